/*
 * Keeps the text keys as constants, so callers share one spelling, which must match the key in the
 * text table.
 */
namespace Advent;

/// <summary>The penguin cannon's texts (content/localization/penguin.tsv).</summary>
public static class PenguinLocalizationKeys
{
    public const string FIRE = "penguin_fire";
    public const string HINT = "penguin_hint";
    public const string LAST_QUESTION = "penguin_last_question";
    public const string DISTANCE_METRES = "penguin_distance_metres";
    public const string POINTS = "penguin_points";
}
