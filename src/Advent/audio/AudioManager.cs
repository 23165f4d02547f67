using NorkTools;

namespace Audio;

/// <summary>
/// Plays sound effects by name through a fixed pool of sources, and background music that
/// walks the current playlist track by track, round and round. The player's two switches
/// (effects, music) live in the stored settings and are applied as volumes; music goes on at
/// volume 0 while muted, so the sequence keeps moving.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public const string SOUND_STATE_KEY = "soundState";
    public const string MUSIC_STATE_KEY = "musicState";
    public const int DEFAULT_POOL_COUNT = 7;
    public const float SOUND_VOLUME = 1f;
    public const float MUSIC_VOLUME = 0.7f;
    public const float MUTED_VOLUME = 0f;

    const int STATE_ON = 0;
    const int STATE_MUTED = 1;
    const string CANT_PLAY = "Can't play : ";
    const string NOW_PLAYING = "[Theme] Now playing... ";

    // A sound asked for before the effects have finished rendering waits this long at most.
    static readonly TimeSpan EFFECTS_WAIT = TimeSpan.FromSeconds(5);

    [SerializeField] SoundBankDefinition m_MainSoundBankDefinition;
    [SerializeField] SoundBankDefinition m_BackgroundMusicBankDefinition;
    [SerializeField] int m_AudioSourcesPoolCount = DEFAULT_POOL_COUNT;
    [SerializeField] Prefab m_AudioSourceTemplate;
    [SerializeField] Transform m_AudioSourcesPoolRoot;
    [SerializeField] AudioSource m_BackgroundMusicAudioSource;

    readonly Dictionary<string, AudioClip> m_AllSounds = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
    readonly List<AudioSource> m_AudioSourcesPool = new List<AudioSource>();
    readonly HashSet<string> m_MissingTracks = new HashSet<string>(StringComparer.Ordinal);

    int m_BackgroundMusicIdx;
    bool m_BanksAssigned;
    bool m_Started;
    bool m_EffectsPending;

    /// <summary>The playlist the music follows.</summary>
    public AudioPlaylist backgroundPlaylist { get; private set; } = new MainMenuPlaylist();

    /// <summary>The master volume found at start (the manager then sets it to 1).</summary>
    public float lastVolume { get; private set; }

    internal IReadOnlyList<AudioSource> AudioSourcesPool => m_AudioSourcesPool;
    internal AudioSource BackgroundMusicAudioSource => m_BackgroundMusicAudioSource;
    internal int BackgroundMusicIdx => m_BackgroundMusicIdx;
    internal bool HasSounds => m_AllSounds.Count > 0;

    /// <summary>Waits at most <paramref name="timeout"/> for both banks' workers; the frames take the lists as usual.</summary>
    internal bool WaitForBankWorkers(TimeSpan timeout) =>
        (m_MainSoundBankDefinition == null || m_MainSoundBankDefinition.WaitForWorker(timeout))
        && (m_BackgroundMusicBankDefinition == null || m_BackgroundMusicBankDefinition.WaitForWorker(timeout));

    // ---- configuration (scene data) ----------------------------------------------------------

    /// <summary>The effects and music banks; null stands for no bank (nothing plays from it).</summary>
    public void SetSoundBanks(SoundBankDefinition effects, SoundBankDefinition music)
    {
        m_MainSoundBankDefinition = effects;
        m_BackgroundMusicBankDefinition = music;
        m_BanksAssigned = true;
        // after start, the new effects join the map once they are there
        m_EffectsPending = m_Started;
    }

    /// <summary>The template and parent of the pooled effect sources, and the music source.</summary>
    public void SetAudioSources(Prefab audioSourceTemplate, Transform poolRoot, AudioSource musicSource)
    {
        m_AudioSourceTemplate = audioSourceTemplate;
        m_AudioSourcesPoolRoot = poolRoot;
        m_BackgroundMusicAudioSource = musicSource;
    }

    public void SetAudioSourcesPoolCount(int count) => m_AudioSourcesPoolCount = Math.Max(0, count);

    // ---- life cycle --------------------------------------------------------------------------

    protected override void Awake()
    {
        // a manager nobody configured (made on first use) plays the game's own banks;
        // they start rendering now, off the main thread
        if (!m_BanksAssigned) SetSoundBanks(GameSoundBanks.LoadEffects(), GameSoundBanks.LoadMusic());
    }

    protected override void Start()
    {
        lastVolume = AudioListener.volume;
        AudioListener.volume = 1f;

        bool soundMuted = SaveManager.Instance.LoadInt(SOUND_STATE_KEY, STATE_ON) != STATE_ON;
        bool musicMuted = SaveManager.Instance.LoadInt(MUSIC_STATE_KEY, STATE_ON) != STATE_ON;

        m_EffectsPending = true;
        TakeEffects(TimeSpan.Zero);

        CreatePool();
        m_Started = true;

        SetSoundMute(soundMuted);
        SetMusicMute(musicMuted);
    }

    protected override void Update()
    {
        if (m_EffectsPending && (m_MainSoundBankDefinition == null || m_MainSoundBankDefinition.IsLoaded)) TakeEffects(TimeSpan.Zero);
        if (m_BackgroundMusicAudioSource && !m_BackgroundMusicAudioSource.isPlaying) PlayNextTrack();
    }

    // ---- effects ------------------------------------------------------------------------------

    /// <summary>Plays the named effect once on the first idle pooled source; unknown names play nothing.</summary>
    public void PlaySound(string sound)
    {
        if (sound == null) return;
        if (m_Started && m_EffectsPending) TakeEffects(EFFECTS_WAIT);
        if (!m_AllSounds.TryGetValue(sound, out AudioClip clip)) return;
        for (int i = 0; i < m_AudioSourcesPool.Count; i++)
        {
            AudioSource source = m_AudioSourcesPool[i];
            if (!source || !source.isActiveAndEnabled || source.isPlaying) continue;
            source.clip = clip;
            source.Play();
            return;
        }
        Log.Warning(CANT_PLAY + sound);
    }

    /// <summary>Stores the effects switch and applies it to every pooled source.</summary>
    public void SetSoundMute(bool isMuted)
    {
        StoreSwitch(SOUND_STATE_KEY, isMuted);
        float volume = isMuted ? MUTED_VOLUME : SOUND_VOLUME;
        for (int i = 0; i < m_AudioSourcesPool.Count; i++)
        {
            if (m_AudioSourcesPool[i]) m_AudioSourcesPool[i].volume = volume;
        }
    }

    /// <summary>Stores the music switch and applies it to the music source (which keeps playing).</summary>
    public void SetMusicMute(bool isMuted)
    {
        StoreSwitch(MUSIC_STATE_KEY, isMuted);
        if (m_BackgroundMusicAudioSource) m_BackgroundMusicAudioSource.volume = isMuted ? MUTED_VOLUME : MUSIC_VOLUME;
    }

    /// <summary>
    /// Moves the music to <paramref name="playlist"/> unless the current playlist already has every
    /// one of its tracks: then the music goes on and the current playlist stays.
    /// </summary>
    public void SetBackgroundPlaylist(AudioPlaylist playlist)
    {
        if (playlist == null)
        {
            Log.Warning("SetBackgroundPlaylist without a playlist; the music goes on");
            return;
        }
        if (ReferenceEquals(playlist, backgroundPlaylist)) return;
        if (HasAllTracks(backgroundPlaylist, playlist)) return;
        m_BackgroundMusicIdx = 0;
        if (m_BackgroundMusicAudioSource) m_BackgroundMusicAudioSource.Stop();
        backgroundPlaylist = playlist;
    }

    // ---- internals ----------------------------------------------------------------------------

    static bool HasAllTracks(AudioPlaylist current, AudioPlaylist next)
    {
        List<string> tracks = next.Playlist;
        if (tracks == null) return true;
        List<string> have = current?.Playlist;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (have == null || !have.Contains(tracks[i])) return false;
        }
        return true;
    }

    /// <summary>Fills the effect map from the effects bank, if it has arrived within <paramref name="wait"/>.</summary>
    void TakeEffects(TimeSpan wait)
    {
        SoundBankDefinition bank = m_MainSoundBankDefinition;
        if (bank == null)
        {
            m_EffectsPending = false;
            m_AllSounds.Clear();
            return;
        }
        if (!bank.FinishLoading(wait))
        {
            if (wait > TimeSpan.Zero) Log.Warning("Sound effects are not ready yet; the effect is skipped");
            return;
        }
        m_EffectsPending = false;
        m_AllSounds.Clear();
        if (bank.SoundDefinitions == null) return;
        foreach (SoundDefinition definition in bank.SoundDefinitions)
        {
            if (definition == null || definition.Name == null) continue;
            m_AllSounds[definition.Name] = definition.AudioClip;
        }
    }

    void CreatePool()
    {
        if (m_AudioSourceTemplate == null) m_AudioSourceTemplate = AudioPrefabs.CreateAudioSourceTemplate();
        if (!m_AudioSourcesPoolRoot) m_AudioSourcesPoolRoot = transform;
        if (!m_BackgroundMusicAudioSource) m_BackgroundMusicAudioSource = AudioPrefabs.CreateMusicSource(transform);

        for (int i = 0; i < m_AudioSourcesPoolCount; i++)
        {
            GameObject item = Instantiate(m_AudioSourceTemplate, m_AudioSourcesPoolRoot);
            var source = item.GetComponent<AudioSource>();
            if (source == null)
            {
                Log.Error("Audio source template '" + m_AudioSourceTemplate.name + "' has no AudioSource; one is added");
                source = item.AddComponent<AudioSource>();
                source.playOnAwake = false;
            }
            m_AudioSourcesPool.Add(source);
        }
    }

    void PlayNextTrack()
    {
        SoundBankDefinition bank = m_BackgroundMusicBankDefinition;
        if (bank == null || !bank.FinishLoading(TimeSpan.Zero) || bank.SoundDefinitions == null) return;
        if (!m_BackgroundMusicAudioSource.isActiveAndEnabled) return;
        List<string> playlist = backgroundPlaylist?.Playlist;
        if (playlist == null || playlist.Count == 0) return;
        if (m_BackgroundMusicIdx >= playlist.Count) m_BackgroundMusicIdx = 0;

        string track = playlist[m_BackgroundMusicIdx];
        m_BackgroundMusicIdx = (m_BackgroundMusicIdx + 1) % playlist.Count;
        AudioClip clip = FindTrack(bank.SoundDefinitions, track);
        if (!clip)
        {
            if (m_MissingTracks.Add(track ?? "")) Log.Error("Music track '" + track + "' is not in the music bank; it is skipped");
            return;
        }

        Log.Info(NOW_PLAYING + clip.name);
        m_BackgroundMusicAudioSource.clip = clip;
        // a playlist of one track loops it seamlessly instead of ending and starting over
        m_BackgroundMusicAudioSource.loop = playlist.Count == 1;
        m_BackgroundMusicAudioSource.Play();
    }

    static AudioClip FindTrack(List<SoundDefinition> definitions, string track)
    {
        for (int i = 0; i < definitions.Count; i++)
        {
            SoundDefinition definition = definitions[i];
            if (definition != null && string.Equals(definition.Name, track, StringComparison.Ordinal)) return definition.AudioClip;
        }
        return null;
    }

    static void StoreSwitch(string key, bool isMuted)
    {
        int state = isMuted ? STATE_MUTED : STATE_ON;
        bool changed = !PlayerPrefs.HasKey(key) || SaveManager.Instance.LoadInt(key, STATE_ON) != state;
        SaveManager.Instance.SaveInt(key, state);
        // the stored settings are meant to be written at once; only a real change costs a write
        if (changed) PlayerPrefs.Save();
    }
}
