namespace Advent.Engine;

/// <summary>Measures with a real font library, so headless layout breaks lines as a window does.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    readonly FontLibrary m_Fonts;

    public FontTextMeasurer(FontLibrary fonts) => m_Fonts = fonts;

    public FontLibrary Fonts => m_Fonts;

    public float LineHeight(float size, bool bold) => m_Fonts.LineHeight(size, bold);

    public float Width(string text, float size, bool bold) => string.IsNullOrEmpty(text) ? 0f : m_Fonts.Measure(text, size, bold).X;

    public void Wrap(string text, float size, float maxWidth, bool bold, List<string> lines) => m_Fonts.WrapText(text, size, maxWidth, bold, lines);
}
