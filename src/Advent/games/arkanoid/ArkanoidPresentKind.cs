/*
 * Holds the table of present kinds, whose rows are picked by index, so the order in ALL is part of
 * the level format: moving a row changes what existing levels contain.
 */
namespace Advent;

/// <summary>One kind of present: its picture's name, hit points and score.</summary>
public readonly struct ArkanoidPresentKind
{
    public readonly string Art;
    /// <summary>
    /// A ball's hit and a fireball's blast each deal 1 damage, so a present that starts with 3
    /// takes three of them to break.
    /// </summary>
    public readonly int HitPoints;
    public readonly int Score;
    public readonly Color Confetti;

    public ArkanoidPresentKind(string art, int hitPoints, int score, Color confetti)
    {
        Art = art;
        HitPoints = hitPoints;
        Score = score;
        Confetti = confetti;
    }

    /// <summary>The kinds by index (the codes of the level texts map onto 0 to 9).</summary>
    public static readonly ArkanoidPresentKind[] ALL =
    {
        new ArkanoidPresentKind("box_red", 1, 10, Color.FromHex("#C8283C")),
        new ArkanoidPresentKind("box_green", 1, 10, Color.FromHex("#1F7A4A")),
        new ArkanoidPresentKind("box_ice", 1, 15, Color.FromHex("#BFE3F5")),
        new ArkanoidPresentKind("hatbox_gold", 2, 25, Color.FromHex("#F2B705")),
        new ArkanoidPresentKind("box_candy", 2, 25, Color.FromHex("#FF8FB1")),
        new ArkanoidPresentKind("bag_holly", 2, 30, Color.FromHex("#1F7A4A")),
        new ArkanoidPresentKind("box_berry_bow", 3, 50, Color.FromHex("#C8283C")),
        new ArkanoidPresentKind("crate_cocoa", 3, 50, Color.FromHex("#E07A1F")),
        new ArkanoidPresentKind("block_frozen", 3, 60, Color.FromHex("#BFE3F5")),
        new ArkanoidPresentKind("box_star", 1, 100, Color.FromHex("#F2B705")),
    };

    /// <summary>
    /// A blocker has no row in ALL, so its score is kept apart.
    /// </summary>
    public const int BLOCKER_SCORE = 20;
}
