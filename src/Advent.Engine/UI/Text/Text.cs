namespace Advent.Engine;

/// <summary>
/// A label: text at a font size in reference pixels, aligned in its rectangle, wrapped at its
/// width, optionally shrunk until it fits (best fit between a minimum and a maximum size), with
/// shadow or outline effects from <see cref="Shadow"/> / <see cref="Outline"/> components on the
/// same object. Lines are measured when the text, the style or the rectangle's size changes, not
/// per frame.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    const float FIT_TOLERANCE = 0.5f;
    const float BEST_FIT_SLACK = 0.04f;

    [SerializeField] string m_Text = "";
    [SerializeField] FontLibrary? m_Font;
    [SerializeField] TextFace m_Face = TextFace.Text;
    [SerializeField] int m_FontSize = (int)FontLibrary.BODY_SIZE;
    [SerializeField] FontStyle m_FontStyle = FontStyle.Normal;
    [SerializeField] TextAnchor m_Alignment = TextAnchor.UpperLeft;
    [SerializeField] HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Overflow;
    [SerializeField] bool m_BestFit;
    [SerializeField] int m_MinSize = (int)FontLibrary.SMALL_SIZE;
    [SerializeField] int m_MaxSize;
    [SerializeField] float m_LineSpacing = 1f;
    /// <summary>Kept for scene data; tags are drawn as they are.</summary>
    public bool supportRichText;

    /// <summary>
    /// Parallel to m_LineWidths: LayoutLines refills both, and entry i of each describes the same
    /// line.
    /// </summary>
    readonly List<string> m_Lines = new();
    readonly List<float> m_LineWidths = new();
    bool m_Dirty = true;
    /// <summary>
    /// The rectangle size the lines were laid out for; EnsureLayout compares it, so a resize needs
    /// no Invalidate call.
    /// </summary>
    float m_LaidWidth = -1f, m_LaidHeight = -1f;
    float m_DrawSize;
    float m_LineHeight;
    /// <summary>
    /// Rises with each LayoutLines call, best-fit trials included, which makes a cached caret
    /// position stale.
    /// </summary>
    int m_LayoutVersion;
    /// <summary>
    /// Negative means not measured yet; an empty text can validly cache 0.
    /// </summary>
    float m_PreferredWidth = -1f;
    /// <summary>
    /// The height is valid only for the width stored beside it. NaN equals nothing, itself
    /// included, so it forces a new measure.
    /// </summary>
    float m_PreferredHeight = -1f, m_PreferredHeightWidth = float.NaN;
    /// <summary>
    /// Wrap output for the preferred sizes, kept apart from m_Lines so that a layout query leaves
    /// the drawn lines alone.
    /// </summary>
    readonly List<string> m_Scratch = new();

    internal InputField? m_CaretHost;
    int m_CaretCacheVersion = -1, m_CaretCacheIndex = -1;
    float m_CaretCacheX;
    int m_CaretCacheLine;

    public string text
    {
        get => m_Text;
        set
        {
            value ??= "";
            if (m_Text == value) return;
            m_Text = value;
            Invalidate();
        }
    }

    /// <summary>The fonts to measure (and, by the renderer's choice, draw) with; null uses <see cref="UIFonts.Default"/>.</summary>
    public FontLibrary? font
    {
        get => m_Font ?? UIFonts.For(m_Face);
        set { if (ReferenceEquals(m_Font, value)) return; m_Font = value; Invalidate(); }
    }

    /// <summary>The game's face this text uses when it has no font of its own: the reading face or the display face of titles.</summary>
    public TextFace face
    {
        get => m_Face;
        set { if (m_Face == value) return; m_Face = value; Invalidate(); }
    }

    /// <summary>Em size in reference pixels.</summary>
    public int fontSize
    {
        get => m_FontSize;
        set { value = Math.Max(1, value); if (m_FontSize == value) return; m_FontSize = value; Invalidate(); }
    }

    public FontStyle fontStyle
    {
        get => m_FontStyle;
        set { if (m_FontStyle == value) return; m_FontStyle = value; Invalidate(); }
    }

    public bool bold
    {
        get => m_FontStyle == FontStyle.Bold || m_FontStyle == FontStyle.BoldAndItalic;
        // Replaces the whole style, italic included: BoldAndItalic becomes Bold or Normal.
        set => fontStyle = value ? FontStyle.Bold : FontStyle.Normal;
    }

    public TextAnchor alignment
    {
        get => m_Alignment;
        // Needs no Invalidate: alignment moves lines at draw time but changes neither their breaks
        // nor their widths.
        set => m_Alignment = value;
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => m_HorizontalOverflow;
        set { if (m_HorizontalOverflow == value) return; m_HorizontalOverflow = value; Invalidate(); }
    }

    public VerticalWrapMode verticalOverflow
    {
        get => m_VerticalOverflow;
        set { if (m_VerticalOverflow == value) return; m_VerticalOverflow = value; Invalidate(); }
    }

    /// <summary>Shrinks (or grows) the size to the largest between the minimum and the maximum that fits the rectangle.</summary>
    public bool resizeTextForBestFit
    {
        get => m_BestFit;
        set { if (m_BestFit == value) return; m_BestFit = value; Invalidate(); }
    }

    public int resizeTextMinSize
    {
        get => m_MinSize;
        set { if (m_MinSize == value) return; m_MinSize = Math.Max(1, value); Invalidate(); }
    }

    /// <summary>The largest best-fit size; 0 uses <see cref="fontSize"/>, so best fit only shrinks.</summary>
    public int resizeTextMaxSize
    {
        get => m_MaxSize;
        set { if (m_MaxSize == value) return; m_MaxSize = Math.Max(0, value); Invalidate(); }
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => m_LineSpacing;
        set { if (m_LineSpacing == value) return; m_LineSpacing = value; Invalidate(); }
    }

    /// <summary>The size drawn now (after best fit).</summary>
    public float drawnFontSize
    {
        get { EnsureLayout(); return m_DrawSize; }
    }

    /// <summary>The lines drawn now.</summary>
    public int lineCount
    {
        get { EnsureLayout(); return m_Lines.Count; }
    }

    /// <summary>Line <paramref name="index"/> as drawn (after wrapping).</summary>
    public string GetLine(int index)
    {
        EnsureLayout();
        return index >= 0 && index < m_Lines.Count ? m_Lines[index] : "";
    }

    /// <summary>Height of the drawn block of lines in reference pixels.</summary>
    public float textHeight
    {
        get { EnsureLayout(); return m_Lines.Count * m_LineHeight; }
    }

    /// <summary>
    /// Only marks the results as stale; measuring waits for the next read, so several setters in a
    /// row cost one layout.
    /// </summary>
    void Invalidate()
    {
        m_Dirty = true;
        m_PreferredWidth = -1f;
        m_PreferredHeightWidth = float.NaN;
        SetLayoutDirty();
    }

    public override void SetNativeSize()
    {
        var rt = rectTransform;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    // ---- layout elements -------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal() { }
    /// <summary>
    /// Nothing to prepare in either pass, since the preferred sizes are measured when read.
    /// </summary>
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float minHeight => 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            if (m_PreferredWidth >= 0f) return m_PreferredWidth;
            var m = UIFonts.MeasurerFor(m_Font, m_Face);
            m.Wrap(m_Text, m_FontSize, 0f, bold, m_Scratch);
            float widest = 0f;
            for (int i = 0; i < m_Scratch.Count; i++) widest = MathF.Max(widest, m.Width(m_Scratch[i], m_FontSize, bold));
            m_PreferredWidth = widest;
            return widest;
        }
    }

    /// <summary>Height of the lines wrapped at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            float width = m_HorizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : 0f;
            if (width == m_PreferredHeightWidth) return m_PreferredHeight;
            var m = UIFonts.MeasurerFor(m_Font, m_Face);
            m.Wrap(m_Text, m_FontSize, width, bold, m_Scratch);
            m_PreferredHeight = m_Scratch.Count * m.LineHeight(m_FontSize, bold) * m_LineSpacing;
            m_PreferredHeightWidth = width;
            return m_PreferredHeight;
        }
    }

    // ---- line layout -------------------------------------------------------------------

    void EnsureLayout()
    {
        var r = rectTransform.rect;
        if (!m_Dirty && r.width == m_LaidWidth && r.height == m_LaidHeight) return;
        m_Dirty = false;
        m_LaidWidth = r.width;
        m_LaidHeight = r.height;
        var measurer = UIFonts.MeasurerFor(m_Font, m_Face);
        bool wrap = m_HorizontalOverflow == HorizontalWrapMode.Wrap;
        float size = m_FontSize;
        if (m_BestFit) size = BestFitSize(measurer, r.width, r.height, wrap);
        LayoutLines(measurer, size, r.width, wrap);
    }

    void LayoutLines(ITextMeasurer measurer, float size, float width, bool wrap)
    {
        bool isBold = bold;
        m_DrawSize = size;
        m_LineHeight = measurer.LineHeight(size, isBold) * m_LineSpacing;
        measurer.Wrap(m_Text, size, wrap ? width : 0f, isBold, m_Lines);
        m_LineWidths.Clear();
        for (int i = 0; i < m_Lines.Count; i++) m_LineWidths.Add(measurer.Width(m_Lines[i], size, isBold));
        m_LayoutVersion++;
    }

    /// <summary>
    /// Binary search over whole sizes, relying on smaller text fitting wherever larger text does.
    /// With 10 to 40 and 22 the largest that fits, 40 fails, then 24 fails, 16, 20 and 22 fit, 23
    /// fails, and 22 is returned. When no size fits, the minimum is returned and the text runs
    /// over.
    /// </summary>
    float BestFitSize(ITextMeasurer measurer, float width, float height, bool wrap)
    {
        int max = m_MaxSize > 0 ? m_MaxSize : m_FontSize;
        // Keeps the range valid when the minimum exceeds the maximum: 30 and 20 search from 20.
        int min = Math.Min(m_MinSize, max);
        if (Fits(measurer, max, width, height, wrap)) return max;
        int lo = min, hi = max - 1, best = min;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(measurer, mid, width, height, wrap)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    bool Fits(ITextMeasurer measurer, float size, float width, float height, bool wrap)
    {
        // glyph advances round to whole pixels at the drawn size, so a text that just fits here
        // can come out a few percent wider in a smaller window: best fit keeps that much spare
        width *= 1f - BEST_FIT_SLACK;
        LayoutLines(measurer, size, width, wrap);
        if (m_Lines.Count * m_LineHeight > height + FIT_TOLERANCE) return false;
        for (int i = 0; i < m_LineWidths.Count; i++)
            if (m_LineWidths[i] > width + FIT_TOLERANCE) return false;
        return true;
    }

    // ---- drawing -----------------------------------------------------------------------

    protected internal override void Draw(IDrawContext ctx, in UIDrawArgs args)
    {
        EnsureLayout();
        var color = args.Tint(m_Color);
        float k = args.UniformScale;
        float frameSize = m_DrawSize * k;
        bool caret = m_CaretHost != null && m_CaretHost.ShouldDrawCaret;
        if ((m_Lines.Count == 0 && !caret) || frameSize < 0.5f) return;
        var r = rectTransform.rect;
        bool isBold = bold;
        float rotation = args.IsAxisAligned ? 0f : args.RotationDegrees;
        // null draws with the renderer's own fonts, the ones the default measures with
        FontLibrary? drawFont = m_Font ?? (m_Face == TextFace.Display ? UIFonts.Display : null);
        float top = BlockTop(r);
        var comps = m_GameObject.m_Components;

        if (color.a > 0f)
        {
            for (int i = 0; i < m_Lines.Count; i++)
            {
                float lineTop = top - i * m_LineHeight;
                if (m_VerticalOverflow == VerticalWrapMode.Truncate && i > 0 && lineTop - m_LineHeight < r.yMin - FIT_TOLERANCE) break;
                string line = m_Lines[i];
                if (line.Length == 0) continue;
                var pos = args.LocalToFramePoint(new Vector2(LineLeft(r, m_LineWidths[i]), lineTop));
                for (int c = 0; c < comps.Count; c++)
                {
                    if (comps[c] is not Shadow fx || !fx.isActiveAndEnabled) continue;
                    var fxColor = args.Tint(fx.EffectColorFor(m_Color));
                    for (int o = 0; o < fx.OffsetCount; o++)
                        ctx.DrawText(line, pos + args.LocalToFrame.ApplyVector(fx.Offset(o)), frameSize, fxColor, drawFont, isBold, rotation);
                }
                ctx.DrawText(line, pos, frameSize, color, drawFont, isBold, rotation);
            }
        }
        if (caret && m_CaretHost != null) DrawCaret(ctx, m_CaretHost, args, r, top);
    }

    /// <summary>
    /// Y of the first line's top, with y up. The anchor divided by 3 gives the row: 0 top, 1
    /// middle, 2 bottom. Three lines of 20 centred on 0 start at 30.
    /// </summary>
    float BlockTop(Rect r)
    {
        float block = m_Lines.Count * m_LineHeight;
        int vertical = (int)m_Alignment / 3;
        return vertical == 0 ? r.yMax : vertical == 1 ? r.center.Y + block * 0.5f : r.yMin + block;
    }

    float LineLeft(Rect r, float width)
    {
        int horizontal = (int)m_Alignment % 3;
        return horizontal == 0 ? r.xMin : horizontal == 1 ? r.center.X - width * 0.5f : r.xMax - width;
    }

    void DrawCaret(IDrawContext ctx, InputField host, in UIDrawArgs args, Rect r, float top)
    {
        int index = host.caretPosition;
        if (m_CaretCacheVersion != m_LayoutVersion || m_CaretCacheIndex != index)
        {
            m_CaretCacheVersion = m_LayoutVersion;
            m_CaretCacheIndex = index;
            LocateCaret(index, out m_CaretCacheLine, out m_CaretCacheX);
        }
        float lineWidth = m_CaretCacheLine < m_LineWidths.Count ? m_LineWidths[m_CaretCacheLine] : 0f;
        float lineHeight = m_LineHeight > 0f ? m_LineHeight : m_FontSize;
        float x = LineLeft(r, lineWidth) + m_CaretCacheX;
        float y = (m_Lines.Count == 0 ? BlockTopForEmpty(r, lineHeight) : top) - m_CaretCacheLine * lineHeight;
        var local = new Rect(x, y - lineHeight, host.caretWidth, lineHeight);
        ctx.DrawRect(args.FrameRect(local), args.Tint(host.caretColor));
    }

    float BlockTopForEmpty(Rect r, float lineHeight)
    {
        int vertical = (int)m_Alignment / 3;
        return vertical == 0 ? r.yMax : vertical == 1 ? r.center.Y + lineHeight * 0.5f : r.yMin + lineHeight;
    }

    // the caret sits after character <index> of the shown text; lines are walked by length
    void LocateCaret(int index, out int line, out float x)
    {
        line = 0;
        x = 0f;
        if (m_Lines.Count == 0) return;
        int remaining = Math.Max(0, index);
        for (int i = 0; i < m_Lines.Count; i++)
        {
            int len = m_Lines[i].Length;
            if (remaining <= len || i == m_Lines.Count - 1)
            {
                line = i;
                int take = Math.Min(remaining, len);
                var measurer = UIFonts.MeasurerFor(m_Font, m_Face);
                x = take == 0 ? 0f : measurer.Width(m_Lines[i].Substring(0, take), m_DrawSize, bold);
                return;
            }
            remaining -= len;
        }
    }
}
