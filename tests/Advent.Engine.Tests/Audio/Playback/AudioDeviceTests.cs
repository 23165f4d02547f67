/*
 * Checks that playback keeps its timing when no sound card can be opened, and that a headless
 * runtime does not try to open one. Each test installs its own opener through
 * AudioDevice.ResetForTests, and m_Opened counts the attempts. Dispose resets the device, so that
 * the opener does not leak into other tests.
 */
using Advent.Engine.Tests.Core;
using Microsoft.Xna.Framework.Audio;

namespace Advent.Engine.Tests.Audio.Playback;

/// <summary>The device is never really opened here: the opener is swapped for one that fails or counts.</summary>
public class AudioDeviceTests : EngineTest
{
    int m_Opened;

    public override void Dispose()
    {
        base.Dispose();
        AudioDevice.ResetForTests(null);
    }

    static AudioClip Clip(float seconds) => AudioClip.Create("tone", new short[(int)(seconds * 8000)], 1, 8000);

    [Fact]
    public void WithoutADeviceADrawnRuntimeWarnsOnceAndKeepsTiming()
    {
        AudioDevice.ResetForTests(() =>
        {
            m_Opened++;
            throw new NoAudioHardwareException("no card");
        });
        rt.Dispose();
        using var drawn = Runtime.CreateForHost();

        var a = new GameObject("A").AddComponent<AudioSource>();
        var b = new GameObject("B").AddComponent<AudioSource>();
        // The one-shot of 0.5 s is over after the first 0.6 s. Playing a again there restarts its
        // one-second clip, so it is at 0.9 s after the next step and has ended after a further 0.2
        // s. Both sources need output, yet the device is tried once and the warning appears once.
        a.clip = Clip(1f);
        a.Play();
        b.PlayOneShot(Clip(0.5f));
        drawn.Advance(0.6f);
        a.Play();
        drawn.Advance(0.9f);
        Assert.True(a.isPlaying);
        Assert.False(b.isPlaying);
        drawn.Advance(0.2f);
        Assert.False(a.isPlaying);

        Assert.Equal(1, m_Opened);
        Assert.False(AudioDevice.IsAvailable);
        Assert.False(drawn.GetSystem<AudioSystem>().HasOutput);
        int warnings = 0;
        foreach (var line in Log.Captured)
            if (line.Level == LogLevel.Warning && line.Text == AudioDevice.NO_DEVICE_WARNING) warnings++;
        Assert.Equal(1, warnings);
    }

    [Fact]
    public void AHeadlessRuntimeNeverOpensTheDevice()
    {
        AudioDevice.ResetForTests(() => m_Opened++);
        var source = new GameObject("A").AddComponent<AudioSource>();
        source.clip = Clip(0.2f);
        source.Play();
        source.PlayOneShot(source.clip);
        rt.Advance(0.5f);

        Assert.Equal(0, m_Opened);
        Assert.False(rt.GetSystem<AudioSystem>().HasOutput);
        Assert.False(Log.Contains(AudioDevice.NO_DEVICE_WARNING));
    }
}
