/*
 * Checks how the audio manager plays sound effects and how the stored effects and music switches
 * set its volumes. Most tests build a manager with StartManager, which also runs its first frame,
 * and then read the pool, PlayerPrefs and the captured log. Anything the manager has to pick up at
 * start, such as the listener volume or a stored switch, must therefore be set before
 * StartManager. Playing, CountNamed and CountWarnings turn the resulting state into counts to
 * compare.
 */
using Advent.Engine;
using Audio;
using NorkTools;

namespace Advent.Tests.Audio;

/// <summary>Effects through the pool of seven sources, and the effects switch kept in the stored settings.</summary>
public class AudioManagerEffectsTests : IDisposable
{
    const string POOL_ITEM = "AudioSourceItem(Clone)";
    static readonly string[] EIGHT = { "E1", "E2", "E3", "E4", "E5", "E6", "E7", "E8" };

    readonly AudioTestWorld m_World = new AudioTestWorld();

    public void Dispose() => m_World.Dispose();

    AudioManager StartManager()
    {
        AudioManager manager = AudioTestWorld.CreateManager(AudioTestWorld.Effects(0.5f, EIGHT), AudioTestWorld.AllTracks(2f));
        m_World.Step();
        return manager;
    }

    static int Playing(AudioManager manager)
    {
        int count = 0;
        foreach (AudioSource source in manager.AudioSourcesPool)
            if (source.isPlaying) count++;
        return count;
    }

    [Fact]
    public void StartMakesSevenIdleSourcesNamedForTheBrickBreakerAndTakesTheMasterVolume()
    {
        // Set before the manager starts, which has to move this value into lastVolume and put the
        // listener back to 1.
        AudioListener.volume = 0.4f;

        AudioManager manager = StartManager();

        Assert.Equal(7, manager.AudioSourcesPool.Count);
        Assert.Equal(7, CountNamed(POOL_ITEM));
        Assert.Equal(0, Playing(manager));
        var found = GameObject.Find(POOL_ITEM).GetComponent<AudioSource>();
        Assert.Equal(1f, found.volume);
        Assert.Equal(0.4f, manager.lastVolume, 3);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void EightEffectsInOneFramePlaySevenAndWarnForTheEighth()
    {
        AudioManager manager = StartManager();

        foreach (string name in EIGHT) manager.PlaySound(name);

        Assert.Equal(7, Playing(manager));
        // Sources fill in pool order, so E1 sits at index 0 and E7 at index 6, and E8 finds none
        // idle.
        for (int i = 0; i < 7; i++) Assert.Equal(EIGHT[i], manager.AudioSourcesPool[i].clip.name);
        Assert.Equal(1, AudioTestWorld.CountLog("Can't play : E8", LogLevel.Warning));
        Assert.Equal(1, CountWarnings());

        // the pool is reused once the clips have ended; it never grows
        m_World.Advance(0.6f);
        Assert.Equal(0, Playing(manager));
        manager.PlaySound("E8");
        Assert.Equal(1, Playing(manager));
        Assert.Equal(7, CountNamed(POOL_ITEM));
    }

    [Fact]
    public void TheFirstIdleSourceInCreationOrderTakesTheNextEffect()
    {
        AudioManager manager = StartManager();
        manager.PlaySound("E1");
        manager.PlaySound("E2");
        manager.PlaySound("E3");
        // Index 1 goes idle while 0 and 2 stay busy, so E4 must land there and not in index 3,
        // which has not been used yet.
        manager.AudioSourcesPool[1].Stop();

        manager.PlaySound("E4");

        Assert.Equal("E4", manager.AudioSourcesPool[1].clip.name);
        Assert.False(manager.AudioSourcesPool[3].isPlaying);
    }

    /// <summary>
    /// The lookup is exact: e1 differs from the bank's E1 only in case and is still unknown. Unlike
    /// a full pool, an unknown name logs no warning.
    /// </summary>
    [Theory]
    [InlineData("NoSuchEffect")]
    [InlineData("e1")]
    [InlineData("")]
    [InlineData(null)]
    public void AnEffectNotInTheBankPlaysNothingAndSaysNothing(string name)
    {
        AudioManager manager = StartManager();

        manager.PlaySound(name);

        Assert.Equal(0, Playing(manager));
        Assert.Equal(0, CountWarnings());
    }

    [Theory]
    [InlineData(true, 1, 0f)]
    [InlineData(false, 0, 1f)]
    public void TheEffectsSwitchIsStoredAndSetsEveryPooledVolume(bool muted, int stored, float volume)
    {
        AudioManager manager = StartManager();
        // Setting the opposite state first makes the next call a real change in both cases, so a
        // value left from start cannot pass the test.
        manager.SetSoundMute(!muted);

        manager.SetSoundMute(muted);

        // The default of -1 keeps a key that was never written apart from a stored 0.
        Assert.Equal(stored, PlayerPrefs.GetInt(AudioManager.SOUND_STATE_KEY, -1));
        foreach (AudioSource source in manager.AudioSourcesPool) Assert.Equal(volume, source.volume);
        Assert.Equal(AudioManager.MUSIC_VOLUME, manager.BackgroundMusicAudioSource.volume);
    }

    [Fact]
    public void EffectsMutedBeforeARestartAreSilentFromTheFirstFrameAndTheSettingsReadThemAsOff()
    {
        StartManager().SetSoundMute(true);

        // the game ends without a clean quit: the switch must already be on disk
        m_World.Restart();
        // The data folder survives Restart, so this second manager has to learn of the mute from
        // what was stored there.
        AudioManager manager = StartManager();

        Assert.Equal(1, SaveManager.Instance.LoadInt(AudioManager.SOUND_STATE_KEY, 0));
        foreach (AudioSource source in manager.AudioSourcesPool) Assert.Equal(0f, source.volume);
        Assert.Equal(0f, GameObject.Find(POOL_ITEM).GetComponent<AudioSource>().volume);
        Assert.Equal(AudioManager.MUSIC_VOLUME, manager.BackgroundMusicAudioSource.volume);

        // a silent effect still holds its source for its length
        manager.PlaySound("E1");
        Assert.True(manager.AudioSourcesPool[0].isPlaying);
    }

    /// <summary>
    /// A sound state of 2 counts as muted too: it gives volume 0 and is written back as 1. The two
    /// switches act separately: the first row silences only the effects, the second only the music.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 0.7f)]
    [InlineData(0, 1, 1f, 0f)]
    [InlineData(1, 1, 0f, 0f)]
    [InlineData(2, 0, 0f, 0.7f)]
    public void StoredSwitchesAreAppliedAtStartAndStoredAgainAsOneOrZero(int soundState, int musicState, float effects, float music)
    {
        PlayerPrefs.SetInt(AudioManager.SOUND_STATE_KEY, soundState);
        PlayerPrefs.SetInt(AudioManager.MUSIC_STATE_KEY, musicState);

        AudioManager manager = StartManager();

        foreach (AudioSource source in manager.AudioSourcesPool) Assert.Equal(effects, source.volume);
        Assert.Equal(music, manager.BackgroundMusicAudioSource.volume, 3);
        Assert.Equal(soundState == 0 ? 0 : 1, PlayerPrefs.GetInt(AudioManager.SOUND_STATE_KEY));
        Assert.Equal(musicState == 0 ? 0 : 1, PlayerPrefs.GetInt(AudioManager.MUSIC_STATE_KEY));
    }

    [Fact]
    public void AManagerNobodyConfiguredPlaysTheGameBanks()
    {
        // No SetSoundBanks call is made here, so the clip found below comes from banks the manager
        // gets by itself.
        AudioManager manager = AudioManager.Instance;
        m_World.Step();

        manager.PlaySound(GlobalSounds.SFX_LEVEL_WIN);

        Assert.Equal(GlobalSounds.SFX_LEVEL_WIN, manager.AudioSourcesPool[0].clip.name);
        Assert.True(manager.AudioSourcesPool[0].isPlaying);
        Assert.Equal(7, CountNamed(POOL_ITEM));
    }

    /// <summary>
    /// Counts errors as well as warnings, since everything but Info is included.
    /// </summary>
    static int CountWarnings()
    {
        int count = 0;
        foreach (Log.Line line in Log.Captured)
            if (line.Level != LogLevel.Info) count++;
        return count;
    }

    /// <summary>
    /// Searches the scene's sources rather than the manager's own list, so a source created outside
    /// that list would show up too.
    /// </summary>
    static int CountNamed(string name)
    {
        int count = 0;
        foreach (AudioSource source in EngineObject.FindObjectsOfType<AudioSource>())
            if (source.gameObject.name == name) count++;
        return count;
    }
}
