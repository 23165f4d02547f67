using System.Text;

namespace Advent.Engine;

/// <summary>
/// Stand-in measures for a machine without fonts (an error was logged): every character is 0.55
/// em wide, lines are 1.2 em apart. Layout stays usable; nothing is drawn without fonts anyway.
/// </summary>
internal sealed class ApproxTextMeasurer : ITextMeasurer
{
    const float CHAR_WIDTH = 0.55f;
    const float LINE_HEIGHT = 1.2f;

    public static readonly ApproxTextMeasurer Instance = new();

    readonly StringBuilder m_Line = new();

    public float LineHeight(float size, bool bold) => size * LINE_HEIGHT;

    public float Width(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        int longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { run = 0; continue; }
            if (char.IsLowSurrogate(c)) continue;
            run++;
            if (run > longest) longest = run;
        }
        return longest * size * CHAR_WIDTH * (bold ? 1.05f : 1f);
    }

    public void Wrap(string text, float size, float maxWidth, bool bold, List<string> lines)
    {
        var width = new Widths(size * CHAR_WIDTH * (bold ? 1.05f : 1f));
        TextWrap.Wrap(text, maxWidth, ref width, lines, m_Line);
    }

    readonly struct Widths : ITextWidth
    {
        readonly float m_Char;
        public Widths(float perChar) => m_Char = perChar;
        public float Width(StringBuilder line) => line.Length * m_Char;
    }
}
