/*
 * Follows the hearts as the controller's lives change, reading the state each heart's animator is
 * in. A game is started before the view is created, then each change of lives is followed by a few
 * frames so that the view and its animators can catch up.
 */
using Advent.Engine;

namespace Advent.Tests.Screens.GameShared;

/// <summary>The hearts of a game panel following the running game's lives.</summary>
public sealed class HeartsViewTests : IDisposable
{
    readonly GameSharedScene m_Scene = new GameSharedScene();

    public void Dispose() => m_Scene.Dispose();

    HeartsView CreateView()
    {
        Canvas canvas = NorkTools.UI.UIFactory.CreateScreenCanvas("Game", null, 0);
        return GameSharedWidgets.CreateHeartsView(canvas.transform, 3);
    }

    static string[] States(HeartsView view)
    {
        var states = new string[view.HeartCount];
        for (int i = 0; i < states.Length; i++)
        {
            AnimatorStateInfo info = view.HeartAnimators[i].GetCurrentAnimatorStateInfo(0);
            // Any state other than the fade counts as full, including a heart still playing its
            // return, so this alone does not prove the heart is visible.
            states[i] = info.IsName(HeartsView.FADE_TRIGGER) ? "lost" : "full";
        }
        return states;
    }

    [Fact]
    public void LostLivesFadeHeartsFromTheFirstAndRegainedLivesBringThemBack()
    {
        RecordingController controller = m_Scene.StartGame(0);
        HeartsView view = CreateView();
        controller.ResetLives();
        m_Scene.Step(2);
        Assert.Equal(new[] { "full", "full", "full" }, States(view));

        controller.DecreaseLives(1);
        m_Scene.Step(2);
        Assert.Equal(new[] { "lost", "full", "full" }, States(view));
        // The iterator equals the number of hearts lost so far: 1 after one loss and 0 once they
        // are back.
        Assert.Equal(1, view.HeartsIterator);

        controller.DecreaseLives(1);
        m_Scene.Step(2);
        Assert.Equal(new[] { "lost", "lost", "full" }, States(view));

        controller.SetLives(3);
        m_Scene.Advance(0.5f);
        Assert.Equal(new[] { "full", "full", "full" }, States(view));
        Assert.Equal(0, view.HeartsIterator);
        // the heart is back on screen once its return has played
        Image full = view.HeartAnimators[0].transform.Find(GameSharedAnimations.HEART_FULL).GetComponent<Image>();
        Assert.Equal(1f, full.color.a, 2);
    }

    /// <summary>
    /// Of three hearts, three minus the new lives are lost, counted from the left: going from 1
    /// life to 2 leaves one lost.
    /// </summary>
    [Theory]
    [InlineData(3, 1, new[] { "lost", "lost", "full" })]
    [InlineData(3, 0, new[] { "lost", "lost", "lost" })]
    [InlineData(1, 2, new[] { "lost", "full", "full" })]
    public void TheHeartsShowTheLivesWhateverTheStep(int before, int after, string[] expected)
    {
        RecordingController controller = m_Scene.StartGame(0);
        HeartsView view = CreateView();
        controller.SetLives(before);
        // Lets the view take in the first value, so the second is a real change from it.
        m_Scene.Step(2);
        controller.SetLives(after);
        m_Scene.Step(2);
        Assert.Equal(expected, States(view));
    }

    [Fact]
    public void WithoutAGameTheHeartsStayFull()
    {
        HeartsView view = CreateView();
        m_Scene.Step(2);
        Assert.Equal(new[] { "full", "full", "full" }, States(view));
    }
}
