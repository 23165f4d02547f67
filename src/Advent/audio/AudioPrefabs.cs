namespace Audio;

/// <summary>Builds the audio manager's objects: the manager itself, its pooled effect sources and its music source.</summary>
public static class AudioPrefabs
{
    public const string AUDIO_MANAGER = "AudioManager";
    public const string AUDIO_SOURCES_POOL = "AudioSourcesPool";
    public const string BACKGROUND_MUSIC = "BackgroundMusic";

    /// <summary>The pooled sources' template; its copies are named "AudioSourceItem(Clone)".</summary>
    public const string AUDIO_SOURCE_ITEM = "AudioSourceItem";

    /// <summary>
    /// The audio manager of the first scene, playing the game's banks (their rendering starts
    /// here, off the main thread). Its sources are made when it is first updated.
    /// </summary>
    public static AudioManager CreateAudioManager(Transform parent = null)
    {
        var root = new GameObject(AUDIO_MANAGER);
        // configured before its first hook runs
        root.SetActive(false);
        if (parent) root.transform.SetParent(parent, false);
        var manager = root.AddComponent<AudioManager>();

        var pool = new GameObject(AUDIO_SOURCES_POOL);
        pool.transform.SetParent(root.transform, false);
        manager.SetSoundBanks(GameSoundBanks.LoadEffects(), GameSoundBanks.LoadMusic());
        manager.SetAudioSources(CreateAudioSourceTemplate(), pool.transform, CreateMusicSource(root.transform));

        root.SetActive(true);
        return manager;
    }

    public static Prefab CreateAudioSourceTemplate()
    {
        return new Prefab(AUDIO_SOURCE_ITEM, BuildAudioSourceItem);
    }

    static void BuildAudioSourceItem(GameObject item)
    {
        var source = item.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = false;
        source.volume = AudioManager.SOUND_VOLUME;
    }

    /// <summary>The single music source, a child of <paramref name="parent"/>.</summary>
    public static AudioSource CreateMusicSource(Transform parent)
    {
        var music = new GameObject(BACKGROUND_MUSIC);
        if (parent) music.transform.SetParent(parent, false);
        var source = music.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = false;
        source.volume = AudioManager.MUSIC_VOLUME;
        return source;
    }
}
