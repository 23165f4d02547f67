using System.Globalization;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// A tool for looking at the finished town: "town-decorate-all DATA_DIR" writes every town
/// decoration, equipped, into the save of that data folder (a fresh one is made when empty).
/// Meant for a temporary folder; the rest of the save is kept, and the town's welcome is marked read.
/// </summary>
public static class TownDecorateAllCommand
{
    public const string COMMAND = "town-decorate-all";

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "own every town decoration in a data folder (for looking at the whole town): " + COMMAND + " DATA_DIR", Run);
    }

    public static int Run(string[] args)
    {
        if (args == null || args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
        {
            Console.Error.WriteLine("usage: " + COMMAND + " DATA_DIR");
            return 2;
        }
        int count = 0;
        DataPaths.SetOverride(args[0]);
        PlayerPrefs.Reset();
        try
        {
            using (Runtime.CreateHeadless())
            {
                AdventApp.CreateInstance();
                AdventApp app = AdventApp.Instance;
                app.InitializeSubSystems();
                TownUpgradeTable table = TownUpgradeTable.Load();
                foreach (TownUpgradeEntry entry in table?.Upgrades ?? new List<TownUpgradeEntry>())
                {
                    TownUpgradeDefinition definition = entry?.ToDefinition();
                    if (definition == null) continue;
                    int id = definition.GetId();
                    if (app.Inventory.GetDecoration(id) == null) app.Inventory.AddDecoration(id, true, 1);
                    else app.Inventory.EquippDecoration(id);
                    count++;
                }
                app.SaveData();
                SaveManager.Instance.SaveData();
                // a town to look at: the first visit's welcome would stand in front of it
                PlayerPrefs.SetInt(UIChristmasTownPanel.INTRO_SEEN_KEY, 1);
                PlayerPrefs.Save();
            }
        }
        finally
        {
            PlayerPrefs.Reset();
            DataPaths.SetOverride(null);
        }
        Console.WriteLine(COMMAND + ": " + count.ToString(CultureInfo.InvariantCulture) + " decorations owned in " + args[0]);
        return count > 0 ? 0 : 1;
    }
}
