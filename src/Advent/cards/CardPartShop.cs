using Network;

namespace Advent;

/// <summary>
/// Buying the missing parts of older cards with gold, in the calendar's day order.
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
    /// Spends the gold and collects the first part, in the calendar's day order, that the card
    /// does not have yet (never gold for a part already held). False, with nothing spent, when
    /// no part is offered, missing or affordable.
    /// </summary>
    public static bool BuyPart(ChristmasCardManager cards, CalendarManager calendar, PlayerProfile profile, CardData card, uint price) =>
        CardPartPurchase.TryBuy(cards, calendar, profile, card, price, out _);
}
