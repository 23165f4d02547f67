using System.Numerics;
using Advent.Engine;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>
/// Every level is its own picture: no two levels share more than 80 % of their presents, however
/// one of them is shifted or mirrored (blockers and hit points do not make a new picture).
/// </summary>
public class LevelPictureTests : IDisposable
{
    const double MAX_OVERLAP = 0.80;
    // rows are bit masks with the picture's columns from this bit, so shifts either way stay in range
    const int ORIGIN = 24;

    public LevelPictureTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    /// <summary>A level's presents moved to the corner: one bit mask per row, and how many there are.</summary>
    sealed class Picture
    {
        public readonly ulong[][] Orientations;
        public readonly int Count;

        public Picture(IReadOnlyCollection<(int X, int Y)> cells)
        {
            Count = cells.Count;
            int minX = cells.Min(c => c.X), minY = cells.Min(c => c.Y);
            int width = cells.Max(c => c.X) - minX, height = cells.Max(c => c.Y) - minY;
            Orientations = new ulong[4][];
            for (int o = 0; o < 4; o++)
            {
                var rows = new ulong[height + 1];
                foreach ((int x, int y) in cells)
                {
                    int px = x - minX, py = y - minY;
                    if ((o & 1) != 0) px = width - px;
                    if ((o & 2) != 0) py = height - py;
                    rows[py] |= 1UL << (ORIGIN + px);
                }
                Orientations[o] = rows;
            }
        }
    }

    static Picture Load(int level)
    {
        string name = ArkanoidGameLevels.GetLevelName(level);
        TextAsset text = Resources.Load<TextAsset>(ArkanoidDataParser.LEVELS_PATH + name + ".");
        Assert.True(text != null, name + " is missing");
        var cells = new List<ArkanoidLevelCell>();
        ArkanoidDataParser.ParseLevel(name, text.text, cells);
        return new Picture(cells.Where(c => !c.IsBlocker).Select(c => (c.X, c.Y)).ToList());
    }

    /// <summary>The largest share of the bigger picture that the other covers, over every shift and mirror.</summary>
    static double Overlap(Picture a, Picture b)
    {
        ulong[] fixedRows = a.Orientations[0];
        int best = 0;
        foreach (ulong[] moving in b.Orientations)
        {
            for (int dy = -(moving.Length - 1); dy < fixedRows.Length; dy++)
            {
                for (int dx = -16; dx <= 16; dx++)
                {
                    int shared = 0;
                    for (int row = Math.Max(0, dy); row < Math.Min(fixedRows.Length, dy + moving.Length); row++)
                    {
                        ulong shifted = dx >= 0 ? moving[row - dy] << dx : moving[row - dy] >> -dx;
                        shared += BitOperations.PopCount(fixedRows[row] & shifted);
                    }
                    best = Math.Max(best, shared);
                }
            }
        }
        return (double)best / Math.Max(a.Count, b.Count);
    }

    [Fact]
    public void NoTwoLevelsShowTheSamePictureShiftedOrMirrored()
    {
        Picture[] levels = Enumerable.Range(1, ArkanoidGameLevels.HardcodedLevelNum).Select(Load).ToArray();
        var alike = new List<string>();
        for (int i = 0; i < levels.Length; i++)
        {
            for (int j = i + 1; j < levels.Length; j++)
            {
                double overlap = Overlap(levels[i], levels[j]);
                if (overlap > MAX_OVERLAP) alike.Add("levels " + (i + 1) + " and " + (j + 1) + ": " + overlap.ToString("P0", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        Assert.True(alike.Count == 0, "levels that repeat a picture:\n" + string.Join("\n", alike));
    }

    [Fact]
    public void TheMeasureSeesAShiftedMirroredCopyAndToleratesAnotherPicture()
    {
        // an L of five and the same L mirrored and moved two columns over
        var l = new Picture(new[] { (0, 0), (1, 0), (2, 0), (0, 1), (0, 2) });
        var mirrored = new Picture(new[] { (9, 5), (8, 5), (7, 5), (9, 6), (9, 7) });
        var bar = new Picture(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0) });
        Assert.Equal(1.0, Overlap(l, mirrored));
        Assert.Equal(0.6, Overlap(l, bar), 3);
    }

    [Fact]
    public void TheContactSheetDrawsEveryLevelInItsOwnTile()
    {
        using SkiaSharp.SKBitmap sheet = ArkanoidLevelSheet.Draw(ArkanoidGameLevels.HardcodedLevelNum);
        (int width, int height) = ArkanoidLevelSheet.TileSize;
        Assert.Equal(10 * width, sheet.Width);
        Assert.Equal(12 * height, sheet.Height);
        // the last level's tile holds more than its field colour: its presents are drawn
        int left = 4 * width, top = 11 * height;
        var colours = new HashSet<SkiaSharp.SKColor>();
        for (int x = left; x < left + width; x += 3)
            for (int y = top; y < top + height; y += 3) colours.Add(sheet.GetPixel(x, y));
        Assert.True(colours.Count > 4, "level 115's tile is blank");
    }
}
