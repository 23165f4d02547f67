namespace Advent;

/// <summary>Text keys of the feedback a player expects from clicks and losses (content/localization/feedback.tsv).</summary>
public static class FeedbackLocalizationKeys
{
    /// <summary>The hub's line under the countdown from Christmas Day to the year's end.</summary>
    public const string HUB_SUBTITLE_CHRISTMAS = "feedback_hub_subtitle_christmas";
}
