namespace NorkTools.UI;

/// <summary>Text keys of the UI toolkit's own screens (content/localization/ui.tsv).</summary>
public static class UILocalizationKeys
{
    public const string DEMO_QUESTION_TITLE = "ui_demo_question_title";
    public const string DEMO_QUESTION = "ui_demo_question";
    public const string DEMO_THANKS_TITLE = "ui_demo_thanks_title";
    public const string DEMO_ANSWER_YES = "ui_demo_answer_yes";
    public const string DEMO_ANSWER_NO = "ui_demo_answer_no";
}
