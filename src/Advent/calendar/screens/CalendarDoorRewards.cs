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
    /// card collection, then the door, each write of the save file carrying everything granted
    /// before it. A day without a row opens without a reward and logs a warning. Returns the row,
    /// or null.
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
            // The part's collection writes the file: the gold goes with it, and the door's own
            // write right after adds the door. Should the game stop between the two, the door is
            // still closed and can be opened again: the player never loses what it gave.
            if (profile != null) profile.ConsumeReward(new RewardDefinition(GetGold(row)));
            else Log.Error("No player profile: the gold of calendar day " + door.Day.ToString(CultureInfo.InvariantCulture) + " was not granted");
            if (cards != null) cards.SetCardPartCollected(row.ChristmasCardID, row.ChristmasCardPartID);
        }
        calendar.SetDayOpened(door);
        return row;
    }
}
