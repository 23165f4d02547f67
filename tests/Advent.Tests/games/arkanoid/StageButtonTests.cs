/*
 * Builds stage buttons from their prefab under a fresh canvas in a headless runtime, then checks
 * label, click event and alpha. xUnit makes a new instance of the class for each test, so the
 * constructor and Dispose give each test its own runtime. The tests move engine time themselves
 * through Advance.
 */
using Advent.Engine;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>The stage button widget: its label, its click, and how it appears.</summary>
public class StageButtonTests : IDisposable
{
    readonly Runtime m_Runtime;

    public StageButtonTests()
    {
        m_Runtime = Runtime.CreateHeadless();
        m_Runtime.RethrowHookExceptions = true;
    }

    public void Dispose() => m_Runtime.Dispose();

    ArkanoidStageButton Create()
    {
        var canvas = NorkTools.UI.UIFactory.CreateScreenCanvas("Canvas", null, 0);
        return EngineObject.Instantiate(ArkanoidStageButtonLayout.Prefab, canvas.transform).GetComponent<ArkanoidStageButton>();
    }

    [Fact]
    public void ItStartsInvisibleShowsItsStageAndReportsItWhenClicked()
    {
        ArkanoidStageButton button = Create();
        Assert.Equal(0f, button.Alpha);

        button.Initialize(3, 40);
        var clicks = new List<int>();
        button.OnClick.AddListener(clicks.Add);
        Assert.Equal("Stage 3", button.ButtonLabel.Text);
        Assert.Equal(ArkanoidStageButton.PROGRESS_START, button.ProgressBar.GetComponentInChildren<Text>().text);

        // The click enters through the inner button's event, so this also covers the path from
        // there to OnClick, which passes on the stage number given to Initialize.
        button.Button.onClick.Invoke();
        Assert.Equal(new[] { 3 }, clicks);
    }

    [Fact]
    public void ShownAtOnceItIsOpaqueAndWithADelayItFadesInAfterIt()
    {
        ArkanoidStageButton now = Create();
        now.Show(true);
        Assert.Equal(1f, now.Alpha);

        ArkanoidStageButton later = Create();
        later.SetShowDelay(0.5f);
        later.Show(false);
        // After 0.4 s the 0.5 s delay still holds the alpha at 0. Another 0.6 s makes 1.0 s, so
        // the fade itself has at most 0.5 s to finish.
        m_Runtime.Advance(0.4f);
        Assert.Equal(0f, later.Alpha);
        m_Runtime.Advance(0.6f);
        Assert.Equal(1f, later.Alpha);

        later.SetEnabled(false);
        Assert.False(later.Button.interactable);
        later.SetProgressBarVisible(false);
        Assert.False(later.ProgressBar.gameObject.activeSelf);
    }
}
