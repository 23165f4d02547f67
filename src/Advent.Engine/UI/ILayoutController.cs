namespace Advent.Engine;

/// <summary>Sets rectangles: horizontal sizes first, then vertical, parents before children.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
