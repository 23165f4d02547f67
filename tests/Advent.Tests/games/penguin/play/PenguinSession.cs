using Advent.Engine;
using Advent.Tests.App;
using NorkTools.UI;

namespace Advent.Tests.Games.Penguin.Play;

/// <summary>
/// The real game booted headless with the penguin cannon in it, and a player's hands on its
/// screen: starting a level from the penguin menu, firing, answering right or wrong through the
/// real pointer, reading the game-over panel.
/// </summary>
public sealed class PenguinSession : IDisposable
{
    public static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);
    public const int MAX_FRAMES = 900;

    public GameHarness Game { get; }

    PenguinSession(GameHarness game)
    {
        Game = game;
    }

    /// <summary>The game on 5 December with a fresh save, at the hub's main menu.</summary>
    public static PenguinSession Start()
    {
        var game = GameHarness.Start(DECEMBER_5);
        var session = new PenguinSession(game);
        game.GoToMainMenu();
        return session;
    }

    public void Dispose() => Game.Dispose();

    public PinguGame Penguin => (PinguGame)Game.Flow.GameState.Games[GameType.PINGU_GAME];

    public PinguGameController Controller => Penguin.Controller;

    public UIPenguinCannonPanel Panel => Penguin.Panel;

    public UIGameOverPanel GameOverPanel => UIManager.Instance.GetPanel<UIGameOverPanel>(PanelID.GameOver);

    public PenguinCannonData Data => Game.App.GetGameStartingData<PenguinCannonData>();

    /// <summary>The penguin's menu from the game list, and a level started from it as its level button does.</summary>
    public void Play(int level)
    {
        Game.Hub.MenuStateMachinePublic.TransitionTo((int)MenuStateId.GameSelectMenu);
        Game.Hub.MenuStateMachinePublic.TransitionTo((int)MenuStateId.PenguinCannonMenu);
        Assert.True(Game.StepUntilMenu(MenuStateId.PenguinCannonMenu));
        Game.Hub.HandlePlayGame(new PenguinCannonMenuState().CreateStartingData(level));
        Assert.True(Game.StepUntil(() => Game.App.CurrentGame == Penguin && Controller != null && Panel != null
            && Controller.IsInitialized && GameHarness.IsScreenClear(), MAX_FRAMES), "the penguin cannon did not start");
    }

    /// <summary>Waits until the penguin sits ready, then clicks the fire button.</summary>
    public void Fire()
    {
        Assert.True(Game.StepUntil(() => Controller.ReadyToFire && Panel.FireButton.interactable, MAX_FRAMES), "never ready to fire");
        Click(Panel.FireButton.transform);
        Assert.True(Controller.Fired);
    }

    public void WaitForAnswers()
    {
        Assert.True(Game.StepUntil(() => Panel.AcceptingAnswers && Panel.AnswerButtons[2].Button.interactable, MAX_FRAMES), "no answers came up");
    }

    bool IsCorrect(PCButtonView button) => button.Label.GetLocalizationKey() == Panel.CurrentQuestion.CorrectAnswerKey;

    public PCButtonView Button(bool correct)
    {
        foreach (PCButtonView button in Panel.AnswerButtons)
        {
            if (IsCorrect(button) == correct) return button;
        }
        return null;
    }

    static void Click(Transform target) => UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)target));

    public void AnswerRight()
    {
        WaitForAnswers();
        Click(Button(true).transform);
    }

    public void AnswerWrong()
    {
        WaitForAnswers();
        Click(Button(false).transform);
    }

    public UIGameOverPanel WaitForGameOver()
    {
        Assert.True(Game.StepUntil(() => GameOverPanel != null && GameOverPanel.IsVisible() && GameOverPanel.Parts.RestartButton.IsInteractable(), MAX_FRAMES),
            "the game-over panel did not come");
        return GameOverPanel;
    }

    public void Choose(string buttonKey)
    {
        Assert.True(Game.ClickKey(buttonKey), "no button " + buttonKey);
        Assert.True(Game.StepUntil(() => GameOverPanel == null, MAX_FRAMES), "the game-over panel stayed");
    }
}
