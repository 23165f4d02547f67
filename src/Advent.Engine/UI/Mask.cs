namespace Advent.Engine;

/// <summary>
/// Clips its children to its rectangle (drawing and pointer hits). The object's own graphic is
/// drawn unless <see cref="showMaskGraphic"/> is off; it still takes the pointer.
/// </summary>
public class Mask : Behaviour
{
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => UIUtil.RectOf(this);

    internal override void OnInternalActivated() => UIUtil.EnsureRect(gameObject);
}
