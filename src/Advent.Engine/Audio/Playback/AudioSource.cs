namespace Advent.Engine;

/// <summary>
/// Plays clips. A source is playing from <see cref="Play"/> until its clip has run its length
/// in real time, whatever its volume, the time scale, or whether a sound device exists; a
/// looping source plays until stopped. One-shots play beside the main clip without
/// interrupting it. Disabling or deactivating the source stops it; enabling it plays its clip
/// again when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MIN_PITCH = 0.5f;
    public const float MAX_PITCH = 2f;

    [SerializeField] AudioClip? m_Clip;
    [SerializeField] float m_Volume = 1f;
    [SerializeField] float m_Pitch = 1f;
    [SerializeField] bool m_Loop;
    [SerializeField] bool m_Mute;
    [SerializeField] bool m_PlayOnAwake = true;

    readonly AudioVoice m_Main = new AudioVoice();
    List<AudioVoice>? m_OneShots;
    AudioSystem? m_System;
    bool m_Paused;

    public AudioSource()
    {
        m_Main.Source = this;
    }

    /// <summary>The main clip. Giving a different clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(value, m_Clip)) return;
            if (m_Main.IsPlaying) m_System?.End(m_Main);
            m_Clip = value;
        }
    }

    /// <summary>0..1; 0 is silent but still playing.</summary>
    public float volume
    {
        get => m_Volume;
        set => m_Volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Playback rate, 0.5..2 (1 is as recorded); a clip at pitch 2 ends in half the time.</summary>
    public float pitch
    {
        get => m_Pitch;
        set => m_Pitch = float.IsNaN(value) ? 1f : Mathf.Clamp(value, MIN_PITCH, MAX_PITCH);
    }

    /// <summary>Start over at the end of the clip (seamless); read while playing.</summary>
    public bool loop
    {
        get => m_Loop;
        set => m_Loop = value;
    }

    /// <summary>Silences the source; it keeps playing and keeps its volume.</summary>
    public bool mute
    {
        get => m_Mute;
        set => m_Mute = value;
    }

    /// <summary>Plays the clip whenever the source becomes enabled and active.</summary>
    public bool playOnAwake
    {
        get => m_PlayOnAwake;
        set => m_PlayOnAwake = value;
    }

    /// <summary>True from Play (or a one-shot) until every sound of the source has ended; false while paused.</summary>
    public bool isPlaying => !m_Paused && (m_Main.IsPlaying || (m_OneShots != null && m_OneShots.Count > 0));

    /// <summary>Seconds into the main clip (within the current pass when looping); 0 when not playing.</summary>
    public float time => m_Main.IsPlaying ? (float)m_Main.Position : 0f;

    /// <summary>The gain the device gets for the main clip: volume × master volume, 0 when muted.</summary>
    internal float OutputGain => m_Mute ? 0f : m_Volume * AudioListener.volume;

    internal bool IsPaused => m_Paused;

    /// <summary>Plays the clip from its start (a playing or paused clip starts over).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        m_Paused = false;
        if (m_Clip is null || !m_Clip)
        {
            if (m_Main.IsPlaying) m_System.End(m_Main);
            return;
        }
        m_Main.Clip = m_Clip;
        m_Main.Loop = m_Loop;
        m_System.Begin(m_Main);
    }

    /// <summary>Plays a clip once beside the main one, at this source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !oneShot)
        {
            Log.Warning("PlayOneShot on '" + name + "' without a clip; nothing plays");
            return;
        }
        if (!CanPlay()) return;
        var v = m_System.TakeOneShot();
        v.Source = this;
        v.Clip = oneShot;
        v.Loop = false;
        v.VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        m_OneShots ??= new List<AudioVoice>(4);
        m_OneShots.Add(v);
        m_System.Begin(v);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        m_Paused = false;
        if (m_System == null) return;
        m_System.End(m_Main);
        if (m_OneShots == null) return;
        for (int i = m_OneShots.Count - 1; i >= 0; i--)
        {
            if (i < m_OneShots.Count) m_System.End(m_OneShots[i]);
        }
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        if (m_Main.IsPlaying || (m_OneShots != null && m_OneShots.Count > 0)) m_Paused = true;
    }

    public void UnPause() => m_Paused = false;

    internal void ForgetOneShot(AudioVoice v) => m_OneShots?.Remove(v);

    [MemberNotNullWhen(true, nameof(m_System))]
    bool CanPlay()
    {
        if (m_Destroyed) return false;
        // also fine while its object is being switched on and a sibling's Awake asks first
        if (!isActiveAndEnabled && !(enabled && gameObject != null && gameObject.activeInHierarchy))
        {
            Log.Warning("Can not play a disabled audio source ('" + name + "')");
            return false;
        }
        m_System = AudioSystem.For(Runtime.Current);
        return true;
    }

    internal override void OnInternalActivated()
    {
        if (m_PlayOnAwake && m_Clip) Play();
    }

    internal override void OnInternalDeactivated() => Stop();

    internal override void OnInternalDestroyed()
    {
        Stop();
        m_System?.Release(m_Main);
        m_System = null;
    }
}
