using System.Text.Json.Serialization;

namespace Advent;

/// <summary>The file "notifications.json": registered channels, scheduled notifications and the next identifier.</summary>
public class NotificationSchedule
{
    [JsonPropertyName("nextId")]
    public int NextId { get; set; } = 1;

    [JsonPropertyName("channels")]
    public List<NotificationChannel> Channels { get; set; } = new List<NotificationChannel>();

    [JsonPropertyName("notifications")]
    public List<ScheduledNotification> Notifications { get; set; } = new List<ScheduledNotification>();
}
