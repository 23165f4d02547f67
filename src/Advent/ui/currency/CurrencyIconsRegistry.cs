using System.Globalization;
using Advent.Engine;

namespace Advent;

/// <summary>
/// The pictures of the currencies by icon level, used by the calendar day items and the reward
/// items. The game's registry holds gold coins and gems for levels 0 (one piece) to 4 (a chest).
/// </summary>
public class CurrencyIconsRegistry
{
    public const int MAX_ICON_LEVEL = 4;
    public const string GOLD_ICON_FORMAT = "art/ui/coin_{0}";
    public const string GEM_ICON_FORMAT = "art/ui/gem_{0}";

    public List<CurrencyIconDefinition> IconDefinition = new List<CurrencyIconDefinition>();

    static CurrencyIconsRegistry s_Default;

    static CurrencyIconsRegistry()
    {
        Runtime.RegisterPermanentReset(() => s_Default = null);
    }

    /// <summary>The game's registry, made from content/art/ui on first use.</summary>
    public static CurrencyIconsRegistry Default => s_Default ??= CreateDefault();

    public static CurrencyIconsRegistry CreateDefault()
    {
        var registry = new CurrencyIconsRegistry();
        for (int level = 0; level <= MAX_ICON_LEVEL; level++)
        {
            registry.Add(ECurrencyType.Gold, string.Format(CultureInfo.InvariantCulture, GOLD_ICON_FORMAT, level), level);
            registry.Add(ECurrencyType.Diamond, string.Format(CultureInfo.InvariantCulture, GEM_ICON_FORMAT, level), level);
        }
        return registry;
    }

    void Add(ECurrencyType type, string path, int level)
    {
        Sprite icon = Resources.LoadSprite(path);
        if (icon == null)
        {
            Log.Error("Currency icon " + path + " is missing");
            return;
        }
        IconDefinition.Add(new CurrencyIconDefinition(type, icon, level));
    }

    /// <summary>The icon of the first definition with this currency and level; null when none matches.</summary>
    public Sprite GetIcon(ECurrencyType currencyType, int iconLevel)
    {
        if (IconDefinition == null) return null;
        for (int i = 0; i < IconDefinition.Count; i++)
        {
            CurrencyIconDefinition definition = IconDefinition[i];
            if (definition != null && definition.CurrencyType == currencyType && definition.IconLevel == iconLevel) return definition.Icon;
        }
        return null;
    }
}
