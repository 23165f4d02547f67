/*
 * Turns the text of a play script into a list of ScriptCommand, all or nothing. TryParse hands
 * each trimmed line that holds a command to TryParseLine, which picks the kind by the first word
 * and fills in the fields that kind uses. Count, Seconds and Point check the arguments and word
 * the errors, and TryParse puts the line number in front. Nothing is kept between calls.
 */
using System.Globalization;

namespace Advent.Engine.Host;

/// <summary>
/// Reads a play script: one command per line, "#" starts a comment line, blank lines are
/// skipped. Any unknown command or bad argument fails the whole script with its line number.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Inclusive upper limit for wait and drag times: 24 * 3600 = 86400 seconds, one day.
    /// </summary>
    public const float MAX_SECONDS = 24 * 3600f;

    /// <summary>
    /// Null text counts as an empty script and succeeds with no commands.
    /// </summary>
    public static bool TryParse(string text, out List<ScriptCommand> commands, [NotNullWhen(false)] out string? error)
    {
        commands = new List<ScriptCommand>();
        error = null;
        if (text == null) return true;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim also drops the '\r' that splitting on '\n' leaves in files with Windows line
            // ends.
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!TryParseLine(line, i + 1, out var command, out string? why))
            {
                error = "script line " + (i + 1) + ": " + why;
                // Commands read before the bad line are dropped too, so a caller never gets half a
                // script.
                commands.Clear();
                return false;
            }
            commands.Add(command);
        }
        return true;
    }

    static bool TryParseLine(string line, int number, out ScriptCommand c, [NotNullWhen(false)] out string? error)
    {
        error = null;
        int space = line.IndexOfAny(new[] { ' ', '\t' });
        string name = space < 0 ? line : line.Substring(0, space);
        // Kept whole beside args because the text commands need their inner spaces: click-text New
        // Game keeps both blanks, while args would split it in two.
        string rest = space < 0 ? "" : line.Substring(space + 1).Trim();
        string[] args = rest.Length == 0 ? Array.Empty<string>() : rest.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        c = new ScriptCommand { Line = number };
        switch (name)
        {
            case "wait":
                c.Kind = ScriptCommandKind.Wait;
                // Count has to come first: && stops there on a wrong number of arguments, before
                // args[0] is read.
                return Count(name, args, 1, "SECONDS", out error) && Seconds(args[0], out c.Seconds, out error);
            case "click":
                c.Kind = ScriptCommandKind.Click;
                return Count(name, args, 2, "X Y", out error) && Point(args, 0, out c.From, out error);
            case "click-text":
                c.Kind = ScriptCommandKind.ClickText;
                c.Text = Unquote(rest);
                if (c.Text.Length == 0) { error = "click-text needs the text to click"; return false; }
                return true;
            case "drag":
                c.Kind = ScriptCommandKind.Drag;
                // drag 100 200 300 400 0.5 gives From (100, 200), To (300, 400) and Seconds 0.5.
                return Count(name, args, 5, "X1 Y1 X2 Y2 SECONDS", out error) && Point(args, 0, out c.From, out error)
                    && Point(args, 2, out c.To, out error) && Seconds(args[4], out c.Seconds, out error);
            case "key":
                c.Kind = ScriptCommandKind.Key;
                if (!Count(name, args, 1, "NAME", out error)) return false;
                // Case is ignored. Enum.TryParse also accepts digits as a raw enum value, so
                // int.TryParse turns those away and only names pass.
                if (!Enum.TryParse(args[0], true, out c.Key) || !Enum.IsDefined(c.Key) || int.TryParse(args[0], out _))
                {
                    error = "'" + args[0] + "' is not a key name (e.g. Escape, Space, Enter, Left, A)";
                    return false;
                }
                return true;
            case "screenshot":
                c.Kind = ScriptCommandKind.Screenshot;
                c.Text = Unquote(rest);
                if (c.Text.Length == 0) { error = "screenshot needs a file name"; return false; }
                return true;
            case "dump":
                c.Kind = ScriptCommandKind.Dump;
                c.Text = Unquote(rest);
                if (c.Text.Length == 0) { error = "dump needs a file name"; return false; }
                return true;
            case "quit":
                c.Kind = ScriptCommandKind.Quit;
                return Count(name, args, 0, "", out error);
            default:
                error = "unknown command '" + name + "'";
                return false;
        }
    }

    static bool Count(string name, string[] args, int n, string usage, [NotNullWhen(false)] out string? error)
    {
        error = null;
        if (args.Length == n) return true;
        error = n == 0 ? name + " takes no arguments" : name + " needs " + usage;
        return false;
    }

    static bool Seconds(string text, out float seconds, [NotNullWhen(false)] out string? error)
    {
        error = null;
        // The invariant culture makes 0.5 read the same on every machine; 0,5 fails. Zero is
        // allowed, and values out of range get the same message as text that is no number.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && float.IsFinite(seconds) && seconds >= 0 && seconds <= MAX_SECONDS) return true;
        error = "'" + text + "' is not a number of seconds";
        return false;
    }

    /// <summary>
    /// Reads args[at] and args[at + 1], so callers check the argument count beforehand.
    /// </summary>
    static bool Point(string[] args, int at, out Vector2 point, [NotNullWhen(false)] out string? error)
    {
        error = null;
        point = default;
        var inv = CultureInfo.InvariantCulture;
        if (float.TryParse(args[at], NumberStyles.Float, inv, out float x) && float.TryParse(args[at + 1], NumberStyles.Float, inv, out float y)
            && float.IsFinite(x) && float.IsFinite(y))
        {
            // The far edges count as inside: 1920 1080 passes, 1921 0 does not.
            if (x < 0 || y < 0 || x > Letterbox.REFERENCE_WIDTH || y > Letterbox.REFERENCE_HEIGHT)
            {
                error = "'" + args[at] + " " + args[at + 1] + "' lies outside the 1920 × 1080 frame";
                return false;
            }
            point = new Vector2(x, y);
            return true;
        }
        error = "'" + args[at] + " " + args[at + 1] + "' is not a point X Y";
        return false;
    }

    // click-text "Play" and click-text Play mean the same
    static string Unquote(string s)
    {
        s = s.Trim();
        // Takes off one outer pair only, and blanks inside it stay. The length check keeps a lone
        // quote from matching as both ends, which would make Substring throw. A bare "" becomes
        // empty, which the callers reject.
        if (s.Length >= 2 && s[0] == '"' && s[^1] == '"') s = s.Substring(1, s.Length - 2);
        return s;
    }
}
