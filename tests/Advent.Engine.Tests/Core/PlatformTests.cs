/*
 * Covers the services around the engine core: clock, settings, data folder, assets, random
 * numbers, SVG sizes and the log file. Most of them are static and outlive a test, so the
 * constructor points DataPaths at a folder of the test's own and Dispose undoes that. PlayerPrefs
 * keeps settings in memory and writes them to that folder on Save, on focus loss, on quit and on
 * runtime disposal. PlayerPrefs.Reset forgets only the memory, so a read after it shows what
 * really reached the disk.
 */
namespace Advent.Engine.Tests.Core;

public class PlatformTests : EngineTest
{
    /// <summary>
    /// Set before the base constructor runs, as C# field initialisers are, and different for each
    /// test instance.
    /// </summary>
    readonly string m_Dir = TempFolder.NewPath("advent-test");

    public PlatformTests()
    {
        DataPaths.SetOverride(m_Dir);
        PlayerPrefs.Reset();
    }

    public override void Dispose()
    {
        // The base goes first, while the override still stands, because a runtime writes the
        // settings when disposed and they belong in the test's folder. That folder is deleted
        // last.
        base.Dispose();
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        Clock.UseSystem();
        TempFolder.Delete(m_Dir);
    }

    [Theory]
    [InlineData("2026-12-05", 2026, 12, 5, 12, 0)]
    [InlineData("2026-12-24T08:30", 2026, 12, 24, 8, 30)]
    public void ClockTakesADateOrDateAndTime(string text, int y, int mo, int d, int h, int mi)
    {
        // A date without a time means noon. Both cases stay inside their month when a day is
        // added, which the check on d + 1 relies on.
        Assert.True(Clock.TryParse(text, out var when));
        Clock.SetFrozen(when);
        Assert.Equal(new DateTime(y, mo, d, h, mi, 0), Clock.Now);
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(d + 1, Clock.Now.Day);
    }

    [Theory]
    [InlineData("05-12-2026")]
    [InlineData("2026-13-01")]
    [InlineData("")]
    public void ClockRejectsBadDates(string text) => Assert.False(Clock.TryParse(text, out _));

    [Fact]
    public void SettingsAreReadBackAfterAFlushAndKeysAreCaseSensitive()
    {
        PlayerPrefs.SetString("Language", "pl_pl");
        PlayerPrefs.SetInt("Sound", 0);
        Assert.Equal("pl_pl", PlayerPrefs.GetString("Language"));
        Assert.False(PlayerPrefs.HasKey("language"));
        PlayerPrefs.Save();
        // Forgets the values in memory, so the reads below must come from the file.
        PlayerPrefs.Reset();
        Assert.Equal("pl_pl", PlayerPrefs.GetString("Language"));
        // The fallback of 1 differs from the stored 0, so a lost key would show; after DeleteKey
        // that same fallback is the expected answer.
        Assert.Equal(0, PlayerPrefs.GetInt("Sound", 1));
        PlayerPrefs.DeleteKey("Sound");
        Assert.Equal(1, PlayerPrefs.GetInt("Sound", 1));
    }

    [Fact]
    public void ADisposedRuntimeFlushesTheSettingsAndTheNextOneReadsItsOwnFolder()
    {
        PlayerPrefs.SetInt("Music", 1);
        rt.Dispose();
        Assert.True(File.Exists(Path.Combine(m_Dir, PlayerPrefs.FILE_NAME)));
        string other = m_Dir + "-other";
        // There is no PlayerPrefs.Reset here: the change of runtime alone must make the settings
        // come from the new folder.
        DataPaths.SetOverride(other);
        try
        {
            using Runtime next = Runtime.CreateHeadless();
            Assert.False(PlayerPrefs.HasKey("Music"));
            Assert.Equal(Path.Combine(other, PlayerPrefs.FILE_NAME), PlayerPrefs.FilePath);
        }
        finally
        {
            // The second runtime is disposed on leaving the try block, so it has written to its
            // own folder before the override moves back.
            DataPaths.SetOverride(m_Dir);
            // A missing folder is also an IOException, so cleaning up does not fail if nothing was
            // written there.
            try { Directory.Delete(other, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void SettingsAreFlushedOnFocusLossAndQuit()
    {
        PlayerPrefs.SetInt("Music", 1);
        rt.SetFocus(false);
        Assert.True(File.Exists(PlayerPrefs.FilePath));
        PlayerPrefs.SetInt("Music", 0);
        rt.SetFocus(true);
        Application.Quit();
        rt.Step(FRAME);
        PlayerPrefs.Reset();
        // Each outcome has its own number: 0 was written on quit, 1 would be left from the focus
        // loss, and 5 would mean no key at all.
        Assert.Equal(0, PlayerPrefs.GetInt("Music", 5));
    }

    [Fact]
    public void DamagedSettingsFileFallsBackToTheBackup()
    {
        PlayerPrefs.SetString("k", "good");
        PlayerPrefs.Save();
        // The backup trails by one save, so after the damage "newer" is lost and "good" returns.
        // The unreadable file is kept beside it as ".damaged".
        PlayerPrefs.SetString("k", "newer");
        PlayerPrefs.Save(); // the good one becomes the backup
        File.WriteAllText(PlayerPrefs.FilePath, "{ broken");
        PlayerPrefs.Reset();
        Assert.Equal("good", PlayerPrefs.GetString("k"));
        Assert.True(File.Exists(PlayerPrefs.FilePath + ".damaged"));

        // the next save must not replace the good backup with the damaged file
        PlayerPrefs.SetString("other", "1");
        PlayerPrefs.Save();
        File.WriteAllText(PlayerPrefs.FilePath, "also broken");
        PlayerPrefs.Reset();
        Assert.Equal("good", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void DataFolderHasNoTrailingSeparator()
    {
        Assert.False(DataPaths.PersistentDataPath.EndsWith(Path.DirectorySeparatorChar));
        // The test creates no folder itself, so it must exist by the time the path is handed out.
        Assert.True(Directory.Exists(DataPaths.PersistentDataPath));
    }

    [Fact]
    public void AssetPathsDropTheFinalDotAndMissingGivesNull()
    {
        string root = Path.Combine(m_Dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "GameData", "Levels"));
        File.WriteAllText(Path.Combine(root, "GameData", "Levels", "Level 7.txt"), "row");
        var old = Resources.ContentRoot;
        try
        {
            Resources.ContentRoot = root;
            // The trailing dot is dropped before the file is looked up, so this finds "Level
            // 7.txt", and the asset's name has neither dot nor extension.
            var t = Resources.Load<TextAsset>("GameData/Levels/Level 7.");
            Assert.NotNull(t);
            Assert.Equal("Level 7", t.name);
            Assert.Equal("row", t.text);
            Assert.Null(Resources.Load<TextAsset>("GameData/Levels/Level 8"));
            // A path that climbs out of the content root gives null like a missing one.
            Assert.Null(Resources.Load<TextAsset>("../../etc/passwd"));
        }
        finally { Resources.ContentRoot = old; }
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrame()
    {
        Resources.Register("data/thing", new TextAsset("thing", "x"));
        var req = Resources.LoadAsync<TextAsset>("data/thing");
        // Even an asset already registered in memory is not ready at once, so callers see the same
        // order of events as with a slow load.
        Assert.False(req.isDone);
        rt.Step(FRAME);
        Assert.True(req.isDone);
        Assert.Equal("thing", ((TextAsset)req.asset).name);
        Resources.Unregister("data/thing");
    }

    [Fact]
    public void RandomIntegerRangeExcludesTheTopAndGivesAWhenEqual()
    {
        Rng.InitState(1);
        // The top is left out for integers, so Range(0, 3) gives 0, 1 or 2, while equal bounds
        // give that bound. For floats the top may occur, but fewer than 10 times in 10000 draws.
        for (int i = 0; i < 1000; i++) Assert.InRange(Rng.Range(0, 3), 0, 2);
        Assert.Equal(5, Rng.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(Rng.Range(0f, 1f), 0f, 1f);
        // the top end is reachable but not favoured
        int top = 0;
        for (int i = 0; i < 10000; i++) if (Rng.Range(0f, 1f) == 1f) top++;
        Assert.True(top < 10);
    }

    [Fact]
    public void SvgNaturalSizeComesFromTheViewBox()
    {
        // The third and fourth numbers of the viewBox are the width and height; without a viewBox
        // the width and height attributes are used.
        Assert.Equal(new Vector2(400, 88), Sprite.ReadNaturalSize("<svg xmlns='x' viewBox=\"0 0 400 88\"><rect/></svg>"));
        Assert.Equal(new Vector2(32, 16), Sprite.ReadNaturalSize("<svg width=\"32\" height=\"16\"></svg>"));
    }

    [Fact]
    public void TheLogFileGetsStampedLinesAndShortOnesCostNoGarbage()
    {
        string dir = TempFolder.NewPath("log");
        string path = Path.Combine(dir, "game.log");
        // the test's own capture keeps a record of each line; the file alone is measured
        Log.StopCapture();
        Log.OpenFile(path);
        try
        {
            // Logged before measuring, so that one-time set-up is not counted against the 100
            // lines.
            Log.Info("warm up");
            // Counts only this thread's allocations, so other threads cannot disturb the demand
            // for exactly zero bytes.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Log.Info("Chunk_3_2 visible");
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Built after the measurement ends, as the string itself allocates. The line must
            // reach the file whole, with all 600 characters.
            string longer = new('x', 600);
            Log.Warning(longer);
            Log.CloseFile();
            Assert.Equal(0, allocated);
            // a worker of an earlier test may still log a line of its own: look for ours
            string[] lines = File.ReadAllLines(path);
            var stamped = new System.Text.RegularExpressions.Regex(@"^\d\d:\d\d:\d\d\.\d\d\d \[info\] Chunk_3_2 visible$");
            Assert.Equal(100, lines.Count(l => stamped.IsMatch(l)));
            Assert.Single(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d\d:\d\d:\d\d\.\d\d\d \[warning\] x{600}$"));
        }
        finally
        {
            // Repeated for the case where a failure skipped the close above, since an open file
            // could keep the folder from being deleted.
            Log.CloseFile();
            TempFolder.Delete(dir);
        }
    }
}
