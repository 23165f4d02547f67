using System.Globalization;

namespace Advent;

/// <summary>
/// A few fixed interface colours, each read from hexadecimal text as red, green, blue and alpha
/// bytes from the most significant byte down. Text of six digits therefore reads as red 0 and
/// the six digits as green, blue and alpha.
/// </summary>
public static class UIColorRegistry
{
    public static readonly Color LOSE_RESOURCE_COLOR = GetColor("A52C22FF");
    public static readonly Color GAIN_RESOURCE_COLOR = GetColor("27A522FF");
    public static readonly Color UNVISIBLE_COLOR = GetColor("FFFFFF00");
    public static readonly Color LIGHT_BLUE_COLOR = GetColor("81E5F1");

    /// <summary>The colour of hexadecimal text ("#" allowed in front); white, with an error logged, for text that is not hexadecimal.</summary>
    public static Color GetColor(string hex)
    {
        string digits = (hex ?? "").Trim();
        if (digits.StartsWith('#')) digits = digits.Substring(1);
        if (digits.Length == 0 || digits.Length > 8
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            Log.Error("'" + hex + "' is not a colour; white is used");
            return Color.white;
        }
        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }
}
