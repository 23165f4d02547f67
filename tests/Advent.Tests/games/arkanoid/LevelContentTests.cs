/*
 * Reads the shipped level texts through Resources and ArkanoidDataParser.ParseLevel, without a
 * scene, and checks rules that a playable level must keep. Cells supplies the parsed cells of a
 * level to every test, and HitPoints and Blockers reduce them to measures of difficulty. Rows
 * count upward from the bottom, with 19 as the top row, and columns run from 0 to 15. A change to
 * a level text, the grid or the field's measures can break these tests.
 */
using Advent.Engine;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>The 115 shipped levels: readable, inside the field, every present reachable, and harder band after band.</summary>
public class LevelContentTests : IDisposable
{
    const int LEVELS = 115;
    const int BAND = 10;

    public LevelContentTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    static List<ArkanoidLevelCell> Cells(int level)
    {
        string name = ArkanoidGameLevels.GetLevelName(level);
        TextAsset text = Resources.Load<TextAsset>(ArkanoidDataParser.LEVELS_PATH + name + ".");
        // Checked here so that a missing text fails with its level's name rather than a null
        // reference.
        Assert.True(text != null, name + " is missing");
        var cells = new List<ArkanoidLevelCell>();
        ArkanoidDataParser.ParseLevel(name, text.text, cells);
        return cells;
    }

    /// <summary>
    /// Blockers are left out because they are not meant to be broken and have no entry to look up
    /// among the present kinds.
    /// </summary>
    static int HitPoints(List<ArkanoidLevelCell> cells) =>
        cells.Where(c => !c.IsBlocker).Sum(c => ArkanoidPresentKind.ALL[c.KindIndex].HitPoints);

    static int Blockers(List<ArkanoidLevelCell> cells) => cells.Count(c => c.IsBlocker);

    [Fact]
    public void EveryLevelReadsCleanlyWithKnownKindsInSixteenColumns()
    {
        Assert.Equal(LEVELS, ArkanoidGameLevels.HardcodedLevelNum);
        for (int level = 1; level <= LEVELS; level++)
        {
            List<ArkanoidLevelCell> cells = Cells(level);
            Assert.Contains(cells, c => !c.IsBlocker);
            Assert.All(cells, c => Assert.InRange(c.X, 0, 15));
            Assert.All(cells.Where(c => !c.IsBlocker), c => Assert.InRange(c.KindIndex, 0, ArkanoidPresentKind.ALL.Length - 1));
        }
        // The capture gathers messages from all the levels parsed above, so one check at the end
        // catches a warning or error from any of them.
        Assert.DoesNotContain(Log.Captured, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void EveryPresentLiesInsideTheWallsAboveTheSleighAndWithinItsReach()
    {
        // The furthest point the sleigh's end can get to: its centre at the limit of its travel
        // plus half its width.
        float reach = PlatformDragController.MAX_X + ArkanoidScene.PADDLE_SIZE.X * 0.5f;
        float sleighTop = ArkanoidScene.PADDLE_Y + ArkanoidScene.PADDLE_SIZE.Y * 0.5f;
        float halfWidth = ArkanoidDataParser.CELL_WIDTH * 0.5f;
        float halfHeight = ArkanoidDataParser.CELL_HEIGHT * 0.5f;
        for (int level = 1; level <= LEVELS; level++)
        {
            foreach (ArkanoidLevelCell cell in Cells(level))
            {
                float x = ArkanoidDataParser.CELL_WIDTH * cell.X + ArkanoidDataParser.GRID_OFFSET_X;
                float y = ArkanoidDataParser.CELL_HEIGHT * cell.Y + ArkanoidDataParser.GRID_OFFSET_Y;
                // Checks the cell's edges, not its centre: column 0 lies at -270 and reaches to
                // -288, column 15 at 270 and reaches to 288.
                Assert.True(x - halfWidth >= ArkanoidScene.FIELD_LEFT && x + halfWidth <= ArkanoidScene.FIELD_RIGHT, "level " + level + " " + cell);
                Assert.True(y + halfHeight <= ArkanoidScene.FIELD_TOP, "level " + level + " " + cell);
                // room for the ball between the lowest present and the sleigh
                Assert.True(y - halfHeight > sleighTop + 4f * ArkanoidScene.BALL_RADIUS, "level " + level + " " + cell);
                // the sleigh's end reaches past the present's middle
                Assert.True(Math.Abs(x) <= reach, "level " + level + " " + cell);
            }
        }
    }

    [Fact]
    public void BlockersLeaveTheWallsAndTheCeilingFreeAndNeverStandUnderAPresent()
    {
        for (int level = 1; level <= LEVELS; level++)
        {
            List<ArkanoidLevelCell> cells = Cells(level);
            foreach (ArkanoidLevelCell blocker in cells.Where(c => c.IsBlocker))
            {
                // beside a side wall or under the ceiling a ball would be caught bouncing for ever
                Assert.True(blocker.X > 0 && blocker.X < 15, "level " + level + " " + blocker);
                // Row 19 has its centre at 24 * 19 - 160 = 296 and is the highest a level uses.
                Assert.True(blocker.Y < 19, "level " + level + " " + blocker);
                // every present can be hit from below
                Assert.DoesNotContain(cells, c => !c.IsBlocker && c.X == blocker.X && c.Y > blocker.Y);
            }
        }
    }

    [Fact]
    public void NoPresentIsWalledInByBlockers()
    {
        for (int level = 1; level <= LEVELS; level++)
        {
            List<ArkanoidLevelCell> cells = Cells(level);
            // Pairs of column and row, so that the search below can look a blocker up directly.
            var blocked = new HashSet<(int, int)>(cells.Where(c => c.IsBlocker).Select(c => (c.X, c.Y)));
            // open space and presents (which break) reached from below the grid
            var seen = new HashSet<(int, int)>();
            var queue = new Queue<(int, int)>();
            // The search starts from all of row 0, which lies under the lowest row of a text, as
            // that is where the ball comes from.
            for (int x = 0; x < 16; x++) queue.Enqueue((x, 0));
            while (queue.Count > 0)
            {
                (int x, int y) = queue.Dequeue();
                // Add returns false for a cell seen before, which ends the search. Blockers are
                // tested first and so never count as reached. Only the four straight neighbours
                // are followed, so a diagonal gap between two blockers is no way through.
                if (x < 0 || x > 15 || y < 0 || y > 19 || blocked.Contains((x, y)) || !seen.Add((x, y))) continue;
                queue.Enqueue((x + 1, y));
                queue.Enqueue((x - 1, y));
                queue.Enqueue((x, y + 1));
                queue.Enqueue((x, y - 1));
            }
            foreach (ArkanoidLevelCell present in cells.Where(c => !c.IsBlocker))
                Assert.True(seen.Contains((present.X, present.Y)), "level " + level + " walls in " + present);
        }
    }

    [Fact]
    public void EachBandOfTenIsToughterThanTheOneBefore()
    {
        var hitPoints = new List<double>();
        var blockers = new List<double>();
        for (int first = 1; first <= LEVELS; first += BAND)
        {
            // The twelfth band has only levels 111 to 115. Averages are compared instead of sums,
            // so its five levels weigh against ten fairly.
            int last = Math.Min(LEVELS, first + BAND - 1);
            var band = Enumerable.Range(first, last - first + 1).Select(Cells).ToList();
            hitPoints.Add(band.Average(HitPoints));
            blockers.Add(band.Average(Blockers));
        }
        for (int b = 1; b < hitPoints.Count; b++)
        {
            // Each average must be strictly higher; an equal one fails. Bands are numbered from 0
            // here, so band 1 is levels 11 to 20.
            Assert.True(hitPoints[b] > hitPoints[b - 1], "hit points of band " + b + ": " + string.Join(", ", hitPoints));
            Assert.True(blockers[b] > blockers[b - 1], "blockers of band " + b + ": " + string.Join(", ", blockers));
        }
        // the first levels are small and friendly
        Assert.InRange(HitPoints(Cells(1)), 1, 30);
        // With no blockers at all in levels 1 to 10, the second band needs only one to pass the
        // comparison above.
        Assert.Equal(0, Enumerable.Range(1, BAND).Sum(l => Blockers(Cells(l))));
    }
}
