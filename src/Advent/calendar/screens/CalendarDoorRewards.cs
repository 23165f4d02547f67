using System.Globalization;

namespace Advent;

/// <summary>
/// What opening a door gives. The gold and the card part are granted the moment the door opens
/// and reach the save file together with the opened door, so no way of leaving the reward panel
/// can lose them; the panel only unveils what is already the player's.
/// </summary>
public static class CalendarDoorRewards
{
    /// <summary>The gold a reward row grants (never below nothing).</summary>
    public static Currency GetGold(CalendarReward row)
    {
        uint amount = row == null ? 0u : (uint)Math.Max(0, row.GoldAmount);
        return new Currency(ECurrencyType.Gold, amount, Currency.DEFAULT_MAX_VALUE);
    }

    /// <summary>
    /// Opens the door for good and grants its row: the gold into the inventory, the part into the
    /// card collection and the opened door go into the save store first and reach the file in
    /// one write, so a stop can never pay a door twice or lose what it gave. A day without a row
    /// opens without a reward and logs a warning. Returns the row, or null.
    /// </summary>
    public static CalendarReward OpenDoor(CalendarManager calendar, ChristmasCardManager cards, PlayerProfile profile, CalendarDayData door)
    {
        if (calendar == null || door == null) return null;
        CalendarReward row = calendar.GetCalendarRewardForDay(door);
        if (row == null)
        {
            Log.Warning("Calendar day " + door.Day.ToString(CultureInfo.InvariantCulture) + " has no reward; the door opens without one");
        }
        else
        {
            if (profile != null) profile.ConsumeReward(new RewardDefinition(GetGold(row)));
            else Log.Error("No player profile: the gold of calendar day " + door.Day.ToString(CultureInfo.InvariantCulture) + " was not granted");
            if (cards != null) cards.CollectCardPart(row.ChristmasCardID, row.ChristmasCardPartID);
        }
        // the door's save writes the file with the gold and the part in it
        calendar.SetDayOpened(door);
        return row;
    }
}
