/*
 * Holds the keys AudioManager.PlaySound looks up in the effects bank by ordinal comparison, so
 * each value must match a bank name exactly, case included; one that doesn't plays nothing and
 * logs no warning.
 */
namespace Audio;

/// <summary>Names of the effects played across the game (the effects bank, content/audio/effects.txt).</summary>
public static class GlobalSounds
{
    public const string SFX_PERC_STAR_1 = "PercStar1";
    public const string SFX_PERC_STAR_2 = "PercStar2";
    public const string SFX_PERC_STAR_3 = "PercStar3";
    public const string SFX_ANSWER_CORRECT = "QAnswerCorrect";
    public const string SFX_ANSWER_WRONG = "QAnswerWrong";
    public const string SFX_LEVEL_WIN = "LevelWin";
    public const string SFX_LEVEL_LOSE = "LevelLose";
    public const string SFX_LIGHT_BUTTON = "LightButton";
    public const string SFX_ICE_BUTTON = "IceButton";
    public const string SFX_CLOCK_TICK = "ClockTick";
    public const string SFX_EXPLOSION = "Explosion";
    public const string SFX_EXPLOSION_STRONG = "ExplosionStrong";
}
