namespace Advent.Engine;

/// <summary>
/// The pointer for UI events. Positions are screen pixels with the origin at the bottom left (as
/// <see cref="Input.mousePosition"/>); the reference variants are UI world units. One instance is
/// reused for the whole run.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 referencePosition;
    public Vector2 pressReferencePosition;
    public Vector2 scrollDelta;
    public InputButton button;

    /// <summary>The object that took the press (it gets the release and the click).</summary>
    public GameObject? pointerPress;
    /// <summary>The object actually under the pointer at the press.</summary>
    public GameObject? rawPointerPress;
    public GameObject? lastPress;
    /// <summary>The object that gets drag events for this press.</summary>
    public GameObject? pointerDrag;
    /// <summary>The object under the pointer now (the deepest of <see cref="hovered"/>).</summary>
    public GameObject? pointerEnter;
    /// <summary>The object under the pointer and its ancestors, as told of the enter.</summary>
    public readonly List<GameObject> hovered = new();

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;
    public int clickCount;
    public float clickTime;

    /// <summary>The camera that saw the pressed world object; null for UI.</summary>
    public Camera pressEventCamera => pointerPressRaycast.camera;
    public Camera enterEventCamera => pointerCurrentRaycast.camera;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        "pointer at " + referencePosition + ", press " + (pointerPress ? pointerPress.name : "none") +
        ", drag " + (pointerDrag ? pointerDrag.name : "none") + (dragging ? " (dragging)" : "");
}
