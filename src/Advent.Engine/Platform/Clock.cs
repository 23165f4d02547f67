using System.Diagnostics;

namespace Advent.Engine;

/// <summary>
/// The local date and time. Nothing else reads the system clock: tests and --date set it, and
/// it keeps running from the set moment.
/// </summary>
public static class Clock
{
    /// <summary>
    /// The dates a start may be set to: a year short of each end of the calendar, so the game's
    /// sums of days and years from today stay dates.
    /// </summary>
    public static readonly DateTime MIN_SETTABLE = new DateTime(2, 1, 1);
    public static readonly DateTime MAX_SETTABLE = new DateTime(9998, 12, 31, 23, 59, 0);

    static DateTime? s_Base;
    static readonly Stopwatch s_Since = new();

    public static DateTime Now => s_Base.HasValue ? s_Base.Value + s_Since.Elapsed : DateTime.Now;
    public static DateTime Today => Now.Date;
    public static DateTime UtcNow => s_Base.HasValue ? DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime() : DateTime.UtcNow;

    /// <summary>Sets the local date and time; the clock keeps running from there.</summary>
    public static void Set(DateTime local)
    {
        s_Base = local;
        s_Since.Restart();
    }

    /// <summary>Sets a frozen-in-place base that advances only through <see cref="Advance"/> (tests).</summary>
    public static void SetFrozen(DateTime local)
    {
        s_Base = local;
        s_Since.Reset();
    }

    public static void Advance(TimeSpan span)
    {
        if (s_Base.HasValue) s_Base = s_Base.Value + span;
    }

    public static void UseSystem()
    {
        s_Base = null;
        s_Since.Reset();
    }

    /// <summary>Parses "YYYY-MM-DD" (noon) or "YYYY-MM-DDTHH:MM".</summary>
    public static bool TryParse(string text, out DateTime value)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm", inv, System.Globalization.DateTimeStyles.None, out value)) return true;
        if (DateTime.TryParseExact(text, "yyyy-MM-dd", inv, System.Globalization.DateTimeStyles.None, out value))
        {
            value = value.AddHours(12);
            return true;
        }
        return false;
    }
}
