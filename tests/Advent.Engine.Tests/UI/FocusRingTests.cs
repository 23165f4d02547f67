/*
 * Drives a headless UI and checks when the focus ring is drawn, where it sits and how opaque it
 * is. The constructor writes static settings on FocusRing before each test. Frame then advances
 * the engine, optionally after a key press, and Ring redraws the overlays into a recorder and
 * picks out the ring's pieces by colour. The tests compare those pieces with what EventSystem
 * reports as selected, since focus and visible ring can differ.
 */
namespace Advent.Engine.Tests.UI;

public class FocusRingTests : UITest
{
    /// <summary>
    /// Ring recognises the pieces by these exact r, g and b values, so nothing else in a test scene
    /// may be drawn in this colour. Alpha is left out of the match because it pulses.
    /// </summary>
    static readonly Color RING = new(0.95f, 0.72f, 0.02f, 1f);

    public FocusRingTests()
    {
        var sprite = Sprite.Create(Sprite.White, new Rect(0, 0, 96, 96), "ring");
        // Borders of 32 on a 96 square leave a 32 by 32 centre, so the sprite splits into nine
        // parts. The expected count of 8 rests on this.
        sprite.border = new Vector4Border(32, 32, 32, 32);
        FocusRing.sprite = sprite;
        FocusRing.color = RING;
        FocusRing.padding = 6f;
    }

    static void Frame(Keys? key = null)
    {
        // The key goes in before the first step, so both steps, 1/30 s together, run with its
        // effect.
        if (key.HasValue) Input.InjectKeyPress(key.Value);
        Runtime.Current.Step(1f / 60f);
        Runtime.Current.Step(1f / 60f);
    }

    // the ring's pieces as drawn at half scale, and the rectangle they cover
    static (int pieces, Rect bounds) Ring()
    {
        var calls = new RecordingDrawContext(0.5f).DrawAll().Of(RecordingDrawContext.Kind.Region)
            .Where(c => c.Color.r == RING.r && c.Color.g == RING.g && c.Color.b == RING.b).ToList();
        // Min and Max throw on an empty sequence, so the case without a ring returns early.
        if (calls.Count == 0) return (0, default);
        float x0 = calls.Min(c => c.Dest.x), y0 = calls.Min(c => c.Dest.y);
        float x1 = calls.Max(c => c.Dest.xMax), y1 = calls.Max(c => c.Dest.yMax);
        return (calls.Count, Rect.MinMaxRect(x0, y0, x1, y1));
    }

    [Fact]
    public void TheRingShowsOnTheKeyboardsFocusAndGoesWhenThePointerMoves()
    {
        var canvas = MakeCanvas();
        var first = MakeButton("first", canvas.transform, 100, 100, 300, 88, "A");
        MakeButton("second", canvas.transform, 600, 100, 300, 88, "B");
        Frame();
        Assert.Equal(0, Ring().pieces);

        Frame(Keys.Tab);
        Assert.Same(first.gameObject, EventSystem.current.currentSelectedGameObject);
        var (pieces, bounds) = Ring();
        // nine slices without the centre, around the button grown by the padding (half scale)
        Assert.Equal(8, pieces);
        // Half scale also halves the padding of 6: x is 50 - 3 = 47, width 150 + 6 = 156 and
        // height 44 + 6 = 50.
        Assert.Equal(100 * 0.5f - 3f, bounds.x, 1);
        Assert.Equal(300 * 0.5f + 6f, bounds.width, 1);
        Assert.Equal(88 * 0.5f + 6f, bounds.height, 1);

        // At x = 1500 the pointer is clear of both buttons, which end at 900. Moving it hides the
        // ring but must leave the selection alone.
        UITestPointer.MoveTo(new Vector2(1500, 900));
        Frame();
        Assert.Equal(0, Ring().pieces);
        Assert.Same(first.gameObject, EventSystem.current.currentSelectedGameObject);

        // the keyboard brings it back, moving on from where the focus was
        Frame(Keys.Tab);
        Assert.Equal(8, Ring().pieces);
        Assert.Equal("second", EventSystem.current.currentSelectedGameObject.name);
    }

    [Fact]
    public void AFocusTheGamePlacedIsShownByTheFirstTabNotPassedOn()
    {
        var canvas = MakeCanvas();
        MakeButton("yes", canvas.transform, 100, 100, 300, 88, "Yes");
        var no = MakeButton("no", canvas.transform, 600, 100, 300, 88, "No");
        Frame();
        no.Select();
        Frame();
        Assert.Equal(0, Ring().pieces);

        // Selecting from code showed no ring, so this Tab only reveals it on "no". The next Tab
        // moves on and wraps round to "yes".
        Frame(Keys.Tab);
        Assert.Same(no.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(8, Ring().pieces);
        Frame(Keys.Tab);
        Assert.Equal("yes", EventSystem.current.currentSelectedGameObject.name);
    }

    [Fact]
    public void WhileTheKeyboardIsInUseAFocusTheGamePlacesShowsItsRingAtOnce()
    {
        var canvas = MakeCanvas();
        MakeButton("exit", canvas.transform, 100, 100, 300, 88, "Exit");
        var no = MakeButton("no", canvas.transform, 600, 400, 300, 88, "No");
        Frame(Keys.Tab);
        Assert.Equal("exit", EventSystem.current.currentSelectedGameObject.name);
        // Enter opened a question whose safe answer takes the focus
        no.Select();
        // No new key is pressed here: the earlier Tab is what makes this selection show its ring,
        // unlike in the test above.
        Frame();
        Assert.True(EventSystem.current.selectedWithKeyboard);
        var (pieces, bounds) = Ring();
        Assert.Equal(8, pieces);
        Assert.Equal(600 * 0.5f - 3f, bounds.x, 1);
    }

    [Fact]
    public void TheRingBreathesBetweenItsLowAndFullOpacity()
    {
        FocusRing.pulseSeconds = 1f;
        var canvas = MakeCanvas();
        MakeButton("only", canvas.transform, 100, 100, 300, 88, "A");
        Frame(Keys.Tab);
        var seen = new List<float>();
        // Thirty steps of 1/30 s cover one whole pulse of 1 s, so both extremes are met wherever
        // the pulse starts. The tolerances allow for samples that fall beside them.
        for (int i = 0; i < 30; i++)
        {
            Runtime.Current.Step(1f / 30f);
            seen.Add(new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Region).Where(c => c.Color.r == RING.r).Max(c => c.Color.a));
        }
        Assert.InRange(seen.Min(), FocusRing.PULSE_LOW - 0.01f, FocusRing.PULSE_LOW + 0.05f);
        Assert.InRange(seen.Max(), 0.95f, 1f);
    }

    [Fact]
    public void WithoutTheGamesPictureNoRingIsDrawn()
    {
        FocusRing.sprite = null;
        var canvas = MakeCanvas();
        MakeButton("only", canvas.transform, 100, 100, 300, 88, "A");
        Frame(Keys.Tab);
        // Shows that Tab did select the button, so the missing ring comes from the null sprite and
        // not from missing focus.
        Assert.NotNull(EventSystem.current.currentSelectedGameObject);
        Assert.Equal(0, Ring().pieces);
    }
}
