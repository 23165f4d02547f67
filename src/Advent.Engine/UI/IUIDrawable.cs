namespace Advent.Engine;

/// <summary>
/// A component (a particle effect, say) drawn inside a canvas, in hierarchy order: after its
/// object's graphic and before its children, with the canvas's clipping and opacity.
/// </summary>
public interface IUIDrawable
{
    void DrawUI(IDrawContext ctx, in UIDrawArgs args);
}
