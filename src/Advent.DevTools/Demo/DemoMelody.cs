namespace Advent.Engine.Demo;

/// <summary>
/// The sound slot: a looping song from the music bank started and stopped by one button (its
/// label says what the next press does), and a one-shot effect on a source of its own so the
/// effect never cuts the song.
/// </summary>
public sealed class DemoMelody : Behaviour
{
    public Text buttonLabel;
    public DemoLabel status;
    public string playText = "Play";
    public string stopText = "Stop";
    public string playingText = "playing";
    public string stoppedText = "stopped";

    AudioSource m_Music;
    AudioSource m_Effects;
    AudioClip m_Effect;

    public AudioSource Music => m_Music;
    public AudioSource Effects => m_Effects;

    /// <summary>Makes the two sources; <paramref name="song"/> loops, <paramref name="effect"/> plays once per press.</summary>
    public void Setup(AudioClip song, AudioClip effect)
    {
        m_Music = gameObject.AddComponent<AudioSource>();
        m_Music.playOnAwake = false;
        m_Music.loop = true;
        m_Music.clip = song;
        m_Effects = gameObject.AddComponent<AudioSource>();
        m_Effects.playOnAwake = false;
        m_Effect = effect;
        Show();
    }

    public void Toggle()
    {
        if (!m_Music) return;
        if (m_Music.isPlaying) m_Music.Stop();
        else m_Music.Play();
        Show();
    }

    public void PlayEffect()
    {
        if (m_Effects && m_Effect) m_Effects.PlayOneShot(m_Effect);
    }

    void Show()
    {
        bool playing = m_Music && m_Music.isPlaying;
        if (buttonLabel) buttonLabel.text = playing ? stopText : playText;
        if (status) status.text = playing ? playingText : stoppedText;
    }
}
