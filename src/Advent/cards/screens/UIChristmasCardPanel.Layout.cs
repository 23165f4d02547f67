/*
 * Builds the Christmas card panel's object tree and hands its pieces to UIChristmasCardPanel.
 * Build makes the dim and the popup frame, has BuildTitle and BuildCard fill one shared Parts
 * object, then adds the panel component and gives it that object. Texts start empty and pictures
 * start with the empty card sprite; the panel's Initialize supplies the content and chooses
 * between the part views and the whole picture. Sibling order matters, since later children are
 * drawn over earlier ones.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The Christmas card panel's asset: the night dimmed, the title on its ribbon with the card's
/// name under it, the card in a golden frame (an empty card, the 24 part views on it in six
/// columns and four rows, and the whole picture for a finished card), how many parts are
/// collected, the round close button and the glitter of a part arriving.
/// </summary>
public static class UIChristmasCardPanelLayout
{
    public static readonly Color DIM = new Color(0.055f, 0.102f, 0.227f, 0.88f);
    /// <summary>The card drawn at 70 % of the reference frame.</summary>
    public static readonly Vector2 CARD_SIZE = new Vector2(1344f, 756f);
    /// <summary>
    /// Added to the whole width and height, so the border takes 28 on each side: the frame is 1344
    /// + 56 = 1400 by 756 + 56 = 812.
    /// </summary>
    public static readonly Vector2 FRAME_GROW = new Vector2(56f, 56f);
    /// <summary>
    /// Lowers the card to leave room for the ribbon and the name: on a 1080 high screen the 812
    /// high frame has its top edge 540 + 52 - 406 = 186 below the top, with 82 left under it.
    /// </summary>
    public const float CARD_CENTRE_Y = -52f;
    public const float RIBBON_TOP = 12f;
    public static readonly Vector2 RIBBON_SIZE = new Vector2(720f, 136f);
    public const float GLOW_SCALE = 1.7f;

    /// <summary>
    /// Takes its name from the PanelID member, so renaming that member renames the prefab. Static
    /// initialisers run in text order, so the sizes above are set before Build can run.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.ChristmasCardPanel.ToString(), Build);

    /// <summary>The pieces the panel keeps.</summary>
    public sealed class Parts
    {
        public Image FullCardPicture;
        public RectTransform PartsRoot;
        /// <summary>
        /// In part order, part 1 at index 0. SetLayout copies the list, so the panel's own list
        /// misses a view added after that call.
        /// </summary>
        public readonly List<UIChristmasCardPart> CardParts = new List<UIChristmasCardPart>();
        public UILabel Title;
        public UILabel CardName;
        public Text Progress;
        public UIButton CloseButton;
        public ParticleSystem NewPartEffect;
        public ParticleSystem PlacedPartEffect;
        public ParticleSystem CompleteTwinkles;
        public PopupAnimation PopupAnimation;
    }

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        var parts = new Parts();
        UIFactory.CreateScreenDim(root.transform, DIM);
        RectTransform frame = UIFactory.CreateStretched(UIFactory.POPUP_FRAME_NAME, root.transform);
        frame.gameObject.AddComponent<CanvasGroup>();

        BuildTitle(frame, parts);
        BuildCard(frame, parts);

        root.AddComponent<Animator>().runtimeAnimatorController = UIAnimations.PopupController;
        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        parts.PopupAnimation = root.AddComponent<PopupAnimation>();
        UIChristmasCardPanel panel = root.AddComponent<UIChristmasCardPanel>();
        panel.Orientation = Orientation.Landscape;
        panel.SetLayout(parts);
    }

    static void BuildTitle(RectTransform frame, Parts parts)
    {
        Image ribbon = UIFactory.CreateImage("Ribbon", frame, UIStyle.POPUP_RIBBON, RIBBON_SIZE, Color.white, UIStyle.POPUP_RIBBON_BORDER);
        UIFactory.Anchor(ribbon.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -RIBBON_TOP));
        ribbon.raycastTarget = false;
        UILabel title = UIFactory.CreateLabel(ribbon.transform, "", UIStyle.TEXT_HEADING, new Vector2(RIBBON_SIZE.X - 192f, 60f), UIStyle.SNOW);
        UIFactory.UseTitleFace(title.UIText);
        ((RectTransform)title.transform).anchoredPosition = new Vector2(0f, 12f);
        parts.Title = title;

        UILabel name = UIFactory.CreateLabel(frame, "", UIStyle.TEXT_BODY, new Vector2(900f, 44f), UIStyle.ICE);
        UIFactory.Anchor((RectTransform)name.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(RIBBON_TOP + RIBBON_SIZE.Y - 8f)));
        ScreensFactory.AddTextShadow(name.UIText);
        parts.CardName = name;
    }

    static void BuildCard(RectTransform frame, Parts parts)
    {
        Image cardFrame = UIFactory.CreateImage("CardFrame", frame, ChristmasCardArt.CARD_FRAME, CARD_SIZE + FRAME_GROW, Color.white);
        cardFrame.rectTransform.anchoredPosition = new Vector2(0f, CARD_CENTRE_Y);
        Transform card = cardFrame.transform;

        Image empty = UIFactory.CreateImage("EmptyCard", card, ChristmasCardArt.CARD_EMPTY, CARD_SIZE, Color.white);
        empty.raycastTarget = false;

        RectTransform partsRoot = UIFactory.CreateRect("Parts", card, CARD_SIZE);
        parts.PartsRoot = partsRoot;
        float width = CARD_SIZE.X / ChristmasCardArt.COLUMNS;
        float height = CARD_SIZE.Y / ChristmasCardArt.ROWS;
        for (int part = 1; part <= ChristmasCardArt.COLUMNS * ChristmasCardArt.ROWS; part++)
        {
            // The result is ignored because the loop asks only for parts 1 to COLUMNS * ROWS.
            ChristmasCardArt.TryGetCell(part, out int column, out int row);
            var cell = new Vector2(width, height);
            RectTransform view = UIFactory.CreateRect("Part" + part, partsRoot, cell);
            // Positions count from the card's centre with y upwards, and the half step aims at the
            // cell's middle. With six columns and four rows a cell is 224 by 189, so column 0, row
            // 0 lies at -672 + 112 = -560 and 378 - 94.5 = 283.5. The reveal reads this position
            // as the place to fly to.
            view.anchoredPosition = new Vector2(-CARD_SIZE.X * 0.5f + width * (column + 0.5f), CARD_SIZE.Y * 0.5f - height * (row + 0.5f));
            // Made before the picture so that it lies behind it; at 1.7 times the cell, 380.8 by
            // 321.3, it shows round the edges.
            Image glow = UIFactory.CreateImage("Glow", view, ChristmasCardArt.PART_GLOW, cell * GLOW_SCALE, Color.white);
            glow.raycastTarget = false;
            glow.gameObject.SetActive(false);
            // a hair larger than the cell, so neighbouring parts meet without a seam
            Image picture = UIFactory.CreateImage("Picture", view, ChristmasCardArt.CARD_EMPTY, cell + new Vector2(1f, 1f), Color.white);
            picture.raycastTarget = false;
            picture.gameObject.SetActive(false);
            UIChristmasCardPart partView = view.gameObject.AddComponent<UIChristmasCardPart>();
            partView.SetLayout(part, picture, glow.gameObject);
            parts.CardParts.Add(partView);
        }

        // A sibling of Parts, not a child, because the panel switches the whole Parts object off
        // to show a finished card. It stays hidden if the definition has no full picture.
        Image full = UIFactory.CreateImage("FullCard", card, ChristmasCardArt.CARD_EMPTY, CARD_SIZE, Color.white);
        full.raycastTarget = false;
        full.gameObject.SetActive(false);
        parts.FullCardPicture = full;

        RectTransform twinkleRoot = UIFactory.CreateRect("CompleteTwinkles", card, CARD_SIZE);
        parts.CompleteTwinkles = CalendarEffects.CreateTwinkles(twinkleRoot, CARD_SIZE, 10f);
        parts.CompleteTwinkles.gameObject.SetActive(false);

        // The panel moves both effects to the flying view before playing them. The glitter's area
        // matches the enlarged part: 224 * 1.2 = 268.8 by 189 * 1.2 = 226.8.
        parts.NewPartEffect = CalendarEffects.CreatePartGlitter(partsRoot, new Vector2(width, height) * UIChristmasCardPanel.PART_START_SCALE);
        parts.PlacedPartEffect = CalendarEffects.CreatePartLanding(partsRoot, width * 0.45f);

        Text progress = UIFactory.CreateText("Progress", frame, "", UIStyle.TEXT_BODY, UIStyle.SNOW, new Vector2(700f, 44f));
        UIFactory.Anchor(progress.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 18f));
        ScreensFactory.AddTextShadow(progress);
        parts.Progress = progress;

        parts.CloseButton = UIFactory.CreateIconButton(card, UIStyle.ICON_CLOSE, false, "CloseButton");
        UIFactory.Anchor((RectTransform)parts.CloseButton.transform, new Vector2(1f, 1f), new Vector2(28f, 28f));
    }
}
