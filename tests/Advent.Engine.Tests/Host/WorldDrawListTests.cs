/*
 * Checks how world content is chosen, ordered and placed before it is drawn. WorldDrawList.Build
 * takes a camera and the view made by FrameRenderer.ViewOf, and lists visible sprites and other
 * drawables in one order; FrameRenderer.Place turns a sprite into a frame rectangle, pivot and
 * flips. The last test covers the scale steps of TextureCache. Frame coordinates run down from the
 * top left while world Y runs up, which explains most of the expected numbers.
 */
using Advent.Engine.Host;
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.Host;

public class WorldDrawListTests : EngineTest
{
    /// <summary>
    /// A drawable that is not a sprite. It is registered only while enabled, so it does not outlive
    /// its object in the static registry.
    /// </summary>
    sealed class Marker : Behaviour, IWorldDrawable
    {
        public int order;
        public int SortingOrder => order;
        public bool IsVisible => isActiveAndEnabled;
        public void DrawWorld(IDrawContext ctx, Camera camera, in WorldView view) { }
        protected override void OnEnable() => RenderRegistry.Add(this);
        protected override void OnDisable() => RenderRegistry.Remove(this);
    }

    static Camera MainCamera()
    {
        var go = new GameObject("cam", typeof(Camera)) { tag = "MainCamera" };
        return go.GetComponent<Camera>();
    }

    static SpriteRenderer Sprite(string name, int order, float x = 0, float y = 0, string layer = "Default")
    {
        var go = new GameObject(name, typeof(SpriteRenderer));
        go.transform.localPosition = new Vector3(x, y, 0);
        var r = go.GetComponent<SpriteRenderer>();
        r.sprite = Advent.Engine.Sprite.White;
        r.sortingOrder = order;
        r.sortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// An entry is either a sprite or a drawable: SpriteAt gives null for the latter, and
    /// DrawableAt then holds the marker.
    /// </summary>
    static List<string> Names(WorldDrawList list)
    {
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            var s = list.SpriteAt(i);
            names.Add(s is not null ? s.name : ((Marker)list.DrawableAt(i)).name);
        }
        return names;
    }

    [Fact]
    public void SpritesAndWorldDrawablesShareOneOrderWithCreationBreakingTies()
    {
        var cam = MainCamera();
        Sprite("c", 5);
        Sprite("a", -3);
        var m = new GameObject("marker", typeof(Marker)).GetComponent<Marker>();
        m.order = 2;
        // Shares order 2 with the marker but is created after it, so it comes second.
        Sprite("b", 2);
        // The two int extremes catch a comparison done by subtraction, which would overflow and
        // swap them.
        Sprite("d", int.MaxValue);
        Sprite("e", int.MinValue);
        var list = new WorldDrawList();
        list.Build(cam, FrameRenderer.ViewOf(cam, 1920, 1080));
        Assert.Equal(new[] { "e", "a", "marker", "b", "c", "d" }, Names(list));
    }

    [Fact]
    public void OnlyWhatTheCameraShowsIsListed()
    {
        var cam = MainCamera();
        // At one pixel per unit the view spans -960 to 960 across and -540 to 540 up, so (900,
        // 500) is inside and x = 2000 is not.
        Sprite("inside", 0, 900, 500);
        Sprite("outside", 0, 2000, 0);
        // A fully transparent sprite is left out although it is in view.
        Sprite("hidden", 0).color = Color.clear;
        Sprite("other layer", 0, 0, 0, "Minigame");
        var list = new WorldDrawList();
        list.Build(cam, FrameRenderer.ViewOf(cam, 1920, 1080));
        Assert.Equal(new[] { "inside", "other layer" }, Names(list));

        // Until now the camera had no layer filter and listed both layers; naming one drops the
        // rest.
        cam.sortingLayers = new[] { "Minigame" };
        list.Build(cam, FrameRenderer.ViewOf(cam, 1920, 1080));
        Assert.Equal(new[] { "other layer" }, Names(list));
    }

    [Fact]
    public void ListsBuiltAgainFollowEveryChangeOfOrderVisibilityAndPlace()
    {
        // the sort is reused while nothing changes: each change below must still show
        var cam = MainCamera();
        var view = FrameRenderer.ViewOf(cam, 1920, 1080);
        var a = Sprite("a", 1);
        var b = Sprite("b", 2);
        var c = Sprite("c", 3);
        var list = new WorldDrawList();
        list.Build(cam, view);
        Assert.Equal(new[] { "a", "b", "c" }, Names(list));

        // Leaving and re-entering the view must not disturb the order of the others.
        b.transform.localPosition = new Vector3(3000, 0, 0);
        list.Build(cam, view);
        Assert.Equal(new[] { "a", "c" }, Names(list));
        b.transform.localPosition = new Vector3(40, 0, 0);
        list.Build(cam, view);
        Assert.Equal(new[] { "a", "b", "c" }, Names(list));
        // The frame centre is 960 and the sprite stands 40 units to its right; half its width
        // comes off because the pivot is in the middle.
        Assert.Equal(960f + 40f - 0.5f * list.PlacementAt(1).Destination.width, list.PlacementAt(1).Destination.x, 3);

        a.sortingOrder = 5;
        list.Build(cam, view);
        Assert.Equal(new[] { "b", "c", "a" }, Names(list));
        // Made last but with the lowest order, so a reused sort has to take in the newcomer at the
        // front.
        Sprite("d", 0);
        c.gameObject.SetActive(false);
        list.Build(cam, view);
        Assert.Equal(new[] { "d", "b", "a" }, Names(list));
        // Entry 1 is still b, so only the placement changes here and not the order.
        b.transform.localRotation = 30f;
        list.Build(cam, view);
        Assert.Equal(30f, list.PlacementAt(1).Rotation);
    }

    [Fact]
    public void ACameraViewportMapsWorldUnitsToFramePixels()
    {
        var cam = MainCamera();
        // The size is half the visible height: 540 units fill a viewport 450 pixels high, giving
        // 450 / 540 pixels per unit.
        cam.orthographicSize = 270;
        // The camera rect counts from the bottom left, so y = 0 with height 0.5 is the lower half,
        // which starts at pixel 450 from the top.
        cam.rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        cam.transform.localPosition = new Vector3(100, 50, -10);
        var view = FrameRenderer.ViewOf(cam, 1600, 900);
        Assert.Equal(new Rect(800, 450, 800, 450), view.ViewportPx);
        Assert.Equal(450f / 540f, view.PixelsPerUnit, 5);
        // The camera's own position maps to the middle of its viewport: 800 + 400 and 450 + 225.
        var centre = view.ToFrame(new Vector2(100, 50));
        Assert.Equal(new Vector2(1200, 675), centre);
    }

    /// <summary>
    /// The sprite's corner stands at world (100, 50), which is frame (1060, 490). Unflipped, the 10
    /// × 20 rectangle reaches right and up from there, so its top is 470 and its pivot is at the
    /// bottom, 1. Flipping X moves it to the left of the point (1050), and flipping Y hangs it
    /// below (490).
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 1f, 1060f, 470f)]
    [InlineData(true, false, 1f, 1f, 1050f, 470f)]
    [InlineData(false, true, 0f, 0f, 1060f, 490f)]
    public void SpritesLandAtTheirPivotAndMirrorAboutIt(bool flipX, bool flipY, float pivotX, float pivotY, float x, float y)
    {
        var cam = MainCamera();
        var r = Sprite("s", 0, 100, 50);
        // Sprite.White is shared by the tests, so the centred pivot is put back in the finally.
        r.sprite.pivot = new Vector2(0, 0);
        try
        {
            r.size = new Vector2(10, 20);
            r.flipX = flipX;
            r.flipY = flipY;
            FrameRenderer.Place(r, FrameRenderer.ViewOf(cam, 1920, 1080), out var dest, out var pivot, out bool fx, out bool fy);
            Assert.Equal(new Rect(x, y, 10, 20), dest);
            Assert.Equal(new Vector2(pivotX, pivotY), pivot);
            Assert.Equal((flipX, flipY), (fx, fy));
        }
        finally { r.sprite.pivot = new Vector2(0.5f, 0.5f); }
    }

    [Fact]
    public void ANegativeScaleFlipsAndScalesTheSprite()
    {
        var cam = MainCamera();
        var r = Sprite("s", 0);
        r.size = new Vector2(10, 10);
        // The 960 × 540 frame shows half a pixel per unit: 10 × 2 × 0.5 = 10 wide and 10 × 3 × 0.5
        // = 15 high. The minus sign turns into a flip and not a negative width.
        r.transform.localScale = new Vector3(-2, 3, 1);
        FrameRenderer.Place(r, FrameRenderer.ViewOf(cam, 960, 540), out var dest, out _, out bool fx, out bool fy);
        Assert.True(fx);
        Assert.False(fy);
        Assert.Equal(new Rect(480 - 5, 270 - 7.5f, 10, 15), dest);
    }

    /// <summary>
    /// Steps are powers of 2^(1/4), about 1.189, counted from the frame scale, and the needed scale
    /// is rounded up to the next one. For 0.9 over 0.8333 the ratio is 1.08, so one step up; 0.45
    /// lands on 0.5, four steps down from 1. A needed scale of 0 falls back to the frame scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.8333f, 0.8333f, 0.8333f)]
    [InlineData(0.9f, 0.8333f, 0.8333f * 1.18921f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.45f, 1f, 0.5f)]
    [InlineData(0f, 0.75f, 0.75f)]
    public void RastersComeInQuarterOctaveStepsAboveTheFrameScale(float needed, float frame, float expected) =>
        Assert.Equal(expected, TextureCache.BucketScale(needed, frame), 3);
}
