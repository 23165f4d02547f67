using System.Globalization;
using Advent.Engine.Host;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// Checks what the scripted town run leaves in its data folder: the save file's inventory holds
/// the bought decoration (equipped, amount 1) and the gold is what the player had less its price.
/// As the command "check-town-run DATA_DIR ID GOLD" it prints what is wrong and exits with 1, or
/// 0 when all holds.
/// </summary>
public static class TownRunCheck
{
    public const string COMMAND = "check-town-run";
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "check the save of the scripted town run: " + COMMAND + " DATA_DIR DECORATION_ID GOLD_LEFT", Run);
    }

    public static int Run(string[] args)
    {
        if (args == null || args.Length != 3
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id)
            || !long.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out long gold))
        {
            Console.Error.WriteLine("usage: " + COMMAND + " DATA_DIR DECORATION_ID GOLD_LEFT");
            return EXIT_USAGE;
        }
        List<string> problems = CheckSave(Path.Combine(args[0], SaveSystem.FILE_NAME), id, gold);
        foreach (string problem in problems) Console.Error.WriteLine(COMMAND + ": " + problem);
        if (problems.Count == 0) Console.WriteLine(COMMAND + ": decoration " + args[1] + " saved, " + args[2] + " gold left");
        return problems.Count == 0 ? EXIT_OK : EXIT_FAILED;
    }

    /// <summary>What is wrong with the save after buying decoration <paramref name="id"/>; empty when all holds.</summary>
    public static List<string> CheckSave(string savePath, int id, long goldLeft)
    {
        var problems = new List<string>();
        Dictionary<string, string> saved = SettingsRunCheck.ReadSave(savePath, problems);
        if (saved == null) return problems;
        saved.TryGetValue(Inventory.INVENTORY_DEFINITION_KEY, out string text);
        InventoryDefinition inventory = string.IsNullOrEmpty(text) ? null : InventoryDefinition.Deserialize(text);
        if (inventory == null)
        {
            problems.Add("the save holds no inventory");
            return problems;
        }
        long gold = -1;
        foreach (Currency currency in InventoryDefinitionUtils.ToCurrencies(inventory.CurrenciesDefinition))
        {
            if (currency != null && currency.CurrencyType == ECurrencyType.Gold) gold = currency.Amount;
        }
        if (gold != goldLeft) problems.Add("the saved gold is " + gold.ToString(CultureInfo.InvariantCulture) + ", expected " + goldLeft.ToString(CultureInfo.InvariantCulture));
        List<TownDecoration> decorations = InventoryDefinitionUtils.ToTownDecorations(inventory.TownDecorationsDefinition);
        TownDecoration bought = decorations.Find(d => d != null && d.Id == id);
        if (bought == null) problems.Add("decoration " + id.ToString(CultureInfo.InvariantCulture) + " is not in the saved inventory");
        else if (!bought.Equipped || bought.Amount != 1) problems.Add("decoration " + id.ToString(CultureInfo.InvariantCulture) + " is saved unequipped or with amount " + bought.Amount.ToString(CultureInfo.InvariantCulture));
        if (decorations.Count != 1) problems.Add("the save holds " + decorations.Count.ToString(CultureInfo.InvariantCulture) + " decorations, expected exactly the one bought");
        return problems;
    }
}
