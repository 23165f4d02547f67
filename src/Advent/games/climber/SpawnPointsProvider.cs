namespace Advent;

/// <summary>The two places where baubles appear, one above each chain (placed with the scene).</summary>
public class SpawnPointsProvider : Behaviour
{
    public Transform spawnPoint1;
    public Transform spawnPoint2;

    public Vector3 GetLeftSpawnPosition() => spawnPoint1 != null ? spawnPoint1.position : Vector3.Zero;

    public Vector3 GetRightSpawnPosition() => spawnPoint2 != null ? spawnPoint2.position : Vector3.Zero;
}
