using System.Globalization;
using System.Text;

namespace Advent.Engine;

/// <summary>
/// Greedy line breaking: at spaces, inside a word only when the word alone is wider than the line
/// (which is also how text without spaces, such as Japanese, breaks), and at every '\n'.
/// </summary>
internal static class TextWrap
{
    /// <summary>
    /// Replaces <paramref name="lines"/> with the wrapped lines of <paramref name="text"/>. Spaces at
    /// a break and at the end of a line are dropped; spaces inside a line and at the start of a
    /// paragraph are kept. A maximum width that is not positive means no limit. Null or empty text
    /// gives no lines; an empty paragraph gives an empty line.
    /// </summary>
    public static void Wrap<T>(string text, float maxWidth, ref T width, List<string> lines, StringBuilder line)
        where T : ITextWidth
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        bool unlimited = !(maxWidth > 0f);
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            bool last = end < 0;
            if (last) end = text.Length;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            WrapParagraph(text, start, paragraphEnd, unlimited, maxWidth, ref width, lines, line);
            if (last) return;
            start = end + 1;
        }
    }

    static void WrapParagraph<T>(string text, int start, int end, bool unlimited, float maxWidth,
        ref T width, List<string> lines, StringBuilder line) where T : ITextWidth
    {
        line.Clear();
        bool lineHasWord = false;
        int i = start;
        while (i < end)
        {
            int spaceStart = i;
            while (i < end && text[i] == ' ') i++;
            int wordStart = i;
            while (i < end && text[i] != ' ') i++;
            if (wordStart == i) break;

            int kept = line.Length;
            line.Append(text, spaceStart, i - spaceStart);
            if (unlimited || width.Width(line) <= maxWidth)
            {
                lineHasWord = true;
                continue;
            }

            line.Length = kept;
            if (lineHasWord) lines.Add(line.ToString());
            line.Clear();
            line.Append(text, wordStart, i - wordStart);
            if (width.Width(line) <= maxWidth)
            {
                lineHasWord = true;
                continue;
            }

            BreakWord(text, wordStart, i, maxWidth, ref width, lines, line);
            lineHasWord = true;
        }
        lines.Add(line.ToString());
    }

    // Fills lines with as many characters as fit (at least one each); the rest stays in line.
    static void BreakWord<T>(string text, int start, int end, float maxWidth, ref T width,
        List<string> lines, StringBuilder line) where T : ITextWidth
    {
        line.Clear();
        int k = start;
        while (k < end)
        {
            int next = NextCharacterEnd(text, k, end);
            int kept = line.Length;
            line.Append(text, k, next - k);
            if (kept > 0 && width.Width(line) > maxWidth)
            {
                line.Length = kept;
                lines.Add(line.ToString());
                line.Clear();
                line.Append(text, k, next - k);
            }
            k = next;
        }
    }

    // A break never splits a surrogate pair or separates a combining mark from its letter.
    static int NextCharacterEnd(string text, int index, int end)
    {
        int next = index + 1;
        if (char.IsHighSurrogate(text[index]) && next < end && char.IsLowSurrogate(text[next])) next++;
        while (next < end && IsCombining(text[next])) next++;
        return next;
    }

    static bool IsCombining(char c)
    {
        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category == UnicodeCategory.NonSpacingMark || category == UnicodeCategory.SpacingCombiningMark
            || category == UnicodeCategory.EnclosingMark || c == '\u200D';
    }
}
