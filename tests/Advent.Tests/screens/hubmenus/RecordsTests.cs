/*
 * Plays a small, fixed part of a season and compares the records drawn from it with totals worked
 * out by hand. PlaySomeOfTheSeason feeds the progress, calendar and card managers; two tests then
 * call PlayerRecords.Collect directly, and the third opens the panel from the hub and reads the
 * same figures as text. The tests go to the main menu before they touch the managers of the
 * running app. The harness is shared by the methods of one test and is disposed after it, since
 * xUnit makes a new instance for each test.
 */
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>The records screen: the figures come from the saved profile and progress, and the hub's "Scores" shows them.</summary>
public sealed class RecordsTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly GameHarness m_Game = GameHarness.Start(DECEMBER_5);

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The expected figures elsewhere rest on these numbers. The quiz has 3 + 2 = 5 stars, 2 levels
    /// and a best score of max(120, 300) = 300; the arkanoid game has 1 level with 40 points; 2
    /// doors are open. Change a value here and both callers need new totals.
    /// </summary>
    void PlaySomeOfTheSeason()
    {
        GameProgressManager progress = m_Game.App.GameProgressManager;
        progress.SetLevelComplete(GameType.QUIZ, 1, 3, 120);
        progress.SetLevelComplete(GameType.QUIZ, 2, 2, 300);
        progress.SetLevelComplete(GameType.ARKANOID, 1, 1, 40);
        CalendarManager calendar = m_Game.App.CalendarManager;
        calendar.SetDayOpened(calendar.CalendarDays[0]);
        calendar.SetDayOpened(calendar.CalendarDays[4]);
        m_Game.App.ChristmasCardManager.SetCardPartCollected(m_Game.App.ChristmasCardManager.GetCurrentYearCardID(), 1);
    }

    [Fact]
    public void TheFiguresAddUpFromTheProfileAndTheProgress()
    {
        m_Game.GoToMainMenu();
        PlaySomeOfTheSeason();
        AdventApp app = m_Game.App;
        // Set far above the level score of 40, so the test can tell which of the two sources the
        // best score came from.
        app.PlayerProfile.SetGameHighscore(GameType.ARKANOID, 950);

        // listed order kept; a game without levels and a repeated one are left out
        PlayerRecords records = PlayerRecords.Collect(new[] { GameType.QUIZ, GameType.COOKING_GAME, GameType.ARKANOID, GameType.QUIZ },
            app.PlayerProfile, app.GameProgressManager, app.CalendarManager, app.ChristmasCardManager);

        Assert.Equal(new[] { GameType.QUIZ, GameType.ARKANOID }, records.Games.Select(g => g.GameType));
        GameRecord quiz = records.Games[0];
        Assert.Equal(300, quiz.BestScore);
        Assert.Equal(5, quiz.Stars);
        Assert.Equal(GameProgressManager.GetLevelsCount(GameType.QUIZ) * 3, quiz.MaxStars);
        Assert.Equal(2, quiz.LevelsCompleted);
        Assert.Equal(GameProgressManager.GetLevelsCount(GameType.QUIZ), quiz.LevelCount);
        // the profile's high score beats a lower level score
        Assert.Equal(950, records.Games[1].BestScore);
        Assert.Equal(1, records.Games[1].LevelsCompleted);

        Assert.Equal(2, records.DoorsOpened);
        Assert.Equal(24, records.DoorCount);
        // A lower bound is enough here: one part was collected above, and the test leaves room for
        // parts gained in other ways.
        Assert.True(records.CardPartsCollected >= 1);
        Assert.Equal(app.ChristmasCardManager.Registry.ChristmasCards.Count * 24, records.CardPartCount);
        Assert.Equal((int)app.PlayerProfile.GetCurrencyAmount(ECurrencyType.Gold), records.Gold);
    }

    [Fact]
    public void ADamagedSaveWithTooManyStarsCountsThreeALevel()
    {
        m_Game.GoToMainMenu();
        AdventApp app = m_Game.App;
        // Written straight into the level data, past SetLevelComplete. Stars are held to 0..3 for
        // each level before they are summed, so 7 and -2 give 3 + 0 = 3, where a plain sum would
        // give 5. The level with -2 does not count as completed either.
        app.GameProgressManager.GetGameLevelData(GameType.QUIZ, 1).Stars = 7;
        app.GameProgressManager.GetGameLevelData(GameType.QUIZ, 2).Stars = -2;
        // Collect accepts null for the calendar and the card managers; their figures then come out
        // as zero.
        PlayerRecords records = PlayerRecords.Collect(new[] { GameType.QUIZ }, app.PlayerProfile, app.GameProgressManager, null, null);
        Assert.Equal(3, records.Games[0].Stars);
        Assert.Equal(1, records.Games[0].LevelsCompleted);
        Assert.Equal(0, records.DoorsOpened);
        Assert.Equal(0, records.CardPartCount);
    }

    [Fact]
    public void ScoresOnTheHubShowsTheRecordsAndTheBackKeyClosesThem()
    {
        m_Game.GoToMainMenu();
        PlaySomeOfTheSeason();
        // The button may exist while something still covers the screen, so the click waits for
        // both conditions.
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_HIGHSCORES) && GameHarness.IsScreenClear()));
        Assert.True(m_Game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_HIGHSCORES));
        Assert.True(m_Game.StepUntil(() => UIManager.Instance.IsPanelVisible(PanelID.HighscorePanel)));
        m_Game.Step(30);

        var panel = (UIRecordsPanel)UIManager.Instance.GetPanel(PanelID.HighscorePanel);
        // Single throws on no match or on two, so this also proves that the quiz has exactly one
        // row.
        UIRecordsRow quiz = panel.Rows.Single(r => r.NameLabel.Text == GameHarness.Text(InterfaceLocalizationKeys.QUIZ_GAME));
        Assert.Equal("300", quiz.BestScoreLabel.Text);
        Assert.Equal("5 / " + GameProgressManager.GetLevelsCount(GameType.QUIZ) * 3, quiz.StarsLabel.Text);
        Assert.Equal("2 / " + GameProgressManager.GetLevelsCount(GameType.QUIZ), quiz.LevelsLabel.Text);
        Assert.Equal("2 / 24", panel.Parts.DoorsValue.Text);
        List<string> texts = m_Game.VisibleTexts();
        Assert.Contains(GameHarness.Text(RecordsLocalizationKeys.TITLE), texts);
        Assert.Contains(GameHarness.Text(InterfaceLocalizationKeys.CURRENCY_COINS), texts);
        Assert.Empty(m_Game.MissingTranslations());
        // the hub's buttons wait under the records
        Assert.False(m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));

        m_Game.PressBack();
        Assert.True(m_Game.StepUntil(() => !UIManager.Instance.IsPanelVisible(PanelID.HighscorePanel)));
        // The menu state must still be MainMenu after the back key has closed the records, so the
        // key did not also leave the hub's menu.
        Assert.Equal((int)MenuStateId.MainMenu, m_Game.MenuState);
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP)));
    }
}
