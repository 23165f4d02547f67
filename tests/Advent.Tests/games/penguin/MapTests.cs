/*
 * Lays out the penguin map again and again and checks what must hold for any random layout, then
 * checks which chunks are shown as the camera moves and how distance markers are reused. One test
 * scene is built per test and disposed after it, so nothing carries over. The layout tests call
 * Initialize themselves to draw new contents, while the streaming test moves the penguin and steps
 * frames so that the camera and the map can react. The marker test skips flying and reports
 * landings straight to the controller.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Games.Penguin;

/// <summary>The map's grid and contents, its ground strips, streaming around the camera, and the marker pool.</summary>
public sealed class MapTests : IDisposable
{
    /// <summary>
    /// The scene leaves the map's power-ups out by default; they are switched on here because the
    /// grid test reads their positions.
    /// </summary>
    readonly PenguinTestScene m_Scene = new PenguinTestScene(mapPowerups: true);

    public void Dispose() => m_Scene.Dispose();

    MapChunksManager Map => m_Scene.Map;

    [Fact]
    public void TheMapIsNineByEightChunksWithoutCloudsByTheGroundOrPowerupsByTheCannon()
    {
        // several layouts, since the contents are drawn at random
        for (int layout = 0; layout < 5; layout++)
        {
            Map.Initialize();
            Assert.Equal((9, 8), Map.ChunkGridSize);
            Assert.Equal(new Vector2(10000f, 4800f), Map.CoverArea);
            for (int x = 0; x < 9; x++)
            {
                for (int y = 0; y < 8; y++)
                {
                    MapChunk chunk = Map.GetChunk(x, y);
                    Assert.Equal("Chunk_" + x + "_" + y, chunk.name);
                    Assert.Equal(new Vector3(1200f * x, 600f * y, 0f), chunk.transform.localPosition);
                    // Rows above the last background variant repeat it, so the expected value is
                    // the row number capped at BackgroundVariants.
                    Assert.Equal(Math.Clamp(y, 0, MapChunksManager.BackgroundVariants), chunk.Data.BackgroundVariant);
                    if (y == 0) Assert.Empty(chunk.CloudPositions);
                    if (x == 0) Assert.Empty(chunk.PowerupPositions);
                    Assert.InRange(chunk.CloudPositions.Count, 0, 2);
                    Assert.InRange(chunk.PowerupPositions.Count, 0, 2);
                    foreach (Vector2 p in chunk.PowerupPositions) Assert.True(p.X >= 0f && p.X <= 1200f && p.Y >= 0f && p.Y <= 600f);
                    // nothing to collect or see is buried in the snow
                    float floor = PenguinScene.GROUND_TOP + PenguinScene.CONTENT_ABOVE_GROUND - chunk.transform.position.Y;
                    // The floor is a world height less the chunk's own Y, because power-up
                    // positions are local to their chunk. Each row up therefore has a lower floor.
                    foreach (Vector2 p in chunk.PowerupPositions) Assert.True(p.Y >= floor, "power-up at " + p + " in " + chunk.name);
                    foreach (Vector2 p in chunk.CloudPositions) Assert.True(p.Y >= floor);
                }
            }
            // Indexes run from 0 to 8 and 0 to 7, so these are the first ones past each edge; they
            // must give null and not throw.
            Assert.Null(Map.GetChunk(9, 0));
            Assert.Null(Map.GetChunk(0, 8));
        }
    }

    [Fact]
    public void EveryColumnsGroundCoversExactlyItsTwelveHundredUnits()
    {
        var pictures = new HashSet<Sprite>();
        for (int layout = 0; layout < 10; layout++)
        {
            Map.Initialize();
            var pieces = new List<(float left, float right, int scale)>();
            foreach (GroundPiece piece in Map.GroundPieces)
            {
                pictures.Add(piece.m_Picture.sprite);
                // A piece's position is its centre and its scale stretches it to both sides, so
                // the edges lie half the scaled width away.
                float half = MapChunksManager.GROUND_PIECE_WIDTH / 2f * piece.Scale;
                pieces.Add((piece.transform.localPosition.X - half, piece.transform.localPosition.X + half, piece.Scale));
                Assert.Equal(new Vector3(piece.Scale, 1f, 1f), piece.transform.localScale);
            }
            pieces.Sort((a, b) => a.left.CompareTo(b.left));
            Assert.Equal(0f, pieces[0].left);
            // With the pieces sorted by left edge, each must start where the one before ends,
            // which rules out both gaps and overlaps.
            for (int i = 1; i < pieces.Count; i++) Assert.Equal(pieces[i - 1].right, pieces[i].left, 3);
            // The ground runs on past the chunk grid by the extra columns, so the strip is longer
            // than nine chunks.
            int columns = Map.ChunkGridSize.X + Map.m_ExtraGroundColumns;
            Assert.Equal(1200f * columns, pieces[^1].right, 3);
            for (int column = 0; column < columns; column++)
            {
                float covered = 0f;
                var scales = new List<int>();
                foreach (var p in pieces)
                {
                    // A piece lying across a column border is counted in neither column, so both
                    // sums would fall short of 1200.
                    if (p.left < 1200f * column || p.right > 1200f * (column + 1)) continue;
                    covered += p.right - p.left;
                    scales.Add(p.scale);
                }
                Assert.Equal(1200f, covered, 3);
                // Scales are joined from left to right, so "2,1" passes and "1,2" would not. A
                // unit piece is 400 wide: 800 + 400 makes 1200.
                Assert.Contains(string.Join(",", scales), new[] { "3", "2,1", "1,1,1" });
            }
        }
        // two pictures for each of the three widths
        Assert.Equal(6, pictures.Count);
        Assert.DoesNotContain(null, pictures);
    }

    [Fact]
    public void OnlyTheChunksAroundTheCameraAreShownAndEachMakesItsViewsOnce()
    {
        // at the start the camera sits at the map's lower left corner
        AssertShownAround(CameraCell());
        MapChunk first = Map.GetChunk(0, 0);
        Assert.True(first.HasViewsSpawned);
        int clouds = first.Clouds.Count;
        // Views are made when a chunk is first shown, and this one lies outside the block around
        // the starting corner.
        Assert.False(Map.GetChunk(5, 5).HasViewsSpawned);

        // Only the penguin is moved; the steps let the camera follow and the map update before the
        // cell is read again.
        m_Scene.Pingu.transform.position = new Vector3(4000f, 2500f, 0f);
        m_Scene.Step(2);
        AssertShownAround(CameraCell());
        Assert.False(first.IsVisible);
        m_Scene.Pingu.transform.position = m_Scene.Movement.InitialPosition;
        m_Scene.Step(2);
        AssertShownAround(CameraCell());
        Assert.Equal(clouds, first.Clouds.Count);
        Assert.True(Log.Contains("Chunk_0_0 visible", LogLevel.Info));
        Assert.True(Log.Contains("Chunk_0_0 hidden", LogLevel.Info));
    }

    (int X, int Y) CameraCell() => Map.LastCameraChunkPosition;

    /// <summary>
    /// The visible block is three by three chunks, cut off at the map's edges: around cell (0, 0)
    /// just four of the 72 are shown.
    /// </summary>
    void AssertShownAround((int X, int Y) cell)
    {
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 8; y++)
            {
                bool near = Math.Abs(x - cell.X) <= 1 && Math.Abs(y - cell.Y) <= 1;
                Assert.Equal(near, Map.GetChunk(x, y).IsVisible);
            }
        }
    }

    [Fact]
    public void MarkersComeFromAPoolOfFiveAndTheOldestIsTakenBack()
    {
        PinguPoolManager pools = m_Scene.Pools;
        Assert.Equal(PinguPoolManager.MAX_MILESTONES, pools.PooledMilestones.Count);
        var handed = new List<DistanceMilestone>();
        // Seven landings against five markers force two to be taken back while still in use.
        for (int i = 0; i < 7; i++)
        {
            // a penguin at rest: every landing leaves its own marker
            m_Scene.Pingu.transform.position = new Vector3(1000f + 500f * i, -200f, 0f);
            m_Scene.Controller.OnFlightFinished(1000f + 500f * i);
            handed.Add(pools.MilestonesInUse[^1]);
        }
        Assert.Equal(5, pools.MilestonesInUse.Count);
        Assert.Empty(pools.PooledMilestones);
        // The sixth landing finds the pool empty and gets the first marker again, and the seventh
        // gets the second.
        Assert.Same(handed[0], handed[5]);
        Assert.Same(handed[1], handed[6]);
        // The last landing is at 1000 + 500 * 6 = 4000 units, shown as 40 m, so a reused marker
        // must take on new text and a new place.
        Assert.Equal("40 m", handed[6].Text);
        Assert.Equal(PenguinScene.MARKER_Y, handed[6].transform.position.Y);
        Assert.Equal(4000f, handed[6].transform.position.X);
        pools.ReleaseAllMilestones();
        Assert.Equal(5, pools.PooledMilestones.Count);
        Assert.All(pools.PooledMilestones, m => Assert.False(m.gameObject.activeSelf));
    }
}
