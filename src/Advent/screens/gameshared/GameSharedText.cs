using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>Localized texts with numbers filled in, for the shared game screens.</summary>
public static class GameSharedText
{
    public static string Get(string key)
    {
        LocalizationManager manager = LocalizationManager.Instance;
        return manager != null ? manager.GetLocalizedText(key) : "[" + key + "]";
    }

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}… filled; the bare text when its format is broken.</summary>
    public static string Format(string key, params object[] values)
    {
        string format = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            Log.Error("Text " + key + " is not a usable format: " + format);
            return format;
        }
    }
}
