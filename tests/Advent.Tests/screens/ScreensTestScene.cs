using System.Text.RegularExpressions;
using Advent.Engine;
using Advent.Tests.UI;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens;

/// <summary>
/// A fresh runtime and data folder, a frozen date, a language, a panel manager whose loader knows
/// the hub screens, and the application root with its calendar read for that date.
/// </summary>
public sealed class ScreensTestScene : IDisposable
{
    public const float FRAME = UITestScene.FRAME;

    static readonly Regex s_MissingKey = new Regex(@"^\[[^\[\]\s]+\]$");
    static readonly PanelID[] SCREEN_PANELS = { PanelID.LoadingScreen, PanelID.MenuBackground, PanelID.MainHub, PanelID.GameSelectMenu };

    readonly UITestScene m_UI;
    readonly string m_ForcedLanguage = LocalizationManager.ForcedLanguageOverride;

    public ScreensTestScene(DateTime date, string language = "en_us", params GameType[] enabledGames)
    {
        // read when the localization manager is made, which the panel manager may already do
        LocalizationManager.ForcedLanguageOverride = language;
        m_UI = new UITestScene();
        Clock.SetFrozen(date);
        Runtime.Current.RethrowHookExceptions = true;
        ScreenPanels.Register();
        foreach (PanelID panelId in SCREEN_PANELS) m_UI.AddDefinition(panelId, new PanelAssetReference(PanelRegistry.GetAssetKey(panelId)));
        AdventApp.Instance.CalendarManager.Initialize();
        AdventApp.Instance.Settings.EnabledGames.AddRange(enabledGames);
    }

    public UIManager Manager => m_UI.Manager;
    public Canvas Overlay => m_UI.Overlay;
    public CalendarManager Calendar => AdventApp.Instance.CalendarManager;
    public Settings Settings => AdventApp.Instance.Settings;

    /// <summary>The panel through the panel manager, as a state asks for it, shown.</summary>
    public T Open<T>(PanelID panelId) where T : UIPanel
    {
        UIPanel panel = null;
        Manager.CreatePanelAsync(panelId, p => panel = p);
        Assert.True(m_UI.StepUntil(() => panel != null), panelId + " did not arrive");
        panel.Show();
        Step(2);
        return Assert.IsType<T>(panel);
    }

    /// <summary>A copy of a panel's builder under the overlay canvas, without the panel manager.</summary>
    public T Build<T>(Prefab prefab) where T : UIPanel
    {
        GameObject instance = EngineObject.Instantiate(prefab, Overlay.transform);
        Step(2);
        return instance.GetComponent<T>();
    }

    public void Step(int frames = 1) => m_UI.Step(frames);

    public void Advance(float seconds) => m_UI.Advance(seconds);

    public static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>Every text on screen now.</summary>
    public static List<string> VisibleTexts()
    {
        var texts = new List<string>();
        foreach (UIElementInfo element in UIQuery.Dump())
        {
            if (!string.IsNullOrEmpty(element.text)) texts.Add(element.text);
        }
        return texts;
    }

    /// <summary>Texts on screen of the form "[key]": a text missing from the tables.</summary>
    public static List<string> MissingTranslations() => VisibleTexts().Where(t => s_MissingKey.IsMatch(t.Trim())).ToList();

    public void Dispose()
    {
        LocalizationManager.ForcedLanguageOverride = m_ForcedLanguage;
        Clock.UseSystem();
        m_UI.Dispose();
    }
}
