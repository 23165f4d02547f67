/*
 * Builds a scrolling grid of 120 outlined buttons and a slider, warms it up, then requires 60
 * further frames to allocate zero bytes. The local Frame moves the pointer, steps the engine and
 * draws the visible overlays. Its recorder and list are created once and cleared each frame,
 * because the test's own allocations would be counted too.
 */
namespace Advent.Engine.Tests.UI;

/// <summary>A UI-heavy scene in steady state must not allocate: routing, layout and drawing reuse their buffers.</summary>
public class SteadyStateTests : UITest
{
    [Fact]
    public void RoutingLayoutAndDrawingOfSeveralHundredElementsAllocateNothingPerFrame()
    {
        var canvas = MakeCanvas();
        var root = MakeRect("list", canvas.transform, 100, 100, 900, 800, typeof(Image), typeof(ScrollRect));
        var content = MakeRect("content", root, 0, 0, 900, 10, typeof(GridLayoutGroup), typeof(ContentSizeFitter));
        content.GetComponent<GridLayoutGroup>().cellSize = new Vector2(160, 100);
        content.GetComponent<GridLayoutGroup>().constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        content.GetComponent<GridLayoutGroup>().constraintCount = 5;
        content.GetComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = root.GetComponent<ScrollRect>();
        scroll.content = content;
        for (int i = 0; i < 120; i++)
        {
            var b = MakeButton("level" + i, content, 0, 0, 10, 10, "Level " + i);
            b.gameObject.AddComponent<Outline>();
        }
        var slider = MakeRect("slider", canvas.transform, 1200, 100, 400, 24, typeof(Image), typeof(Slider)).GetComponent<Slider>();
        slider.fillRect = MakeStretched("fill", slider.transform, typeof(Image));

        // Room for 4096 calls keeps the list from growing, and so allocating, during the measured
        // frames.
        var ctx = new RecordingDrawContext(capacity: 4096);
        var overlays = new List<IOverlayDrawable>();
        void Frame(int i)
        {
            // the pointer wanders over the buttons: enter, exit and hover looks every frame
            Input.SetMouse(new Vector2(150 + (i * 37) % 800, 900 - (i * 23) % 700));
            rt.Step(1f / 60f);
            ctx.Reset();
            overlays.Clear();
            var all = RenderRegistry.Overlay;
            // Overlays are gathered by index into the reused list; DrawAll would build a new list
            // on each call and break the zero.
            for (int k = 0; k < all.Count; k++) if (all[k].IsVisible) overlays.Add(all[k]);
            for (int k = 0; k < overlays.Count; k++) overlays[k].DrawOverlay(ctx);
        }
        for (int i = 0; i < 30; i++) Frame(i);
        // The recorder is reset each frame, so this counts the last warm-up frame alone. Without
        // it an empty screen would pass the test.
        Assert.True(ctx.Count > 20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 30; i < 90; i++) Frame(i);
        // The counter covers this thread only and never falls when garbage is collected, so a
        // collection cannot hide an allocation.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
