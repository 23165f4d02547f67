using System.Text.Encodings.Web;
using System.Text.Json;

namespace Network;

/// <summary>
/// Compact JSON of the saved records: members in declaration order, quotation marks escaped as
/// \" and other characters written as they are.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new JsonSerializerOptions
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    public static string Serialize<T>(T record)
    {
        return JsonSerializer.Serialize(record, Options);
    }

    /// <summary>
    /// The record in a stored text; none for an empty text. A text that does not read as the
    /// record is kept aside under its save key (when one is given) and gives none as well.
    /// </summary>
    public static T Deserialize<T>(string json, string key) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            DamagedRecords.Keep(key, json, e.Message);
            return null;
        }
    }
}
