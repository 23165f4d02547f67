/*
 * Checks the two lookups of ClimbingGameData without starting a game. Levels index a list of step
 * counts and speeds, with the first entry as the fallback for numbers outside it. Day stages sit
 * in a dictionary whose key is the day times ten plus the stage, and an absent key gives
 * DataBlock.Missing.
 */
namespace Advent.Tests.Games.Climber;

/// <summary>The climber's level table and day stage sets.</summary>
public class ClimbingGameDataTests
{
    [Theory]
    [InlineData(1, 50, 1f)]
    [InlineData(54, 400, 1f)]
    [InlineData(79, 300, 2f)]
    // level 80 is past the table's 79 entries and plays like level 1; so do 0 and levels beyond
    [InlineData(80, 50, 1f)]
    [InlineData(0, 50, 1f)]
    [InlineData(-3, 50, 1f)]
    [InlineData(500, 50, 1f)]
    public void LevelsLookUpTheirEntry(int level, int steps, float speed)
    {
        Assert.Equal(new DataBlock(steps, speed), new ClimbingGameData().GetDataBlockForLevel(level));
    }

    [Fact]
    public void TheTableHoldsSeventyNineEntriesForEightyLevels()
    {
        var data = new ClimbingGameData();
        Assert.Equal(79, data.levelsDataList.Count);
        Assert.Equal(80, ClimbingGameData.HardcodedLevelNum);
        Assert.All(data.levelsDataList, block => Assert.True(block.targetMovesCount > 0 && block.initSpeed >= 1f));
    }

    [Theory]
    [InlineData(20, 50, 1f)]
    [InlineData(29, 150, 3f)]
    [InlineData(178, 600, 1f)]
    [InlineData(237, 200, 4f)]
    public void DayStageSetsGiveTheQuotedPairs(int key, int steps, float speed)
    {
        var data = new ClimbingGameData();
        Assert.Equal(new DataBlock(steps, speed), data.GetStageForLevel(key));
        // The key splits into day and stage: 178 is day 17, stage 8, and both overloads must find
        // the same block.
        Assert.Equal(new DataBlock(steps, speed), data.GetStageForLevel(key / 10, key % 10));
    }

    [Fact]
    public void EightDaysHoldSeventyEightStagesAndAnythingElseIsMissing()
    {
        var data = new ClimbingGameData();
        Assert.Equal(78, data.levelsData.Count);
        int[] days = { 2, 5, 7, 13, 15, 17, 21, 23 };
        foreach (int key in data.levelsData.Keys)
        {
            Assert.Contains(key / 10, days);
            // Seven days have stages 0 to 9 and day 23 stops at 7, which makes 70 + 8 = 78.
            Assert.True(key / 10 == 23 ? key % 10 <= 7 : key % 10 <= 9);
        }
        Assert.Equal(DataBlock.Missing, data.GetStageForLevel(238));
        Assert.Equal(DataBlock.Missing, data.GetStageForLevel(3, 0));
        // A step count of -1 marks a block as missing, though its speed is still usable.
        Assert.Equal(new DataBlock(-1, 1f), data.GetEndlessForLevel());
        Assert.True(data.GetEndlessForLevel().IsMissing);
    }
}
