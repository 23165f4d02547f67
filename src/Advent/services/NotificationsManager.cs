namespace Advent;

/// <summary>
/// Schedules the reminder notifications at each start. Stand-in until the notification service
/// exists: nothing is scheduled.
/// </summary>
public class NotificationsManager
{
    public void Initialize()
    {
    }
}
