/*
 * Checks the level names and the fixed tables that assign eight levels to each stage of a day. A
 * stage can be asked for by day and stage, or by one number made of day times ten plus stage. The
 * endless set is derived from a day's ten stages.
 */
using System.Globalization;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>Level names and the day stage sets.</summary>
public class GameLevelsTests
{
    static readonly ArkanoidGameLevels s_Levels = new ArkanoidGameLevels();

    static string[] Names(params int[] levels) => levels.Select(ArkanoidGameLevels.GetLevelName).ToArray();

    [Fact]
    public void LevelNamesAreLevelAndTheNumber()
    {
        Assert.Equal("Level 1", ArkanoidGameLevels.GetLevelName(1));
        Assert.Equal("Level 115", ArkanoidGameLevels.GetLevelName(ArkanoidGameLevels.HardcodedLevelNum));
    }

    [Fact]
    public void EightyStageSetsOfEightNamesFromLevelFourOn()
    {
        Assert.Equal(80, s_Levels.levelsData.Count);
        foreach (int day in ArkanoidGameLevels.STAGE_DAYS)
        {
            for (int stage = 0; stage < 10; stage++)
            {
                string[] names = s_Levels.GetStageForLevel(day, stage);
                Assert.Equal(8, names.Length);
                // Substring(6) drops "Level " and leaves the number. Levels 1 to 3 must not appear
                // in a stage set.
                Assert.All(names, n => Assert.InRange(int.Parse(n.Substring(6), CultureInfo.InvariantCulture), 4, 115));
            }
        }
        // A day without stages gives null, not an empty array.
        Assert.Null(s_Levels.GetStageForLevel(2, 0));
    }

    [Fact]
    public void TheTellingRowsHoldTheirLevels()
    {
        Assert.Equal(Names(109, 110, 111, 4, 5, 6, 7, 8), s_Levels.GetStageForLevel(10));
        Assert.Equal(Names(9, 10, 11, 12, 13, 14, 15, 16), s_Levels.GetStageForLevel(1, 1));
        // 87 is day 8, stage 7. Its names are the same as those of stage 9 below, so a day can
        // repeat levels.
        Assert.Equal(Names(79, 76, 73, 70, 67, 64, 61, 58), s_Levels.GetStageForLevel(87));
        Assert.Equal(Names(79, 76, 73, 70, 67, 64, 61, 58), s_Levels.GetStageForLevel(8, 9));
        Assert.Equal(Names(15, 18, 21, 24, 27, 30, 33, 36), s_Levels.GetStageForLevel(249));
    }

    [Fact]
    public void TheEndlessSetTakesEveryStageOfTheDayOnceEachInOrder()
    {
        string[] endless = s_Levels.GetEndlessForLevel(8);
        Assert.Equal(endless.Distinct().Count(), endless.Length);
        Assert.Equal(s_Levels.GetStageForLevel(80)[0], endless[0]);
        var expected = new List<string>();
        // Keeps each name where it first appears. Day 8 has 80 entries, but stages 7 and 9 are
        // equal, so at most 72 remain.
        for (int stage = 0; stage < 10; stage++)
            foreach (string name in s_Levels.GetStageForLevel(8, stage))
                if (!expected.Contains(name)) expected.Add(name);
        Assert.Equal(expected, endless);
    }
}
