/*
 * Supplies the UI tests with builders for canvases, rectangles, images and buttons, and with
 * shortcuts for clicking them. The other builders rest on MakeRect, which turns top-left
 * coordinates with y pointing down into anchors and offsets; MakeStretched then overrides that
 * placement to fill the parent. A canvas comes first, since its transform is the parent for the
 * rest.
 */
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.UI;

/// <summary>A fresh headless runtime per test with builders for small UI trees (rectangles in top-left reference pixels).</summary>
public abstract class UITest : EngineTest
{
    protected static Canvas MakeCanvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var canvas = go.GetComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A rectangle under a parent, anchored to the parent's top left at (x, y) down from it.</summary>
    protected static RectTransform MakeRect(string name, Transform parent, float x, float y, float w, float h, params Type[] components)
    {
        // RectTransform goes first so that the object already has one when the other components
        // are added, and so that the cast of go.transform below holds.
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        Array.Copy(components, 0, types, 1, components.Length);
        var go = new GameObject(name, types);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        // Anchored positions grow upwards, so y is negated: a rectangle 500 down from the parent's
        // top gets -500.
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    protected static RectTransform MakeStretched(string name, Transform parent, params Type[] components)
    {
        var rt = MakeRect(name, parent, 0, 0, 0, 0, components);
        // Anchors at opposite corners with a zero size delta make the size equal to the parent's,
        // and it follows when the parent is resized later.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    protected static Image MakeImage(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var img = MakeRect(name, parent, x, y, w, h, typeof(Image)).GetComponent<Image>();
        img.color = color;
        return img;
    }

    /// <summary>A button with a background image and a stretched label; counts its clicks.</summary>
    protected static Button MakeButton(string name, Transform parent, float x, float y, float w, float h, string label, Counter clicks = null)
    {
        var rt = MakeRect(name, parent, x, y, w, h, typeof(Image), typeof(Button));
        // The label's name is derived from the button's, and tests that compare element paths rely
        // on it, such as Play/PlayLabel.
        var text = MakeStretched(name + "Label", rt, typeof(Text)).GetComponent<Text>();
        text.text = label;
        text.alignment = TextAnchor.MiddleCenter;
        var button = rt.GetComponent<Button>();
        // Without a counter the button gets no listener, and a test can add its own.
        if (clicks != null) button.onClick.AddListener(clicks.Add);
        return button;
    }

    protected static Vector2 CenterOf(RectTransform rt) => UIQuery.ScreenCenterOf(rt);

    /// <summary>
    /// Clicks by screen position instead of invoking the component, so the click has to find its
    /// target the way a player's would.
    /// </summary>
    protected static void Click(Component c) => UITestPointer.Click(CenterOf((RectTransform)c.transform));

    /// <summary>
    /// A class, so that the test and the button's listener share one count.
    /// </summary>
    public sealed class Counter
    {
        public int Count;
        public void Add() => Count++;
    }
}
