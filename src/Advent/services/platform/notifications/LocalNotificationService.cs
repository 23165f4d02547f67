using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Advent;

/// <summary>
/// The operating system's local notifications on the desktop: channels and scheduled
/// notifications are kept in "notifications.json" in the data folder, and a notification whose
/// time comes while the game runs is shown through the desktop's notifier. Showing can be
/// switched off with the stored setting "notifications_desktop" = 0.
/// </summary>
public class LocalNotificationService
{
    public const string FILE_NAME = "notifications.json";
    public const string TIME_FORMAT = "yyyy-MM-dd'T'HH:mm:ss";
    public const string DESKTOP_SETTING = "notifications_desktop";

    static readonly JsonSerializerOptions s_Options = new JsonSerializerOptions
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
        NewLine = "\n",
    };

    NotificationSchedule m_Schedule;
    readonly List<ScheduledNotification> m_Due = new List<ScheduledNotification>();

    /// <summary>Shows a notification on the desktop; the desktop's own notifier unless replaced.</summary>
    public IDesktopNotifier Notifier { get; set; } = new NotifySendNotifier();

    /// <summary>The name the desktop shows as the sender.</summary>
    public string AppName { get; set; } = "";

    public static string FilePath => Path.Combine(DataPaths.PersistentDataPath, FILE_NAME);

    public IReadOnlyList<ScheduledNotification> Scheduled => Schedule.Notifications;

    public IReadOnlyList<NotificationChannel> Channels => Schedule.Channels;

    NotificationSchedule Schedule => m_Schedule ??= Load();

    public void CancelAllNotifications()
    {
        if (Schedule.Notifications.Count == 0) return;
        Schedule.Notifications.Clear();
        Save();
    }

    /// <summary>Registers a channel, replacing one with the same identifier.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        if (channel == null || string.IsNullOrEmpty(channel.Id))
        {
            Log.Error("A notification channel needs an identifier");
            return;
        }
        List<NotificationChannel> channels = Schedule.Channels;
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
        Save();
    }

    /// <summary>Schedules a notification for <paramref name="fireTime"/> (local); its identifier, or -1 on a channel nobody registered.</summary>
    public int SendNotification(ScheduledNotification notification, DateTime fireTime)
    {
        if (notification == null) return -1;
        if (Schedule.Channels.Find(c => c.Id == notification.Channel) == null)
        {
            Log.Error("Notification channel " + notification.Channel + " is not registered; the notification is not scheduled");
            return -1;
        }
        notification.Id = Schedule.NextId;
        Schedule.NextId = Schedule.NextId == int.MaxValue ? 1 : Schedule.NextId + 1;
        notification.FireTime = fireTime.ToString(TIME_FORMAT, CultureInfo.InvariantCulture);
        Schedule.Notifications.Add(notification);
        Save();
        return notification.Id;
    }

    public static bool TryGetFireTime(ScheduledNotification notification, out DateTime fireTime)
    {
        return DateTime.TryParseExact(notification?.FireTime, TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out fireTime);
    }

    /// <summary>Shows and removes every notification whose time has come by <paramref name="now"/>; how many there were.</summary>
    public int DeliverDue(DateTime now)
    {
        List<ScheduledNotification> scheduled = Schedule.Notifications;
        if (scheduled.Count == 0) return 0;
        m_Due.Clear();
        for (int i = scheduled.Count - 1; i >= 0; i--)
        {
            ScheduledNotification notification = scheduled[i];
            if (!TryGetFireTime(notification, out DateTime fireTime))
            {
                Log.Warning("Notification " + notification.Id.ToString(CultureInfo.InvariantCulture) + " has no readable time and is dropped");
                scheduled.RemoveAt(i);
                continue;
            }
            if (fireTime > now) continue;
            m_Due.Add(notification);
            scheduled.RemoveAt(i);
        }
        if (m_Due.Count == 0) return 0;
        Save();
        bool show = PlayerPrefs.GetInt(DESKTOP_SETTING, 1) != 0;
        for (int i = m_Due.Count - 1; i >= 0; i--)
        {
            ScheduledNotification notification = m_Due[i];
            bool shown = show && Notifier != null && Notifier.Show(AppName, notification.Title, notification.Text, IconPath(notification.LargeIcon));
            Log.Info("Notification " + notification.Id.ToString(CultureInfo.InvariantCulture) + (shown ? " shown" : " came due"));
        }
        int count = m_Due.Count;
        m_Due.Clear();
        return count;
    }

    /// <summary>The picture of an icon name ("icon_big" is content/art/icons/icon_big.svg).</summary>
    public static string IconPath(string iconName)
    {
        if (string.IsNullOrEmpty(iconName)) return "";
        return Path.Combine(Resources.ContentRoot, ServicesArt.ICONS_FOLDER, iconName + ".svg");
    }

    NotificationSchedule Load()
    {
        string path = FilePath;
        try
        {
            if (!File.Exists(path)) return new NotificationSchedule();
            NotificationSchedule schedule = JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllText(path), s_Options);
            if (schedule == null) return new NotificationSchedule();
            schedule.Channels ??= new List<NotificationChannel>();
            schedule.Notifications ??= new List<ScheduledNotification>();
            schedule.Channels.RemoveAll(c => c == null);
            schedule.Notifications.RemoveAll(n => n == null);
            if (schedule.NextId < 1) schedule.NextId = 1;
            return schedule;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // the schedule is made again at every start, so a damaged file costs nothing
            Log.Warning("The notification schedule could not be read (" + e.GetType().Name + "); it starts empty");
            return new NotificationSchedule();
        }
    }

    void Save()
    {
        try
        {
            SafeFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(m_Schedule, s_Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The notification schedule could not be written (" + e.GetType().Name + ")");
        }
    }
}
