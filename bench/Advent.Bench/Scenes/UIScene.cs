/*
 * Builds a canvas holding a vertical scroll area whose grid has 200 buttons, each with a label and
 * a star image as children. PointerSweep sits on the canvas and moves the simulated mouse every
 * frame, so pointer handling is part of the measured work.
 */
namespace Advent.Bench.Scenes;

/// <summary>A menu-like canvas: a scrolling grid of 200 buttons with labels and stars (600+ elements), the pointer moving over it.</summary>
public static class UIScene
{
    public sealed class PointerSweep : Behaviour
    {
        float m_T;

        protected override void Update()
        {
            m_T += Time.deltaTime;
            // x runs between 260 and 1660 and y between 240 and 840. The factor 0.7 gives the axes
            // different periods, so the path is not one fixed ellipse.
            Input.SetMouse(new Vector2(960 + 700 * MathF.Sin(m_T), 540 + 300 * MathF.Cos(m_T * 0.7f)));
        }
    }

    public static void Build()
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var root = (RectTransform)canvasGo.transform;
        var scrollGo = new GameObject("Scroll", typeof(RectTransform), typeof(Image), typeof(ScrollRect));
        var scrollRt = (RectTransform)scrollGo.transform;
        scrollRt.SetParent(root, false);
        scrollRt.anchorMin = new Vector2(0.1f, 0.1f);
        scrollRt.anchorMax = new Vector2(0.9f, 0.9f);
        // With no size of its own the rectangle is set by the anchors alone: the middle 80% of the
        // canvas each way.
        scrollRt.sizeDelta = Vector2.Zero;
        var contentGo = new GameObject("Content", typeof(RectTransform), typeof(GridLayoutGroup));
        var content = (RectTransform)contentGo.transform;
        content.SetParent(scrollRt, false);
        // Anchors and pivot at the top edge make the content as wide as its parent and let its
        // height extend downwards.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Height for 25 rows of 8 cells, each 160 plus a gap of 10: 25 * 170 = 4250.
        content.sizeDelta = new Vector2(0, 200 / 8 * 170);
        var grid = contentGo.GetComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160, 160);
        grid.spacing = new Vector2(10, 10);
        var scroll = scrollGo.GetComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = scrollRt;
        scroll.horizontal = false;
        for (int i = 0; i < 200; i++)
        {
            var b = new GameObject("Level " + i, typeof(RectTransform), typeof(Image), typeof(Button));
            b.transform.SetParent(content, false);
            var label = new GameObject("Label", typeof(RectTransform), typeof(Text));
            label.transform.SetParent(b.transform, false);
            var t = label.GetComponent<Text>();
            // Labels count from 1, object names from 0.
            t.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.fontSize = 44;
            var star = new GameObject("Stars", typeof(RectTransform), typeof(Image));
            star.transform.SetParent(b.transform, false);
        }
        canvasGo.AddComponent<PointerSweep>();
    }
}
