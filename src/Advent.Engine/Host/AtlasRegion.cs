using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Advent.Engine.Host;

/// <summary>A picture's pixels on the GPU: a texture (an atlas page or a texture of its own) and the rectangle it fills.</summary>
public readonly struct AtlasRegion
{
    public AtlasRegion(Texture2D texture, XnaRectangle source)
    {
        Texture = texture;
        Source = source;
    }

    public Texture2D Texture { get; }
    public XnaRectangle Source { get; }
    public int Width => Source.Width;
    public int Height => Source.Height;
}
