/*
 * Feeds short texts straight to the static parser, with no scene, and checks the cells and
 * warnings that come back. A text is split at line feeds, and the first piece lands on the row
 * equal to the number of pieces, each later one a row lower. Commas part the columns, counted from
 * 0. Parse reuses one list, so a result holds only until the next call.
 */
using Advent.Engine;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>How a level text becomes cells: rows from the line count, codes, odd tokens and lines, the grid's edges.</summary>
public class LevelTextTests : IDisposable
{
    readonly List<ArkanoidLevelCell> m_Cells = new List<ArkanoidLevelCell>();

    public LevelTextTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    List<ArkanoidLevelCell> Parse(string text)
    {
        ArkanoidDataParser.ParseLevel("Level 7", text, m_Cells);
        return m_Cells;
    }

    [Fact]
    public void AFinalLineFeedLiftsTheFirstLineOneRow()
    {
        // Two pieces put the first line on row 2. The final line feed adds an empty third piece,
        // which gives no cells but lifts both lines by one.
        Assert.Equal(2, Parse("0\n0").First().Y);
        Assert.Equal(3, Parse("0\n0\n").First().Y);
        // the last visible line is row 1 without the line feed, row 2 with it
        Assert.Equal(1, Parse("0\n0").Last().Y);
        Assert.Equal(2, Parse("0\n0\n").Last().Y);
    }

    [Fact]
    public void CodesGiveEmptyCellsBlockersAndPresentKinds()
    {
        List<ArkanoidLevelCell> cells = Parse("-1,3,5");
        Assert.Equal(2, cells.Count);
        Assert.Equal(1, cells[0].X);
        Assert.True(cells[0].IsBlocker);
        Assert.Equal(2, cells[1].X);
        Assert.False(cells[1].IsBlocker);
        Assert.Equal(4, cells[1].KindIndex);
    }

    /// <summary>
    /// The quarter is taken in whole numbers: 6 - 1 = 5 and 13 - 3 = 10. Codes 2 and 4 give the
    /// neighbouring kinds 2 and 3, so blocker code 3 uses up no kind.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 5)]
    [InlineData(8, 6)]
    [InlineData(10, 8)]
    [InlineData(12, 9)]
    [InlineData(13, 10)]
    public void KindIndexIsTheCodeLessAQuarterOfIt(int code, int kind)
    {
        Assert.Equal(kind, ArkanoidDataParser.KindIndexOf(code));
        Assert.False(ArkanoidDataParser.IsBlockerCode(code));
    }

    /// <summary>
    /// 2.5 is not rounded: only whole numbers are read, and the columns after a bad token keep
    /// their places.
    /// </summary>
    [Theory]
    [InlineData("0,x,2", 1)]
    [InlineData("0,,2", 1)]
    [InlineData("0,2.5,2", 1)]
    public void ATokenThatIsNoNumberIsAPresentOfKindZero(string line, int column)
    {
        ArkanoidLevelCell cell = Parse(line).Single(c => c.X == column);
        Assert.Equal(0, cell.Code);
    }

    [Fact]
    public void ALineOfWhiteSpaceIsNotSkippedButAnEmptyOneIs()
    {
        // the empty piece still counts: "0" lands on row 3 of 3 pieces
        List<ArkanoidLevelCell> cells = Parse("0\n\n   ");
        Assert.Equal(2, cells.Count);
        // The blank line's spaces form one token that is no number, hence a cell of code 0 on row
        // 1.
        Assert.Equal(new[] { (0, 3, 0), (0, 1, 0) }, cells.Select(c => (c.X, c.Y, c.Code)));
    }

    [Fact]
    public void SpacesAroundTokensAndCarriageReturnsAreTolerated()
    {
        List<ArkanoidLevelCell> cells = Parse(" 4 , 8 \r\n-1,0\r\n");
        Assert.Equal(new[] { (0, 3, 4), (1, 3, 8), (1, 2, 0) }, cells.Select(c => (c.X, c.Y, c.Code)));
    }

    [Fact]
    public void CellsOutsideTheGridAreSkippedWithAWarningNamingLevelAndLine()
    {
        // 21 lines: the first lands on row 21, the second on row 20, both outside 0 … 19
        string text = string.Join("\n", Enumerable.Repeat("0", 21));
        List<ArkanoidLevelCell> cells = Parse(text);
        Assert.Equal(19, cells.Count);
        Assert.All(cells, c => Assert.InRange(c.Y, 1, 19));
        Assert.True(Log.Contains("Level 7: line 1 ", LogLevel.Warning));
        Assert.True(Log.Contains("Level 7: line 2 ", LogLevel.Warning));
        Assert.False(Log.Contains("Level 7: line 3 "));

        // Of 22 tokens, columns 0 to 19 are kept and two dropped.
        string wide = string.Join(",", Enumerable.Repeat("1", 22));
        cells = Parse(wide);
        Assert.Equal(20, cells.Count);
        Assert.Equal(19, cells.Max(c => c.X));
        Assert.True(Log.Contains("Level 7: line 1 has 22 cells", LogLevel.Warning));
    }
}
