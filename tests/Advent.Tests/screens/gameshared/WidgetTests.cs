/*
 * Checks shared game widgets by building them on a real screen canvas, moving the scene's clock by
 * fixed amounts and pressing buttons through a simulated pointer. xUnit makes a new instance for
 * every test case, so the scene and canvas are built before a test and the scene is disposed after
 * it. Timed checks sit shortly before and after the moment a change is due, so the order and size
 * of the Advance calls matter. ScriptedAds and RecordingController stand in for the rewarded
 * videos and the game session, which lets a test decide when a result or a level start arrives.
 */
using Advent.Engine;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Screens.GameShared;

/// <summary>The small shared widgets: progress bar, blink, watch-ad button, answer button, level number, reward item and messages.</summary>
public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene already exists when the
    /// canvas is created.
    /// </summary>
    readonly GameSharedScene m_Scene = new GameSharedScene();
    readonly Canvas m_Canvas;

    public WidgetTests()
    {
        m_Canvas = UIFactory.CreateScreenCanvas("Game", null, 0);
    }

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The minimum is 0.1 of the 300 usable units, so 0 and 0.05 both end at 30, while 0.5 gives
    /// 150. A fill of 2 stops at the full 300. NaN compares false with every number, so it needs
    /// its own row: it must land on the minimum rather than reach the width.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(0.05f, 30f)]
    [InlineData(0.5f, 150f)]
    [InlineData(1f, 300f)]
    [InlineData(2f, 300f)]
    [InlineData(float.NaN, 30f)]
    public void TheFillIsLimitedToItsMinimumAndTheFullWidth(float fill, float width)
    {
        // 308 wide with a 4 px rim: the fill can be 300 wide
        UIProgressBar bar = GameSharedWidgets.CreateProgressBar(m_Canvas.transform, new Vector2(308f, 40f), 0.1f);
        Assert.Equal(300f, bar.MaximumWidth, 2);
        // Taken before the fill changes, to prove that SetFill alters only the width.
        float height = bar.FillRect.rect.height;
        bar.SetFill(fill);
        Assert.Equal(width, bar.FillRect.rect.width, 2);
        Assert.Equal(height, bar.FillRect.rect.height, 2);
    }

    /// <summary>
    /// Builds a blink that is visible for 0.5 s and hidden for 0.2 s, together with the clock
    /// object that drives it. It is returned not yet started, so a test counts its times from its
    /// own StartBlink call.
    /// </summary>
    Blink CreateBlink()
    {
        var go = new GameObject("Blinking", typeof(RectTransform));
        go.transform.SetParent(m_Canvas.transform, false);
        Blink blink = go.AddComponent<Blink>();
        blink.VisibleTime = 0.5f;
        blink.InVisibleTime = 0.2f;
        // the game scene's clock drives the blink
        new GameObject("Clock").AddComponent<TimeManagement.Updater>();
        m_Scene.Step();
        return blink;
    }

    /// <summary>
    /// From the start the blink is visible until 0.5 s, hidden until 0.7, visible until 1.2 and
    /// hidden until 1.4. The checks fall at 0.45, 0.55, 0.8 and 1.35 s, each inside one of those
    /// spans and at least 0.05 s from a change.
    /// </summary>
    [Fact]
    public void ABlinkShowsAndHidesByItsTimesAndStopsVisibleEvenWhileHidden()
    {
        Blink blink = CreateBlink();
        blink.StartBlink();
        m_Scene.Advance(0.45f);
        Assert.True(blink.gameObject.activeSelf);
        m_Scene.Advance(0.1f);
        Assert.False(blink.gameObject.activeSelf);
        m_Scene.Advance(0.25f);
        Assert.True(blink.gameObject.activeSelf);
        m_Scene.Advance(0.55f);
        Assert.False(blink.gameObject.activeSelf);

        // Stopping happens during a hidden span on purpose: the object must be switched back on,
        // and a further second, longer than a whole 0.7 s cycle, must not hide it again.
        blink.StopBlink();
        Assert.True(blink.gameObject.activeSelf);
        Assert.False(blink.IsBlinking);
        m_Scene.Advance(1f);
        Assert.True(blink.gameObject.activeSelf);
    }

    /// <summary>
    /// The last check tells whether the paused second was counted. With only 0.6 s of running time
    /// the blink is in its first hidden span, from 0.5 to 0.7 s. Had the pause counted, the time
    /// would be 1.6 s, which lies in the visible span from 1.4 to 1.9.
    /// </summary>
    [Fact]
    public void ABlinkWaitsWhileTheGameIsPaused()
    {
        Blink blink = CreateBlink();
        blink.StartBlink();
        TimeManagement.Get().SetPauseState(true);
        m_Scene.Advance(1f);
        Assert.True(blink.gameObject.activeSelf);
        TimeManagement.Get().SetPauseState(false);
        m_Scene.Advance(0.6f);
        Assert.False(blink.gameObject.activeSelf);
    }

    [Fact]
    public void WithoutAVideoTheWatchAdButtonIsGreyAndCannotBeTurnedOn()
    {
        ScriptedAds ads = ScriptedAds.Install();
        // Set before the button is made and initialised, so the button meets the missing video
        // from the start.
        ads.Available = false;
        WatchAdButton button = GameSharedWidgets.CreateWatchAdButton(m_Canvas.transform, new Vector2(280f, 80f));
        button.Initialize(new RewardDefinition(new Currency(ECurrencyType.Gold, 124, Currency.DEFAULT_MAX_VALUE)));
        Assert.Same(button.InactiveBg, button.Background.sprite);
        Assert.False(button.Button.interactable);
        // A caller's wish to enable the button does not override the missing video: both the state
        // and the grey picture must stay.
        button.SetInteractable(true);
        Assert.False(button.Button.interactable);
        Assert.Same(button.InactiveBg, button.Background.sprite);
    }

    /// <summary>
    /// ScriptedAds keeps the callback until Finish is called, so the test can act while a video is
    /// still running. The reward of 124 gold is paid only on COMPLETED; a SKIPPED video leaves the
    /// gold as it was and opens a popup instead.
    /// </summary>
    [Fact]
    public void AWatchedVideoGivesTheButtonsRewardOnce()
    {
        ScriptedAds ads = ScriptedAds.Install();
        WatchAdButton button = GameSharedWidgets.CreateWatchAdButton(m_Canvas.transform, new Vector2(280f, 80f));
        button.Initialize(new RewardDefinition(new Currency(ECurrencyType.Gold, 124, Currency.DEFAULT_MAX_VALUE)));
        m_Scene.Step(2);
        Assert.Equal(GameSharedLocalizationKeys.SHOP_WATCH_AD, button.Button.Label.GetLocalizationKey());
        Assert.NotSame(button.InactiveBg, button.Background.sprite);
        uint before = m_Scene.Gold;

        UITestPointer.Click(UIQuery.ScreenCenterOf(button.Button.rectTransform));
        // The second click comes while the first video is still pending and must not ask for
        // another one, hence a count of one.
        UITestPointer.Click(UIQuery.ScreenCenterOf(button.Button.rectTransform));
        Assert.Equal(1, ads.Shown);
        ads.Finish(AdResult.COMPLETED);
        Assert.Equal(before + 124, m_Scene.Gold);
        Assert.True(button.Button.interactable);

        // The button is usable again after the first result, so this click starts a second video
        // with its own callback.
        UITestPointer.Click(UIQuery.ScreenCenterOf(button.Button.rectTransform));
        ads.Finish(AdResult.SKIPPED);
        Assert.Equal(before + 124, m_Scene.Gold);
        Assert.NotNull(m_Scene.Manager.GetPanel(PanelID.SimplePopup));
    }

    /// <summary>
    /// Follows one answer button through its whole life: invisible when made, shown after a delay,
    /// pressed, recoloured and hidden again. The steps build on each other, as the click is made
    /// only once the button has fully appeared.
    /// </summary>
    [Fact]
    public void AnAnswerButtonComesInGoesOutAndShowsItsLooks()
    {
        PCButtonView view = GameSharedWidgets.CreateAnswerButton(m_Canvas.transform, 1, GameSharedWidgets.ANSWER_SIZE);
        int shown = 0, hidden = 0;
        var pressed = new List<PCButtonView>();
        view.OnShown.AddListener(() => shown++);
        view.OnHidden.AddListener(() => hidden++);
        view.OnPressed.AddListener(pressed.Add);
        Assert.Equal(1, view.Index);
        Assert.Equal(0f, view.GetComponent<CanvasGroup>().alpha);

        bool done = false;
        view.ShowDelayed(0.5f, () => done = true);
        // At 0.3 s the 0.5 s delay is still running, so nothing may be reported. At 0.9 s the fade
        // must be over as well, which leaves it at most 0.4 s.
        m_Scene.Advance(0.3f);
        Assert.Equal(0, shown);
        m_Scene.Advance(0.6f);
        Assert.Equal(1, shown);
        Assert.True(done);
        Assert.Equal(1f, view.GetComponent<CanvasGroup>().alpha, 2);

        UITestPointer.Click(UIQuery.ScreenCenterOf(view.Button.rectTransform));
        Assert.Equal(new[] { view }, pressed);

        view.SetAnswerColor(false);
        Assert.Same(view.WrongAnswerBg, view.AnswerBackground.sprite);
        view.SetAnswerColor(true);
        Assert.Same(view.CorrectAnswerBg, view.AnswerBackground.sprite);
        view.SetAnswerDefaultColor();
        Assert.Same(view.DefaultAnswerBg, view.AnswerBackground.sprite);

        // Hiding accepts null in place of a callback and still raises OnHidden. The 0.7 s cover
        // the 0.2 s delay and leave 0.5 s for the fade.
        view.HideDelayed(0.2f, null);
        m_Scene.Advance(0.7f);
        Assert.Equal(1, hidden);
        Assert.Equal(0f, view.GetComponent<CanvasGroup>().alpha, 2);
    }

    /// <summary>
    /// The game data is handed to the app before the indicator is made, so the first number shown
    /// is 7. Changing Level later does not notify anyone by itself; the controller's OnLevelStarted
    /// event makes the indicator read it again, at once and without a further scene step.
    /// </summary>
    [Fact]
    public void TheLevelNumberFollowsEveryLevelStart()
    {
        RecordingController controller = m_Scene.StartGame(0);
        var data = new ArkanoidGameData { Level = 7 };
        m_Scene.App.SetGameStartingData(data);
        UILevelIndicator indicator = GameSharedWidgets.CreateLevelIndicator(m_Canvas.transform);
        m_Scene.Step(2);
        // The number is the second label found under the indicator, so this index depends on the
        // order in which the widget's labels are built.
        UILabel number = indicator.GetComponentsInChildren<UILabel>()[1];
        Assert.Equal("7", number.Text);
        data.Level = 8;
        controller.OnLevelStarted.Invoke();
        Assert.Equal("8", number.Text);
    }

    /// <summary>
    /// Runs the two stages in order: Show brings in the item with its question mark, then
    /// ShowReward swaps that for the picture. The icon's sprite is already chosen in Initialize, by
    /// currency and by the level that 50 gold counts as, but its object starts switched off.
    /// </summary>
    [Fact]
    public void AnUnveiledRewardShowsItsPictureAfterTheQuestionMarkHasGone()
    {
        UIRewardItem item = GameSharedWidgets.CreateRewardItem(m_Canvas.transform);
        Assert.False(item.RewardIcon.gameObject.activeSelf);
        item.Initialize(new RewardDefinition(new Currency(ECurrencyType.Gold, 50, Currency.DEFAULT_MAX_VALUE)));
        Sprite expected = CurrencyIconsRegistry.Default.GetIcon(ECurrencyType.Gold, CurrencyEconomy.GetCurrencyLevel(ECurrencyType.Gold, 50));
        Assert.Same(expected, item.RewardIcon.sprite);

        bool shown = false, unveiled = false;
        item.Show(false, () => shown = true);
        m_Scene.Advance(1f);
        Assert.True(shown);
        Assert.Equal(1f, item.QuestionmarkFade.Alpha, 2);

        item.ShowReward(false, () => unveiled = true);
        // The unveiling must still be running at 0.6 s and be finished by 1.1 s.
        m_Scene.Advance(0.6f);
        Assert.False(unveiled);
        m_Scene.Advance(0.5f);
        Assert.True(unveiled);
        Assert.True(item.RewardIcon.gameObject.activeSelf);
        Assert.Equal(1, item.VFXRoot.childCount);
        // The effect object removes itself: one child hangs under VFXRoot when the unveiling ends
        // and none two seconds later.
        m_Scene.Advance(2f);
        Assert.Equal(0, item.VFXRoot.childCount);
    }

    /// <summary>
    /// PERFECT and OKAY each set off only their own particles, and FAIL sets off neither, which the
    /// two comparisons with result check for every row. At 0.3 s the text must have settled at its
    /// normal scale, and at 1.1 s the message must have switched itself off.
    /// </summary>
    [Theory]
    [InlineData(GameResult.PERFECT, GameSharedLocalizationKeys.INGAME_PERFECT)]
    [InlineData(GameResult.OKAY, GameSharedLocalizationKeys.INGAME_OKAY)]
    [InlineData(GameResult.FAIL, GameSharedLocalizationKeys.INGAME_FAIL)]
    public void TheInGameMessageSaysItsWordAndHidesASecondLater(GameResult result, string key)
    {
        CongratulationsMessage message = GameSharedWidgets.CreateCongratulationsMessage(m_Canvas.transform);
        Assert.False(message.gameObject.activeSelf);
        message.Show(result);
        Assert.True(message.gameObject.activeSelf);
        Assert.Equal(GameSharedText.Get(key), message.textArea.text);
        m_Scene.Advance(0.3f);
        Assert.Equal(1f, message.textArea.transform.parent.localScale.X, 3);
        Assert.Equal(result == GameResult.PERFECT, message.perfectParticle[0].particleCount > 0);
        Assert.Equal(result == GameResult.OKAY, message.okayParticles[0].particleCount > 0);
        m_Scene.Advance(0.8f);
        Assert.False(message.gameObject.activeSelf);
    }

    /// <summary>
    /// The panel arrives through a callback, so the scene is stepped until it is there. The close
    /// is answered with a delay: two quick clicks give no event after 0.1 s and exactly one by 0.3
    /// s, so the second click must not add another.
    /// </summary>
    [Fact]
    public void TheVictoryPanelShowsTheScoreAndAnswersItsCloseOnce()
    {
        m_Scene.StartGame(420);
        UIVictoryMenu panel = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.VictoryPanel, p => panel = (UIVictoryMenu)p);
        Assert.True(m_Scene.StepUntil(() => panel != null));
        Assert.Equal("420", panel.ScoreText.text);
        m_Scene.Advance(0.5f);
        int closes = 0;
        panel.OnClosePressed.AddListener(() => closes++);
        UITestPointer.Click(UIQuery.ScreenCenterOf(panel.Parts.CloseButton.rectTransform));
        UITestPointer.Click(UIQuery.ScreenCenterOf(panel.Parts.CloseButton.rectTransform));
        m_Scene.Advance(0.1f);
        Assert.Equal(0, closes);
        m_Scene.Advance(0.2f);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Both buttons are pressed on the same open panel, so a press on resume must leave the panel
    /// able to report the second press. The list also fixes the order of the two events.
    /// </summary>
    [Fact]
    public void ThePausePanelReportsBothWays()
    {
        UIPauseGamePanel panel = null;
        m_Scene.Manager.CreatePanelAsync(PanelID.PauseGame, p => panel = (UIPauseGamePanel)p);
        Assert.True(m_Scene.StepUntil(() => panel != null));
        m_Scene.Advance(0.5f);
        var heard = new List<string>();
        panel.OnResumeGame.AddListener(() => heard.Add("resume"));
        panel.OnBackToMenu.AddListener(() => heard.Add("menu"));
        UITestPointer.Click(UIQuery.ScreenCenterOf(panel.Parts.ResumeGameButton.rectTransform));
        UITestPointer.Click(UIQuery.ScreenCenterOf(panel.Parts.BackToMenuButton.rectTransform));
        Assert.Equal(new[] { "resume", "menu" }, heard);
    }

    /// <summary>
    /// An orthographic size of 540 is half the visible height, so the view is 1080 world units high
    /// and world and canvas units match here. The point (480, -270) with the offset (10, 20)
    /// therefore gives (490, -250). A step follows each change before the position is read.
    /// </summary>
    [Fact]
    public void ADockedRectangleSitsOverItsWorldPoint()
    {
        var cameraObject = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        cameraObject.GetComponent<Camera>().orthographicSize = 540f;
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        RectTransform root = UIFactory.CreateStretched("Dock", m_Canvas.transform);
        DockToWorldPosition dock = root.gameObject.AddComponent<DockToWorldPosition>();
        var anchor = new GameObject("Anchor");
        anchor.transform.position = new Vector3(480f, -270f, 0f);
        dock.DockToTransform(anchor.transform);
        dock.SetOffset(new Vector2(10f, 20f));
        m_Scene.Step();
        // a quarter of the screen right of the middle and a quarter below it
        Assert.Equal(new Vector3(480f + 10f, -270f + 20f, 0f), root.localPosition);
        dock.ResetOffset();
        m_Scene.Step();
        Assert.Equal(new Vector3(480f, -270f, 0f), root.localPosition);
        // Without an anchor the rectangle keeps its last place: moving the old anchor to the
        // origin must not pull it along.
        dock.ClearAnchor();
        anchor.transform.position = Vector3.Zero;
        m_Scene.Step();
        Assert.Equal(new Vector3(480f, -270f, 0f), root.localPosition);
    }
}
