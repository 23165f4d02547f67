/*
 * Runs the game controller inside a booted session and checks its lives, score, pause flag, play
 * time and game-over panel. The constructor starts a harness whose only game is a TestGame, swaps
 * in a test game-over panel, asks the hub for quiz level 1 and steps until the controller exists
 * and the screen is clear, so a test body begins in a running stage. Dispose ends the run and then
 * takes the swapped panel out of the registry.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.App;

/// <summary>The game controller inside a running session: lives, score, pause and the game-over panel.</summary>
public sealed class GameControllerTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly GameHarness m_Game;
    readonly TestGame m_Quiz = new TestGame();
    readonly List<EGameEndReason> m_Endings = new List<EGameEndReason>();

    public GameControllerTests()
    {
        m_Game = GameHarness.Start(DECEMBER_5, null, new GameBootConfig { Games = new List<AGame> { m_Quiz } });
        // in place of the game's own panel, before the loader first reads the registry
        PanelRegistry.Register(PanelID.GameOver, TestGameOverPanel.Prefab);
        TestGame.RegisterSceneWithController();
        Assert.True(m_Game.StepUntilState(ApplicationStateId.MainHub));
        m_Game.Hub.HandlePlayGame(new QuizGameData { Level = 1 });
        Assert.True(m_Game.StepUntil(() => m_Quiz.Controller != null && GameHarness.IsScreenClear()));
        // Subscribed once the stage runs, so the list holds just the end reasons raised from here
        // on.
        m_Quiz.OnGameEnd.AddListener(m_Endings.Add);
    }

    public void Dispose()
    {
        m_Game.Dispose();
        PanelRegistry.Unregister(PanelID.GameOver);
    }

    GameController Controller => m_Quiz.Controller;

    [Fact]
    public void AskingForTheGameOverPanelTwiceInOneStageOpensOneAndBindsOnce()
    {
        Controller.ShowGameOverPanel(true);
        // Asked before another frame has run. The first request decides: true binds the panel as
        // lost, and if this false got through it would show as a second panel or a WonCalls of 1.
        Controller.ShowGameOverPanel(false);
        Assert.True(m_Game.StepUntil(() => Controller.GameOverPanel != null));
        // Gives a late second panel time to appear before the panels are counted.
        m_Game.Step(5);

        var panels = EngineObject.FindObjectsOfType<TestGameOverPanel>();
        Assert.Single(panels);
        Assert.Equal(1, panels[0].LostCalls);
        Assert.Equal(0, panels[0].WonCalls);
        Assert.Equal(1, panels[0].OnGameOverChoice.ListenerCount);
        Assert.True(TimeManagement.Get().IsPaused());

        panels[0].OnGameOverChoice.Invoke(EGameOverChoice.Quit);
        Assert.Equal(new[] { EGameEndReason.GameLost }, m_Endings);
        Assert.True(m_Game.StepUntilState(ApplicationStateId.MainHub));
    }

    [Fact]
    public void ClosingThePanelResumesTheClockAndTheNextStageMayAskAgain()
    {
        Controller.ShowGameOverPanel(false);
        Assert.True(m_Game.StepUntil(() => Controller.GameOverPanel != null));
        Controller.CloseGameOverPanel();
        Assert.False(TimeManagement.Get().IsPaused());
        m_Game.Step(2);

        Controller.ShowGameOverPanel(false);
        Assert.True(m_Game.StepUntil(() => Controller.GameOverPanel != null));
        // The count belongs to the panel instance, so 1 and not 2 means the second request did not
        // bind the first panel again.
        Assert.Equal(1, Controller.GameOverPanel.GetComponent<TestGameOverPanel>().WonCalls);
    }

    [Fact]
    public void LivesStayWithinZeroAndTheMaximum()
    {
        var changes = new List<(int, int)>();
        Controller.OnLivesChanged.AddListener((a, b) => changes.Add((a, b)));
        Controller.ResetLives();
        Controller.IncreaseLives(1);
        Controller.DecreaseLives(5);
        // Pairs are old and new value. The reset goes from 0 to 3, the increase at 3 is capped but
        // still reported, and 3 minus 5 stops at 0.
        Assert.Equal(new[] { (0, 3), (3, 3), (3, 0) }, changes);
        Assert.Equal(0, Controller.Lives);
    }

    [Fact]
    public void ScoreIsMultipliedAndIgnoredWhileTheClockIsPaused()
    {
        var changes = new List<(int, int)>();
        Controller.OnScoreChanged.AddListener((a, b) => changes.Add((a, b)));
        Controller.scoreMultiplier = 2;
        Controller.AddScore(5);
        TimeManagement.Get().SetPauseState(true);
        Controller.AddScore(5);
        // 5 times the multiplier 2 gives 10; the paused call raises no event at all.
        Assert.Equal(new[] { (0, 10) }, changes);
        Assert.Equal(10, Controller.Score);
    }

    [Fact]
    public void PauseListenersSeeTheOldFlagOnEnableAndTheNewOneOnToggle()
    {
        var seen = new List<bool>();
        Controller.OnPauseGame.AddListener(_ => seen.Add(Controller.IsPaused));
        Controller.EnablePause();
        Controller.DisablePause();
        Controller.TogglePause();
        // EnablePause and DisablePause raise the event before changing the flag, so the listener
        // reads false, then true. TogglePause changes it first, from false to true, and the
        // listener reads true.
        Assert.Equal(new[] { false, true, true }, seen);
    }

    [Fact]
    public void PlayTimeRunsOnlyWhileTheClockRuns()
    {
        float before = Controller.TimeSpent;
        m_Game.Step(30);
        Assert.True(Controller.TimeSpent > before);
        TimeManagement.Get().SetPauseState(true);
        float paused = Controller.TimeSpent;
        m_Game.Step(30);
        // Exact equality holds for the float because nothing may be added to it while paused.
        Assert.Equal(paused, Controller.TimeSpent);
    }
}
