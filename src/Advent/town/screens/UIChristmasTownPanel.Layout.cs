/*
 * Builds the town panel's object tree in code and hands its pieces to the behaviours that run it.
 * Prefab wraps Build, which makes the two buttons and the welcome card, then the list, whose sheet
 * and buy confirmation come from BuildSheet and BuildConfirmation. The references travel in Parts
 * and SheetParts through SetLayout, so the behaviours need not search the tree by name. Only the
 * starting layout is set here; clicks, sliding and changing texts belong to the behaviours.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The town panel's asset: the back button at the top left, the "Decorate" button at the bottom,
/// the first visit's welcome card above it, and the list: a bottom sheet of upgrade cards with a
/// hide tab, and the buy confirmation standing on the sheet's right.
/// </summary>
public static class UIChristmasTownPanelLayout
{
    public const float SHEET_HEIGHT = 250f;
    /// <summary>
    /// Extra distance the hidden sheet sinks below the screen's edge, for what sticks out above its
    /// top, such as the background's 18 units.
    /// </summary>
    public const float HIDDEN_DROP = 60f;
    public const float ANIMATION_TIME = 0.5f;
    public const float CARD_SPACING = 14f;
    public static readonly Vector2 CONFIRMATION_SIZE = new Vector2(620f, 320f);
    public static readonly Vector2 WELCOME_SIZE = new Vector2(820f, 176f);
    /// <summary>
    /// Gap between the sheet's top edge and the card's bottom edge. With the sheet shown, the card
    /// spans 250 + 360 = 610 to 610 + 320 = 930 above the bottom of the screen.
    /// </summary>
    public const float CONFIRMATION_RISE = 360f;
    const float DECORATE_WIDTH = 380f;
    /// <summary>
    /// Used for the button and for the welcome card above it, so a change moves both together.
    /// </summary>
    const float DECORATE_BOTTOM = 40f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public UIButton BackButton;
        public UIButton ShowListButton;
        public Fade ShowListFade;
        public UITownUpgradesScroll TownUpgradesScroll;
        public GameObject WelcomeCard;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.ChristmasTownPanel.ToString(), Build);

    /// <summary>The pieces of the list the sheet's behaviour works with.</summary>
    public sealed class SheetParts
    {
        public RectTransform Sheet;
        public RectTransform ContentRoot;
        public RectTransform PoolRoot;
        public CanvasGroup SheetGroup;
        public UIButton HideButton;
        public UIButton BuyButton;
        public UIButton CancelButton;
        public GameObject BuyConfirmation;
        public Text ConfirmationPrice;
        public UILabel ConfirmationName;
        public GameObject NothingLeft;
        /// <summary>
        /// X is the distance from the sheet's side and Y the rise above its top. X is stored
        /// positive, so whoever places the card on the right has to negate it.
        /// </summary>
        public Vector2 ConfirmationOffset;
        /// <summary>
        /// This and HiddenPosition are values for the sheet's anchored Y, measured at its bottom
        /// edge.
        /// </summary>
        public float VisiblePosition;
        public float HiddenPosition;
        public float AnimationTime;
        public Ease Ease;
        public Prefab ItemTemplate;
    }

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        root.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;

        UIButton back = UIFactory.CreateIconButton(root.transform, UIStyle.ICON_BACK, false, "BackButton");
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));

        UIButton decorate = UIFactory.CreatePrimaryButton(root.transform, TownLocalizationKeys.DECORATE, DECORATE_WIDTH, "DecorateButton");
        UIFactory.Anchor((RectTransform)decorate.transform, new Vector2(0.5f, 0f), new Vector2(0f, DECORATE_BOTTOM));
        decorate.gameObject.AddComponent<CanvasGroup>();
        // A fade of its own, besides the one on the root, lets this button vanish while the rest
        // of the panel stays visible.
        Fade decorateFade = decorate.gameObject.AddComponent<Fade>();
        decorateFade.FadeAnimationTime = UIStyle.FADE_TIME;
        Image star = UIFactory.CreateImage("Star", decorate.transform, UIStyle.ART + "sparkle", new Vector2(48f, 48f), Color.white);
        // The star lies over the button and would otherwise take clicks meant for it.
        star.raycastTarget = false;
        UIFactory.Anchor(star.rectTransform, new Vector2(0f, 0.5f), new Vector2(28f, 4f));

        GameObject welcome = BuildWelcome(root.transform);

        var scrollObject = UIFactory.CreateStretched("TownUpgradesScroll", root.transform);
        UITownUpgradesScroll scroll = scrollObject.gameObject.AddComponent<UITownUpgradesScroll>();
        scroll.SetLayout(BuildSheet(scrollObject));

        // Comes last because it needs all the pieces above. The panel's Awake binds its clicks
        // from these parts and skips null ones, so a piece left out here raises no error and
        // simply does not respond.
        root.AddComponent<UIChristmasTownPanel>().SetLayout(new Parts
        {
            BackButton = back,
            ShowListButton = decorate,
            ShowListFade = decorateFade,
            TownUpgradesScroll = scroll,
            WelcomeCard = welcome
        });
    }

    static GameObject BuildWelcome(Transform parent)
    {
        RectTransform card = UIFactory.CreatePanel(parent, WELCOME_SIZE, "WelcomeCard");
        // Stacked from the button's bottom, its height and a gap, so the card stays clear of the
        // button when either measure changes.
        UIFactory.Anchor(card, new Vector2(0.5f, 0f), new Vector2(0f, DECORATE_BOTTOM + UIStyle.PRIMARY_BUTTON_HEIGHT + UIStyle.SPACE_M));
        // 820 - 64 = 756 wide and centred, which leaves 32 units free on each side.
        UILabel title = UIFactory.CreateLabel(card, TownLocalizationKeys.INTRO_TITLE, UIStyle.TEXT_BODY, new Vector2(WELCOME_SIZE.X - 64f, 44f), UIStyle.GOLD);
        title.UIText.bold = true;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_M));
        UILabel text = UIFactory.CreateLabel(card, TownLocalizationKeys.INTRO_DESCRIPTION, UIStyle.TEXT_SMALL, new Vector2(WELCOME_SIZE.X - 64f, 90f), UIStyle.SNOW);
        UIFactory.Anchor((RectTransform)text.transform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SPACE_M));
        // Returned active: the panel's Awake hides it, and Initialize shows it again only if the
        // stored setting says the list was not opened yet.
        return card.gameObject;
    }

    static SheetParts BuildSheet(RectTransform parent)
    {
        // Shown, the sheet stands on the bottom edge at 0. Hidden, it is at -(250 + 60) = -310,
        // which puts its top edge 60 below the screen.
        var parts = new SheetParts
        {
            VisiblePosition = 0f,
            HiddenPosition = -(SHEET_HEIGHT + HIDDEN_DROP),
            AnimationTime = ANIMATION_TIME,
            Ease = Ease.OutCubic,
            ItemTemplate = UITownItemLayout.Prefab,
        };

        RectTransform sheet = UIFactory.CreateRect("Sheet", parent, new Vector2(0f, SHEET_HEIGHT));
        sheet.anchorMin = new Vector2(0f, 0f);
        sheet.anchorMax = new Vector2(1f, 0f);
        sheet.pivot = new Vector2(0.5f, 0f);
        // The anchors span the parent's width, so a width of 0 here means exactly as wide as the
        // parent, while the height stays a plain 250. It is set after the anchors because they
        // decide how the size is read.
        sheet.sizeDelta = new Vector2(0f, SHEET_HEIGHT);
        // Starts hidden, so the first showing has the full distance to slide.
        sheet.anchoredPosition = new Vector2(0f, parts.HiddenPosition);
        parts.Sheet = sheet;
        parts.SheetGroup = sheet.gameObject.AddComponent<CanvasGroup>();

        Image background = UIFactory.CreateImage("Background", sheet, TownArt.SHEET, Vector2.Zero, Color.white, TownArt.SHEET_BORDER);
        UIFactory.Stretch(background.rectTransform);
        // Lifts only the art 18 units above the sheet's top; the sheet keeps its height of 250,
        // from which the other positions are reckoned. It has to follow Stretch, which lays out
        // the same rectangle.
        background.rectTransform.offsetMax = new Vector2(0f, 18f);
        // the sheet keeps clicks off the town behind it
        background.raycastTarget = true;

        RectTransform row = UIFactory.CreateRect("Items", sheet, new Vector2(1800f, TownArt.ITEM_SIZE.Y));
        UIFactory.Anchor(row, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f));
        HorizontalLayoutGroup layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = CARD_SPACING;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With control and expansion switched off, the cards keep their own size and stand centred
        // as a group: three cards take three widths plus 2 × 14 units of spacing.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        parts.ContentRoot = row;

        RectTransform pool = UIFactory.CreateRect("Pool", sheet, Vector2.Zero);
        // Inactive, so cards parked under it are neither drawn nor updated until they move to the
        // row.
        pool.gameObject.SetActive(false);
        parts.PoolRoot = pool;

        UILabel nothing = UIFactory.CreateLabel(sheet, TownLocalizationKeys.NOTHING_LEFT, UIStyle.TEXT_BODY, new Vector2(1400f, 120f), UIStyle.GOLD);
        nothing.UIText.bold = true;
        nothing.gameObject.SetActive(false);
        parts.NothingLeft = nothing.gameObject;

        UIButton hide = UIFactory.CreateIconButton(sheet, TownArt.ICON_HIDE, false, "HideButton");
        // Raised by half a button size at the right corner, so the button sits on the sheet's
        // upper edge like a tab and moves with it.
        UIFactory.Anchor((RectTransform)hide.transform, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, UIStyle.ICON_BUTTON_SIZE / 2f));
        parts.HideButton = hide;

        BuildConfirmation(sheet, parts);
        return parts;
    }

    static void BuildConfirmation(RectTransform sheet, SheetParts parts)
    {
        // high over the square, in the sky beside the church: the behaviour picks the side
        parts.ConfirmationOffset = new Vector2(UIStyle.SAFE_MARGIN, CONFIRMATION_RISE);
        RectTransform card = UIFactory.CreatePanel(sheet, CONFIRMATION_SIZE, "BuyConfirmation");
        card.anchorMin = card.anchorMax = new Vector2(1f, 1f);
        // The pivot is the card's bottom right corner, so the card grows up and to the left from
        // its anchored point, and a taller card does not reach down over the sheet.
        card.pivot = new Vector2(1f, 0f);
        card.anchoredPosition = new Vector2(-parts.ConfirmationOffset.X, parts.ConfirmationOffset.Y);
        // The width left between the side margins; the texts below are sized from it.
        float inner = CONFIRMATION_SIZE.X - 2f * UIStyle.SPACE_L;
        UILabel title = UIFactory.CreateLabel(card, TownLocalizationKeys.BUYING_TITLE, UIStyle.TEXT_BODY, new Vector2(inner, 44f), UIStyle.GOLD);
        title.UIText.bold = true;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_M));
        UILabel text = UIFactory.CreateLabel(card, TownLocalizationKeys.BUYING_DESCRIPTION, UIStyle.TEXT_SMALL, new Vector2(inner, 66f), UIStyle.SNOW);
        UIFactory.Anchor((RectTransform)text.transform, new Vector2(0.5f, 1f), new Vector2(0f, -72f));
        // the kind's name may be long in Polish ("Latarnie i fajerwerki"): it takes the wider part
        UILabel name = UIFactory.CreateLabel(card, TownLocalizationKeys.HOUSES, UIStyle.TEXT_SMALL, new Vector2(inner * 0.64f, 34f), UIStyle.ICE, true, TextAnchor.MiddleLeft);
        name.UIText.bold = true;
        name.gameObject.name = "Name";
        UIFactory.Anchor((RectTransform)name.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SPACE_L, -150f));
        parts.ConfirmationName = name;
        // Takes the remaining 0.36 of the width beside the name's 0.64. Together they make exactly
        // 1, so both fit on the line at -150 without overlapping; change the two shares together.
        Text price = UIFactory.CreateText("Price", card, "", UIStyle.TEXT_SMALL, UIStyle.GOLD, new Vector2(inner * 0.36f, 34f), TextAnchor.MiddleRight);
        price.bold = true;
        UIFactory.Anchor(price.rectTransform, new Vector2(1f, 1f), new Vector2(-UIStyle.SPACE_L, -150f));
        parts.ConfirmationPrice = price;

        UIButton cancel = UIFactory.CreateSecondaryButton(card, TownLocalizationKeys.CANCEL, 230f, "CancelButton");
        UIFactory.Anchor((RectTransform)cancel.transform, new Vector2(0f, 0f), new Vector2(UIStyle.SPACE_L, UIStyle.SPACE_M + 12f));
        UIButton buy = UIFactory.CreatePrimaryButton(card, TownLocalizationKeys.BUY, 260f, "BuyButton");
        // The buttons hang from opposite corners. Their widths, 230 + 260 = 490 of the card's 620,
        // leave 130 for both margins and the gap between them.
        UIFactory.Anchor((RectTransform)buy.transform, new Vector2(1f, 0f), new Vector2(-UIStyle.SPACE_L, UIStyle.SPACE_M));
        parts.BuyButton = buy;
        parts.CancelButton = cancel;
        parts.BuyConfirmation = card.gameObject;
        // Sliding the sheet away would not hide the card: with the sheet's top at -60, the card's
        // bottom would still be at -60 + 360 = 300, on the screen. It therefore has to be
        // deactivated whenever it is not wanted.
        card.gameObject.SetActive(false);
    }
}
