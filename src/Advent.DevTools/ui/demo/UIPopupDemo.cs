using Advent.Engine;
using Advent.Engine.Demo;
using Advent.Engine.Host;

namespace Advent;

/// <summary>
/// The shared popup over the demonstration scene, for the scripted CI screenshots: a Yes / No
/// question, then an OK popup with the answer, and round again. Started by the command
/// <see cref="COMMAND"/> (registered with <see cref="RegisterCommand"/>) or as the game entry
/// (<see cref="Register"/>).
/// </summary>
public static class UIPopupDemo
{
    public const string COMMAND = "popup-demo";

    /// <summary>Adds the command "popup-demo [options]": the normal launch with this demo as the game.</summary>
    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "the demonstration scene with the shared yes/no popup (takes the usual options)", RunCommand);
    }

    /// <summary>Makes this demo the game's entry.</summary>
    public static void Register() => GameEntry.Register(Boot);

    /// <summary>Builds the demonstration scene, then the popup flow over it.</summary>
    public static void Boot(Runtime runtime)
    {
        DemoScene.Boot(runtime);
        Install();
    }

    /// <summary>Adds the popup flow (and a panel manager when the scene has none) to the current scene.</summary>
    public static UIPopupDemoFlow Install()
    {
        var go = new GameObject(nameof(UIPopupDemoFlow));
        return go.AddComponent<UIPopupDemoFlow>();
    }

    static int RunCommand(string[] args)
    {
        GameEntry.Register(Boot);
        return HostLauncher.Run(args);
    }
}
