/*
 * Validates the JSON lines of an analytics log against fixed shapes, lists of keys with the kind
 * of value required under them. Run parses the arguments, hands the file's lines to Check and
 * turns the returned problems into messages and an exit code. A line that is not blank goes
 * through TryRead, ShapeOf and Mismatch in that order, and the first step to fail adds one problem
 * and ends work on that line. Lines that pass all three can mark a required event as found; the
 * ones still missing are reported after the loop.
 */
using System.Globalization;
using System.Text.Json;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// Checks an analytics file after a scripted run: every line is an event with exactly the values
/// its name carries, the quit's time event is there, and so are state events of a hub menu and
/// of an application state. With "--game" a game start must be there too. As the command
/// "analytics-check FILE [--game]" it prints what is wrong and exits with 1, or 0 when all holds.
/// </summary>
public static class AnalyticsRunCheck
{
    public const string COMMAND = "analytics-check";
    public const string GAME_OPTION = "--game";

    /// <summary>
    /// Kinds are plain strings so that one shape can mix these basic kinds with enum kinds, which
    /// use the enum's type name. IsKind resolves both, and the string also appears in the mismatch
    /// message.
    /// </summary>
    const string DATE = "date";
    const string INT = "int";
    const string FLOAT = "float";
    const string BOOL = "bool";
    const string TEXT = "text";

    /// <summary>
    /// Check and ShapeOf identify a shape by its array reference, so these must stay single shared
    /// instances; a copy with equal content would not match. The order of keys inside a shape does
    /// not matter, because Mismatch looks them up by name.
    /// </summary>
    static readonly (string Key, string Kind)[] GAME_START = { ("Date", DATE), ("Type", nameof(GameType)), ("Mode", nameof(EGameMode)), ("StartingStage", INT), ("GameID", INT) };
    /// <summary>
    /// Shares its event name with GAME_START and is told apart by having no "Date", so adding that
    /// key here would break the choice in ShapeOf.
    /// </summary>
    static readonly (string Key, string Kind)[] GAME_RESULT = { ("Type", nameof(GameType)), ("Mode", nameof(EGameMode)), ("StartingStage", INT), ("IsWon", BOOL), ("Score", INT), ("Time", INT) };
    static readonly (string Key, string Kind)[] CALENDAR = { ("Time", DATE), ("Day", INT) };
    static readonly (string Key, string Kind)[] TOWN = { ("Time", DATE), ("TownUpgrade", nameof(ETownUpgrade)), ("Tier", nameof(ETier)) };
    static readonly (string Key, string Kind)[] MILESTONE = { ("Level", INT) };
    static readonly (string Key, string Kind)[] STATS = { ("TotalTime", INT), ("Total", INT), ("Streak", INT) };
    static readonly (string Key, string Kind)[] TIME = { ("Time", DATE), ("QuitTime", FLOAT), ("WasPaused", BOOL) };
    static readonly (string Key, string Kind)[] LEVEL_QUIT = { ("LevelID", TEXT), ("QuitTime", FLOAT) };
    static readonly (string Key, string Kind)[] MENU_STATE = { ("MenuState", nameof(MenuStateId)), ("QuitTime", FLOAT) };
    static readonly (string Key, string Kind)[] APP_STATE = { ("AppState", nameof(ApplicationStateId)), ("QuitTime", FLOAT) };

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "check the analytics file of a scripted run: " + COMMAND + " FILE [" + GAME_OPTION + "]", Run);
    }

    /// <summary>
    /// Returns 0 only when Check finds no problem; a missing path and an unreadable file both give
    /// 1. The option may stand before or after the path.
    /// </summary>
    public static int Run(string[] args)
    {
        string path = null;
        bool expectGame = false;
        foreach (string arg in args ?? Array.Empty<string>())
        {
            if (arg == GAME_OPTION) expectGame = true;
            else if (path == null) path = arg;
        }
        if (path == null)
        {
            Console.Error.WriteLine("usage: " + COMMAND + " FILE [" + GAME_OPTION + "]");
            return 1;
        }
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(COMMAND + ": cannot read " + path + ": " + e.Message);
            return 1;
        }
        List<string> problems = Check(lines, expectGame);
        foreach (string problem in problems) Console.Error.WriteLine(COMMAND + ": " + problem);
        Console.WriteLine(COMMAND + ": " + lines.Length.ToString(CultureInfo.InvariantCulture) + " events, " + (problems.Count == 0 ? "all as expected" : problems.Count.ToString(CultureInfo.InvariantCulture) + " problems"));
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>What is wrong with the events of <paramref name="lines"/>; empty when all holds.</summary>
    public static List<string> Check(IReadOnlyList<string> lines, bool expectGameStart)
    {
        var problems = new List<string>();
        // Set only by lines that passed every step, so a malformed event is reported and also does
        // not count as the required one.
        bool quit = false, menuState = false, appState = false, gameStart = false;
        for (int i = 0; i < lines.Count; i++)
        {
            string where = "line " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            if (!TryRead(lines[i], out string name, out JsonElement values, out string error))
            {
                problems.Add(where + ": " + error);
                continue;
            }
            (string Key, string Kind)[] shape = ShapeOf(name, values);
            if (shape == null)
            {
                problems.Add(where + ": no event is called \"" + name + "\" or it carries other values");
                continue;
            }
            string mismatch = Mismatch(values, shape);
            if (mismatch != null)
            {
                problems.Add(where + " (" + name + "): " + mismatch);
                continue;
            }
            // A level's quit event has the same name but the shape LEVEL_QUIT, so it does not
            // count here. Mismatch has already proved that "WasPaused" is a boolean, which keeps
            // GetProperty and GetBoolean from throwing.
            if (shape == TIME && !values.GetProperty("WasPaused").GetBoolean()) quit = true;
            if (shape == MENU_STATE) menuState = true;
            if (shape == APP_STATE) appState = true;
            if (shape == GAME_START) gameStart = true;
        }
        if (!quit) problems.Add("no \"TimeData\" event of the quit (\"WasPaused\" false)");
        if (!menuState) problems.Add("no \"StateData\" event of a hub menu (\"MenuState\")");
        if (!appState) problems.Add("no \"StateData\" event of an application state (\"AppState\")");
        if (expectGameStart && !gameStart) problems.Add("no \"GameData\" event of a game start");
        return problems;
    }

    /// <summary>
    /// On success name and values are set and error is null; on failure error holds the reason and
    /// Check must not use the other two.
    /// </summary>
    static bool TryRead(string line, out string name, out JsonElement values, out string error)
    {
        name = null;
        values = default;
        error = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            // The kind is tested before any lookup because TryGetProperty throws on an element
            // that is not an object. Further properties beside "event" and "values" are accepted.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("event", out JsonElement e) || e.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("values", out JsonElement v) || v.ValueKind != JsonValueKind.Object)
            {
                error = "not an event: {\"event\": name, \"values\": {...}} expected";
                return false;
            }
            name = e.GetString();
            // The document is disposed on return, so the element must be cloned to stay readable
            // for the caller.
            values = v.Clone();
            return true;
        }
        catch (JsonException ex)
        {
            error = "not JSON (" + ex.Message + ")";
            return false;
        }
    }

    /// <summary>
    /// Where one name covers two shapes, a key found in only one of them decides. When that key is
    /// absent the other shape is assumed, and Mismatch then reports what does not fit. Null means
    /// the name is unknown.
    /// </summary>
    static (string Key, string Kind)[] ShapeOf(string name, JsonElement values)
    {
        switch (name)
        {
            case AnalyticsManager.GAME_DATA_EVENT: return values.TryGetProperty("Date", out _) ? GAME_START : GAME_RESULT;
            case AnalyticsManager.CALENDAR_DATA_EVENT: return CALENDAR;
            case AnalyticsManager.CHRISTMAS_TOWN_DATA_EVENT: return TOWN;
            case AnalyticsManager.TIME_DATA_EVENT: return values.TryGetProperty("LevelID", out _) ? LEVEL_QUIT : TIME;
            case AnalyticsManager.STATE_DATA_EVENT: return values.TryGetProperty("AppState", out _) ? APP_STATE : MENU_STATE;
        }
        // Enum.TryParse also accepts numbers, so "0" could parse to a defined member; comparing
        // ToString with the name lets only the exact member name through.
        if (Enum.TryParse(name, false, out GameType game) && Enum.IsDefined(game) && game.ToString() == name)
            return values.TryGetProperty("Level", out _) ? MILESTONE : STATS;
        return null;
    }

    /// <summary>
    /// Returns the first difference found, or null when the values fit the shape.
    /// </summary>
    static string Mismatch(JsonElement values, (string Key, string Kind)[] shape)
    {
        int count = 0;
        foreach (JsonProperty _ in values.EnumerateObject()) count++;
        // With equal counts and every shape key found below, no extra or repeated key can remain.
        // A CALENDAR event with a third key gives "carries 3 values, 2 expected".
        if (count != shape.Length) return "carries " + count.ToString(CultureInfo.InvariantCulture) + " values, " + shape.Length.ToString(CultureInfo.InvariantCulture) + " expected";
        foreach ((string key, string kind) in shape)
        {
            if (!values.TryGetProperty(key, out JsonElement value)) return "no \"" + key + "\"";
            if (!IsKind(value, kind)) return "\"" + key + "\" is not a " + kind + ": " + value.GetRawText();
        }
        return null;
    }

    static bool IsKind(JsonElement value, string kind)
    {
        switch (kind)
        {
            // Fractions such as 12.5 and numbers outside the 32-bit range fail here.
            case INT: return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);
            // Zero passes, negative numbers do not.
            case FLOAT: return value.ValueKind == JsonValueKind.Number && value.GetDouble() >= 0;
            case BOOL: return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
            case TEXT: return value.ValueKind == JsonValueKind.String;
            // Only whether the text matches the service's format counts; the parsed date is
            // discarded.
            case DATE:
                return value.ValueKind == JsonValueKind.String && DateTime.TryParseExact(value.GetString(), AnalyticsService.DATE_FORMAT,
                    CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out _);
            case nameof(GameType): return IsMember<GameType>(value);
            case nameof(EGameMode): return IsMember<EGameMode>(value);
            case nameof(ETownUpgrade): return IsMember<ETownUpgrade>(value);
            case nameof(ETier): return IsMember<ETier>(value);
            case nameof(MenuStateId): return IsMember<MenuStateId>(value);
            case nameof(ApplicationStateId): return IsMember<ApplicationStateId>(value);
            // A kind without a case fails every value, so a new enum kind in a shape also needs
            // its case above.
            default: return false;
        }
    }

    /// <summary>
    /// Holds for a string that is exactly a defined member's name, with matching case; numeric text
    /// is refused by the ToString comparison, as in ShapeOf.
    /// </summary>
    static bool IsMember<T>(JsonElement value) where T : struct, Enum
    {
        if (value.ValueKind != JsonValueKind.String) return false;
        string text = value.GetString();
        return Enum.TryParse(text, false, out T member) && Enum.IsDefined(member) && member.ToString() == text;
    }
}
