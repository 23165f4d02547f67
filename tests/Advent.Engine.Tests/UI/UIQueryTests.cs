/*
 * Checks how UIQuery finds controls by their text and how it lists the visible UI. The first test
 * surrounds one valid "Play" button with others that must be skipped, then covers it with a higher
 * canvas. The second compares a dump of a small panel entry by entry, so its indices depend on the
 * order in which the elements are created.
 */
namespace Advent.Engine.Tests.UI;

public class UIQueryTests : UITest
{
    [Fact]
    public void FindByTextGivesTheTopmostInteractableControlShowingTheText()
    {
        var canvas = MakeCanvas("menus", 0);
        var hidden = MakeButton("hidden", canvas.transform, 100, 100, 300, 88, "Play");
        var disabled = MakeButton("disabled", canvas.transform, 100, 300, 300, 88, "Play");
        // The spaces around the label must not prevent a match with "Play".
        var lower = MakeButton("lower", canvas.transform, 100, 500, 300, 88, "  Play ");
        var faded = MakeStretched("faded", canvas.transform, typeof(CanvasGroup));
        faded.GetComponent<CanvasGroup>().alpha = 0;
        // Its parent comes after the other buttons and so lies on top; it would win the search if
        // the group's alpha of 0 were ignored.
        MakeButton("invisible", faded, 100, 700, 300, 88, "Play");
        hidden.gameObject.SetActive(false);
        disabled.interactable = false;
        Assert.Same(lower.gameObject, UIQuery.FindByText("Play"));

        var popup = MakeCanvas("popup", 40);
        // Sorting order 40 puts this canvas above the one at 0, so the answer changes although the
        // lower button still matches.
        var upper = MakeButton("upper", popup.transform, 800, 500, 300, 88, "Play");
        Assert.Same(upper.gameObject, UIQuery.FindByText("Play"));
        Assert.Null(UIQuery.FindByText("Quit"));

        var clicks = new Counter();
        upper.onClick.AddListener(clicks.Add);
        Assert.True(UITestPointer.ClickText("Play"));
        Assert.Equal(1, clicks.Count);
        Assert.False(UITestPointer.ClickText("Quit"));
    }

    [Fact]
    public void TheDumpListsVisibleElementsWithTextRectangleAndState()
    {
        var canvas = MakeCanvas("Canvas");
        var panel = MakeRect("Panel", canvas.transform, 48, 48, 800, 600, typeof(Image));
        MakeButton("Play", panel, 16, 16, 300, 88, "Play");
        var off = MakeButton("Shop", panel, 16, 120, 300, 88, "Shop");
        off.interactable = false;
        var gone = MakeButton("Gone", panel, 16, 240, 300, 88, "Gone");
        gone.gameObject.SetActive(false);

        var dump = UIQuery.Dump();
        // Parents come before their children, and the inactive button is left out together with
        // its label.
        Assert.Equal(new[] { "Canvas/Panel", "Canvas/Panel/Play", "Canvas/Panel/Play/PlayLabel", "Canvas/Panel/Shop", "Canvas/Panel/Shop/ShopLabel" },
            dump.Select(e => e.path));
        var play = dump[1];
        Assert.Equal("Play", play.text);
        // The panel's offset of 48 plus the button's 16 gives 64 on both axes.
        Assert.Equal(new Rect(64, 64, 300, 88), play.rect);
        Assert.True(play.interactable);
        Assert.False(dump[3].interactable);
        // The label reports the state of the button it belongs to, while the plain panel image at
        // index 0 is not interactable.
        Assert.True(dump[2].interactable);
        Assert.False(dump[0].interactable);
        Assert.Contains("Canvas/Panel/Play | \"Play\" | 64,64 300x88 | interactable", UIQuery.DumpText());
    }
}
