/*
 * Checks the geometry of anchored rectangles: how anchors, pivots, sizes, parents and scale lead
 * to a place on screen. Two coordinate systems meet here: positions, offsets and raw mouse points
 * have y going up, while the rectangles from UIQuery.ScreenRectOf have y going down from the top
 * left of a 1920 by 1080 reference. Most expected numbers come from turning one into the other.
 * The pointer probe at the end is a helper that pointer tests attach to objects to record events.
 */
namespace Advent.Engine.Tests.UI;

public class RectTransformTests : UITest
{
    [Fact]
    public void RootCanvasIsTheReferenceFrameInUiWorldUnits()
    {
        var canvas = MakeCanvas();
        // This local hides the inherited rt, through which other tests here set the screen size.
        var rt = canvas.rectTransform;
        // The rectangle is relative to the pivot in the centre, hence the negative corner, while
        // the position is that centre in world units.
        Assert.Equal(new Rect(-960, -540, 1920, 1080), rt.rect);
        Assert.Equal(new Vector3(960, 540, 0), rt.position);
        Assert.Equal(new Rect(0, 0, 1920, 1080), UIQuery.ScreenRectOf(rt));
    }

    [Theory]
    // anchors min/max, pivot, size delta, anchored position → rectangle in top-left reference pixels
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0, 860, 490, 200, 100)]      // centred
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 300, 80, 48, -48, 48, 48, 300, 80)]                    // top-left with the safe margin
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 100, 50, -10, 20, 1810, 1010, 100, 50)]                // bottom-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -96, -96, 0, 0, 48, 48, 1824, 984)]                // stretched, inset 48
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 120, 0, 0, 0, 960, 1920, 120)]                   // bottom bar
    public void AnchoredAndStretchedRectanglesLandWhereTheirAnchorsSay(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY, float x, float y, float w, float h)
    {
        var canvas = MakeCanvas();
        var rt = new GameObject("r", typeof(RectTransform)).transform as RectTransform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        // The size is added to the span between the anchors. With anchors at one point, 300 means
        // 300 wide; with anchors at both edges, -96 means 1920 - 96 = 1824.
        rt.sizeDelta = new Vector2(sizeX, sizeY);
        rt.anchoredPosition = new Vector2(posX, posY);
        // For the bottom-right case the pivot lands at (1910, 20) with y up. The box reaches 100
        // to the left and 50 up, so its top is at 70, which is 1080 - 70 = 1010 from the top.
        Assert.Equal(new Rect(x, y, w, h), UIQuery.ScreenRectOf(rt));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void TheReferenceLayoutStaysAndOnlyTheFrameMappingScales(int width, int height)
    {
        rt.ScreenWidth = width;
        rt.ScreenHeight = height;
        var canvas = MakeCanvas();
        var anchored = MakeImage("anchored", canvas.transform, 100, 200, 300, 60, Color.white);
        var stretched = MakeStretched("stretched", canvas.transform, typeof(Image)).GetComponent<Image>();
        stretched.rectTransform.offsetMin = new Vector2(48, 48);
        stretched.rectTransform.offsetMax = new Vector2(-48, -48);
        Frames(1);

        Assert.Equal(new Rect(100, 200, 300, 60), UIQuery.ScreenRectOf(anchored.rectTransform));
        Assert.Equal(new Rect(48, 48, 1824, 984), UIQuery.ScreenRectOf(stretched.rectTransform));

        float scale = width / 1920f;
        var ctx = new RecordingDrawContext(scale).DrawAll();
        // Drawing follows sibling order, so the first rectangle is the anchored image and the
        // second is the stretched one made after it.
        var rects = ctx.Of(RecordingDrawContext.Kind.Rect).Select(c => c.Dest).ToList();
        AssertRect(new Rect(100 * scale, 200 * scale, 300 * scale, 60 * scale), rects[0]);
        AssertRect(new Rect(48 * scale, 48 * scale, 1824 * scale, 984 * scale), rects[1]);

        // the pointer maps the same way: a screen point of this window hits the anchored image (on top)
        anchored.transform.SetAsLastSibling();
        var probe = anchored.gameObject.AddComponent<PointerProbe>();
        // The raw mouse counts y from the bottom, hence 1080 - 230. At a width of 1280 the point
        // is about (166.7, 566.7), which maps back to (250, 230) in the reference layout.
        Input.SetMouse(new Vector2(250 * scale, (1080 - 230) * scale));
        Frames(1);
        Assert.Equal(1, probe.Enters);
    }

    [Fact]
    public void LocalPositionFollowsTheParentSizeAndSettingItMovesTheAnchoredPosition()
    {
        var canvas = MakeCanvas();
        var panel = MakeRect("panel", canvas.transform, 0, 0, 800, 600);
        var child = new GameObject("child", typeof(RectTransform)).transform as RectTransform;
        child.SetParent(panel, false);
        child.anchorMin = child.anchorMax = new Vector2(1, 1);
        child.sizeDelta = new Vector2(40, 40);
        child.anchoredPosition = new Vector2(-20, -20);
        // The anchor is the panel's top right corner at x 800. The child's centre is 20 left of it
        // and 20 down, so its box starts at 760 and touches the top.
        Assert.Equal(new Rect(760, 0, 40, 40), UIQuery.ScreenRectOf(child));

        // the parent grows: the corner child follows at once, world position included
        panel.sizeDelta = new Vector2(1000, 600);
        Assert.Equal(new Rect(960, 0, 40, 40), UIQuery.ScreenRectOf(child));
        Assert.Equal(new Vector3(980, 1060, 0), child.position);

        // setting the local position is setting the anchored position (the panel's pivot is its top left)
        child.localPosition = new Vector3(0, 0, 0);
        // The panel's top left is 1000 to the left of the child's anchor in the top right corner,
        // so the anchored x becomes -1000.
        Assert.Equal(new Vector2(-1000, 0), child.anchoredPosition);
        child.position = new Vector3(100, 100, 0);
        // World y 100 is the centre, so the top edge is at 120 from the bottom and 1080 - 120 =
        // 960 from the top.
        Assert.Equal(new Rect(80, 960, 40, 40), UIQuery.ScreenRectOf(child));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceOrTheLocalLayoutAsAsked()
    {
        var canvas = MakeCanvas();
        var a = MakeRect("a", canvas.transform, 100, 100, 400, 400);
        var b = MakeRect("b", canvas.transform, 1000, 500, 400, 400);
        var child = MakeRect("child", a, 10, 10, 50, 50);

        // With true the child keeps its place on screen, so its anchored position has to be worked
        // out anew for the new parent.
        child.SetParent(b, true);
        Assert.Equal(new Rect(110, 110, 50, 50), UIQuery.ScreenRectOf(child));
        child.SetParent(a, false);
        child.SetParent(b, false);
        // From b's top left (1000, 500) to the child's (110, 110) is -890 across and 390 up. The
        // two moves with false in between leave this value alone.
        Assert.Equal(new Vector2(-890, 390), child.anchoredPosition);
        child.anchoredPosition = new Vector2(10, -10);
        Assert.Equal(new Rect(1010, 510, 50, 50), UIQuery.ScreenRectOf(child));
    }

    [Fact]
    public void OffsetsSizesAndEdgesWorkOnTheAnchors()
    {
        var canvas = MakeCanvas();
        var rt = MakeStretched("s", canvas.transform);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        // The minimum offset moves the left and bottom edges, the maximum the right and top ones:
        // width 1920 - 10 - 30, height 1080 - 20 - 40, and a top edge at 40.
        Assert.Equal(new Rect(10, 40, 1880, 1020), UIQuery.ScreenRectOf(rt));
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);

        // The anchors stay apart here, so the call must make up for their span of 1920 to reach
        // 500.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        Assert.Equal(500, rt.rect.width);

        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 48, 200);
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 48, 100);
        // Measured from the right edge, the left side is 1920 - 48 - 200 = 1672.
        Assert.Equal(new Rect(1672, 48, 200, 100), UIQuery.ScreenRectOf(rt));

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, with y up: the top is 1080 - 48
        // = 1032 and the bottom 100 lower.
        Assert.Equal(new Vector3(1672, 932, 0), corners[0]);
        Assert.Equal(new Vector3(1872, 1032, 0), corners[2]);
    }

    [Fact]
    public void ScaledParentsScaleTheWorldRectangle()
    {
        var canvas = MakeCanvas();
        var popup = new GameObject("popup", typeof(RectTransform)).transform as RectTransform;
        popup.SetParent(canvas.transform, false);
        popup.sizeDelta = new Vector2(400, 200);
        popup.localScale = new Vector3(0.5f, 0.5f, 1);
        // Scaling works around the pivot, here the centre at (960, 540), so the halved 200 by 100
        // box starts at (860, 490).
        Assert.Equal(new Rect(860, 490, 200, 100), UIQuery.ScreenRectOf(popup));
    }

    [Fact]
    public void AddingAGraphicToAPlainObjectGivesItARectTransform()
    {
        var canvas = MakeCanvas();
        var go = new GameObject("plain");
        go.transform.SetParent(canvas.transform, false);
        // Adding the graphic changes the object's transform to another type, so the checks read
        // go.transform again afterwards.
        var img = go.AddComponent<Image>();
        Assert.IsType<RectTransform>(go.transform);
        Assert.Same(go.transform, img.rectTransform);
        // A new rectangle is 100 by 100 and centred in its parent, which puts its corner at 960 -
        // 50 and 540 - 50.
        Assert.Equal(new Rect(910, 490, 100, 100), UIQuery.ScreenRectOf(img.rectTransform));
    }

    [Fact]
    public void TemplatesUnderACanvasKeepTheirLayoutAndCopiesCopyIt()
    {
        var canvas = MakeCanvas();
        var template = new Prefab("Panel", root =>
        {
            var rt = root.AddComponent<RectTransform>();
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            // Against full stretch this takes 200 off the width and 100 off the height, half on
            // each side, so the panel starts at (100, 50).
            rt.sizeDelta = new Vector2(-200, -100);
            root.AddComponent<Image>();
        });
        var panel = EngineObject.Instantiate(template, canvas.transform);
        var prt = (RectTransform)panel.transform;
        Assert.Equal(new Rect(100, 50, 1720, 980), UIQuery.ScreenRectOf(prt));

        prt.anchoredPosition = new Vector2(30, 0);
        // Copies the moved instance and not the template, so the shift of 30 must carry over and x
        // becomes 130.
        var copy = EngineObject.Instantiate(panel, canvas.transform);
        Assert.Equal(new Rect(130, 50, 1720, 980), UIQuery.ScreenRectOf((RectTransform)copy.transform));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    public void ScreenPointsConvertToRectanglesThroughTheFrameScale(int width, int height)
    {
        rt.ScreenWidth = width;
        rt.ScreenHeight = height;
        var canvas = MakeCanvas();
        var knob = MakeRect("knob", canvas.transform, 100, 100, 200, 100);
        float s = width / 1920f;
        // The point is 150 across and 120 down in reference pixels, given as a window point with y
        // up; at 960 wide that is (75, 480).
        var screen = new Vector2(150 * s, (1080 - 120) * s);
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(knob, screen, null, out var world));
        Assert.Equal(new Vector3(150, 960, 0), world);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(knob, screen, null, out var local));
        // Local points are relative to the knob's top left pivot at (100, 100): 50 to the right
        // and 20 down, so y is negative.
        Assert.Equal(new Vector2(50, -20), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(knob, screen));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(knob, new Vector2(5, 5)));
        // Turning the world point back must give the starting screen point, which shows that both
        // directions use the same scale.
        Assert.Equal(screen, RectTransformUtility.WorldToScreenPoint(null, world));
    }

    /// <summary>
    /// Allows a small difference because scaled coordinates are rarely exact in floating point. A
    /// NaN in either rectangle fails too, since comparing it gives false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance
            && MathF.Abs(expected.width - actual.width) < tolerance && MathF.Abs(expected.height - actual.height) < tolerance,
            "expected " + expected + " but was " + actual);
    }
}

/// <summary>Counts the pointer events it receives.</summary>
public class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public int Downs, Ups, Clicks, Enters, Exits;
    /// <summary>
    /// Holds the order of events across kinds, such as up before exit, which the separate counters
    /// cannot show.
    /// </summary>
    public readonly List<string> Log = new();

    public void OnPointerDown(PointerEventData e) { Downs++; Log.Add("down"); }
    public void OnPointerUp(PointerEventData e) { Ups++; Log.Add("up"); }
    public void OnPointerClick(PointerEventData e) { Clicks++; Log.Add("click"); }
    public void OnPointerEnter(PointerEventData e) { Enters++; Log.Add("enter"); }
    public void OnPointerExit(PointerEventData e) { Exits++; Log.Add("exit"); }
}
