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

    readonly Transform m_Root;
    int m_NextCell;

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
