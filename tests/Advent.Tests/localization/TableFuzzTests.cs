/*
 * Runs fuzzed text through the tab-separated and the semicolon-separated importer. Each test seeds
 * Fuzz with real tables from the content folder and one short handwritten table with odd rows, and
 * its callback imports a text and checks the result. An exception from an importer escapes the
 * callback, so the callbacks need no assertion for it.
 */
using Advent.Engine;
using Advent.Tests.Save;
using NorkTools;

namespace Advent.Tests.Localization;

/// <summary>Fuzzed localization tables: rows are read or skipped with a warning, never an exception.</summary>
public class TableFuzzTests
{
    static string Table(string name) => File.ReadAllText(Path.Combine(Resources.ContentRoot, "localization", name));

    [Fact]
    public void TabSeparatedTablesNeverThrow()
    {
        string[] samples = { Table("saves.tsv"), Table("common.tsv"), "key\ten_us\tpl_pl\na\tb\tc\n\n\tskipped\n" };
        Fuzz.Run(Fuzz.Texts(samples), text =>
        {
            // Rows with an empty first cell, such as the sample's "\tskipped", must be dropped
            // before they get here.
            foreach (string[] row in TSVImporter.ImportFile(text)) Assert.NotEmpty(row[0]);
            var english = new Dictionary<string, string>();
            TSVImporter.LocalizationImporter(new TextAsset("fuzz", text), english, Language.en_us);
            Assert.All(english, pair => Assert.NotNull(pair.Value));
        });
    }

    [Fact]
    public void SemicolonSeparatedTablesNeverThrow()
    {
        string[] samples = Directory.GetFiles(Path.Combine(Resources.ContentRoot, "localization", "dynamic")).Select(File.ReadAllText)
            .Append("a;b\r\nc;\"d\"\n;e\nf;g;h\n").ToArray();
        Fuzz.Run(Fuzz.Texts(samples), text =>
        {
            var table = new Dictionary<string, string>();
            SSVImporter.Load(new TextAsset("fuzz", text), table);
            // Whatever the text, no quote may be left in a value: the sample's c;"d" has to give
            // d.
            Assert.All(table, pair => Assert.DoesNotContain("\"", pair.Value));
        });
    }
}
