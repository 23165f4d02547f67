using Advent.Engine;
using Advent.Tests.Save;
using Advent.Tests.UI;
using Audio;
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.GameShared;

/// <summary>
/// A fresh runtime and data folder with the player's data loaded, a silent sound manager, a panel
/// manager over an overlay canvas with the shared game screens registered, and, when asked, a
/// running game whose controller records the game-over choices.
/// </summary>
public sealed class GameSharedScene : IDisposable
{
    public const float FRAME = 1f / 60f;

    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public UIManager Manager { get; }
    public Runtime Runtime => Runtime.Current;
    public AdventApp App => AdventApp.Instance;
    public RecordingGame Game { get; private set; }
    public RecordingController Controller { get; private set; }
    public string DataDir => m_Folder.Dir;

    public GameSharedScene()
    {
        Runtime.RethrowHookExceptions = true;
        Clock.SetFrozen(new DateTime(2026, 12, 5, 12, 0, 0));
        SaveManager.Instance.Initialize();
        AdventApp.Instance.InitializeSubSystems();

        var audio = new GameObject(AudioPrefabs.AUDIO_MANAGER);
        audio.SetActive(false);
        audio.AddComponent<AudioManager>().SetSoundBanks(null, null);
        audio.SetActive(true);

        Manager = TestPanelManager.Create();
        GameSharedPanels.Register();
        // a level menu asks the rating prompt whether to show itself; it has had its look
        CustomRatingDialog.TestRatingDisplay(null);
    }

    /// <summary>Opens a level menu as the menu states do: shown, initialized, faded in, then its buttons.</summary>
    public T OpenMenu<T>(PanelID panelId, GameType gameType) where T : UIBaseGameMenu
    {
        T menu = null;
        Manager.CreatePanelAsync(panelId, panel =>
        {
            menu = (T)panel;
            menu.Show();
            menu.Initialize(gameType);
            menu.FadeIn(menu.ShowLevelButtons, false);
        });
        Assert.True(StepUntil(() => menu != null));
        return menu;
    }

    /// <summary>Replaces a game's levels: one entry per star count, the first <paramref name="unlocked"/> open.</summary>
    public GameProgressData SetLevels(GameType gameType, int[] stars, int unlocked, int progress)
    {
        GameProgressData data = App.GameProgressManager.GetGameProgressData(gameType);
        var levels = new List<LevelProgressData>();
        for (int i = 0; i < stars.Length; i++)
            levels.Add(new LevelProgressData { Level = i + 1, Stars = stars[i], Unlocked = i < unlocked });
        data.LevelsProgress = levels;
        data.Progress = progress;
        return data;
    }

    /// <summary>A running game of <paramref name="type"/> with a controller holding the score and lives.</summary>
    public RecordingController StartGame(int score, int lives = GameController.DEFAULT_MAXIMUM_LIVES, GameType type = GameType.ARKANOID)
    {
        Game = new RecordingGame(type);
        Controller = new GameObject("GameController").AddComponent<RecordingController>();
        Controller.Score = score;
        Controller.Lives = lives;
        Game.SetController(Controller);
        App.CurrentGame = Game;
        return Controller;
    }

    /// <summary>Town decorations owned: one percent more gold each.</summary>
    public void GiveDecorations(int count)
    {
        for (int i = 0; i < count; i++) App.Inventory.AddDecoration(1000 + i, true, 1);
    }

    public uint Gold => App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    /// <summary>The gold of the save file on disk; null when there is no file or no inventory in it.</summary>
    public uint? SavedGold()
    {
        string path = Path.Combine(DataDir, SaveSystem.FILE_NAME);
        if (!File.Exists(path)) return null;
        if (!SaveSystem.TryDecodeFile(File.ReadAllBytes(path), out string text, out _)) return null;
        if (!SaveJson.TryParse(text, out List<KeyValuePair<string, string>> pairs, out _)) return null;
        foreach (KeyValuePair<string, string> pair in pairs)
        {
            if (pair.Key != Inventory.INVENTORY_DEFINITION_KEY) continue;
            InventoryDefinition definition = InventoryDefinition.Deserialize(pair.Value);
            foreach (Currency currency in InventoryDefinitionUtils.ToCurrencies(definition?.CurrenciesDefinition))
            {
                if (currency.CurrencyType == ECurrencyType.Gold) return currency.Amount;
            }
        }
        return null;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    public void Advance(float seconds) => Runtime.Advance(seconds, FRAME);

    public bool StepUntil(Func<bool> condition, int maxFrames = 120) => Runtime.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        RewardedAds.SetProvider(null);
        Clock.UseSystem();
        m_Folder.Dispose();
    }
}
