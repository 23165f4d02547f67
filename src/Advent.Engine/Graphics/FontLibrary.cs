using System.Globalization;
using System.Text;
using FontStashSharp;
using SkiaSharp;

namespace Advent.Engine;

/// <summary>
/// The game's text fonts: a regular and a bold chain of fonts, each tried in order per glyph
/// (the first font that has a glyph draws it).
///
/// Font size: every size here is the em size in pixels, the size CSS, design tools and the art
/// direction mean (72 title, 44 heading, 32 body, 26 small, in the 1920 × 1080 reference frame).
/// FontStashSharp sizes fonts by their ascent-to-descent height instead, which for DejaVu Sans is
/// 1.164 em; the library converts, so callers never see that size. A renderer draws reference
/// text of size s at s × (window scale) and gets the same shape, only larger or smaller.
///
/// Measuring and wrapping need no graphics device, so headless layout gives the same lines as a
/// window. Glyph advances are whole pixels at each size, so widths are not exactly proportional
/// across sizes: for a tight fit, measure at the size that will be drawn.
/// Not thread-safe: use it from the thread that draws.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const float TITLE_SIZE = 72f;
    public const float HEADING_SIZE = 44f;
    public const float BODY_SIZE = 32f;
    public const float SMALL_SIZE = 26f;
    public const float MIN_SIZE = 1f;
    public const float MAX_SIZE = 1024f;

    // Fonts are made per quarter pixel of FontStashSharp size: sizes a hair apart share glyphs.
    const int SIZE_STEPS = 4;
    const uint HHEA_TAG = 0x68686561;

    readonly struct FontWidth : ITextWidth
    {
        readonly SpriteFontBase m_Font;
        public FontWidth(SpriteFontBase font) { m_Font = font; }
        public float Width(StringBuilder line) => m_Font.MeasureString(line).X;
    }

    sealed class Chain
    {
        public readonly FontSystem System = new();
        public readonly List<SKTypeface> Faces = new();
        // glyph lookups go through SKFont (the typeface's own lookup is obsolete)
        public readonly List<SKFont> Glyphs = new();
        public readonly List<FontSource> Sources = new();
        public float EmToFontStash = 1f;
    }

    readonly Chain m_Regular;
    readonly Chain m_Bold;
    readonly Dictionary<(int Steps, bool Bold), SpriteFontBase> m_Fonts = new();
    readonly StringBuilder m_Line = new();
    bool m_WarnedSize;

    /// <summary>The regular chain in fallback order.</summary>
    public IReadOnlyList<FontSource> RegularSources => m_Regular.Sources;

    /// <summary>The bold chain in fallback order; the regular chain when there is no bold face.</summary>
    public IReadOnlyList<FontSource> BoldSources => m_Bold.Sources;

    /// <summary>False when bold text is drawn with the regular fonts.</summary>
    public bool HasBold => m_Bold != m_Regular;

    /// <param name="regular">Fonts for regular text, in fallback order; at least one must load.</param>
    /// <param name="bold">Fonts for bold text in fallback order; null or empty draws bold with the regular chain.</param>
    /// <exception cref="MissingFontException">No regular font could be loaded.</exception>
    public FontLibrary(IReadOnlyList<FontSource> regular, IReadOnlyList<FontSource>? bold = null)
    {
        m_Regular = BuildChain(regular, "regular")
            ?? throw new MissingFontException("No usable font for text. " + SystemFonts.INSTALL_HINT);
        m_Bold = bold != null && bold.Count > 0 ? BuildChain(bold, "bold") ?? m_Regular : m_Regular;
    }

    static Chain? BuildChain(IReadOnlyList<FontSource> sources, string role)
    {
        var chain = new Chain();
        if (sources != null)
        {
            foreach (var source in sources)
            {
                if (source == null) continue;
                SKTypeface? face = OpenFace(source, role);
                if (face == null) continue;
                try
                {
                    chain.System.AddFont(source.Bytes);
                }
                catch (Exception e)
                {
                    face.Dispose();
                    Log.Warning("font '" + source.Name + "' is unreadable for " + role + " text (" + e.Message + "); skipped");
                    continue;
                }
                if (chain.Faces.Count == 0) chain.EmToFontStash = AscentToDescentPerEm(face, source.Name);
                chain.Faces.Add(face);
                chain.Glyphs.Add(new SKFont(face));
                chain.Sources.Add(source);
            }
        }
        if (chain.Faces.Count > 0) return chain;
        chain.System.Dispose();
        return null;
    }

    static SKTypeface? OpenFace(FontSource source, string role)
    {
        SKTypeface? face = null;
        if (source.Bytes.Length > 0)
        {
            using var data = SKData.CreateCopy(source.Bytes);
            face = SKTypeface.FromData(data);
        }
        if (face != null && face.GlyphCount > 0) return face;
        face?.Dispose();
        Log.Warning("font '" + source.Name + "' is not a font file; skipped for " + role + " text");
        return null;
    }

    // FontStashSharp's size is (hhea ascender - hhea descender) in pixels; ours is the em.
    static float AscentToDescentPerEm(SKTypeface face, string name)
    {
        if (face.TryGetTableData(HHEA_TAG, out byte[] hhea) && hhea != null && hhea.Length >= 8 && face.UnitsPerEm > 0)
        {
            int ascender = (short)(hhea[4] << 8 | hhea[5]);
            int descender = (short)(hhea[6] << 8 | hhea[7]);
            float ratio = (ascender - descender) / (float)face.UnitsPerEm;
            if (ratio > 0.5f && ratio < 3f) return ratio;
        }
        Log.Warning("font '" + name + "' has no usable line metrics; its text may look a little small");
        return 1f;
    }

    /// <summary>The FontStashSharp size that draws text of em size <paramref name="size"/>.</summary>
    public float FontStashSize(float size, bool bold = false) => FontFor(size, bold).FontSize;

    /// <summary>A font to draw text of em size <paramref name="size"/> pixels; the same object for the same size.</summary>
    public SpriteFontBase GetFont(float size, bool bold = false) => FontFor(size, bold);

    SpriteFontBase FontFor(float size, bool bold)
    {
        if (!(size >= MIN_SIZE && size <= MAX_SIZE))
        {
            if (!m_WarnedSize)
            {
                m_WarnedSize = true;
                Log.Warning("font size " + size.ToString(CultureInfo.InvariantCulture) + " is outside "
                    + MIN_SIZE.ToString(CultureInfo.InvariantCulture) + "–" + MAX_SIZE.ToString(CultureInfo.InvariantCulture) + "; clamped");
            }
            size = float.IsNaN(size) ? BODY_SIZE : Math.Clamp(size, MIN_SIZE, MAX_SIZE);
        }
        Chain chain = bold ? m_Bold : m_Regular;
        int steps = Math.Max(1, (int)MathF.Round(size * chain.EmToFontStash * SIZE_STEPS));
        var key = (steps, bold && HasBold);
        if (!m_Fonts.TryGetValue(key, out var font))
        {
            font = chain.System.GetFont(steps / (float)SIZE_STEPS);
            m_Fonts[key] = font;
        }
        return font;
    }

    /// <summary>Distance between baselines of consecutive lines, in pixels.</summary>
    public float LineHeight(float size, bool bold = false) => FontFor(size, bold).LineHeight;

    /// <summary>
    /// Size of the text's box: the widest line's advance width (spaces count) by line count ×
    /// <see cref="LineHeight"/>. Lines break only at '\n'. Zero for null or empty text.
    /// </summary>
    public Vector2 Measure(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        SpriteFontBase font = FontFor(size, bold);
        int lineCount = 1;
        foreach (char c in text)
            if (c == '\n') lineCount++;
        return new Vector2(font.MeasureString(text).X, lineCount * font.LineHeight);
    }

    /// <summary>
    /// Replaces <paramref name="linesOut"/> with the lines of <paramref name="text"/> wrapped to
    /// <paramref name="maxWidth"/> pixels: breaks at spaces (dropped at the break), inside a word
    /// only when the word alone is too wide (at least one character per line), and at every '\n'.
    /// A maximum width that is not positive means no limit. Null or empty text gives no lines.
    /// </summary>
    public void WrapText(string text, float size, float maxWidth, bool bold, List<string> linesOut)
    {
        ArgumentNullException.ThrowIfNull(linesOut);
        var width = new FontWidth(FontFor(size, bold));
        TextWrap.Wrap(text, maxWidth, ref width, linesOut, m_Line);
    }

    /// <summary>The first code point of <paramref name="text"/> that no font of the chain can draw (it would show as a space), or -1.</summary>
    public int FindMissingGlyph(string text, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return -1;
        List<SKFont> faces = (bold ? m_Bold : m_Regular).Glyphs;
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codePoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            // control and format characters (line feeds, joiners) are not drawn
            if (codePoint < 0x20 || (codePoint >= 0x7F && codePoint < 0xA0)
                || CharUnicodeInfo.GetUnicodeCategory(codePoint) == UnicodeCategory.Format) continue;
            bool found = false;
            for (int f = 0; f < faces.Count && !found; f++)
                found = faces[f].ContainsGlyph(codePoint);
            if (!found) return codePoint;
        }
        return -1;
    }

    public void Dispose()
    {
        m_Fonts.Clear();
        DisposeChain(m_Regular);
        if (m_Bold != m_Regular) DisposeChain(m_Bold);
    }

    static void DisposeChain(Chain chain)
    {
        chain.System.Dispose();
        foreach (var font in chain.Glyphs) font.Dispose();
        foreach (var face in chain.Faces) face.Dispose();
        chain.Glyphs.Clear();
        chain.Faces.Clear();
    }
}
