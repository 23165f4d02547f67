/*
 * Plays the end of a minigame from the opened panel to the gold in the inventory and in the save
 * file. Open sets the decorations, score and lives, asks the recording controller for the panel
 * and steps frames until it arrives. Tests then let the counts run for COUNTS_TIME or cut them
 * short, press buttons through the pointer, and compare the shown rows, the gold and the choices
 * the controller recorded. Gold is granted at the press, while the choice is reported only after
 * the close animation, so tests advance time between those two checks.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.GameShared;

/// <summary>The game-over panel opened by a game controller and answered through the real pointer.</summary>
public sealed class GameOverPanelTests : IDisposable
{
    // the score counts for 1 s, then the gold for 1.2 s
    const float COUNTS_TIME = 2.6f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own
    /// runtime, save folder and inventory.
    /// </summary>
    readonly GameSharedScene m_Scene = new GameSharedScene();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Opens the panel the way a game does. The decorations go in before the panel is asked for, so
    /// the town bonus is already there when the gold is worked out. The panel arrives
    /// asynchronously, hence the wait, and it has only just opened on return: tests that need final
    /// numbers must advance time themselves.
    /// </summary>
    UIGameOverPanel Open(int score, bool lost, int decorations = 0, int lives = 3)
    {
        m_Scene.GiveDecorations(decorations);
        RecordingController controller = m_Scene.StartGame(score, lives);
        controller.ShowGameOverPanel(lost);
        Assert.True(m_Scene.StepUntil(() => controller.GameOverPanel != null));
        return Assert.IsType<UIGameOverPanel>(controller.GameOverPanel);
    }

    /// <summary>
    /// Reads the text drawn beside the counter component, so the tests compare what the player sees
    /// and not the number held behind it.
    /// </summary>
    static string Shown(UINumberLabel counter) => counter.GetComponent<Text>().text;

    // gold, film bonus (empty while its row is not shown), town bonus, total
    static string[] Ledger(UIGameOverPanel panel) =>
        new[] { Shown(panel.Parts.CreditsNum), panel.Parts.FilmRow.activeInHierarchy ? Shown(panel.Parts.FilmCreditsNum) : "", Shown(panel.Parts.BonusCreditsNum), Shown(panel.Parts.TotalCreditsNum) };

    // what the rows show, read back as numbers: the rows above the line must make the total
    static void AssertLedgerAddsUp(UIGameOverPanel panel)
    {
        // A hidden film row counts as 0 and the leading plus is dropped, so "+50", "", "+1", "+51"
        // becomes 50, 0, 1, 51 and the check is 50 + 0 + 1 = 51.
        int[] values = Ledger(panel).Select(t => t.Length == 0 ? 0 : int.Parse(t.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(values[3], values[0] + values[1] + values[2]);
        Assert.Equal(panel.TotalCredits, values[3]);
    }

    /// <summary>
    /// Presses at the centre of the button on screen, so the button has to be laid out and has to
    /// accept input for anything to happen.
    /// </summary>
    static void Click(Selectable button) => UITestPointer.Click(UIQuery.ScreenCenterOf(button.rectTransform));

    /// <summary>
    /// The bonus is one percent of the score's gold per decoration, rounded down: 3 percent of 50
    /// is 1.5 and shows as +1, 10 percent of 130 is 13. The gold does not grow in proportion to the
    /// score: 100 gives 50, 300 gives 130.
    /// </summary>
    [Theory]
    [InlineData(100, 3, "+50", "+1", "+51", 51)]
    [InlineData(100, 0, "+50", "+0", "+50", 50)]
    [InlineData(300, 10, "+130", "+13", "+143", 143)]
    [InlineData(0, 3, "+0", "+0", "+0", 0)]
    public void TheGoldOfTheScoreAndTheTownBonusAreCountedAndGrantedOnContinue(int score, int decorations,
        string gold, string bonus, string total, int granted)
    {
        UIGameOverPanel panel = Open(score, false, decorations);
        // The grant is checked as a difference from this amount, so the tests do not depend on
        // what a new inventory holds.
        uint before = m_Scene.Gold;
        // The two counts take 2.2 s together; the rest of COUNTS_TIME is a margin, so the rows
        // hold their final numbers when read.
        m_Scene.Advance(COUNTS_TIME);

        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(panel.Parts.ScoreNum));
        Assert.Equal(new[] { gold, "", bonus, total }, Ledger(panel));
        AssertLedgerAddsUp(panel);
        Assert.True(panel.Parts.ContinueButton.interactable);

        Click(panel.Parts.ContinueButton);
        Assert.Equal(before + (uint)granted, m_Scene.Gold);
        // written to disk with the grant, not at the next pause
        Assert.Equal(before + (uint)granted, m_Scene.SavedGold());
        // The choice reaches the controller only when the close animation has ended, unlike the
        // gold, which was there right after the click.
        m_Scene.Advance(0.5f);
        Assert.Equal(new[] { EGameOverChoice.Continue }, m_Scene.Controller.Choices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACompletedAdTriplesTheGoldAndLeavingGrantsIt(bool lost)
    {
        // The scripted ads stay pending until Finish is called, which lets the test look at the
        // panel while the video is still playing.
        ScriptedAds ads = ScriptedAds.Install();
        UIGameOverPanel panel = Open(100, lost, 3);
        uint before = m_Scene.Gold;
        m_Scene.Advance(COUNTS_TIME);
        Assert.True(panel.Parts.WatchAdRoot.activeSelf);

        Click(panel.Parts.WatchAdButton);
        Assert.Equal(1, ads.Shown);
        // while the video plays nothing else answers
        Assert.False(panel.Parts.RestartButton.interactable);
        Assert.False(panel.Parts.LevelMenuButton.interactable);
        Assert.False(panel.Parts.ContinueButton.interactable);

        ads.Finish(AdResult.COMPLETED);
        // The extra gold is counted up as well, so the rows need a second full counting time
        // before they are read.
        m_Scene.Advance(COUNTS_TIME);
        // the film's gold is a row of its own, so the ledger adds up: 50 + 100 + 1 = 151
        Assert.Equal(new[] { "+50", "+100", "+1", "+151" }, Ledger(panel));
        AssertLedgerAddsUp(panel);
        Assert.Equal(151, panel.TotalCredits);
        Assert.True(Log.Contains("The ad was successfully shown.", LogLevel.Info));
        // the ad is watched once per panel; every way out works again after it
        Assert.False(panel.Parts.WatchAdButton.interactable);
        // On a lost game the continue button is hidden, so it has to be both active and
        // interactable only for a won one.
        Assert.Equal(!lost, panel.Parts.ContinueButton.interactable && panel.Parts.ContinueButton.gameObject.activeInHierarchy);
        Assert.True(panel.Parts.RestartButton.interactable);
        Assert.True(panel.Parts.LevelMenuButton.interactable);

        // A lost game has no continue button to press, so it leaves through the level menu, which
        // is reported as Quit.
        Click(lost ? panel.Parts.LevelMenuButton : panel.Parts.ContinueButton);
        Assert.Equal(before + 151, m_Scene.Gold);
        m_Scene.Advance(0.5f);
        Assert.Equal(new[] { lost ? EGameOverChoice.Quit : EGameOverChoice.Continue }, m_Scene.Controller.Choices);
    }

    /// <summary>
    /// Both outcomes take the same path and differ only in the log line, its level and the popup's
    /// two texts. The panel stays open with its 51 gold and can still be left.
    /// </summary>
    [Theory]
    [InlineData(AdResult.FAILED, "The ad failed to be shown.", LogLevel.Error, "shop_fail_ad_title", "shop_fail_ad_descr")]
    [InlineData(AdResult.SKIPPED, "The ad was skipped before reaching the end.", LogLevel.Warning, "shop_skipped_ad_title", "shop_skipped_ad_descr")]
    public void AnAdNotWatchedToTheEndOpensItsPopupAndKeepsTheGold(AdResult result, string log, LogLevel level, string titleKey, string descrKey)
    {
        ScriptedAds ads = ScriptedAds.Install();
        UIGameOverPanel panel = Open(100, false, 3);
        m_Scene.Advance(COUNTS_TIME);
        Click(panel.Parts.WatchAdButton);
        ads.Finish(result);

        Assert.True(Log.Contains(log, level));
        UISimplePopup popup = m_Scene.Manager.GetPanel<UISimplePopup>(PanelID.SimplePopup);
        Assert.NotNull(popup);
        Assert.Equal(EPopupMode.Ok, popup.Mode);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(titleKey), popup.Parts.Title.text);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(descrKey), popup.Parts.Description.text);
        Assert.Equal(51, panel.TotalCredits);
        Assert.True(panel.Parts.ContinueButton.interactable);

        // Time passes before the click so the popup can open, and again after it so the popup can
        // close before the manager is asked for it.
        m_Scene.Advance(0.5f);
        Click(popup.Parts.ConfirmButton);
        m_Scene.Advance(0.5f);
        Assert.Null(m_Scene.Manager.GetPanel(PanelID.SimplePopup));
        // Dismissing the popup must leave the same game-over panel in place, with its total
        // untouched.
        Assert.Same(panel, m_Scene.Controller.GameOverPanel);
        Assert.Equal("+51", Shown(panel.Parts.TotalCreditsNum));
    }

    [Fact]
    public void TheGameAdServicesClipWatchedToTheEndTriplesTheGold()
    {
        // No scripted provider is installed here, so the press on the ad button goes to the game's
        // own ad service.
        UIGameOverPanel panel = Open(100, false, 3);
        m_Scene.Advance(COUNTS_TIME);
        Click(panel.Parts.WatchAdButton);
        // the promotional clip plays for about ten seconds over everything
        Assert.True(m_Scene.StepUntil(() => panel.TotalCredits == 151, 60 * 15));
        m_Scene.Advance(COUNTS_TIME);
        Assert.Equal(new[] { "+50", "+100", "+1", "+151" }, Ledger(panel));
        Assert.True(panel.Parts.ContinueButton.interactable);
        Assert.True(panel.Parts.RestartButton.interactable);
        Assert.True(panel.Parts.LevelMenuButton.interactable);
    }

    [Fact]
    public void ContinuingBeforeTheCountsEndGrantsTheWholeGold()
    {
        UIGameOverPanel panel = Open(100, false, 3);
        uint before = m_Scene.Gold;
        // Two frames are far too few for the counts to end. The restart button, still disabled
        // below, shows that the panel is still counting when continue is pressed.
        m_Scene.Step(2);
        // a won game may go on at once
        Assert.True(panel.Parts.ContinueButton.interactable);
        Assert.False(panel.Parts.RestartButton.interactable);

        Click(panel.Parts.ContinueButton);
        // The full 51 is granted although the rows have not reached it: the grant does not depend
        // on how far the counting got.
        Assert.Equal(before + 51, m_Scene.Gold);
    }

    /// <summary>
    /// The strings only pick the button to press. The level menu button is reported as Quit,
    /// restart as Restart, and both grant the gold first.
    /// </summary>
    [Theory]
    [InlineData("restart", EGameOverChoice.Restart)]
    [InlineData("levels", EGameOverChoice.Quit)]
    public void RestartAndLevelMenuGrantTheGoldAndReportTheirChoice(string button, EGameOverChoice expected)
    {
        UIGameOverPanel panel = Open(100, true, 3);
        uint before = m_Scene.Gold;
        m_Scene.Advance(COUNTS_TIME);

        Click(button == "restart" ? panel.Parts.RestartButton : panel.Parts.LevelMenuButton);
        Assert.Equal(before + 51, m_Scene.Gold);
        m_Scene.Advance(0.5f);
        Assert.Equal(new[] { expected }, m_Scene.Controller.Choices);
        Assert.Equal(expected, panel.Choice);
    }

    [Fact]
    public void TheCloseAnimationEndsWithOnClosePressedThenTheChoiceOnceAndASecondPressIsIgnored()
    {
        UIGameOverPanel panel = Open(100, false, 3);
        // Both events write to one list, so their order relative to each other can be checked as
        // well as their number.
        var order = new List<string>();
        panel.OnClosePressed.AddListener(() => order.Add("close"));
        panel.OnGameOverChoice.AddListener(choice => order.Add(choice.ToString()));
        Assert.Equal(EGameOverPhase.CountingScore, panel.Phase);
        m_Scene.Advance(COUNTS_TIME);
        Assert.Equal(EGameOverPhase.Counted, panel.Phase);
        uint before = m_Scene.Gold;

        Click(panel.Parts.ContinueButton);
        Assert.Empty(order);
        Assert.Equal(EGameOverPhase.Leaving, panel.Phase);
        Assert.False(panel.Parts.ContinueButton.interactable);
        Assert.False(panel.Parts.RestartButton.interactable);
        // The panel is already leaving, so neither press may add a choice, change the first one or
        // grant the 51 gold again.
        Click(panel.Parts.ContinueButton);
        Click(panel.Parts.RestartButton);
        m_Scene.Advance(0.5f);

        Assert.Equal(new[] { "close", "Continue" }, order);
        Assert.Equal(new[] { EGameOverChoice.Continue }, m_Scene.Controller.Choices);
        Assert.Equal(EGameOverPhase.Left, panel.Phase);
        Assert.Equal(before + 51, m_Scene.Gold);
    }

    [Theory]
    [InlineData(false, GameSharedLocalizationKeys.GAME_OVER_WON_TITLE, GameSharedLocalizationKeys.GAME_OVER_CONGRATS)]
    [InlineData(true, GameSharedLocalizationKeys.GAME_OVER_TITLE, GameSharedLocalizationKeys.GAME_OVER_BAD_GAME)]
    public void AWonGameIsHeadedAsAWinAndALostOneAsGameOver(bool lost, string titleKey, string subTitleKey)
    {
        UIGameOverPanel panel = Open(40, lost);
        Assert.Equal(titleKey, panel.Parts.Title.GetLocalizationKey());
        Assert.Equal(subTitleKey, panel.Parts.SubTitle.GetLocalizationKey());
        // Checking the keys is not enough if both translate to the same words, so the two headings
        // must also differ as text.
        Assert.NotEqual(LocalizationManager.Instance.GetLocalizedText(GameSharedLocalizationKeys.GAME_OVER_WON_TITLE),
            LocalizationManager.Instance.GetLocalizedText(GameSharedLocalizationKeys.GAME_OVER_TITLE));
    }

    [Fact]
    public void ALostGameHidesContinueAndOpensTheOtherButtonsWhenTheScoreHasCounted()
    {
        // No time has passed yet, so these checks see the panel while it is still counting and a
        // lost game offers no way out.
        UIGameOverPanel panel = Open(40, true);
        Assert.Equal(GameSharedLocalizationKeys.GAME_OVER_BAD_GAME, panel.Parts.SubTitle.GetLocalizationKey());
        Assert.False(panel.Parts.ContinueButton.gameObject.activeSelf);
        Assert.False(panel.Parts.RestartButton.interactable);
        Assert.False(panel.Parts.LevelMenuButton.interactable);
        Assert.False(panel.Parts.WatchAdButton.interactable);

        m_Scene.Advance(COUNTS_TIME);
        Assert.True(panel.Parts.RestartButton.interactable);
        Assert.True(panel.Parts.LevelMenuButton.interactable);
        Assert.True(panel.Parts.WatchAdButton.interactable);
        Assert.False(panel.Parts.ContinueButton.gameObject.activeSelf);
    }

    /// <summary>
    /// For a won game the filled stars equal the lives left, here 2 or 3; the lost game has no
    /// lives left and shows none.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 2)]
    [InlineData(false, 3, 3)]
    [InlineData(true, 0, 0)]
    public void TheStarsOfAWonGameAreTheLivesLeft(bool lost, int lives, int filled)
    {
        UIGameOverPanel panel = Open(100, lost, 0, lives);
        m_Scene.Advance(COUNTS_TIME);
        Sprite star = UIFactory.LoadSprite(GameSharedArt.STAR_FILLED);
        int count = 0;
        foreach (Image image in panel.Parts.Stars)
        {
            // A star counts as filled when it shows the sprite loaded from the filled-star art;
            // any other sprite is an empty one.
            if (image.sprite == star) count++;
        }
        Assert.Equal(filled, count);
    }

    [Fact]
    public void ClosingTheWindowWhileThePanelIsOpenGrantsTheGoldAndWritesIt()
    {
        UIGameOverPanel panel = Open(100, false, 3);
        uint before = m_Scene.Gold;
        // Three frames leave the counts unfinished, so the quit comes before any button was
        // pressed and the panel itself has to grant the gold.
        m_Scene.Step(3);

        m_Scene.Runtime.QuitNow();
        Assert.True(panel.CreditsGranted);
        // Reads the save file and not the inventory, since gold held only in memory would be lost
        // with the window.
        Assert.Equal(before + 51, m_Scene.SavedGold());
    }

    [Fact]
    public void WithoutARunningGameThePanelClosesItselfAndRaisesNothing()
    {
        UIPanel arrived = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.GameOver, panel => arrived = panel);
        // The panel may close itself before the callback hands it over, so the warning in the log
        // ends the wait too.
        Assert.True(m_Scene.StepUntil(() => arrived != null || Log.Contains("without a running game", LogLevel.Warning)));
        m_Scene.Step(2);
        Assert.Null(m_Scene.Manager.GetPanel(PanelID.GameOver));
        // Unlike Assert.Null, which tests the bare reference, this comparison goes through an
        // equality operator if UIPanel defines one.
        Assert.True(arrived == null);
    }
}
