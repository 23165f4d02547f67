using Advent.Engine.Demo;
using Advent.Engine.Host;

namespace Advent.DevTools;

/// <summary>
/// The development tools' commands: the demonstration scenes, CI's run checks and scripted
/// drivers, content preparation and the automatic players. The launcher registers them after the
/// game; none of them is needed to play.
/// </summary>
public static class DevToolCommands
{
    public const string DEMO = "demo";

    public static void Register()
    {
        GameBotCommand.Register();
        HostCommands.Register(DEMO, "the engine's demonstration scene instead of the game (takes the usual options)", RunDemo);
        UIPopupDemo.RegisterCommand();
        QuizLevelTool.RegisterCommand();
        PenguinLevelTool.RegisterCommand();
        PenguinAnswerDriver.RegisterCommand();
        AnalyticsRunCheck.RegisterCommand();
        GameScreensShowcase.RegisterCommand();
        SettingsRunCheck.RegisterCommand();
        CalendarRunCheck.RegisterCommand();
        ClimberAutoplayCommand.RegisterCommand();
        SaveStressCommand.RegisterCommand();
        TownRunCheck.RegisterCommand();
        TownDecorateAllCommand.RegisterCommand();
        ArkanoidLevelSheet.RegisterCommand();
    }

    static int RunDemo(string[] args)
    {
        GameEntry.Register(DemoScene.Boot);
        return HostLauncher.Run(args);
    }
}
