using System.Text.Json.Serialization;

namespace Advent;

/// <summary>A notification channel as the operating system keeps it.</summary>
public class NotificationChannel
{
    /// <summary>Android's "high" importance: shown with a sound and as a heads-up note.</summary>
    public const int IMPORTANCE_HIGH = 4;

    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("description")]
    public string Description { get; set; } = "";

    [JsonPropertyName("importance")]
    public int Importance { get; set; }

    [JsonPropertyName("group")]
    public string Group { get; set; } = "";

    [JsonPropertyName("vibrationPattern")]
    public long[] VibrationPattern { get; set; } = Array.Empty<long>();

    [JsonPropertyName("enableLights")]
    public bool EnableLights { get; set; }

    [JsonPropertyName("enableVibration")]
    public bool EnableVibration { get; set; }

    [JsonPropertyName("canBypassDnd")]
    public bool CanBypassDnd { get; set; }

    [JsonPropertyName("canShowBadge")]
    public bool CanShowBadge { get; set; }
}
