/*
 * Turns the executable's arguments into a LaunchSettings and writes the help text. TryParse walks
 * the arguments once, hands each value to ApplyValue for checking and storing, and ends with
 * Check, which holds the rules that span several options. Arguments of a command take another
 * path: TryTakeSeed strips the seed and passes the rest on, sharing TryParseSeed and SeedError
 * with the first path so both accept the same numbers. Failures come back as false plus a text for
 * the player. Nothing is kept between calls; the only shared data is the constant option table.
 */
using System.Globalization;
using System.Text;

namespace Advent.Engine.Host;

/// <summary>Reads the options of the executable; a bad option gives a message, never an exception.</summary>
public static class CommandLine
{
    /// <summary>
    /// The window limits are inclusive: TryParseSize takes 320x180 and 16384x16384 but not 319x180.
    /// The --window error quotes them.
    /// </summary>
    public const int MIN_WINDOW_WIDTH = 320;
    public const int MIN_WINDOW_HEIGHT = 180;
    public const int MAX_WINDOW_SIDE = 16384;

    /// <summary>
    /// Feeds the help, in this order, and the hint for a missing value; parsing does not read it. A
    /// new option therefore also needs a case in TryParse and, if it takes a value, one in
    /// ApplyValue. A null Value marks a switch.
    /// </summary>
    static readonly (string Name, string? Value, string Help)[] OPTIONS =
    {
        ("--data-dir", "DIR", "keep saves, settings and the log in DIR (also: the variable below)"),
        ("--date", "YYYY-MM-DD[THH:MM]", "play as if it were that local date and time (a date alone means noon)"),
        ("--lang", "CODE", "interface language, e.g. en or pl"),
        ("--fullscreen", null, "start in borderless fullscreen (F11 or Alt+Enter toggles)"),
        ("--window", "WxH", "window size in pixels (default 1600x900)"),
        ("--screenshot", "FILE", "render the frames given by --frames, save the picture as PNG, exit"),
        ("--frames", "N", "run N frames, then exit (with --screenshot: default 60)"),
        ("--script", "FILE", "play the commands of FILE (wait, click, click-text, drag, key, screenshot, dump, quit)"),
        ("--headless", null, "run without a window as fast as possible (with --script or --frames)"),
        ("--seed", "N", "seed every random source with N (any 32-bit integer) so a run repeats; the log names the seed of every run"),
        ("--debug", null, "debug mode: verbose log and the debug tools listed below"),
        ("--help", null, "show this help"),
    };

    /// <summary>Parses the options; false with <paramref name="error"/> naming the bad option.</summary>
    public static bool TryParse(string[] args, out LaunchSettings settings, [NotNullWhen(false)] out string? error)
    {
        // Assigned before anything can fail, so after a false result the settings hold whatever
        // was read up to the bad option. RawArgs gets its own copy of the array.
        settings = new LaunchSettings { RawArgs = args == null ? Array.Empty<string>() : (string[])args.Clone() };
        error = null;
        if (args == null) return true;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i] ?? "";
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=', so "--data-dir=a=b" gives the value "a=b". At least one
            // character must stand between "--" and '=': "--=x" stays whole and is reported as
            // unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg.Substring(0, eq);
                inline = arg.Substring(eq + 1);
            }

            switch (name)
            {
                case "--help":
                case "-h":
                case "-?":
                    // Parsing goes on after help, so a bad option further along still gives its
                    // error.
                    settings.Help = true;
                    break;
                case "--fullscreen":
                    settings.Fullscreen = true;
                    break;
                case "--headless":
                    settings.Headless = true;
                    break;
                case "--debug":
                    settings.Debug = true;
                    break;
                case "--data-dir":
                case "--date":
                case "--lang":
                case "--window":
                case "--screenshot":
                case "--frames":
                case "--script":
                case "--seed":
                {
                    string? value = inline;
                    // An empty inline value is not null: "--lang=" does not swallow the next
                    // argument, it reaches ApplyValue as "" and is refused there.
                    if (value == null)
                    {
                        // "--lang --debug" counts as a missing value, not as a language named
                        // "--debug". A single dash passes, which lets "--seed -5" through.
                        if (i + 1 >= args.Length || (args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal))
                        {
                            error = name + " needs a value (" + ValueOf(name) + ")";
                            return false;
                        }
                        // Steps past the value, or the loop would read it as an option next.
                        value = args[++i];
                    }
                    if (!ApplyValue(settings, name, value, out error)) return false;
                    break;
                }
                default:
                    error = arg.StartsWith('-')
                        ? "unknown option '" + arg + "'"
                        : "unexpected argument '" + arg + "'";
                    return false;
            }
        }
        // Has to wait until every argument is read, because options may come in any order.
        return Check(settings, out error);
    }

    /// <summary>
    /// Checks one value and writes it to s only once it has passed. When an option is repeated, the
    /// last one wins.
    /// </summary>
    static bool ApplyValue(LaunchSettings s, string name, string value, [NotNullWhen(false)] out string? error)
    {
        error = null;
        value = value.Trim();
        switch (name)
        {
            case "--data-dir":
                if (value.Length == 0) { error = "--data-dir needs a folder"; return false; }
                s.DataDir = value;
                return true;
            case "--date":
                if (!Clock.TryParse(value, out var date))
                {
                    error = "--date '" + value + "' is not a date of the form YYYY-MM-DD or YYYY-MM-DDTHH:MM";
                    return false;
                }
                // The text is a valid date by now, so this failure gets its own message with the
                // allowed range; both end dates are accepted.
                if (date < Clock.MIN_SETTABLE || date > Clock.MAX_SETTABLE)
                {
                    error = "--date '" + value + "' is outside the dates the game can keep, "
                        + Clock.MIN_SETTABLE.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " to "
                        + Clock.MAX_SETTABLE.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                    return false;
                }
                s.Date = date;
                return true;
            case "--lang":
                // Only the form is checked here, not whether the game has that language.
                if (!IsLanguageCode(value)) { error = "--lang '" + value + "' is not a language code such as en or pl"; return false; }
                s.Lang = value;
                return true;
            case "--window":
                if (!TryParseSize(value, out int w, out int h))
                {
                    error = "--window '" + value + "' is not a size WxH from " + MIN_WINDOW_WIDTH + "x" + MIN_WINDOW_HEIGHT + " to " + MAX_WINDOW_SIDE + "x" + MAX_WINDOW_SIDE + ", e.g. 1600x900";
                    return false;
                }
                s.WindowWidth = w;
                s.WindowHeight = h;
                return true;
            case "--screenshot":
                if (value.Length == 0) { error = "--screenshot needs a file name"; return false; }
                s.Screenshot = value;
                return true;
            case "--frames":
                // NumberStyles.None takes digits only, so "+5" and "-5" fail, as does a number too
                // large for an int. Zero is refused because Check reads Frames == 0 as "not
                // given".
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                {
                    error = "--frames '" + value + "' is not a positive whole number";
                    return false;
                }
                s.Frames = n;
                return true;
            case "--script":
                if (value.Length == 0) { error = "--script needs a file name"; return false; }
                s.Script = value;
                return true;
            case "--seed":
                if (!TryParseSeed(value, out int seed))
                {
                    error = SeedError(value);
                    return false;
                }
                s.Seed = seed;
                return true;
        }
        // Reached only if TryParse sends a name that has no case above.
        error = "unknown option '" + name + "'";
        return false;
    }

    static bool Check(LaunchSettings s, [NotNullWhen(false)] out string? error)
    {
        error = null;
        // Help comes before the rules below, so "--help --headless" shows the help instead of an
        // error.
        if (s.Help) return true;
        if (s.Headless && s.Screenshot != null)
        {
            error = "--screenshot needs a window; it cannot be combined with --headless";
            return false;
        }
        // Without a window, a script or a frame count is what ends the run.
        if (s.Headless && s.Script == null && s.Frames == 0)
        {
            error = "--headless needs --script FILE or --frames N (it has no window to close)";
            return false;
        }
        // A count given by the player is never 0, so it is not overwritten.
        if (s.Screenshot != null && s.Frames == 0) s.Frames = LaunchSettings.DEFAULT_SCREENSHOT_FRAMES;
        return true;
    }

    static string SeedError(string value) =>
        "--seed '" + value + "' is not a whole number from " + int.MinValue.ToString(CultureInfo.InvariantCulture)
        + " to " + int.MaxValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes "-5" and "+5" but no surrounding spaces, so callers trim first. Out of range, such as
    /// 2147483648, gives false.
    /// </summary>
    public static bool TryParseSeed(string text, out int seed) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed);

    /// <summary>
    /// Takes "--seed N" (or "--seed=N") out of a command's arguments, so every command takes it
    /// without parsing it itself; false with <paramref name="error"/> for a bad value.
    /// </summary>
    public static bool TryTakeSeed(string[] args, out string[] rest, out int? seed, [NotNullWhen(false)] out string? error)
    {
        seed = null;
        error = null;
        // Null arguments skip the loop and give an empty rest and no seed.
        var kept = new List<string>(args?.Length ?? 0);
        for (int i = 0; args != null && i < args.Length; i++)
        {
            string arg = args[i] ?? "";
            string value;
            if (arg == "--seed")
            {
                // Takes whatever follows as the value, so "--seed --debug" fails below as a bad
                // number.
                if (i + 1 >= args.Length) { error = "--seed needs a value (N)"; rest = args; return false; }
                value = args[++i];
            }
            else if (arg.StartsWith("--seed=", StringComparison.Ordinal)) value = arg.Substring("--seed=".Length);
            else { kept.Add(arg); continue; }
            if (!TryParseSeed((value ?? "").Trim(), out int n))
            {
                error = SeedError(value ?? "");
                // On failure the caller gets its arguments back unchanged, seed included.
                rest = args;
                return false;
            }
            // The loop continues, so every seed is removed and the last one counts: "a --seed 1 b
            // --seed 2" leaves "a b" with seed 2.
            seed = n;
        }
        rest = kept.ToArray();
        return true;
    }

    /// <summary>
    /// Width and height are meaningful only on true: "100x50" returns false yet leaves 100 and 50
    /// in them.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int x = text.IndexOfAny(new[] { 'x', 'X', '×' });
        // Covers a missing separator (-1), an empty width ("x900") and an empty height ("1600x").
        if (x <= 0 || x == text.Length - 1) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        // Everything after the first separator must be digits, so "1600x900x2" and "1600 x 900"
        // both fail.
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width >= MIN_WINDOW_WIDTH && height >= MIN_WINDOW_HEIGHT && width <= MAX_WINDOW_SIDE && height <= MAX_WINDOW_SIDE;
    }

    // BCP-47-ish: letters, then optional -region parts ("en", "pl", "pt-BR", "zh-Hans")
    static bool IsLanguageCode(string code)
    {
        if (code.Length < 2 || code.Length > 16) return false;
        // True while the current part has no character yet, which is how "-en", "pt--BR" and "pt-"
        // are refused.
        bool partStart = true;
        foreach (char c in code)
        {
            if (c == '-' || c == '_')
            {
                if (partStart) return false;
                partStart = true;
                continue;
            }
            // Explicit ranges keep the code to ASCII; char.IsLetter alone would let letters such
            // as 'ż' through.
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
            partStart = false;
        }
        // The length check above makes both indexes valid. "e1" and "e-GB" fail here because their
        // second character is not a letter.
        return !partStart && char.IsLetter(code[0]) && char.IsLetter(code[1]);
    }

    static string ValueOf(string name)
    {
        foreach (var o in OPTIONS) if (o.Name == name && o.Value != null) return o.Value;
        return "value";
    }

    /// <summary>The help text: options, then the commands registered with <see cref="HostCommands"/>.</summary>
    public static string Usage(string? program = null)
    {
        // the launcher's own name, as the player typed it
        program ??= System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? HostIdentity.Current.Name;
        var sb = new StringBuilder();
        sb.Append(HostIdentity.Current.Title).Append("\n\n");
        sb.Append("Usage: ").Append(program).Append(" [options]\n");
        sb.Append("       ").Append(program).Append(" COMMAND [arguments]\n\nOptions:\n");
        foreach (var o in OPTIONS)
        {
            // PadRight never shortens, so a left column of 32 characters or more would run
            // straight into its help text.
            string left = o.Value == null ? o.Name : o.Name + " " + o.Value;
            sb.Append("  ").Append(left.PadRight(32)).Append(o.Help).Append('\n');
        }
        sb.Append("\nCommands:\n");
        // Read at the time of the call: commands and debug tools registered later are missing from
        // the text.
        foreach (var c in HostCommands.All)
            sb.Append("  ").Append(c.Name.PadRight(32)).Append(c.Description).Append('\n');
        sb.Append("\nEvery command takes --seed N as well.\n");
        if (DebugTools.All.Count > 0)
        {
            sb.Append("\nWith --debug:\n");
            foreach (var d in DebugTools.All)
                sb.Append("  ").Append(d.Name.PadRight(32)).Append(d.Description).Append('\n');
        }
        sb.Append("\nThe environment variable ").Append(DataPaths.EnvVariable).Append(" sets the data folder too; --data-dir wins.\n");
        return sb.ToString();
    }
}
