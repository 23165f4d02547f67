/*
 * Builds one gallery card's object tree for UIGalleryCardItem. Build stacks the pieces from the
 * top down and collects them in a Parts object; BuildBuyPiece adds the offer at the bottom and
 * returns its component. The item receives the Parts at the end, and its Initialize fills in texts
 * and sprites. It also switches between two sets of pieces that share the same space: the clear
 * picture and description for a complete card, the frosted preview and hint for an incomplete one.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A gallery card's asset: a panel with the card's name, its picture as the card button (the
/// clear picture of a finished card, or the frosted preview), the parts count, a line about the
/// card, the look button and the buy offer (a gold button with the caption, a coin and the price).
/// </summary>
public static class UIGalleryCardItemLayout
{
    /// <summary>
    /// The height has to hold the rows Build stacks: the fixed ones take 24 + 56 + 310.5 + 44 + 72
    /// = 506.5, leaving 229.5 for four SPACE_S gaps, the two buttons and the bottom margin. Check
    /// this sum when changing a row.
    /// </summary>
    public static readonly Vector2 ITEM_SIZE = new Vector2(600f, 736f);
    public const float INNER_WIDTH = 552f;
    /// <summary>
    /// Has the same 16:9 shape as the card panel's 1344 by 756 card: 552 * 9 / 16 = 310.5.
    /// </summary>
    public static readonly Vector2 PICTURE_SIZE = new Vector2(552f, 310.5f);
    public static readonly Vector2 COIN_SIZE = new Vector2(48f, 48f);

    public static readonly Prefab Prefab = new Prefab("GalleryCardItem", Build);

    /// <summary>The pieces the item keeps.</summary>
    public sealed class Parts
    {
        public UIButton CardButton;
        public UIButton OpenButton;
        public UILabel NameLabel;
        public Image Icon;
        public UILabel Description;
        public Text CollectedPartsLabel;
        /// <summary>
        /// Shown only while parts are missing. The item copies this list in SetLayout, so Build has
        /// to fill it before that call.
        /// </summary>
        public readonly List<GameObject> IncompleteElements = new List<GameObject>();
        public UICardPreview Preview;
        public UILabel IncompleteHint;
        public UIGalleryCardItemBuyPiece BuyPiece;
    }

    static void Build(GameObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        // With both anchors on one point, sizeDelta is the item's actual size, whatever the size
        // of its parent.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = ITEM_SIZE;
        var parts = new Parts();

        Image panel = UIFactory.CreateImage("Background", rect, ChristmasCardArt.GALLERY_ITEM, ITEM_SIZE, Color.white, ChristmasCardArt.GALLERY_ITEM_BORDER);
        panel.raycastTarget = false;
        // Distance from the item's top edge to the next row. Each row is anchored at -top, then
        // its height and any gap are added, so a row inserted in between pushes the later ones
        // down.
        float top = 24f;

        UILabel name = UIFactory.CreateLabel(rect, "", UIStyle.TEXT_HEADING, new Vector2(INNER_WIDTH, 56f), UIStyle.SNOW);
        name.UIText.bold = true;
        // Long names shrink to fit the 552 by 56 box, but not below TEXT_BODY.
        name.UIText.resizeTextForBestFit = true;
        name.UIText.resizeTextMinSize = UIStyle.TEXT_BODY;
        name.UIText.resizeTextMaxSize = UIStyle.TEXT_HEADING;
        UIFactory.Anchor((RectTransform)name.transform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.NameLabel = name;
        top += 56f + UIStyle.SPACE_S;

        // the picture is the card's button
        Image face = UIFactory.CreateImage("CardButton", rect, ChristmasCardArt.CARD_EMPTY, PICTURE_SIZE, Color.white);
        UIFactory.Anchor(face.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        UIButton cardButton = face.gameObject.AddComponent<UIButton>();
        cardButton.targetGraphic = face;
        parts.CardButton = cardButton;

        UICardPreview preview = UICardPreviewLayout.Create(face.transform, PICTURE_SIZE);
        parts.Preview = preview;
        parts.IncompleteElements.Add(preview.gameObject);

        // Lies over the preview and has its frame and twinkles as children, so hiding it hides
        // them too. For a complete card without a full picture the item hides both this and the
        // preview, and the plain button face remains.
        Image icon = UIFactory.CreateImage("Icon", face.transform, ChristmasCardArt.CARD_EMPTY, PICTURE_SIZE, Color.white);
        icon.raycastTarget = false;
        Image iconFrame = UIFactory.CreateImage("Frame", icon.transform, ChristmasCardArt.PREVIEW_FRAME, PICTURE_SIZE + UICardPreviewLayout.FRAME_GROW,
            Color.white, ChristmasCardArt.PREVIEW_FRAME_BORDER);
        iconFrame.raycastTarget = false;
        CalendarEffects.CreateTwinkles(icon.transform, PICTURE_SIZE, 5f);
        parts.Icon = icon;
        top += PICTURE_SIZE.Y + UIStyle.SPACE_S;

        Text count = UIFactory.CreateText("CollectedParts", rect, "", UIStyle.TEXT_BODY, UIStyle.GOLD, new Vector2(INNER_WIDTH, 44f));
        count.bold = true;
        UIFactory.Anchor(count.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.CollectedPartsLabel = count;
        top += 44f;

        UILabel description = UIFactory.CreateLabel(rect, "", UIStyle.TEXT_SMALL, new Vector2(INNER_WIDTH, 72f), UIStyle.ICE, true, TextAnchor.UpperCenter);
        UIFactory.Anchor((RectTransform)description.transform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.Description = description;
        // Takes the same place as the description, so top grows only once for the two: Initialize
        // shows the description for a complete card and this hint otherwise.
        UILabel hint = UIFactory.CreateLabel(rect, "", UIStyle.TEXT_SMALL, new Vector2(INNER_WIDTH, 72f), UIStyle.ICE, true, TextAnchor.UpperCenter);
        UIFactory.Anchor((RectTransform)hint.transform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.IncompleteHint = hint;
        parts.IncompleteElements.Add(hint.gameObject);
        top += 72f + UIStyle.SPACE_S;

        UIButton open = ScreensFactory.CreateSecondaryButton<UIButton>(rect, CalendarScreensLocalizationKeys.CARD_GALLERY_OPEN,
            ChristmasCardArt.ICON_CARD, INNER_WIDTH, "OpenButton");
        UIFactory.Anchor((RectTransform)open.transform, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        parts.OpenButton = open;
        top += UIStyle.SECONDARY_BUTTON_HEIGHT + UIStyle.SPACE_S;

        // As the last row, it leaves no hole between other pieces when the item hides it because
        // no part is offered.
        parts.BuyPiece = BuildBuyPiece(rect, top);
        root.AddComponent<UIGalleryCardItem>().SetLayout(parts);
    }

    static UIGalleryCardItemBuyPiece BuildBuyPiece(RectTransform item, float top)
    {
        RectTransform offer = UIFactory.CreateRect("BuyPiece", item, new Vector2(INNER_WIDTH, UIStyle.PRIMARY_BUTTON_HEIGHT));
        UIFactory.Anchor(offer, new Vector2(0.5f, 1f), new Vector2(0f, -top));
        Image background = UIFactory.CreateImage("BuyButton", offer, UIStyle.BUTTON_PRIMARY, offer.sizeDelta, Color.white, UIStyle.BUTTON_PRIMARY_BORDER);
        UIButton button = background.gameObject.AddComponent<UIButton>();
        button.targetGraphic = background;

        UILabel caption = UIFactory.CreateLabel(background.transform, "", UIStyle.TEXT_BODY, new Vector2(INNER_WIDTH - 200f, 60f), UIStyle.COCOA,
            true, TextAnchor.MiddleLeft);
        caption.UIText.bold = true;
        UIFactory.Anchor((RectTransform)caption.transform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_M, 3f));

        Text price = UIFactory.CreateText("Price", background.transform, "", UIStyle.TEXT_BODY, UIStyle.COCOA, new Vector2(110f, 60f), TextAnchor.MiddleRight);
        price.bold = true;
        // Steps left past the margin, the coin's 48 and a small gap. Right alignment makes a
        // longer price grow leftwards, away from the coin.
        UIFactory.Anchor(price.rectTransform, new Vector2(1f, 0.5f), new Vector2(-(UIStyle.SPACE_M + COIN_SIZE.X + UIStyle.SPACE_XS), 3f));
        Image coin = UIFactory.CreateImage("Coin", background.transform, CalendarScreensArt.COIN, COIN_SIZE, Color.white);
        UIFactory.Anchor(coin.rectTransform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 3f));
        coin.raycastTarget = false;

        // why the offer is off, over the faded button and not faded with it
        UILabel reason = UIFactory.CreateLabel(offer, "", UIStyle.TEXT_BODY, new Vector2(INNER_WIDTH - 2f * UIStyle.SPACE_M, 60f), UIStyle.SNOW, false);
        reason.UIText.bold = true;
        UIFactory.Anchor((RectTransform)reason.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 3f));
        reason.gameObject.SetActive(false);

        UIGalleryCardItemBuyPiece buy = offer.gameObject.AddComponent<UIGalleryCardItemBuyPiece>();
        // The disabled sprite is loaded with the same border as the normal one, so both stretch
        // alike on the background.
        buy.SetLayout(button, price, caption, background, UIFactory.LoadSprite(ChristmasCardArt.BUTTON_DISABLED, UIStyle.BUTTON_PRIMARY_BORDER));
        buy.SetReasonLayout(reason, coin.gameObject);
        return buy;
    }
}
