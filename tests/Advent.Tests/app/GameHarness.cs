using System.Text.RegularExpressions;
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.App;

/// <summary>
/// Boots the real game headless for a flow test: a fresh runtime, a data folder of its own and
/// a frozen date. Steps frames until a state is reached, clicks buttons by their text as a
/// player would, and restarts the game over the same data as a new process would.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FRAME = 1f / 60f;
    public const int DEFAULT_MAX_FRAMES = 600;

    static readonly Regex s_MissingKey = new Regex(@"^\[[^\[\]\s]+\]$");

    readonly bool m_OwnsDir;
    readonly string m_ForcedLanguage;
    readonly bool m_WasDebugBuild;
    GameBootConfig m_Config;

    public string DataDir { get; }
    public DateTime Date { get; private set; }
    public Runtime Runtime { get; private set; }

    GameHarness(DateTime date, string dataDir, GameBootConfig config)
    {
        Date = date;
        m_OwnsDir = dataDir == null;
        DataDir = dataDir ?? TempFolder.NewPath("advent-game");
        Directory.CreateDirectory(DataDir);
        m_ForcedLanguage = LocalizationManager.ForcedLanguageOverride;
        m_WasDebugBuild = Application.isDebugBuild;
        m_Config = config;
        Log.StartCapture();
    }

    /// <summary>
    /// Starts the game on <paramref name="date"/> with the data in <paramref name="dataDir"/> (a new
    /// temporary folder, removed at the end, when none is given). Sound banks are not made.
    /// </summary>
    public static GameHarness Start(DateTime date, string dataDir = null, GameBootConfig config = null)
    {
        var harness = new GameHarness(date, dataDir, config);
        harness.Boot();
        return harness;
    }

    public GameBootConfig Config => m_Config;

    void Boot()
    {
        DataPaths.SetOverride(DataDir);
        PlayerPrefs.Reset();
        Runtime = Runtime.CreateHeadless();
        Runtime.RethrowHookExceptions = true;
        Clock.SetFrozen(Date);
        m_Config ??= new GameBootConfig();
        m_Config.LoadSoundBanks = false;
        GameBoot.Boot(Runtime, m_Config);
    }

    public ApplicationFlowController Flow => ApplicationFlowController.Instance;

    public AdventApp App => AdventApp.Instance;

    public AppMainHubState Hub => Flow.MainHubState;

    public int AppState => Flow.StateMachine.CurrentState?.StateId ?? FiniteStateMachine.INVALID_STATE;

    public int MenuState => Hub.MenuStateMachinePublic.CurrentState?.StateId ?? FiniteStateMachine.INVALID_STATE;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = DEFAULT_MAX_FRAMES)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FRAME);
        }
        return condition();
    }

    public bool StepUntilState(ApplicationStateId state, int maxFrames = DEFAULT_MAX_FRAMES) =>
        StepUntil(() => AppState == (int)state, maxFrames);

    public bool StepUntilMenu(MenuStateId menu, int maxFrames = DEFAULT_MAX_FRAMES) =>
        StepUntil(() => AppState == (int)ApplicationStateId.MainHub && MenuState == (int)menu, maxFrames);

    /// <summary>
    /// From start-up to the hub's main menu as a player gets there: the first hub of a run opens
    /// the calendar, whose back button leads to the main menu.
    /// </summary>
    public void GoToMainMenu()
    {
        if (!StepUntilMenu(MenuStateId.CalendarMenu)) throw new InvalidOperationException("the first hub did not open the calendar");
        // the calendar answers the back key once its screen is ready
        for (int tries = 0; tries < 60 && MenuState != (int)MenuStateId.MainMenu; tries++)
        {
            PressBack();
            Step(4);
        }
        if (!StepUntilMenu(MenuStateId.MainMenu)) throw new InvalidOperationException("back from the calendar did not reach the main menu");
    }

    /// <summary>Frames until no black-screen fade runs and the screen is clear.</summary>
    public bool StepUntilScreenClear(int maxFrames = DEFAULT_MAX_FRAMES) => StepUntil(IsScreenClear, maxFrames);

    public static bool IsScreenClear()
    {
        UIPanel black = UIManager.HasInstance ? UIManager.Instance.GetPanel(PanelID.BlackScreen) : null;
        if (black == null || !black.IsVisible()) return true;
        Fade fade = black.GetComponent<Fade>();
        return black.CanvasGroup.alpha <= 0.001f && (fade == null || !fade.IsFading);
    }

    /// <summary>The text a localization key shows in the current language.</summary>
    public static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>Clicks the button showing exactly that text; false when no usable one is on screen.</summary>
    public bool ClickText(string text) => UITestPointer.ClickText(text);

    /// <summary>Clicks the button showing the text of a localization key.</summary>
    public bool ClickKey(string key) => ClickText(Text(key));

    /// <summary>Whether a usable button shows the text of the key.</summary>
    public bool HasButton(string key) => UIQuery.FindByText(Text(key)) != null;

    /// <summary>Presses the device's back key for one frame.</summary>
    public void PressBack()
    {
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.Escape);
        Step();
    }

    /// <summary>Every text on screen now.</summary>
    public List<string> VisibleTexts()
    {
        var texts = new List<string>();
        foreach (UIElementInfo element in UIQuery.Dump())
        {
            if (!string.IsNullOrEmpty(element.text)) texts.Add(element.text);
        }
        return texts;
    }

    /// <summary>Texts on screen that show a key in brackets: a text missing from the tables.</summary>
    public List<string> MissingTranslations()
    {
        var missing = new List<string>();
        foreach (string text in VisibleTexts())
        {
            if (s_MissingKey.IsMatch(text.Trim())) missing.Add(text);
        }
        return missing;
    }

    /// <summary>The save file's value of a key (the cached store as last written); null when absent.</summary>
    public string SavedValue(string key)
    {
        string path = Path.Combine(DataDir, SaveSystem.FILE_NAME);
        if (!File.Exists(path)) return null;
        if (!SaveSystem.TryDecodeFile(File.ReadAllBytes(path), out string text, out _)) return null;
        if (!SaveJson.TryParse(text, out List<KeyValuePair<string, string>> pairs, out _)) return null;
        foreach (KeyValuePair<string, string> pair in pairs)
        {
            if (pair.Key == key) return pair.Value;
        }
        return null;
    }

    /// <summary>Quits as the window's close does; the save file is written.</summary>
    public void Quit()
    {
        if (!Runtime.HasQuit) Runtime.QuitNow();
    }

    /// <summary>Quits and starts the game again over the same data folder, as a new process would.</summary>
    public void Restart(DateTime? date = null)
    {
        Quit();
        Runtime.Dispose();
        // the new process starts on the new date (the boot freezes the clock at Date)
        if (date.HasValue) Date = date.Value;
        m_Config = null;
        Boot();
    }

    public void Dispose()
    {
        Log.StopCapture();
        if (Runtime != null)
        {
            if (!Runtime.HasQuit) Runtime.QuitNow();
            Runtime.Dispose();
        }
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        Clock.UseSystem();
        LocalizationManager.ForcedLanguageOverride = m_ForcedLanguage;
        Application.isDebugBuild = m_WasDebugBuild;
        if (m_OwnsDir)
        {
            TempFolder.Delete(DataDir);
        }
    }
}
