/*
 * Holds the localization keys that the town's labels and buttons are built with, and maps a kind
 * of decoration to the key of its name. Some keys are aliases of the shared interface keys, so a
 * change there carries over here; the others are spelled out as literals. Callers receive a key
 * and not the displayed text, which is looked up elsewhere.
 */
namespace Advent;

/// <summary>The town's texts (content/localization/town.tsv).</summary>
public static class TownLocalizationKeys
{
    public const string INTRO_TITLE = NorkTools.UI.InterfaceLocalizationKeys.TOWN_INTRO_POPUP_TITLE;
    public const string INTRO_DESCRIPTION = NorkTools.UI.InterfaceLocalizationKeys.TOWN_INTRO_POPUP_DESCR;
    public const string BUYING_TITLE = NorkTools.UI.InterfaceLocalizationKeys.TOWN_BUYING_POPUP_TITLE;
    public const string BUYING_DESCRIPTION = NorkTools.UI.InterfaceLocalizationKeys.TOWN_BUYING_POPUP_DESCR;
    public const string BUY = NorkTools.UI.InterfaceLocalizationKeys.BUY;
    /// <summary>
    /// From here on the keys are plain literals. Nothing at compile time ties them to the text
    /// table, so a key renamed on one side only still builds.
    /// </summary>
    public const string CANCEL = "town_cancel";
    public const string DECORATE = "town_decorate";
    public const string LIST_TITLE = "town_list_title";
    public const string NOTHING_LEFT = "town_nothing_left";
    public const string PRICE_FORMAT = "town_price_format";

    public const string HOUSES = "town_upgrade_houses";
    public const string CHRISTMAS_TREE = "town_upgrade_christmas_tree";
    public const string PRESENTS = "town_upgrade_presents";
    public const string CANDIES = "town_upgrade_candies";
    public const string LAMPS_AND_FIREWORKS = "town_upgrade_lamps_and_fireworks";
    public const string CANDLES = "town_upgrade_candles";
    public const string LOLIPOPS = "town_upgrade_lolipops";
    public const string BISCUIT_MEN = "town_upgrade_biscuit_men";
    public const string SNOWMEN = "town_upgrade_snowmen";

    /// <summary>The name of a kind of decoration; the empty key for none.</summary>
    public static string ForKind(ETownUpgrade kind)
    {
        // Each kind is mapped by hand: Candles gives "town_upgrade_candles". A kind added to the
        // enum needs a case here too, or it ends in the default.
        switch (kind)
        {
            case ETownUpgrade.Houses: return HOUSES;
            case ETownUpgrade.ChristmasTree: return CHRISTMAS_TREE;
            case ETownUpgrade.Presents: return PRESENTS;
            case ETownUpgrade.Candies: return CANDIES;
            case ETownUpgrade.LampsAndFireworks: return LAMPS_AND_FIREWORKS;
            case ETownUpgrade.Candles: return CANDLES;
            case ETownUpgrade.Lolipops: return LOLIPOPS;
            case ETownUpgrade.BiscuitMen: return BISCUIT_MEN;
            case ETownUpgrade.Snowmen: return SNOWMEN;
            // None comes here, as does a number cast to the enum without a case.
            default: return "";
        }
    }
}
