using Audio;

namespace Advent;

/// <summary>The effects the quiz plays, by their names in the effects bank.</summary>
public static class QuizSounds
{
    public const string ANSWER_CORRECT = GlobalSounds.SFX_ANSWER_CORRECT;
    public const string ANSWER_WRONG = GlobalSounds.SFX_ANSWER_WRONG;
    public const string LEVEL_LOSE = GlobalSounds.SFX_LEVEL_LOSE;
    public const string CLOCK_TICK = GlobalSounds.SFX_CLOCK_TICK;

    /// <summary>Plays an effect when a sound manager exists; silent otherwise.</summary>
    public static void Play(string sound)
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(sound);
    }

    /// <summary>Hands the quiz's music to the sound manager (it keeps playing what both lists share).</summary>
    public static void PlayQuizMusic()
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.SetBackgroundPlaylist(new QuizGamePlaylist());
    }
}
