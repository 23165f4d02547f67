/*
 * Checks the shipped music and effects by measuring their rendered samples, so that a bad change
 * to the content fails with the name of the sound. One TrackRenders serves the whole class as its
 * fixture: the banks are loaded and the loops rendered before the first test, which keeps the many
 * theory rows cheap. The playlist test measures those finished loops, the streaming test opens a
 * fresh stream per track, and the effect tests take clips and definitions from the effects bank.
 */
using Advent.Engine.Audio;

namespace Advent.Tests.Audio;

/// <summary>The game's own music and effects, as shipped in content/.</summary>
public class SoundBankContentTests : IClassFixture<TrackRenders>
{
    const int SR = Synthesizer.SAMPLE_RATE;
    /// <summary>
    /// Amplitude with full scale at 1.0: 20 * log10(0.8913) is about -1.0 dB. The knee of 0.7 below
    /// is about -3.1 dB.
    /// </summary>
    const float MINUS_ONE_DBFS = 0.8913f;
    const float LIMITER_KNEE = 0.7f;

    readonly TrackRenders m_Banks;

    public SoundBankContentTests(TrackRenders banks)
    {
        m_Banks = banks;
    }

    [Fact]
    public void BothBanksLoadWithoutAWarning()
    {
        Assert.Empty(m_Banks.LoadProblems);
    }

    [Theory]
    [InlineData("Love_Generosity")]
    [InlineData("Buying_Presents")]
    [InlineData("Christmas_Eve")]
    [InlineData("Happy_Holidays")]
    [InlineData("Holiday_Gift")]
    [InlineData("Hidden Gifts LOOP")]
    [InlineData("Santas_Workshop_LOOP")]
    public void EveryPlaylistTrackIsAMinuteOrMoreOfUnclippedMusicWithACleanSeam(string name)
    {
        Assert.True(m_Banks.Music.Contains(name), "no track " + name);
        Song song = m_Banks.Music.Get(name);
        Assert.True(song.LengthSeconds >= 60, name + " lasts " + song.LengthSeconds + " s");

        SynthClip clip = m_Banks.Loops[name];
        float peak = AudioMeasure.Peak(clip.Samples);
        double rms = AudioMeasure.Db(AudioMeasure.Rms(clip.Samples));
        Assert.True(peak < MINUS_ONE_DBFS, name + " peaks at " + AudioMeasure.Db(peak) + " dBFS");
        // The tighter of the two peak limits: a peak of 0.75 passes the line above and fails here,
        // so the message tells a near clip from a track that is merely too loud.
        Assert.True(peak < LIMITER_KNEE, name + " leans on the limiter (peak " + AudioMeasure.Db(peak) + " dBFS)");
        // As amplitudes these bounds are about 0.063 and 0.178, which keeps the tracks at a
        // similar loudness.
        Assert.InRange(rms, -24.0, -15.0);

        // never silent for long: every 4 s stretch carries sound
        for (long f = 0; f + 4 * SR <= clip.FrameCount; f += 4 * SR)
            Assert.True(AudioMeasure.Rms(clip.Samples, (int)(f * 2), 8 * SR) > 0.003f, name + " is silent near " + f / SR + " s");

        long pass = clip.FrameCount;
        for (int channel = 0; channel < 2; channel++)
        {
            // Samples are interleaved stereo, so frame n of a channel sits at n * 2 + channel.
            // This is the jump made when the loop wraps from its last frame to its first.
            int seam = Math.Abs(clip.Samples[channel] - clip.Samples[(pass - 1) * 2 + channel]);
            // The music's own largest step within about 4000 frames on either side of the seam. A
            // wrap no bigger than that does not stand out as a click.
            int around = Math.Max(
                AudioMeasure.LargestStep(clip.Samples, 2, channel, pass - 4000, pass),
                AudioMeasure.LargestStep(clip.Samples, 2, channel, 1, 4000));
            Assert.True(seam <= around, name + ": seam step " + seam + ", neighbouring steps up to " + around);
        }
    }

    [Fact]
    public void TheFirstSecondOfEveryTrackStreamsAsMusic()
    {
        var buffer = new short[SR * 2];
        foreach (string name in m_Banks.Music.Names)
        {
            SongStream stream = m_Banks.Music.OpenStream(name, true);
            // SR * 2 shorts are one second of stereo; a short read would leave zeros at the end
            // and falsify the measurements below.
            Assert.Equal(buffer.Length, stream.Read(buffer, 0, buffer.Length));
            Assert.True(AudioMeasure.Rms(buffer) > 0.005f, name + " starts silent");
            Assert.True(AudioMeasure.Peak(buffer) < MINUS_ONE_DBFS, name + " clips at its start");
        }
    }

    [Theory]
    [InlineData("ButtonPress")]
    [InlineData("CloseButton")]
    [InlineData("PopupOpen")]
    [InlineData("LightButton")]
    [InlineData("IceButton")]
    [InlineData("PercStar1")]
    [InlineData("PercStar2")]
    [InlineData("PercStar3")]
    [InlineData("QAnswerCorrect")]
    [InlineData("QAnswerWrong")]
    [InlineData("LevelWin")]
    [InlineData("LevelLose")]
    [InlineData("ClockTick")]
    [InlineData("Explosion")]
    [InlineData("ExplosionStrong")]
    [InlineData("CannonFire")]
    [InlineData("PresentHit")]
    [InlineData("PresentBreak")]
    [InlineData("PaddleBounce")]
    [InlineData("PowerUpPickup")]
    [InlineData("Fireball")]
    [InlineData("BonusStar")]
    [InlineData("BallLost")]
    [InlineData("Coin")]
    [InlineData("DoorOpen")]
    [InlineData("CardPart")]
    public void EveryNamedEffectIsInTheBank(string name)
    {
        Assert.True(m_Banks.Effects.Contains(name), "no effect " + name);
        // A definition can be present and still be marked broken, so Contains alone is not enough.
        Assert.False(m_Banks.Effects.GetDefinition(name).IsBroken);
    }

    [Fact]
    public void EveryEffectIsShortAudibleAtItsPeakAndStartsAndEndsQuietly()
    {
        foreach (string name in m_Banks.Effects.Names)
        {
            SynthClip clip = m_Banks.Effects.Get(name);
            EffectDef def = m_Banks.Effects.GetDefinition(name);
            // With one channel, the first and last samples checked below are also the first and
            // last frames.
            Assert.Equal(1, clip.Channels);
            Assert.True(clip.LengthSeconds < 0.6f, name + " lasts " + clip.LengthSeconds + " s");
            Assert.InRange(AudioMeasure.Db(AudioMeasure.Peak(clip.Samples)), def.PeakDb - 0.1, def.PeakDb + 0.1);
            // Since the measured peak lies within 0.1 dB of PeakDb, this also holds the real peak
            // to about half of full scale.
            Assert.True(def.PeakDb <= -6f, name + " is set louder than the effects level");
            Assert.True(AudioMeasure.Db(AudioMeasure.Rms(clip.Samples)) > -40, name + " is nearly silent");
            // 330 is about 1% of the 16-bit range; a larger first or last value would be an
            // audible jump from or to silence.
            Assert.True(Math.Abs(clip.Samples[0]) < 330, name + " starts with a click");
            Assert.True(Math.Abs(clip.Samples[^1]) < 330, name + " ends with a click");
        }
    }
}
