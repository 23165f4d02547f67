using System.Text;
using System.Text.Json;

namespace NorkTools;

/// <summary>
/// The JSON text of the save file: one object of string members, two-space indent, line feeds.
/// Written by hand because the serializer's encoders escape more than standard JSON asks
/// (no-break spaces, emoji, U+2028): the file keeps every other character as it is.
/// </summary>
static class SaveJson
{
    public static string Serialize(IReadOnlyList<KeyValuePair<string, string>> members)
    {
        if (members.Count == 0) return "{}";
        var sb = new StringBuilder();
        sb.Append("{\n");
        for (int i = 0; i < members.Count; i++)
        {
            sb.Append("  ");
            AppendString(sb, members[i].Key);
            sb.Append(": ");
            AppendString(sb, members[i].Value);
            if (i < members.Count - 1) sb.Append(',');
            sb.Append('\n');
        }
        sb.Append('}');
        return sb.ToString();
    }

    static void AppendString(StringBuilder sb, string text)
    {
        sb.Append('"');
        if (text != null)
        {
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                switch (c)
                {
                    case '"': sb.Append("\\\""); break;
                    case '\\': sb.Append("\\\\"); break;
                    case '\b': sb.Append("\\b"); break;
                    case '\f': sb.Append("\\f"); break;
                    case '\n': sb.Append("\\n"); break;
                    case '\r': sb.Append("\\r"); break;
                    case '\t': sb.Append("\\t"); break;
                    default:
                        if (c < ' ')
                        {
                            AppendEscape(sb, c);
                        }
                        else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                        {
                            sb.Append(c).Append(text[i + 1]);
                            i++;
                        }
                        else if (char.IsSurrogate(c))
                        {
                            // A lone half of a pair has no UTF-8 form and no readable escape.
                            sb.Append('\uFFFD');
                        }
                        else
                        {
                            sb.Append(c);
                        }
                        break;
                }
            }
        }
        sb.Append('"');
    }

    static void AppendEscape(StringBuilder sb, char c)
    {
        sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads a JSON object into ordered members. Values that are not strings (never written by
    /// the game, but possible in a hand-edited file) keep their JSON text; null becomes "".
    /// </summary>
    public static bool TryParse(string json, out List<KeyValuePair<string, string>> members, out string error)
    {
        return TryParse(json, out members, out error, out _);
    }

    /// <param name="duplicates">keys given more than once (the last value is kept); none when there are none.</param>
    public static bool TryParse(string json, out List<KeyValuePair<string, string>> members, out string error, out List<string> duplicates)
    {
        return TryParse(json, out members, out error, out duplicates, out _);
    }

    /// <param name="notStrings">keys whose value is not a JSON string (the game writes only strings); none when there are none.</param>
    public static bool TryParse(string json, out List<KeyValuePair<string, string>> members, out string error, out List<string> duplicates, out List<string> notStrings)
    {
        notStrings = null;
        duplicates = null;
        members = null;
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            var index = new Dictionary<string, int>(StringComparer.Ordinal);
            var list = new List<KeyValuePair<string, string>>();
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    notStrings ??= new List<string>();
                    notStrings.Add(property.Name);
                }
                string value = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString(),
                    JsonValueKind.Null => "",
                    _ => property.Value.GetRawText(),
                };
                if (index.TryGetValue(property.Name, out int at))
                {
                    duplicates ??= new List<string>();
                    duplicates.Add(property.Name);
                    list[at] = new KeyValuePair<string, string>(property.Name, value);
                }
                else
                {
                    index[property.Name] = list.Count;
                    list.Add(new KeyValuePair<string, string>(property.Name, value));
                }
            }
            members = list;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // a lone surrogate escape has no string form
            error = e.Message;
            return false;
        }
    }
}
