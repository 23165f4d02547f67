namespace Advent;

/// <summary>Which texts the reminders use, by the date at start-up.</summary>
public enum ENotificationPeriod
{
    Plain = 0,
    Advent = 1,
    Christmas = 2,
}
