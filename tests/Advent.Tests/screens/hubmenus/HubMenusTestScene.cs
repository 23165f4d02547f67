using System.Globalization;
using Advent.Engine;
using Advent.Tests.UI;
using Audio;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>
/// A fresh runtime and data folder with a frozen date, the player data of a first start, the real
/// localization tables in a chosen language, an audio manager without sounds, the device's back
/// key turned into the back action each frame, and a panel manager whose loader knows the hub
/// menus' panels.
/// </summary>
public sealed class HubMenusTestScene : IDisposable
{
    public static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly UITestScene m_UI;
    readonly string m_ForcedLanguage = LocalizationManager.ForcedLanguageOverride;
    readonly CultureInfo m_Culture = Application.SystemCulture;

    public HubMenusTestScene(string language = Language.en_us, Action beforePlayerData = null)
    {
        // read when the localization manager is made, which the panel manager may already do
        LocalizationManager.ForcedLanguageOverride = language;
        Application.SystemCulture = CultureInfo.GetCultureInfo("en-US");
        m_UI = new UITestScene();
        Clock.SetFrozen(DECEMBER_5);
        Runtime.Current.RethrowHookExceptions = true;
        PanelRegistry.EnsureBuiltIns();
        foreach ((PanelID id, Prefab builder) in HubMenusPanels.ASYNC_PANELS)
        {
            string key = "Tests/HubMenus/" + id;
            m_UI.RegisterAsset(key, builder);
            m_UI.AddDefinition(id, new PanelAssetReference(key));
        }
        m_UI.RegisterAsset(UITemplateHolder.GetPathToTemplate(PanelID.AdventStory), UIAdventStoryPanelLayout.Prefab);

        LocalizationManager.Instance.ToString();
        beforePlayerData?.Invoke();
        AdventApp.Instance.InitializeSubSystems();

        var audioRoot = new GameObject("AudioManager");
        audioRoot.SetActive(false);
        Audio = audioRoot.AddComponent<AudioManager>();
        Audio.SetSoundBanks(null, null);
        audioRoot.SetActive(true);
        new GameObject("BackKey").AddComponent<BackKeyPump>();
        Step(2);
    }

    public UIManager Manager => m_UI.Manager;
    public Canvas Overlay => m_UI.Overlay;
    public AudioManager Audio { get; }
    public AdventApp App => AdventApp.Instance;
    public Inventory Inventory => AdventApp.Instance.Inventory;
    public string DataDir => DataPaths.PersistentDataPath;

    /// <summary>The panel through the panel manager, as a state asks for it, shown.</summary>
    public T Open<T>(PanelID panelId) where T : UIPanel
    {
        UIPanel panel = null;
        Manager.CreatePanelAsync(panelId, p => panel = p);
        Assert.True(m_UI.StepUntil(() => panel != null), panelId + " did not arrive");
        panel.Show();
        // let the popup's open animation settle
        Advance(0.5f);
        return Assert.IsAssignableFrom<T>(panel);
    }

    public void Step(int frames = 1) => m_UI.Step(frames);

    public void Advance(float seconds) => m_UI.Advance(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 120) => m_UI.StepUntil(condition, maxFrames);

    /// <summary>Presses and releases the pointer over the middle of a control, as a player's tap.</summary>
    public void Click(Component control)
    {
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)control.transform));
        Step();
    }

    /// <summary>Presses the device's back key for one frame.</summary>
    public void PressBack()
    {
        Input.InjectKeyPress(Microsoft.Xna.Framework.Input.Keys.Escape);
        Step(2);
    }

    public static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    public static string Text(string key, string language) => LocalizationManager.Instance.GetLocalizedText(key, language);

    /// <summary>Every text on screen now.</summary>
    public static List<string> VisibleTexts()
    {
        var texts = new List<string>();
        foreach (UIElementInfo element in UIQuery.Dump())
        {
            if (!string.IsNullOrEmpty(element.text)) texts.Add(element.text.Trim());
        }
        return texts;
    }

    /// <summary>The save file's value of a key as last written; null when absent.</summary>
    public string SavedValue(string key)
    {
        var problems = new List<string>();
        Dictionary<string, string> saved = SettingsRunCheck.ReadSave(Path.Combine(DataDir, SaveSystem.FILE_NAME), problems);
        return saved != null && saved.TryGetValue(key, out string value) ? value : null;
    }

    /// <summary>The gold of the saved inventory record, or -1 when there is none.</summary>
    public int SavedGold()
    {
        string record = SavedValue(Inventory.INVENTORY_DEFINITION_KEY);
        if (record == null) return -1;
        Network.InventoryDefinition definition = Network.InventoryDefinition.Deserialize(record);
        foreach (Network.CurrencyDefinition currency in definition.CurrenciesDefinition.Currencies)
        {
            if (currency.Uid == (int)ECurrencyType.Gold) return currency.Amount;
        }
        return -1;
    }

    bool m_Disposed;

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        LocalizationManager.ForcedLanguageOverride = m_ForcedLanguage;
        Application.SystemCulture = m_Culture;
        Clock.UseSystem();
        m_UI.Dispose();
    }
}
