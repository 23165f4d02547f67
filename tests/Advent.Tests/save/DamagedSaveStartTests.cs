/*
 * Starts the real game on folders whose save is damaged in one way per case. MakeFixture plays two
 * short sessions once and holds the bytes of the main file, backup and settings; the theory writes
 * them into a new folder, lets the case damage them there and runs three sessions. Afterwards
 * FilesIn reads the folder back, and AssertKept decides for each good value whether the final save
 * or some file still holds it. The fixture is shared between cases, so the damage helpers build
 * new arrays and lists and never change it in place.
 */
using System.Text;
using System.Text.RegularExpressions;
using Advent.Engine;
using Advent.Tests.App;
using NorkTools;

namespace Advent.Tests.Save;

/// <summary>
/// Damaged saves through the real game: for each case the game starts, reaches the hub, logs the
/// damage and keeps the damaged text aside; after two more sessions that each earn gold, every
/// good value a copy held before is still the player's or still in a file of the data folder.
/// </summary>
public class DamagedSaveStartTests
{
    static readonly DateTime DECEMBER_6 = new DateTime(2026, 12, 6, 10, 0, 0);
    const int EARNED_PER_SESSION = 7;

    const string INVENTORY = Inventory.INVENTORY_DEFINITION_KEY;
    const string VICTORIES = PlayerProfile.PLAYER_VICTORIES;
    const string DOORS = CalendarManager.SAVE_CALENDAR_OPEN_STATE;
    const string MONTH = CalendarManager.SAVE_CALENDAR_OPEN_DATE;
    const string PROGRESS = PlayerProfile.PLAYER_GAMES_PROGRESS;
    /// <summary>
    /// MONTH is left out: one case damages it, but its value is not followed to the end.
    /// </summary>
    static readonly string[] CHECKED_KEYS = { INVENTORY, VICTORIES, DOORS, PROGRESS };

    /// <summary>A played folder: the main file of the second session and the first session's as the backup.</summary>
    public sealed class Fixture
    {
        public byte[] Main;
        public byte[] Backup;
        public byte[] Settings;
        public List<KeyValuePair<string, string>> MainValues;
        public List<KeyValuePair<string, string>> BackupValues;
    }

    /// <summary>
    /// Built on first use and then shared. If MakeFixture throws, Lazy keeps the exception and
    /// every later case fails with it too.
    /// </summary>
    static readonly Lazy<Fixture> s_Fixture = new Lazy<Fixture>(MakeFixture);

    /// <summary>
    /// The two sessions earn different amounts (40 gold, 2 wins and door 3, then 25 gold, 1 win and
    /// door 4), so the main file is ahead of the backup.
    /// </summary>
    static Fixture MakeFixture()
    {
        using var game = GameHarness.Start(new DateTime(2026, 12, 5, 10, 0, 0));
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Earn(game, 40, 2, 3);
        game.App.GameProgressManager.SetLevelComplete(GameType.ARKANOID, 1, 2, 100);
        game.Restart();
        Assert.True(game.StepUntilState(ApplicationStateId.MainHub));
        Earn(game, 25, 1, 4);
        game.Quit();
        var fixture = new Fixture
        {
            Main = File.ReadAllBytes(Path.Combine(game.DataDir, SaveSystem.FILE_NAME)),
            Backup = File.ReadAllBytes(Path.Combine(game.DataDir, SaveSystem.FILE_NAME + ".bak")),
            Settings = File.ReadAllBytes(Path.Combine(game.DataDir, PlayerPrefs.FILE_NAME)),
        };
        fixture.MainValues = Values(fixture.Main);
        fixture.BackupValues = Values(fixture.Backup);
        // If both copies held the same inventory, the checks could not tell a value saved from the
        // main file from one saved from the backup.
        Assert.NotEqual(Value(fixture.MainValues, INVENTORY), Value(fixture.BackupValues, INVENTORY));
        return fixture;
    }

    static void Earn(GameHarness game, int gold, int wins, int door)
    {
        game.App.Inventory.AddCurrency(ECurrencyType.Gold, gold);
        for (int i = 0; i < wins; i++) game.App.PlayerProfile.IncreaseVictoriesCount();
        // Doors are numbered from 1 and the list from 0, so door 3 is element 2.
        game.App.CalendarManager.SetDayOpened(game.App.CalendarManager.CalendarDays[door - 1]);
    }

    /// <summary>One damaged folder: how to make it, which values of which copy stay good, what the log names, what must be kept.</summary>
    public sealed record Case(string Name, Func<Fixture, string, byte[]> Damage, string[] GoodMainKeys, bool GoodBackup, string LogText)
    {
        /// <summary>
        /// Without this the record would print all its members, delegate and array included, as the
        /// name of the case.
        /// </summary>
        public override string ToString() => Name;
    }

    static readonly string[] ALL = CHECKED_KEYS;
    static readonly string[] NONE = Array.Empty<string>();
    /// <summary>
    /// A key outside CHECKED_KEYS removes nothing: damaging the achievements record leaves all four
    /// checked values to be accounted for.
    /// </summary>
    static string[] AllBut(string key) => CHECKED_KEYS.Where(k => k != key).ToArray();

    /// <summary>
    /// Damage gets the fixture and the prepared folder, and returns the bytes that must turn up in
    /// a kept file, or null when there is no such text to look for. GoodMainKeys and GoodBackup say
    /// which original values the test must find again; a null LogText skips the log check.
    /// </summary>
    public static TheoryData<Case> Cases()
    {
        var data = new TheoryData<Case>();
        // framing and encoding: the whole main file is damaged, the backup is good
        foreach ((string name, Func<byte[], byte[]> cut) in new (string, Func<byte[], byte[]>)[]
        {
            ("empty file", _ => Array.Empty<byte>()),
            ("cut short", b => b.Take(b.Length / 2).ToArray()),
            ("broken length prefix", _ => new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F }),
            ("zero length", _ => new byte[] { 0 }),
            ("length beyond the file", b => new byte[] { 0xFF, 0x7F }.Concat(b.Skip(2)).ToArray()),
        })
        {
            // Each pass of the foreach has its own name and cut, so the stored lambdas do not all
            // end up with the last one.
            data.Add(new Case(name, (f, dir) => WriteMain(dir, cut(f.Main)), NONE, true, "save.dat is damaged"));
        }
        // 0xC3 opens a two-byte UTF-8 sequence that an ASCII byte cannot complete. One byte
        // replaces another, so the file's length stays the same.
        data.Add(new Case("invalid UTF-8", (f, dir) => WriteMain(dir, ReplaceFirst(f.Main, (byte)'{', 0xC3)), NONE, true, "save.dat is damaged"));
        data.Add(new Case("not JSON", (f, dir) => WriteMain(dir, SaveSystem.EncodeFile("{\"data_version\": \"1\", ")), NONE, true, "save.dat is damaged"));
        data.Add(new Case("JSON array", (f, dir) => WriteMain(dir, SaveSystem.EncodeFile("[\"data_version\"]")), NONE, true, "save.dat is damaged"));
        data.Add(new Case("object of none of the game's keys", (f, dir) => WriteMain(dir, SaveSystem.EncodeFile("{\n  \"name\": \"x\"\n}")), NONE, true, "none of the game's keys"));
        data.Add(new Case("main file is a folder", (f, dir) =>
        {
            // The file has to go first, because a folder cannot be created under a name that a
            // file holds. There are no damaged bytes to return; the test looks for the renamed
            // folder instead.
            File.Delete(Path.Combine(dir, SaveSystem.FILE_NAME));
            Directory.CreateDirectory(Path.Combine(dir, SaveSystem.FILE_NAME));
            return null;
        }, NONE, true, "it is a folder"));

        // the file reads, one value is damaged
        data.Add(RawValue("inventory value null", INVENTORY, "null"));
        data.Add(RawValue("inventory value a number", INVENTORY, "12"));
        data.Add(Record("inventory record null", INVENTORY, _ => "null"));
        data.Add(Record("inventory record empty object", INVENTORY, _ => "{}"));
        data.Add(Record("inventory record an array", INVENTORY, _ => "[1,2]"));
        data.Add(Record("inventory list null", INVENTORY, r => Regex.Replace(r, "\"currencies\":\\[.*?\\]", "\"currencies\":null")));
        data.Add(Record("gold negative", INVENTORY, r => GoldAmount(r, "-5")));
        data.Add(Record("gold 1e30", INVENTORY, r => GoldAmount(r, "1e30")));
        data.Add(Record("gold NaN", INVENTORY, r => GoldAmount(r, "\"NaN\"")));
        data.Add(Record("gold a string", INVENTORY, r => GoldAmount(r, "\"lots\"")));
        data.Add(Record("currency without its amount", INVENTORY, r => Regex.Replace(r, "\"amount\":\\d+,", "", RegexOptions.None, TimeSpan.FromSeconds(1))));
        // An empty currency list comes first and the real one second under the same member name,
        // so the record's meaning depends on which of the two a reader takes.
        data.Add(Record("inventory member twice", INVENTORY, r => r.Replace("{\"currenciesDef\":", "{\"currenciesDef\":{\"currencies\":[]},\"currenciesDef\":")));
        // The record receives the six-character JSON escape, not the character itself: a high
        // surrogate without its low half, which appears only when the record is parsed.
        data.Add(Record("lone surrogate in a record", AchievementManager.ACHIEVEMENTS_KEY, r => Regex.Replace(r, "\"date\":\"[^\"]*\"", "\"date\":\"\\uDA2B\"")));
        data.Add(Record("progress null", PROGRESS, _ => "null"));
        data.Add(Record("progress stars wrong-typed", PROGRESS, r => Regex.Replace(r, "\"stars\":\\d+", "\"stars\":\"two\"")));
        data.Add(Record("progress without its list", PROGRESS, _ => "{\"other\":[]}"));
        data.Add(Record("victories not a number", VICTORIES, _ => "three"));
        data.Add(Record("victories negative", VICTORIES, _ => "-3"));
        data.Add(Record("door states garbage", DOORS, _ => "1,1,x"));
        // the doors stay when the month cannot be read
        data.Add(Record("month record garbage", MONTH, _ => "{\"calendar\":\"soon\"}", ALL));
        data.Add(new Case("key given twice", (f, dir) =>
        {
            // The extra count goes in ahead of the real one, so the file has two entries for the
            // key. The file is still valid JSON, and all its original values count as good.
            string text = Text(f.Main).Replace("{\n", "{\n  \"" + VICTORIES + "\": \"999999\",\n");
            return WriteMain(dir, SaveSystem.EncodeFile(text));
        }, ALL, true, "more than once"));
        data.Add(new Case("future version", (f, dir) => WriteMain(dir, WithValue(f.MainValues, AppInitializeState.DATA_VERSION, "3")), ALL, true, "newer version"));

        // both copies, the backup alone, the file's mode
        data.Add(new Case("both copies damaged", (f, dir) =>
        {
            File.WriteAllBytes(Path.Combine(dir, SaveSystem.FILE_NAME + ".bak"), new byte[] { 9, 1, 2 });
            // The text is written without EncodeFile, so the framing is missing as well. These
            // bytes must be kept, while the log text looked for is the one about the backup.
            return WriteMain(dir, Encoding.UTF8.GetBytes("garbage"));
        }, NONE, false, "save.dat.bak is damaged"));
        data.Add(new Case("damaged backup, good main file", (f, dir) =>
        {
            byte[] torn = f.Backup.Take(f.Backup.Length - 9).ToArray();
            File.WriteAllBytes(Path.Combine(dir, SaveSystem.FILE_NAME + ".bak"), torn);
            // Here the torn backup, not the main file, is the damaged text that must be kept.
            return torn;
        }, ALL, false, "save.dat.bak is damaged"));
        data.Add(new Case("backup only", (f, dir) =>
        {
            File.Delete(Path.Combine(dir, SaveSystem.FILE_NAME));
            return null;
        }, NONE, true, "Using the backup save file"));
        data.Add(new Case("read-only main file", (f, dir) =>
        {
            string main = Path.Combine(dir, SaveSystem.FILE_NAME);
            // Nothing is damaged, so there is no text to find and no log line to expect; the case
            // matters for the attribute check on the backup at the end of the test.
            File.SetAttributes(main, FileAttributes.ReadOnly);
            return null;
        }, ALL, true, null));
        return data;
    }

    /// <summary>
    /// Damages one record inside a file that otherwise decodes and parses. It returns the text of
    /// that record alone, not the whole file, and the log has to name its key in quotes.
    /// </summary>
    static Case Record(string name, string key, Func<string, string> change, string[] goodMainKeys = null) =>
        new Case(name, (f, dir) =>
        {
            string damaged = change(Value(f.MainValues, key));
            WriteMain(dir, WithValue(f.MainValues, key, damaged));
            return Encoding.UTF8.GetBytes(damaged);
        }, goodMainKeys ?? AllBut(key), true, "\"" + key + "\"");

    /// <summary>
    /// Serialize writes each value as a JSON string, so a marker goes in first and is then replaced
    /// together with its quotes. With "null" the member becomes a bare JSON null, while Record with
    /// "null" gives a string holding that word.
    /// </summary>
    static Case RawValue(string name, string key, string rawJson) =>
        new Case(name, (f, dir) =>
        {
            const string MARK = "@raw@";
            string text = SaveJson.Serialize(With(f.MainValues, key, MARK)).Replace("\"" + MARK + "\"", rawJson);
            return WriteMain(dir, SaveSystem.EncodeFile(text));
        }, AllBut(key), true, "not texts");

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedSaveStartsReachesTheHubAndLosesNoGoodValue(Case damage)
    {
        Fixture fixture = s_Fixture.Value;
        string dir = TempFolder.NewPath("advent-damaged");
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, SaveSystem.FILE_NAME), fixture.Main);
            File.WriteAllBytes(Path.Combine(dir, SaveSystem.FILE_NAME + ".bak"), fixture.Backup);
            File.WriteAllBytes(Path.Combine(dir, PlayerPrefs.FILE_NAME), fixture.Settings);
            // Runs after all three files are written, as the cases overwrite, delete or change
            // what is already there.
            byte[] damagedBytes = damage.Damage(fixture, dir);

            using (var game = GameHarness.Start(DECEMBER_6, dir))
            {
                Assert.True(game.StepUntilState(ApplicationStateId.MainHub), damage.Name + ": no hub");
                if (damage.LogText != null)
                    Assert.True(Log.Captured.Any(l => l.Level >= LogLevel.Warning && l.Text.Contains(damage.LogText, StringComparison.Ordinal)),
                        damage.Name + ": the log does not name the damage (" + damage.LogText + ")");
                // The start on the damaged folder was session 1 and earned nothing, so these are
                // sessions 2 and 3. The damaged text must outlast the saves they make.
                for (int session = 0; session < 2; session++)
                {
                    game.Restart();
                    Assert.True(game.StepUntilState(ApplicationStateId.MainHub), damage.Name + ": no hub in session " + (session + 2));
                    game.App.Inventory.AddCurrency(ECurrencyType.Gold, EARNED_PER_SESSION);
                }
                game.Quit();
            }

            List<FileFound> files = FilesIn(dir);
            // Two forms count: a file with exactly these bytes, or a readable save file with them
            // as one of its values. Record cases can be met by either.
            if (damagedBytes != null)
                Assert.True(files.Any(f => f.Kept && (f.Bytes.AsSpan().SequenceEqual(damagedBytes) || f.Values.Any(v => Encoding.UTF8.GetBytes(v).AsSpan().SequenceEqual(damagedBytes)))),
                    damage.Name + ": the damaged text is kept nowhere");
            if (damage.Name == "main file is a folder")
                Assert.True(Directory.Exists(Path.Combine(dir, SaveSystem.FILE_NAME + SaveSystem.DAMAGED_SUFFIX)));

            // Values asserts that the file decodes and parses, so this also requires the main file
            // to be sound again after every case.
            List<KeyValuePair<string, string>> final = Values(File.ReadAllBytes(Path.Combine(dir, SaveSystem.FILE_NAME)));
            foreach (string key in damage.GoodMainKeys) AssertKept(damage.Name + " (main file)", key, Value(fixture.MainValues, key), final, files);
            if (damage.GoodBackup)
            {
                foreach (string key in CHECKED_KEYS) AssertKept(damage.Name + " (backup)", key, Value(fixture.BackupValues, key), final, files);
            }
            // Even a player who had to begin with a new inventory holds the starting gold plus 2 *
            // 7 = 14.
            Assert.True(Gold(Value(final, INVENTORY)) >= Inventory.STARTING_GOLD + 2 * EARNED_PER_SESSION, damage.Name + ": the sessions' gold is lost");
            string backup = Path.Combine(dir, SaveSystem.FILE_NAME + ".bak");
            if (File.Exists(backup)) Assert.Equal(0, (int)(File.GetAttributes(backup) & FileAttributes.ReadOnly));
        }
        finally
        {
            // Windows refuses to delete read-only files, and one case sets that attribute, so it
            // is cleared before the folder is removed.
            foreach (string path in Directory.GetFiles(dir, "*", SearchOption.AllDirectories)) File.SetAttributes(path, FileAttributes.Normal);
            TempFolder.Delete(dir);
        }
    }

    /// <summary>The good value is still the player's (the final save holds at least as much), or its text is in a file of the folder.</summary>
    static void AssertKept(string where, string key, string good, List<KeyValuePair<string, string>> final, List<FileFound> files)
    {
        // A copy that had no value for the key had nothing to lose.
        if (string.IsNullOrEmpty(good)) return;
        string now = Value(final, key);
        // Later sessions may add to a value, so it is compared by content and not by text:
        // "0,0,1,1" still holds the doors of "0,0,1", and more gold, victories or stars also pass.
        bool held = key switch
        {
            INVENTORY => Gold(now) >= Gold(good),
            VICTORIES => int.TryParse(now, out int n) && n >= int.Parse(good, System.Globalization.CultureInfo.InvariantCulture),
            DOORS => OpenedDoors(good).All(d => OpenedDoors(now).Contains(d)),
            PROGRESS => Stars(now) >= Stars(good),
            _ => now == good,
        };
        if (held) return;
        Assert.True(files.Any(f => f.Values.Contains(good) || f.Bytes.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(good))),
            where + ": the good \"" + key + "\" (" + good + ") is lost; the save holds " + now);
    }

    sealed record FileFound(string Name, bool Kept, byte[] Bytes, List<string> Values);

    static List<FileFound> FilesIn(string dir)
    {
        var found = new List<FileFound>();
        foreach (string path in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(dir, path);
            byte[] bytes = File.ReadAllBytes(path);
            var values = new List<string>();
            // A file that does not decode or parse stays in the list with no values, so its raw
            // bytes can still be matched.
            if (SaveSystem.TryDecodeFile(bytes, out string text, out _) && SaveJson.TryParse(text, out List<KeyValuePair<string, string>> members, out _))
                values.AddRange(members.Select(m => m.Value));
            // The live save, the settings and the logs do not count as a place where damaged text
            // is kept; the backup does.
            bool kept = name != SaveSystem.FILE_NAME && name != PlayerPrefs.FILE_NAME && name != "advent.log" && !name.EndsWith(".jsonl", StringComparison.Ordinal);
            found.Add(new FileFound(name, kept, bytes, values));
        }
        return found;
    }

    // ---- fixtures ---------------------------------------------------------------------------

    static byte[] WriteMain(string dir, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(dir, SaveSystem.FILE_NAME), bytes);
        return bytes;
    }

    static byte[] WithValue(List<KeyValuePair<string, string>> values, string key, string value) =>
        SaveSystem.EncodeFile(SaveJson.Serialize(With(values, key, value)));

    /// <summary>
    /// Only an existing key is changed; a missing one is not added. The order stays, and the source
    /// list is left as it was.
    /// </summary>
    static List<KeyValuePair<string, string>> With(List<KeyValuePair<string, string>> values, string key, string value) =>
        values.Select(p => p.Key == key ? new KeyValuePair<string, string>(key, value) : p).ToList();

    static byte[] ReplaceFirst(byte[] bytes, byte what, byte with)
    {
        // The clone protects the fixture's array. The byte must occur, since IndexOf gives -1
        // otherwise and the assignment throws.
        byte[] copy = (byte[])bytes.Clone();
        copy[Array.IndexOf(copy, what)] = with;
        return copy;
    }

    static string Text(byte[] file)
    {
        Assert.True(SaveSystem.TryDecodeFile(file, out string text, out _));
        return text;
    }

    static List<KeyValuePair<string, string>> Values(byte[] file)
    {
        Assert.True(SaveJson.TryParse(Text(file), out List<KeyValuePair<string, string>> values, out _));
        return values;
    }

    /// <summary>
    /// With a repeated key the last entry wins. For a missing key LastOrDefault gives a default
    /// pair whose Value is null, which becomes "".
    /// </summary>
    static string Value(List<KeyValuePair<string, string>> values, string key) =>
        values.LastOrDefault(p => p.Key == key).Value ?? "";

    static readonly Regex s_Gold = new Regex("\\{\"uid\":1,\"amount\":(-?\\d+)");

    /// <summary>
    /// Only the matched start of the first entry with uid 1 is rewritten, so the rest of the record
    /// stays: {"uid":1,"amount":40 becomes {"uid":1,"amount":-5. The amount is inserted as it
    /// stands, so a text needs its own quotes.
    /// </summary>
    static string GoldAmount(string record, string amount) =>
        s_Gold.Replace(record, "{\"uid\":1,\"amount\":" + amount, 1);

    /// <summary>
    /// A record without a readable gold entry gives -1, which is below any amount of zero or more
    /// and so never passes as holding it.
    /// </summary>
    static long Gold(string record)
    {
        Match match = s_Gold.Match(record ?? "");
        return match.Success ? long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : -1;
    }

    /// <summary>
    /// Reads the first "stars" number in the record, not a sum; -1 means there is none.
    /// </summary>
    static int Stars(string record)
    {
        Match match = Regex.Match(record ?? "", "\"stars\":(\\d+)");
        return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : -1;
    }

    /// <summary>
    /// Turns the comma-separated states into door numbers counted from 1: "0,0,1" gives door 3. A
    /// piece other than exactly "1" counts as closed, so null or garbage adds no door.
    /// </summary>
    static HashSet<int> OpenedDoors(string state)
    {
        var opened = new HashSet<int>();
        string[] pieces = (state ?? "").Split(',');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i] == "1") opened.Add(i + 1);
        }
        return opened;
    }
}
