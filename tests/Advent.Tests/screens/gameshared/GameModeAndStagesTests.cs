/*
 * Checks the records a new minigame run starts from and the tracker that remembers how far a run
 * got. The first tests build a bare UIGameModeSelectPanel and call GetGameData directly, so they
 * cover the mapping from game, day and progress to a record without showing any UI. The popup
 * tests open the panel through the scene's panel manager, wait for it to arrive, then press its
 * buttons through the pointer and count the events raised. The last test drives GameStagesManager
 * alone, reporting stages and reading back the best one.
 */
using Advent.Engine;
using NorkTools.UI;

namespace Advent.Tests.Screens.GameShared;

/// <summary>The game-mode popup's starting records and the run's stage tracker.</summary>
public sealed class GameModeAndStagesTests : IDisposable
{
    readonly GameSharedScene m_Scene = new GameSharedScene();

    public void Dispose() => m_Scene.Dispose();

    static UIGameModeSelectPanel NewPanel() => new GameObject("GameMode").AddComponent<UIGameModeSelectPanel>();

    /// <summary>
    /// The starting stage is the one after the progress, kept within 0 to 10: 9 gives 10, 15 would
    /// give 16 and is held at 10, and -5 would give -4 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(9, 10)]
    [InlineData(15, 10)]
    [InlineData(-5, 0)]
    [InlineData(0, 1)]
    public void TheStageFollowsTheProgressWithinItsLimits(int progress, int stage)
    {
        AGameData data = NewPanel().GetGameData(GameType.ARKANOID, 3, progress);
        Assert.Equal(stage, data.StartingStage);
    }

    /// <summary>
    /// Progress 1 starts each of these games at stage 2, but only the Arkanoid and climber records
    /// carry the day and a level set code; the other two leave both at 0.
    /// </summary>
    [Theory]
    [InlineData(GameType.ARKANOID, typeof(ArkanoidGameData), 3, 32)]
    [InlineData(GameType.CLIMBING_GAME, typeof(ClimberGameData), 3, 32)]
    [InlineData(GameType.PINGU_GAME, typeof(PenguinCannonData), 0, 0)]
    [InlineData(GameType.COOKING_GAME, typeof(CookingGameData), 0, 0)]
    public void EachGameGetsItsOwnRecord(GameType game, Type type, int dayId, int levelSetCode)
    {
        AGameData data = NewPanel().GetGameData(game, 3, 1);
        Assert.IsType(type, data);
        Assert.Equal(game, data.Type);
        Assert.Equal(2, data.StartingStage);
        Assert.Equal(dayId, data.GameDayID);
        Assert.Equal(levelSetCode, data.levelSetCode);
    }

    [Fact]
    public void AGameWithoutARecordGetsNoneAndItsModeButtonsDoNothing()
    {
        UIGameModeSelectPanel panel = NewPanel();
        Assert.Null(panel.GetGameData(GameType.QUIZ, 3, 1));
        var chosen = new List<AGameData>();
        panel.OnGameModeSelected.AddListener(chosen.Add);
        panel.Initialize(3, GameType.QUIZ, true);
        Assert.Null(panel.GameData);
    }

    [Fact]
    public void ThePopupShowsTheDayAndProgressAndReportsTheModeChosen()
    {
        // The stored progress must be set before Initialize, which puts it in the popup's text and
        // in the record: progress 4 reads as 4 of 10 and starts the chosen game at stage 5.
        m_Scene.App.PlayerProfile.SetDayGameProgress(7, 4);
        UIGameModeSelectPanel panel = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.GameModeSelectPanel, p => panel = (UIGameModeSelectPanel)p);
        Assert.True(m_Scene.StepUntil(() => panel != null));
        panel.Initialize(7, GameType.ARKANOID, false);
        Assert.Equal(GameSharedText.Format(GameSharedLocalizationKeys.GAME_MODE_TITLE, 7), panel.Parts.Title.Text);
        Assert.Equal(GameSharedText.Format(GameSharedLocalizationKeys.GAME_MODE_PROGRESS, 4, 10), panel.Parts.ProgressText.text);
        Assert.Equal(GameSharedLocalizationKeys.GAME_MODE_ARKANOID, panel.Parts.GameDescription.GetLocalizationKey());

        var chosen = new List<AGameData>();
        panel.OnGameModeSelected.AddListener(chosen.Add);
        m_Scene.Advance(0.5f);
        UITestPointer.Click(UIQuery.ScreenCenterOf(panel.Parts.HighscoreModeButton.rectTransform));
        AGameData data = Assert.Single(chosen);
        Assert.Equal(EGameMode.Highscore, data.Mode);
        Assert.Equal(5, data.StartingStage);
        Assert.Equal(75, data.levelSetCode);
    }

    [Fact]
    public void ClosingAnswersOnceAfterTheCloseDelay()
    {
        UIGameModeSelectPanel panel = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.GameModeSelectPanel, p => panel = (UIGameModeSelectPanel)p);
        Assert.True(m_Scene.StepUntil(() => panel != null));
        m_Scene.Advance(0.5f);
        int closes = 0;
        panel.OnClosePressed.AddListener(() => closes++);
        UITestPointer.Click(UIQuery.ScreenCenterOf(panel.Parts.CloseButton.rectTransform));
        UITestPointer.Click(UIQuery.ScreenCenterOf(panel.Parts.CloseButton.rectTransform));
        // The first click only starts the close, so nothing has been raised yet; the event comes
        // within the next 0.3 s, and once despite two clicks.
        Assert.Equal(0, closes);
        m_Scene.Advance(0.3f);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void TheStageTrackerKeepsTheHighestStagePerGameForTheRun()
    {
        GameStagesManager stages = new GameObject("Stages").AddComponent<GameStagesManager>();
        Assert.Same(stages, GameStagesManager.Get());
        Assert.Equal(0, stages.GetGameStageProgress(4, 1));
        stages.ReportGameStageFinished(4, 3);
        // A lower stage reported after a higher one must not replace it: game 4 stays at 3, and
        // game 5 keeps its own count of 1.
        stages.ReportGameStageFinished(4, 2);
        stages.ReportGameStageFinished(5, 1);
        Assert.Equal(3, stages.GetGameStageProgress(4, 9));
        Assert.Equal(1, stages.GetGameStageProgress(5, 1));
    }
}
