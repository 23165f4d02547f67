namespace Advent.Engine;

/// <summary>
/// The current runtime's 2D physics: gravity, layer filtering and queries. Queries first move
/// shapes to where code put their transforms, and see every enabled collider, triggers included.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>Rays longer than this (world units) are cut to it.</summary>
    public const float MAX_RAY_DISTANCE = 1_000_000f;

    static readonly List<Collider2D> s_Results = new();

    /// <summary>World units per second squared, (0, −9.81) by default; bodies scale it by their gravity scale.</summary>
    public static Vector2 gravity
    {
        get => PhysicsWorld.ForCurrent().Gravity;
        set => PhysicsWorld.ForCurrent().Gravity = value;
    }

    /// <summary>Moves shapes to where code put their transforms (queries do it themselves).</summary>
    public static void SyncTransforms() => PhysicsWorld.ForCurrent().SyncTransforms();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.ForCurrent().SetLayerCollision(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        !PhysicsWorld.ForCurrent().LayersCollide(layer1, layer2);

    // ---- circles -----------------------------------------------------------------------------

    /// <summary>Every enabled collider overlapping the circle, triggers included; fills and returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        PhysicsWorld.ForCurrent().OverlapCircle(point, radius, results, layerMask);

    /// <summary>Every enabled collider overlapping the circle, triggers included (a new array).</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        PhysicsWorld.ForCurrent().OverlapCircle(point, radius, s_Results, layerMask);
        return TakeResults();
    }

    /// <summary>One collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        PhysicsWorld.ForCurrent().OverlapCircle(point, radius, s_Results, layerMask);
        var first = s_Results.Count > 0 ? s_Results[0] : null;
        s_Results.Clear();
        return first;
    }

    // ---- points ------------------------------------------------------------------------------

    /// <summary>Every enabled collider containing the point (pointer hits on world objects); fills and returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        PhysicsWorld.ForCurrent().OverlapPoint(point, results, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        PhysicsWorld.ForCurrent().OverlapPoint(point, s_Results, layerMask);
        return TakeResults();
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        PhysicsWorld.ForCurrent().OverlapPoint(point, s_Results, layerMask);
        var first = s_Results.Count > 0 ? s_Results[0] : null;
        s_Results.Clear();
        return first;
    }

    // ---- rays --------------------------------------------------------------------------------

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.ForCurrent().Raycast(origin, direction, distance, layerMask);

    static Collider2D[] TakeResults()
    {
        var array = s_Results.ToArray();
        s_Results.Clear();
        return array;
    }
}
