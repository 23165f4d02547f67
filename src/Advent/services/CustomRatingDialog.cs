namespace Advent;

/// <summary>
/// Decides when to ask the player for a review. Stand-in until the review flow exists: it never
/// asks.
/// </summary>
public static class CustomRatingDialog
{
    public const string PLAYER_RETURN_COUNT = "PLAYER_RETURN_COUNT";

    public static void TestRatingDisplay(Behaviour runner)
    {
    }
}
