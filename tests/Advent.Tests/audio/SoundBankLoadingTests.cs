/*
 * Checks how AudioManager copes with sound banks that arrive late, fail to load or are swapped
 * after the start. HeldBank wraps ready definitions in a background load that waits on m_Gate, so
 * the test decides when a bank arrives. Each test creates a manager, steps m_World so that it
 * starts, and then reads the result from the music source or the pooled effect sources.
 */
using Advent.Engine;
using Audio;

namespace Advent.Tests.Audio;

/// <summary>Banks rendered on a worker thread: the game goes on meanwhile and takes them when they arrive.</summary>
public class SoundBankLoadingTests : IDisposable
{
    /// <summary>
    /// Upper limit for a held loader. The result of the wait is ignored, so after ten seconds the
    /// bank is delivered even if the gate never opened.
    /// </summary>
    static readonly TimeSpan WAIT = TimeSpan.FromSeconds(10);

    readonly AudioTestWorld m_World = new AudioTestWorld();
    readonly ManualResetEventSlim m_Gate = new ManualResetEventSlim(false);

    public void Dispose()
    {
        // Set comes first, so that a loader still blocked on the gate is let go before the world
        // and the gate are disposed.
        m_Gate.Set();
        m_World.Dispose();
        m_Gate.Dispose();
    }

    SoundBankDefinition HeldBank(SoundBankDefinition inner)
    {
        return SoundBankDefinition.LoadInBackground("held", () =>
        {
            m_Gate.Wait(WAIT);
            return inner.SoundDefinitions;
        });
    }

    [Fact]
    public void FramesGoOnWhileTheBanksRenderAndMusicStartsOnceItsBankArrives()
    {
        AudioManager manager = AudioTestWorld.CreateManager(HeldBank(AudioTestWorld.Effects(0.2f, "E1")), HeldBank(AudioTestWorld.AllTracks(2f)));
        m_World.Step(5);
        Assert.False(manager.HasSounds);
        Assert.False(manager.BackgroundMusicAudioSource.isPlaying);
        // The pool of sources is there before any bank is.
        Assert.Equal(7, manager.AudioSourcesPool.Count);

        m_Gate.Set();

        Assert.True(m_World.StepUntilBanksArrive(manager, () => manager.HasSounds && manager.BackgroundMusicAudioSource.isPlaying));
        Assert.Equal(MusicTracks.LOVE_GENEROSITY, manager.BackgroundMusicAudioSource.clip.name);
    }

    [Fact]
    public void AnEffectAskedForWhileTheEffectsStillRenderWaitsForThemAndPlays()
    {
        AudioManager manager = AudioTestWorld.CreateManager(HeldBank(AudioTestWorld.Effects(0.2f, "E1")), null);
        m_World.Step();
        // Opens the gate from another thread after 50 ms. This thread cannot do it, because
        // PlaySound is expected to wait for the bank: no frame is stepped between the call and the
        // assertion.
        using var release = new System.Threading.Timer(_ => m_Gate.Set(), null, 50, Timeout.Infinite);

        manager.PlaySound("E1");

        Assert.True(manager.AudioSourcesPool[0].isPlaying);
    }

    [Fact]
    public void ABankWhoseLoadingFailsIsEmptyWithAnErrorAndNothingElseBreaks()
    {
        var broken = SoundBankDefinition.LoadInBackground("broken", () => throw new IOException("disk gone"));
        AudioManager manager = AudioTestWorld.CreateManager(broken, AudioTestWorld.AllTracks(2f));
        m_World.Step();

        // Asking for a sound the failed bank could not deliver must not throw.
        manager.PlaySound("E1");
        m_World.Step(2);

        Assert.Empty(broken.SoundDefinitions);
        Assert.True(Log.Contains("Sound bank 'broken' could not be loaded: IOException: disk gone", LogLevel.Error));
        Assert.True(manager.BackgroundMusicAudioSource.isPlaying);
    }

    [Fact]
    public void ALaterDefinitionOfANameReplacesTheEarlierOne()
    {
        var first = AudioClip.Create("first", new short[4410], 1, AudioTestWorld.SR);
        var second = AudioClip.Create("second", new short[4410], 1, AudioTestWorld.SR);
        // The null entry and the definition without a name must be passed over without losing the
        // valid ones around them.
        var bank = new SoundBankDefinition("twice", new List<SoundDefinition>
        {
            new SoundDefinition("Pop", first), null, new SoundDefinition(null, first), new SoundDefinition("Pop", second),
        });
        AudioManager manager = AudioTestWorld.CreateManager(bank, null);
        m_World.Step();

        manager.PlaySound("Pop");

        Assert.Same(second, manager.AudioSourcesPool[0].clip);
    }

    [Fact]
    public void BanksHandedOverAfterStartReplaceTheOldOnes()
    {
        AudioManager manager = AudioTestWorld.CreateManager(AudioTestWorld.Effects(0.2f, "Old"), AudioTestWorld.AllTracks(2f));
        m_World.Step();

        manager.SetSoundBanks(AudioTestWorld.Effects(0.2f, "New"), null);
        m_World.Step();
        manager.PlaySound("Old");
        manager.PlaySound("New");

        // Had "Old" still been known, it would have taken source 0 and pushed "New" to source 1.
        Assert.Equal("New", manager.AudioSourcesPool[0].clip.name);
        Assert.False(manager.AudioSourcesPool[1].isPlaying);

        // Null banks take the sounds away. Source 0 was used by the earlier play, so source 1 is
        // the one checked.
        manager.SetSoundBanks(null, null);
        m_World.Step();
        manager.PlaySound("New");
        Assert.False(manager.AudioSourcesPool[1].isPlaying);
    }
}
