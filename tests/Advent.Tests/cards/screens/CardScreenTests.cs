/*
 * Drives the card panel and the gallery by clicks that start from the calendar, with the
 * collections prepared through GiveParts. The tests cover the reveal of one part per opening, the
 * whole picture for a complete card, which screen the back key belongs to, and buying a missing
 * part of an older card for gold. The reveal runs over several frames, so tests wait for the card
 * to rest before they check its result. Purchases are checked in the inventory, in the card data
 * and on the screen, and in one test also in the save.
 */
using Advent.Engine;
using Advent.Tests.Calendar.Screens;
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Cards.Screens;

/// <summary>The Christmas card and the card gallery, opened from the real calendar and used through the real pointer.</summary>
public sealed class CardScreenTests
{
    /// <summary>
    /// The ID of the current card, which does not follow the year of the test date. No parts are
    /// sold for it, unlike for the older card.
    /// </summary>
    const int THIS_YEAR = 2023;
    const int OLDER = 2022;
    static readonly DateTime DECEMBER_8 = new DateTime(2026, 12, 8, 17, 0, 0);

    /// <summary>
    /// Returns as soon as the panel is there, possibly before the reveal has run. Tests that need
    /// its result call WaitForCardAtRest afterwards.
    /// </summary>
    static UIChristmasCardPanel OpenThisYearsCard(CalendarGame game)
    {
        game.Click(game.Calendar.Parts.ChristmasCardsButton);
        return game.WaitForCardPanel();
    }

    static UICardGalleryPanel OpenGallery(CalendarGame game)
    {
        game.Click(game.Calendar.Parts.CardGalleryButton);
        // The gallery can exist before its cards are listed and its buttons answer, so all three
        // are awaited. The null check has to come first, because the other conditions read the
        // gallery.
        Assert.True(game.Game.StepUntil(() => game.Gallery != null && game.Gallery.CardItems.Count > 0 && game.Gallery.Parts.BackButton.IsInteractable()));
        return game.Gallery;
    }

    [Fact]
    public void ACardWithEveryPartRevealedOpensOnTheWholePicture()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_8);
        // The flag says whether the given parts are already revealed. With all 24 revealed,
        // opening the card has nothing left to uncover.
        game.GiveParts(THIS_YEAR, true, Enumerable.Range(1, 24).ToArray());

        UIChristmasCardPanel card = OpenThisYearsCard(game);
        Assert.True(card.Parts.FullCardPicture.gameObject.activeSelf);
        Assert.Same(game.App.ChristmasCardManager.GetChristmasCardDefinition(THIS_YEAR).FullCardSprite, card.Parts.FullCardPicture.sprite);
        Assert.False(card.Parts.PartsRoot.gameObject.activeSelf);
        Assert.False(card.IsRevealing);
        // With no reveal to wait for, the close button is there at once, unlike on a card that
        // still has a part to show.
        Assert.True(card.Parts.CloseButton.gameObject.activeSelf && card.Parts.CloseButton.IsInteractable());
        game.CloseCard();
        Assert.True(game.WaitForCalendarBack());
    }

    [Fact]
    public void TwoUnrevealedPartsAreRevealedOnePerOpening()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_8);
        game.GiveParts(THIS_YEAR, true, 3, 9);
        // Given in the order 17, 5 on purpose: 17 is revealed first, so the order of collecting
        // decides and not the lower number.
        game.GiveParts(THIS_YEAR, false, 17, 5);

        UIChristmasCardPanel card = OpenThisYearsCard(game);
        Assert.True(card.GetPart(3).IsVisible && card.GetPart(9).IsVisible);
        // Read before the reveal has run. Parts 17 and 5 are held but hidden, and part 1 is hidden
        // because the card does not have it.
        Assert.False(card.GetPart(17).IsVisible || card.GetPart(5).IsVisible || card.GetPart(1).IsVisible);
        game.WaitForCardAtRest();
        Assert.True(card.GetPart(17).IsVisible);
        Assert.False(card.GetPart(5).IsVisible);
        Assert.True(game.ThisYearsCard.GetPartById(17).Opened);
        Assert.False(game.ThisYearsCard.GetPartById(5).Opened);
        game.CloseCard();
        Assert.True(game.WaitForCalendarBack());

        card = OpenThisYearsCard(game);
        // Part 17 is visible before the card has come to rest, because its reveal was recorded at
        // the first opening. Only part 5 is left for this one.
        Assert.True(card.GetPart(17).IsVisible);
        game.WaitForCardAtRest();
        Assert.True(card.GetPart(5).IsVisible);
        Assert.True(game.ThisYearsCard.GetPartById(5).Opened);
        Assert.Empty(game.ThisYearsCard.GetUnopenedParts());
    }

    [Fact]
    public void TheBackKeyInTheGalleryBelongsToTheGallery()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_8);
        UICardGalleryPanel gallery = OpenGallery(game);
        Assert.Equal(game.App.ChristmasCardManager.GetCardsData().Select(c => c.CardID), gallery.CardItems.Select(i => i.CardData.CardID));

        // a card opened from the gallery closes back into it
        game.Click(gallery.GetItem(OLDER).Parts.OpenButton);
        UIChristmasCardPanel card = game.WaitForCardPanel();
        Assert.Equal(OLDER, card.CurrentCardID);
        game.WaitForCardAtRest();
        game.PressBack();
        Assert.True(game.Game.StepUntil(() => game.CardPanel == null));
        Assert.Same(gallery, game.Gallery);
        // The gallery must answer again before the next press, or the key could be lost while it
        // is still coming back.
        Assert.True(game.Game.StepUntil(() => gallery.Parts.BackButton.IsInteractable()));

        game.PressBack();
        Assert.True(game.Game.StepUntil(() => game.Gallery == null));
        // Extra frames give a press that had also reached the calendar time to change the menu
        // state, which is checked next.
        game.Game.Step(30);
        Assert.Equal((int)MenuStateId.CalendarMenu, game.Game.MenuState);
        Assert.True(game.WaitForCalendarBack());

        game.PressBack();
        Assert.True(game.Game.StepUntilMenu(MenuStateId.MainMenu));
    }

    /// <summary>
    /// The price is 200 gold. With 150 the part is offered but cannot be bought, and with exactly
    /// 200 it can, leaving 0. The current card and the full older card are not offered a part
    /// however much gold there is.
    /// </summary>
    public static IEnumerable<object[]> OfferCases()
    {
        // card, parts it holds, gold, offered, usable
        yield return new object[] { THIS_YEAR, 2, 1000u, false, false };
        yield return new object[] { OLDER, 24, 1000u, false, false };
        yield return new object[] { OLDER, 3, 150u, true, false };
        yield return new object[] { OLDER, 3, 200u, true, true };
        yield return new object[] { OLDER, 0, 5000u, true, true };
    }

    [Theory]
    [MemberData(nameof(OfferCases))]
    public void APartIsOfferedOnlyForAnOlderIncompleteCardAndOnlyUsableWhenAffordable(int cardID, int parts, uint gold, bool offered, bool usable)
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_8);
        Inventory inventory = game.App.Inventory;
        // Empties the purse first, so the case starts with exactly its own amount and not with
        // that plus the starting gold.
        inventory.ConsumeCurrency(ECurrencyType.Gold, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        inventory.AddCurrency(ECurrencyType.Gold, gold);
        // A count of 0 gives an empty array, so the card then holds no parts.
        game.GiveParts(cardID, true, Enumerable.Range(1, parts).ToArray());

        UIGalleryCardItem item = OpenGallery(game).GetItem(cardID);
        Assert.Equal(offered, item.Parts.BuyPiece.IsOffered);
        Assert.Equal(parts + " / 24", item.Parts.CollectedPartsLabel.text);
        Assert.Equal(parts == 24, item.IsShownComplete);
        if (!offered) return;
        Assert.Equal("200", item.Parts.BuyPiece.PriceLabel.text);
        Assert.Equal(usable, item.Parts.BuyPiece.BuyButton.IsInteractable());
        // Clicked even when the button is not usable, to show that such a click neither opens a
        // card nor takes gold.
        game.Click(item.Parts.BuyPiece.BuyButton);
        game.Game.Step(10);
        Assert.Equal(usable, game.CardPanel != null);
        // Only cases with at least 200 gold are usable, so the unsigned subtraction cannot wrap
        // around.
        Assert.Equal(usable ? gold - 200 : gold, game.Gold);
    }

    [Fact]
    public void BuyingAPartOfTheOlderCardWithThreePartsTakesTheFourthDaysPartAndShowsIt()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_8);
        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 300);
        uint gold = game.Gold;
        // Holding the parts of days 1 to 3 makes day 4 the first day whose part is missing.
        game.GiveParts(OLDER, true, game.PartOfDay(1), game.PartOfDay(2), game.PartOfDay(3));

        UICardGalleryPanel gallery = OpenGallery(game);
        game.Click(gallery.GetItem(OLDER).Parts.BuyPiece.BuyButton);
        int bought = game.PartOfDay(4);
        Assert.Equal(gold - 200, game.Gold);
        Assert.Equal(4, game.Card(OLDER).ColectedCardParts.Count);
        Assert.NotNull(game.Card(OLDER).GetPartById(bought));
        // the part and the spent gold are in the file together
        Assert.Contains("\"amount\":" + (gold - 200), game.Game.SavedValue(Inventory.INVENTORY_DEFINITION_KEY));
        // The bought part is saved unrevealed, which is what lets the card panel reveal it next.
        Assert.Contains("\"PartID\":" + bought + ",\"Opened\":false", game.Game.SavedValue(ChristmasCardManager.CARDS_KEY));

        UIChristmasCardPanel card = game.WaitForCardPanel();
        Assert.Equal(OLDER, card.CurrentCardID);
        game.WaitForCardAtRest();
        Assert.True(card.GetPart(bought).IsVisible);
        game.CloseCard();
        // Gallery and item are looked up anew on each try and checked for null, so the wait also
        // works while the gallery is not there or has not listed its cards.
        Assert.True(game.Game.StepUntil(() => game.Gallery != null && game.Gallery.GetItem(OLDER) != null && game.Gallery.Parts.BackButton.IsInteractable()));
        Assert.Equal("4 / 24", game.Gallery.GetItem(OLDER).Parts.CollectedPartsLabel.text);
    }

    [Fact]
    public void BuyingNeverPaysForAPartTheCardAlreadyHolds()
    {
        using CalendarGame game = CalendarGame.Start(DECEMBER_8);
        game.App.Inventory.AddCurrency(ECurrencyType.Gold, 500);
        uint gold = game.Gold;
        // one part held, and it is the part of day 2: the next day's part is already there
        game.GiveParts(OLDER, true, game.PartOfDay(2));

        // A choice by count alone would go from one held part to day 2, which the card already
        // has. The purchase has to take the part of day 1.
        game.Click(OpenGallery(game).GetItem(OLDER).Parts.BuyPiece.BuyButton);
        Assert.Equal(gold - 200, game.Gold);
        Assert.Equal(2, game.Card(OLDER).ColectedCardParts.Count);
        Assert.NotNull(game.Card(OLDER).GetPartById(game.PartOfDay(1)));
        // Collecting a held part again would hide it, so this also shows that the part of day 2
        // was left alone.
        Assert.True(game.Card(OLDER).GetPartById(game.PartOfDay(2)).Opened);
    }
}
