using System.Globalization;
using System.Text.Json.Serialization;

namespace Network;

/// <summary>The saved year and month of the last start, as "year:month".</summary>
public class CalendarDataDefinition : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("calendar")]
    public string LastPlayed_YM { get; set; } = "";

    public string FindDamage() => GetLastPlayedYear() > 0 && GetLastPlayedMonth() is >= 1 and <= 12 ? null : "\"calendar\" is not a year and month (\"" + LastPlayed_YM + "\")";

    public string FindImpossibleValue() => null;

    public string ToJson() => RecordJson.Serialize(this);

    public static CalendarDataDefinition Deserialize(string json) => Deserialize(json, null);

    public static CalendarDataDefinition Deserialize(string json, string key) => RecordJson.Deserialize<CalendarDataDefinition>(json, key);

    /// <summary>0 unless the text is exactly two pieces around ":" and the first is a number.</summary>
    public int GetLastPlayedYear() => GetPiece(0);

    /// <summary>0 unless the text is exactly two pieces around ":" and the second is a number.</summary>
    public int GetLastPlayedMonth() => GetPiece(1);

    int GetPiece(int index)
    {
        if (LastPlayed_YM == null) return 0;
        string[] pieces = LastPlayed_YM.Split(':');
        if (pieces.Length != 2) return 0;
        return int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }
}
