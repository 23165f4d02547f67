/*
 * Buys card parts through CardPartShop with real managers over a test data folder, and checks
 * which part is chosen, when a purchase is refused and what it costs. The constructor loads the
 * inventory before the profile, which takes it as an argument, so gold added to m_Inventory is
 * what the shop spends. The expected sums rest on a new inventory holding 10 gold and a default
 * price of 200.
 */
using Advent.Tests.Data;
using Network;

namespace Advent.Tests.Cards;

public class CardPartShopTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the folder exists before any manager is
    /// constructed.
    /// </summary>
    readonly PlayerDataTestFolder m_Folder = new PlayerDataTestFolder();
    readonly ChristmasCardManager m_Cards = new ChristmasCardManager();
    readonly CalendarManager m_Calendar = new CalendarManager();
    readonly Inventory m_Inventory = new Inventory();
    readonly PlayerProfile m_Profile = new PlayerProfile();

    public CardPartShopTests()
    {
        m_Inventory.LoadLocal();
        m_Profile.LoadLocal(m_Inventory);
        m_Calendar.Initialize();
        m_Cards.Initialize();
    }

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void ABoughtPartIsTheOneTheCalendarGrantsOnTheNextDay()
    {
        // 10 + 290 - 200 leaves the 100 gold expected below.
        m_Inventory.AddCurrency(ECurrencyType.Gold, 290);
        CardData card = m_Cards.GetOrAddCardData(2022);
        // Three parts held makes day 4 the next calendar day, and its part is the one the shop
        // should pick.
        for (int day = 1; day <= 3; day++) m_Cards.SetCardPartCollected(2022, m_Calendar.GetCalendarRewardForDay(day).ChristmasCardPartID);

        Assert.True(CardPartShop.BuyPart(m_Cards, m_Calendar, m_Profile, card, CardPartShop.DEFAULT_PART_PRICE));
        Assert.Equal(4, card.ColectedCardParts.Count);
        Assert.Equal(m_Calendar.GetCalendarRewardForDay(4).ChristmasCardPartID, card.ColectedCardParts[3].PartID);
        Assert.False(card.ColectedCardParts[3].Opened);
        Assert.Equal(100u, m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        // The part's immediate file write carries the spent gold with it.
        Assert.Contains("\"amount\":100,", PlayerDataTestFolder.Save.LoadString(Inventory.INVENTORY_DEFINITION_KEY, false));
    }

    [Fact]
    public void BuyingWhenTheNextCalendarPartIsHeldBuysTheFirstMissingOne()
    {
        m_Inventory.AddCurrency(ECurrencyType.Gold, 190);
        CardData card = m_Cards.GetOrAddCardData(2022);
        int secondDayPart = m_Calendar.GetCalendarRewardForDay(2).ChristmasCardPartID;
        // One part held points the shop at day 2, but that part is already here, so it has to fall
        // back to the missing part of day 1.
        m_Cards.SetCardPartCollected(2022, secondDayPart);
        m_Cards.SetCardPartOpened(2022, secondDayPart);

        Assert.True(CardPartShop.BuyPart(m_Cards, m_Calendar, m_Profile, card, CardPartShop.DEFAULT_PART_PRICE));
        Assert.Equal(2, card.ColectedCardParts.Count);
        Assert.NotNull(card.GetPartById(m_Calendar.GetCalendarRewardForDay(1).ChristmasCardPartID));
        // Collecting a held part again would hide it, so a part that is still opened shows the
        // purchase left it alone.
        Assert.True(card.GetPartById(secondDayPart).Opened);
        Assert.Equal(0u, m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void NoOfferForThisYearsCardAFullCardOrAnEmptyPurse()
    {
        m_Inventory.AddCurrency(ECurrencyType.Gold, 1000);
        Assert.False(CardPartShop.IsPartOffered(m_Cards, m_Cards.GetOrAddCardData(2023)));
        Assert.False(CardPartShop.BuyPart(m_Cards, m_Calendar, m_Profile, m_Cards.GetOrAddCardData(2023), 200));

        CardData old = m_Cards.GetOrAddCardData(2022);
        // The parts are collected but not revealed: holding all 24 is enough to end the offer.
        for (int part = 1; part <= 24; part++) m_Cards.SetCardPartCollected(2022, part);
        Assert.False(CardPartShop.IsPartOffered(m_Cards, old));
        Assert.Equal(1010u, m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));

        // This card is built directly and never added to the manager. It is offered because it is
        // older and incomplete, but 1010 gold does not cover 2000, so the purchase fails and
        // nothing is taken.
        var poor = new CardData { CardID = 2021 };
        Assert.True(CardPartShop.IsPartOffered(m_Cards, poor));
        Assert.False(CardPartShop.CanBuyPart(m_Cards, m_Profile, poor, 2000));
        Assert.False(CardPartShop.BuyPart(m_Cards, m_Calendar, m_Profile, poor, 2000));
        Assert.Equal(1010u, m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }
}
