using Microsoft.Xna.Framework.Graphics;

namespace Advent.Engine;

/// <summary>
/// One rasterization of an <see cref="SvgImage"/>: RGBA8888 bytes with premultiplied alpha, row
/// after row, no padding. That is the layout of a <see cref="SurfaceFormat.Color"/> texture and
/// what <see cref="SpriteBatch"/>'s default blending expects, so the bytes go to the GPU as they are.
/// Shared through the image's cache: treat <see cref="Pixels"/> as read-only.
/// </summary>
public sealed class SvgRaster
{
    public const int BYTES_PER_PIXEL = 4;

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Pixels per natural unit across the raster's width (the requested scale, rounded to whole pixels).</summary>
    public float Scale { get; }

    /// <summary>True when this is the checker drawn in place of a picture that failed to load or draw.</summary>
    public bool IsPlaceholder { get; }

    internal SvgRaster(int width, int height, byte[] pixels, float scale, bool isPlaceholder)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Scale = scale;
        IsPlaceholder = isPlaceholder;
    }

    /// <summary>Byte offset of pixel (x, y): red, green, blue, alpha follow in that order.</summary>
    public int Offset(int x, int y) => (y * Width + x) * BYTES_PER_PIXEL;

    /// <summary>Uploads the bytes into a new texture; call on the thread that owns the device. The caller owns the texture.</summary>
    public Texture2D CreateTexture(GraphicsDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var texture = new Texture2D(device, Width, Height, false, SurfaceFormat.Color);
        texture.SetData(Pixels);
        return texture;
    }
}
