using System.Text.Encodings.Web;
using System.Text.Json;
using Advent.Engine;
using NorkTools;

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
        // a member given twice is a damaged record, not a silent choice of one
        AllowDuplicateProperties = false,
    };

    public static string Serialize<T>(T record)
    {
        return JsonSerializer.Serialize(record, Options);
    }

    /// <summary>
    /// The record in a stored text; none for an empty text. A text that does not read as the
    /// record (not JSON, null, of the wrong shape, missing its members, impossible values) is
    /// kept aside under its save key (when one is given) and counts as damage of the loaded
    /// file; the backup's copy of the key is used when it reads, else none.
    /// </summary>
    public static T Deserialize<T>(string json, string key) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        if (TryRead(json, out T record, out string reason))
        {
            if (!(record is ISavedRecord checkable && checkable.FindImpossibleValue() is string odd)) return record;
            DamagedRecords.Keep(key, json, "it holds an impossible value: " + odd);
            // the last good copy, else this one with the impossible values repaired by its owner
            return FromBackup<T>(key, json) ?? record;
        }
        DamagedRecords.Keep(key, json, reason);
        T fromBackup = FromBackup<T>(key, json);
        if (fromBackup == null && key != null) Log.Warning("Saved record \"" + key + "\" starts from its defaults");
        return fromBackup;
    }

    /// <summary>The backup file's sound copy of the record under the key, or none.</summary>
    static T FromBackup<T>(string key, string damaged) where T : class
    {
        if (key == null || !SaveManager.Instance.TryGetBackupValue(key, out string backup) || backup == damaged) return null;
        if (!TryRead(backup, out T record, out _)) return null;
        if (record is ISavedRecord checkable && checkable.FindImpossibleValue() != null) return null;
        Log.Warning("Saved record \"" + key + "\" is taken from the backup save file");
        return record;
    }

    /// <summary>Reads the record without logging or keeping anything; false with the reason.</summary>
    public static bool TryRead<T>(string json, out T record, out string reason) where T : class
    {
        record = null;
        reason = null;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            // a lone surrogate escape comes up as an encoding error, not a JSON one
            reason = e.Message;
            return false;
        }
        if (record == null)
        {
            reason = "the record is null";
            return false;
        }
        if (record is ISavedRecord checkable && checkable.FindDamage() is string damage)
        {
            record = null;
            reason = damage;
            return false;
        }
        return true;
    }
}
