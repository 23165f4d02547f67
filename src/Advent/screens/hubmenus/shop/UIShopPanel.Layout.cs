/*
 * Builds the shop popup in code and hands its pieces to the UIShopPanel behaviour. Prefab pairs
 * the panel's name with Build, which makes the frame, lays the gift in a strip along the top and
 * calls CreateOffers for the lower part and CreateClaimSparkles for the burst. The pieces reach
 * the panel through SetLayout and SetOffers, and its Awake binds clicks and texts to them.
 * Positions are running sums of these constants, UIStyle spacings and a few literal heights, so
 * resizing one piece can mean changing the sums below it.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The shop's asset: a popup with a glowing chest of gold on the left and, on the right, the gift's
/// heading, its amount beside a coin, a line about it and the gold "Collect" button. Sparkles burst
/// from the chest on each claim. Below, where the gold can go: the card gallery's parts and the
/// Christmas town.
/// </summary>
public static class UIShopPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1080f, 800f);
    /// <summary>
    /// Height of the strip that holds the gift. CreateOffers measures its divider and heading from
    /// the same constant, so a taller gift pushes them down, while the offer buttons hang from the
    /// bottom edge and stay put.
    /// </summary>
    public const float GIFT_HEIGHT = 440f;
    /// <summary>The popup sits this much below the centre, so its ribbon stays clear of the player-info bar.</summary>
    public const float DROP = 40f;
    public const float OFFER_BUTTON_WIDTH = 460f;
    public const string ICON_GALLERY = "art/cards/icon_gallery";
    public const string ICON_TOWN = HubMenusArt.UI + "icon_town";
    public const float PICTURE_BLOCK = 400f;
    public const float CHEST_SIZE = 256f;
    /// <summary>
    /// Left edge of the text column: the 400 of PICTURE_BLOCK plus a gap of 32. Widen the picture
    /// block and this has to grow with it.
    /// </summary>
    public const float COLUMN_LEFT = 432f;
    public const float CLAIM_BUTTON_WIDTH = 420f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public UILabel TitleText;
        public UILabel BonusCreditsTitle;
        public UILabel DescriptionText;
        /// <summary>
        /// Shown behind the claim button while no rewarded ad can be offered. If it is null, the
        /// panel keeps the active background.
        /// </summary>
        public Sprite InactiveBg;
        public Image WatchAdButtonBg;
        public UIButton WatchAdButton;
        public UIButton CloseButton;
        public PopupAnimation PopupAnimation;
        public UILabel AmountLabel;
        /// <summary>
        /// The panel punches the scale of this transform on each claim, and first resets it to one
        /// so that quick claims don't add up.
        /// </summary>
        public Transform RewardPicture;
        public ParticleSystem ClaimEffect;
    }

    /// <summary>
    /// Static fields are initialised in text order, so SIZE above already has its value when this
    /// one is created.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.Shop.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, InterfaceLocalizationKeys.SHOP_TITLE);
        RectTransform content = UIFactory.CreateStretched("Gift", frame.Content);
        // Raising the lower anchor to the top edge turns the stretched rect into a strip hanging
        // from the top. The offsets then run from -440 to 0, which makes it exactly GIFT_HEIGHT
        // tall.
        content.anchorMin = new Vector2(0f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.offsetMin = new Vector2(0f, -GIFT_HEIGHT);
        content.offsetMax = Vector2.Zero;
        // The offers go into the frame's content, not the gift strip, because they are measured
        // over the popup's whole inner height.
        CreateOffers(frame.Content, out UIButton cardParts, out UIButton town);
        frame.Frame.anchoredPosition = new Vector2(0f, -DROP);

        // the chest, on rays and a warm glow
        RectTransform pictureBlock = UIFactory.CreateRect("Reward", content, new Vector2(PICTURE_BLOCK, PICTURE_BLOCK));
        UIFactory.Anchor(pictureBlock, new Vector2(0f, 0.5f), new Vector2(0f, 0f));
        Image rays = UIFactory.CreateImage("Rays", pictureBlock, HubMenusArt.SHOP_RAYS, new Vector2(PICTURE_BLOCK, PICTURE_BLOCK), Color.white);
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<UISlowSpin>();
        Image glow = UIFactory.CreateImage("Glow", pictureBlock, HubMenusArt.GLOW, new Vector2(PICTURE_BLOCK * 0.9f, PICTURE_BLOCK * 0.9f),
            new Color(UIStyle.GOLD.r, UIStyle.GOLD.g, UIStyle.GOLD.b, 0.55f));
        glow.raycastTarget = false;
        Image chest = UIFactory.CreateImage("Chest", pictureBlock, HubMenusArt.COIN_CHEST, new Vector2(CHEST_SIZE, CHEST_SIZE), Color.white);
        chest.raycastTarget = false;
        // The sparkles are a sibling of the chest, so the claim punch that scales the chest leaves
        // them alone.
        ParticleSystem sparkles = CreateClaimSparkles(pictureBlock);

        // the gift, from the top of the right column
        float columnWidth = SIZE.X - 2f * UIStyle.SAFE_MARGIN - COLUMN_LEFT;
        // The column takes what is left of the inner width: 1080 - 432 = 648, less both safe
        // margins.
        UILabel bonusTitle = UIFactory.CreateLabel(content, InterfaceLocalizationKeys.SHOP_BONUS_CREDITS_TITLE, UIStyle.TEXT_HEADING,
            new Vector2(columnWidth, 60f), UIStyle.GOLD, true, TextAnchor.MiddleLeft);
        bonusTitle.UIText.bold = true;
        UIFactory.Anchor((RectTransform)bonusTitle.transform, new Vector2(0f, 1f), new Vector2(COLUMN_LEFT, -UIStyle.SPACE_M));

        RectTransform amountRow = UIFactory.CreateRect("Amount", content, new Vector2(columnWidth, 96f));
        // Starts below the heading: its top space, its height of 60 and a small gap. The 60
        // repeats the label height given above, so change both together.
        UIFactory.Anchor(amountRow, new Vector2(0f, 1f), new Vector2(COLUMN_LEFT, -(UIStyle.SPACE_M + 60f + UIStyle.SPACE_XS)));
        Image coin = UIFactory.CreateImage("Coin", amountRow, HubMenusArt.COIN, new Vector2(80f, 80f), Color.white);
        UIFactory.Anchor(coin.rectTransform, new Vector2(0f, 0.5f), Vector2.Zero);
        coin.raycastTarget = false;
        // Built with the default, "+124". The panel's Awake writes the text again from its own
        // credit amount, so a different amount set there is the one shown.
        UILabel amount = UIFactory.CreateLabel(amountRow, "+" + UIShopPanel.DEFAULT_CREDITS_FROM_AD, UIStyle.TEXT_TITLE,
            new Vector2(columnWidth - 96f, 96f), UIStyle.GOLD, false, TextAnchor.MiddleLeft);
        amount.UIText.bold = true;
        // The 96 is the coin's 80 plus a gap of 16, and the label's width above gives up the same
        // 96 to end at the column's edge.
        UIFactory.Anchor((RectTransform)amount.transform, new Vector2(0f, 0.5f), new Vector2(96f, 0f));
        ScreensFactory.AddTextShadow(amount.UIText);

        UILabel description = UIFactory.CreateLabel(content, InterfaceLocalizationKeys.SHOP_DESCRIPTION, UIStyle.TEXT_BODY,
            new Vector2(columnWidth, 150f), UIStyle.SNOW, true, TextAnchor.UpperLeft);
        // Continues the sum used for the amount row, adding that row's height of 96 and one more
        // space.
        UIFactory.Anchor((RectTransform)description.transform, new Vector2(0f, 1f), new Vector2(COLUMN_LEFT, -(UIStyle.SPACE_M + 60f + UIStyle.SPACE_XS + 96f + UIStyle.SPACE_M)));

        // The label starts with the watch-ad key. The panel's availability check swaps it for the
        // claim-reward key once a rewarded ad can be shown.
        UIButton claim = ScreensFactory.CreatePrimaryButton<UIButton>(content, InterfaceLocalizationKeys.SHOP_WATCH_AD, HubMenusArt.COIN,
            CLAIM_BUTTON_WIDTH, "WatchAdButton");
        UIFactory.Anchor((RectTransform)claim.transform, new Vector2(0f, 0f), new Vector2(COLUMN_LEFT, UIStyle.SPACE_S));
        // Awake remembers this image's sprite as the active background, so the button must already
        // have its normal look here.
        Image claimBackground = claim.GetComponent<Image>();

        PopupAnimation popupAnimation = HubMenusFactory.AddPopupAnimation(root);
        UIShopPanel panel = root.AddComponent<UIShopPanel>();
        panel.Orientation = Orientation.Landscape;
        // Awake reads these parts and binds their events once, so they must be in place before it
        // runs. Null parts are skipped without a message, which leaves a forgotten button dead.
        panel.SetLayout(new Parts
        {
            TitleText = frame.Title.GetComponent<UILabel>(),
            BonusCreditsTitle = bonusTitle,
            DescriptionText = description,
            InactiveBg = UIFactory.LoadSprite(UIStyle.BUTTON_SECONDARY, UIStyle.BUTTON_SECONDARY_BORDER),
            WatchAdButtonBg = claimBackground,
            WatchAdButton = claim,
            CloseButton = frame.CloseButton,
            PopupAnimation = popupAnimation,
            AmountLabel = amount,
            RewardPicture = chest.transform,
            ClaimEffect = sparkles
        });
        // The offer buttons are kept in fields of the panel outside Parts, but they too must be
        // set before Awake binds the clicks.
        panel.SetOffers(cardParts, town);
    }

    // under a divider, the two places gold goes
    static void CreateOffers(RectTransform content, out UIButton cardParts, out UIButton town)
    {
        float width = SIZE.X - 2f * UIStyle.SAFE_MARGIN;
        Image divider = HubMenusFactory.CreateDivider(content, width * 0.6f);
        UIFactory.Anchor(divider.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -(GIFT_HEIGHT + UIStyle.SPACE_M)));
        UILabel heading = UIFactory.CreateLabel(content, HubMenusLocalizationKeys.SHOP_OFFERS_TITLE, UIStyle.TEXT_BODY, new Vector2(width, 48f), UIStyle.GOLD);
        heading.UIText.bold = true;
        UIFactory.Anchor((RectTransform)heading.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(GIFT_HEIGHT + UIStyle.SPACE_M + 16f + UIStyle.SPACE_S)));
        cardParts = ScreensFactory.CreateSecondaryButton<UIButton>(content, HubMenusLocalizationKeys.SHOP_OFFER_CARD_PARTS, ICON_GALLERY, OFFER_BUTTON_WIDTH, "CardPartsButton");
        // The centres lie half of (460 + SPACE_M) to either side of the middle. Each button
        // reaches 230 inwards, which leaves a gap of exactly SPACE_M between them.
        UIFactory.Anchor((RectTransform)cardParts.transform, new Vector2(0.5f, 0f), new Vector2(-(OFFER_BUTTON_WIDTH + UIStyle.SPACE_M) * 0.5f, UIStyle.SPACE_S));
        town = ScreensFactory.CreateSecondaryButton<UIButton>(content, HubMenusLocalizationKeys.SHOP_OFFER_TOWN, ICON_TOWN, OFFER_BUTTON_WIDTH, "TownButton");
        UIFactory.Anchor((RectTransform)town.transform, new Vector2(0.5f, 0f), new Vector2((OFFER_BUTTON_WIDTH + UIStyle.SPACE_M) * 0.5f, UIStyle.SPACE_S));
    }

    static ParticleSystem CreateClaimSparkles(Transform parent)
    {
        ParticleSystem sparkles = ParticleRecipes.InPanel("ClaimSparkles", parent, HubMenusArt.SPARKLE, 60)
            .Starting((0.5f, 0.9f), (140f, 320f), (28f, 56f), (0f, 0f)).Coloured(UIStyle.GOLD, UIStyle.SNOW).InCircle(70f);
        // In local space, particles already in flight move along with the popup instead of staying
        // behind when it moves.
        sparkles.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ParticleRecipes.Fade(sparkles);
        return sparkles;
    }
}
