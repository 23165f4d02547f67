/*
 * Renders short songs and effects and measures the result as sound: pitch, level, peak and length.
 * Bars builds a one-voice song, Synthesizer or EffectsBank renders it, and AudioMeasure takes the
 * readings from the samples. Most checks accept a range, because timbres and envelopes shape the
 * signal; only lengths, channel counts and repeated renders are compared exactly.
 */
using Advent.Engine.Audio;

namespace Advent.Engine.Tests.Audio;

/// <summary>Rendered audio checked as sound: level, clipping, pitch and length.</summary>
public class SynthesizedSoundTests
{
    const int SR = Synthesizer.SAMPLE_RATE;

    /// <summary>
    /// Makes a song at two seconds per four-beat bar, with reverb and looping off so that the voice
    /// is measured alone. The extra text is placed between the voice and the section, so it must be
    /// whole lines with their own line break, as in "gain 12\n".
    /// </summary>
    static Song Bars(string timbre, string notes, string extra = "")
    {
        return SongParser.Parse("test", "tempo 120\nbar 4\nreverb 0\nloop off\nvoice v " + timbre + " vol=1\n" + extra
            + "section A\nv: " + notes + "\nend\n");
    }

    [Theory]
    [InlineData("sine", "A4", 440.0)]
    [InlineData("celesta", "A4", 440.0)]
    [InlineData("bells", "A4", 440.0)]
    [InlineData("pluck", "A4", 440.0)]
    [InlineData("pluck", "E2", 82.41)]
    [InlineData("pluck", "Bb3", 233.08)]
    [InlineData("pad", "C4", 261.63)]
    [InlineData("bass", "A2", 110.0)]
    [InlineData("celesta", "F#5", 739.99)]
    public void AHeldNoteSoundsAtItsWrittenPitch(string timbre, string note, double hz)
    {
        SynthClip clip = Synthesizer.RenderSong(Bars(timbre, note + ":4"), false);
        float[] left = AudioMeasure.Channel(clip.Samples, clip.Channels, 0);

        // The reading starts half a second in, past the attack, while the two-second note is still
        // held. The 2% window is narrower than a semitone, about 6%: for 440 Hz it spans 431.2 to
        // 448.8, so a neighbouring note fails.
        double pitch = AudioMeasure.AutocorrelationPitch(left, SR, SR / 2, 4096);

        Assert.InRange(pitch, hz * 0.98, hz * 1.02);
    }

    [Theory]
    [InlineData("sine")]
    [InlineData("celesta")]
    public void A4CrossesZero440TimesASecond(string timbre)
    {
        SynthClip clip = Synthesizer.RenderSong(Bars(timbre, "A4:4"), false);
        float[] left = AudioMeasure.Channel(clip.Samples, clip.Channels, 0);

        // Counting zero crossings gives the pitch only where overtones add no crossings of their
        // own; a richer timbre added to this test could read too high.
        double pitch = AudioMeasure.ZeroCrossingPitch(left, SR, SR / 10, SR);

        Assert.InRange(pitch, 440 * 0.98, 440 * 1.02);
    }

    [Fact]
    public void ABarOfMusicIsAudibleUnclippedAndExactlyOneBarLong()
    {
        Song song = SongParser.Parse("bar", "tempo 120\nbar 4\nloop on\n"
            + "voice mel celesta vol=0.6\nvoice pad pad vol=0.3\nvoice bass bass vol=0.5\nvoice hat hat vol=0.2\n"
            + "section A\nmel: E5:1 D5 C5 D5 |\npad: [C4 E4 G4]:4 |\nbass: C2:2 G2 |\nhat: x:1/2 x x x x x x x |\nend\n");

        SynthClip clip = Synthesizer.RenderSong(song);

        Assert.Equal(2, clip.Channels);
        // The ringing of the last notes must not lengthen a looping clip, or the beat would slip
        // at each repeat.
        Assert.Equal(2 * SR, clip.FrameCount); // 4 beats at 120 per minute
        Assert.True(clip.Loops);
        Assert.InRange(AudioMeasure.Db(AudioMeasure.Rms(clip.Samples)), -30.0, -6.0);
        // A level of -1 dBFS is 10^(-1/20), about 0.8913 of full scale.
        Assert.True(AudioMeasure.Peak(clip.Samples) < 0.8913f, "peak above -1 dBFS");
    }

    [Fact]
    public void LoudWritingIsHeldBelowMinusOneDBFSByTheLimiter()
    {
        SynthClip clip = Synthesizer.RenderSong(Bars("sine", "[C4 E4 G4 C5 E5]:4", "gain 12\n"), false);

        float peak = AudioMeasure.Peak(clip.Samples);

        // Without this lower bound a quiet render would pass the check below without reaching the
        // limiter.
        Assert.True(peak > 0.85f, "the test should drive the limiter");
        Assert.True(peak <= 0.8913f, "peak " + peak + " above -1 dBFS");
    }

    [Fact]
    public void AnEffectHasItsLayerLengthPeakLevelAndPitch()
    {
        EffectsBank bank = EffectsBank.FromText("effect Beep\n  tone sine A5 len=0.25\nend\n", "test");

        SynthClip clip = bank.Get("Beep");

        Assert.Equal(1, clip.Channels);
        Assert.Equal(SR / 4, clip.FrameCount);
        // The text gives no level, and the peak then lands near -6 dB, about half of full scale.
        Assert.InRange(AudioMeasure.Db(AudioMeasure.Peak(clip.Samples)), -6.1, -5.9);
        float[] x = AudioMeasure.Channel(clip.Samples, 1, 0);
        Assert.InRange(AudioMeasure.ZeroCrossingPitch(x, SR, 0, clip.FrameCount / 2), 880 * 0.98, 880 * 1.02);
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        Song song = Bars("pluck", "[C4 E4 G4]:2 r:2");
        // Two banks are built from the same text so that the noise of separate renders is
        // compared, not one clip with itself.
        EffectsBank a = EffectsBank.FromText("effect Hiss\n  noise pink len=0.2 lowpass=3000>500\nend\n", "test");
        EffectsBank b = EffectsBank.FromText("effect Hiss\n  noise pink len=0.2 lowpass=3000>500\nend\n", "test");

        Assert.Equal(Synthesizer.RenderSong(song, false).Samples, Synthesizer.RenderSong(song, false).Samples);
        Assert.Equal(a.Get("Hiss").Samples, b.Get("Hiss").Samples);
    }
}
