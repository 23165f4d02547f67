/*
 * Holds the resource paths under which the town's pictures are loaded, with sizes and borders for
 * some of them. The town's own art hangs off one folder prefix, which table names receive through
 * a helper, while borrowed pictures carry their full path.
 */
namespace Advent;

/// <summary>Pictures of the town (content/art/town), and the shared ones it borrows.</summary>
public static class TownArt
{
    /// <summary>
    /// The trailing slash is needed because names are appended directly: "sheet" becomes
    /// "art/town/sheet".
    /// </summary>
    public const string ART = "art/town/";

    /// <summary>
    /// Already a full path, so it must not go through Picture, which would prefix the town folder
    /// again. The preview halo and the firework flash both load it.
    /// </summary>
    public const string GLOW = "art/ui/glow";
    public const string SPARK = "art/ui/sparkle";
    /// <summary>
    /// The scene stretches this to the full 1920 by 1080 frame and sets its colour on the renderer.
    /// </summary>
    public const string CURTAIN = "art/ui/pixel_white";

    public const string ICON_HOUSES = ART + "icon_houses";
    public const string ICON_CHRISTMAS_TREE = ART + "icon_christmas_tree";
    public const string ICON_PRESENTS = ART + "icon_presents";
    public const string ICON_CANDIES = ART + "icon_candies";
    public const string ICON_LAMPS_AND_FIREWORKS = ART + "icon_lamps_and_fireworks";
    public const string ICON_CANDLES = ART + "icon_candles";
    public const string ICON_LOLIPOPS = ART + "icon_lolipops";
    public const string ICON_BISCUIT_MEN = ART + "icon_biscuit_men";
    public const string ICON_SNOWMEN = ART + "icon_snowmen";

    public const string ITEM_CARD = ART + "item_card";
    public const string ITEM_CARD_SELECTED = ART + "item_selected";
    public const string PRICE_AFFORDABLE = ART + "price_affordable";
    public const string PRICE_TOO_DEAR = ART + "price_too_dear";
    public const string SHEET = ART + "sheet";
    public const string ICON_DECORATE = ART + "icon_decorate";
    public const string ICON_HIDE = ART + "icon_hide";

    public static readonly Vector2 ICON_SIZE = new Vector2(128f, 128f);
    public static readonly Vector2 ITEM_SIZE = new Vector2(184f, 214f);
    public static readonly Vector2 PRICE_SIZE = new Vector2(150f, 48f);
    public static readonly Vector4Border PRICE_BORDER = new Vector4Border(24f, 0f, 24f, 0f);
    /// <summary>
    /// At ITEM_SIZE, 36 on every side leaves a middle of 112 by 142.
    /// </summary>
    public static readonly Vector4Border ITEM_BORDER = new Vector4Border(36f, 36f, 36f, 36f);
    public static readonly Vector4Border SHEET_BORDER = new Vector4Border(64f, 40f, 64f, 64f);

    /// <summary>A town picture by its name in the table.</summary>
    public static string Picture(string name) => ART + name;
}
