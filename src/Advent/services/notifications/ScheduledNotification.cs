using System.Text.Json.Serialization;

namespace Advent;

/// <summary>One local notification waiting for its time: texts already in the player's language.</summary>
public class ScheduledNotification
{
    [JsonPropertyName("id")]
    public int Id { get; set; }

    [JsonPropertyName("channel")]
    public string Channel { get; set; } = "";

    [JsonPropertyName("title")]
    public string Title { get; set; } = "";

    [JsonPropertyName("text")]
    public string Text { get; set; } = "";

    /// <summary>The localization keys the texts came from.</summary>
    [JsonPropertyName("titleKey")]
    public string TitleKey { get; set; } = "";

    [JsonPropertyName("textKey")]
    public string TextKey { get; set; } = "";

    [JsonPropertyName("smallIcon")]
    public string SmallIcon { get; set; } = "";

    [JsonPropertyName("largeIcon")]
    public string LargeIcon { get; set; } = "";

    /// <summary>Local date and time, "yyyy-MM-ddTHH:mm:ss".</summary>
    [JsonPropertyName("fireTime")]
    public string FireTime { get; set; } = "";
}
