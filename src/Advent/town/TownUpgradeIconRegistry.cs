/*
 * Pairs kinds of town upgrade with sprites and finds a sprite by its kind. CreateDefault walks the
 * ICONS table, loads each picture once and fills a new registry; the town panel does this when it
 * is initialized and hands the result to its upgrade list. GetIcon then only searches the loaded
 * definitions and loads nothing itself.
 */
namespace Advent;

/// <summary>The icons of the kinds of town upgrade, one each, shown by the upgrade list.</summary>
public class TownUpgradeIconRegistry
{
    /// <summary>
    /// A kind without a row here gets no definition from CreateDefault, so GetIcon returns null for
    /// it.
    /// </summary>
    static readonly (ETownUpgrade kind, string art)[] ICONS =
    {
        (ETownUpgrade.Houses, TownArt.ICON_HOUSES),
        (ETownUpgrade.ChristmasTree, TownArt.ICON_CHRISTMAS_TREE),
        (ETownUpgrade.Presents, TownArt.ICON_PRESENTS),
        (ETownUpgrade.Candies, TownArt.ICON_CANDIES),
        (ETownUpgrade.LampsAndFireworks, TownArt.ICON_LAMPS_AND_FIREWORKS),
        (ETownUpgrade.Candles, TownArt.ICON_CANDLES),
        (ETownUpgrade.Lolipops, TownArt.ICON_LOLIPOPS),
        (ETownUpgrade.BiscuitMen, TownArt.ICON_BISCUIT_MEN),
        (ETownUpgrade.Snowmen, TownArt.ICON_SNOWMEN),
    };

    List<TownUpgradeIconDefinition> m_IconDefinition = new List<TownUpgradeIconDefinition>();

    public List<TownUpgradeIconDefinition> IconDefinition
    {
        get => m_IconDefinition;
        // Null turns into an empty list, which lets GetIcon loop without a check. A list that is
        // passed in is kept by reference, not copied.
        set => m_IconDefinition = value ?? new List<TownUpgradeIconDefinition>();
    }

    /// <summary>The registry of the town's own icons (content/art/town).</summary>
    public static TownUpgradeIconRegistry CreateDefault()
    {
        var registry = new TownUpgradeIconRegistry();
        foreach ((ETownUpgrade kind, string art) in ICONS)
        {
            Sprite icon = Resources.LoadSprite(art);
            // A missing picture is logged but does not stop the loop: the definition is still
            // added, with a null icon.
            if (icon == null) Log.Error("Town icon " + art + " is missing");
            registry.m_IconDefinition.Add(new TownUpgradeIconDefinition(kind, icon));
        }
        return registry;
    }

    /// <summary>The first icon for that kind, or none.</summary>
    public Sprite GetIcon(ETownUpgrade upgrade)
    {
        foreach (TownUpgradeIconDefinition definition in m_IconDefinition)
        {
            // The first match ends the search even when its icon is null, so a later entry of the
            // same kind is not reached.
            if (definition != null && definition.Upgrade == upgrade) return definition.Icon;
        }
        return null;
    }
}
