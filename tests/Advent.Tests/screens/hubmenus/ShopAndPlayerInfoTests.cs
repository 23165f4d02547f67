/*
 * Checks how gold moves from the shop's claim button into the inventory and the save file, and how
 * the player-info bar follows changes of currency. The shop tests click the real buttons and
 * compare memory with the file after each claim. The bar tests change the inventory directly,
 * advance the scene and read the counters through Shown. A new scene starts with 10 gold, so the
 * expected amounts build on that.
 */
using Advent.Engine;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>The shop's gift of gold and the player-info bar that counts it, through the panel manager and the real pointer.</summary>
public sealed class ShopAndPlayerInfoTests : IDisposable
{
    readonly HubMenusTestScene m_Scene = new HubMenusTestScene();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Parse throws when the label holds anything but a plain whole number, so a stray unit or
    /// separator in a counter fails the test too.
    /// </summary>
    static int Shown(UINumberLabel counter) => int.Parse(counter.GetComponent<Text>().text, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void ThreeClaimsGiveThreeTimes124GoldCountThreeShopAdsAndAreSavedAtOnce()
    {
        UIShopPanel shop = m_Scene.Open<UIShopPanel>(PanelID.Shop);
        Assert.Equal(HubMenusTestScene.Text(InterfaceLocalizationKeys.REWARDS_PANEL_CLAIM_REWARD), shop.Parts.WatchAdButton.Label.Text);
        Assert.True(shop.Parts.WatchAdButton.IsInteractable());
        Assert.Contains("+124", HubMenusTestScene.VisibleTexts());
        // Taken as a baseline, so that the later check measures the three claims and not ads
        // counted earlier.
        int adsBefore = AdsManager.Instance.RewardedAdsShowedNum;

        for (int claim = 1; claim <= 3; claim++)
        {
            m_Scene.Click(shop.Parts.WatchAdButton);
            // The total grows by a fixed gift: after the second claim it is 10 + 2 * 124 = 258.
            Assert.Equal(10u + (uint)(claim * UIShopPanel.DEFAULT_CREDITS_FROM_AD), m_Scene.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
            // written to the file with the claim, not at the next pause or quit
            Assert.Equal(10 + claim * UIShopPanel.DEFAULT_CREDITS_FROM_AD, m_Scene.SavedGold());
        }
        Assert.Equal(adsBefore + 3, AdsManager.Instance.RewardedAdsShowedNum);
        Assert.Contains("\"adscount\":3", m_Scene.SavedValue(AdsManager.WATCHED_ADS_DATA_KEY));
        Assert.True(shop.Parts.WatchAdButton.IsInteractable());
    }

    [Fact]
    public void AClosingShopTakesNoMoreClaimsAndReportsOnceAfterItsAnimation()
    {
        UIShopPanel shop = m_Scene.Open<UIShopPanel>(PanelID.Shop);
        int closes = 0;
        shop.OnClosePressed.AddListener(() => closes++);

        m_Scene.Click(shop.Parts.CloseButton);
        // Both buttons are locked as soon as the click is handled, while the panel is still on
        // screen for its animation.
        Assert.False(shop.Parts.CloseButton.interactable);
        Assert.False(shop.Parts.WatchAdButton.interactable);
        // the per-frame availability check does not give the claim back while the shop closes
        m_Scene.Step(3);
        Assert.False(shop.Parts.WatchAdButton.interactable);
        m_Scene.Click(shop.Parts.WatchAdButton);
        Assert.Equal(10u, m_Scene.Inventory.GetCurrencyAmount(ECurrencyType.Gold));

        m_Scene.Advance(0.4f);
        Assert.Equal(1, closes);
        // The shop has already reported its close, so a late back key must not report it again.
        m_Scene.PressBack();
        m_Scene.Advance(0.4f);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void TheBackKeyClosesTheShop()
    {
        UIShopPanel shop = m_Scene.Open<UIShopPanel>(PanelID.Shop);
        int closes = 0;
        shop.OnClosePressed.AddListener(() => closes++);
        m_Scene.PressBack();
        m_Scene.Advance(0.4f);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void TheBarShowsTheAmountsAtOnceAndCountsUpAndDownToEachChange()
    {
        // Added before the bar opens, so its first values must be the real amounts and not a count
        // up from zero.
        m_Scene.Inventory.AddCurrency(ECurrencyType.Diamond, 7);
        m_Scene.Inventory.AddCurrency(ECurrencyType.Energy, 30);
        UIPlayerInfoPanel bar = m_Scene.Open<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        Assert.Equal(10, Shown(bar.Parts.PlayerCoins));
        Assert.Equal(7, Shown(bar.Parts.PlayerDiamonds));
        Assert.Equal(30, Shown(bar.Parts.PlayerEnergy));

        m_Scene.Inventory.AddCurrency(ECurrencyType.Gold, 124);
        m_Scene.Inventory.ConsumeCurrency(ECurrencyType.Energy, 30);
        m_Scene.Advance(0.5f);
        // Half a second in, the counters must be strictly between their ends: gold runs from 10 to
        // 134, so 11 to 133, and energy from 30 to 0, so 1 to 29. After 1.3 seconds in all they
        // must have arrived.
        Assert.InRange(Shown(bar.Parts.PlayerCoins), 11, 133);
        Assert.InRange(Shown(bar.Parts.PlayerEnergy), 1, 29);
        m_Scene.Advance(0.8f);
        Assert.Equal(134, Shown(bar.Parts.PlayerCoins));
        Assert.Equal(0, Shown(bar.Parts.PlayerEnergy));
        Assert.Equal(7, Shown(bar.Parts.PlayerDiamonds));

        // the bar has no counter for candies
        m_Scene.Inventory.AddCurrency(ECurrencyType.Candy, 5);
        // A candy change also raises the currency event, and it must not start one of the other
        // counters.
        Assert.False(bar.Parts.PlayerCoins.IsCounting || bar.Parts.PlayerDiamonds.IsCounting || bar.Parts.PlayerEnergy.IsCounting);
    }

    [Fact]
    public void AHiddenBarDoesNotCountAndShowsTodaysAmountsWhenShownAgain()
    {
        UIPlayerInfoPanel bar = m_Scene.Open<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        bar.Hide();
        m_Scene.Inventory.AddCurrency(ECurrencyType.Gold, 50);
        Assert.False(bar.Parts.PlayerCoins.IsCounting);
        bar.Show();
        m_Scene.Step();
        // One step after Show the counter already reads 10 + 50 = 60, so the bar takes the current
        // amount and does not count up to it.
        Assert.Equal(60, Shown(bar.Parts.PlayerCoins));
    }

    [Fact]
    public void TheCountersCanBeHiddenAndAClosedBarStopsListening()
    {
        // Other listeners may already be attached, so the test compares with this baseline: one
        // more while the bar is open, the same again after it closes.
        int listeners = m_Scene.Inventory.OnCurrencyChanged.ListenerCount;
        UIPlayerInfoPanel bar = m_Scene.Open<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        Assert.Equal(listeners + 1, m_Scene.Inventory.OnCurrencyChanged.ListenerCount);
        Assert.Contains("10", HubMenusTestScene.VisibleTexts());

        bar.SetCurrenciesVisible(false);
        Assert.DoesNotContain("10", HubMenusTestScene.VisibleTexts());
        bar.SetCurrenciesVisible(true);
        Assert.Contains("10", HubMenusTestScene.VisibleTexts());

        bar.Close();
        // The count is read one step after Close, which gives the removal of the panel time to
        // take effect.
        m_Scene.Step();
        Assert.Equal(listeners, m_Scene.Inventory.OnCurrencyChanged.ListenerCount);
        // No assertion follows: the change just has to pass without an exception now that the bar
        // is gone.
        m_Scene.Inventory.AddCurrency(ECurrencyType.Gold, 5);
    }
}
