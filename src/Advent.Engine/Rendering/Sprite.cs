using System.Globalization;
using System.Text.RegularExpressions;

namespace Advent.Engine;

/// <summary>
/// A picture: an SVG file (or a sub-rectangle of one) with its natural size in reference pixels
/// of the 1920 × 1080 frame. Rasterizing is the renderer's business and happens only when drawn,
/// so a headless runtime never pays for it.
/// </summary>
public sealed class Sprite : EngineObject
{
    static readonly Regex s_ViewBox = new("viewBox\\s*=\\s*\"\\s*([-0-9.eE]+)[\\s,]+([-0-9.eE]+)[\\s,]+([-0-9.eE]+)[\\s,]+([-0-9.eE]+)\\s*\"", RegexOptions.Compiled);
    static readonly Regex s_Width = new("<svg[^>]*?\\swidth\\s*=\\s*\"([0-9.]+)", RegexOptions.Compiled | RegexOptions.Singleline);
    static readonly Regex s_Height = new("<svg[^>]*?\\sheight\\s*=\\s*\"([0-9.]+)", RegexOptions.Compiled | RegexOptions.Singleline);

    /// <summary>A white square for tinted fills.</summary>
    public static readonly Sprite White = new("white", null, new Rect(0, 0, 8, 8), new Vector2(8, 8));

    Sprite(string name, string? svgFile, Rect rect, Vector2 naturalSize)
    {
        this.name = name;
        SvgFile = svgFile;
        this.rect = rect;
        NaturalSize = naturalSize;
        pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>The SVG file this sprite draws from; null for the plain white sprite.</summary>
    public string? SvgFile { get; }

    /// <summary>Size of the whole source picture in reference pixels.</summary>
    public Vector2 NaturalSize { get; }

    /// <summary>The part of the source picture this sprite shows, in reference pixels, y down from the top left.</summary>
    public Rect rect { get; }

    /// <summary>Normalised pivot, (0.5, 0.5) is the centre; y up.</summary>
    public Vector2 pivot { get; set; }

    /// <summary>Reference pixels per world unit when drawn by a sprite renderer.</summary>
    public float pixelsPerUnit { get; set; } = 1f;

    /// <summary>Nine-slice borders in reference pixels: left, bottom, right, top.</summary>
    public Vector4Border border { get; set; }

    public float width => rect.width;
    public float height => rect.height;
    public Vector2 size => new(rect.width, rect.height);

    /// <summary>Size in world units.</summary>
    public Vector2 bounds => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite FromSvgFile(string file, string name)
    {
        Vector2 size;
        try { size = ReadNaturalSize(File.ReadAllText(file)); }
        catch (Exception e)
        {
            Log.Error("Could not read picture " + file + ": " + e.Message);
            size = new Vector2(64, 64);
        }
        return new Sprite(name, file, new Rect(0, 0, size.X, size.Y), size);
    }

    /// <summary>A sprite showing a sub-rectangle (reference pixels, y down) of another's picture.</summary>
    public static Sprite Create(Sprite source, Rect region, string? name = null)
    {
        var r = new Rect(source.rect.x + region.x, source.rect.y + region.y, region.width, region.height);
        return new Sprite(name ?? source.name, source.SvgFile, r, source.NaturalSize) { pixelsPerUnit = source.pixelsPerUnit };
    }

    internal static Vector2 ReadNaturalSize(string svg)
    {
        var inv = CultureInfo.InvariantCulture;
        var m = s_ViewBox.Match(svg);
        if (m.Success)
            return new Vector2(float.Parse(m.Groups[3].Value, inv), float.Parse(m.Groups[4].Value, inv));
        var w = s_Width.Match(svg);
        var h = s_Height.Match(svg);
        if (w.Success && h.Success)
            return new Vector2(float.Parse(w.Groups[1].Value, inv), float.Parse(h.Groups[1].Value, inv));
        return new Vector2(64, 64);
    }
}

/// <summary>Four border widths (left, bottom, right, top).</summary>
public readonly record struct Vector4Border(float left, float bottom, float right, float top)
{
    public bool IsZero => left == 0 && bottom == 0 && right == 0 && top == 0;
}
