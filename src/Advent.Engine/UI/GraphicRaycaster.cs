namespace Advent.Engine;

/// <summary>
/// Marks a canvas as hit by the pointer. Canvases without one are hit too; a disabled one takes
/// its canvas out of pointer routing.
/// </summary>
public class GraphicRaycaster : Behaviour
{
    public bool ignoreReversedGraphics = true;
}
