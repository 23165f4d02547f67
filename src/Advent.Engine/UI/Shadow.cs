namespace Advent.Engine;

/// <summary>Draws a graphic once more behind itself, offset and tinted (a drop shadow).</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in reference pixels, y up: (2, -2) is right and down.</summary>
    public Vector2 effectDistance = new(1f, -1f);
    /// <summary>Multiply the effect's alpha by the graphic's own.</summary>
    public bool useGraphicAlpha = true;

    internal virtual int OffsetCount => 1;

    internal virtual Vector2 Offset(int index) => effectDistance;

    internal Color EffectColorFor(Color graphic) =>
        useGraphicAlpha ? new Color(effectColor.r, effectColor.g, effectColor.b, effectColor.a * graphic.a) : effectColor;
}
