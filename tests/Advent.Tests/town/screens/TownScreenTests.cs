/*
 * Drives the town panel and its upgrade list through simulated clicks and key presses, then checks
 * the cards, the player's gold and the town's decorations. A test first sets the gold if the price
 * matters, builds a town from a table of upgrades and opens the panel through OpenPanel. ShowList
 * then slides the list up and waits out its animation, because the cards are used once the sheet
 * has come to rest. Clicks aim at the screen centre of a control, so they depend on the layout
 * being up to date. xUnit builds a new instance for each test, so the world and the back press
 * count start fresh.
 */
using Advent.Engine;
using Microsoft.Xna.Framework.Input;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Town.Screens;

/// <summary>The town panel and its upgrade list over a built town, used with the pointer and the keys.</summary>
public sealed class TownScreenTests : IDisposable
{
    /// <summary>
    /// The ids used in these tests follow 1000 + 10 × kind + tier, so Houses tier 2 is 1012,
    /// Candies tier 3 is 1043 and Snowmen tier 1 is 1091.
    /// </summary>
    const int HOUSES_1 = 1011;
    const int HOUSES_2 = 1012;

    readonly TownTestWorld m_World = new TownTestWorld();
    /// <summary>
    /// Raised by the listener that OpenPanel attaches, so it counts how often the panel asked to be
    /// left, not how often a key or button was pressed.
    /// </summary>
    int m_BackPresses;

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The panel is handed over through a callback, so the world is stepped until it has run. Show
    /// comes before Initialize, and the back listener is attached before either input or the town
    /// can reach the panel. Passing false for initialize leaves a visible panel without a town.
    /// </summary>
    UIChristmasTownPanel OpenPanel(ChristmasTownManager town, bool initialize = true)
    {
        UIChristmasTownPanel panel = null;
        m_World.Manager.CreatePanelAsync(PanelID.ChristmasTownPanel, p =>
        {
            panel = (UIChristmasTownPanel)p;
            panel.Show();
            panel.OnBackPressed.AddListener(() => m_BackPresses++);
            if (initialize) panel.Initialize(town);
        });
        Assert.True(m_World.StepUntil(() => panel != null));
        return panel;
    }

    /// <summary>
    /// Advances slightly past the animation time so that rounding cannot leave the slide
    /// unfinished, then steps one more frame before checking IsVisible. The panel must already have
    /// its town, since the button does nothing before that.
    /// </summary>
    UITownUpgradesScroll ShowList(UIChristmasTownPanel panel)
    {
        Click(panel.Parts.ShowListButton);
        m_World.Advance(UIChristmasTownPanelLayout.ANIMATION_TIME + 0.1f);
        m_World.Step();
        Assert.True(panel.Parts.TownUpgradesScroll.IsVisible);
        return panel.Parts.TownUpgradesScroll;
    }

    static void Click(Component target) => UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)target.transform));

    void Press(Keys key)
    {
        Input.InjectKeyPress(key);
        m_World.Step();
    }

    /// <summary>
    /// With 30 gold, Houses 1 at 20 can be paid and Candies 3 at 50 cannot, yet both are offered.
    /// Houses 2 is held back because it requires Houses 1. A high tier without a requirement is
    /// therefore offered at once, and price affects only how a card looks.
    /// </summary>
    [Fact]
    public void TheListSlidesUpWithAnEaseOutAndShowsWhatCanBeBoughtNow()
    {
        m_World.SetGold(30);
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.Table(
            (ETownUpgrade.Houses, 1, 20, null),
            (ETownUpgrade.Houses, 2, 40, new[] { (ETownUpgrade.Houses, 1) }),
            (ETownUpgrade.Candies, 3, 50, null)));
        UIChristmasTownPanel panel = OpenPanel(town);
        UITownUpgradesScroll list = panel.Parts.TownUpgradesScroll;
        // The closed sheet rests below its open position of 0, so this start value is negative and
        // serves as the full distance of the slide.
        float hidden = list.Parts.Sheet.anchoredPosition.Y;
        var visible = new List<int>();
        list.OnVisible.AddListener(() => visible.Add(1));

        Click(panel.Parts.ShowListButton);
        m_World.Advance(list.AnimationTime / 2f);
        // Gives the share of the way travelled: from -400 to -100 would be 300 / 400 = 0.75. A
        // linear slide would give 0.5 at half time, so the lower bound of 0.6 demands an ease-out.
        float halfway = (list.Parts.Sheet.anchoredPosition.Y - hidden) / -hidden;
        Assert.InRange(halfway, 0.6f, 0.99f);
        Assert.False(list.Parts.HideButton.interactable);
        m_World.Advance(list.AnimationTime / 2f + 0.05f);
        m_World.Step();

        Assert.Equal(0f, list.Parts.Sheet.anchoredPosition.Y, 3);
        Assert.Single(visible);
        Assert.True(list.Parts.HideButton.interactable);
        Assert.False(panel.Parts.ShowListButton.gameObject.activeSelf);
        UITownItem houses = list.GetItem(HOUSES_1);
        UITownItem candies = list.GetItem(1043);
        Assert.Equal(new[] { HOUSES_1, 1043 }, TownTestWorld.Ids(new List<TownUpgradeDefinition>(list.AvailableUpgrades)));
        Assert.Equal("20", houses.Parts.PriceLabel.text);
        Assert.True(houses.CanAfford);
        Assert.Equal(UITownItem.ACTIVE_ICON, houses.Parts.Icon.color);
        // The number of lit stars equals the tier, hence 1 here and 3 for the Candies card below.
        Assert.Equal(1, CountShown(houses.TierStars));
        Assert.Equal("50", candies.Parts.PriceLabel.text);
        Assert.False(candies.CanAfford);
        Assert.Equal(UITownItem.INACTIVE_ICON, candies.Parts.Icon.color);
        Assert.NotEqual(houses.Parts.PriceLabel.color, candies.Parts.PriceLabel.color);
        Assert.Equal(3, CountShown(candies.TierStars));
    }

    /// <summary>
    /// A card that is too expensive can still be selected and previewed in the town; only the buy
    /// confirmation stays closed. Here 10 gold faces a first tier that costs 20.
    /// </summary>
    [Fact]
    public void WhatCannotBePaidIsPreviewedWithoutTheConfirmation()
    {
        m_World.SetGold(10);
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.HousesTable());
        UITownUpgradesScroll list = ShowList(OpenPanel(town));

        Click(list.GetItem(HOUSES_1));

        Assert.True(town.GetUpgrade(HOUSES_1).IsPreviewing);
        Assert.True(list.GetItem(HOUSES_1).IsSelected);
        Assert.True(list.GetItem(HOUSES_1).Parts.SelectionMarker.activeSelf);
        Assert.False(list.Parts.BuyConfirmation.activeSelf);
    }

    /// <summary>
    /// The gold matches the price exactly, which proves that an equal amount is enough and that 20
    /// - 20 leaves 0. Tier 2 then appears in the list as unaffordable.
    /// </summary>
    [Fact]
    public void BuyingTakesTheCardAwayOffersTheNextTierAndShowsTheDecorationAsBought()
    {
        m_World.SetGold(20);
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.HousesTable());
        UIChristmasTownPanel panel = OpenPanel(town);
        UITownUpgradesScroll list = ShowList(panel);

        Click(list.GetItem(HOUSES_1));
        Assert.True(list.Parts.BuyConfirmation.activeSelf);
        Assert.Contains(Text(TownLocalizationKeys.BUYING_TITLE), VisibleTexts());
        Assert.Contains(Text(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Gold)) + ": 20", VisibleTexts());
        Click(list.Parts.BuyButton);

        Assert.True(town.GetUpgradeState(HOUSES_1));
        Assert.Equal(0u, m_World.Gold);
        ChristmasTown_Upgrade houses = town.GetUpgrade(HOUSES_1);
        Assert.True(houses.gameObject.activeSelf);
        Assert.False(houses.IsPreviewing);
        // Full opacity, together with IsPreviewing being false, separates a bought decoration from
        // one that is merely previewed.
        Assert.All(houses.Sprites, s => Assert.Equal(1f, s.color.a));
        Assert.False(list.Parts.BuyConfirmation.activeSelf);
        Assert.Null(list.CurrentlySelected);
        Assert.Null(list.GetItem(HOUSES_1));
        Assert.NotNull(list.GetItem(HOUSES_2));
        Assert.False(list.GetItem(HOUSES_2).CanAfford);
    }

    /// <summary>
    /// There is plenty of gold, so the missing selection is what makes Buy return false. Neither
    /// the gold nor the inventory may change.
    /// </summary>
    [Fact]
    public void BuyWithNothingSelectedBuysNothing()
    {
        m_World.SetGold(100);
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.HousesTable());
        UITownUpgradesScroll list = ShowList(OpenPanel(town));

        Assert.False(list.Buy());

        Assert.Equal(100u, m_World.Gold);
        Assert.Empty(m_World.App.Inventory.GetDecorationList());
    }

    [Fact]
    public void HidingTheListEndsThePreviewAndBringsTheButtonBack()
    {
        m_World.SetGold(20);
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.HousesTable());
        UIChristmasTownPanel panel = OpenPanel(town);
        UITownUpgradesScroll list = ShowList(panel);
        Click(list.GetItem(HOUSES_1));
        var hidden = new List<int>();
        list.OnHidden.AddListener(() => hidden.Add(1));

        Click(list.Parts.HideButton);

        // Checked before time advances: the preview and the confirmation end with the click
        // itself, while OnHidden and the return of the show button wait for the slide to finish.
        Assert.False(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        Assert.False(list.Parts.BuyConfirmation.activeSelf);
        m_World.Advance(list.AnimationTime + 0.1f);
        m_World.Step();
        Assert.Single(hidden);
        Assert.True(panel.Parts.ShowListButton.gameObject.activeSelf);
        Assert.True(panel.Parts.ShowListButton.interactable);
        Assert.Equal(new[] { HOUSES_1 }, TownTestWorld.Ids(town.GetAvailableUpgrades()));
    }

    /// <summary>
    /// One preview at a time: choosing Snowmen hides the Houses decoration again, because it was
    /// never bought, and keeps the Houses card as PreviouslySelected.
    /// </summary>
    [Fact]
    public void SelectingAnotherCardEndsThePreviewOfTheFirst()
    {
        m_World.SetGold(100);
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.Table((ETownUpgrade.Houses, 1, 20, null), (ETownUpgrade.Snowmen, 1, 20, null)));
        UITownUpgradesScroll list = ShowList(OpenPanel(town));

        Click(list.GetItem(HOUSES_1));
        Click(list.GetItem(1091));

        Assert.False(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        Assert.True(town.GetUpgrade(1091).IsPreviewing);
        Assert.False(list.GetItem(HOUSES_1).IsSelected);
        Assert.Equal(1011, list.PreviouslySelected.GetId());
    }

    /// <summary>
    /// Nine kinds at tier 1 give nine cards. The seventh, 1071, is clicked, previewed and bought,
    /// so a card added by growing the pool must be wired up like the first ones.
    /// </summary>
    [Fact]
    public void WithMoreThanSixUpgradesThePoolGrowsAndTheSeventhCardAnswers()
    {
        m_World.SetGold(1000);
        ETownUpgrade[] kinds =
        {
            ETownUpgrade.Houses, ETownUpgrade.ChristmasTree, ETownUpgrade.Presents, ETownUpgrade.Candies, ETownUpgrade.LampsAndFireworks,
            ETownUpgrade.Candles, ETownUpgrade.Lolipops, ETownUpgrade.BiscuitMen, ETownUpgrade.Snowmen,
        };
        var rows = new List<(ETownUpgrade, int, uint, (ETownUpgrade, int)[])>();
        foreach (ETownUpgrade kind in kinds) rows.Add((kind, 1, 10, null));
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.Table(rows.ToArray()));
        UITownUpgradesScroll list = ShowList(OpenPanel(town));

        Assert.Equal(9, list.Items.Count);
        UITownItem seventh = list.GetItem(1071);
        Click(seventh);

        Assert.True(seventh.IsSelected);
        Assert.True(town.GetUpgrade(1071).IsPreviewing);
        Click(list.Parts.BuyButton);
        Assert.True(town.GetUpgradeState(1071));
    }

    /// <summary>
    /// Enter opens the closed list and buys once a card is selected. Right picks the first card
    /// when none is selected, and Escape closes an open list before it leaves the panel.
    /// </summary>
    [Fact]
    public void TheKeysOpenTheListMoveTheSelectionBuyAndCloseTheListBeforeLeaving()
    {
        m_World.SetGold(100);
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.Table((ETownUpgrade.Houses, 1, 20, null), (ETownUpgrade.Candies, 1, 25, null), (ETownUpgrade.Snowmen, 1, 20, null)));
        UIChristmasTownPanel panel = OpenPanel(town);
        UITownUpgradesScroll list = panel.Parts.TownUpgradesScroll;

        Press(Keys.Enter);
        m_World.Advance(list.AnimationTime + 0.1f);
        m_World.Step();
        Assert.True(list.IsVisible);
        Press(Keys.Right);
        Assert.Equal(HOUSES_1, list.CurrentlySelected.GetId());
        Press(Keys.Right);
        Press(Keys.Right);
        Assert.Equal(1091, list.CurrentlySelected.GetId());
        // the last card stays selected at the end of the row
        Press(Keys.Right);
        Assert.Equal(1091, list.CurrentlySelected.GetId());
        Press(Keys.Left);
        Assert.Equal(1041, list.CurrentlySelected.GetId());
        Assert.False(town.GetUpgrade(1091).gameObject.activeSelf);

        Press(Keys.Enter);
        Assert.True(town.GetUpgradeState(1041));
        // Candies cost 25 while the other two cost 20, so 100 - 25 = 75 also shows that the
        // selected card was the one paid for.
        Assert.Equal(75u, m_World.Gold);

        Press(Keys.Escape);
        Assert.False(list.IsOpen);
        Assert.Equal(0, m_BackPresses);
        // The closing slide has to run out before the second Escape is sent, which then counts as
        // leaving.
        m_World.Advance(list.AnimationTime + 0.1f);
        m_World.Step();
        Press(Keys.Escape);
        Assert.Equal(1, m_BackPresses);
    }

    /// <summary>
    /// Unlike Escape, the back button does not close the list first: it leaves at once and ends the
    /// running preview. After that, further back input is ignored, so the count stays at 1.
    /// </summary>
    [Fact]
    public void TheBackButtonLeavesAlsoWithTheListOpen()
    {
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.HousesTable());
        UIChristmasTownPanel panel = OpenPanel(town);
        UITownUpgradesScroll list = ShowList(panel);
        Click(list.GetItem(HOUSES_1));

        Click(panel.Parts.BackButton);

        Assert.Equal(1, m_BackPresses);
        Assert.False(town.GetUpgrade(HOUSES_1).gameObject.activeSelf);
        // one press, one way out
        Press(Keys.Escape);
        Click(panel.Parts.BackButton);
        Assert.Equal(1, m_BackPresses);
    }

    /// <summary>
    /// A shown panel without a town ignores Escape, the back button and the list button. Initialize
    /// brings up the welcome card, opening the list puts it away, and by then the seen flag is
    /// stored in PlayerPrefs.
    /// </summary>
    [Fact]
    public void BeforeTheTownIsGivenNothingAnswersAndTheWelcomeIsShownOnlyOnTheFirstVisit()
    {
        ChristmasTownManager town = m_World.BuildTown(TownTestWorld.HousesTable());
        UIChristmasTownPanel panel = OpenPanel(town, initialize: false);

        Press(Keys.Escape);
        Click(panel.Parts.BackButton);
        Click(panel.Parts.ShowListButton);
        Assert.Equal(0, m_BackPresses);
        Assert.False(panel.Parts.TownUpgradesScroll.IsOpen);

        panel.Initialize(town);
        Assert.True(panel.Parts.WelcomeCard.activeSelf);
        ShowList(panel);
        Assert.False(panel.Parts.WelcomeCard.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(UIChristmasTownPanel.INTRO_SEEN_KEY, 0));
    }

    /// <summary>
    /// Counts stars by their own active flag, so the result does not depend on whether the card's
    /// parents are active.
    /// </summary>
    static int CountShown(IReadOnlyList<GameObject> stars)
    {
        int shown = 0;
        foreach (GameObject star in stars) if (star.activeSelf) shown++;
        return shown;
    }

    static List<string> VisibleTexts()
    {
        var texts = new List<string>();
        foreach (UIElementInfo element in UIQuery.Dump()) if (!string.IsNullOrEmpty(element.text)) texts.Add(element.text);
        return texts;
    }

    /// <summary>
    /// Looks the text up in the current language, so expectations hold whichever language is
    /// loaded.
    /// </summary>
    static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);
}
