/*
 * Checks when the game asks for a rating and what the review dialog makes of the answer. Two gates
 * stand in a row: TestRatingDisplay decides by returns and victories, then InAppReviewService
 * decides by its weekly limit and the stored answer. DisplayRatingDialog goes straight to the
 * second gate. StartRun stores the return count, creates the app and gives the prompt a component
 * to run on; Prompted then tries the first gate and closes whatever came up. The last test goes
 * through the same rules in a whole game.
 */
using System.Globalization;
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Services;

public sealed class CustomRatingDialogTests : IDisposable
{
    static readonly DateTime NOW = new DateTime(2026, 12, 8, 17, 0, 0);

    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the language from before
    /// the test forces English, and Dispose can put it back.
    /// </summary>
    readonly string m_Language = LocalizationManager.ForcedLanguageOverride;
    readonly ServicesTestWorld m_World;
    /// <summary>
    /// The component the prompt runs on; StartRun makes a new one for each run.
    /// </summary>
    Behaviour m_Runner;

    sealed class Runner : Behaviour
    {
    }

    public CustomRatingDialogTests()
    {
        // English is forced before the world is built, so that texts loaded from then on are in
        // the language the tests expect.
        LocalizationManager.ForcedLanguageOverride = "en_us";
        m_World = new ServicesTestWorld(NOW);
        StartRun(0);
    }

    public void Dispose()
    {
        m_World.Dispose();
        LocalizationManager.ForcedLanguageOverride = m_Language;
    }

    // a start of the game as far as the prompt cares: the stored start counter and the profile
    void StartRun(int returnCount)
    {
        // The count is saved before the app is created, so that it is in place when the app
        // starts.
        SaveManager.Instance.SaveStringSafe(CustomRatingDialog.PLAYER_RETURN_COUNT, returnCount.ToString(CultureInfo.InvariantCulture));
        AdventApp.CreateInstance();
        m_Runner = new GameObject("Runner").AddComponent<Runner>();
    }

    void Restart(int returnCount)
    {
        m_World.Restart();
        StartRun(returnCount);
    }

    static PlayerProfile Profile => AdventApp.Instance.PlayerProfile;

    /// <summary>
    /// Read afresh on each use, because the dialog comes and goes during a test; null means that
    /// none is showing.
    /// </summary>
    static InAppReviewDialog Dialog => CustomRatingDialog.ReviewManager.ShowingDialog;

    /// <summary>Tests the rule and says whether the review dialog came up; it is closed again, and the store's weekly limit reset.</summary>
    bool Prompted()
    {
        CustomRatingDialog.TestRatingDisplay(m_Runner);
        // The review request needs frames to finish before the dialog can open, so a check
        // straight after the call would find nothing.
        m_World.Step(3);
        InAppReviewDialog dialog = Dialog;
        if (dialog == null) return false;
        Assert.True(UITestPointer.ClickText(LocalizationManager.Instance.GetLocalizedText(ServicesLocalizationKeys.RATING_NOT_NOW)));
        m_World.Step();
        Assert.Null(Dialog);
        // With the weekly limit still set, a second prompt would be stopped by the store, and a
        // test could not tell that from a refusal by the rule itself.
        PlayerPrefs.DeleteKey(InAppReviewService.LAST_SHOWN_SETTING);
        return true;
    }

    static void Win(int games)
    {
        for (int i = 0; i < games; i++) Profile.IncreaseVictoriesCount();
    }

    [Fact]
    public void TheFirstStartNeverAsksAndEverySecondStartAsksOnce()
    {
        // A return count of 0 does not ask, not even when tried twice. Counts of 1 and 2 each ask
        // once, and the second try in the same run stays quiet.
        Assert.False(Prompted());
        Assert.False(Prompted());

        Restart(1);
        Assert.True(Prompted());
        Assert.False(Prompted());

        Restart(2);
        Assert.True(Prompted());
        Assert.False(Prompted());
    }

    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(12, 0, true)]
    [InlineData(39, 10, false)]
    [InlineData(40, 10, true)]
    [InlineData(34, 5, false)]
    [InlineData(35, 5, true)]
    public void WinsAskAfterTheFifthAndThenEveryThirtyMore(int wins, int winsWhenLastShown, bool asks)
    {
        // The wins are split around ReportRatingPopup, which records the count at that moment as
        // the last one shown. From a record of 0 five wins are enough; from a higher one it takes
        // thirty more, so with 10 recorded, 39 is one short and 40 asks.
        Win(winsWhenLastShown);
        Profile.ReportRatingPopup();
        Win(wins - winsWhenLastShown);

        Assert.Equal(asks, Prompted());
        // The recorded count moves up only when the prompt was shown; a refusal leaves it, so the
        // next win is measured from the same mark.
        Assert.Equal(asks ? wins : winsWhenLastShown, Profile.RatingPanel_LastVictoriesCount);
        // once shown, the same wins do not ask again
        Assert.False(Prompted());
    }

    [Fact]
    public void WithoutARunnerThePromptIsRecordedButNothingRuns()
    {
        Win(5);
        CustomRatingDialog.TestRatingDisplay(null);
        m_World.Step(3);
        Assert.Null(Dialog);
        // The wins are recorded even though there is nothing to run the dialog on, so this chance
        // to ask is used up.
        Assert.Equal(5, Profile.RatingPanel_LastVictoriesCount);
    }

    [Fact]
    public void TheStoreShowsItsDialogAtMostOnceAWeek()
    {
        InAppReviewService store = CustomRatingDialog.ReviewManager;
        Assert.True(store.MayShowDialog(NOW));
        CustomRatingDialog.DisplayRatingDialog(m_Runner);
        m_World.Step(3);
        Assert.NotNull(Dialog);
        Assert.True(UITestPointer.ClickText(LocalizationManager.Instance.GetLocalizedText(ServicesLocalizationKeys.RATING_NOT_NOW)));
        m_World.Step();

        // One hour short of a week is still refused, and exactly seven days is enough.
        Clock.SetFrozen(NOW.AddDays(6).AddHours(23));
        CustomRatingDialog.DisplayRatingDialog(m_Runner);
        m_World.Step(3);
        Assert.Null(Dialog);

        Clock.SetFrozen(NOW.AddDays(7));
        CustomRatingDialog.DisplayRatingDialog(m_Runner);
        m_World.Step(3);
        Assert.NotNull(Dialog);
        // A showing held back by the weekly limit is no error, unlike a store that is switched
        // off.
        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(EReviewChoice.Rated, InAppReviewService.STATE_RATED)]
    [InlineData(EReviewChoice.DontAskAgain, InAppReviewService.STATE_DECLINED)]
    public void AfterRatingOrDecliningTheDialogNeverComesBack(EReviewChoice choice, string state)
    {
        CustomRatingDialog.DisplayRatingDialog(m_Runner);
        m_World.Step(3);
        InAppReviewDialog dialog = Dialog;
        if (choice == EReviewChoice.Rated)
        {
            // nothing to rate before a star is picked
            Assert.False(UITestPointer.ClickText(LocalizationManager.Instance.GetLocalizedText(ServicesLocalizationKeys.RATING_RATE_NOW)));
            // The star is found by its path below the dialog, so renaming or moving one of these
            // objects breaks this line.
            UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)dialog.transform.Find("Frame/Content/Star4")));
            m_World.Step();
            Assert.Equal(4, dialog.ChosenStars);
            Assert.True(UITestPointer.ClickText(LocalizationManager.Instance.GetLocalizedText(ServicesLocalizationKeys.RATING_RATE_NOW)));
        }
        else
        {
            Assert.True(UITestPointer.ClickText(LocalizationManager.Instance.GetLocalizedText(ServicesLocalizationKeys.RATING_DONT_ASK)));
        }
        m_World.Step();
        Assert.Null(Dialog);
        Assert.Equal(state, PlayerPrefs.GetString(InAppReviewService.STATE_SETTING, ""));
        if (choice == EReviewChoice.Rated) Assert.Equal(4, PlayerPrefs.GetInt(InAppReviewService.STARS_SETTING, 0));

        Restart(5);
        // Sixty days is far beyond the weekly limit and the return count is above 0, so what holds
        // the dialog back is the stored answer, which outlives the restart.
        Clock.SetFrozen(NOW.AddDays(60));
        Assert.False(Prompted());
    }

    [Fact]
    public void ALowRatingGetsAKindWordInsteadOfTheHint()
    {
        CustomRatingDialog.DisplayRatingDialog(m_Runner);
        m_World.Step(3);
        List<string> texts = Texts();
        foreach (string key in new[] { ServicesLocalizationKeys.RATING_TITLE, ServicesLocalizationKeys.RATING_HOW_WOULD, ServicesLocalizationKeys.RATING_HOW_WOULD2 })
            Assert.Contains(LocalizationManager.Instance.GetLocalizedText(key), texts);

        Dialog.ChooseStars(2);
        m_World.Step();
        Assert.Contains(LocalizationManager.Instance.GetLocalizedText(ServicesLocalizationKeys.RATING_THATS_BAD), Texts());
        // Going back up to five stars must bring the hint back, so the text follows the current
        // choice and not the first one.
        Dialog.ChooseStars(5);
        m_World.Step();
        Assert.Contains(LocalizationManager.Instance.GetLocalizedText(ServicesLocalizationKeys.RATING_HOW_WOULD2), Texts());
    }

    [Fact]
    public void AStoreThatRefusesIsLoggedAndShowsNothing()
    {
        PlayerPrefs.SetInt(InAppReviewService.AVAILABLE_SETTING, 0);
        CustomRatingDialog.DisplayRatingDialog(m_Runner);
        m_World.Step(3);
        Assert.Null(Dialog);
        Assert.True(Log.Contains("Error in in-app review (RequestReviewFlow method)", LogLevel.Error));

        // Launching without a permission ends at once with an error in the operation, so callers
        // check Error instead of catching an exception.
        ReviewOperation launch = CustomRatingDialog.ReviewManager.LaunchReviewFlow(null);
        Assert.True(launch.IsDone);
        Assert.NotNull(launch.Error);
    }

    [Fact]
    public void ThePermissionOfOneRequestLaunchesOneFlow()
    {
        InAppReviewService store = CustomRatingDialog.ReviewManager;
        ReviewOperation request = store.RequestReviewFlow();
        Assert.False(request.IsDone);
        // The request is answered a frame later, so Result is read only after IsDone has turned
        // true.
        m_World.Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Error);

        ReviewOperation first = store.LaunchReviewFlow(request.Result);
        Assert.False(first.IsDone);
        // The first launch uses up the permission and stays open with its dialog. The second gets
        // the same permission and is finished at once with an error.
        ReviewOperation second = store.LaunchReviewFlow(request.Result);
        Assert.True(second.IsDone);
        Assert.NotNull(second.Error);

        Dialog.ChooseStars(3);
        // Destroying the dialog ends the flow without an error. The three stars were picked but
        // not sent, so no answer is stored and the game may ask again.
        EngineObject.Destroy(Dialog.gameObject);
        m_World.Step();
        Assert.True(first.IsDone);
        Assert.Null(first.Error);
        Assert.Equal("", PlayerPrefs.GetString(InAppReviewService.STATE_SETTING, ""));
    }

    [Fact]
    public void TheSecondStartOfTheGameAsksOnTheHubNeverOverTheCalendar()
    {
        // The harness starts a whole game of its own, so the small world is closed first. Dispose
        // closes it again after the test, which it has to bear.
        m_World.Dispose();
        using GameHarness game = GameHarness.Start(NOW);
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        game.Step(30);
        Assert.Null(Dialog);

        game.Restart();
        string title = GameHarness.Text(ServicesLocalizationKeys.RATING_TITLE);
        // the start-up calendar comes first and stays clear of the prompt
        Assert.True(game.StepUntilMenu(MenuStateId.CalendarMenu));
        game.Step(120);
        Assert.DoesNotContain(title, game.VisibleTexts());

        game.GoToMainMenu();
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(title)));
        // Escape is its "not now" and leaves the hub as it was, no quit question behind it
        game.PressBack();
        game.Step(2);
        Assert.DoesNotContain(title, game.VisibleTexts());
        Assert.Equal("", PlayerPrefs.GetString(InAppReviewService.STATE_SETTING, ""));
        Assert.False(UIManager.Instance.IsPanelVisible(PanelID.SimplePopup));
        Assert.Equal((int)MenuStateId.MainMenu, game.MenuState);

        // a later hub of the same run does not ask again
        Assert.True(game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
        Assert.True(game.StepUntilMenu(MenuStateId.ShopMenu));
        Assert.True(game.StepUntil(GameHarness.IsScreenClear));
        game.PressBack();
        Assert.True(game.StepUntilMenu(MenuStateId.MainMenu));
        game.Step(60);
        Assert.DoesNotContain(title, game.VisibleTexts());

        // nor the next start within the week, though the start counter says it may
        game.Restart(NOW.AddDays(3));
        game.GoToMainMenu();
        game.Step(60);
        Assert.DoesNotContain(title, game.VisibleTexts());

        // The dialog was last shown on the first day, so day 3 falls inside the week and day 7 is
        // just free again. Escape stored no answer, which is why it may come back at all.
        game.Restart(NOW.AddDays(7));
        game.GoToMainMenu();
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(title)));
        Assert.True(game.ClickKey(ServicesLocalizationKeys.RATING_NOT_NOW));
        game.Step();
        Assert.DoesNotContain(title, game.VisibleTexts());
    }

    static List<string> Texts()
    {
        var texts = new List<string>();
        foreach (UIElementInfo element in UIQuery.Dump())
        {
            // Elements without text are left out, so the list holds only what can be read on
            // screen.
            if (!string.IsNullOrEmpty(element.text)) texts.Add(element.text);
        }
        return texts;
    }
}
