/*
 * Plays the popup demo once round: the question, the reply to "No", and the question again. The
 * steps build on each other, since each click leads to the next popup and half a second is given
 * for the change. It works on the current runtime and the shared UIManager instance.
 */
using Advent.Engine;
using Advent.Tests.Save;
using NorkTools.UI;

namespace Advent.Tests.UI;

public sealed class UIPopupDemoTests : IDisposable
{
    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void TheDemoAsksThenTellsTheAnswerThenAsksAgain()
    {
        UIPopupDemo.Boot(Runtime.Current);
        Runtime.Current.Advance(0.5f);
        UISimplePopup question = UIManager.Instance.GetPanel<UISimplePopup>(PanelID.SimplePopup);
        Assert.NotNull(question);
        Assert.Equal(EPopupMode.YesNo, question.Mode);
        Assert.Equal("Shall we open today's door?", question.Parts.Description.text);
        Assert.Contains("SimplePopup", UIManager.Instance.GetOpenPanelNames());

        Assert.True(UITestPointer.ClickText("No"));
        Runtime.Current.Advance(0.5f);
        UISimplePopup answer = UIManager.Instance.GetPanel<UISimplePopup>(PanelID.SimplePopup);
        // Each step shows a new popup object, so the panel is fetched again instead of reusing the
        // old reference.
        Assert.NotSame(question, answer);
        Assert.Equal(EPopupMode.Ok, answer.Mode);
        Assert.Equal("All right, the door will wait for you.", answer.Parts.Description.text);

        Assert.True(UITestPointer.ClickText("OK"));
        Runtime.Current.Advance(0.5f);
        Assert.Equal(EPopupMode.YesNo, UIManager.Instance.GetPanel<UISimplePopup>(PanelID.SimplePopup).Mode);
        // Three popups have been shown by now, and the earlier two must be gone.
        Assert.Single(EngineObject.FindObjectsOfType<UISimplePopup>());
        Assert.DoesNotContain(Log.Captured, line => line.Level == LogLevel.Error);
    }
}
