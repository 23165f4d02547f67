using Audio;

namespace Advent;

/// <summary>
/// The brick-breaker's sound effects (names in the effects bank), played only while the game's
/// effects are on: the audio manager's pooled source exists and its volume is above 0. One
/// effect plays at most once per short gap, so a burst of hits does not flood the pool.
/// </summary>
public static class ArkanoidSounds
{
    public const string PRESENT_HIT = "PresentHit";
    public const string PRESENT_BREAK = "PresentBreak";
    public const string BLOCKER_HIT = "BlockerHit";
    public const string PADDLE_BOUNCE = "PaddleBounce";
    public const string POWER_UP_PICKUP = "PowerUpPickup";
    public const string FIREBALL = "Fireball";
    public const string BONUS_STAR = "BonusStar";
    public const string BALL_LOST = "BallLost";
    public const string MULTI_BALL = "MultiBall";
    public const string PADDLE_GROW = "PaddleGrow";

    /// <summary>The name the audio manager gives its pooled sources.</summary>
    public const string AUDIO_SOURCE_NAME = "AudioSourceItem(Clone)";

    const float REPEAT_GAP = 0.05f;
    // a search by name walks the whole scene: while there is no source, look again now and then
    const int SEARCH_EVERY_FRAMES = 120;
    const int MAX_TRACKED = 16;

    static readonly string[] s_Names = new string[MAX_TRACKED];
    static readonly float[] s_LastPlayed = new float[MAX_TRACKED];
    static int s_Count;
    static GameObject s_Source;
    static int s_SourceFrame = -1;

    static ArkanoidSounds()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    /// <summary>Whether the game's effects are on.</summary>
    public static bool IsSoundOn()
    {
        if (s_Source == null && (s_SourceFrame < 0 || Time.frameCount - s_SourceFrame >= SEARCH_EVERY_FRAMES))
        {
            s_SourceFrame = Time.frameCount;
            s_Source = GameObject.Find(AUDIO_SOURCE_NAME);
        }
        if (s_Source == null) return false;
        AudioSource source = s_Source.GetComponent<AudioSource>();
        return source != null && source.volume > 0f;
    }

    public static void Play(string sound)
    {
        if (string.IsNullOrEmpty(sound) || !IsSoundOn()) return;
        // a pooled source exists only with the audio manager
        AudioManager audio = AudioManager.Instance;
        if (audio == null || !Due(sound)) return;
        audio.PlaySound(sound);
    }

    static bool Due(string sound)
    {
        float now = Time.unscaledTime;
        for (int i = 0; i < s_Count; i++)
        {
            if (s_Names[i] != sound) continue;
            if (now - s_LastPlayed[i] < REPEAT_GAP && now >= s_LastPlayed[i]) return false;
            s_LastPlayed[i] = now;
            return true;
        }
        if (s_Count < MAX_TRACKED)
        {
            s_Names[s_Count] = sound;
            s_LastPlayed[s_Count] = now;
            s_Count++;
        }
        return true;
    }

    static void ResetStatics()
    {
        s_Source = null;
        s_SourceFrame = -1;
        s_Count = 0;
    }
}
