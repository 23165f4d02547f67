/*
 * Runs scripts against a real canvas to check the two commands that read the UI, click-text and
 * dump. Run parses the script and plays it headless, then hands back the runner so a test can look
 * at Failed and Error. Button positions are given in the same top-left units that the dump
 * reports.
 */
using System.Text.Json;
using Advent.Engine.Host;
using Advent.Engine.Tests.UI;

namespace Advent.Engine.Tests.Host;

public class ScriptUITests : UITest
{
    readonly string m_Dir = TempFolder.NewPath("advent-dump");

    public override void Dispose()
    {
        // The provider is static, so panels left in it would turn up in later dumps.
        ScriptRunner.OpenPanelsProvider = null;
        base.Dispose();
        TempFolder.Delete(m_Dir);
    }

    ScriptRunner Run(string script)
    {
        Assert.True(ScriptParser.TryParse(script, out var commands, out string error), error);
        var runner = new ScriptRunner(commands);
        // The budget of 600 frames bounds a script that gets stuck; a script failure is read from
        // the returned runner.
        HeadlessHost.RunFrames(rt, runner, 600);
        return runner;
    }

    [Fact]
    public void ClickTextClicksTheTopmostInteractableElementShowingTheText()
    {
        var canvas = MakeCanvas();
        var under = new Counter();
        var over = new Counter();
        MakeButton("Under", canvas.transform, 100, 100, 300, 88, "Play", under);
        // The two buttons overlap and show the same text. Over is created later and lies on top,
        // so it has to take both clicks.
        MakeButton("Over", canvas.transform, 150, 120, 300, 88, "Play", over);
        // The quoted form has spaces around the word and still finds "Play", so surrounding spaces
        // do not count in the match.
        var runner = Run("wait 0.1\nclick-text Play\nclick-text \"  Play \"\nwait 0.1");
        Assert.False(runner.Failed, runner.Error);
        Assert.Equal((0, 2), (under.Count, over.Count));
    }

    [Fact]
    public void ClickTextFailsNamingTheLineWhenNothingInteractableShowsTheText()
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        MakeButton("Off", canvas.transform, 100, 100, 300, 88, "Shop", clicks).interactable = false;
        var runner = Run("wait 0.1\n\nclick-text Shop\nquit");
        Assert.True(runner.Failed);
        Assert.Equal("script line 3: no interactable element shows 'Shop'", runner.Error);
        Assert.Equal(0, clicks.Count);
        Assert.False(rt.HasQuit);
    }

    [Fact]
    public void DumpWritesTheVisibleElementsAndOpenPanels()
    {
        var canvas = MakeCanvas();
        MakeButton("Start", canvas.transform, 100, 200, 300, 88, "Zażółć \"go\"");
        MakeButton("Off", canvas.transform, 100, 400, 300, 88, "Later").interactable = false;
        ScriptRunner.OpenPanelsProvider = () => new[] { "MainMenu", "Settings" };
        // The test does not create the "ui" folder; dump has to make it.
        string file = Path.Combine(m_Dir, "ui", "dump.json");
        var runner = Run("wait 0.1\ndump " + file);
        Assert.False(runner.Failed, runner.Error);

        string json = File.ReadAllText(file);
        // Letters outside ASCII are written as they are, and only the quotes are escaped.
        Assert.Contains("Zażółć \\\"go\\\"", json);
        // Line ends without a carriage return keep the dump the same on every platform.
        Assert.DoesNotContain("\r", json);
        using var doc = JsonDocument.Parse(json);
        var elements = doc.RootElement.GetProperty("elements").EnumerateArray().ToList();
        // Single also fails if the path is listed twice.
        var start = elements.Single(e => e.GetProperty("path").GetString() == "Canvas/Start");
        Assert.True(start.GetProperty("interactable").GetBoolean());
        Assert.Equal("Zażółć \"go\"", start.GetProperty("text").GetString());
        var r = start.GetProperty("rect");
        // The rectangle comes back exactly as it was passed to MakeButton.
        Assert.Equal((100.0, 200.0, 300.0, 88.0), (r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(),
            r.GetProperty("width").GetDouble(), r.GetProperty("height").GetDouble()));
        var off = elements.Single(e => e.GetProperty("path").GetString() == "Canvas/Off");
        Assert.False(off.GetProperty("interactable").GetBoolean());
        Assert.Equal(new[] { "MainMenu", "Settings" }, doc.RootElement.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
    }
}
