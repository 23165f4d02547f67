using Advent.Engine.Host;
using Audio;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The shared game screens on their own, for looking at them and for the scripted CI pictures:
/// a won game over (score 100, three town decorations), a lost one, then the brick-breaker's
/// level menu with 40 levels played; each choice leads to the next. The widgets, the game-mode,
/// pause and victory popups can be looked at on their own. Started by the command
/// <see cref="COMMAND"/> (registered with <see cref="RegisterCommand"/>), optionally with the
/// screen to begin with (won, lost, levels, widgets, modes, pause, victory) before the usual
/// options. Saves go to a
/// folder of their own unless --data-dir names one.
/// </summary>
public static class GameScreensShowcase
{
    public const string COMMAND = "game-screens";
    public const string SCENE = "GameScreensShowcase";
    public const string DATA_FOLDER = "advent-game-screens";

    static GameScreensShowcaseFlow.Screen s_FirstScreen = GameScreensShowcaseFlow.Screen.Won;

    /// <summary>Adds the command "game-screens [screen] [options]".</summary>
    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "the shared game screens on their own: game-screens [won|lost|levels|widgets|modes|pause|victory] [options]", RunCommand);
    }

    static int RunCommand(string[] args)
    {
        args ??= Array.Empty<string>();
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            if (!TryParseScreen(args[0], out s_FirstScreen))
            {
                Console.Error.WriteLine("game-screens: unknown screen '" + args[0] + "' (won, lost, levels, widgets, modes, pause or victory)");
                return HostLauncher.EXIT_USAGE;
            }
            args = args[1..];
        }
        GameEntry.Register(Boot);
        return HostLauncher.Run(args);
    }

    static bool TryParseScreen(string text, out GameScreensShowcaseFlow.Screen screen)
    {
        switch (text)
        {
            case "won": screen = GameScreensShowcaseFlow.Screen.Won; return true;
            case "lost": screen = GameScreensShowcaseFlow.Screen.Lost; return true;
            case "levels": screen = GameScreensShowcaseFlow.Screen.Levels; return true;
            case "widgets": screen = GameScreensShowcaseFlow.Screen.Widgets; return true;
            case "modes": screen = GameScreensShowcaseFlow.Screen.Modes; return true;
            case "pause": screen = GameScreensShowcaseFlow.Screen.Pause; return true;
            case "victory": screen = GameScreensShowcaseFlow.Screen.Victory; return true;
            default: screen = GameScreensShowcaseFlow.Screen.Won; return false;
        }
    }

    /// <summary>Builds the showcase scene (the host calls it, or a test does with a headless runtime).</summary>
    public static void Boot(Runtime runtime)
    {
        // never the player's own saves
        if (LaunchOptions.DataDir == null) DataPaths.SetOverride(Path.Combine(Path.GetTempPath(), DATA_FOLDER));
        LocalizationManager.ForcedLanguageOverride = LaunchOptions.Lang ?? "";
        PanelRegistry.EnsureBuiltIns();
        GameSharedPanels.Register();
        SceneManager.Register(SCENE, scene => BuildScene(s_FirstScreen, !runtime.IsHeadless));
        SceneManager.LoadFirstScene(SCENE);
    }

    internal static GameScreensShowcaseFlow BuildScene(GameScreensShowcaseFlow.Screen first, bool withSound)
    {
        var cameraObject = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        Camera camera = cameraObject.GetComponent<Camera>();
        camera.orthographicSize = Letterbox.REFERENCE_HEIGHT / 2f;
        camera.backgroundColor = UIStyle.NIGHT;
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);

        _ = LocalizationManager.Instance;
        SaveManager.Instance.Initialize();
        AdventApp app = AdventApp.Instance;
        app.InitializeSubSystems();

        Canvas backdrop = UIFactory.CreateScreenCanvas("Backdrop", null, -10);
        foreach (string picture in new[] { "art/hub/hub_sky", "art/hub/hub_far_hills", "art/hub/hub_village", "art/hub/hub_foreground" })
        {
            Image image = UIFactory.CreateImage(picture, backdrop.transform, picture, Vector2.Zero, Color.white);
            UIFactory.Stretch(image.rectTransform);
            image.raycastTarget = false;
        }

        var uiRoot = new GameObject("UI");
        UIManager ui = uiRoot.AddComponent<UIManager>();
        ui.screenSpaceOverlayCanvas = UIFactory.CreateScreenCanvas("ScreenSpaceOverlayCanvas", uiRoot.transform, 0);
        ui.SetLayer(new UIGlobalLayer());

        if (withSound)
        {
            AudioPrefabs.CreateAudioManager();
        }
        else
        {
            var audioRoot = new GameObject(AudioPrefabs.AUDIO_MANAGER);
            audioRoot.SetActive(false);
            audioRoot.AddComponent<AudioManager>().SetSoundBanks(null, null);
            audioRoot.SetActive(true);
        }

        RewardedAds.SetProvider(new GameScreensShowcaseAds());
        var flowObject = new GameObject(nameof(GameScreensShowcaseFlow));
        flowObject.SetActive(false);
        GameScreensShowcaseFlow flow = flowObject.AddComponent<GameScreensShowcaseFlow>();
        flow.FirstScreen = first;
        flowObject.SetActive(true);
        return flow;
    }
}
