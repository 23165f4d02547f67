/*
 * Answers point queries for the event system with two independent entry points, one for UI
 * graphics and one for world colliders; the caller tries the UI first. The UI query walks each
 * root canvas depth first, carrying the world transform and the group blocking state down the
 * recursion, and stops at the first graphic that accepts the point. The world query sorts the
 * active cameras, then picks one collider through the topmost camera that sees any at the point.
 * Both fill static scratch lists and empty them before returning, so one query must not be started
 * from inside another of the same kind.
 */
namespace Advent.Engine;

/// <summary>
/// Finds what lies under the pointer, in drawing order reversed: canvases from the highest sorting
/// order down, within a canvas later siblings and children before their parents. Only enabled
/// graphics that are raycast targets count, on active objects whose opacity groups block the
/// pointer (whatever their alpha), inside every mask above them. When no UI is hit, world
/// colliders (triggers included) under the pointer, through the cameras from the top one down;
/// among several, the highest sprite sorting order wins.
/// </summary>
internal static class UIRaycaster
{
    static readonly List<Canvas> s_Roots = new();
    static readonly List<Camera> s_Cameras = new();
    static readonly List<Collider2D> s_Colliders = new();

    /// <summary>
    /// A query cut short by an exception leaves its entries behind; the reset drops them, so no
    /// object of an old runtime stays referenced.
    /// </summary>
    static UIRaycaster() => Runtime.RegisterPermanentReset(() =>
    {
        s_Roots.Clear();
        s_Cameras.Clear();
        s_Colliders.Clear();
    });

    /// <summary>The topmost UI graphic at a point in UI world units.</summary>
    public static bool RaycastUI(Vector2 uiPoint, out RaycastResult result)
    {
        result = default;
        Canvas.CollectDrawRoots(s_Roots);
        for (int i = s_Roots.Count - 1; i >= 0; i--)
        {
            var canvas = s_Roots[i];
            if (HasDisabledRaycaster(canvas.gameObject)) continue;
            var t = canvas.transform;
            if (!InsideAncestorMasks(t.m_Parent, uiPoint)) continue;
            // The walk starts at the canvas and meets only the groups from there down, so the
            // groups above it are folded in here, as the masks above were just before.
            bool blocks = t.m_Parent == null || UIUtil.GroupsBlockRaycasts(t.m_Parent);
            if (!Node(t, Affine2D.World(t.m_Parent), uiPoint, blocks, canvas, ref result)) continue;
            result.sortingOrder = canvas.sortingOrder;
            result.isUI = true;
            result.worldPosition = new Vector3(uiPoint, 0);
            s_Roots.Clear();
            return true;
        }
        s_Roots.Clear();
        return false;
    }

    /// <summary>
    /// The first raycaster not destroyed decides; a canvas with none returns false and still takes
    /// hits.
    /// </summary>
    static bool HasDisabledRaycaster(GameObject go)
    {
        var comps = go.m_Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is GraphicRaycaster r && !r.m_Destroyed) return !r.isActiveAndEnabled;
        return false;
    }

    static bool InsideAncestorMasks(Transform? t, Vector2 p)
    {
        for (; t != null; t = t.m_Parent)
        {
            if (t is not RectTransform rt || !UIRenderer.HasMask(t.m_GameObject)) continue;
            // The point goes into the mask's own space, where the rectangle lies around the pivot,
            // so a rotated or scaled mask is tested correctly.
            if (!rt.rect.Contains(Affine2D.World(rt).Inverse().Apply(p))) return false;
        }
        return true;
    }

    /// <summary>
    /// Sets only the hit object in the result; the caller fills in the rest.
    /// </summary>
    static bool Node(Transform t, in Affine2D parentWorld, Vector2 p, bool blocks, Canvas start, ref RaycastResult result)
    {
        var go = t.m_GameObject;
        if (!go.m_ActiveInHierarchy) return false;
        var world = parentWorld * Affine2D.Local(t);
        var comps = go.m_Components;
        bool mask = false, hasTarget = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.m_Destroyed) continue;
            switch (c)
            {
                case Canvas nested when !ReferenceEquals(nested, start) && nested.m_EnabledActive && nested.overrideSorting:
                    // Cuts the whole branch: a canvas with its own sorting must not be hit at this
                    // canvas's order. The start canvas is exempt, or its own walk would end at
                    // once.
                    return false;
                case CanvasGroup g when g.m_EnabledActive:
                    // Under a non-blocking parent, a blocking group gives false && true = false,
                    // but true if it ignores parent groups. The value is passed by copy, so
                    // siblings are unaffected.
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case Mask m when m.m_EnabledActive:
                    mask = true;
                    break;
                case RectMask2D r when r.m_EnabledActive:
                    mask = true;
                    break;
                case Graphic gr when gr.m_EnabledActive && gr.raycastTarget:
                    hasTarget = true;
                    break;
            }
        }
        var rt = t as RectTransform;
        Vector2 local = default;
        bool haveLocal = false;
        if (mask && rt != null)
        {
            local = world.Inverse().Apply(p);
            haveLocal = true;
            // A miss rejects the node's own graphic as well as its children.
            if (!rt.rect.Contains(local)) return false;
        }
        var children = t.m_Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (Node(children[i], world, p, blocks, start, ref result)) return true;
        // Checked only after the children, since a group below that ignores its parents may block
        // again.
        if (!blocks || !hasTarget) return false;
        if (!haveLocal) local = world.Inverse().Apply(p);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || g.m_Destroyed || !g.m_EnabledActive || !g.raycastTarget) continue;
            if (!g.Raycast(local)) continue;
            result.gameObject = go;
            return true;
        }
        return false;
    }

    /// <summary>The topmost enabled world collider under a screen point, through the camera that shows it.</summary>
    public static bool RaycastWorld(Vector2 screen, out RaycastResult result)
    {
        result = default;
        var all = Camera.allCameras;
        s_Cameras.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is null || !c.isActiveAndEnabled) continue;
            // the renderer draws by depth, equal depths in enabling order; the last drawn is on top
            int at = s_Cameras.Count;
            while (at > 0 && s_Cameras[at - 1].depth > c.depth) at--;
            // Depths 0, 1, 0 for A, B, C give A, C, B; read from the end, B is asked first, then
            // C.
            s_Cameras.Insert(at, c);
        }
        bool found = false;
        for (int i = s_Cameras.Count - 1; i >= 0 && !found; i--)
        {
            var cam = s_Cameras[i];
            if (!cam.pixelRect.Contains(screen)) continue;
            var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
            var point = new Vector2(w.X, w.Y);
            // With nothing here, or nothing this camera sees, the search falls through to the next
            // camera below.
            if (WorldPointerQuery.OverlapPoint(point, s_Colliders) == 0) continue;
            Collider2D? best = null;
            int bestOrder = int.MinValue;
            for (int k = 0; k < s_Colliders.Count; k++)
            {
                var col = s_Colliders[k];
                if (!col || !col.isActiveAndEnabled) continue;
                var renderer = col.GetComponentInParent<SpriteRenderer>();
                if (!Sees(cam, renderer)) continue;
                int order = renderer ? renderer.sortingOrder : 0;
                // Only a lower order is skipped, so ties go to the later collider: orders 3, 5, 5
                // pick the third.
                if (order < bestOrder) continue;
                best = col;
                bestOrder = order;
            }
            if (best == null) continue;
            result.gameObject = best.gameObject;
            result.worldPosition = new Vector3(point, 0);
            result.camera = cam;
            result.sortingOrder = bestOrder;
            result.isUI = false;
            found = true;
        }
        s_Cameras.Clear();
        s_Colliders.Clear();
        return found;
    }

    /// <summary>
    /// No layer list means no filter. A collider without a sprite on itself or an ancestor counts
    /// as "Default", so a camera listing only other layers misses it.
    /// </summary>
    static bool Sees(Camera cam, SpriteRenderer? renderer)
    {
        var layers = cam.sortingLayers;
        if (layers == null || layers.Length == 0) return true;
        string layer = renderer ? renderer.sortingLayerName : "Default";
        for (int i = 0; i < layers.Length; i++) if (layers[i] == layer) return true;
        return false;
    }
}
