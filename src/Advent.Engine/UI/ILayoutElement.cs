namespace Advent.Engine;

/// <summary>
/// Something that reports the size it wants to a layout group or a size fitter. Negative values
/// mean "no opinion". Inputs are calculated children first, horizontal before vertical.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>The element with the highest priority on an object wins.</summary>
    int layoutPriority { get; }
}
