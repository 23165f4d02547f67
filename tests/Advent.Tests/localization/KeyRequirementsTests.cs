/*
 * Checks the key gatherer with small inline snippets, data lists and format texts, so that a
 * silent gap in it can't make the coverage tests pass for nothing. Snippets go through Found,
 * which loads the key constants first and returns what the snippet added after them. Expected
 * pairs hold a key and an argument count, where -1 marks a lookup that gave no count. The last
 * tests check the placeholder reader and the expansion of per-day key constants.
 */
using NorkTools.UI;

namespace Advent.Tests.Localization;

/// <summary>The key check itself must find keys in the shapes the code writes them.</summary>
public class KeyRequirementsTests
{
    /// <summary>
    /// Skipping the first constants entries relies on AddSource appending after them; sorting or
    /// merging inside KeyRequirements would break this helper.
    /// </summary>
    static List<(string, int)> Found(string source)
    {
        var requirements = new KeyRequirements();
        requirements.AddKeyConstants(typeof(InterfaceLocalizationKeys).Assembly);
        int constants = requirements.Requirements.Count;
        requirements.AddSource("Snippet.cs", source);
        return requirements.Requirements.Skip(constants).Select(r => (r.Key, r.ArgumentCount)).ToList();
    }

    [Fact]
    public void LiteralAndConstantKeysAreFound()
    {
        // The dynamic key and both commented lookups must yield nothing, while the // inside the
        // url string must not hide the lookup that follows it.
        List<(string, int)> found = Found(
            "var a = LocalizationManager.Instance.GetLocalizedText(\"Shop_Title\");\n"
            + "if (m.IsLocalizedText(InterfaceLocalizationKeys.QUIT_TITLE)) { }\n"
            + "var c = m.GetLocalizedText(dynamicKey);\n"
            + "// m.GetLocalizedText(\"commented_out\");\n"
            + "/* m.GetLocalizedText(\"also_commented\"); */\n"
            + "var url = \"http://example\"; var d = m.GetLocalizedText(\"after_url\");\n");
        // Ordinal order puts capitals before small letters, so Shop_Title comes before after_url.
        Assert.Equal(new[] { ("Shop_Title", -1), ("after_url", -1), ("quit_title", -1) }, found.OrderBy(f => f.Item1, StringComparer.Ordinal));
    }

    [Fact]
    public void FormatCallsCountTheValuesAfterTheFormat()
    {
        List<(string, int)> found = Found(
            "label.text = string.Format(m.GetLocalizedText(InterfaceLocalizationKeys.MAINHUB_DAYS_TO_CHRISTMAS), days);\n"
            + "label.text = string.Format(CultureInfo.InvariantCulture, m.GetLocalizedText(\"game_mode_select_progress\"), Count(a, b), total);\n"
            + "label.text = String.Format(m.GetLocalizedText(\"no_values\"));\n");
        // The constant is reported by its value, which differs from its name.
        Assert.Contains(("mainhub_to_christmas", 1), found);
        // The leading culture argument isn't counted, and Count(a, b) is one value despite its
        // comma, so Count(a, b) and total make 2.
        Assert.Contains(("game_mode_select_progress", 2), found);
        Assert.Contains(("no_values", 0), found);
    }

    [Fact]
    public void DataListExpandsRangesAndReadsValueCounts()
    {
        var requirements = new KeyRequirements();
        // The comment and the blank line are passed over, LF and CRLF are mixed on purpose, and
        // the last line is the single problem expected below.
        requirements.AddDataList("keys.txt", "# cards\ncard_name_{1..3}\r\nreward_text 2\n\nbroken line here\n");
        Assert.Equal(new[] { ("card_name_1", -1), ("card_name_2", -1), ("card_name_3", -1), ("reward_text", 2) },
            requirements.Requirements.Select(r => (r.Key, r.ArgumentCount)));
        Assert.Single(requirements.Problems);
    }

    [Theory]
    [InlineData("Day {0}", true, new[] { 0 })]
    [InlineData("{1} of {0:N0} and {1,5}", true, new[] { 0, 1 })]
    [InlineData("Braces {{kept}}", true, new int[0])]
    [InlineData("Broken {0", false, new int[0])]
    [InlineData("Stray } brace", false, new int[0])]
    [InlineData("{name}", false, new int[0])]
    public void PlaceholdersAreReadLikeCompositeFormats(string text, bool valid, int[] indices)
    {
        Assert.Equal(valid, SourceScanner.TryGetPlaceholders(text, out SortedSet<int> used));
        // Indices come back sorted, so "{1} of {0:N0} and {1,5}" gives 0, 1 whatever the order in
        // the text.
        if (valid) Assert.Equal(indices, used);
    }

    [Fact]
    public void KeyFormatConstantsExpandToEveryDay()
    {
        var requirements = new KeyRequirements();
        requirements.AddKeyConstants(typeof(InterfaceLocalizationKeys).Assembly);
        Assert.Empty(requirements.Problems);
        Assert.Contains(requirements.Requirements, r => r.Key == "interesting_fact_day_24");
        Assert.DoesNotContain(requirements.Requirements, r => r.Key.Contains('{'));
    }
}
