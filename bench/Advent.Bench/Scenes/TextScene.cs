namespace Advent.Bench.Scenes;

/// <summary>
/// Text that keeps needing glyphs the atlas has not seen: a counter and a line of letters drawn
/// at a size that grows a little every frame. In a window it shows what a new glyph costs the
/// drawing (the glyph must reach the atlas without reading the font's texture back).
/// </summary>
public static class TextScene
{
    public const string NAME = "text-new-glyphs";
    const float MIN_SIZE = 14f, MAX_SIZE = 160f, GROWTH = 0.37f;
    static readonly string[] LINES = { "Present Breaker 0123456789", "Ho ho ho! +25 x2", "Zażółć gęślą jaźń" };

    sealed class GrowingText : Behaviour, IOverlayDrawable
    {
        float m_Size = MIN_SIZE;
        int m_Line;

        public int SortingOrder => 0;
        public bool IsVisible => isActiveAndEnabled;

        protected override void OnEnable() => RenderRegistry.Add(this);
        protected override void OnDisable() => RenderRegistry.Remove(this);

        protected override void Update()
        {
            m_Size += GROWTH;
            if (m_Size <= MAX_SIZE) return;
            m_Size = MIN_SIZE;
            m_Line = (m_Line + 1) % LINES.Length;
        }

        public void DrawOverlay(IDrawContext ctx)
        {
            ctx.DrawText(LINES[m_Line], new Vector2(40f, 60f), m_Size, Color.white);
            ctx.DrawText(LINES[(m_Line + 1) % LINES.Length], new Vector2(40f, 260f), MAX_SIZE + MIN_SIZE - m_Size, Color.white, bold: true);
        }
    }

    public static void Build()
    {
        new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        new GameObject("Text", typeof(GrowingText));
    }
}
