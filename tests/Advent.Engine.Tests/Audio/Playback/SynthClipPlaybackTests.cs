/*
 * Carries synthesized sound through to playback: text is parsed into effects or a song, wrapped in
 * an AudioClip and played on a source. Effects become fully rendered clips, songs become streamed
 * ones. What matters is that the length a clip reports, the length the synthesizer computes and
 * the time the source stays busy agree.
 */
using Advent.Engine.Audio;
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.Audio.Playback;

public class SynthClipPlaybackTests : EngineTest
{
    const string EFFECTS =
        "effect Ping\n" +
        "  tone sine 880 len=0.25\n" +
        "end\n" +
        "effect Chirp\n" +
        "  tone sine 880>1320 len=0.08\n" +
        "  noise white len=0.02 vol=0.2\n" +
        "end\n";

    /// <summary>
    /// Both voices fill the bar's four beats, so at tempo 120 one pass of the form lasts two
    /// seconds.
    /// </summary>
    const string SONG =
        "title Test tune\n" +
        "tempo 120\n" +
        "bar 4\n" +
        "voice lead bells vol=0.5\n" +
        "voice low bass vol=0.4\n" +
        "section A\n" +
        "lead: C5 E5 G5 C6 |\n" +
        "low: C3:2 G2:2 |\n" +
        "end\n";

    static AudioSource Speaker(AudioClip clip)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Theory]
    [InlineData("Ping")]
    [InlineData("Chirp")]
    public void AnEffectClipHasTheSynthesizersLengthAndPlaysThatLong(string effect)
    {
        var bank = EffectsBank.FromText(EFFECTS, "test effects");
        SynthClip rendered = bank.Get(effect);
        var clip = AudioClip.FromSynth(rendered);

        Assert.Equal(effect, clip.name);
        Assert.False(clip.isStreamed);
        Assert.Equal(rendered.LengthSeconds, clip.length, 5);
        Assert.Equal(bank.GetDefinition(effect).LengthSeconds, clip.length, 3);
        Assert.Equal(Synthesizer.SAMPLE_RATE, clip.frequency);
        Assert.Equal(Synthesizer.EFFECT_CHANNELS, clip.channels);

        var source = Speaker(clip);
        source.Play();
        // Stops 0.03 s short of the end and then goes 0.03 s past it, which brackets the moment of
        // ending without relying on an exact frame.
        rt.Advance(clip.length - 0.03f);
        Assert.True(source.isPlaying);
        rt.Advance(0.06f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ASongClipIsStreamedAndLastsOnePassWithItsRingingEnd()
    {
        Song song = SongParser.Parse("Test", SONG);
        var clip = AudioClip.FromSong(song);

        Assert.True(clip.isStreamed);
        Assert.Equal(2, clip.channels);
        // A song played once lasts until its last notes have rung out, so the clip is longer than
        // the form. The cast to double keeps the division from dropping the fraction.
        Assert.Equal(new SongStream(song, false).TotalFrames / (double)Synthesizer.SAMPLE_RATE, clip.length, 4);
        Assert.True(clip.length > song.LengthSeconds);

        var once = Speaker(clip);
        once.Play();
        rt.Advance(clip.length - 0.05f);
        Assert.True(once.isPlaying);
        rt.Advance(0.1f);
        Assert.False(once.isPlaying);
    }

    [Fact]
    public void ALoopingSongStartsItsNextPassAtTheFormsLength()
    {
        Song song = SongParser.Parse("Test", SONG);
        var source = Speaker(AudioClip.FromSong(song));
        source.loop = true;
        source.Play();
        // Three passes of 2 s plus 0.5 s give 6.5 s. Were the ringing end part of each pass, the
        // position would not come out at 0.5.
        rt.Advance((float)song.LengthSeconds * 3 + 0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);
    }

    [Fact]
    public void NoClipFromNothing()
    {
        Assert.Null(AudioClip.FromSynth(null));
        Assert.Null(AudioClip.FromSong(null));
    }
}
