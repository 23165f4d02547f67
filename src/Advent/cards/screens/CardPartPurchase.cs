using System.Globalization;
using Network;

namespace Advent;

/// <summary>
/// Buying a missing part of an older card in the card gallery. The part bought is the first, in
/// the calendar's day order, that the card does not hold yet, so gold always buys a new part.
/// </summary>
public static class CardPartPurchase
{
    /// <summary>The first calendar row, day 1 onwards, whose part the card lacks; null when it holds them all.</summary>
    public static CalendarReward GetNextMissingPart(CalendarManager calendar, CardData card)
    {
        if (calendar == null || card == null) return null;
        for (int day = 1; day <= CalendarManager.ADVENT_CALENDAR_DAYS; day++)
        {
            CalendarReward row = calendar.GetCalendarRewardForDay(day);
            if (row != null && card.GetPartById(row.ChristmasCardPartID) == null) return row;
        }
        return null;
    }

    /// <summary>
    /// Spends the price in gold and collects the next missing part; the collection writes the
    /// save file with the spent gold in it. False, with nothing spent, when no part is offered,
    /// the price is not affordable or no part is missing.
    /// </summary>
    public static bool TryBuy(ChristmasCardManager cards, CalendarManager calendar, PlayerProfile profile, CardData card, uint price, out int partID)
    {
        partID = 0;
        if (!CardPartShop.CanBuyPart(cards, profile, card, price)) return false;
        CalendarReward row = GetNextMissingPart(calendar, card);
        if (row == null)
        {
            Log.Warning("Card " + card.CardID.ToString(CultureInfo.InvariantCulture) + " already holds every part the calendar names; nothing was bought");
            return false;
        }
        profile.Inventory.ConsumeCurrency(ECurrencyType.Gold, price);
        profile.Inventory.SaveLocal();
        cards.SetCardPartCollected(card.CardID, row.ChristmasCardPartID);
        partID = row.ChristmasCardPartID;
        return true;
    }
}
