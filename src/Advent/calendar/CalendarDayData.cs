namespace Advent;

/// <summary>One calendar door.</summary>
public class CalendarDayData
{
    /// <summary>1..24.</summary>
    public int Day { get; set; }

    /// <summary>The door may not be opened yet.</summary>
    public bool Locked { get; set; }

    public bool Opened { get; set; }

    /// <summary>The door of today's date; the calendar screen sets it.</summary>
    public bool CurrentDay { get; set; }

    /// <summary>A game attached to the day; the door flow does not use it.</summary>
    public GameType GameType { get; set; } = GameType.INVALID;
}
