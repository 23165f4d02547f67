/*
 * Checks keyboard navigation between buttons and how it gives way to a focused text field. Press
 * injects a key and steps the runtime, after which the tests read the event system's current
 * selection and the click counters. Selection carries over from one key press to the next within a
 * test, so the order of the presses matters.
 */
namespace Advent.Engine.Tests.UI;

public class KeyboardTests : UITest
{
    /// <summary>
    /// The first step stands outside the loop, so at least one frame runs even when frames is 0 or
    /// 1; the default gives two.
    /// </summary>
    static void Press(Keys key, int frames = 2)
    {
        Input.InjectKeyPress(key);
        Runtime.Current.Step(1f / 60f);
        for (int i = 1; i < frames; i++) Runtime.Current.Step(1f / 60f);
    }

    [Fact]
    public void TabWalksTheReachableButtonsInReadingOrderAndEnterOrSpacePressesTheSelectedOne()
    {
        var canvas = MakeCanvas();
        var clicks = new[] { new Counter(), new Counter(), new Counter(), new Counter() };
        // The right button is made before the left one, so walking in creation order would fail
        // here. The counters are numbered in reading order instead.
        var topRight = MakeButton("topRight", canvas.transform, 900, 100, 300, 88, "B", clicks[1]);
        var topLeft = MakeButton("topLeft", canvas.transform, 100, 100, 300, 88, "A", clicks[0]);
        var bottom = MakeButton("bottom", canvas.transform, 100, 400, 300, 88, "C", clicks[2]);
        var off = MakeButton("off", canvas.transform, 100, 700, 300, 88, "D", clicks[3]);
        off.interactable = false;

        Press(Keys.Tab);
        Assert.Same(topLeft.gameObject, EventSystem.current.currentSelectedGameObject);
        Press(Keys.Tab);
        Assert.Same(topRight.gameObject, EventSystem.current.currentSelectedGameObject);
        Press(Keys.Tab);
        Assert.Same(bottom.gameObject, EventSystem.current.currentSelectedGameObject);
        // The fourth Tab wraps to the first button because the one at y 700 is not interactable.
        Press(Keys.Tab);
        Assert.Same(topLeft.gameObject, EventSystem.current.currentSelectedGameObject);

        // Enter clicks the top left button, Right moves the selection to the top right one, and
        // Space clicks that.
        Press(Keys.Enter);
        Press(Keys.Right);
        Press(Keys.Space);
        Assert.Equal(new[] { 1, 1, 0, 0 }, clicks.Select(c => c.Count));

        Press(Keys.Escape);
        Assert.Same(topRight.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(new[] { 1, 1, 0, 0 }, clicks.Select(c => c.Count));
    }

    [Fact]
    public void ButtonsCoveredByAPopupAreSkippedAndAHiddenSelectionIsDropped()
    {
        var canvas = MakeCanvas();
        var behind = MakeButton("behind", canvas.transform, 100, 100, 300, 88, "Behind");
        var popup = MakeCanvas("popup", 40);
        // The shade fills the popup canvas, which sorts above the first one, so it covers the
        // button behind and leaves only OK to be reached.
        MakeStretched("shade", popup.transform, typeof(Image)).GetComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        var ok = MakeButton("ok", popup.transform, 800, 500, 300, 88, "OK");

        Press(Keys.Tab);
        Assert.Same(ok.gameObject, EventSystem.current.currentSelectedGameObject);
        Press(Keys.Tab);
        Assert.Same(ok.gameObject, EventSystem.current.currentSelectedGameObject);

        popup.gameObject.SetActive(false);
        Frames(1);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        Press(Keys.Tab);
        Assert.Same(behind.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void WhileTypingSpaceAndEnterBelongToTheField()
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        var button = MakeButton("b", canvas.transform, 100, 400, 300, 88, "Login", clicks);
        var root = MakeRect("field", canvas.transform, 100, 100, 480, 80, typeof(Image), typeof(InputField));
        var field = root.GetComponent<InputField>();
        field.textComponent = MakeStretched("text", root, typeof(Text)).GetComponent<Text>();

        Click(field);
        Input.AddTypedChar('a');
        Input.AddTypedChar(' ');
        Input.AddTypedChar('b');
        // The key press must add no second space: the typed character already put one between a
        // and b.
        Press(Keys.Space);
        Assert.Equal("a b", field.text);
        Assert.Equal(0, clicks.Count);
        Assert.True(field.isFocused);
        Press(Keys.Enter);
        Assert.False(field.isFocused);
        Assert.Equal(0, clicks.Count);
    }
}
