namespace NorkTools;

/// <summary>The texts of the save store's notice (content/localization/saves.tsv).</summary>
public static class SaveLocalizationKeys
{
    public const string SAVE_FAILED_TITLE = "save_failed_title";
    public const string SAVE_FAILED_DESCRIPTION = "save_failed_description";
}
