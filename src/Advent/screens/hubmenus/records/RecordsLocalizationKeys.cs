namespace Advent;

/// <summary>Text keys of the records screen (content/localization/records.tsv).</summary>
public static class RecordsLocalizationKeys
{
    public const string TITLE = "records_title";
    public const string GAME = "records_game";
    public const string BEST_SCORE = "records_best_score";
    public const string STARS = "records_stars";
    public const string LEVELS = "records_levels";
    public const string CALENDAR = "records_calendar";
    public const string DOORS = "records_doors";
    public const string CARD_PARTS = "records_card_parts";
    /// <summary>"{0} / {1}": a count of the most there is.</summary>
    public const string OF_FORMAT = "records_of_format";
}
