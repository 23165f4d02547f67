using System.Collections;
using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>
/// Decides when to ask the player for a review: on the first look after every start but the very
/// first, and within a run after the fifth won game and then every 30 more. Whether the store
/// then shows its dialog is the store's own decision.
/// </summary>
public static class CustomRatingDialog
{
    public const string PLAYER_RETURN_COUNT = "PLAYER_RETURN_COUNT";

    public const int FIRST_VICTORIES = 5;
    public const int VICTORIES_BETWEEN_PROMPTS = 30;

    static InAppReviewService m_ReviewManager;
    static int m_LastReturnCount;

    static CustomRatingDialog()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    /// <summary>The store's review service (the game's own dialog on the desktop).</summary>
    public static InAppReviewService ReviewManager => m_ReviewManager ??= new InAppReviewService();

    /// <summary>Looks at the wins and the start counter and asks for a review when they say so.</summary>
    public static void TestRatingDisplay(Behaviour runner)
    {
        int wins = 0;
        int winsWhenShown = 0;
        if (AdventApp.HasInstance)
        {
            wins = AdventApp.Instance.PlayerProfile.VictoriesCount;
            winsWhenShown = AdventApp.Instance.PlayerProfile.RatingPanel_LastVictoriesCount;
        }
        int returnCount = GetPlayerReturnCount();
        bool victoryCondition = wins >= FIRST_VICTORIES && (winsWhenShown == 0 || wins >= winsWhenShown + VICTORIES_BETWEEN_PROMPTS);
        if (victoryCondition || returnCount != m_LastReturnCount) DisplayRatingDialog(runner);
        m_LastReturnCount = returnCount;
    }

    /// <summary>Records the prompt in the profile and runs the store's review flow on <paramref name="runner"/>.</summary>
    public static void DisplayRatingDialog(Behaviour runner)
    {
        if (AdventApp.HasInstance) AdventApp.Instance.PlayerProfile.ReportRatingPopup();
        if (runner == null || !runner.isActiveAndEnabled) return;
        runner.StartCoroutine(ReviewFlow());
    }

    /// <summary>The stored start counter, or -1 when none is stored.</summary>
    public static int GetPlayerReturnCount()
    {
        string stored = SaveManager.Instance.LoadStringSafe(PLAYER_RETURN_COUNT);
        return int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) ? count : -1;
    }

    static IEnumerator ReviewFlow()
    {
        InAppReviewService store = ReviewManager;
        ReviewOperation request = store.RequestReviewFlow();
        yield return request;
        if (request.Error != null)
        {
            Log.Error("Error in in-app review (RequestReviewFlow method)");
            yield break;
        }
        ReviewOperation launch = store.LaunchReviewFlow(request.Result);
        yield return launch;
        if (launch.Error != null) Log.Error("Error with in-app review (LaunchReviewFlow method)");
    }

    static void ResetStatics()
    {
        m_ReviewManager = null;
        m_LastReturnCount = 0;
    }
}
