namespace Advent.Engine;

/// <summary>Draws a sprite at its object's world pose, by sorting order, through the cameras.</summary>
public class SpriteRenderer : Behaviour
{
    internal static readonly List<SpriteRenderer> s_Active = new(512);

    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public string sortingLayerName = "Default";
    public bool flipX;
    public bool flipY;
    /// <summary>Drawn size in world units; zero means the sprite's own size.</summary>
    public Vector2 size;

    internal int m_ActiveIndex = -1;

    internal override void OnInternalActivated()
    {
        if (m_ActiveIndex >= 0) return;
        m_ActiveIndex = s_Active.Count;
        s_Active.Add(this);
    }

    internal override void OnInternalDeactivated() => RemoveFromActive();
    internal override void OnInternalDestroyed() => RemoveFromActive();

    void RemoveFromActive()
    {
        int i = m_ActiveIndex;
        if (i < 0) return;
        int last = s_Active.Count - 1;
        if (i != last)
        {
            var moved = s_Active[last];
            s_Active[i] = moved;
            moved.m_ActiveIndex = i;
        }
        s_Active.RemoveAt(last);
        m_ActiveIndex = -1;
    }

    /// <summary>Every enabled renderer on an active object (unordered).</summary>
    public static IReadOnlyList<SpriteRenderer> ActiveRenderers => s_Active;

    /// <summary>Drawn size in world units.</summary>
    public Vector2 DrawSize => size != Vector2.Zero ? size : sprite?.bounds ?? Vector2.Zero;

    static SpriteRenderer() => Runtime.RegisterPermanentReset(() =>
    {
        foreach (var r in s_Active) r.m_ActiveIndex = -1;
        s_Active.Clear();
    });
}
