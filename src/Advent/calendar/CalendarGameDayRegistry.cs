namespace Advent;

/// <summary>The calendar's day games (a data asset); the door flow does not read it.</summary>
public class CalendarGameDayRegistry
{
    public List<GameDayDefinition> GameDayDefinition { get; set; } = new List<GameDayDefinition>();
}
