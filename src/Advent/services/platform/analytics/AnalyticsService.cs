using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Advent;

/// <summary>
/// The analytics service of the desktop game: every custom event becomes one JSON line,
/// {"event": name, "values": {...}}, appended to "analytics.jsonl" in the data folder. Values
/// keep their kind: numbers, true/false, texts; dates as ISO 8601 texts in universal time,
/// enumerations by their member name. A file grown past its limit is moved aside to
/// "analytics.old.jsonl" (replacing the one before) and a new one is started.
/// </summary>
public class AnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";
    public const string OLD_FILE_NAME = "analytics.old.jsonl";
    public const long MAX_FILE_BYTES = 4L * 1024 * 1024;
    public const string DATE_FORMAT = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    static readonly JsonWriterOptions s_WriterOptions = new JsonWriterOptions
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    bool m_WriteFailed;

    public static string FilePath => Path.Combine(DataPaths.PersistentDataPath, FILE_NAME);

    /// <summary>Appends one event; a file that cannot be written is reported once and the event dropped.</summary>
    public void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        string line = FormatLine(eventName, values);
        try
        {
            string path = FilePath;
            RotateIfFull(path);
            File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
            m_WriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_WriteFailed) Log.Warning("Analytics events cannot be written to the data folder (" + e.GetType().Name + "); they are dropped");
            m_WriteFailed = true;
        }
    }

    public static string FormatLine(string eventName, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, s_WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
            writer.WriteStartObject("values");
            if (values != null)
            {
                foreach (KeyValuePair<string, object> pair in values) WriteValue(writer, pair.Key, pair.Value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteValue(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case null: writer.WriteNull(key); break;
            case bool b: writer.WriteBoolean(key, b); break;
            case int i: writer.WriteNumber(key, i); break;
            case long l: writer.WriteNumber(key, l); break;
            case float f:
                // JSON has no infinities or NaN
                if (float.IsFinite(f)) writer.WriteNumber(key, f);
                else writer.WriteNull(key);
                break;
            case double d:
                if (double.IsFinite(d)) writer.WriteNumber(key, d);
                else writer.WriteNull(key);
                break;
            case DateTime date: writer.WriteString(key, date.ToUniversalTime().ToString(DATE_FORMAT, CultureInfo.InvariantCulture)); break;
            case Enum e: writer.WriteString(key, e.ToString()); break;
            case IFormattable formattable: writer.WriteString(key, formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteString(key, value.ToString()); break;
        }
    }

    static void RotateIfFull(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < MAX_FILE_BYTES) return;
        File.Move(path, Path.Combine(info.DirectoryName ?? "", OLD_FILE_NAME), true);
    }
}
