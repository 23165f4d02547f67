namespace Advent.Engine;

/// <summary>Draws a graphic four more times around itself (an outline).</summary>
public class Outline : Shadow
{
    internal override int OffsetCount => 4;

    internal override Vector2 Offset(int index) => index switch
    {
        0 => effectDistance,
        1 => new Vector2(effectDistance.X, -effectDistance.Y),
        2 => new Vector2(-effectDistance.X, effectDistance.Y),
        _ => -effectDistance,
    };
}
