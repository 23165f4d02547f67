using Audio;

namespace Advent;

/// <summary>The effects the penguin cannon plays, by their names in the effects bank.</summary>
public static class PenguinSounds
{
    public const string CANNON_FIRE = "CannonFire";
    public const string POWERUP = "PowerUpPickup";
    public const string LANDING = "BlockerHit";
    public const string ANSWER_CORRECT = GlobalSounds.SFX_ANSWER_CORRECT;
    public const string ANSWER_WRONG = GlobalSounds.SFX_ANSWER_WRONG;
    public const string LEVEL_WIN = GlobalSounds.SFX_LEVEL_WIN;
    public const string LEVEL_LOSE = GlobalSounds.SFX_LEVEL_LOSE;

    /// <summary>Plays an effect when a sound manager exists; silent otherwise.</summary>
    public static void Play(string sound)
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(sound);
    }

    /// <summary>The flight has no tunes of its own: the quiz's light ones suit it.</summary>
    public static void PlayMusic()
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.SetBackgroundPlaylist(new QuizGamePlaylist());
    }
}
