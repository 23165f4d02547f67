/*
 * Reads C# source and format texts by walking characters, without a real parser. StripComments and
 * SplitArguments both step over literals with SkipLiteral, so comment marks, commas and brackets
 * inside strings don't count. Strip comments before splitting arguments, because SplitArguments
 * does not recognise comments itself. TryGetPlaceholders stands apart and reads the texts of the
 * tables.
 */
using System.Text;

namespace Advent.Tests.Localization;

/// <summary>
/// Just enough C# reading for the key check: comments blanked out, and the top-level arguments
/// of a call split apart (strings, characters and nested brackets respected).
/// </summary>
public static class SourceScanner
{
    /// <summary>The source with every comment replaced by spaces (string literals kept).</summary>
    public static string StripComments(string source)
    {
        // Comment characters become spaces one for one and line breaks are kept, so positions and
        // line numbers in the result match the source.
        var sb = new StringBuilder(source.Length);
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            char next = i + 1 < source.Length ? source[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                // Stops before the line break, which the next round copies as an ordinary
                // character.
                while (i < source.Length && source[i] != '\n') { sb.Append(' '); i++; }
            }
            else if (c == '/' && next == '*')
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end + 2;
                for (; i < end; i++) sb.Append(source[i] == '\n' ? '\n' : ' ');
            }
            else if (c == '"' || c == '\'' || (c == '@' && next == '"') || (c == '$' && (next == '"' || next == '@')))
            {
                int end = SkipLiteral(source, i);
                sb.Append(source, i, end - i);
                i = end;
            }
            else
            {
                sb.Append(c);
                i++;
            }
        }
        return sb.ToString();
    }

    /// <summary>The index just after the string or character literal starting at <paramref name="start"/>.</summary>
    public static int SkipLiteral(string source, int start)
    {
        int i = start;
        bool verbatim = false;
        // Steps over the prefix in either order, $@ or @$, and notes whether backslashes are plain
        // characters.
        while (i < source.Length && (source[i] == '@' || source[i] == '$'))
        {
            if (source[i] == '@') verbatim = true;
            i++;
        }
        if (i >= source.Length) return i;
        char quote = source[i];
        // Three quotes open a raw string, which ends at the next three quotes with no escapes in
        // between.
        if (quote == '"' && i + 2 < source.Length && source[i + 1] == '"' && source[i + 2] == '"')
        {
            int raw = source.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
            return raw < 0 ? source.Length : raw + 3;
        }
        i++;
        while (i < source.Length)
        {
            char c = source[i];
            // Skips the escaped character too, so \" does not end the string.
            if (!verbatim && c == '\\') { i += 2; continue; }
            if (c == quote)
            {
                // In a verbatim string a doubled quote is one quote character, not the end.
                if (verbatim && i + 1 < source.Length && source[i + 1] == quote) { i += 2; continue; }
                return i + 1;
            }
            // An ordinary literal can't span lines, so an unclosed one ends here and the damage
            // stays on its own line.
            if (!verbatim && c == '\n') return i;
            i++;
        }
        return i;
    }

    /// <summary>
    /// The top-level arguments of the call whose opening bracket is at <paramref name="open"/>,
    /// trimmed; null when the bracket is never closed.
    /// </summary>
    public static List<string> SplitArguments(string source, int open)
    {
        var args = new List<string>();
        // The opening bracket itself raises depth to 1, so commas at depth 1 separate arguments
        // and deeper ones don't: "(a, F(b, c))" gives "a" and "F(b, c)".
        int depth = 0;
        int start = open + 1;
        int i = open;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '"' || c == '\'' || (c == '@' && i + 1 < source.Length && source[i + 1] == '"') || (c == '$' && i + 1 < source.Length && (source[i + 1] == '"' || source[i + 1] == '@')))
            {
                i = SkipLiteral(source, i);
                continue;
            }
            if (c == '(' || c == '[' || c == '{')
            {
                depth++;
            }
            else if (c == ')' || c == ']' || c == '}')
            {
                depth--;
                if (depth == 0)
                {
                    string last = source.Substring(start, i - start).Trim();
                    // Empty brackets give an empty list, but once a comma has been seen an empty
                    // last argument is kept.
                    if (last.Length > 0 || args.Count > 0) args.Add(last);
                    return args;
                }
            }
            else if (c == ',' && depth == 1)
            {
                args.Add(source.Substring(start, i - start).Trim());
                start = i + 1;
            }
            i++;
        }
        return null;
    }

    /// <summary>The placeholder indices of a composite format text ({0}, {1:N0}, {2,5}); escaped braces skipped.</summary>
    public static bool TryGetPlaceholders(string text, out SortedSet<int> indices)
    {
        // On a false result this may already hold indices read before the bad spot, so callers
        // should use it only after true.
        indices = new SortedSet<int>();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '{')
            {
                if (i + 1 < text.Length && text[i + 1] == '{') { i += 2; continue; }
                // For "{1:N0}" the inner text is "1:N0", the cut falls at the colon and the index
                // is 1; "{2,5}" is cut at the comma and gives 2.
                int close = text.IndexOf('}', i + 1);
                if (close < 0) return false;
                string inner = text.Substring(i + 1, close - i - 1);
                int cut = inner.IndexOfAny(new[] { ',', ':' });
                string number = (cut < 0 ? inner : inner.Substring(0, cut)).Trim();
                // NumberStyles.None accepts digits alone, so "{name}", "{}" and "{-1}" make the
                // text invalid.
                if (!int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)) return false;
                indices.Add(index);
                i = close + 1;
            }
            else if (c == '}')
            {
                // A single closing brace is an error in composite formats; a doubled one is plain
                // text.
                if (i + 1 < text.Length && text[i + 1] == '}') { i += 2; continue; }
                return false;
            }
            else
            {
                i++;
            }
        }
        return true;
    }
}
