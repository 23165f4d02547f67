using Advent.Engine.Host;

namespace Advent.Engine.Demo;

/// <summary>
/// What a demonstration feature builds with: a slot of the screen (reference pixels, origin top
/// left, y down) with a panel and a caption, and helpers to place labels and sprites in it.
/// The main camera shows the 1920 × 1080 reference frame one world unit per pixel, centred.
/// UI pieces (buttons, sliders, fields) go on one shared canvas drawn over the world.
/// </summary>
public sealed class DemoBuilder
{
    public const int COLUMNS = 5;
    public const int ROWS = 3;
    public const float MARGIN = 48f;
    public const float GAP = 16f;
    public const float TOP = 150f;
    public const float CAPTION_SIZE = 26f;
    public const float CAPTION_HEIGHT = 44f;

    public const float BUTTON_HEIGHT = 56f;
    public const int BUTTON_TEXT_SIZE = 26;

    static readonly Color PANEL = new(0x1F / 255f, 0x34 / 255f, 0x66 / 255f, 0.82f);
    static readonly Color ICE = Color.FromHex("#BFE3F5");
    static readonly Color SNOW = Color.FromHex("#F7FBFF");

    public const string BUTTON_ART = "art/ui/button_secondary";
    public const float BUTTON_BORDER = 28f;
    public const string SLIDER_TRACK_ART = "art/ui/slider_track";
    public const string SLIDER_FILL_ART = "art/ui/slider_fill";
    public const string SLIDER_KNOB_ART = "art/ui/slider_knob";
    public const float SLIDER_BORDER = 12f;
    public const float SLIDER_KNOB = 56f;
    public const string FIELD_ART = "art/ui/input_field";
    public const float FIELD_BORDER = 24f;
    public const float FIELD_PADDING = 16f;

    readonly Transform m_Root;
    int m_NextCell;
    Canvas m_Canvas;

    internal DemoBuilder(Transform root)
    {
        m_Root = root;
    }

    public Transform Root => m_Root;

    public static float CellWidth => (Letterbox.REFERENCE_WIDTH - 2 * MARGIN - (COLUMNS - 1) * GAP) / COLUMNS;
    public static float CellHeight => (Letterbox.REFERENCE_HEIGHT - TOP - MARGIN - (ROWS - 1) * GAP) / ROWS;

    /// <summary>The area inside the current slot under its caption (reference pixels, top-left origin).</summary>
    public Rect Area { get; private set; }

    /// <summary>The object that holds the current slot's content.</summary>
    public Transform Slot { get; private set; }

    /// <summary>Takes the next free slot of <paramref name="columns"/> cells on one row, with a panel and caption.</summary>
    public Rect NextSlot(string caption, int columns = 1)
    {
        columns = Math.Clamp(columns, 1, COLUMNS);
        int col = m_NextCell % COLUMNS;
        if (col + columns > COLUMNS) m_NextCell += COLUMNS - col;
        col = m_NextCell % COLUMNS;
        int row = m_NextCell / COLUMNS;
        m_NextCell += columns;
        if (row >= ROWS) Log.Warning("demo: no room left for '" + caption + "'; it overlaps the last row");
        row = Math.Min(row, ROWS - 1);

        float x = MARGIN + col * (CellWidth + GAP);
        float y = TOP + row * (CellHeight + GAP);
        var cell = new Rect(x, y, columns * CellWidth + (columns - 1) * GAP, CellHeight);

        var slot = new GameObject(caption);
        slot.transform.SetParent(m_Root, false);
        Slot = slot.transform;
        var panel = AddSprite(Sprite.White, new Vector2(cell.x + cell.width / 2, cell.y + cell.height / 2), new Vector2(cell.width, cell.height), -5);
        panel.color = PANEL;
        panel.gameObject.name = "Panel";
        AddLabel(caption, new Vector2(cell.x + GAP, cell.y + 8), CAPTION_SIZE, ICE);
        Area = new Rect(cell.x + GAP, cell.y + CAPTION_HEIGHT, cell.width - 2 * GAP, cell.height - CAPTION_HEIGHT - GAP);
        return Area;
    }

    /// <summary>The demo's one screen-space canvas (1920 × 1080 reference), made on first use.</summary>
    public Canvas Canvas
    {
        get
        {
            if (m_Canvas) return m_Canvas;
            var go = new GameObject("DemoCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
            go.transform.SetParent(m_Root, false);
            m_Canvas = go.GetComponent<Canvas>();
            m_Canvas.sortingOrder = 10;
            return m_Canvas;
        }
    }

    /// <summary>A UI rectangle on the demo canvas at a reference rectangle (top-left origin, y down).</summary>
    public RectTransform AddUIRect(string name, Rect topLeft, params Type[] components) => AddUIRectIn(null, name, topLeft, components);

    /// <summary>
    /// A UI rectangle under <paramref name="parent"/> (the canvas when null). The parent must span
    /// the whole frame (the canvas, or a group from <see cref="AddUIGroup"/>) for the rectangle
    /// to land at <paramref name="topLeft"/>.
    /// </summary>
    public RectTransform AddUIRectIn(Transform parent, string name, Rect topLeft, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        Array.Copy(components, 0, types, 1, components.Length);
        var go = new GameObject(name, types);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent ?? Canvas.transform, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(topLeft.width, topLeft.height);
        rt.anchoredPosition = new Vector2(topLeft.x, -topLeft.y);
        return rt;
    }

    /// <summary>A secondary-style button with a centred label.</summary>
    public Button AddButton(string label, Rect topLeft, Action onClick, Transform parent = null)
    {
        var rt = AddUIRectIn(parent, label, topLeft, typeof(Image), typeof(Button));
        SetSliced(rt.GetComponent<Image>(), BUTTON_ART, BUTTON_BORDER, BUTTON_BORDER);
        AddStretchedText(rt, label + " Label", label, BUTTON_TEXT_SIZE, SNOW, TextAnchor.MiddleCenter);
        var button = rt.GetComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>An empty rectangle over the whole frame, for a group of UI pieces (an opacity group, say).</summary>
    public RectTransform AddUIGroup(string name, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        Array.Copy(components, 0, types, 1, components.Length);
        var go = new GameObject(name, types);
        var rt = (RectTransform)go.transform;
        rt.SetParent(Canvas.transform, false);
        Stretch(rt, 0f, 0f);
        return rt;
    }

    /// <summary>A UI text filling <paramref name="parent"/>, inset by <paramref name="inset"/> left and right.</summary>
    public static Text AddStretchedText(RectTransform parent, string name, string text, int size, Color color, TextAnchor alignment, float inset = 0f)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Text));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        Stretch(rt, inset, 0f);
        var label = go.GetComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A horizontal slider: the track, a gold fill up to the value and a knob on its end.</summary>
    public Slider AddSlider(string name, Rect topLeft, float min, float max, float value, bool wholeNumbers = false)
    {
        var rt = AddUIRect(name, topLeft, typeof(Image), typeof(Slider));
        SetSliced(rt.GetComponent<Image>(), SLIDER_TRACK_ART, SLIDER_BORDER, 0f);
        var fillArea = AddChild(rt, "Fill Area");
        Stretch(fillArea, 0f, 0f);
        var fill = AddChild(fillArea, "Fill", typeof(Image));
        Stretch(fill, 0f, 0f);
        var fillImage = fill.GetComponent<Image>();
        SetSliced(fillImage, SLIDER_FILL_ART, SLIDER_BORDER, 0f);
        // the track already takes the pointer; the fill and knob only show the value
        fillImage.raycastTarget = false;
        var handleArea = AddChild(rt, "Handle Area");
        Stretch(handleArea, 0f, 0f);
        var handle = AddChild(handleArea, "Handle", typeof(Image));
        handle.pivot = new Vector2(0.5f, 0.5f);
        var knob = handle.GetComponent<Image>();
        knob.sprite = Resources.LoadSprite(SLIDER_KNOB_ART);
        var slider = rt.GetComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        // the slider puts the knob's anchors on the value, as tall as the track: grow it to its own size
        handle.sizeDelta = new Vector2(SLIDER_KNOB, SLIDER_KNOB - topLeft.height);
        handle.anchoredPosition = Vector2.Zero;
        return slider;
    }

    /// <summary>A one-line text field with a placeholder, its text kept inside the field.</summary>
    public InputField AddInputField(string name, Rect topLeft, string placeholder, InputField.ContentType contentType, int characterLimit)
    {
        var rt = AddUIRect(name, topLeft, typeof(Image), typeof(InputField));
        SetSliced(rt.GetComponent<Image>(), FIELD_ART, FIELD_BORDER, FIELD_BORDER);
        var textArea = AddChild(rt, "Text Area", typeof(RectMask2D));
        Stretch(textArea, FIELD_PADDING, 0f);
        var shown = AddStretchedText(textArea, "Text", "", BUTTON_TEXT_SIZE, SNOW, TextAnchor.MiddleLeft);
        shown.horizontalOverflow = HorizontalWrapMode.Overflow;
        shown.raycastTarget = false;
        var hint = AddStretchedText(textArea, "Placeholder", placeholder, BUTTON_TEXT_SIZE, new Color(ICE.r, ICE.g, ICE.b, 0.6f), TextAnchor.MiddleLeft);
        hint.raycastTarget = false;
        var field = rt.GetComponent<InputField>();
        field.contentType = contentType;
        field.characterLimit = characterLimit;
        field.textComponent = shown;
        field.placeholder = hint;
        return field;
    }

    /// <summary>A child rectangle (anchored to the parent's top left until stretched).</summary>
    public static RectTransform AddChild(RectTransform parent, string name, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        Array.Copy(components, 0, types, 1, components.Length);
        var go = new GameObject(name, types);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        return rt;
    }

    /// <summary>Makes a rectangle fill its parent, inset left and right by <paramref name="x"/>, top and bottom by <paramref name="y"/>.</summary>
    public static void Stretch(RectTransform rt, float x, float y)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(-2 * x, -2 * y);
        rt.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Gives an image a nine-sliced picture (a missing picture leaves it a plain rectangle).</summary>
    public static void SetSliced(Image image, string art, float borderX, float borderY)
    {
        var sprite = Resources.LoadSprite(art);
        if (sprite == null) return;
        sprite.border = new Vector4Border(borderX, borderY, borderX, borderY);
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
    }

    /// <summary>A reference-frame point (top-left origin, y down) in world units of the demo camera.</summary>
    public static Vector3 ToWorld(Vector2 reference) =>
        new(reference.X - Letterbox.REFERENCE_WIDTH / 2f, Letterbox.REFERENCE_HEIGHT / 2f - reference.Y, 0);

    /// <summary>A text label with its top-left corner at a reference point.</summary>
    public DemoLabel AddLabel(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        var go = new GameObject("Label", typeof(DemoLabel));
        go.transform.SetParent(Slot ?? m_Root, false);
        var label = go.GetComponent<DemoLabel>();
        label.text = text;
        label.position = topLeft;
        label.size = size;
        label.color = color;
        label.bold = bold;
        return label;
    }

    /// <summary>A sprite centred on a reference point; <paramref name="size"/> zero keeps the picture's size.</summary>
    public SpriteRenderer AddSprite(Sprite sprite, Vector2 center, Vector2 size = default, int sortingOrder = 0)
    {
        var go = new GameObject(sprite?.name ?? "Sprite", typeof(SpriteRenderer));
        go.transform.SetParent(Slot ?? m_Root, false);
        go.transform.localPosition = ToWorld(center);
        var r = go.GetComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.sortingOrder = sortingOrder;
        return r;
    }
}
