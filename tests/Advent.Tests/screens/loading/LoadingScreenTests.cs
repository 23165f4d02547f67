/*
 * Runs the loading panel on simulated time and compares its bar, its percentage and its OnDone
 * event at chosen moments. SetLoadingScreenTime starts a wait that ends in OnDone, while the bar
 * shows the panel's own running time as a share of the set time; a second call therefore restarts
 * the first but not the second. The progress bar is also tested alone, by giving it a maximum and
 * a value directly.
 */
using Advent.Engine;
using Advent.UI;
using NorkTools.UI;

namespace Advent.Tests.Screens;

/// <summary>The start-up loading screen: its bar fills over the set time, then it reports done once.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    readonly ScreensTestScene m_Scene = new ScreensTestScene(new DateTime(2026, 12, 5, 18, 0, 0));

    public void Dispose() => m_Scene.Dispose();

    UILoadingScreenPanel Open(out List<float> doneAt)
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        var times = new List<float>();
        panel.OnDone.AddListener(() => times.Add(panel.TimeProgress));
        doneAt = times;
        return panel;
    }

    static string PercentText(UILoadingScreenPanel panel) => panel.Parts.ProgressBarView.ProgressBarText.Text;

    static float Fill(UILoadingScreenPanel panel) => panel.Parts.ProgressBarView.ProgressBarImage.fillAmount;

    [Fact]
    public void TheBarFillsOverTheTimeAndTheEndComesOnce()
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        int done = 0;
        panel.SetLoadingScreenTime(2.5f);
        panel.OnDone.AddListener(() => done++);
        Assert.Equal("0 %", PercentText(panel));

        // the bar shows the time at the start of each frame: about 40 % after one second
        m_Scene.Advance(1f);
        Assert.InRange(Fill(panel), 0.38f, 0.41f);
        Assert.Contains(PercentText(panel), new[] { "39 %", "40 %" });
        Assert.Contains(PercentText(panel), ScreensTestScene.VisibleTexts());

        // This makes 2.4 seconds in all, just short of the set 2.5; the next 0.15 carries the
        // clock to 2.55 and past the end.
        m_Scene.Advance(1.4f);
        Assert.Equal(0, done);
        m_Scene.Advance(0.15f);
        Assert.Equal(1, done);

        // the bar runs on while the panel lives, but never past full
        m_Scene.Advance(2f);
        Assert.Equal(1, done);
        Assert.Equal(1f, Fill(panel));
        Assert.Equal("100 %", PercentText(panel));
    }

    [Fact]
    public void ANewTimeRestartsTheWaitButNotTheBar()
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        int done = 0;
        panel.OnDone.AddListener(() => done++);
        panel.SetLoadingScreenTime(2.5f);
        m_Scene.Advance(1f);

        // The bar keeps its one second, so it now shows 1 of 4, or 0.25, and two seconds later 3
        // of 4. The wait starts again from zero: nothing is reported after 2 seconds, and the end
        // comes within 4.1.
        panel.SetLoadingScreenTime(4f);
        m_Scene.Step();
        Assert.InRange(Fill(panel), 0.24f, 0.26f);
        m_Scene.Advance(2f);
        Assert.Equal(0, done);
        Assert.InRange(Fill(panel), 0.74f, 0.77f);
        m_Scene.Advance(2.1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AClearedWaitNeverEnds()
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        int done = 0;
        panel.OnDone.AddListener(() => done++);
        panel.SetLoadingScreenTime(0.5f);
        panel.ClearCorutines();
        // One second is twice the time that was set, so a wait still running would have ended by
        // now.
        m_Scene.Advance(1f);
        Assert.Equal(0, done);
        Assert.False(panel.IsWaiting);
    }

    [Fact]
    public void AWaitOfNoTimeEndsOnTheNextFrameForListenersAddedAfterTheCall()
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        int done = 0;
        // A time of zero counts as a full bar, and OnDone is held back until a later frame instead
        // of being raised inside this call.
        panel.SetLoadingScreenTime(0f);
        panel.OnDone.AddListener(() => done++);
        Assert.Equal(0, done);
        m_Scene.Step(2);
        Assert.Equal(1, done);
        Assert.Equal("100 %", PercentText(panel));
    }

    [Fact]
    public void AWaitAskedForWhileHiddenRunsOnceTheScreenIsShown()
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        int done = 0;
        panel.OnDone.AddListener(() => done++);
        panel.Hide();
        panel.SetLoadingScreenTime(0.5f);
        // The second spent hidden is longer than the wait and still does not count; the half
        // second runs only after Show.
        m_Scene.Advance(1f);
        Assert.Equal(0, done);
        panel.Show();
        m_Scene.Advance(0.6f);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(50f, 100f, 0.5f, "50 %")]
    [InlineData(0f, 100f, 0f, "0 %")]
    [InlineData(33.3f, 100f, 0.333f, "33 %")]
    [InlineData(99.6f, 100f, 0.996f, "100 %")]
    [InlineData(150f, 100f, 1f, "100 %")]
    [InlineData(-5f, 100f, 0f, "0 %")]
    [InlineData(50f, 200f, 0.25f, "25 %")]
    public void TheBarShowsItsShareAsAPercentage(float progress, float max, float fill, string text)
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        ProgressBarView bar = panel.Parts.ProgressBarView;
        // The share is the value divided by the maximum, held between 0 and 1: 50 of 200 fills
        // 0.25, 150 of 100 fills 1 and -5 fills 0. The text is rounded and not cut, so 99.6 reads
        // "100 %" while the fill stays at 0.996.
        bar.SetMaxProgress(max);
        bar.SetProgress(progress);
        Assert.Equal(fill, bar.ProgressBarImage.fillAmount, 3);
        Assert.Equal(text, bar.ProgressBarText.Text);

        // Raw text replaces the label alone and leaves the fill where it was.
        bar.SetRawText("ready");
        Assert.Equal("ready", bar.ProgressBarText.Text);
        Assert.Equal(fill, bar.ProgressBarImage.fillAmount, 3);
    }

    [Fact]
    public void AMaximumOfZeroIsRefused()
    {
        UILoadingScreenPanel panel = m_Scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        panel.Parts.ProgressBarView.SetMaxProgress(0f);
        // A maximum of zero would leave the share without a divisor. The call leaves 100 in force
        // and writes a warning instead of throwing.
        Assert.Equal(100f, panel.Parts.ProgressBarView.MaxProgress);
        Assert.True(Log.Contains("needs a maximum above 0", LogLevel.Warning));
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("pl_pl")]
    public void EveryTextOfTheLoadingScreenIsTranslated(string language)
    {
        // The field's scene is already open in the default language, so it is closed before
        // another one is built. Dispose of this class closes it again afterwards, so the scene has
        // to bear a second call.
        m_Scene.Dispose();
        using var scene = new ScreensTestScene(new DateTime(2026, 12, 5, 18, 0, 0), language);
        UILoadingScreenPanel panel = scene.Open<UILoadingScreenPanel>(PanelID.LoadingScreen);
        panel.SetLoadingScreenTime(2.5f);
        scene.Advance(1f);
        List<string> texts = ScreensTestScene.VisibleTexts();
        Assert.Empty(ScreensTestScene.MissingTranslations());
        Assert.Contains(ScreensTestScene.Text(ScreensLocalizationKeys.LOADING_TITLE), texts);
        Assert.Contains(ScreensTestScene.Text(ScreensLocalizationKeys.LOADING_TIP), texts);
        Assert.Contains(ScreensTestScene.Text(InterfaceLocalizationKeys.MAINHUB_TITLE), texts);
    }
}
