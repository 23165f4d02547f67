/*
 * Checks what the UI sends to the renderer: order, opacity, placement and the pieces images and
 * text are cut into. A test builds a canvas with the inherited helpers, then
 * RecordingDrawContext.DrawAll captures the draw calls, which are filtered by kind and compared in
 * the order they were made. The context's argument is the frame scale, so the expected rectangles
 * are canvas values times that factor. Frame coordinates have y pointing down from the top left.
 * Where a result depends on time, such as button transitions or particles, Frames has to run
 * before drawing.
 */
namespace Advent.Engine.Tests.UI;

public class DrawingTests : UITest
{
    /// <summary>
    /// The border is a quarter of the sprite on each side, 32 of 128, which is where the 0.25 in
    /// the corner's texture coordinates comes from.
    /// </summary>
    static readonly Sprite s_Panel = MakeSprite(128, 128, new Vector4Border(32, 32, 32, 32));

    static Sprite MakeSprite(float w, float h, Vector4Border border = default)
    {
        var s = Sprite.Create(Sprite.White, new Rect(0, 0, w, h), "test");
        s.border = border;
        return s;
    }

    /// <summary>
    /// The factors multiply with the image's own alpha: 0.8 * 0.5 * 0.5 = 0.2. When the inner group
    /// ignores its parents, the outer 0.5 drops out and 0.8 * 0.5 = 0.4 remains.
    /// </summary>
    [Fact]
    public void OpacityGroupsMultiplyDownTheTreeAndAGroupCanIgnoreItsParents()
    {
        var canvas = MakeCanvas();
        var outer = MakeStretched("outer", canvas.transform, typeof(CanvasGroup)).GetComponent<CanvasGroup>();
        var inner = MakeStretched("inner", outer.transform, typeof(CanvasGroup)).GetComponent<CanvasGroup>();
        var img = MakeImage("img", inner.transform, 0, 0, 100, 100, new Color(1, 1, 1, 0.8f));
        outer.alpha = 0.5f;
        inner.alpha = 0.5f;
        Assert.Equal(0.2f, DrawnAlpha(), 4);

        inner.ignoreParentGroups = true;
        Assert.Equal(0.4f, DrawnAlpha(), 4);

        inner.ignoreParentGroups = false;
        outer.alpha = 0f;
        // At opacity 0 the image is left out altogether rather than drawn fully transparent.
        Assert.Empty(new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Rect));
        Assert.True(img);

        // tweens overshooting past the ends do not turn alpha negative
        outer.alpha = -0.3f;
        Assert.Equal(0f, outer.alpha);
    }

    /// <summary>
    /// Single also fails the test when the scene draws no rectangle or more than one.
    /// </summary>
    static float DrawnAlpha() => new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Rect).Single().Color.a;

    /// <summary>
    /// Without the override, green would come between red and blue. Its order of 10 lifts it out of
    /// its parent and past the separate canvas of order 5.
    /// </summary>
    [Fact]
    public void LaterSiblingsDrawOnTopAndOverridingCanvasesDrawAtTheirOwnOrder()
    {
        var canvas = MakeCanvas("main", 0);
        MakeImage("a", canvas.transform, 0, 0, 10, 10, Color.red);
        var panel = MakeStretched("panel", canvas.transform, typeof(Canvas));
        panel.GetComponent<Canvas>().overrideSorting = true;
        panel.GetComponent<Canvas>().sortingOrder = 10;
        MakeImage("p", panel, 0, 0, 10, 10, Color.green);
        MakeImage("b", canvas.transform, 0, 0, 10, 10, Color.blue);
        var other = MakeCanvas("other", 5);
        MakeImage("o", other.transform, 0, 0, 10, 10, Color.white);

        var colours = new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Rect).Select(c => c.Color).ToList();
        Assert.Equal(new[] { Color.red, Color.blue, Color.white, Color.green }, colours);
    }

    [Fact]
    public void ButtonsLiftAndBrightenOnHoverShrinkWhenPressedAndFadeWhenDisabled()
    {
        var canvas = MakeCanvas();
        var button = MakeButton("b", canvas.transform, 100, 100, 400, 88, "Go");
        button.image.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        // Runs ten frames first so that the transition has settled, then takes the first
        // rectangle, which is the button's background.
        Rect BackDrawn(out Color c)
        {
            Frames(10);
            var call = new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Rect).First();
            c = call.Color;
            return call.Dest;
        }

        var normal = BackDrawn(out var normalColor);
        Assert.Equal(new Rect(100, 100, 400, 88), normal);

        // This is the button's centre: 100 + 400 / 2 and 100 + 88 / 2.
        UITestPointer.MoveTo(new Vector2(300, 144));
        var hover = BackDrawn(out var hoverColor);
        // The frame's y points down, so lifting the button makes y smaller.
        Assert.Equal(normal.y - Selectable.HOVER_LIFT, hover.y, 3);
        Assert.Equal(0.5f * Selectable.HOVER_BRIGHTNESS, hoverColor.r, 3);

        Input.SetMouseButton(0, true);
        var pressed = BackDrawn(out _);
        Assert.Equal(400 * Selectable.PRESSED_SCALE, pressed.width, 2);
        // The centre stays put because the button shrinks about its middle and not toward a
        // corner.
        Assert.Equal(normal.center.X, pressed.center.X, 2);

        // clicked with the pointer it is selected, but looks normal once the pointer leaves
        Input.SetMouseButton(0, false);
        UITestPointer.MoveTo(new Vector2(1500, 900));
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(normal, BackDrawn(out _));
        // reached with the keyboard it shows its focus
        EventSystem.current.SetSelectedGameObject(null);
        Input.InjectKeyPress(Keys.Tab);
        Assert.Equal(normal.y - Selectable.HOVER_LIFT, BackDrawn(out _).y, 3);

        button.interactable = false;
        BackDrawn(out var disabledColor);
        Assert.Equal(Selectable.DISABLED_ALPHA, disabledColor.a, 3);
        // the layout never moved: only the drawing did
        Assert.Equal(new Rect(100, 100, 400, 88), UIQuery.ScreenRectOf(button.rectTransform));
    }

    /// <summary>
    /// At half scale the 600 by 300 panel covers 300 by 150 from (50, 50) and its borders are 16
    /// wide. That leaves 300 - 32 = 268 by 150 - 32 = 118 for the middle. Pieces come row by row,
    /// so index 4 is the middle one.
    /// </summary>
    [Fact]
    public void NineSlicedImagesKeepTheirCornersAndStretchTheMiddle()
    {
        var canvas = MakeCanvas();
        var img = MakeImage("panel", canvas.transform, 100, 100, 600, 300, Color.white);
        img.sprite = s_Panel;
        img.type = Image.Type.Sliced;
        var pieces = new RecordingDrawContext(0.5f).DrawAll().Of(RecordingDrawContext.Kind.Region).ToList();
        Assert.Equal(9, pieces.Count);
        RectTransformTests.AssertRect(new Rect(50, 50, 16, 16), pieces[0].Dest);     // top-left corner at half scale
        RectTransformTests.AssertRect(new Rect(0, 0, 0.25f, 0.25f), pieces[0].Uv);
        RectTransformTests.AssertRect(new Rect(66, 66, 268, 118), pieces[4].Dest);   // the middle
        // The areas add up to the full panel, which rules out gaps that the two checked pieces
        // would not show.
        Assert.Equal(300f * 150f, pieces.Sum(p => p.Dest.width * p.Dest.height), 0);

        img.fillCenter = false;
        Assert.Equal(8, new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Region).Count());
    }

    /// <summary>
    /// The amount is a share of the whole image for the methods listed: 0.25 must cover 40000 of
    /// 160000 square units. The margin of 0.02 is needed because the pieces are upright rectangles,
    /// which can only approximate a slanted radial edge.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.6f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.3f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.8f)]
    [InlineData(Image.FillMethod.Radial180, 0, 0.5f)]
    [InlineData(Image.FillMethod.Radial90, 0, 0.5f)]
    public void FilledImagesCoverTheirFillAmount(Image.FillMethod method, int origin, float amount)
    {
        var canvas = MakeCanvas();
        var img = MakeImage("bar", canvas.transform, 0, 0, 400, 400, Color.white);
        img.sprite = MakeSprite(400, 400);
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var pieces = new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Region).ToList();
        float area = pieces.Sum(p => p.Dest.width * p.Dest.height);
        float uvArea = pieces.Sum(p => p.Uv.width * p.Uv.height);
        Assert.InRange(area / (400f * 400f), amount - 0.02f, amount + 0.02f);
        // The sprite is stretched over the full image, so the share of texture used must equal the
        // share of area drawn. A fill that squeezed the whole sprite into the filled part would
        // fail here.
        Assert.Equal(area / (400f * 400f), uvArea, 3);
    }

    /// <summary>
    /// The area test cannot tell where a fill lies, so this one checks the place: x from 200 and y
    /// up to 200, with 0.1 of slack for float error.
    /// </summary>
    [Fact]
    public void ARadialFillStartsAtItsOriginAndRunsClockwise()
    {
        var canvas = MakeCanvas();
        var img = MakeImage("timer", canvas.transform, 0, 0, 400, 400, Color.white);
        img.sprite = MakeSprite(400, 400);
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)Image.Origin360.Top;
        img.fillAmount = 0.25f;
        // a quarter from the top, clockwise, is the top-right quadrant (frame y down)
        var pieces = new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Region).ToList();
        Assert.All(pieces, p => Assert.True(p.Dest.x >= 199.9f && p.Dest.yMax <= 200.1f, p.Dest.ToString()));
    }

    [Fact]
    public void TextIsWrappedAlignedAndOutlined()
    {
        var canvas = MakeCanvas();
        var label = MakeRect("label", canvas.transform, 100, 100, 300, 400, typeof(Text), typeof(Outline)).GetComponent<Text>();
        label.fontSize = 32;
        label.text = "Open the door of today and collect your gold";
        label.alignment = TextAnchor.UpperCenter;
        Assert.True(label.lineCount > 1);

        var texts = new RecordingDrawContext().DrawAll().Of(RecordingDrawContext.Kind.Text).ToList();
        // The outline adds four copies to the text itself, which makes five draws for a line.
        Assert.Equal(label.lineCount * 5, texts.Count);
        // The text proper comes last of its five, at index 4, so that it lies on top of its
        // outline copies.
        var main = texts.Where((t, i) => i % 5 == 4).ToList();
        Assert.Equal(100f, main[0].Dest.y, 2);
        Assert.All(main, t => Assert.Equal(32f, t.Size, 2));
        // centred lines sit symmetrically about the rectangle's centre
        float width = label.font.Measure(main[0].Text, 32).X;
        // The label spans x from 100 to 400, so its centre is 250.
        Assert.Equal(250f, main[0].Dest.x + width / 2, 1);
        Assert.True(main.Skip(1).All(t => t.Dest.y > main[0].Dest.y));
    }

    /// <summary>
    /// The size is read straight after a property changes, with no frame in between, so it has to
    /// be worked out anew when asked for. The half unit over the height of 50 is tolerance.
    /// </summary>
    [Fact]
    public void BestFitShrinksTextUntilItFitsButNotBelowTheMinimum()
    {
        var canvas = MakeCanvas();
        var label = MakeRect("label", canvas.transform, 0, 0, 400, 50, typeof(Text)).GetComponent<Text>();
        label.fontSize = 44;
        label.text = "A present for you";
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        Assert.True(label.drawnFontSize <= 44);
        Assert.True(label.textHeight <= 50.5f);
        float fitted = label.drawnFontSize;

        label.text = "A present for you under the tree, wrapped in red paper with a golden bow";
        Assert.True(label.drawnFontSize < fitted);
        Assert.True(label.textHeight <= 50.5f);

        // The long text fits only below 26, so the size stops at the minimum even though the text
        // may then be taller than its box.
        label.resizeTextMinSize = 26;
        Assert.Equal(26f, label.drawnFontSize);
    }

    [Fact]
    public void ParticlesInsideACanvasDrawWithTheirPanelAndGoBackToTheCamerasWhenTheyLeave()
    {
        var canvas = MakeCanvas();
        MakeImage("background", canvas.transform, 0, 0, 1920, 1080, Color.blue);
        var fxObject = new GameObject("snow");
        fxObject.transform.SetParent(canvas.transform, false);
        fxObject.transform.position = new Vector3(300, 800, 0);
        var ps = fxObject.AddComponent<ParticleSystem>();
        // No speed, no steady emission and a long life keep exactly the three emitted particles at
        // the emitter's position while the frame runs.
        ps.main.startLifetime = 10f;
        ps.main.startSpeed = 0f;
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Point;
        MakeImage("front", canvas.transform, 0, 0, 100, 100, Color.red);
        ps.Play();
        ps.Emit(3);
        Frames(1);

        var calls = new RecordingDrawContext(0.5f).DrawAll().Calls;
        Assert.True(ps.IsUnderCanvas);
        int background = calls.FindIndex(c => c.Color == Color.blue);
        int front = calls.FindIndex(c => c.Color == Color.red);
        // The position in the call list is the drawing order, so particles found between blue and
        // red were drawn above the background and below the front image.
        var particles = calls.Where((c, i) => i > background && i < front).ToList();
        Assert.Equal(3, particles.Count);
        // UI world (300, 800) is frame (150, 140) at half scale
        Assert.All(particles, p => Assert.Equal(new Vector2(150, 140), p.Dest.center));

        // Keeps the world position while leaving the canvas. A frame then runs before the flag is
        // read.
        fxObject.transform.SetParent(null, true);
        Frames(1);
        Assert.False(ps.IsUnderCanvas);
    }

    /// <summary>
    /// Draws a 10 by 10 square around its own origin. FrameRect turns the local rectangle into
    /// frame coordinates and Tint applies the inherited opacity, so the component needs to know
    /// neither scale nor groups.
    /// </summary>
    sealed class Marker : Behaviour, IUIDrawable
    {
        public void DrawUI(IDrawContext ctx, in UIDrawArgs args) =>
            ctx.DrawRect(args.FrameRect(new Rect(-5, -5, 10, 10)), args.Tint(Color.green));
    }

    [Fact]
    public void OtherComponentsDrawInsideTheCanvasInItsOrderWithItsOpacity()
    {
        var canvas = MakeCanvas();
        var group = MakeStretched("group", canvas.transform, typeof(CanvasGroup)).GetComponent<CanvasGroup>();
        group.alpha = 0.5f;
        MakeImage("under", group.transform, 0, 0, 100, 100, Color.blue);
        var marker = MakeRect("marker", group.transform, 200, 200, 10, 10, typeof(Marker));
        // Moves the marker's local origin to its middle, the point the square is drawn around.
        marker.pivot = new Vector2(0.5f, 0.5f);
        MakeImage("over", group.transform, 0, 0, 100, 100, Color.red);

        // At scale 2 the centre (200, 200) becomes (400, 400) and the square 20 wide, so it starts
        // at 390. Index 1 is the marker, between the images created before and after it.
        var rects = new RecordingDrawContext(2f).DrawAll().Of(RecordingDrawContext.Kind.Rect).ToList();
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f }, rects.Select(r => r.Color.a));
        Assert.Equal(new Color(0, 1, 0, 0.5f), rects[1].Color);
        // the marker's centre is its pivot: (200, 200) from the top left, 10 × 10, at twice the size
        RectTransformTests.AssertRect(new Rect(390, 390, 20, 20), rects[1].Dest);
    }
}
