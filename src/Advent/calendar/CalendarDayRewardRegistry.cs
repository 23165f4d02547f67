using System.Globalization;
using Advent.Engine;

namespace Advent;

/// <summary>The door rewards of one year (a data asset): one row per day, each part granted once.</summary>
public class CalendarDayRewardRegistry
{
    public List<CalendarReward> CalendarReward { get; set; } = new List<CalendarReward>();

    /// <summary>The first row of that day, or none.</summary>
    public CalendarReward GetRewardForDay(int day)
    {
        if (CalendarReward == null) return null;
        foreach (CalendarReward reward in CalendarReward)
        {
            if (reward != null && reward.Day == day) return reward;
        }
        return null;
    }

    /// <summary>The editing rules: at most one row per day, no part granted twice. Logs each break.</summary>
    public bool Validate()
    {
        if (CalendarReward == null) return true;
        bool valid = true;
        var days = new HashSet<int>();
        var parts = new HashSet<int>();
        foreach (CalendarReward reward in CalendarReward)
        {
            if (reward == null) continue;
            if (!days.Add(reward.Day))
            {
                Log.Error("Found duplicate of the day reward : " + reward.Day.ToString(CultureInfo.InvariantCulture));
                valid = false;
            }
            if (!parts.Add(reward.ChristmasCardPartID))
            {
                Log.Error("Found duplicate of the ChristmasCardPartID : " + reward.ChristmasCardPartID.ToString(CultureInfo.InvariantCulture));
                valid = false;
            }
        }
        return valid;
    }
}
