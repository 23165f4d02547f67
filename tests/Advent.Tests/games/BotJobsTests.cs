/*
 * Checks how a range of levels is split among bot jobs, how their result files are merged, and
 * which job counts are refused.
 */
namespace Advent.Tests.Games;

public sealed class BotJobsTests : IDisposable
{
    readonly string m_Dir = TempFolder.NewPath("advent-botjobs");

    public void Dispose()
    {
        TempFolder.Delete(m_Dir);
    }

    /// <summary>
    /// 115 levels over 8 jobs is 14 each with 3 left over, so the first three parts take 15. Three
    /// levels give three parts, not eight with empty ones.
    /// </summary>
    [Theory]
    [InlineData(1, 115, 8, "1-15 16-30 31-45 46-59 60-73 74-87 88-101 102-115")]
    [InlineData(1, 3, 8, "1-1 2-2 3-3")]
    [InlineData(5, 9, 2, "5-7 8-9")]
    [InlineData(7, 7, 4, "7-7")]
    public void TheRangeIsCutIntoContiguousPartsInOrder(int first, int last, int jobs, string expected)
    {
        var parts = BotJobs.Split(first, last, jobs);
        Assert.Equal(expected, string.Join(" ", parts.Select(p => p.First + "-" + p.Last)));
    }

    [Fact]
    public void ThePartsResultsAreMergedInLevelOrderKeepingRepeatsInTheirOrder()
    {
        string a = Path.Combine(m_Dir, "job-1"), b = Path.Combine(m_Dir, "job-2");
        Directory.CreateDirectory(a);
        Directory.CreateDirectory(b);
        // The later levels are written first, so the expected order must come from the merge and
        // not from file creation.
        File.WriteAllText(Path.Combine(b, "BotData_x.csv"), "3;10;100\n3;11;110\n4;12;120\n");
        File.WriteAllText(Path.Combine(a, "BotData_x.csv"), "1;20;200\n2;21;210\n");
        BotJobs.Merge(new List<string> { a, b }, m_Dir);
        // Level 3 occurs twice and keeps 10 before 11.
        Assert.Equal(new[] { "1;20;200", "2;21;210", "3;10;100", "3;11;110", "4;12;120" }, File.ReadAllLines(Path.Combine(m_Dir, "BotData_x.csv")));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("65")]
    [InlineData("x")]
    public void ABadJobCountIsRefused(string value)
    {
        var args = new List<string> { "--levels", "1-3", "--jobs", value };
        Assert.False(BotJobs.TryTakeJobs(args, out _, out string error));
        Assert.Contains("--jobs", error);
    }
}
