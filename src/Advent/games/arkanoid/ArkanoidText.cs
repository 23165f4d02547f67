using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>The brick-breaker's texts in the current language, numbers filled in.</summary>
public static class ArkanoidText
{
    public static string Get(string key)
    {
        LocalizationManager manager = LocalizationManager.Instance;
        return manager != null ? manager.GetLocalizedText(key) : "[" + key + "]";
    }

    /// <summary>The text of <paramref name="key"/> with {0} filled; the bare text when its format is broken.</summary>
    public static string Format(string key, int value)
    {
        string format = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Error("Text " + key + " is not a usable format: " + format);
            return format;
        }
    }
}
