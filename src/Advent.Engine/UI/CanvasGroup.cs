namespace Advent.Engine;

/// <summary>
/// An opacity group: its alpha multiplies the alpha of everything below it; it can make the
/// controls below it non-interactable and let the pointer pass through them. A group that
/// ignores its parents starts the product afresh.
/// </summary>
public class CanvasGroup : Behaviour
{
    [SerializeField] float m_Alpha = 1f;
    public bool interactable = true;
    /// <summary>When false the pointer passes through everything below, whatever its alpha.</summary>
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>0 (clear) to 1 (opaque); values outside are limited to it.</summary>
    public float alpha
    {
        get => m_Alpha;
        set => m_Alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}
