/*
 * Holds the picture paths and sizes that the climber's scene, bauble and snow builders draw on.
 * Paths under "art/ui/" do not start with FOLDER, so changing FOLDER leaves them as they are.
 */
namespace Advent;

/// <summary>Asset-store paths and natural sizes of the climber's pictures (content/art/climber/).</summary>
public static class ClimberArt
{
    public const string FOLDER = "art/climber/";

    /// <summary>One period of the scrolling night: 1920 × 1600, seamless top to bottom.</summary>
    public const string BACKGROUND = FOLDER + "background";
    public const string CHAIN = FOLDER + "chain";
    public const string GNOME_BODY = FOLDER + "gnome_body";
    public const string GNOME_LEGS = FOLDER + "gnome_legs";
    public const string BAUBLE_ROUND = FOLDER + "bauble_round";
    public const string BAUBLE_DROP = FOLDER + "bauble_drop";
    public const string BAUBLE_ICICLE = FOLDER + "bauble_icicle";
    public const string BAUBLE_LANTERN = FOLDER + "bauble_lantern";
    public const string BAR_BACK = "art/ui/progress_back";
    public const string BAR_FILL = "art/ui/progress_fill";
    public const string ICON_ENERGY = "art/ui/icon_energy";
    public const string ICON_STEPS = FOLDER + "icon_steps";
    public const string SNOWFLAKE = "art/ui/snowflake_small";

    public static readonly Vector2 BACKGROUND_SIZE = new Vector2(1920f, 1600f);
    /// <summary>
    /// The height is also the spacing at which ClimberScene stacks the chain pieces; a value unlike
    /// the drawn height would leave gaps or overlaps.
    /// </summary>
    public static readonly Vector2 CHAIN_SIZE = new Vector2(40f, 400f);
    public static readonly Vector2 GNOME_BODY_SIZE = new Vector2(150f, 170f);
    public static readonly Vector2 GNOME_LEGS_SIZE = new Vector2(90f, 70f);
    /// <summary>
    /// ClimberPrefabs derives the swing's pivot from the height: 150 * 0.5 - 20 = 55 units above
    /// the bauble's centre.
    /// </summary>
    public static readonly Vector2 BAUBLE_SIZE = new Vector2(110f, 150f);
}
