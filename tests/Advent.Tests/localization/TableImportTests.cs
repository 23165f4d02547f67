/*
 * Pins down how small handwritten tables are read and written: which row is the header, which
 * column a language uses, which rows are dropped and what is logged for them. The tab-separated
 * tests go through Import, which fills a new dictionary for each call, while the export test
 * writes to a temporary folder and reads the result back. The log assertions depend on the capture
 * that the constructor starts and Dispose stops around each test.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Localization;

public class TableImportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one of them and
    /// Dispose after it.
    /// </summary>
    public TableImportTests() => Log.StartCapture();

    public void Dispose() => Log.StopCapture();

    static Dictionary<string, string> Import(string text, string code, string name = "table")
    {
        var dict = new Dictionary<string, string>();
        TSVImporter.LocalizationImporter(new TextAsset(name, text), dict, code);
        return dict;
    }

    [Fact]
    public void CrLfTableImportsTheSameEntriesAsLf()
    {
        const string lf = "key\ten_us\tpl_pl\nsnow\tSnow\tŚnieg\nstar\tStar\tGwiazdka\n";
        Dictionary<string, string> fromLf = Import(lf, "pl_pl");
        Dictionary<string, string> fromCrLf = Import(lf.Replace("\n", "\r\n"), "pl_pl");
        Assert.Equal(fromLf, fromCrLf);
        Assert.Equal("Gwiazdka", fromCrLf["star"]);
        // A carriage return left on the last header cell would make the language "pl_pl\r", which
        // the lookup would miss and log.
        Assert.Empty(Log.Captured);
    }

    [Fact]
    public void RowsWithAnEmptyFirstCellAreSkipped()
    {
        // The first line has an empty first cell, so the header is the "key" line after it and not
        // simply the first line.
        Dictionary<string, string> dict = Import("\tignored\nkey\ten_us\n\tOrphan text\nbell\tBell\n\n", "en_us");
        Assert.Equal(new Dictionary<string, string> { { "bell", "Bell" } }, dict);
    }

    [Fact]
    public void TheLastHeaderCellOfTheLanguageIsItsColumn()
    {
        // en_us stands in columns 1 and 3; column 3 wins, which gives "Tree" and not "Old".
        Dictionary<string, string> dict = Import("id\ten_us\tpl_pl\ten_us\ntree\tOld\tChoinka\tTree\n", "en_us");
        Assert.Equal("Tree", dict["tree"]);
    }

    [Fact]
    public void KeysAreLowerCasedAndTextsKeptRaw()
    {
        // The text holds a backslash and an n as two characters, and a trailing space; both must
        // come through unchanged. An empty cell is a valid empty text, unlike a missing one.
        Dictionary<string, string> dict = Import("key\ten_us\nSANTA_Hat\tRed \\n hat \nempty\t\n", "en_us");
        Assert.Equal("Red \\n hat ", dict["santa_hat"]);
        Assert.Equal("", dict["empty"]);
    }

    [Fact]
    public void BadFilesAndRowsAreLoggedAndSkipped()
    {
        Assert.Empty(Import("", "en_us", "empty"));
        Assert.True(Log.Contains("Loading localization file : empty error : missing header !", LogLevel.Error));

        Assert.Empty(Import("key\tpl_pl\na\tb\n", "en_us", "polish_only"));
        Assert.True(Log.Contains("Loading localization file : polish_only error : missing language en_us", LogLevel.Error));

        // "short" ends before column 2, where en_us stands, and "bad key" contains a space; each
        // is dropped without stopping the import, so "good" still arrives.
        Dictionary<string, string> dict = Import("key\tpl_pl\ten_us\nshort\tKrótki\nbad key\tx\ty\ngood\tDobry\tGood\n", "en_us", "mixed");
        Assert.Equal(new Dictionary<string, string> { { "good", "Good" } }, dict);
        Assert.True(Log.Contains("Missing localization for key : short for en_us", LogLevel.Error));
        Assert.True(Log.Contains("Space found in bad key key. on line :2 in file : mixed", LogLevel.Warning));
    }

    [Fact]
    public void ExportWritesSixLanguagesWithATabAfterEachText()
    {
        string dir = TempFolder.NewPath("advent-export");
        Directory.CreateDirectory(dir);
        try
        {
            var database = new Dictionary<string, Dictionary<string, string>>
            {
                { "en_us", new Dictionary<string, string> { { "yes", "Yes" }, { "no", "No" } } },
                { "pl_pl", new Dictionary<string, string> { { "yes", "Tak" } } },
            };
            Assert.True(TSVImporter.ExportAllToFile(dir + "/", "all.tsv", database));
            // The header has no tab at its end, but each row ends with one: "no" has its text, a
            // tab, and five more tabs for the five languages without a text.
            Assert.Equal("key\ten_us\tpl_pl\tde_de\tru_ru\tes_es\tpt_pt\n"
                + "yes\tYes\tTak\t\t\t\t\t\n"
                + "no\tNo\t\t\t\t\t\t\n", File.ReadAllText(Path.Combine(dir, "all.tsv")));

            TSVImporter.ExportFile(dir + "/", "en.tsv", database["en_us"]);
            Assert.Equal("yes\tYes\nno\tNo\n", File.ReadAllText(Path.Combine(dir, "en.tsv")));

            // the export reads back as a table
            Dictionary<string, string> back = Import(File.ReadAllText(Path.Combine(dir, "all.tsv")), "pl_pl");
            Assert.Equal("Tak", back["yes"]);
        }
        finally
        {
            TempFolder.Delete(dir);
        }
    }

    [Fact]
    public void TwoColumnFilesDropQuotesAndSkipBadLines()
    {
        var dict = new Dictionary<string, string>();
        // Unlike the tab-separated import, a key with a space is only warned about and kept, and
        // "Key" keeps its capital. A line with two separators is dropped.
        SSVImporter.Load(new TextAsset("English", "title;\"Merry\" Christmas\r\n# a comment line\nbad;one;two\nwith space;ok\n\nKey;Value"), dict, ';');
        Assert.Equal(new Dictionary<string, string>
        {
            { "title", "Merry Christmas" },
            { "with space", "ok" },
            { "Key", "Value" },
        }, dict);
        Assert.True(Log.Contains("Error in bad key. Multiple separators ; in line : 2 in file : English", LogLevel.Warning));
        Assert.True(Log.Contains("Space found in with space key. on line :3 in file : English", LogLevel.Warning));
    }
}
