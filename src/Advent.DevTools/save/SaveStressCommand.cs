using System.Globalization;
using Advent.Engine;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// The game's save path on its own, for a test that kills it at random moments: "save-stress
/// DATA_DIR [SAVES]" reports what it finds on disk, loads the save as a start does, then earns one
/// gold and one won game per save and writes the file again and again (SAVES times, or until it is
/// stopped), printing a line after every completed save. Its lines start with "save-stress:".
/// </summary>
public static class SaveStressCommand
{
    public const string COMMAND = "save-stress";
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;
    // about the size of a long-played save, so a kill often lands inside a write
    const int PADDING_LENGTH = 24 * 1024;
    const string PADDING_KEY = "save_stress_padding";

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "write the save file over and over to test stops during writes: " + COMMAND + " DATA_DIR [SAVES]", Run);
    }

    public static int Run(string[] args)
    {
        int saves = int.MaxValue;
        if (args == null || args.Length < 1 || args.Length > 2
            || (args.Length == 2 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out saves) || saves < 1)))
        {
            Console.Error.WriteLine("usage: " + COMMAND + " DATA_DIR [SAVES]");
            return EXIT_USAGE;
        }
        if (!DataPaths.TryPrepare(args[0], out string folderError))
        {
            Console.Error.WriteLine(COMMAND + ": " + folderError);
            return EXIT_USAGE;
        }
        DataPaths.SetOverride(args[0]);
        string path = SaveSystem.PATH;
        Say("files main=" + Inspect(path) + " backup=" + Inspect(SafeFile.BackupPath(path))
            + " temporary=" + (File.Exists(SafeFile.TempPath(path)) || File.Exists(SafeFile.TempPath(SafeFile.BackupPath(path))) ? "yes" : "no"));

        SaveManager save = SaveManager.Instance;
        save.Initialize();
        var inventory = new Inventory();
        inventory.LoadLocal();
        var profile = new PlayerProfile();
        profile.LoadLocal(inventory);
        Say("loaded gold=" + Count(inventory.GetCurrencyAmount(ECurrencyType.Gold)) + " victories=" + Count(profile.VictoriesCount)
            + " temporary-left=" + (File.Exists(SafeFile.TempPath(path)) ? "yes" : "no"));
        save.SaveString(PADDING_KEY, new string('*', PADDING_LENGTH), false);

        for (int i = 0; i < saves; i++)
        {
            inventory.AddCurrency(ECurrencyType.Gold, 1);
            profile.IncreaseVictoriesCount();
            inventory.SaveLocal();
            profile.SavePlayerProfile();
            save.SaveData();
            if (save.IsSaveFailing)
            {
                Say("failed");
                return EXIT_FAILED;
            }
            Say("saved gold=" + Count(inventory.GetCurrencyAmount(ECurrencyType.Gold)) + " victories=" + Count(profile.VictoriesCount));
        }
        return EXIT_OK;
    }

    /// <summary>"ok" when the file reads as a save, "missing", or "bad" (empty, cut short, not a save).</summary>
    public static string Inspect(string path)
    {
        if (!File.Exists(path)) return "missing";
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            return SaveSystem.TryDecodeFile(bytes, out string text, out _) && SaveJson.TryParse(text, out _, out _) ? "ok" : "bad";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "bad";
        }
    }

    static void Say(string line)
    {
        Console.Out.WriteLine(COMMAND + ": " + line);
        Console.Out.Flush();
    }

    static string Count(long value) => value.ToString(CultureInfo.InvariantCulture);
}
