using Advent.Engine.Host;

namespace Advent.Engine.Demo;

/// <summary>
/// What a demonstration feature builds with: a slot of the screen (reference pixels, origin top
/// left, y down) with a panel and a caption, and helpers to place labels and sprites in it.
/// The main camera shows the 1920 × 1080 reference frame one world unit per pixel, centred.
/// </summary>
public sealed class DemoBuilder
{
    public const int COLUMNS = 4;
    public const int ROWS = 3;
    public const float MARGIN = 48f;
    public const float GAP = 16f;
    public const float TOP = 150f;
    public const float CAPTION_SIZE = 26f;
    public const float CAPTION_HEIGHT = 44f;

    static readonly Color PANEL = new(0x1F / 255f, 0x34 / 255f, 0x66 / 255f, 0.82f);
    static readonly Color ICE = Color.FromHex("#BFE3F5");

    public const string BUTTON_ART = "art/ui/button_secondary";
    public const float BUTTON_BORDER = 28f;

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
    public RectTransform AddUIRect(string name, Rect topLeft, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        Array.Copy(components, 0, types, 1, components.Length);
        var go = new GameObject(name, types);
        var rt = (RectTransform)go.transform;
        rt.SetParent(Canvas.transform, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(topLeft.width, topLeft.height);
        rt.anchoredPosition = new Vector2(topLeft.x, -topLeft.y);
        return rt;
    }

    /// <summary>A secondary-style button with a centred label.</summary>
    public Button AddButton(string label, Rect topLeft, Action onClick)
    {
        var rt = AddUIRect(label, topLeft, typeof(Image), typeof(Button));
        var image = rt.GetComponent<Image>();
        var art = Resources.LoadSprite(BUTTON_ART);
        if (art != null)
        {
            art.border = new Vector4Border(BUTTON_BORDER, BUTTON_BORDER, BUTTON_BORDER, BUTTON_BORDER);
            image.sprite = art;
            image.type = Image.Type.Sliced;
        }
        var textObject = new GameObject(label + " Label", typeof(RectTransform), typeof(Text));
        var textRect = (RectTransform)textObject.transform;
        textRect.SetParent(rt, false);
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.sizeDelta = Vector2.Zero;
        var text = textObject.GetComponent<Text>();
        text.text = label;
        text.fontSize = 26;
        text.color = Color.FromHex("#F7FBFF");
        text.alignment = TextAnchor.MiddleCenter;
        var button = rt.GetComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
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
