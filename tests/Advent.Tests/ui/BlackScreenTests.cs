/*
 * Checks the full-screen black fade that UIManager offers, and how fades act on a panel that has
 * none. Each test starts a fade, moves the scene's time forward with Advance, and reads the
 * panel's alpha and whether its callback has run. A single fade is over within 0.4 seconds, so the
 * combined fade in and out is checked at 0.4 and again at 0.8.
 */
using Advent.Engine;
using NorkTools.UI;

namespace Advent.Tests.UI;

public sealed class BlackScreenTests : IDisposable
{
    readonly UITestScene m_Scene = new UITestScene();

    UIManager Manager => m_Scene.Manager;

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// A missing black panel is created fully opaque, so the fade out has something to clear.
    /// </summary>
    [Fact]
    public void AFadeOutOfABlackScreenNeverCreatedMakesItAndClearsIt()
    {
        bool done = false;
        Manager.BlackScreenFadeOut(() => done = true);

        UIBlackScreenPanel black = Manager.GetPanel<UIBlackScreenPanel>(PanelID.BlackScreen);
        Assert.NotNull(black);
        Assert.True(black.IsVisible());
        Assert.Equal(1f, black.CanvasGroup.alpha);
        Assert.Equal(33, black.Canvas.sortingOrder);

        // Partway through, the alpha lies strictly between its ends and the callback has not run;
        // the wide range avoids depending on the exact easing curve.
        m_Scene.Advance(0.15f);
        Assert.False(done);
        Assert.InRange(black.CanvasGroup.alpha, 0.05f, 0.95f);

        m_Scene.Advance(0.25f);
        Assert.True(done);
        Assert.Equal(0f, black.CanvasGroup.alpha);
        // never closed: attached, active and clear, and it no longer catches the pointer
        Assert.Same(black, Manager.GetPanel(PanelID.BlackScreen));
        Assert.True(black.gameObject.activeInHierarchy);
        Assert.False(black.CanvasGroup.blocksRaycasts);
    }

    /// <summary>
    /// The pointer is blocked as soon as the fade begins, while the panel is still clear, so no
    /// click gets through during the fade.
    /// </summary>
    [Fact]
    public void FadeInGoesFromClearToBlackAndBlocksThePointer()
    {
        bool done = false;
        Manager.BlackScreenFadeIn(() => done = true);
        UIBlackScreenPanel black = Manager.GetBlackScreenPanel();
        Assert.Equal(0f, black.CanvasGroup.alpha, 2);
        Assert.True(black.CanvasGroup.blocksRaycasts);
        m_Scene.Advance(0.4f);
        Assert.True(done);
        Assert.Equal(1f, black.CanvasGroup.alpha);
    }

    /// <summary>
    /// The callbacks write the alpha they see into the list. "black 1" shows that the first runs at
    /// full cover, where content can be swapped unseen, and "clear 0" that the second waits for the
    /// end. Both halves use one panel instance.
    /// </summary>
    [Fact]
    public void FadeInOutRunsTheSwapWhileFullyBlack()
    {
        var seen = new List<string>();
        Manager.BlackScreenFadeInOut(
            () => seen.Add("black " + Manager.GetBlackScreenPanel().CanvasGroup.alpha),
            () => seen.Add("clear " + Manager.GetPanel<UIBlackScreenPanel>(PanelID.BlackScreen).CanvasGroup.alpha));
        m_Scene.Advance(0.4f);
        Assert.Equal(new[] { "black 1" }, seen);
        m_Scene.Advance(0.4f);
        Assert.Equal(new[] { "black 1", "clear 0" }, seen);
        Assert.Single(EngineObject.FindObjectsOfType<UIBlackScreenPanel>());
    }

    /// <summary>
    /// With no swap callback the fade must still go on to its second half and end clear.
    /// </summary>
    [Fact]
    public void BothCallbacksMayBeEmpty()
    {
        Manager.BlackScreenFadeInOut(null, null);
        m_Scene.Advance(0.8f);
        Assert.Equal(0f, Manager.GetPanel<UIBlackScreenPanel>(PanelID.BlackScreen).CanvasGroup.alpha);
    }

    /// <summary>
    /// On such a panel neither the alpha changes nor the callback runs, so a caller must not wait
    /// for that callback to continue.
    /// </summary>
    [Fact]
    public void APanelWithoutAFadeIgnoresFades()
    {
        m_Scene.AddAsyncPanel(PanelID.Shop);
        UIPanel shop = null;
        Manager.CreatePanelAsync(PanelID.Shop, panel => shop = panel);
        Assert.True(m_Scene.StepUntil(() => shop != null));
        bool called = false;
        shop.FadeIn(() => called = true, false);
        shop.FadeOut(() => called = true, true);
        m_Scene.Advance(0.5f);
        Assert.False(called);
        Assert.Equal(1f, shop.CanvasGroup.alpha);
    }
}
