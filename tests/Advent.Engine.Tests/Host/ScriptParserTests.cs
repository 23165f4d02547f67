/*
 * Checks ScriptParser.TryParse on one script that uses the whole command set and on a table of bad
 * lines, then ScriptRunner.TryLoad on a missing file. Success gives commands carrying their source
 * line; failure gives an error that names the line and an empty list.
 */
using Advent.Engine.Host;

namespace Advent.Engine.Tests.Host;

public class ScriptParserTests
{
    [Fact]
    public void EveryCommandIsRead()
    {
        // The script mixes in a comment, a blank line, quoted and bare text, padding and a stray
        // carriage return, none of which may change the commands read.
        const string script = "# a demo\n\nwait 0.5\nclick 960 540\nclick-text \"Play now\"\nclick-text Settings\n"
            + "drag 100 200 300 400 1.5\nkey escape\nscreenshot out/a.png\ndump ui.json\n   quit  \r\n";
        Assert.True(ScriptParser.TryParse(script, out var c, out string error), error);
        Assert.Equal(9, c.Count);
        Assert.Equal((ScriptCommandKind.Wait, 3, 0.5f), (c[0].Kind, c[0].Line, c[0].Seconds));
        Assert.Equal((ScriptCommandKind.Click, new Vector2(960, 540)), (c[1].Kind, c[1].From));
        Assert.Equal((ScriptCommandKind.ClickText, "Play now"), (c[2].Kind, c[2].Text));
        Assert.Equal("Settings", c[3].Text);
        Assert.Equal((ScriptCommandKind.Drag, new Vector2(100, 200), new Vector2(300, 400), 1.5f), (c[4].Kind, c[4].From, c[4].To, c[4].Seconds));
        // Key names ignore case, as "escape" is read as Keys.Escape; command names do not, since
        // WAIT is refused below.
        Assert.Equal((ScriptCommandKind.Key, Keys.Escape), (c[5].Kind, c[5].Key));
        Assert.Equal((ScriptCommandKind.Screenshot, "out/a.png"), (c[6].Kind, c[6].Text));
        Assert.Equal((ScriptCommandKind.Dump, "ui.json"), (c[7].Kind, c[7].Text));
        // Ten lines come before quit, so it reports 11; the spaces and the carriage return around
        // it are trimmed.
        Assert.Equal((ScriptCommandKind.Quit, 11), (c[8].Kind, c[8].Line));
    }

    [Theory]
    [InlineData("wait 1\njump 3\n", "script line 2: unknown command 'jump'")]
    [InlineData("\n\n# x\nWAIT 1", "script line 4: unknown command 'WAIT'")]
    [InlineData("wait", "script line 1: wait needs SECONDS")]
    [InlineData("wait soon", "script line 1: 'soon' is not a number of seconds")]
    [InlineData("wait -1", "script line 1: '-1' is not a number of seconds")]
    [InlineData("wait 1,5", "script line 1: '1,5' is not a number of seconds")]
    [InlineData("click 10", "script line 1: click needs X Y")]
    [InlineData("click 2000 10", "script line 1: '2000 10' lies outside the 1920 × 1080 frame")]
    [InlineData("drag 1 2 3 4", "script line 1: drag needs X1 Y1 X2 Y2 SECONDS")]
    [InlineData("key Spacebar", "script line 1: 'Spacebar' is not a key name")]
    [InlineData("key 32", "script line 1: '32' is not a key name")]
    [InlineData("click-text", "script line 1: click-text needs the text")]
    [InlineData("screenshot", "script line 1: screenshot needs a file name")]
    [InlineData("quit now", "script line 1: quit takes no arguments")]
    public void BadLinesFailTheScriptNamingTheLine(string script, string message)
    {
        // The list is empty even if an earlier line was good: "wait 1" is dropped once "jump 3"
        // fails.
        Assert.False(ScriptParser.TryParse(script, out var commands, out string error));
        Assert.StartsWith(message, error);
        Assert.Empty(commands);
    }

    [Fact]
    public void AMissingScriptFileIsAClearError()
    {
        Assert.False(ScriptRunner.TryLoad(TempFolder.NewPath("no-such-script"), null, out _, out string error));
        Assert.Contains("cannot read script", error);
    }
}
