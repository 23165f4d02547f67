using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Advent.Engine;

/// <summary>
/// An SVG picture parsed once and rasterized on demand: whole or one piece of it, at any scale.
/// Natural units are the viewBox's units, which our art sizes to reference pixels at 1920 × 1080.
/// A picture that is missing or cannot be parsed logs one error and draws as a magenta checker,
/// so a bad file shows on screen instead of stopping the game.
/// Rasterizing may run on worker threads (each call makes its own Skia surface); disposing must
/// wait until no rasterization is running.
/// </summary>
public sealed class SvgImage : IDisposable
{
    public const int PLACEHOLDER_SIZE = 64;
    /// <summary>Longest raster side; larger requests are drawn smaller (textures beyond it fail on common GPUs).</summary>
    public const int MAX_SIDE = 8192;

    const int CHECKER_CELL = 8;
    static readonly byte[] CHECKER_LIGHT = { 255, 0, 220, 255 };
    static readonly byte[] CHECKER_DARK = { 90, 0, 80, 255 };

    // Keyed by the pixel size the scale gives: scales a hair apart share a raster, and every raster is pixel exact.
    readonly record struct RasterKey(int PixelWidth, int PixelHeight, float X, float Y, float Width, float Height);

    readonly object m_Gate = new();
    readonly Dictionary<RasterKey, SvgRaster> m_Cache = new();
    SKSvg? m_Svg;
    SKPicture? m_Picture;
    // picture units per natural unit: differs from 1 when width/height attributes disagree with the viewBox
    float m_PictureScaleX = 1f;
    float m_PictureScaleY = 1f;
    SKPoint m_PictureOrigin;

    /// <summary>The file path or the name given with the text; used in log lines.</summary>
    public string Name { get; }

    /// <summary>Natural width (viewBox units); <see cref="PLACEHOLDER_SIZE"/> when the picture failed to load.</summary>
    public float Width { get; private set; } = PLACEHOLDER_SIZE;
    public float Height { get; private set; } = PLACEHOLDER_SIZE;
    public Vector2 Size => new(Width, Height);

    /// <summary>True when loading failed and every rasterization is the placeholder checker.</summary>
    public bool IsPlaceholder => m_Picture == null;

    /// <summary>Why loading failed; null when the picture loaded.</summary>
    public string? Error { get; private set; }

    SvgImage(string name)
    {
        Name = name;
    }

    public static SvgImage FromFile(string path)
    {
        var image = new SvgImage(path ?? "");
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            image.Fail("file not found");
            return image;
        }
        image.Load(svg => svg.Load(path));
        return image;
    }

    /// <param name="name">Shown in log lines in place of a file path.</param>
    public static SvgImage FromString(string svgText, string name = "inline svg")
    {
        var image = new SvgImage(name ?? "inline svg");
        if (string.IsNullOrWhiteSpace(svgText))
        {
            image.Fail("empty document");
            return image;
        }
        image.Load(svg => svg.FromSvg(svgText));
        return image;
    }

    void Load(Func<SKSvg, SKPicture?> parse)
    {
        var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = parse(svg);
        }
        catch (Exception e)
        {
            svg.Dispose();
            Fail(e.GetType().Name + ": " + e.Message);
            return;
        }

        SKRect cull = picture?.CullRect ?? SKRect.Empty;
        if (picture == null || !(cull.Width > 0f) || !(cull.Height > 0f))
        {
            svg.Dispose();
            Fail("the document has no drawable size");
            return;
        }

        // The viewBox is the natural size; without one, absolute width and height stand in.
        Svg.SvgDocument? document = svg.SourceDocument;
        float width, height;
        if (document != null && document.ViewBox.Width > 0f && document.ViewBox.Height > 0f)
        {
            width = document.ViewBox.Width;
            height = document.ViewBox.Height;
        }
        else if (document != null && IsAbsolute(document.Width) && IsAbsolute(document.Height))
        {
            width = cull.Width;
            height = cull.Height;
            Log.Warning("svg '" + Name + "' has no viewBox; using its width and height " + FormatSize(width, height));
        }
        else
        {
            svg.Dispose();
            Fail("the document has neither a viewBox nor a width and height");
            return;
        }

        m_Svg = svg;
        m_Picture = picture;
        Width = width;
        Height = height;
        m_PictureScaleX = cull.Width / width;
        m_PictureScaleY = cull.Height / height;
        m_PictureOrigin = new SKPoint(cull.Left, cull.Top);
    }

    static bool IsAbsolute(Svg.SvgUnit unit) =>
        unit.Type != Svg.SvgUnitType.Percentage && unit.Type != Svg.SvgUnitType.None && unit.Value > 0f;

    void Fail(string reason)
    {
        Error = reason;
        Log.Error("svg '" + Name + "' could not be loaded (" + reason + "); drawing a placeholder");
    }

    /// <summary>The whole picture at <paramref name="scale"/> pixels per natural unit.</summary>
    public SvgRaster Rasterize(float scale) => Rasterize(scale, 0f, 0f, Width, Height);

    /// <summary>One piece of the picture in natural units, y down from the picture's top-left corner (as a sprite's rect).</summary>
    public SvgRaster Rasterize(float scale, Rect piece) => Rasterize(scale, piece.x, piece.y, piece.width, piece.height);

    /// <summary>
    /// The piece (x, y, width, height) of the picture, in natural units, at <paramref name="scale"/>
    /// pixels per unit. The raster is round(width × scale) × round(height × scale), at least 1 × 1,
    /// and the piece fills it exactly; parts of the piece outside the picture stay transparent.
    /// Results are cached per piece and pixel size and shared between callers.
    /// </summary>
    public SvgRaster Rasterize(float scale, float x, float y, float width, float height)
    {
        if (!TryPixelSize(ref scale, x, y, width, height, out int pixelWidth, out int pixelHeight))
            return CreatePlaceholder(PLACEHOLDER_SIZE, PLACEHOLDER_SIZE, 1f);
        var key = new RasterKey(pixelWidth, pixelHeight, x, y, width, height);
        lock (m_Gate)
        {
            if (m_Cache.TryGetValue(key, out var cached)) return cached;
        }

        float drawnScale = pixelWidth / width;
        SvgRaster raster = m_Picture == null
            ? CreatePlaceholder(pixelWidth, pixelHeight, drawnScale)
            : Draw(pixelWidth, pixelHeight, drawnScale, x, y, width, height);

        lock (m_Gate)
        {
            // Another thread may have drawn the same piece meanwhile; keep one so callers share it.
            if (m_Cache.TryGetValue(key, out var cached)) return cached;
            m_Cache[key] = raster;
        }
        return raster;
    }

    /// <summary>
    /// The piece drawn as <see cref="Rasterize(float, Rect)"/> would, into the caller's
    /// <paramref name="pixels"/> (grown when too small; row after row, width × 4 bytes apart) and
    /// not cached: for a caller that copies the pixels away at once, so drawing at a new size
    /// allocates no raster. Returns whether the picture was drawn (false: a placeholder checker).
    /// </summary>
    public bool RasterizeInto(float scale, Rect piece, ref byte[] pixels, out int pixelWidth, out int pixelHeight)
    {
        if (!TryPixelSize(ref scale, piece.x, piece.y, piece.width, piece.height, out pixelWidth, out pixelHeight))
        {
            pixelWidth = pixelHeight = PLACEHOLDER_SIZE;
            FillPlaceholder(Grow(ref pixels, pixelWidth, pixelHeight), pixelWidth, pixelHeight);
            return false;
        }
        Grow(ref pixels, pixelWidth, pixelHeight);
        if (m_Picture != null && DrawInto(pixels, pixelWidth, pixelHeight, pixelWidth / piece.width, piece.x, piece.y, piece.width, piece.height)) return true;
        FillPlaceholder(pixels, pixelWidth, pixelHeight);
        return false;
    }

    static byte[] Grow(ref byte[] pixels, int width, int height)
    {
        int size = width * height * SvgRaster.BYTES_PER_PIXEL;
        if (pixels.Length < size) pixels = new byte[size];
        return pixels;
    }

    // the raster's pixel size for a piece at a scale (limited to MAX_SIDE); false for a piece that cannot be drawn
    bool TryPixelSize(ref float scale, float x, float y, float width, float height, out int pixelWidth, out int pixelHeight)
    {
        pixelWidth = pixelHeight = 0;
        if (!float.IsFinite(scale) || scale <= 0f || !float.IsFinite(x) || !float.IsFinite(y)
            || !float.IsFinite(width) || !float.IsFinite(height) || width <= 0f || height <= 0f)
        {
            Log.Error("svg '" + Name + "': cannot rasterize piece " + FormatSize(width, height)
                + " at scale " + scale.ToString(CultureInfo.InvariantCulture) + "; drawing a placeholder");
            return false;
        }

        float longest = MathF.Max(width, height) * scale;
        if (longest > MAX_SIDE)
        {
            Log.Warning("svg '" + Name + "': a " + FormatSize(width * scale, height * scale)
                + " raster is too large; drawing it at most " + MAX_SIDE.ToString(CultureInfo.InvariantCulture) + " pixels wide");
            scale *= MAX_SIDE / longest;
        }
        pixelWidth = Math.Clamp((int)MathF.Round(width * scale), 1, MAX_SIDE);
        pixelHeight = Math.Clamp((int)MathF.Round(height * scale), 1, MAX_SIDE);
        return true;
    }

    SvgRaster Draw(int pixelWidth, int pixelHeight, float scale, float x, float y, float width, float height)
    {
        var pixels = new byte[pixelWidth * pixelHeight * SvgRaster.BYTES_PER_PIXEL];
        return DrawInto(pixels, pixelWidth, pixelHeight, scale, x, y, width, height)
            ? new SvgRaster(pixelWidth, pixelHeight, pixels, scale, false)
            : CreatePlaceholder(pixelWidth, pixelHeight, scale);
    }

    // draws the piece over the first pixelWidth × pixelHeight pixels; false (logged) when it could not
    bool DrawInto(byte[] pixels, int pixelWidth, int pixelHeight, float scale, float x, float y, float width, float height)
    {
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), info.RowBytes);
            if (surface == null)
            {
                Log.Error("svg '" + Name + "': no drawing surface for " + FormatSize(pixelWidth, pixelHeight) + "; drawing a placeholder");
                return false;
            }
            SKCanvas canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            // Stretch the piece exactly over the raster (whole pixels), then map natural units to the picture's.
            canvas.Scale(pixelWidth / width, pixelHeight / height);
            canvas.Translate(-x, -y);
            canvas.Scale(1f / m_PictureScaleX, 1f / m_PictureScaleY);
            canvas.Translate(-m_PictureOrigin.X, -m_PictureOrigin.Y);
            canvas.DrawPicture(m_Picture);
            canvas.Flush();
        }
        catch (Exception e)
        {
            Log.Error("svg '" + Name + "': drawing failed (" + e.GetType().Name + ": " + e.Message + "); drawing a placeholder");
            return false;
        }
        finally
        {
            pin.Free();
        }
        return true;
    }

    static SvgRaster CreatePlaceholder(int width, int height, float scale)
    {
        var pixels = new byte[width * height * SvgRaster.BYTES_PER_PIXEL];
        FillPlaceholder(pixels, width, height);
        return new SvgRaster(width, height, pixels, scale, true);
    }

    static void FillPlaceholder(byte[] pixels, int width, int height)
    {
        int i = 0;
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                byte[] colour = ((px / CHECKER_CELL + py / CHECKER_CELL) & 1) == 0 ? CHECKER_LIGHT : CHECKER_DARK;
                pixels[i++] = colour[0];
                pixels[i++] = colour[1];
                pixels[i++] = colour[2];
                pixels[i++] = colour[3];
            }
        }
    }

    /// <summary>Drops cached rasters, e.g. after their textures were made or the window scale changed.</summary>
    public void ClearCache()
    {
        lock (m_Gate) m_Cache.Clear();
    }

    public void Dispose()
    {
        lock (m_Gate) m_Cache.Clear();
        m_Picture = null;
        m_Svg?.Dispose();
        m_Svg = null;
    }

    static string FormatSize(float width, float height) =>
        width.ToString(CultureInfo.InvariantCulture) + "×" + height.ToString(CultureInfo.InvariantCulture);
}
