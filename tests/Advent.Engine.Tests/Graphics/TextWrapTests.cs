/*
 * Checks the line breaking of TextWrap without real fonts. The FixedWidth ruler makes each visible
 * character 10 pixels wide, so a limit of 100 means ten characters and the expected lines can be
 * counted by hand. The Wrap helper runs one text through the wrapper and returns the lines for
 * comparison.
 */
using System.Globalization;
using System.Text;
using Advent.Engine;

namespace Advent.Engine.Tests.Graphics;

public sealed class TextWrapTests
{
    // 10 pixels per character; a surrogate pair or a combining mark adds nothing to the width.
    struct FixedWidth : ITextWidth
    {
        public float Width(StringBuilder line)
        {
            int count = 0;
            for (int i = 0; i < line.Length; i++)
            {
                char c = line[i];
                UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(c);
                if (char.IsLowSurrogate(c) || category == UnicodeCategory.NonSpacingMark) continue;
                count++;
            }
            return count * 10f;
        }
    }

    static List<string> Wrap(string text, float maxWidth)
    {
        // The list starts with a leftover entry, so a wrapper that appends without clearing first
        // fails each test, even those that expect no lines.
        var lines = new List<string> { "stale" };
        var width = new FixedWidth();
        TextWrap.Wrap(text, maxWidth, ref width, lines, new StringBuilder());
        return lines;
    }

    /// <summary>
    /// A line may fill the limit exactly: "hello world" is 110 wide and stays whole at 110. Leading
    /// spaces survive while the line fits, but at 80 they become the break and are dropped. Spaces
    /// alone still give one empty line.
    /// </summary>
    [Theory]
    [InlineData("hello", 100f, new[] { "hello" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("hello world", 100f, new[] { "hello", "world" })]
    [InlineData("a b c d e", 30f, new[] { "a b", "c d", "e" })]
    [InlineData("hello   world", 100f, new[] { "hello", "world" })]
    [InlineData("a  b", 100f, new[] { "a  b" })]
    [InlineData("  indented", 100f, new[] { "  indented" })]
    [InlineData("  indented", 80f, new[] { "indented" })]
    [InlineData("word   ", 100f, new[] { "word" })]
    [InlineData("   ", 100f, new[] { "" })]
    public void BreaksAtSpacesAndDropsThemAtTheBreak(string text, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, maxWidth));
    }

    /// <summary>
    /// At least one character goes on each line even if it is too wide, as "abc" at 5 shows;
    /// otherwise wrapping could not advance. A pair or a letter with its mark is not split.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("ab abcdefgh cd", 40f, new[] { "ab", "abcd", "efgh", "cd" })]
    [InlineData("abc", 5f, new[] { "a", "b", "c" })]
    [InlineData("日本語です", 30f, new[] { "日本語", "です" })]
    [InlineData("\U0001F384\U0001F384\U0001F384", 20f, new[] { "\U0001F384\U0001F384", "\U0001F384" })]
    [InlineData("e\u0301e\u0301e\u0301", 20f, new[] { "e\u0301e\u0301", "e\u0301" })]
    public void BreaksAWordWiderThanTheLineBetweenWholeCharacters(string text, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, maxWidth));
    }

    /// <summary>
    /// A newline at the end opens one more, empty line, and the \r of a \r\n pair is not kept in
    /// the text.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    [InlineData("one\n\ntwo", new[] { "one", "", "two" })]
    [InlineData("one\n", new[] { "one", "" })]
    [InlineData("\n", new[] { "", "" })]
    [InlineData("one two three\nfour", new[] { "one two", "three", "four" })]
    public void EveryNewlineStartsALine(string text, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, 70f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AWidthWithoutALimitOnlyBreaksAtNewlines(float maxWidth)
    {
        Assert.Equal(new[] { "a long line of words", "next" }, Wrap("a long line of words\nnext", maxWidth));
    }

    /// <summary>
    /// Null and empty text give an empty list, unlike a text of spaces, which gives one empty line.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoTextGivesNoLines(string text)
    {
        Assert.Empty(Wrap(text, 100f));
    }
}
