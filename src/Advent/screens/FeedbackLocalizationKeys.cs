namespace Advent;

/// <summary>Text keys of the feedback a player expects from clicks and losses (content/localization/feedback.tsv).</summary>
public static class FeedbackLocalizationKeys
{
    /// <summary>The hub's line under the countdown from Christmas Day to the year's end.</summary>
    public const string HUB_SUBTITLE_CHRISTMAS = "feedback_hub_subtitle_christmas";

    /// <summary>The game-over ledger's row for the gold the watched film added.</summary>
    public const string GAME_OVER_FILM_BONUS = "feedback_game_over_film_bonus";

    /// <summary>The quiz: the clock ran out (shown over the board, then the lost panel's reason).</summary>
    public const string QUIZ_TIMES_UP = "feedback_quiz_times_up";
    public const string QUIZ_LOST_BY_TIME = "feedback_quiz_lost_by_time";
    public const string QUIZ_LOST_BY_HEARTS = "feedback_quiz_lost_by_hearts";

    /// <summary>The calendar: a locked door's day ({0}), and the line shown outside December.</summary>
    public const string CALENDAR_DOOR_OPENS_ON = "feedback_calendar_door_opens_on";
    public const string CALENDAR_OPENS_IN_DECEMBER = "feedback_calendar_opens_in_december";

    /// <summary>The present breaker: a snowball fell past the sleigh and took a heart.</summary>
    public const string ARKANOID_BALL_LOST = "feedback_arkanoid_ball_lost";
}
