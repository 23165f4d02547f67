/*
 * Checks GameProgressManager against the text it stores: a test may put a record in place with
 * Store, runs LoadLocal through Loaded, then looks at level lists, raised events or the text
 * returned by Stored. The store is reached through the static PlayerDataTestFolder.Save, so
 * records and data assets have to be in place before Loaded is called. xUnit creates a new
 * instance of the class for each test case, so every case gets its own folder and disposes it
 * afterwards. Levels builds JSON pieces both for stored input and for expected output.
 */
using Advent.Engine;
using Network;

namespace Advent.Tests.Data;

public class GameProgressManagerTests : IDisposable
{
    /// <summary>
    /// The static helpers reach the store through PlayerDataTestFolder.Save; this instance serves
    /// to register data assets and to resolve paths of written files.
    /// </summary>
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// Returns the raw text under the key, so a test can compare the serialized form itself. It
    /// takes the same key and flag as Store, which lets each read what the other wrote.
    /// </summary>
    static string Stored() => PlayerDataTestFolder.Save.LoadString(GameProgressManager.PLAYER_GAMES_PROGRESS, false);

    static void Store(string value) => PlayerDataTestFolder.Save.SaveString(GameProgressManager.PLAYER_GAMES_PROGRESS, value, false);

    /// <summary>
    /// Loads before returning, so listeners that a test attaches to the result don't see events
    /// raised during the load.
    /// </summary>
    static GameProgressManager Loaded()
    {
        var manager = new GameProgressManager();
        manager.LoadLocal();
        return manager;
    }

    /// <summary>
    /// Builds comma-separated level objects without the surrounding brackets, which callers add.
    /// Levels(2) gives level 1 unlocked and level 2 locked, both with score 0; a count of 0 gives
    /// no text and so an empty list. Key order and spacing matter because a test compares the whole
    /// record.
    /// </summary>
    static string Levels(int count, int stars = 0)
    {
        var levels = new List<string>();
        for (int level = 1; level <= count; level++)
            levels.Add("{\"level\":" + level + ",\"unlocked\":" + (level == 1 ? "true" : "false") + ",\"score\":0,\"stars\":" + stars + "}");
        return string.Join(",", levels);
    }

    [Fact]
    public void FirstStartBuildsEveryGameAndSavesIt()
    {
        GameProgressManager manager = Loaded();
        // An absent record is a normal first start, so the message is expected at Info and not as
        // an error.
        Assert.True(Log.Contains("Failed to load GameProgressDefinitions! ", LogLevel.Info));
        Assert.Equal(115, manager.GetGameProgressData(GameType.ARKANOID).LevelsProgress.Count);
        Assert.Equal(80, manager.GetGameProgressData(GameType.CLIMBING_GAME).LevelsProgress.Count);
        Assert.Equal(96, manager.GetGameProgressData(GameType.PINGU_GAME).LevelsProgress.Count);
        Assert.Equal(69, manager.GetGameProgressData(GameType.QUIZ).LevelsProgress.Count);
        // SNOW_BALL has no progress entry at all, so callers must expect null for such a game.
        Assert.Null(manager.GetGameProgressData(GameType.SNOW_BALL));

        // Fixes the order of the games, the key names and the gameNum values 0 to 3, whose level
        // counts match the four games checked above.
        string expected = "{\"uprogress\":["
            + "{\"gameNum\":0,\"progress\":0,\"total_score\":0,\"level_progress\":[" + Levels(115) + "]},"
            + "{\"gameNum\":1,\"progress\":0,\"total_score\":0,\"level_progress\":[" + Levels(80) + "]},"
            + "{\"gameNum\":2,\"progress\":0,\"total_score\":0,\"level_progress\":[" + Levels(96) + "]},"
            + "{\"gameNum\":3,\"progress\":0,\"total_score\":0,\"level_progress\":[" + Levels(69) + "]}]}";
        // No SaveLocal was called here, so this text was written by the load itself.
        Assert.Equal(expected, Stored());
    }

    [Fact]
    public void PenguinLevelsFollowItsDayChallenges()
    {
        // Registered before the load because the level list is sized there. Two days must give 8
        // levels, four for each day.
        m_Folder.RegisterDataAsset(PenguinDayChallengeRegistry.PENGUIN_DAY_CHALLENGES_PATH, new PenguinDayChallengeRegistry
        {
            PenguinDayChallenges = { new PenguinDayChallenge { Day = 1 }, new PenguinDayChallenge { Day = 2 } },
        });
        GameProgressManager manager = Loaded();
        Assert.Equal(8, manager.GetGameProgressData(GameType.PINGU_GAME).LevelsProgress.Count);
        Assert.True(manager.GetGameLevelData(GameType.PINGU_GAME, 1).Unlocked);
    }

    [Fact]
    public void AGameWithoutLevelsIgnoresCompletion()
    {
        // the penguin with content of no day challenges has no levels
        m_Folder.RegisterDataAsset(PenguinDayChallengeRegistry.PENGUIN_DAY_CHALLENGES_PATH, new PenguinDayChallengeRegistry());
        GameProgressManager manager = Loaded();
        int events = 0;
        manager.OnGameProgressChanged.AddListener((_, _) => events++);
        // Level 1 lies outside an empty list, so the call has to return quietly.
        manager.SetLevelComplete(GameType.PINGU_GAME, 1, 3, 100);
        // Calls the recount directly as well, so the empty list is covered even if the completion
        // above returned early.
        manager.UpdateGameProgress(GameType.PINGU_GAME);
        Assert.Equal(0, events);
        Assert.Equal(0, manager.GetGameProgressData(GameType.PINGU_GAME).Progress);
    }

    [Fact]
    public void CompletingALevelKeepsTheBestAndUnlocksTheNext()
    {
        GameProgressManager manager = Loaded();
        var changed = new List<(GameType, int)>();
        var unlocked = new List<(GameType, int, int)>();
        manager.OnGameProgressChanged.AddListener((game, level) => changed.Add((game, level.Level)));
        manager.OnGameLevelUnlocked.AddListener((game, done, next) => unlocked.Add((game, done.Level, next.Level)));

        manager.SetLevelComplete(GameType.ARKANOID, 1, 2, 500);
        // Fetched once and read again after later completions: it then shows 900, so the manager
        // updates this object in place.
        LevelProgressData level1 = manager.GetGameLevelData(GameType.ARKANOID, 1);
        Assert.Equal((2, 500), (level1.Stars, level1.Score));
        Assert.True(manager.GetGameLevelData(GameType.ARKANOID, 2).Unlocked);
        Assert.Equal(new[] { (GameType.ARKANOID, 1, 2) }, unlocked);
        Assert.Equal(1, manager.GetGameProgressData(GameType.ARKANOID).Progress);

        // The same result again: nothing happens.
        manager.SetLevelComplete(GameType.ARKANOID, 1, 2, 500);
        // Equal stars and equal score count as no change, so the event count stays at one.
        Assert.Single(changed);

        // A better score with fewer stars: stars stay, score grows, no second unlock.
        manager.SetLevelComplete(GameType.ARKANOID, 1, 1, 900);
        Assert.Equal((2, 900), (level1.Stars, level1.Score));
        Assert.Equal(2, changed.Count);
        Assert.Single(unlocked);

        // A worse result still reports a change.
        manager.SetLevelComplete(GameType.ARKANOID, 1, 0, 10);
        Assert.Equal((2, 900), (level1.Stars, level1.Score));
        // An identical result was silent while this lower one is reported: listeners can't take
        // the event as a sign of improvement.
        Assert.Equal(3, changed.Count);
    }

    [Fact]
    public void ProgressStopsAtTheFirstLevelWithoutStars()
    {
        GameProgressManager manager = Loaded();
        manager.SetLevelComplete(GameType.ARKANOID, 1, 2, 500);
        // Level 3 is still locked here, and completing it works all the same and unlocks level 4.
        // Progress stays at 1 because level 2 has no stars and ends the count.
        manager.SetLevelComplete(GameType.ARKANOID, 3, 3, 100);
        Assert.True(manager.GetGameLevelData(GameType.ARKANOID, 4).Unlocked);
        Assert.Equal(1, manager.GetGameProgressData(GameType.ARKANOID).Progress);

        // Closes the gap, so the count now runs through levels 1, 2 and 3.
        manager.SetLevelComplete(GameType.ARKANOID, 2, 1, 100);
        Assert.Equal(3, manager.GetGameProgressData(GameType.ARKANOID).Progress);
    }

    [Fact]
    public void ZeroStarsUnlockTheNextLevelButGiveNoProgress()
    {
        GameProgressManager manager = Loaded();
        var unlocked = new List<int>();
        manager.OnGameLevelUnlocked.AddListener((_, _, next) => unlocked.Add(next.Level));

        // Zero stars and zero points equal what a fresh level holds, so this counts as no change
        // and unlocks nothing.
        manager.SetLevelComplete(GameType.QUIZ, 1, 0, 0);
        Assert.Empty(unlocked);
        Assert.False(manager.GetGameLevelData(GameType.QUIZ, 2).Unlocked);

        // Ten points differ from the stored zero, which is enough to unlock level 2, while
        // progress still needs a star.
        manager.SetLevelComplete(GameType.QUIZ, 1, 0, 10);
        Assert.Equal(new[] { 2 }, unlocked);
        Assert.Equal(0, manager.GetGameProgressData(GameType.QUIZ).Progress);
    }

    [Fact]
    public void TheLastLevelIsNeverCountedInTheProgress()
    {
        GameProgressManager manager = Loaded();
        // With stars on all 115 levels the count still ends at 114, one below the list's length.
        for (int level = 1; level <= 115; level++) manager.SetLevelComplete(GameType.ARKANOID, level, 3, 10);
        Assert.Equal(114, manager.GetGameProgressData(GameType.ARKANOID).Progress);
    }

    /// <summary>
    /// Levels count from 1 to the length of the list, so 0 and 116 fall just outside ARKANOID's
    /// 115. SNOW_BALL has no entry, which puts even level 1 out of range.
    /// </summary>
    [Theory]
    [InlineData(GameType.ARKANOID, 0)]
    [InlineData(GameType.ARKANOID, 116)]
    [InlineData(GameType.CLIMBING_GAME, 81)]
    [InlineData(GameType.SNOW_BALL, 1)]
    public void OutOfRangeLevelsAreIgnored(GameType game, int level)
    {
        GameProgressManager manager = Loaded();
        int events = 0;
        manager.OnGameProgressChanged.AddListener((_, _) => events++);
        Assert.Null(manager.GetGameLevelData(game, level));
        manager.SetLevelComplete(game, level, 3, 100);
        Assert.Equal(0, events);
    }

    /// <summary>
    /// A list of 100 grows to the defined 115, one of 120 keeps its extra levels, and an empty one
    /// is built in full.
    /// </summary>
    [Theory]
    [InlineData(100, 115)]
    [InlineData(120, 120)]
    [InlineData(0, 115)]
    public void StoredLevelListsAreExtendedNeverCut(int stored, int expected)
    {
        // Stored levels carry one star so that levels added by the load, which have none, can be
        // told apart.
        Store("{\"uprogress\":[{\"gameNum\":0,\"progress\":0,\"total_score\":7,\"level_progress\":[" + Levels(stored, 1) + "]}]}");
        GameProgressManager manager = Loaded();
        GameProgressData arkanoid = manager.GetGameProgressData(GameType.ARKANOID);
        Assert.Equal(expected, arkanoid.LevelsProgress.Count);
        Assert.Equal(7, arkanoid.TotalScore);
        for (int i = 0; i < arkanoid.LevelsProgress.Count; i++) Assert.Equal(i + 1, arkanoid.LevelsProgress[i].Level);
        if (stored < expected)
        {
            // Index stored holds the first added level. It is unlocked only when it is level 1;
            // after 100 stored levels, level 101 starts locked although level 100 has a star.
            LevelProgressData added = arkanoid.LevelsProgress[stored];
            Assert.Equal((0, 0, stored == 0), (added.Stars, added.Score, added.Unlocked));
        }
        // The stored game comes first; validation adds the others after it.
        Assert.StartsWith("{\"uprogress\":[{\"gameNum\":0,\"progress\":0,\"total_score\":7,", Stored());
    }

    [Fact]
    public void DuplicateGamesKeepTheFirstEntry()
    {
        Store("{\"uprogress\":[{\"gameNum\":3,\"progress\":2,\"total_score\":0,\"level_progress\":[]},{\"gameNum\":3,\"progress\":9,\"total_score\":0}]}");
        GameProgressManager manager = Loaded();
        // The first entry's 2 survives although its level list was empty, so loading keeps the
        // stored progress and does not recount it.
        Assert.Equal(2, manager.GetGameProgressData(GameType.QUIZ).Progress);
        Assert.True(Log.Contains("Games progress already contains : QUIZ", LogLevel.Error));
        Assert.StartsWith("{\"uprogress\":[{\"gameNum\":3,", Stored());
        Assert.Equal(4, manager.GetGameProgressDefinitions().GameProgressDefs.Count);
        // The dropped entry remains readable in the copy set aside.
        Assert.Contains("\"progress\":9", File.ReadAllText(m_Folder.PathOf("uprogress.damaged.txt")));
    }

    [Fact]
    public void MissingLevelListGivesAFullFreshList()
    {
        Store("{\"uprogress\":[{\"gameNum\":1,\"progress\":0,\"total_score\":0}]}");
        // An absent level_progress key must act like an empty list, not fail on null.
        Assert.Equal(80, Loaded().GetGameProgressData(GameType.CLIMBING_GAME).LevelsProgress.Count);
    }

    [Fact]
    public void ClearingGivesTheFreshStateAndWritesIt()
    {
        GameProgressManager manager = Loaded();
        string fresh = Stored();
        manager.SetLevelComplete(GameType.CLIMBING_GAME, 1, 3, 80);
        manager.SaveLocal();
        Assert.NotEqual(fresh, Stored());

        // Resets memory and storage in one call: neither SaveLocal nor a reload comes before the
        // checks.
        manager.ClearAllSavedData();
        Assert.Equal(fresh, Stored());
        Assert.Equal(0, manager.GetGameLevelData(GameType.CLIMBING_GAME, 1).Stars);
    }

    [Fact]
    public void DamagedRecordGivesFreshGamesAndIsKeptAside()
    {
        Store("{\"uprogress\":[{\"gameNum\":0,\"progress\":3,");
        GameProgressManager manager = Loaded();
        Assert.Equal(115, manager.GetGameProgressData(GameType.ARKANOID).LevelsProgress.Count);
        Assert.Equal("{\"uprogress\":[{\"gameNum\":0,\"progress\":3,", File.ReadAllText(m_Folder.PathOf("uprogress.damaged.txt")));
        Assert.True(Log.Contains("\"uprogress\"", LogLevel.Error));
        // The record held progress 3, yet the rewritten one has 0: nothing is salvaged from text
        // that can't be parsed.
        Assert.StartsWith("{\"uprogress\":[{\"gameNum\":0,\"progress\":0,", Stored());
    }
}
