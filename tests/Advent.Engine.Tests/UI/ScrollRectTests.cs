/*
 * Drives a scrolling list with simulated pointer, wheel and key input and checks how far its
 * content has moved. MakeList builds the scene for a test: a 300 high viewport over 1000 of
 * content, so the scroll range is 700. Content offset Y grows from 0 at the top to 700 at the
 * bottom, while the vertical normalized position runs the other way, from 1 to 0. Pointer
 * positions are screen coordinates, so a point at y = 250 is 150 below the list's top edge at 100.
 */
namespace Advent.Engine.Tests.UI;

public class ScrollRectTests : UITest
{
    /// <summary>
    /// The pointer coordinates and expected offsets in the tests are literals worked out for this
    /// height, so changing it means recomputing them.
    /// </summary>
    const float ROW = 100f;

    /// <summary>A 400 × 300 list at (100, 100) with 10 button rows of 100 in its content.</summary>
    (ScrollRect scroll, List<Button> rows, List<Counter> clicks) MakeList(ScrollRect.MovementType movement = ScrollRect.MovementType.Clamped)
    {
        var canvas = MakeCanvas();
        var root = MakeRect("list", canvas.transform, 100, 100, 400, 300, typeof(Image), typeof(ScrollRect));
        var viewport = MakeStretched("viewport", root);
        var content = MakeRect("content", viewport, 0, 0, 400, 10 * ROW);
        var scroll = root.GetComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        // The content is as wide as the viewport, so only the vertical axis has anything to
        // scroll.
        scroll.horizontal = false;
        scroll.movementType = movement;
        var rows = new List<Button>();
        var clicks = new List<Counter>();
        for (int i = 0; i < 10; i++)
        {
            var c = new Counter();
            rows.Add(MakeButton("row" + i, content, 0, i * ROW, 400, ROW, "Level " + (i + 1), c));
            clicks.Add(c);
        }
        return (scroll, rows, clicks);
    }

    /// <summary>
    /// The drag starts at y = 250, which is 150 into the list and so on rows[1] (100 to 200), and
    /// moves 150 up. The probe on that row shows that it gets its "up" but no click.
    /// </summary>
    [Fact]
    public void ADragOnTheListScrollsItAndNeitherClicksNorKeepsPressedTheButtonUnderIt()
    {
        var (scroll, rows, clicks) = MakeList();
        var probe = rows[1].gameObject.AddComponent<PointerProbe>();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        UITestPointer.Drag(new Vector2(300, 250), new Vector2(300, 100), 10);

        Assert.All(clicks, c => Assert.Equal(0, c.Count));
        // Only the first three entries are compared, so later pointer events on the row do not
        // affect the result.
        Assert.Equal(new[] { "enter", "down", "up" }, probe.Log.Take(3));
        Assert.Equal(0, probe.Clicks);
        Assert.False(rows[1].isPointerDown);
        // the content followed the pointer all the way (and a little inertia after the release)
        Assert.InRange(scroll.content.anchoredPosition.Y, 150f, 200f);
        Assert.True(scroll.verticalNormalizedPosition < 1f);
    }

    /// <summary>
    /// The pointer moves 5 across and 6 down, about 7.8 in all, which has to stay below the drag
    /// threshold. Both ends lie on rows[0], which covers y 100 to 200 on screen.
    /// </summary>
    [Fact]
    public void AShortWobbleUnderTheDragThresholdIsStillAClick()
    {
        var (_, rows, clicks) = MakeList();
        UITestPointer.Press(new Vector2(300, 150));
        UITestPointer.MoveTo(new Vector2(305, 156));
        UITestPointer.Release(new Vector2(305, 156));
        Assert.Equal(1, clicks[0].Count);
        Assert.True(rows[0]);
    }

    [Fact]
    public void NormalisedPositionsAreReportedAndCanBeSet()
    {
        var (scroll, _, _) = MakeList();
        var reported = new List<Vector2>();
        scroll.onValueChanged.AddListener(reported.Add);
        // A frame without any movement must not report a position.
        Frames(1);
        Assert.Empty(reported);

        scroll.verticalNormalizedPosition = 0f;
        // Position 0 is the bottom: 1000 of content less 300 of viewport gives an offset of 700,
        // and 0.5 below gives half of that, 350.
        Assert.Equal(700f, scroll.content.anchoredPosition.Y, 2);
        Frames(1);
        Assert.Single(reported);
        Assert.Equal(0f, reported[0].Y, 3);

        scroll.normalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(350f, scroll.content.anchoredPosition.Y, 2);
    }

    /// <summary>
    /// A negative wheel delta moves down the list. Scrolling back by 10 after going down by 2 would
    /// overshoot the top and stops at 0; the -100 step stops at 700, which needs a
    /// scrollSensitivity of at least 7 to be reached.
    /// </summary>
    [Fact]
    public void TheWheelScrollsTheListUnderThePointerAndClampedListsStopAtTheirEnds()
    {
        var (scroll, _, _) = MakeList();
        UITestPointer.Scroll(new Vector2(300, 250), -2f);
        Assert.Equal(2 * scroll.scrollSensitivity, scroll.content.anchoredPosition.Y, 2);
        UITestPointer.Scroll(new Vector2(300, 250), 10f);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 2);
        UITestPointer.Scroll(new Vector2(300, 250), -100f);
        Assert.Equal(700f, scroll.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void KeysPageTheListUnderThePointer()
    {
        var (scroll, _, _) = MakeList();
        // The keys act on the list under the pointer, so the pointer has to be over it before a
        // key is injected.
        UITestPointer.MoveTo(new Vector2(300, 250));
        Input.InjectKeyPress(Keys.PageDown);
        Frames(1);
        // One page is the viewport height, 300.
        Assert.Equal(300f, scroll.content.anchoredPosition.Y, 2);
        Input.InjectKeyPress(Keys.End);
        Frames(1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Input.InjectKeyPress(Keys.Home);
        Frames(1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void AFlingKeepsMovingAfterReleaseAndSlowsDown()
    {
        var (scroll, _, _) = MakeList(ScrollRect.MovementType.Elastic);
        UITestPointer.Press(new Vector2(300, 380));
        // Four moves of 40 bring the pointer from 380 to 220, and the release at that same point
        // adds no movement. The drag covers about 160 of the 700 range, which leaves room for the
        // content to coast on.
        for (int i = 1; i <= 4; i++) UITestPointer.MoveTo(new Vector2(300, 380 - 40 * i));
        UITestPointer.Release(new Vector2(300, 220));
        float atRelease = scroll.content.anchoredPosition.Y;
        float speed = scroll.velocity.Y;
        Assert.True(speed > 100f, "speed " + speed);
        Frames(10);
        Assert.True(scroll.content.anchoredPosition.Y > atRelease);
        Assert.True(scroll.velocity.Y < speed);
        // After the long wait the velocity must be exactly 0, not just small. The half unit above
        // 700 allows for an elastic list settling close to its end.
        Frames(600);
        Assert.Equal(0f, scroll.velocity.Y);
        Assert.InRange(scroll.content.anchoredPosition.Y, 0f, 700.5f);
    }

    [Fact]
    public void TheListClipsItsContentWhenDrawnAndToThePointer()
    {
        var (scroll, rows, clicks) = MakeList();
        // MakeList adds no mask itself, so this one has to come from setting up the ScrollRect.
        Assert.NotNull(scroll.viewport.GetComponent<RectMask2D>());

        var ctx = new RecordingDrawContext(0.5f).DrawAll();
        var push = ctx.Calls.First(c => c.Kind == RecordingDrawContext.Kind.PushClip);
        // The context draws at scale 0.5, so the list's 100, 100, 400, 300 becomes 50, 50, 200,
        // 150.
        RectTransformTests.AssertRect(new Rect(50, 50, 200, 150), push.Dest);
        int pushAt = ctx.Calls.IndexOf(push);
        int popAt = ctx.Calls.FindIndex(pushAt, c => c.Kind == RecordingDrawContext.Kind.PopClip);
        int lastRowText = ctx.Calls.FindLastIndex(c => c.Text == "Level 10");
        // A missing label or a missing pop gives index -1 and fails here as well, since pushAt is
        // never negative.
        Assert.InRange(lastRowText, pushAt, popAt);

        // row 5 lies below the viewport: a click there hits nothing of the list's content
        UITestPointer.Click(CenterOf(rows[4].rectTransform));
        Assert.Equal(0, clicks[4].Count);
    }

    /// <summary>
    /// Three Down presses lead from rows[2] to rows[5], which covers 500 to 600 of the content. The
    /// viewport first shows 0 to 300, so the row is fully visible only after at least 300 of
    /// scrolling.
    /// </summary>
    [Fact]
    public void KeyboardFocusMovingIntoHiddenRowsScrollsThemIntoView()
    {
        var (scroll, rows, _) = MakeList();
        EventSystem.current.SetSelectedGameObject(rows[2].gameObject);
        for (int i = 0; i < 3; i++)
        {
            Input.InjectKeyPress(Keys.Down);
            Frames(2);
        }
        Assert.Same(rows[5].gameObject, EventSystem.current.currentSelectedGameObject);
        var view = UIQuery.ScreenRectOf(scroll.viewport);
        var row = UIQuery.ScreenRectOf(rows[5].rectTransform);
        // The 0.01 margin absorbs float rounding when the row ends flush with a viewport edge.
        Assert.True(row.yMax <= view.yMax + 0.01f && row.y >= view.y - 0.01f);
    }
}
