/*
 * Carries colours as four unclamped floats, so tints can be multiplied, scaled and blended without
 * losing values outside 0..1. Text enters through FromHex, which answers white for input it cannot
 * read instead of throwing. Clamping of the channels waits until ToXnaPremultiplied hands the
 * colour to drawing.
 */
using System.Globalization;

namespace Advent.Engine;

/// <summary>A colour of four floats in 0..1, as the game's code reasons about alpha and tints.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92f, 0.016f, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(x, y, t);
    }

    /// <summary>
    /// Extrapolates when t leaves 0..1: a channel going from 0 to 1 gives 1.5 at t = 1.5. Lerp
    /// clamps t first to prevent that.
    /// </summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Scales alpha along with the colour; WithAlpha changes opacity alone.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        if (string.IsNullOrEmpty(hex)) return white;
        hex = hex.TrimStart('#');
        if (hex.Length != 6 && hex.Length != 8) return white;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return white;
        // Six digits carry no alpha, so they move up a byte and get an opaque one: FF8000 becomes
        // FF8000FF, and both lengths then unpack the same way.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>Premultiplied MonoGame colour for SpriteBatch's default blend.</summary>
    public Microsoft.Xna.Framework.Color ToXnaPremultiplied()
    {
        float ca = Mathf.Clamp01(a);
        // Channels are clamped before the multiplication, so none exceeds alpha: r = 2 with a =
        // 0.5 gives 0.5, not 1.
        return new Microsoft.Xna.Framework.Color(Mathf.Clamp01(r) * ca, Mathf.Clamp01(g) * ca, Mathf.Clamp01(b) * ca, ca);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:0.###}, {1:0.###}, {2:0.###}, {3:0.###})", r, g, b, a);
}
