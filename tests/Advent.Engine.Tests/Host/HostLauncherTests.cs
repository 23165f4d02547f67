/*
 * Calls HostLauncher.Run with full argument arrays and checks the exit code, the log and what is
 * left in the data folder. The constructor makes a private folder, captures the log and registers
 * a game of one object. The registered game, launch options, data path, clock and log settings are
 * static, so Dispose resets them and one test's run does not reach the next.
 */
using Advent.Engine.Host;

namespace Advent.Engine.Tests.Host;

/// <summary>The launcher's headless path end to end: options in force, the first scene, the script, the exit code.</summary>
public class HostLauncherTests : IDisposable
{
    readonly string m_Dir = TempFolder.NewPath("advent-host");

    public HostLauncherTests()
    {
        Directory.CreateDirectory(m_Dir);
        Log.EchoToConsole = false;
        Log.StartCapture();
        // a game of one empty scene; a test registers its own or clears it
        GameEntry.Register(rt => new GameObject("first scene"));
    }

    /// <summary>
    /// The log file is closed before the folder goes, because a run writes its log into m_Dir and
    /// an open file can block the delete.
    /// </summary>
    public void Dispose()
    {
        Log.StopCapture();
        Log.CloseFile();
        GameEntry.Clear();
        LaunchOptions.Clear();
        DataPaths.SetOverride(null);
        Clock.UseSystem();
        Application.isDebugBuild = false;
        Log.Verbose = false;
        TempFolder.Delete(m_Dir);
    }

    string Script(string text)
    {
        string path = Path.Combine(m_Dir, "play.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void AHeadlessScriptedRunPutsTheOptionsInForceAndPlaysTheGame()
    {
        // -1 means the next-frame callback did not run; 0 proves that frames were stepped after
        // the boot.
        int counted = -1;
        GameEntry.Register(rt =>
        {
            Assert.Equal("pl", LaunchOptions.Lang);
            // The minute of slack lets the clock run on from the date that was set.
            Assert.InRange(Clock.Now, new DateTime(2026, 12, 5, 9, 30, 0), new DateTime(2026, 12, 5, 9, 31, 0));
            Assert.Equal(Path.GetFullPath(m_Dir), DataPaths.PersistentDataPath);
            new GameObject("first scene");
            rt.RunNextFrame(() => counted = 0);
        });
        int code = HostLauncher.Run(new[] { "--headless", "--script", Script("wait 0.6\nkey Space\nquit\n"), "--lang", "pl",
            "--date", "2026-12-05T09:30", "--data-dir", m_Dir });
        Assert.Equal(HostLauncher.EXIT_OK, code);
        Assert.Equal(0, counted);
        Assert.True(File.Exists(Path.Combine(m_Dir, HostIdentity.Current.LogFile)));
    }

    [Theory]
    [InlineData("wait 0.1\nclick 10 10\nfly\n", "script line 3: unknown command 'fly'")]
    [InlineData("wait 0.1\nclick-text Nothing Here\n", "script line 2:")]
    public void ABadOrStuckScriptFailsTheRunWithItsLine(string script, string message)
    {
        int code = HostLauncher.Run(new[] { "--headless", "--script", Script(script), "--data-dir", m_Dir });
        Assert.Equal(HostLauncher.EXIT_FAILED, code);
        Assert.True(Log.Contains(message, LogLevel.Error), string.Join("\n", Log.Captured));
    }

    [Fact]
    public void WithoutARegisteredGameTheHostDoesNotStart()
    {
        GameEntry.Clear();
        // This failure is reported on the error stream. Console.Error is process-wide, so the old
        // writer goes back in the finally.
        var errors = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(errors);
        try { Assert.Equal(HostLauncher.EXIT_FAILED, HostLauncher.Run(new[] { "--headless", "--frames", "30", "--data-dir", m_Dir })); }
        finally { Console.SetError(old); }
        Assert.Contains("no game is registered", errors.ToString());
        // The missing log file shows that the run gave up before it opened one in the data folder.
        Assert.False(File.Exists(Path.Combine(m_Dir, HostIdentity.Current.LogFile)));
        Assert.Throws<InvalidOperationException>(() => GameEntry.Boot(null));
    }
}
