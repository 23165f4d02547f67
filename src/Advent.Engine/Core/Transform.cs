/*
 * Stores only the local pose and computes world values by walking up the parents on each read.
 * Writing a world value converts it through the parent into the local fields. Every change of pose
 * ends in Touch, which raises m_Version over the whole subtree, so code that writes the fields
 * directly must call it afterwards. SetParent leaves the change of parent and child lists to the
 * runtime and then recomputes the local pose.
 */
namespace Advent.Engine;

/// <summary>
/// Position, scale and rotation (degrees about z) relative to the parent, and the ordered
/// children. World values are derived on read.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Must agree with the parent's m_Children; change both together.
    /// </summary>
    internal Transform? m_Parent;
    internal readonly List<Transform> m_Children = new();
    Vector3 m_LocalPosition;
    Vector3 m_LocalScale = Vector3.One;
    float m_LocalRotation;

    /// <summary>Bumped whenever this transform or an ancestor changes; colliders and layout watch it.</summary>
    internal int m_Version;

    public Transform? parent
    {
        get => m_Parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.m_Parent != null) t = t.m_Parent;
            return t;
        }
    }

    public int childCount => m_Children.Count;
    /// <summary>
    /// An index outside 0 to childCount - 1 throws.
    /// </summary>
    public Transform GetChild(int index) => m_Children[index];

    public Vector3 localPosition
    {
        get => m_LocalPosition;
        set { m_LocalPosition = value; Touch(); }
    }

    public Vector3 localScale
    {
        get => m_LocalScale;
        set { m_LocalScale = value; Touch(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => m_LocalRotation;
        set { m_LocalRotation = value; Touch(); }
    }

    /// <summary>Unity-style access to the z rotation (x and y are always 0).</summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, m_LocalRotation);
        // Only z is used; x and y are dropped.
        set => localRotation = value.Z;
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, rotation);
        set => rotation = value.Z;
    }

    public float rotation
    {
        // Adds the angles up the chain without wrapping, so 270 under a parent at 180 reads 450.
        get => m_Parent == null ? m_LocalRotation : m_Parent.rotation + m_LocalRotation;
        set => localRotation = m_Parent == null ? value : value - m_Parent.rotation;
    }

    public Vector3 position
    {
        get => m_Parent == null ? m_LocalPosition : m_Parent.TransformPoint(m_LocalPosition);
        set => localPosition = m_Parent == null ? value : m_Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Multiplies the scales axis by axis and ignores rotation: (3, 3) under a parent of (2, 1)
    /// gives (6, 3).
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            if (m_Parent == null) return m_LocalScale;
            var p = m_Parent.lossyScale;
            return new Vector3(p.X * m_LocalScale.X, p.Y * m_LocalScale.Y, p.Z * m_LocalScale.Z);
        }
    }

    /// <summary>
    /// Has length 1 whatever the scale, since only the rotation enters.
    /// </summary>
    public Vector3 right
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
    }

    public Vector3 up
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
        // Inverts the getter: up is (-sin r, cos r), so r is the arctangent of -x over y. Setting
        // (-1, 0) gives 90 degrees; the length does not matter.
        set => rotation = MathF.Atan2(-value.X, value.Y) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Moves along world axes, whatever this transform's own rotation.
    /// </summary>
    public void Translate(Vector3 delta) => position = position + delta;

    public void Rotate(float degrees) => localRotation = m_LocalRotation + degrees;

    public Vector3 TransformPoint(Vector3 local)
    {
        var t = this;
        var p = local;
        while (t != null)
        {
            p = t.LocalToParent(p);
            t = t.m_Parent;
        }
        return p;
    }

    /// <summary>
    /// The recursion reaches the root first, so the outermost transform is undone first and this
    /// one last, the reverse of TransformPoint.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = m_Parent == null ? world : m_Parent.InverseTransformPoint(world);
        return ParentToLocal(p);
    }

    /// <summary>
    /// Subtracting the mapped origin cancels all translation, leaving rotation and scale.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => TransformPoint(v) - TransformPoint(Vector3.Zero);
    public Vector3 InverseTransformVector(Vector3 v) => InverseTransformPoint(v) - InverseTransformPoint(Vector3.Zero);

    /// <summary>
    /// Scales, then rotates, then moves. With scale 2, rotation 90 and position (10, 0), the point
    /// (1, 0) becomes (2, 0), then (0, 2), then (10, 2).
    /// </summary>
    internal Vector3 LocalToParent(Vector3 p)
    {
        float x = p.X * m_LocalScale.X, y = p.Y * m_LocalScale.Y;
        if (m_LocalRotation != 0f)
        {
            float r = m_LocalRotation * Mathf.Deg2Rad;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            (x, y) = (x * c - y * s, x * s + y * c);
        }
        return new Vector3(x + m_LocalPosition.X, y + m_LocalPosition.Y, p.Z * m_LocalScale.Z + m_LocalPosition.Z);
    }

    /// <summary>
    /// Undoes LocalToParent in reverse order: move back, rotate by the negative angle, divide by
    /// scale. A change to one method needs the matching change in the other.
    /// </summary>
    internal Vector3 ParentToLocal(Vector3 p)
    {
        float x = p.X - m_LocalPosition.X, y = p.Y - m_LocalPosition.Y;
        if (m_LocalRotation != 0f)
        {
            float r = -m_LocalRotation * Mathf.Deg2Rad;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            (x, y) = (x * c - y * s, x * s + y * c);
        }
        // A zero scale has no inverse, so that axis yields 0 instead of infinity or NaN.
        float sx = m_LocalScale.X == 0 ? 0 : x / m_LocalScale.X;
        float sy = m_LocalScale.Y == 0 ? 0 : y / m_LocalScale.Y;
        float sz = m_LocalScale.Z == 0 ? 0 : (p.Z - m_LocalPosition.Z) / m_LocalScale.Z;
        return new Vector3(sx, sy, sz);
    }

    /// <summary>World position, rotation and scale together: one read of the fields for a root, as drawing many sprites wants.</summary>
    internal void GetWorldPose(out Vector3 worldPosition, out float worldRotation, out Vector3 worldScale)
    {
        if (m_Parent == null)
        {
            worldPosition = m_LocalPosition;
            worldRotation = m_LocalRotation;
            worldScale = m_LocalScale;
            return;
        }
        // Under a parent, each of the three values takes its own walk up the ancestors.
        worldPosition = m_Parent.TransformPoint(m_LocalPosition);
        worldRotation = m_Parent.rotation + m_LocalRotation;
        worldScale = lossyScale;
    }

    /// <summary>
    /// Takes a world pose, and each setter touches the subtree in turn; the local variant below
    /// writes both fields and touches once.
    /// </summary>
    public void SetPositionAndRotation(Vector3 pos, float rot)
    {
        position = pos;
        rotation = rot;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, float rot)
    {
        m_LocalPosition = pos;
        m_LocalRotation = rot;
        Touch();
    }

    /// <summary>Moves under a new parent (last sibling). Keeps the world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == m_Parent || m_Destroyed) return;
        // IsChildOf counts the transform itself, so this also refuses making it its own parent. A
        // cycle would make the walks up the parents endless.
        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error("Cannot parent " + name + " under its own descendant " + newParent.name);
            return;
        }
        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        // Must be read before Reparent, because the getters follow m_Parent. Without
        // worldPositionStays the local values stay, and the world pose follows the new parent.
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }
        Runtime.Current.Reparent(this, newParent);
        if (worldPositionStays)
        {
            // Writes the fields directly so that the subtree is touched once, at the end.
            if (newParent == null)
            {
                m_LocalPosition = worldPos;
                m_LocalRotation = worldRot;
                m_LocalScale = worldScale;
            }
            else
            {
                var ps = newParent.lossyScale;
                // A world scale of 6 under a parent scaled by 3 becomes 2 locally.
                m_LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
                m_LocalRotation = worldRot - newParent.rotation;
                m_LocalPosition = newParent.InverseTransformPoint(worldPos);
            }
        }
        Touch();
        Runtime.Current.RefreshActivation(m_GameObject);
    }

    /// <summary>
    /// A zero divisor returns the value unchanged, which avoids an infinite scale.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// True for the transform itself as well as for its ancestors.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.m_Parent) if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Objects without a parent are ranked among their scene's roots, or get 0 when they have no
    /// scene.
    /// </summary>
    public int GetSiblingIndex() => m_Parent != null ? m_Parent.m_Children.IndexOf(this) : m_GameObject.m_Scene?.IndexOfRoot(m_GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = m_Parent?.m_Children;
        if (list == null) { m_GameObject.m_Scene?.SetRootIndex(m_GameObject, index); return; }
        list.Remove(this);
        // Clamped after the removal, so the upper limit means the end: with three siblings
        // int.MaxValue becomes 2, the last place.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal virtual void OnSiblingOrderChanged() { }

    /// <summary>A direct child by name, or a "/"-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with that name is taken and there is no backtracking: "Panel/Icon"
            // gives null if the first Panel lacks an Icon, even when a second Panel has one.
            foreach (var c in t.m_Children) if (c.m_GameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Runs backwards because each detached child leaves the list; the children keep their
        // world pose.
        for (int i = m_Children.Count - 1; i >= 0; i--) m_Children[i].SetParent(null);
    }

    /// <summary>Marks this transform and its descendants as moved.</summary>
    internal void Touch()
    {
        m_Version++;
        // Descendants are updated first, so their versions are already raised when this
        // transform's own hook runs.
        for (int i = 0; i < m_Children.Count; i++) m_Children[i].Touch();
        OnTransformChanged();
    }

    internal virtual void OnTransformChanged() { }

    /// <summary>Layout state beyond the pose (anchors, size) for live copies.</summary>
    internal virtual void CopyLayoutFrom(Transform source) { }

    internal void CopyLocalPose(Transform from)
    {
        m_LocalPosition = from.m_LocalPosition;
        m_LocalRotation = from.m_LocalRotation;
        m_LocalScale = from.m_LocalScale;
        Touch();
    }

    public IEnumerable<Transform> Children()
    {
        // Evaluated lazily against the live list: detaching the current child inside the loop
        // makes it skip the next one.
        for (int i = 0; i < m_Children.Count; i++) yield return m_Children[i];
    }
}
