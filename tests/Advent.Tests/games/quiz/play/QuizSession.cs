using Advent.Engine;
using Advent.Gameplay;
using Advent.Tests.App;
using NorkTools.UI;

namespace Advent.Tests.Games.Quiz.Play;

/// <summary>
/// The real game booted headless with the quiz in it, and a player's hands on the quiz screen:
/// starting levels, waiting for the answers, pressing the right or a wrong one, reading the
/// game-over panel.
/// </summary>
public sealed class QuizSession : IDisposable
{
    public static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);
    public const int MAX_FRAMES = 900;

    public GameHarness Game { get; }

    QuizSession(GameHarness game)
    {
        Game = game;
    }

    /// <summary>The game on 5 December with a fresh save, at the hub's main menu.</summary>
    public static QuizSession Start(string dataDir = null)
    {
        var game = GameHarness.Start(DECEMBER_5, dataDir);
        // the shared game screens (game-over panel, level menus) replace their stand-ins
        if (!PanelRegistry.IsRegistered(PanelID.GameOver))
            GameSharedPanels.Register();
        var session = new QuizSession(game);
        game.GoToMainMenu();
        return session;
    }

    public void Dispose() => Game.Dispose();

    public QuizGame Quiz => (QuizGame)Game.Flow.GameState.Games[GameType.QUIZ];

    public QuizGameController Controller => Quiz.Controller;

    public UIQuizGamePanel Panel => Quiz.QuizGamePanel;

    public QuizGameData Data => Game.App.GetGameStartingData<QuizGameData>();

    public UIGameOverPanel GameOverPanel => UIManager.Instance.GetPanel<UIGameOverPanel>(PanelID.GameOver);

    /// <summary>The quiz button of the hub, as a first-time player presses it.</summary>
    public void QuickStart()
    {
        Game.Hub.HandleGameMenu(GameType.QUIZ);
        WaitForPlay();
    }

    /// <summary>Opens the quiz menu from the game list and starts a level from it, as a chosen level button does.</summary>
    public void Play(int level)
    {
        // from the game list even a first-time player sees the menu instead of level 1
        Game.Hub.MenuStateMachinePublic.TransitionTo((int)MenuStateId.GameSelectMenu);
        Game.Hub.MenuStateMachinePublic.TransitionTo((int)MenuStateId.QuizMenu);
        Assert.True(Game.StepUntilMenu(MenuStateId.QuizMenu));
        Game.Hub.HandlePlayGame(new QuizMenuState().CreateStartingData(level));
        WaitForPlay();
    }

    void WaitForPlay()
    {
        Assert.True(Game.StepUntil(() => Game.App.CurrentGame == Quiz && Controller != null && Panel != null
            && Controller.IsInitialized && GameHarness.IsScreenClear(), MAX_FRAMES), "the quiz did not start");
    }

    /// <summary>Frames until the current question's answers take presses.</summary>
    public void WaitForAnswers()
    {
        Assert.True(Game.StepUntil(() => Panel.AcceptingAnswers && Controller.Timer.IsRunning, MAX_FRAMES), "no answers came up");
    }

    public PCButtonView CorrectButton => FindButton(true);

    public PCButtonView WrongButton(int which = 0)
    {
        int seen = 0;
        foreach (PCButtonView button in Panel.AnswerButtons)
        {
            if (IsCorrect(button)) continue;
            if (seen++ == which) return button;
        }
        return null;
    }

    PCButtonView FindButton(bool correct)
    {
        foreach (PCButtonView button in Panel.AnswerButtons)
        {
            if (IsCorrect(button) == correct) return button;
        }
        return null;
    }

    bool IsCorrect(PCButtonView button) =>
        button.Label.GetLocalizationKey() == Panel.CurrentQuestion.CorrectAnswerKey;

    /// <summary>Clicks an answer through the real pointer.</summary>
    public void Click(PCButtonView button)
    {
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)button.transform));
    }

    public void AnswerRight()
    {
        WaitForAnswers();
        Click(CorrectButton);
    }

    public void AnswerWrong(int which = 0)
    {
        WaitForAnswers();
        Click(WrongButton(which));
    }

    /// <summary>Frames until the game-over panel is up and its buttons answer.</summary>
    public UIGameOverPanel WaitForGameOver()
    {
        Assert.True(Game.StepUntil(() => GameOverPanel != null && GameOverPanel.IsVisible() && GameOverPanel.Parts.RestartButton.IsInteractable(), MAX_FRAMES),
            "the game-over panel did not come");
        return GameOverPanel;
    }

    /// <summary>Presses a game-over button by its text key and waits for the panel to go.</summary>
    public void Choose(string buttonKey)
    {
        Assert.True(Game.ClickKey(buttonKey), "no button " + buttonKey);
        Assert.True(Game.StepUntil(() => GameOverPanel == null, MAX_FRAMES), "the game-over panel stayed");
    }

    public void Step(float seconds) => Game.Runtime.Advance(seconds);
}
