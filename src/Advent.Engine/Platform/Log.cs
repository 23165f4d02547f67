/*
 * Sends each log message to up to four places: the capture list, standard error, the log file and
 * the LineWritten handlers. Info, Warning and Error all go through Write, which does the first
 * three under one lock so lines from several threads do not mix. Capture and file are optional and
 * start off; StartCapture and OpenFile turn them on.
 */
using System.Globalization;

namespace Advent.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The one platform log: standard error plus a file in the data folder. Tests capture lines
/// through <see cref="Captured"/> because the game's log texts are behaviour.
/// </summary>
public static class Log
{
    public readonly record struct Line(LogLevel Level, string Text);

    static readonly object s_Gate = new();
    static StreamWriter? s_File;
    /// <summary>
    /// Null while capture is off, which is how Write and Contains tell.
    /// </summary>
    static List<Line>? s_Captured;

    /// <summary>When false nothing goes to standard error (tests keep their output quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>
    /// Raised on the logging thread after the lock is released, so a slow handler does not hold up
    /// other threads' lines.
    /// </summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static IReadOnlyList<Line> Captured => s_Captured ?? (IReadOnlyList<Line>)Array.Empty<Line>();

    /// <summary>
    /// Starts with an empty list, dropping lines captured before.
    /// </summary>
    public static void StartCapture() { lock (s_Gate) s_Captured = new List<Line>(); }
    public static void StopCapture() { lock (s_Gate) s_Captured = null; }

    /// <summary>
    /// Looks for a case-sensitive substring in the captured lines; a null level matches all levels.
    /// Without capture the answer is false.
    /// </summary>
    public static bool Contains(string text, LogLevel? level = null)
    {
        lock (s_Gate)
        {
            if (s_Captured == null) return false;
            foreach (var l in s_Captured)
                if ((level == null || l.Level == level) && l.Text.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public static void OpenFile(string path)
    {
        lock (s_Gate)
        {
            try
            {
                // The old file is closed first, so the same path can be opened again;
                // FileMode.Create then empties it.
                s_File?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                s_File = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                // Logging goes on without a file. The notice goes straight to standard error,
                // whatever EchoToConsole says.
                s_File = null;
                Console.Error.WriteLine("[warning] log file unavailable: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (s_Gate) { s_File?.Dispose(); s_File = null; }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        message ??= "";
        lock (s_Gate)
        {
            s_Captured?.Add(new Line(level, message));
            string tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
            if (EchoToConsole && level != LogLevel.Info) Console.Error.WriteLine("[" + tag + "] " + message);
            else if (EchoToConsole && Verbose) Console.Error.WriteLine("[" + tag + "] " + message);
            if (s_File != null) WriteFileLine(s_File, tag, message);
        }
        LineWritten?.Invoke(level, message);
    }

    // a short line is put together on the stack: lines logged during play cost no garbage
    const int STACK_LINE = 512;
    const string STAMP = "HH:mm:ss.fff";

    static void WriteFileLine(StreamWriter file, string tag, string message)
    {
        // Counts the stamp (12), " [" (2), the tag, "] " (2) and the message. With the tag "info"
        // that is 20 plus the message, so up to 492 characters fit the stack buffer.
        int length = STAMP.Length + 2 + tag.Length + 2 + message.Length;
        if (length > STACK_LINE)
        {
            file.WriteLine(DateTime.UtcNow.ToString(STAMP, CultureInfo.InvariantCulture) + " [" + tag + "] " + message);
            return;
        }
        Span<char> line = stackalloc char[STACK_LINE];
        // The variable at is the next free position: for "info" it goes from 12 to 14, 18 and 20,
        // where the message starts.
        if (!DateTime.UtcNow.TryFormat(line, out int at, STAMP, CultureInfo.InvariantCulture)) at = 0;
        " [".CopyTo(line[at..]);
        at += 2;
        tag.CopyTo(line[at..]);
        at += tag.Length;
        "] ".CopyTo(line[at..]);
        at += 2;
        message.CopyTo(line[at..]);
        at += message.Length;
        file.WriteLine(line[..at]);
    }

    /// <summary>Information lines go to standard error only when verbose (they are many).</summary>
    public static bool Verbose { get; set; }
}
