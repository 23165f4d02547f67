using System.Globalization;
using System.Text;
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.UI;

/// <summary>
/// Every panel the game registers is laid out in each language, and every text it shows must fit
/// its rectangle: no line wider than the rectangle (measured at the size drawn in a 1280 × 720
/// window, where glyph widths round differently), no more lines than its height holds, no word
/// broken across lines, and no title (the display face) on more than one line. The panels are taken from the registry, so a panel added later is
/// checked without a change here.
/// </summary>
public sealed class PanelTextFitTests : IDisposable
{
    const float WINDOW_SCALE = 720f / 1080f;
    // half a reference pixel, as the text layout allows itself
    const float TOLERANCE = 0.5f;
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly GameHarness m_Game = GameHarness.Start(DECEMBER_5);

    public void Dispose() => m_Game.Dispose();

    /// <summary>Every registered panel's builder: the loader's panels and the path-addressed templates.</summary>
    static List<(PanelID Id, Prefab Builder)> RegisteredPanels()
    {
        var panels = new List<(PanelID, Prefab)>();
        foreach (PanelID id in Enum.GetValues<PanelID>())
        {
            Prefab builder = Resources.Load<Prefab>(PanelRegistry.GetAssetKey(id)) ?? Resources.Load<Prefab>(UITemplateHolder.GetPathToTemplate(id));
            if (builder != null) panels.Add((id, builder));
        }
        return panels;
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("pl_pl")]
    public void EveryRegisteredPanelFitsItsTextsAt1280By720(string language)
    {
        m_Game.GoToMainMenu();
        LocalizationManager.Instance.ChangeLanguage(language);
        m_Game.Step(2);
        List<(PanelID Id, Prefab Builder)> panels = RegisteredPanels();
        Assert.True(panels.Count >= 20, "only " + panels.Count + " panels are registered");

        var faults = new StringBuilder();
        Canvas canvas = UIFactory.CreateScreenCanvas("FitCheck", null, 500);
        foreach ((PanelID id, Prefab builder) in panels)
        {
            GameObject panel = EngineObject.Instantiate(builder, canvas.transform);
            m_Game.Step(3);
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)canvas.transform);
            foreach (Text text in panel.GetComponentsInChildren<Text>(false))
                CheckText(id, text, faults);
            EngineObject.Destroy(panel);
            m_Game.Step();
        }
        Assert.True(faults.Length == 0, language + ":\n" + faults);
    }

    static string PathOf(Transform t)
    {
        string path = t.gameObject.name;
        for (Transform p = t.parent; p != null; p = p.parent) path = p.gameObject.name + "/" + path;
        return path;
    }

    static void CheckText(PanelID panel, Text text, StringBuilder faults)
    {
        if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text)) return;
        Rect rect = text.rectTransform.rect;
        // a text without a box of its own is placed freely
        if (rect.width < 1f || rect.height < 1f) return;
        string where = panel + " " + PathOf(text.transform) + " \"" + text.text.Replace("\n", "\\n") + "\"";

        float drawn = text.drawnFontSize * WINDOW_SCALE;
        for (int i = 0; i < text.lineCount; i++)
        {
            string line = text.GetLine(i);
            float width = text.font.Measure(line, drawn, text.bold).X / WINDOW_SCALE;
            if (width > rect.width + TOLERANCE)
                faults.Append(where).Append(": line \"").Append(line).Append("\" is ").Append(width.ToString("0", CultureInfo.InvariantCulture)).Append(" wide in ")
                    .Append(rect.width.ToString("0", CultureInfo.InvariantCulture)).Append('\n');
        }
        if (text.textHeight > rect.height + TOLERANCE)
            faults.Append(where).Append(": ").Append(text.lineCount).Append(" lines need ").Append(text.textHeight.ToString("0", CultureInfo.InvariantCulture))
                .Append(" in ").Append(rect.height.ToString("0", CultureInfo.InvariantCulture)).Append('\n');
        // titles and ribbons are one line
        if (text.face == TextFace.Display && text.lineCount > 1 && !text.text.Contains('\n'))
            faults.Append(where).Append(": a title wraps onto ").Append(text.lineCount).Append(" lines\n");
        for (int i = 0; i + 1 < text.lineCount; i++)
        {
            string joined = text.GetLine(i) + text.GetLine(i + 1);
            if (text.GetLine(i).Length > 0 && text.text.Replace("\n", " ").Contains(joined, StringComparison.Ordinal) && !text.text.Contains(text.GetLine(i) + "\n"))
                faults.Append(where).Append(": a word breaks after \"").Append(text.GetLine(i)).Append("\"\n");
        }
    }
}
