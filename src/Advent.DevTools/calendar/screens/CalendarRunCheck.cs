using System.Globalization;
using System.Text.Json;
using Advent.Engine.Host;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// Checks what a scripted calendar run over a fresh data folder leaves behind: the save file
/// holds exactly the door of the day opened, the starting gold plus that door's gold, and the
/// door's card part collected and revealed; a UI dump of a later day, when given, shows that door
/// closed to clicks and the next one offered. As the command "check-calendar-run DATA_DIR DAY
/// [DUMP]" it prints what is wrong and exits with 1, or 0 when all holds.
/// </summary>
public static class CalendarRunCheck
{
    public const string COMMAND = "check-calendar-run";
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "check the save (and a later day's UI dump) of the scripted calendar run: " + COMMAND + " DATA_DIR DAY [DUMP]", Run);
    }

    public static int Run(string[] args)
    {
        if (args == null || args.Length < 2 || args.Length > 3
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int day) || day < 1 || day > CalendarManager.ADVENT_CALENDAR_DAYS)
        {
            Console.Error.WriteLine("usage: " + COMMAND + " DATA_DIR DAY [DUMP]   (DAY 1.." + CalendarManager.ADVENT_CALENDAR_DAYS.ToString(CultureInfo.InvariantCulture) + ")");
            return EXIT_USAGE;
        }
        CalendarReward row = LoadRow(day);
        List<string> problems = CheckSave(Path.Combine(args[0], SaveSystem.FILE_NAME), day, row);
        if (args.Length == 3) problems.AddRange(CheckDump(args[2], day));
        foreach (string problem in problems) Console.Error.WriteLine(COMMAND + ": " + problem);
        if (problems.Count == 0) Console.WriteLine(COMMAND + ": door " + args[1] + " opened, its gold and card part saved" + (args.Length == 3 ? ", the next door offered" : ""));
        return problems.Count == 0 ? EXIT_OK : EXIT_FAILED;
    }

    static CalendarReward LoadRow(int day)
    {
        using (Runtime.CreateHeadless())
        {
            return DataAssets.Load<CalendarDayRewardRegistry>(CalendarManager.CALENDAR_REWARDS_PATH, true)?.GetRewardForDay(day);
        }
    }

    /// <summary>What is wrong with the save file after door <paramref name="day"/> was opened from a fresh start; empty when all holds.</summary>
    public static List<string> CheckSave(string savePath, int day, CalendarReward row)
    {
        var problems = new List<string>();
        Dictionary<string, string> saved = SettingsRunCheck.ReadSave(savePath, problems);
        if (saved == null) return problems;
        if (row == null)
        {
            problems.Add("the calendar has no reward for day " + day.ToString(CultureInfo.InvariantCulture));
            return problems;
        }

        saved.TryGetValue(CalendarManager.SAVE_CALENDAR_OPEN_STATE, out string doors);
        var expected = new string[CalendarManager.ADVENT_CALENDAR_DAYS];
        for (int i = 0; i < expected.Length; i++) expected[i] = i + 1 == day ? "1" : "0";
        if (doors != string.Join(",", expected)) problems.Add("the doors are saved as \"" + doors + "\", expected only door " + day.ToString(CultureInfo.InvariantCulture) + " opened");

        saved.TryGetValue(Inventory.INVENTORY_DEFINITION_KEY, out string inventory);
        long gold = ReadGold(inventory);
        long expectedGold = Inventory.STARTING_GOLD + Math.Max(0, row.GoldAmount);
        if (gold != expectedGold) problems.Add("the saved gold is " + gold.ToString(CultureInfo.InvariantCulture) + ", expected " + expectedGold.ToString(CultureInfo.InvariantCulture));

        saved.TryGetValue(ChristmasCardManager.CARDS_KEY, out string cards);
        CardData card = CardBundleData.Deserialize(cards ?? "")?.Cards?.Find(c => c != null && c.CardID == row.ChristmasCardID);
        CardPartData part = card?.GetPartById(row.ChristmasCardPartID);
        if (part == null) problems.Add("card " + row.ChristmasCardID.ToString(CultureInfo.InvariantCulture) + " lacks part " + row.ChristmasCardPartID.ToString(CultureInfo.InvariantCulture));
        else if (!part.Opened) problems.Add("part " + row.ChristmasCardPartID.ToString(CultureInfo.InvariantCulture) + " is collected but was not revealed");
        return problems;
    }

    // the amount of gold in an inventory record; -1 when there is none
    static long ReadGold(string inventory)
    {
        if (string.IsNullOrEmpty(inventory)) return -1;
        InventoryDefinition definition = InventoryDefinition.Deserialize(inventory);
        if (definition?.CurrenciesDefinition == null) return -1;
        foreach (Currency currency in InventoryDefinitionUtils.ToCurrencies(definition.CurrenciesDefinition))
        {
            if (currency != null && currency.CurrencyType == ECurrencyType.Gold) return currency.Amount;
        }
        return -1;
    }

    /// <summary>What is wrong with a later day's UI dump: door <paramref name="day"/> must take no click, the next door must.</summary>
    public static List<string> CheckDump(string dumpPath, int day)
    {
        var problems = new List<string>();
        var doors = new Dictionary<string, bool>(StringComparer.Ordinal);
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(dumpPath));
            foreach (JsonElement element in document.RootElement.GetProperty("elements").EnumerateArray())
            {
                string path = element.GetProperty("path").GetString() ?? "";
                int slash = path.LastIndexOf('/');
                doors[slash >= 0 ? path.Substring(slash + 1) : path] = element.GetProperty("interactable").GetBoolean();
            }
        }
        catch (Exception e) when (e is IOException || e is JsonException || e is KeyNotFoundException || e is InvalidOperationException || e is UnauthorizedAccessException)
        {
            problems.Add("the UI dump " + dumpPath + " cannot be read: " + e.Message);
            return problems;
        }
        CheckDoor(doors, day, false, problems);
        if (day < CalendarManager.ADVENT_CALENDAR_DAYS) CheckDoor(doors, day + 1, true, problems);
        return problems;
    }

    static void CheckDoor(Dictionary<string, bool> doors, int day, bool offered, List<string> problems)
    {
        string name = UICalendar.DoorName(day);
        if (!doors.TryGetValue(name, out bool interactable)) problems.Add("door " + day.ToString(CultureInfo.InvariantCulture) + " is not on screen");
        else if (interactable != offered) problems.Add("door " + day.ToString(CultureInfo.InvariantCulture) + (offered ? " is not offered" : " still takes clicks"));
    }
}
