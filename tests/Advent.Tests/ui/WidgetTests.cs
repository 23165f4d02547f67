/*
 * Exercises single UI widgets: the counting number label, the fade, the popup and dropdown
 * animations, the switcher, the localized label and the atlas image loader. Small factory methods
 * build each widget in the order its setup needs, and the tests then step the scene's runtime and
 * read what is shown. Many cases concern interruption, where a second request arrives while an
 * animation still runs, so the order of calls and the exact waiting times are part of what is
 * tested. Events are gathered in counters or lists to show how often and in what order they fire.
 */
using Advent.Engine;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    readonly UITestScene m_Scene = new UITestScene();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The active state is set before any component is added, so an inactive label has been
    /// inactive since it was created. The Text comes before the label, and Shown reads the result
    /// from it.
    /// </summary>
    static UINumberLabel NewNumberLabel(bool active = true)
    {
        RectTransform rect = UIFactory.CreateRect("Number", null, new Vector2(200f, 60f));
        rect.gameObject.SetActive(active);
        rect.gameObject.AddComponent<Text>();
        return rect.gameObject.AddComponent<UINumberLabel>();
    }

    static string Shown(Component c) => c.GetComponent<Text>().text;

    [Fact]
    public void ANumberLabelCountsAlongItsCurveAndEndsExactlyOnce()
    {
        UINumberLabel label = NewNumberLabel();
        int completions = 0;
        label.OnAnimationComplete.AddListener(() => completions++);
        var shown = new List<int>();

        label.ChangeValue(0, 100);
        // the first value is shown at the end of the frame the count started in
        Assert.Equal("", Shown(label));
        // The limit of 60 frames turns a count that never completes into a failed assertion
        // instead of an endless loop.
        for (int frame = 0; frame < 60 && completions == 0; frame++)
        {
            m_Scene.Runtime.Step(1f / 50f);
            shown.Add(int.Parse(Shown(label), System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(2, shown[1]);
        Assert.Equal(100, shown[^1]);
        // Counting to 100 in about 50 frames adds 2 per frame, starting from 0. Frame 10 may
        // therefore show 20, or 19 when the fraction is cut just below it. The last entry is left
        // out because the final value is checked on its own.
        for (int i = 0; i < shown.Count - 1; i++) Assert.InRange(shown[i], 2 * i - 1, 2 * i);
        Assert.InRange(shown.Count, 50, 52);
        Assert.Equal(1, completions);
        Assert.Equal(100, label.CurrentValue);
        // One more frame shows that completion isn't reported again.
        m_Scene.Runtime.Step(1f / 50f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AFormatWrapsTheNumberAndSetValueStopsACountSilently()
    {
        UINumberLabel label = NewNumberLabel();
        label.SetTextFormatting("{0} gold");
        int completions = 0;
        label.OnAnimationComplete.AddListener(() => completions++);
        label.ChangeValueTo(500);
        m_Scene.Step(10);
        label.SetValue(42);
        Assert.Equal("42 gold", Shown(label));
        // This wait is longer than a whole count, so a count that survived SetValue would have
        // overwritten 42 or reported completion by now.
        m_Scene.Advance(1.5f);
        Assert.Equal("42 gold", Shown(label));
        Assert.Equal(0, completions);

        label.ChangeValueTo(50);
        m_Scene.Advance(1.2f);
        Assert.Equal("50 gold", Shown(label));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ChangeValueOnAnInactiveLabelDoesNothing()
    {
        UINumberLabel label = NewNumberLabel(active: false);
        int completions = 0;
        label.OnAnimationComplete.AddListener(() => completions++);
        label.ChangeValue(0, 10);
        m_Scene.Advance(1.5f);
        Assert.Equal(0, completions);
        Assert.Equal("", Shown(label));
        // The label has to skip the count by itself; trying to start it and failing would leave
        // this message in the log.
        Assert.False(Log.Contains("Coroutine couldn't be started"));
    }

    static Fade NewFade()
    {
        var go = new GameObject("Faded", typeof(RectTransform));
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<Fade>();
    }

    [Fact]
    public void AnImmediateFadeSetsTheAlphaAndNeverCallsBack()
    {
        Fade fade = NewFade();
        fade.SetAlpha(0.2f);
        bool called = false;
        fade.FadeIn(() => called = true, true);
        Assert.Equal(1f, fade.Alpha);
        // A hidden alpha of -3 is limited to 0, so the fade out below ends at 0.
        fade.OverrideHiddenAlfa(-3f);
        fade.FadeOut(() => called = true, true);
        Assert.Equal(0f, fade.Alpha);
        // The extra second would expose a callback that was only delayed.
        m_Scene.Advance(1f);
        Assert.False(called);
    }

    [Fact]
    public void AFadeOutStartedDuringAFadeInFinishesTheFadeInFirst()
    {
        Fade fade = NewFade();
        fade.SetAlpha(0f);
        var seen = new List<string>();
        fade.FadeIn(() => seen.Add("in " + fade.Alpha), false);
        m_Scene.Advance(0.1f);
        Assert.InRange(fade.Alpha, 0.05f, 0.95f);

        // Starting the fade out completes the running fade in at once. Its callback runs inside
        // this call and already sees alpha 1, which is why the list is filled before time moves
        // on.
        fade.FadeOut(() => seen.Add("out " + fade.Alpha), false, 0.1f);
        Assert.Equal(new[] { "in 1" }, seen);
        // the delay holds the visible alpha
        m_Scene.Advance(0.08f);
        // Only 0.08 of the 0.1 second delay has passed, so the fade out has not touched the alpha
        // yet.
        Assert.Equal(1f, fade.Alpha);
        m_Scene.Advance(0.4f);
        Assert.Equal(new[] { "in 1", "out 0" }, seen);
    }

    [Fact]
    public void VisibleAndHiddenAlphasAreKeptBetweenZeroAndOne()
    {
        Fade fade = NewFade();
        fade.OverrideVisibleAlfa(1.7f);
        fade.OverrideHiddenAlfa(0.25f);
        Assert.Equal(1f, fade.VisibleAlfa);
        Assert.Equal(0.25f, fade.HiddenAlfa);
        fade.FadeOut(null, false);
        m_Scene.Advance(0.5f);
        // The fade ends at the overridden hidden alpha rather than at 0.
        Assert.Equal(0.25f, fade.Alpha, 3);
    }

    /// <summary>
    /// The object stays inactive until the frame, the animator and the animation are in place, so
    /// whatever runs on activation finds them all.
    /// </summary>
    static PopupAnimation NewPopupAnimation()
    {
        var go = new GameObject("Popup", typeof(RectTransform));
        go.SetActive(false);
        UIFactory.CreateRect(UIFactory.POPUP_FRAME_NAME, go.transform, new Vector2(400f, 300f));
        go.AddComponent<Animator>().runtimeAnimatorController = UIAnimations.PopupController;
        PopupAnimation animation = go.AddComponent<PopupAnimation>();
        go.SetActive(true);
        return animation;
    }

    [Fact]
    public void ACloseRequestWhileAPopupAnimatesIsIgnored()
    {
        PopupAnimation popup = NewPopupAnimation();
        int ends = 0;
        popup.OnCloseAnimationEnd.AddListener(() => ends++);
        m_Scene.Step();

        popup.OpenAnimation();
        Assert.True(popup.IsAnimating);
        popup.CloseAnimation(0f);
        m_Scene.Advance(0.25f);
        // The close requested straight after the open produces one end event within a quarter of a
        // second.
        Assert.Equal(1, ends);
        Assert.False(popup.IsAnimating);

        popup.CloseAnimation(0.1f);
        popup.CloseAnimation(0f);
        popup.OpenAnimation();
        m_Scene.Advance(0.2f);
        // Of the three requests above only the first counts. The close without delay would have
        // had time to add an event of its own, but the total rises by just one, after the 0.1
        // second delay.
        Assert.Equal(1, ends);
        m_Scene.Advance(0.15f);
        Assert.Equal(2, ends);
        Assert.Equal(UIStyle.POPUP_CLOSE_TO, popup.transform.Find(UIFactory.POPUP_FRAME_NAME).localScale.X, 2);
    }

    [Fact]
    public void APopupAnimationOnAnInactiveObjectDoesNothing()
    {
        PopupAnimation popup = NewPopupAnimation();
        int ends = 0;
        popup.OnCloseAnimationEnd.AddListener(() => ends++);
        popup.gameObject.SetActive(false);
        popup.CloseAnimation(0f);
        popup.OpenAnimation();
        // Requests made while inactive must not leave the popup marked as animating. The close
        // after reactivation then runs normally and gives the only end event.
        Assert.False(popup.IsAnimating);
        popup.gameObject.SetActive(true);
        popup.CloseAnimation(0f);
        m_Scene.Advance(0.3f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ThePopupOpenAnimationScalesTheFrameInAndRests()
    {
        PopupAnimation popup = NewPopupAnimation();
        Transform frame = popup.transform.Find(UIFactory.POPUP_FRAME_NAME);
        m_Scene.Step();
        // Activation alone starts the opening, without a call to OpenAnimation. The frame begins
        // below full size, overshoots to roughly 1.05 and settles at 1.
        Assert.InRange(frame.localScale.X, 0.84f, 0.95f);
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            m_Scene.Step();
            peak = Math.Max(peak, frame.localScale.X);
        }
        Assert.InRange(peak, 1.03f, 1.051f);
        Assert.Equal(1f, frame.localScale.X, 3);
    }

    /// <summary>
    /// SetLayout is called while the root is inactive, so the switcher knows its buttons and label
    /// before it first becomes active.
    /// </summary>
    UISwitcher NewSwitcher(out UIButton previous, out UIButton next, out UILabel label)
    {
        RectTransform root = UIFactory.CreateRect("Switcher", m_Scene.Overlay.transform, new Vector2(600f, 100f));
        root.gameObject.SetActive(false);
        previous = UIFactory.CreateIconButton(root, UIStyle.ICON_BACK, false, "Previous");
        next = UIFactory.CreateIconButton(root, UIStyle.ICON_BACK, false, "Next");
        label = UIFactory.CreateLabel(root, "", UIStyle.TEXT_BODY, false);
        UISwitcher switcher = root.gameObject.AddComponent<UISwitcher>();
        switcher.SetLayout(previous, next, label);
        root.gameObject.SetActive(true);
        return switcher;
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    public void ASwitcherKeepsItsIndexInsideTheList(int asked, int selected)
    {
        UISwitcher switcher = NewSwitcher(out _, out _, out UILabel label);
        var changes = new List<int>();
        switcher.OnValueChanged.AddListener(changes.Add);
        switcher.Initialze(new List<string> { "simple_yes", "simple_no", "simple_accept" }, asked);
        Assert.Equal(selected, switcher.CurrentItem);
        // The listener was added before the list was set, so the starting selection is reported as
        // one change. An asked index of 7 ends at 2, the last of three items, and -4 ends at 0.
        Assert.Equal(new[] { selected }, changes);
        Assert.Equal(switcher.GetContents()[selected], label.GetLocalizationKey());
    }

    [Fact]
    public void NextAndPreviousWrapAround()
    {
        UISwitcher switcher = NewSwitcher(out UIButton previous, out UIButton next, out UILabel label);
        var changes = new List<int>();
        switcher.Initialze(new List<string> { "simple_yes", "simple_no", "simple_accept" }, 2);
        // Listening starts after the setup here, so the list holds only the clicks. From 2, next
        // wraps to 0, previous wraps back to 2, and another previous gives 1.
        switcher.OnValueChanged.AddListener(changes.Add);
        next.onClick.Invoke();
        Assert.Equal(0, switcher.CurrentItem);
        Assert.Equal("Yes", label.Text);
        previous.onClick.Invoke();
        previous.onClick.Invoke();
        Assert.Equal(new[] { 0, 2, 1 }, changes);
        Assert.Equal("No", label.Text);
    }

    [Fact]
    public void AnEmptySwitcherWarnsAndStaysPut()
    {
        UISwitcher switcher = NewSwitcher(out _, out UIButton next, out _);
        var changes = new List<int>();
        switcher.OnValueChanged.AddListener(changes.Add);
        switcher.Initialze(new List<string>(), 3);
        next.onClick.Invoke();
        Assert.Empty(changes);
        Assert.True(UITestScene.Warned("has nothing to show"));
    }

    [Fact]
    public void AnInterruptedDropdownStillCallsItsDone()
    {
        RectTransform rect = UIFactory.CreateRect("Dropdown", m_Scene.Overlay.transform, new Vector2(400f, 200f));
        DropdownAnimation dropdown = rect.gameObject.AddComponent<DropdownAnimation>();
        var done = new List<string>();
        dropdown.AnimateUp(true, () => done.Add("up"));
        Assert.Equal(708f, rect.localPosition.Y);
        dropdown.AnimateDown(false, () => done.Add("down"));
        m_Scene.Advance(0.5f);
        dropdown.AnimateUp(false, () => done.Add("up again"));
        // The new upward move ends the unfinished downward one, whose callback runs within the
        // call. "up again" follows only when its own animation is over.
        Assert.Equal(new[] { "up", "down" }, done);
        m_Scene.Advance(1.5f);
        Assert.Equal(new[] { "up", "down", "up again" }, done);
        Assert.Equal(708f, rect.localPosition.Y, 2);
    }

    [Fact]
    public void ALabelFollowsTheLanguage()
    {
        UILabel label = UIFactory.CreateLabel(m_Scene.Overlay.transform, "simple_no", UIStyle.TEXT_BODY);
        Assert.Equal("No", label.Text);
        NorkTools.LocalizationManager.Instance.ChangeLanguage("pl_pl");
        // The label existed before the language changed, so it has to update without being
        // rebuilt.
        Assert.Equal("Nie", label.Text);
        label.SetRawText("raw");
        Assert.Equal("raw", label.Text);
        label.SetToggle(true);
        Assert.Equal(label.toggleOnColor, label.UIText.color);
    }

    [Fact]
    public void AnImageLoaderShowsAtlasPicturesByNameAndReportsMissingOnes()
    {
        SpriteAtlas atlas = SpriteAtlas.FromPaths("Currencies", "art/ui/coin_0", "art/ui/gem_0");
        Image image = UIFactory.CreateImage("Icon", m_Scene.Overlay.transform, "art/ui/heart_full", new Vector2(64f, 64f), Color.white);
        ImageLoader loader = image.gameObject.AddComponent<ImageLoader>();
        loader.Atlas = atlas;
        loader.SetImageSprite("gem_0");
        Assert.Equal("gem_0", image.sprite.name);
        loader.SetImageSprite("gem_9");
        Assert.True(UITestScene.Erred("Sprite name : gem_9 does not exist in atlas : Currencies"));
        // A failed lookup keeps the last good name, which is what lets the reload below restore
        // the picture after the sprite has been cleared.
        Assert.Equal("gem_0", loader.ImageName);
        image.sprite = null;
        loader.ReloadSpriteImage();
        Assert.Equal("gem_0", image.sprite.name);
    }
}
