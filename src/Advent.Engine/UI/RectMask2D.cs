namespace Advent.Engine;

/// <summary>Clips its children to its rectangle, for drawing and for pointer hits.</summary>
public class RectMask2D : Behaviour
{
    public RectTransform rectTransform => UIUtil.RectOf(this);

    internal override void OnInternalActivated() => UIUtil.EnsureRect(gameObject);
}
