namespace Advent.Engine;

/// <summary>What lies under the pointer: a UI graphic or a world collider.</summary>
public struct RaycastResult
{
    public GameObject gameObject;
    /// <summary>The hit point: UI world units for UI, world units for colliders.</summary>
    public Vector3 worldPosition;
    /// <summary>The pointer in screen pixels (bottom-left origin).</summary>
    public Vector2 screenPosition;
    /// <summary>The sorting order of the canvas or the renderer hit.</summary>
    public int sortingOrder;
    /// <summary>True for UI, false for a world collider.</summary>
    public bool isUI;
    /// <summary>The camera a world collider was seen through; null for UI.</summary>
    public Camera camera;

    public bool isValid => gameObject;

    public void Clear() => this = default;

    public override string ToString() => isValid ? gameObject.name + (isUI ? " (UI)" : " (world)") : "nothing";
}
