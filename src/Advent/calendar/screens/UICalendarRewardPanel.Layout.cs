/*
 * Builds the object tree of the daily reward popup and hands its pieces to UICalendarRewardPanel.
 * Prefab is given Build, which makes the popup frame, lets four section builders fill one new
 * Parts object, then adds the panel and passes Parts to it through SetLayout. Pieces that take
 * turns in one place are created together; the panel's Awake, Initialize and unveil handlers
 * switch them and write the texts. Most positions are measured from the content's top left, so a
 * changed size or offset in one section can run into its neighbours.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The daily reward panel's asset: a popup titled with the day, the present and the gold it
/// holds at the left, the new card part in a golden frame at the right, the day's fact on a
/// card below, and the unveil and collect buttons in the same place at the bottom.
/// </summary>
public static class UICalendarRewardPanelLayout
{
    public static readonly Vector2 POPUP_SIZE = new Vector2(1280f, 900f);
    /// <summary>
    /// At and the column sums use this constant, not the real size of popup.Content, so it has to
    /// agree with the room the frame leaves: 96 narrower and 144 shorter than POPUP_SIZE.
    /// </summary>
    public static readonly Vector2 CONTENT_SIZE = new Vector2(1184f, 756f);
    /// <summary>
    /// Two columns of 560 in a width of 1184 leave a gap of 64: the left one spans 0 to 560, the
    /// right one 624 to 1184.
    /// </summary>
    public const float COLUMN_WIDTH = 560f;
    public static readonly Vector2 REWARD_ICON_SIZE = new Vector2(232f, 232f);
    public static readonly Vector2 RAYS_SIZE = new Vector2(440f, 440f);
    public static readonly Vector2 PART_SIZE = new Vector2(320f, 270f);
    public const float FACT_HEIGHT = 196f;
    /// <summary>
    /// Measured down from the content's top. The card spans 466 to 662, which leaves 94 of the 756
    /// units below it for the buttons.
    /// </summary>
    public const float FACT_TOP = 466f;

    /// <summary>
    /// Static fields are set in the order they are written, so this one stays below the sizes that
    /// Build reads.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.CalendarReward.ToString(), Build);

    /// <summary>The pieces the panel keeps.</summary>
    public sealed class Parts
    {
        public Text Title;
        public UICalendarRewardItem RewardItem;
        public UIButton UnveilButton;
        public UIButton ClaimButton;
        public UILabel RewardDescription;
        public UINumberLabel GoldCounter;
        public UILabel NewPartTitle;
        /// <summary>
        /// Its sprite doubles as the panel's record of whether the day has a card part: Initialize
        /// sets it to null when none is found, and the unveiling then leaves the picture, its title
        /// and the glitter off.
        /// </summary>
        public Image CollectedPart;
        public GameObject PartMystery;
        public ParticleSystem PartGlitter;
        public CanvasGroup FactGroup;
        public UILabel FactTitle;
        public UILabel FactDescription;
        public UILabel FactOfTheDayTitle;
        /// <summary>
        /// Holds the gold counter's place until the unveiling, when the panel switches it off just
        /// before the counter comes on.
        /// </summary>
        public UILabel SurpriseHint;
        public UILabel PartHint;
        public PopupAnimation PopupAnimation;
    }

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        var parts = new Parts();
        UIPopupFrame popup = UIFactory.CreatePopupFrame(root, POPUP_SIZE, "", false, false);
        parts.Title = popup.Title;
        RectTransform content = popup.Content;

        BuildReward(content, parts);
        BuildPart(content, parts);
        BuildFact(content, parts);
        BuildButtons(content, parts);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        parts.PopupAnimation = root.AddComponent<PopupAnimation>();
        // The panel starts the opening itself, after waiting for the door's swing, so the
        // animation must not run on its own.
        parts.PopupAnimation.StartWithOpen = false;
        UICalendarRewardPanel panel = root.AddComponent<UICalendarRewardPanel>();
        panel.Orientation = Orientation.Landscape;
        // The panel's Awake reaches the buttons and labels through these parts and skips null
        // ones, so a piece left unset here is neither wired nor hidden, and no error tells of it.
        panel.SetLayout(parts);
    }

    // a point of the content measured from its top left, for an element anchored at its centre
    static Vector2 At(float x, float y) => new Vector2(x - CONTENT_SIZE.X * 0.5f, CONTENT_SIZE.Y * 0.5f - y);

    static void BuildReward(RectTransform content, Parts parts)
    {
        RectTransform item = UIFactory.CreateRect("RewardItem", content, CalendarScreensArt.PRESENT_SIZE);
        // At(280, 180) gives (280 - 592, 378 - 180) = (-312, 198) from the content's centre: the
        // middle of the left column, 180 below the top.
        item.anchoredPosition = At(COLUMN_WIDTH * 0.5f, 180f);
        item.gameObject.AddComponent<CanvasGroup>();
        item.gameObject.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;

        Image rays = UIFactory.CreateImage("Rays", item, CalendarScreensArt.REWARD_RAYS, RAYS_SIZE, Color.white);
        rays.raycastTarget = false;

        Image icon = UIFactory.CreateImage("RewardIcon", item, CalendarScreensArt.COIN, REWARD_ICON_SIZE, Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        // Created after the rays and the icon so that it is drawn over them and covers the gold.
        // Its own fade lets it vanish while the rest of the item stays.
        Image present = UIFactory.CreateImage("QuestionMark", item, CalendarScreensArt.REWARD_PRESENT, CalendarScreensArt.PRESENT_SIZE, Color.white);
        present.raycastTarget = false;
        present.gameObject.AddComponent<CanvasGroup>();
        Fade presentFade = present.gameObject.AddComponent<Fade>();
        presentFade.FadeAnimationTime = UIStyle.FADE_TIME;
        Animator presentAnimator = present.gameObject.AddComponent<Animator>();
        presentAnimator.runtimeAnimatorController = CalendarAnimations.PresentController;
        present.gameObject.SetActive(false);

        // A point without size at the item's centre, there to carry the two particle effects.
        RectTransform vfx = UIFactory.CreateRect("VFX", item, Vector2.Zero);
        ParticleSystem sparkles = CalendarEffects.CreateRewardBurst(vfx);
        ParticleSystem coins = CalendarEffects.CreateCoinShower(vfx);

        UICalendarRewardItem reward = item.gameObject.AddComponent<UICalendarRewardItem>();
        reward.SetLayout(icon, presentAnimator, presentFade, vfx, sparkles, coins, rays.rectTransform);
        parts.RewardItem = reward;

        Text counterText = UIFactory.CreateText("GoldCounter", content, "+0", UIStyle.TEXT_TITLE, UIStyle.GOLD, new Vector2(COLUMN_WIDTH, 88f));
        counterText.bold = true;
        counterText.rectTransform.anchoredPosition = At(COLUMN_WIDTH * 0.5f, 362f);
        ScreensFactory.AddTextShadow(counterText, 4f);
        UINumberLabel counter = counterText.gameObject.AddComponent<UINumberLabel>();
        // Rises from 0 to 1 with a slow start and end, for the count the panel runs over
        // GOLD_COUNT_TIME.
        counter.AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        parts.GoldCounter = counter;

        UILabel description = UIFactory.CreateLabel(content, "", UIStyle.TEXT_BODY, new Vector2(COLUMN_WIDTH, 48f), UIStyle.SNOW, false);
        ((RectTransform)description.transform).anchoredPosition = At(COLUMN_WIDTH * 0.5f, 428f);
        parts.RewardDescription = description;

        // before the unveiling, in the gold's place: a word that something waits
        UILabel surprise = UIFactory.CreateLabel(content, "", UIStyle.TEXT_HEADING, new Vector2(COLUMN_WIDTH, 60f), UIStyle.GOLD);
        surprise.UIText.bold = true;
        ((RectTransform)surprise.transform).anchoredPosition = At(COLUMN_WIDTH * 0.5f, 370f);
        ScreensFactory.AddTextShadow(surprise.UIText);
        parts.SurpriseHint = surprise;
    }

    static void BuildPart(RectTransform content, Parts parts)
    {
        // 1184 - 280 = 904, the middle of the right column.
        float centre = CONTENT_SIZE.X - COLUMN_WIDTH * 0.5f;
        UILabel title = UIFactory.CreateLabel(content, "", UIStyle.TEXT_HEADING, new Vector2(COLUMN_WIDTH, 56f), UIStyle.GOLD);
        title.UIText.bold = true;
        title.UIText.horizontalOverflow = HorizontalWrapMode.Overflow;
        // A long translation shrinks from heading size towards body size; if it is still too wide,
        // the overflow mode lets it run past the column instead of wrapping.
        title.UIText.resizeTextForBestFit = true;
        title.UIText.resizeTextMinSize = UIStyle.TEXT_BODY;
        title.UIText.resizeTextMaxSize = UIStyle.TEXT_HEADING;
        ((RectTransform)title.transform).anchoredPosition = At(centre, 28f);
        ScreensFactory.AddTextShadow(title.UIText);
        parts.NewPartTitle = title;

        Image frame = UIFactory.CreateImage("PartFrame", content, CalendarScreensArt.PART_FRAME, CalendarScreensArt.PART_FRAME_SIZE, Color.white);
        frame.rectTransform.anchoredPosition = At(centre, 238f);
        frame.raycastTarget = false;

        // The mystery picture and the part have the same parent, size and place, so the unveiling
        // swaps one for the other without a shift.
        Image mystery = UIFactory.CreateImage("PartMystery", frame.transform, CalendarScreensArt.PART_MYSTERY, PART_SIZE, Color.white);
        mystery.raycastTarget = false;
        parts.PartMystery = mystery.gameObject;

        Image part = UIFactory.CreateImage("CollectedPart", frame.transform, CalendarScreensArt.PART_MYSTERY, PART_SIZE, Color.white);
        part.raycastTarget = false;
        parts.CollectedPart = part;

        parts.PartGlitter = CalendarEffects.CreatePartGlitter(frame.transform, PART_SIZE);

        // Centred at 428 with a height of 72, it ends at 464, just 2 above the fact card; a taller
        // hint would need FACT_TOP moved.
        UILabel hint = UIFactory.CreateLabel(content, "", UIStyle.TEXT_SMALL, new Vector2(COLUMN_WIDTH - 40f, 72f), UIStyle.ICE);
        ((RectTransform)hint.transform).anchoredPosition = At(centre, 428f);
        parts.PartHint = hint;
    }

    static void BuildFact(RectTransform content, Parts parts)
    {
        Image card = UIFactory.CreateImage("Fact", content, CalendarScreensArt.FACT_CARD, new Vector2(CONTENT_SIZE.X, FACT_HEIGHT), Color.white,
            CalendarScreensArt.FACT_CARD_BORDER);
        card.rectTransform.anchoredPosition = At(CONTENT_SIZE.X * 0.5f, FACT_TOP + FACT_HEIGHT * 0.5f);
        card.raycastTarget = false;
        // The three texts are children of the card, so the panel fades card and texts as one
        // through this group's alpha.
        parts.FactGroup = card.gameObject.AddComponent<CanvasGroup>();

        float inner = CONTENT_SIZE.X - 2f * UIStyle.SPACE_L;
        UILabel today = UIFactory.CreateLabel(card.transform, "", UIStyle.TEXT_SMALL, new Vector2(inner, 36f), UIStyle.GOLD, true, TextAnchor.MiddleLeft);
        today.UIText.bold = true;
        UIFactory.Anchor((RectTransform)today.transform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_M));
        parts.FactOfTheDayTitle = today;

        UILabel title = UIFactory.CreateLabel(card.transform, "", UIStyle.TEXT_BODY, new Vector2(inner, 44f), UIStyle.SNOW, true, TextAnchor.MiddleLeft);
        title.UIText.bold = true;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(UIStyle.SPACE_M + 36f)));
        parts.FactTitle = title;

        UILabel text = UIFactory.CreateLabel(card.transform, "", UIStyle.TEXT_SMALL, new Vector2(inner, 88f), UIStyle.ICE, true, TextAnchor.UpperLeft);
        // The offsets add up the lines above: 36 for the first, then 48 for the title's 44 and a
        // gap of 4. A change to either height has to be carried into these sums.
        UIFactory.Anchor((RectTransform)text.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(UIStyle.SPACE_M + 36f + 48f)));
        parts.FactDescription = text;
    }

    static void BuildButtons(RectTransform content, Parts parts)
    {
        UIButton unveil = UIFactory.CreatePrimaryButton(content, InterfaceLocalizationKeys.CALENDAR_REWARD_UNVEIL_BUTTON, 400f, "UnveilButton");
        UIFactory.Anchor((RectTransform)unveil.transform, new Vector2(0.5f, 0f), Vector2.Zero);
        parts.UnveilButton = unveil;

        // Lies exactly over the unveil button, so the two must not be shown together: the panel
        // hides both in Awake and hides unveil before it shows this one.
        UIButton claim = UIFactory.CreatePrimaryButton(content, InterfaceLocalizationKeys.CALENDAR_REWARD_CLAIM_BUTTON, 400f, "ClaimButton");
        UIFactory.Anchor((RectTransform)claim.transform, new Vector2(0.5f, 0f), Vector2.Zero);
        parts.ClaimButton = claim;
    }
}
