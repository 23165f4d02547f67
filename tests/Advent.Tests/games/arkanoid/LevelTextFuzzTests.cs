using Advent.Engine;
using Advent.Tests.Save;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>Fuzzed level texts: every cell read lies in the grid, bad lines are skipped with a warning, nothing throws.</summary>
public class LevelTextFuzzTests
{
    [Fact]
    public void TheLevelParserKeepsCellsInTheGridAndNeverThrows()
    {
        string folder = Path.Combine(Resources.ContentRoot, "GameData", "Arkanoid", "FinalLevels");
        string[] samples = Directory.GetFiles(folder, "*.txt").OrderBy(f => f, StringComparer.Ordinal).Take(12).Select(File.ReadAllText).ToArray();
        var cells = new List<ArkanoidLevelCell>();
        Fuzz.Run(Fuzz.Texts(samples), text =>
        {
            ArkanoidDataParser.ParseLevel("fuzz", text, cells);
            Assert.All(cells, c => Assert.True(c.X >= 0 && c.X < ArkanoidDataParser.GRID_SIZE && c.Y >= 0 && c.Y < ArkanoidDataParser.GRID_SIZE));
        });
    }
}
