using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// Builder helpers every panel layout uses, so that all panels share one look. They make objects
/// and set their fields; they hold no rules. Sizes are reference pixels; positions are anchored
/// positions from the parent's centre unless a helper says otherwise.
/// </summary>
public static partial class UIFactory
{
    /// <summary>A root screen-space canvas of the reference frame.</summary>
    public static Canvas CreateScreenCanvas(string name, Transform parent, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent != null) go.transform.SetParent(parent, false);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// Makes a template's root a panel: full-screen rectangle, its own canvas (whose order the
    /// panel manager overrides), pointer hits and an opacity group. Call first in a panel builder.
    /// </summary>
    public static RectTransform SetupPanelRoot(GameObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        Stretch(rect);
        if (root.GetComponent<Canvas>() == null) root.AddComponent<Canvas>();
        if (root.GetComponent<GraphicRaycaster>() == null) root.AddComponent<GraphicRaycaster>();
        if (root.GetComponent<CanvasGroup>() == null) root.AddComponent<CanvasGroup>();
        return rect;
    }

    /// <summary>A rectangle of a fixed size, centred in its parent.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        if (parent != null) rect.SetParent(parent, false);
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// A fixed-size row that lays its children side by side at their own sizes, centred, with a
    /// gap between them (the interface's large one unless given): the button rows of popups, the
    /// reward row, the game cards.
    /// </summary>
    public static RectTransform CreateCentredRow(string name, Transform parent, Vector2 size, float spacing = UIStyle.SPACE_L)
    {
        RectTransform rect = CreateRect(name, parent, size);
        HorizontalLayoutGroup row = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        RectTransform rect = CreateRect(name, parent, Vector2.Zero);
        Stretch(rect);
        return rect;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
    }

    /// <summary>Anchors a rectangle to a point of its parent (0..1 each way) with a pivot at the same point.</summary>
    public static void Anchor(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = offset;
    }

    /// <summary>A picture of content/art; nine-sliced when <paramref name="border"/> is given.</summary>
    public static Image CreateImage(string name, Transform parent, string spritePath, Vector2 size, Color color, Vector4Border border = default)
    {
        RectTransform rect = CreateRect(name, parent, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = LoadSprite(spritePath, border);
        image.type = border.IsZero ? Image.Type.Simple : Image.Type.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>A sprite of content/art with its slice borders set (the art's borders are fixed, so the cached sprite keeps them).</summary>
    public static Sprite LoadSprite(string path, Vector4Border border = default)
    {
        Sprite sprite = Resources.LoadSprite(path);
        if (sprite == null)
        {
            Log.Error("UI picture " + path + " is missing");
            return null;
        }
        if (!border.IsZero) sprite.border = border;
        return sprite;
    }

    /// <summary>A text in the house style; snow on dark unless told otherwise.</summary>
    public static Text CreateText(string name, Transform parent, string text, int size, Color color, Vector2 rectSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform rect = CreateRect(name, parent, rectSize);
        Text label = rect.gameObject.AddComponent<Text>();
        label.text = text ?? "";
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Gives a title or ribbon text the display face (bold, as titles are). A title stays on one
    /// line: a long one shrinks, down to the body size, instead of wrapping out of its ribbon.
    /// </summary>
    public static T UseTitleFace<T>(T text) where T : Text
    {
        if (text == null) return null;
        text.face = TextFace.Display;
        text.bold = true;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (!text.resizeTextForBestFit)
        {
            text.resizeTextForBestFit = true;
            text.resizeTextMaxSize = text.fontSize;
            text.resizeTextMinSize = Math.Min(UIStyle.TEXT_BODY, text.fontSize);
        }
        return text;
    }

    /// <summary>A localized label: <paramref name="keyOrText"/> is a localization key unless <paramref name="isKey"/> is false.</summary>
    public static UILabel CreateLabel(Transform parent, string keyOrText, int size, Vector2 rectSize, Color color, bool isKey = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = CreateText("Label", parent, isKey ? "" : keyOrText, size, color, rectSize, alignment);
        UILabel label = text.gameObject.AddComponent<UILabel>();
        if (isKey) label.SetLocalizationKey(keyOrText);
        return label;
    }

    public static UILabel CreateLabel(Transform parent, string keyOrText, int size, bool isKey = true) =>
        CreateLabel(parent, keyOrText, size, new Vector2(800f, size * 1.5f), UIStyle.SNOW, isKey);

    /// <summary>
    /// A rounded night-blue panel with its soft shadow. Returns the panel's rectangle; put its
    /// content in it (drawn above the background).
    /// </summary>
    public static RectTransform CreatePanel(Transform parent, Vector2 size, string name = "Panel")
    {
        RectTransform panel = CreateRect(name, parent, size);
        Image shadow = CreateImage("Shadow", panel, UIStyle.PANEL_SHADOW, Vector2.Zero, Color.white, UIStyle.PANEL_SHADOW_BORDER);
        Stretch(shadow.rectTransform);
        // the shadow is the panel grown on every side and moved down
        shadow.rectTransform.offsetMin = new Vector2(-UIStyle.SHADOW_GROW, -UIStyle.SHADOW_GROW - UIStyle.SHADOW_OFFSET_Y);
        shadow.rectTransform.offsetMax = new Vector2(UIStyle.SHADOW_GROW, UIStyle.SHADOW_GROW - UIStyle.SHADOW_OFFSET_Y);
        shadow.raycastTarget = false;
        Image background = CreateImage("Background", panel, UIStyle.PANEL_BACKGROUND, Vector2.Zero, Color.white, UIStyle.PANEL_BACKGROUND_BORDER);
        Stretch(background.rectTransform);
        return panel;
    }

    /// <summary>A full-screen tint that also keeps the pointer away from what lies below.</summary>
    public static Image CreateScreenDim(Transform parent, Color color, string name = "Dim")
    {
        Image dim = CreateImage(name, parent, UIStyle.PIXEL_WHITE, Vector2.Zero, color);
        Stretch(dim.rectTransform);
        return dim;
    }
}
