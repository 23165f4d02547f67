/*
 * Drives the shared popup with simulated pointer clicks and checks which results it raises. xUnit
 * builds a new instance of the class for each test, so every test gets its own UITestScene, which
 * Dispose tears down again. Most tests go through Open, which collects results in a list the
 * caller owns, then click and move the scene clock forward before reading that list, because an
 * answer is raised only after the popup has faded. The last two tests check how the popup and the
 * menus below share the pointer with the black screen panel.
 */
using Advent.Engine;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Advent.Tests.UI;

/// <summary>The shared popup answered through the real UI: pointer over the button, press, release.</summary>
public sealed class SimplePopupTests : IDisposable
{
    readonly UITestScene m_Scene = new UITestScene();

    UIManager Manager => m_Scene.Manager;

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The listener is added before any time passes, so a result raised by a later click lands in
    /// the caller's list. The two false flags show title and description as given, while the
    /// localization test passes true to have them looked up as keys.
    /// </summary>
    UISimplePopup Open(EPopupMode mode, List<ESimplePopupResult> results)
    {
        UISimplePopup popup = Manager.GetSimplePopupPanel();
        popup.Initialize(mode, "Question", "Is it snowing?", false, false);
        popup.OnPopupResult.AddListener(results.Add);
        // let the open animation settle
        m_Scene.Advance(0.5f);
        return popup;
    }

    [Theory]
    [InlineData("Yes", ESimplePopupResult.Yes)]
    [InlineData("No", ESimplePopupResult.No)]
    public void AYesNoQuestionIsAnsweredByClickingAButton(string button, ESimplePopupResult expected)
    {
        var results = new List<ESimplePopupResult>();
        UISimplePopup popup = Open(EPopupMode.YesNo, results);
        Assert.Equal("Question", popup.Parts.Title.text);
        Assert.Equal("Is it snowing?", popup.Parts.Description.text);

        Assert.True(UITestPointer.ClickText(button));
        // the answer comes when the popup has faded out
        Assert.Empty(results);
        Assert.False(popup.Parts.ConfirmButton.interactable);
        m_Scene.Advance(0.3f);
        Assert.Equal(new[] { expected }, results);
        Assert.Equal(0f, popup.CanvasGroup.alpha, 2);

        // the popup does not close itself; a second click reaches nothing
        Assert.Same(popup, Manager.GetPanel(PanelID.SimplePopup));
        // Clicks by position, because the point is that nothing there may react any more; the list
        // must still hold only the first answer.
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)popup.Parts.ConfirmButton.transform));
        m_Scene.Advance(0.3f);
        Assert.Single(results);
    }

    [Fact]
    public void TheCloseButtonAnswersNo()
    {
        var results = new List<ESimplePopupResult>();
        UISimplePopup popup = Open(EPopupMode.YesNo, results);
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)popup.Parts.CloseButton.transform));
        m_Scene.Advance(0.3f);
        Assert.Equal(new[] { ESimplePopupResult.No }, results);
    }

    [Fact]
    public void AnOkPopupShowsOnlyTheConfirmButtonLabelledOk()
    {
        var results = new List<ESimplePopupResult>();
        UISimplePopup popup = Open(EPopupMode.Ok, results);
        Assert.False(popup.Parts.CancelButton.gameObject.activeSelf);
        Assert.Equal(UISimplePopup.ACCEPT_KEY, popup.Parts.ConfirmButton.Label.GetLocalizationKey());
        Assert.Equal("OK", popup.Parts.ConfirmButton.Label.Text);
        Assert.Null(UIQuery.FindByText("No"));

        Assert.True(UITestPointer.ClickText("OK"));
        m_Scene.Advance(0.3f);
        // Ok mode has no result of its own: confirming it reports Yes, like the confirm button of
        // a question.
        Assert.Equal(new[] { ESimplePopupResult.Yes }, results);

        Manager.ClosePanel(PanelID.SimplePopup);
        // One frame runs between the close request and the lookup.
        m_Scene.Step();
        Assert.Null(Manager.GetPanel(PanelID.SimplePopup));
    }

    [Fact]
    public void TitlesAndDescriptionsAreLocalizedWhenTheyAreKeys()
    {
        UISimplePopup popup = Manager.GetSimplePopupPanel();
        popup.Initialize(EPopupMode.YesNo, UILocalizationKeys.DEMO_QUESTION_TITLE, "simple_accept", true, true);
        // No time is advanced here, so Initialize itself has to resolve the keys; "simple_accept",
        // for example, becomes "OK".
        Assert.Equal("A little question", popup.Parts.Title.text);
        Assert.Equal("OK", popup.Parts.Description.text);
        Assert.True(popup.Parts.CancelButton.gameObject.activeSelf);
        Assert.Equal("No", popup.Parts.CancelButton.Label.Text);
        Assert.Equal("Yes", popup.Parts.ConfirmButton.Label.Text);
    }

    [Fact]
    public void ThePopupStaysClickableAboveTheClearBlackScreen()
    {
        Manager.BlackScreenFadeOut(null);
        m_Scene.Advance(0.5f);
        var results = new List<ESimplePopupResult>();
        UISimplePopup popup = Open(EPopupMode.YesNo, results);
        Assert.True(popup.Canvas.sortingOrder > Manager.GetBlackScreenPanel().Canvas.sortingOrder);
        Assert.True(UITestPointer.ClickText("Yes"));
        m_Scene.Advance(0.3f);
        Assert.Equal(new[] { ESimplePopupResult.Yes }, results);
    }

    [Fact]
    public void TheClearBlackScreenLetsClicksThroughToTheMenusBelow()
    {
        m_Scene.AddAsyncPanel(PanelID.MainHub, root =>
        {
            UIButton play = UIFactory.CreatePrimaryButton(root.transform, "simple_accept");
            play.name = "Play";
        });
        UIPanel hub = null;
        Manager.CreatePanelAsync(PanelID.MainHub, panel => hub = panel);
        // The hub arrives through a callback, so frames are stepped until it has been delivered.
        Assert.True(m_Scene.StepUntil(() => hub != null));
        int clicks = 0;
        hub.GetComponentInChildren<UIButton>().onClick.AddListener(() => clicks++);

        Manager.BlackScreenFadeIn(null);
        m_Scene.Advance(0.5f);
        // While the screen is black the click must be swallowed. After the fade out the same
        // button, labelled "OK" by "simple_accept", receives the next click, which gives the
        // single count below.
        UITestPointer.Click(new Vector2(960f, 540f));
        Assert.Equal(0, clicks);

        Manager.BlackScreenFadeOut(null);
        m_Scene.Advance(0.5f);
        Assert.True(UITestPointer.ClickText("OK"));
        Assert.Equal(1, clicks);
    }
}
