/*
 * Holds lookup keys, not display text, so each value has to match its entry in the localization
 * table letter for letter; changing a string here means changing the table with it.
 */
namespace Advent;

/// <summary>Text keys of the brick-breaker's screens (content/localization/arkanoid.tsv).</summary>
public static class ArkanoidLocalizationKeys
{
    public const string SCORE = "arkanoid_score";
    /// <summary>Format: {0} the level number.</summary>
    public const string LEVEL = "arkanoid_level";
    public const string HINT_LAUNCH = "arkanoid_hint_launch";
    /// <summary>Format: {0} the score multiplier.</summary>
    public const string MULTIPLIER = "arkanoid_multiplier";
    public const string POWERUPS_TITLE = "arkanoid_powerups_title";
    /// <summary>
    /// This key and the four after it cover the five values of ArkanoidPowerupType other than NONE,
    /// one key each.
    /// </summary>
    public const string POWERUP_MULTIPLIER = "arkanoid_powerup_multiplier";
    public const string POWERUP_MULTIBALL = "arkanoid_powerup_multiball";
    public const string POWERUP_FIREBALL = "arkanoid_powerup_fireball";
    public const string POWERUP_DESTROYER = "arkanoid_powerup_destroyer";
    public const string POWERUP_GROW = "arkanoid_powerup_grow";
    /// <summary>Format: {0} the stage number.</summary>
    public const string STAGE_LABEL = "arkanoid_stage_label";
}
