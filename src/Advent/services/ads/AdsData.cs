using System.Text.Json.Serialization;

namespace Network;

/// <summary>
/// The rewarded ads watched on one day, saved under "ads_data": the date and hour of the last
/// one and how many were watched that day.
/// </summary>
public class AdsData : ISavedRecord
{
    [JsonRequired]
    [JsonPropertyName("year")]
    public int Year { get; set; }

    [JsonRequired]
    [JsonPropertyName("month")]
    public int Month { get; set; }

    [JsonRequired]
    [JsonPropertyName("day")]
    public int Day { get; set; }

    [JsonPropertyName("hour")]
    public int Hour { get; set; }

    [JsonRequired]
    [JsonPropertyName("adscount")]
    public int AdsCount { get; set; }

    public string FindDamage() => null;

    public string FindImpossibleValue() => RecordChecks.Negative(AdsCount, "adscount");

    public string ToJson() => RecordJson.Serialize(this);

    /// <summary>The record in a stored text; none for an empty or unreadable one (kept aside).</summary>
    public static AdsData Deserialize(string json) => RecordJson.Deserialize<AdsData>(json, Advent.AdsManager.WATCHED_ADS_DATA_KEY);
}
