namespace Advent.Engine;

/// <summary>
/// The colliders under a world point, for pointer routing. Asks the physics world only when one
/// exists, so a scene without colliders does not start a physics system by being pointed at.
/// </summary>
internal static class WorldPointerQuery
{
    public static int OverlapPoint(Vector2 worldPoint, List<Collider2D> results)
    {
        results.Clear();
        if (!Runtime.HasCurrent || Runtime.Current.GetSystem<PhysicsWorld>() == null) return 0;
        return Physics2D.OverlapPointAll(worldPoint, results);
    }
}
