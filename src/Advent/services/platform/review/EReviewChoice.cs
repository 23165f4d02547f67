namespace Advent;

/// <summary>How the player left the review dialog.</summary>
public enum EReviewChoice
{
    NotNow = 0,
    DontAskAgain = 1,
    Rated = 2,
}
