using System.Globalization;
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>The calendar and card screens' texts that are made from a format and values.</summary>
public static class CalendarTexts
{
    /// <summary>The text of a key in the current language (the key in brackets when missing).</summary>
    public static string Localize(string key)
    {
        ALocalizationManager localization = LocalizationManager.Instance;
        return localization != null ? localization.GetLocalizedText(key) : "[" + key + "]";
    }

    /// <summary>The localized format of <paramref name="key"/> filled with the values; the bare format when it does not fit them.</summary>
    public static string Format(string key, params object[] values)
    {
        string format = Localize(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            Log.Warning("Text " + key + " '" + format + "' does not take " + values.Length.ToString(CultureInfo.InvariantCulture) + " values");
            return format;
        }
    }

    /// <summary>"Parts: 5 / 24" for a card.</summary>
    public static string PartsProgress(CardData card)
    {
        int collected = card?.ColectedCardParts?.Count ?? 0;
        return Format(CalendarScreensLocalizationKeys.CARD_PARTS_PROGRESS, collected, CardData.CARD_PARTS_COUNT);
    }

    /// <summary>"Day 5".</summary>
    public static string DayTitle(int day) => Format(InterfaceLocalizationKeys.CALENDAR_DAY_GAME_TITLE, day);
}
