using Network;

namespace Advent;

/// <summary>
/// Buying the missing parts of older cards with gold. Bought parts follow the calendar's order:
/// a card with n parts gets the part the calendar grants on day n + 1.
/// </summary>
public static class CardPartShop
{
    public const uint DEFAULT_PART_PRICE = 200;

    /// <summary>Parts are offered for an older card that still lacks some.</summary>
    public static bool IsPartOffered(ChristmasCardManager cards, CardData card)
    {
        if (cards == null || card == null) return false;
        int collected = card.ColectedCardParts?.Count ?? 0;
        return card.CardID != cards.GetCurrentYearCardID() && collected < CardData.CARD_PARTS_COUNT;
    }

    /// <summary>The calendar row whose part the card gets next, or none.</summary>
    public static CalendarReward GetPartToBuy(CalendarManager calendar, CardData card)
    {
        if (calendar == null || card == null) return null;
        return calendar.GetCalendarRewardForDay((card.ColectedCardParts?.Count ?? 0) + 1);
    }

    public static bool CanBuyPart(ChristmasCardManager cards, PlayerProfile profile, CardData card, uint price)
    {
        return IsPartOffered(cards, card) && profile != null
            && profile.CanAfford(new List<Currency> { new Currency(ECurrencyType.Gold, price, Currency.DEFAULT_MAX_VALUE) });
    }

    /// <summary>
    /// Spends the gold and collects the next part. A part the card already holds is only made
    /// unrevealed again. False, with nothing spent, when the part is not offered or not affordable.
    /// </summary>
    public static bool BuyPart(ChristmasCardManager cards, CalendarManager calendar, PlayerProfile profile, CardData card, uint price)
    {
        if (!CanBuyPart(cards, profile, card, price)) return false;
        CalendarReward row = GetPartToBuy(calendar, card);
        if (row == null)
        {
            Log.Error("No calendar reward names the next part of card " + card.CardID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        profile.Inventory.ConsumeCurrency(ECurrencyType.Gold, price);
        // The part's collection writes the save file at once: the spent gold goes with it.
        profile.Inventory.SaveLocal();
        cards.SetCardPartCollected(card.CardID, row.ChristmasCardPartID);
        return true;
    }
}
