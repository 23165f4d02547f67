/*
 * Pins how an AudioSource behaves over time: start, pause, stop, loop, one-shots, volume and the
 * listener's master controls. Clips are silent buffers of a chosen length, since the tests judge
 * by isPlaying, time and gain and not by sound. Time moves when a test calls Advance, Step or
 * Frames on the runtime rt, so expected positions can be worked out by hand. The AudioSystem holds
 * the voices now playing, and its PlayingCount shows whether clips and one-shots have really
 * ended.
 */
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.Audio.Playback;

public class AudioSourceTests : EngineTest
{
    const int RATE = 8000;

    /// <summary>
    /// Rounds to whole frames before multiplying by the channels, so a float error cannot drop a
    /// frame or split a stereo pair.
    /// </summary>
    static AudioClip Clip(string name, float seconds, int channels = 1) =>
        AudioClip.Create(name, new short[(int)Math.Round(seconds * RATE) * channels], channels, RATE);

    static AudioSource Speaker(AudioClip clip = null)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// The first row is the baseline and each other row changes one setting. Game time stopped or
    /// sped up, zero volume and mute must not alter how long the clip lasts; pitch does.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0f, 1f, false, 1f)]
    [InlineData(10f, 1f, false, 1f)]
    [InlineData(1f, 0f, false, 1f)]
    [InlineData(1f, 1f, true, 1f)]
    [InlineData(1f, 1f, false, 2f)]
    public void PlaysFromPlayUntilTheClipHasRunItsLengthInRealTime(float timeScale, float volume, bool mute, float pitch)
    {
        var source = Speaker(Clip("tone", 1.2f));
        source.volume = volume;
        source.mute = mute;
        source.pitch = pitch;
        Time.timeScale = timeScale;
        // At pitch 2 the 1.2 s clip lasts 0.6 s. After 0.5 s of real time the position is 1.2 -
        // 0.1 * 2 = 1.0, because time counts seconds of the clip and not of the clock.
        float lasts = 1.2f / pitch;

        source.Play();
        Assert.True(source.isPlaying);
        rt.Advance(lasts - 0.1f);
        Assert.True(source.isPlaying);
        Assert.Equal(1.2f - 0.1f * pitch, source.time, 2);
        rt.Advance(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void ALoopingSourcePlaysUntilStoppedAndFinishesItsPassWhenTheLoopIsTurnedOff()
    {
        var source = Speaker(Clip("loop", 0.5f));
        source.loop = true;
        source.Play();
        // Six passes of 0.5 s take 3.0 s, which leaves the position at 0.1. Turning the loop off
        // there does not cut the sound: it moves on to 0.4 and ends when this pass reaches 0.5.
        rt.Advance(3.1f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, source.time, 2);

        source.loop = false;
        rt.Advance(0.3f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 2);
        rt.Advance(0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void StopPauseAndPlayAgain()
    {
        var source = Speaker(Clip("tone", 1f));
        source.Play();
        rt.Advance(0.3f);

        source.Pause();
        Assert.False(source.isPlaying);
        // Longer than the clip itself, so a position that ran on during the pause would show up as
        // a finished sound.
        rt.Advance(2f);
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 2);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);

        source.Play();
        rt.Advance(0.5f);
        source.Play();   // starts over
        // 0.5 + 0.8 is more than the one-second clip, so still playing at 0.8 proves that the
        // second Play started from zero.
        rt.Advance(0.8f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.8f, source.time, 2);
    }

    [Fact]
    public void AOneShotPlaysBesideTheClipWithoutInterruptingIt()
    {
        var source = Speaker(Clip("music", 2f));
        var blip = Clip("blip", 0.3f);
        source.Play();
        rt.Advance(0.5f);
        // Both blips run from 0.5 to 0.8 s, so at 1.0 s the music is the one voice left. It sits
        // at exactly 1.0, neither restarted nor held up by them.
        source.PlayOneShot(blip);
        source.PlayOneShot(blip, 0.5f);
        rt.Advance(0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(1f, source.time, 2);
        Assert.Equal(1, rt.GetSystem<AudioSystem>().PlayingCount);
        rt.Advance(1.1f);
        Assert.False(source.isPlaying);

        // alone it keeps the source busy for its own length
        source.PlayOneShot(blip);
        Assert.True(source.isPlaying);
        // time follows the main clip, so it stays at zero while a one-shot alone keeps isPlaying
        // true.
        Assert.Equal(0f, source.time);
        rt.Advance(0.4f);
        Assert.False(source.isPlaying);

        source.PlayOneShot(blip);
        // Stop ends one-shots too, not just the main clip.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, rt.GetSystem<AudioSystem>().PlayingCount);
    }

    [Fact]
    public void OutputGainIsSourceVolumeTimesMasterVolume()
    {
        var source = Speaker(Clip("tone", 1f));
        source.volume = 0.8f;
        AudioListener.volume = 0.5f;
        Assert.Equal(0.4f, source.OutputGain, 5);

        // The clip itself was not started, so the one-shot is the single voice. Its own scale
        // comes on top of the source's output gain: 0.8 * 0.5 * 0.5 = 0.2.
        source.PlayOneShot(Clip("blip", 0.2f), 0.5f);
        var system = rt.GetSystem<AudioSystem>();
        Assert.Equal(1, system.PlayingCount);
        Assert.Equal(0.2f, PlayingVoice(source).Gain, 5);

        // Mute reaches a voice that is already playing, as gain is read from the current settings
        // and not fixed at the start.
        source.mute = true;
        Assert.Equal(0f, source.OutputGain);
        Assert.Equal(0f, PlayingVoice(source).Gain);
        source.mute = false;
        AudioListener.volume = 0f;
        Assert.Equal(0f, source.OutputGain);

        // Values out of range are corrected when set: 7 becomes 1, and NaN becomes 0 so that it
        // cannot spread through the gain products.
        source.volume = 7f;
        AudioListener.volume = float.NaN;
        Assert.Equal(1f, source.volume);
        Assert.Equal(0f, AudioListener.volume);
    }

    /// <summary>
    /// The listener's settings are static and would otherwise carry over from one runtime to the
    /// next.
    /// </summary>
    [Fact]
    public void MasterVolumeAndListenerPauseAreResetWithTheRuntime()
    {
        AudioListener.volume = 0.25f;
        AudioListener.pause = true;
        rt.Dispose();
        using var next = Runtime.CreateHeadless();
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void TheListenerPauseHoldsEverySource()
    {
        var source = Speaker(Clip("tone", 1f));
        source.Play();
        rt.Advance(0.2f);
        AudioListener.pause = true;
        rt.Advance(3f);
        // Unlike Pause on a source, the listener's pause leaves isPlaying true; the position just
        // stands still.
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 2);
        AudioListener.pause = false;
        rt.Advance(0.9f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DisablingDeactivatingOrDestroyingTheSourceStopsIt()
    {
        // Five seconds is far longer than the frames run here, so the sounds can end by being
        // stopped and not by running out.
        var clip = Clip("tone", 5f);
        var a = Speaker(clip);
        var b = Speaker(clip);
        var c = Speaker(clip);
        a.Play();
        b.Play();
        c.PlayOneShot(clip);
        Frames(2);

        a.enabled = false;
        b.gameObject.SetActive(false);
        EngineObject.Destroy(c.gameObject);
        // One frame lets the destruction take effect before the voices are counted.
        Frames(1);
        Assert.False(a.isPlaying);
        Assert.False(b.isPlaying);
        Assert.Equal(0, rt.GetSystem<AudioSystem>().PlayingCount);

        // The object is still inactive, so Play is refused with a warning and not kept for later.
        b.Play();
        Assert.False(b.isPlaying);
        Assert.True(Log.Contains("Can not play a disabled audio source", LogLevel.Warning));
    }

    [Fact]
    public void PlayOnAwakePlaysWhenTheSourceComesOn()
    {
        var clip = Clip("tone", 1f);
        var template = new Prefab("Jukebox", root => root.AddComponent<AudioSource>().clip = clip);
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>();
        Assert.True(copy.isPlaying);

        // playOnAwake has to be turned off here; the first prefab leaves it untouched and its copy
        // plays at once.
        var quiet = new Prefab("Quiet", root =>
        {
            var s = root.AddComponent<AudioSource>();
            s.clip = clip;
            s.playOnAwake = false;
        });
        var silent = EngineObject.Instantiate(quiet).GetComponent<AudioSource>();
        Assert.False(silent.isPlaying);

        // Coming on again counts as a new start: the clip plays from zero and does not resume
        // where it was cut off.
        copy.gameObject.SetActive(false);
        rt.Advance(2f);
        copy.gameObject.SetActive(true);
        Assert.True(copy.isPlaying);
        Assert.Equal(0f, copy.time);
    }

    [Fact]
    public void ChangingTheClipStopsTheOneThatPlaysAndNoClipPlaysNothing()
    {
        var source = Speaker(Clip("first", 1f));
        source.Play();
        source.clip = Clip("second", 1f);
        Assert.False(source.isPlaying);

        // Without a clip, neither Play nor PlayOneShot may throw; the mistake is reported as a
        // warning.
        source.clip = null;
        source.Play();
        Assert.False(source.isPlaying);
        source.PlayOneShot(null);
        Assert.False(source.isPlaying);
        Assert.True(Log.Contains("without a clip", LogLevel.Warning));
    }

    /// <summary>
    /// Covers too many channels, a rate too low and a rate too high. 600 samples divide evenly by
    /// 1, 2 and 3 channels, so a broken frame cannot be the reason for refusal.
    /// </summary>
    [Theory]
    [InlineData(3, RATE)]
    [InlineData(1, 4000)]
    [InlineData(2, 96000)]
    public void UnplayableFormatsAreRefusedWithAWarning(int channels, int rate)
    {
        Assert.Null(AudioClip.Create("odd", new short[600], channels, rate));
        Assert.True(Log.Contains("Audio clip 'odd' refused", LogLevel.Warning));
    }

    [Fact]
    public void StereoClipLengthCountsFramesNotSamples()
    {
        // Half a second in stereo is 8000 shorts but 4000 frames, and samples reports the frames.
        var clip = Clip("wide", 0.5f, channels: 2);
        Assert.Equal(0.5f, clip.length, 4);
        Assert.Equal(RATE / 2, clip.samples);
        Assert.Equal(2, clip.channels);
    }

    [Fact]
    public void SteadyPlayingAndRepeatedOneShotsAllocateNothing()
    {
        var blip = Clip("blip", 0.05f);
        var sources = new AudioSource[7];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = Speaker(Clip("loop" + i, 0.4f));
            sources[i].loop = true;
            sources[i].Play();
        }
        // Warm-up, so that buffers and lists reach their working size before measuring. The steps
        // divisible by 5 run through all seven sources, so each has played a one-shot by then.
        for (int i = 0; i < 60; i++)
        {
            if (i % 5 == 0) sources[i % 7].PlayOneShot(blip);
            rt.Step(FRAME);
        }
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            if (i % 5 == 0) sources[i % 7].PlayOneShot(blip);
            rt.Step(FRAME);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Stands in for a system that starts a sound at the beginning of a chosen frame, before the
    /// audio system advances its voices.
    /// </summary>
    sealed class ClickSystem : IRuntimeSystem
    {
        public AudioSource Source;
        public int AtFrame;

        public void BeginFrame()
        {
            if (Runtime.Current.FrameCount == AtFrame) Source.Play();
        }
    }

    [Fact]
    public void ASoundStartedEarlyInAFrameIsTimedFromThatFrame()
    {
        // pointer routing plays click sounds before the audio system's own turn in the frame
        var source = Speaker(Clip("click", 1f));
        rt.AddSystem(new ClickSystem { Source = source, AtFrame = rt.FrameCount + 1 });
        Frames(1);
        Assert.True(source.isPlaying);
        // The frame in which the sound starts must not count as time played. The 30 frames after
        // it then give exactly 0.5 s.
        Assert.Equal(0f, source.time);
        Frames(30);
        Assert.Equal(0.5f, source.time, 4);
    }

    /// <summary>
    /// Returns the first voice that belongs to the source, or null when it has none. With several
    /// voices playing on one source the choice depends on their order, so use it where a single one
    /// is expected.
    /// </summary>
    static AudioVoice PlayingVoice(AudioSource source)
    {
        var system = Runtime.Current.GetSystem<AudioSystem>();
        for (int i = 0; i < system.PlayingCount; i++)
            if (system.PlayingAt(i).Source == source) return system.PlayingAt(i);
        return null;
    }
}
