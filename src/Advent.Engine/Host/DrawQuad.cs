using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Advent.Engine.Host;

/// <summary>One recorded picture or glyph of a frame: what the sprite batch will be asked to draw.</summary>
internal struct DrawQuad
{
    public Texture2D Texture;
    public XnaRectangle Source;
    public Vector2 Position, Origin, Scale;
    public float Rotation;
    public XnaColor Color;
    public SpriteEffects Effects;
    public XnaRectangle Clip;
    /// <summary>Frame pixels it covers (before clipping).</summary>
    public float Area;
    /// <summary>Still a glyph of the font's own texture, not yet placed in the atlas.</summary>
    public bool Glyph;

    /// <summary>Draws exactly the same pixels as <paramref name="other"/>.</summary>
    public readonly bool SameAs(in DrawQuad other) =>
        ReferenceEquals(Texture, other.Texture) && Source == other.Source && Position == other.Position && Origin == other.Origin
        && Scale == other.Scale && Rotation == other.Rotation && Color == other.Color && Effects == other.Effects
        && Clip == other.Clip && Glyph == other.Glyph;
}
