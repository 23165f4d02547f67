using System.Globalization;

namespace Advent;

/// <summary>The year and month of the last start.</summary>
public struct CalendarLastOpened
{
    public int Year;
    public int Month;

    public CalendarLastOpened(int year, int month)
    {
        Year = year;
        Month = month;
    }

    /// <summary>"2023:12": decimal numbers without leading zeros.</summary>
    public string AsString()
    {
        return Year.ToString(CultureInfo.InvariantCulture) + ":" + Month.ToString(CultureInfo.InvariantCulture);
    }
}
