using NorkTools;

namespace Advent;

/// <summary>
/// Brings the player back: at every start it replaces the earlier reminders with three new ones,
/// in one, three and seven days (minutes in a development build), with texts of the season.
/// </summary>
public class NotificationsManager
{
    public const string CHANNEL_ID = "channel_id";

    public const int DAILY_DAYS = 1;
    public const int THREE_DAYS = 3;
    public const int WEEKLY_DAYS = 7;

    const int ADVENT_LAST_DAY = 21;
    const int CHRISTMAS_LAST_DAY = 25;

    /// <summary>The one channel the reminders use.</summary>
    public readonly NotificationChannel notificationChannel = new NotificationChannel
    {
        Id = CHANNEL_ID,
        Name = "Default Channel",
        Description = "Generic notifications",
        Importance = NotificationChannel.IMPORTANCE_HIGH,
    };

    readonly LocalNotificationService m_Service = new LocalNotificationService();

    /// <summary>The operating system's notifications as the game sees them.</summary>
    public LocalNotificationService Service => m_Service;

    public void Initialize()
    {
        ResetPreviouslyScheduledNotifications();
        RegisterNotificationChannel();

        ENotificationPeriod period = GetPeriod(Clock.Today);
        RegisterNotification(DAILY_DAYS, TitleKey("daily", period), DescriptionKey("daily", period));
        RegisterNotification(THREE_DAYS, TitleKey("threedays", period), DescriptionKey("threedays", period));
        RegisterNotification(WEEKLY_DAYS, TitleKey("weekly", period), DescriptionKey("weekly", period));

        m_Service.AppName = Localize(ServicesLocalizationKeys.NOTIFICATION_APP_NAME);
        NotificationDelivery.Attach(m_Service);
    }

    public void ResetPreviouslyScheduledNotifications()
    {
        m_Service.CancelAllNotifications();
    }

    public void RegisterNotificationChannel()
    {
        m_Service.RegisterChannel(notificationChannel);
    }

    /// <summary>Schedules one reminder in <paramref name="numOfDays"/> days with its texts in the current language; the system's identifier, or -1 when that day cannot be represented.</summary>
    public int RegisterNotification(int numOfDays, string titleKey, string descriptionKey)
    {
        var notification = new ScheduledNotification
        {
            Channel = CHANNEL_ID,
            Title = Localize(titleKey),
            Text = Localize(descriptionKey),
            TitleKey = titleKey ?? "",
            TextKey = descriptionKey ?? "",
            SmallIcon = ServicesArt.NOTIFICATION_SMALL_ICON,
            LargeIcon = ServicesArt.NOTIFICATION_LARGE_ICON,
        };
        DateTime now = Clock.Now;
        TimeSpan delay = Application.isDebugBuild ? TimeSpan.FromMinutes(numOfDays) : TimeSpan.FromDays(numOfDays);
        // a clock at the calendar's end has no date to remind on: that reminder is skipped
        if (delay < TimeSpan.Zero ? now - DateTime.MinValue < -delay : DateTime.MaxValue - now < delay)
        {
            Log.Warning("The reminder in " + numOfDays.ToString(System.Globalization.CultureInfo.InvariantCulture) + " days falls past the last date the clock can keep; it is not scheduled");
            return -1;
        }
        return m_Service.SendNotification(notification, now + delay);
    }

    /// <summary>Advent texts from 1 to 21 December, Christmas texts from 22 to 25 December, plain texts otherwise.</summary>
    /// <summary>Names what a debug run does differently in --help.</summary>
    public static void RegisterDebugTools() =>
        Advent.Engine.Host.DebugTools.Register("notifications", "the three reminders come 1, 3 and 7 minutes after a start instead of days");

    public static ENotificationPeriod GetPeriod(DateTime date)
    {
        if (date.Month != 12) return ENotificationPeriod.Plain;
        if (date.Day <= ADVENT_LAST_DAY) return ENotificationPeriod.Advent;
        if (date.Day <= CHRISTMAS_LAST_DAY) return ENotificationPeriod.Christmas;
        return ENotificationPeriod.Plain;
    }

    public static string TitleKey(string kind, ENotificationPeriod period) => "notification_title_" + kind + Suffix(period);

    public static string DescriptionKey(string kind, ENotificationPeriod period) => "notification_desc_" + kind + Suffix(period);

    static string Suffix(ENotificationPeriod period)
    {
        switch (period)
        {
            case ENotificationPeriod.Advent: return "_advent";
            case ENotificationPeriod.Christmas: return "_christmas";
            default: return "";
        }
    }

    static string Localize(string key)
    {
        LocalizationManager localization = Runtime.HasCurrent ? LocalizationManager.Instance : null;
        return localization != null ? localization.GetLocalizedText(key) : "[" + key + "]";
    }
}
