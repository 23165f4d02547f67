/*
 * Pins the exact bytes of save.dat: a length prefix in seven-bit groups, lowest group first, then
 * that many bytes of UTF-8 JSON indented by two spaces. Tests put pairs into the SaveManager
 * singleton, flush them with SaveData and compare the raw file, so a change of layout shows up
 * even if the game could still read its own output. Two tests also restart and call Initialize to
 * prove that the escaped text loads back unchanged.
 */
using System.Text;
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Save;

public class SaveFileFormatTests : IDisposable
{
    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public void Dispose() => m_Folder.Dispose();

    static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text);

    /// <summary>
    /// Passing false keeps the values in the cache that SaveData writes out, not in the settings
    /// store. With no pairs it just flushes what the test has already cached.
    /// </summary>
    byte[] SaveAndReadBytes(params (string key, string value)[] pairs)
    {
        SaveManager save = SaveManager.Instance;
        foreach (var (key, value) in pairs) save.SaveString(key, value, false);
        save.SaveData();
        return File.ReadAllBytes(m_Folder.PathOf("save.dat"));
    }

    [Fact]
    public void OnePairIsALengthByteAndIndentedJson()
    {
        byte[] bytes = SaveAndReadBytes(("a", "b"));
        // The payload is 14 bytes: two braces, two line feeds, two indent spaces, three for the
        // quoted key, a colon, a space and three for the quoted value.
        byte[] expected = new byte[] { 14 }.Concat(Utf8("{\n  \"a\": \"b\"\n}")).ToArray();
        Assert.Equal(expected, bytes);
    }

    [Fact]
    public void EmptyCacheIsTwoCharacters()
    {
        Assert.Equal(new byte[] { 2, (byte)'{', (byte)'}' }, SaveAndReadBytes());
    }

    [Fact]
    public void MembersFollowFirstInsertionOrderWithCommas()
    {
        SaveManager.Instance.SaveString("z", "1", false);
        SaveManager.Instance.SaveString("a", "2", false);
        SaveManager.Instance.SaveString("z", "3", false);
        byte[] bytes = SaveAndReadBytes();
        // Saving z again replaces its value but keeps its place ahead of a. The payload is 26
        // bytes, below 128, so the prefix is one byte and the text starts at index 1.
        Assert.Equal("{\n  \"z\": \"3\",\n  \"a\": \"2\"\n}", Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1));
    }

    /// <summary>
    /// The cases sit on the edges: 127 is the last length that fits one byte, 128 the first that
    /// needs two and 16384 the first that needs three. 300 is 2 * 128 + 44, so 44 goes first with
    /// the high bit set (0xAC), then 2.
    /// </summary>
    [Theory]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void LengthPrefixUsesSevenBitGroups(int payloadLength, byte[] prefix)
    {
        // "{\n  \"a\": \"" + filler + "\"\n}" has 13 bytes around the filler.
        byte[] bytes = SaveAndReadBytes(("a", new string('x', payloadLength - 13)));
        Assert.Equal(prefix, bytes.Take(prefix.Length).ToArray());
        Assert.Equal(prefix.Length + payloadLength, bytes.Length);
    }

    [Fact]
    public void NestedRecordAndPolishTextAreEscapedOnlyWhereJsonMustBe()
    {
        // The value itself holds two backslashes and a real tab. In the file each backslash is
        // doubled and the tab becomes \t, while Polish letters, the no-break space and the emoji
        // stay as plain UTF-8.
        const string record = "{\"name\":\"Gwiazdka z nieba\",\"town\":\"Łódź\",\"note\":\"a\\\\b\tc\"}";
        byte[] bytes = SaveAndReadBytes(("calendar_last_opened", record), ("imię", "Zażółć gęślą jaźń\u00A0🎄"));
        string expectedText = "{\n"
            + "  \"calendar_last_opened\": \"{\\\"name\\\":\\\"Gwiazdka z nieba\\\",\\\"town\\\":\\\"Łódź\\\",\\\"note\\\":\\\"a\\\\\\\\b\\tc\\\"}\",\n"
            + "  \"imię\": \"Zażółć gęślą jaźń\u00A0🎄\"\n"
            + "}";
        byte[] payload = Utf8(expectedText);
        Assert.True(payload.Length > expectedText.Length, "the prefix counts bytes, not characters");
        Assert.Equal(SaveSystem.EncodeFile(expectedText), bytes);
        // Comparing the tail checks the payload without relying on EncodeFile or on the size of
        // the prefix.
        Assert.Equal(payload, bytes.Skip(bytes.Length - payload.Length).ToArray());

        m_Folder.Restart();
        SaveManager.Instance.Initialize();
        Assert.Equal(record, SaveManager.Instance.LoadString("calendar_last_opened", false));
        Assert.Equal("Zażółć gęślą jaźń\u00A0🎄", SaveManager.Instance.LoadString("imię", false));
    }

    [Fact]
    public void ControlCharactersAreEscapedAndReadBack()
    {
        const string value = "line\nnext\r\u0001\b\f\"\\";
        byte[] bytes = SaveAndReadBytes(("k", value));
        string text = Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1);
        Assert.Contains("\"line\\nnext\\r\\u0001\\b\\f\\\"\\\\\"", text);
        // Only the carriage return can be checked this way, because the indented layout itself
        // contains raw line feeds.
        Assert.DoesNotContain("\r", text);

        m_Folder.Restart();
        SaveManager.Instance.Initialize();
        Assert.Equal(value, SaveManager.Instance.LoadString("k", false));
    }
}
