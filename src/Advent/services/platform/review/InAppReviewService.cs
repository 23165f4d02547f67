using System.Globalization;

namespace Advent;

/// <summary>
/// The store's in-app review on the desktop: a small dialog of the game's own. Like a store it
/// decides by itself whether the dialog appears: at most once in seven days, and never again once
/// the player rated the game or asked not to be asked. Its state is kept in the stored settings:
/// "review_state" ("rated" or "declined"), "review_stars" (1 to 5), "review_last_shown" (local
/// time, "yyyy-MM-ddTHH:mm:ss"); "review_available" = 0 makes the store refuse every request.
/// </summary>
public class InAppReviewService
{
    public const string STATE_SETTING = "review_state";
    public const string STARS_SETTING = "review_stars";
    public const string LAST_SHOWN_SETTING = "review_last_shown";
    public const string AVAILABLE_SETTING = "review_available";

    public const string STATE_RATED = "rated";
    public const string STATE_DECLINED = "declined";
    public const string TIME_FORMAT = "yyyy-MM-dd'T'HH:mm:ss";

    public static readonly TimeSpan MIN_TIME_BETWEEN_DIALOGS = TimeSpan.FromDays(7);

    InAppReviewDialog m_Dialog;

    /// <summary>The dialog on screen now, or none.</summary>
    public InAppReviewDialog ShowingDialog => m_Dialog != null ? m_Dialog : null;

    /// <summary>Asks the store for a review permission; it answers on a later frame.</summary>
    public ReviewOperation RequestReviewFlow()
    {
        var operation = new ReviewOperation();
        if (PlayerPrefs.GetInt(AVAILABLE_SETTING, 1) == 0 || !Runtime.HasCurrent)
        {
            operation.Fail("The review service is not available");
            return operation;
        }
        Runtime.Current.RunNextFrame(() => operation.Succeed(new ReviewInfo()));
        return operation;
    }

    /// <summary>
    /// Runs the review flow with a permission from <see cref="RequestReviewFlow"/>. It is done
    /// when the dialog closes, or at once when the store decides not to show it.
    /// </summary>
    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation();
        if (info == null || info.Used)
        {
            operation.Fail("The review permission is missing or was used already");
            return operation;
        }
        info.Used = true;
        if (!MayShowDialog(Clock.Now) || ShowingDialog != null)
        {
            operation.Succeed(null);
            return operation;
        }
        PlayerPrefs.SetString(LAST_SHOWN_SETTING, Clock.Now.ToString(TIME_FORMAT, CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        m_Dialog = InAppReviewDialogLayout.Create();
        m_Dialog.OnClosed.AddListener((choice, stars) => HandleDialogClosed(choice, stars, operation));
        return operation;
    }

    /// <summary>Whether the store would show its dialog at <paramref name="now"/>.</summary>
    public bool MayShowDialog(DateTime now)
    {
        string state = PlayerPrefs.GetString(STATE_SETTING, "");
        if (state == STATE_RATED || state == STATE_DECLINED) return false;
        string lastShown = PlayerPrefs.GetString(LAST_SHOWN_SETTING, "");
        if (lastShown.Length == 0) return true;
        if (!DateTime.TryParseExact(lastShown, TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime last))
        {
            Log.Warning("The time the review dialog was last shown is not readable; it may be shown again");
            return true;
        }
        // a clock set back before the last showing waits as if it were that day
        return now - last >= MIN_TIME_BETWEEN_DIALOGS;
    }

    void HandleDialogClosed(EReviewChoice choice, int stars, ReviewOperation operation)
    {
        m_Dialog = null;
        switch (choice)
        {
            case EReviewChoice.Rated:
                PlayerPrefs.SetString(STATE_SETTING, STATE_RATED);
                PlayerPrefs.SetInt(STARS_SETTING, stars);
                break;
            case EReviewChoice.DontAskAgain:
                PlayerPrefs.SetString(STATE_SETTING, STATE_DECLINED);
                break;
        }
        PlayerPrefs.Save();
        operation.Succeed(null);
    }
}
