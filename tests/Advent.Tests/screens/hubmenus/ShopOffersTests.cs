/*
 * Drives a whole game from the main menu into the shop and clicks its offer cards, to see where
 * each one leads and what the card gallery then says about buying a part. OpenShop brings the
 * harness to the open shop, with extra gold if asked, and OlderCardOffer later picks the offer out
 * of the gallery. xUnit builds the class anew for each test, so each one plays in its own harness,
 * which Dispose ends.
 */
using Advent.Tests.App;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>The shop leads the gold somewhere: to the gallery's part offer and to the town; the offer says why it is off.</summary>
public sealed class ShopOffersTests : IDisposable
{
    static readonly DateTime DECEMBER_5 = new DateTime(2026, 12, 5, 10, 0, 0);

    readonly GameHarness m_Game = GameHarness.Start(DECEMBER_5);

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The gold is added before the shop opens, so the purse is already filled when an offer is
    /// read. Callers may click an offer at once, because the last wait ends only when the parts
    /// card is there.
    /// </summary>
    void OpenShop(long extraGold = 0)
    {
        m_Game.GoToMainMenu();
        if (extraGold > 0) m_Game.App.PlayerProfile.Inventory.AddCurrency(ECurrencyType.Gold, extraGold);
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP) && GameHarness.IsScreenClear()));
        Assert.True(m_Game.ClickKey(ScreensLocalizationKeys.MAINHUB_BUTTON_SHOP));
        Assert.True(m_Game.StepUntil(() => m_Game.HasButton(HubMenusLocalizationKeys.SHOP_OFFER_CARD_PARTS)));
    }

    UIGalleryCardItemBuyPiece OlderCardOffer()
    {
        var gallery = (UICardGalleryPanel)UIManager.Instance.GetPanel(PanelID.CardGalleryPanel);
        // Single throws unless exactly one card in the gallery is not this year's, so this helper
        // breaks as soon as a third card is added.
        int thisYear = m_Game.App.ChristmasCardManager.GetCurrentYearCardID();
        return gallery.CardItems.Single(item => item.CardData.CardID != thisYear).Parts.BuyPiece;
    }

    [Fact]
    public void BuyCardPartsOpensTheGalleryOverTheCalendarAndAShortPurseSaysWhatIsNeeded()
    {
        OpenShop();
        Assert.True(m_Game.ClickKey(HubMenusLocalizationKeys.SHOP_OFFER_CARD_PARTS));
        Assert.True(m_Game.StepUntilMenu(MenuStateId.CalendarMenu));
        Assert.True(m_Game.StepUntil(() => UIManager.Instance.IsPanelVisible(PanelID.CardGalleryPanel)));
        m_Game.Step(30);

        // a new player's gold buys no part: the offer is off and says what it takes
        UIGalleryCardItemBuyPiece offer = OlderCardOffer();
        // Offered and affordable are separate answers: too little gold leaves the offer standing
        // and only turns the second one off.
        Assert.True(offer.IsOffered);
        Assert.False(offer.IsAffordable);
        Assert.Equal("You need 200 gold", offer.ReasonLabel.Text);
        Assert.Contains("You need 200 gold", m_Game.VisibleTexts());
        Assert.DoesNotContain(GameHarness.Text(InterfaceLocalizationKeys.CARD_GALLERY_BUY_NEW_PIECE_KEY), m_Game.VisibleTexts());
        Assert.Empty(m_Game.MissingTranslations());
    }

    [Fact]
    public void WithEnoughGoldTheOfferReadsBuyAPartWithItsPrice()
    {
        OpenShop(500);
        Assert.True(m_Game.ClickKey(HubMenusLocalizationKeys.SHOP_OFFER_CARD_PARTS));
        Assert.True(m_Game.StepUntil(() => UIManager.Instance.IsPanelVisible(PanelID.CardGalleryPanel)));
        m_Game.Step(30);
        UIGalleryCardItemBuyPiece offer = OlderCardOffer();
        Assert.True(offer.IsAffordable);
        // The 500 extra gold covers the price of 200, so the reason's whole object is switched
        // off.
        Assert.False(offer.ReasonLabel.gameObject.activeSelf);
        Assert.Contains(GameHarness.Text(InterfaceLocalizationKeys.CARD_GALLERY_BUY_NEW_PIECE_KEY), m_Game.VisibleTexts());
    }

    [Fact]
    public void BuildTheTownLeavesTheHubForTheChristmasTown()
    {
        OpenShop();
        Assert.True(m_Game.ClickKey(HubMenusLocalizationKeys.SHOP_OFFER_TOWN));
        Assert.True(m_Game.StepUntilState(ApplicationStateId.ChristmasTown));
    }
}
