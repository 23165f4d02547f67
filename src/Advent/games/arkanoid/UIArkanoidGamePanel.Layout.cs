/*
 * Builds the object tree of the brick-breaker's in-game panel in code and hands the live pieces to
 * the behaviour that drives them. The Prefab field pairs the panel's id with Build, which fills
 * the root it is given. Build lays out the card, multiplier badge, pause button, legend and hint,
 * then adds UIArkanoidGamePanel and passes it those pieces through Parts. BuildHearts, BuildLegend
 * and BuildBallLostMessage each fill one region under the parent they receive. Layout values are
 * fixed units measured from the anchored edge or corner, so a changed size has to be checked
 * against its neighbours.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The in-game panel's asset: a card with level, score and hearts at the top left, the pause
/// button and the power-up legend at the right, the throw hint over the field. Only the pause
/// button takes the pointer; the field below stays free for dragging the sleigh.
/// </summary>
public static class UIArkanoidGamePanelLayout
{
    // the sides beside the wide field are about 426 units wide: the panels keep a margin to the walls
    public static readonly Vector2 CARD_SIZE = new Vector2(352f, 330f);
    /// <summary>
    /// The height holds five legend rows: the last label ends 458 units below the top edge, and a
    /// sixth would reach 534 and stick out.
    /// </summary>
    public static readonly Vector2 LEGEND_SIZE = new Vector2(352f, 500f);
    public const float HEART_SIZE = 64f;
    public const float HEART_SPACING = 16f;
    public const float LEGEND_ICON = 56f;
    /// <summary>
    /// Step from one row to the next and also the height of a row's label, so neighbouring labels
    /// touch without overlapping.
    /// </summary>
    public const float LEGEND_ROW = 76f;
    /// <summary>
    /// Sets both the row's width and the number of hearts built. Three take 3 * 64 + 2 * 16 = 224
    /// units of the 352 wide card; five would need 384 and overflow it.
    /// </summary>
    public const int HEARTS = 3;

    /// <summary>
    /// Each picture is paired with the key of its name; the order here is the order of the rows
    /// from top to bottom.
    /// </summary>
    static readonly (string art, string key)[] LEGEND =
    {
        (ArkanoidArt.POWERUP_MULTIPLIER, ArkanoidLocalizationKeys.POWERUP_MULTIPLIER),
        (ArkanoidArt.POWERUP_MULTIBALL, ArkanoidLocalizationKeys.POWERUP_MULTIBALL),
        (ArkanoidArt.POWERUP_FIREBALL, ArkanoidLocalizationKeys.POWERUP_FIREBALL),
        (ArkanoidArt.POWERUP_DESTROYER, ArkanoidLocalizationKeys.POWERUP_DESTROYER),
        (ArkanoidArt.POWERUP_GROW, ArkanoidLocalizationKeys.POWERUP_GROW),
    };

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Text ScoreText;
        public UIButton PauseGameButton;
        public Text LevelText;
        public Text MultiplierText;
        /// <summary>
        /// The badge that holds MultiplierText as a child, so switching this object hides the
        /// picture and the number together.
        /// </summary>
        public GameObject MultiplierRoot;
        public CanvasGroup Hint;
    }

    /// <summary>
    /// Static fields are initialised in textual order, so the sizes and LEGEND above are ready
    /// before Build is handed over; keep this field below them.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.ArkanoidGamePanel.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);

        // the card: level, score, hearts
        RectTransform card = UIFactory.CreatePanel(root.transform, CARD_SIZE, "ScoreCard");
        UIFactory.Anchor(card, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));
        // Reaches only the images the card has at this moment; the heart images are added later
        // and switch off their own raycastTarget.
        RaycastOff(card);
        Text level = UIFactory.CreateText("Level", card, "", UIStyle.TEXT_HEADING, UIStyle.GOLD, new Vector2(CARD_SIZE.X - 48f, 60f));
        level.bold = true;
        // Offsets down the card, from its top edge: level 24 to 84, score label 96 to 132, score
        // 132 to 220, hearts 238 to 302 of 330. A taller text needs the ones below it moved.
        UIFactory.Anchor(level.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        UILabel scoreLabel = UIFactory.CreateLabel(card, ArkanoidLocalizationKeys.SCORE, UIStyle.TEXT_SMALL, new Vector2(CARD_SIZE.X - 48f, 36f), UIStyle.ICE);
        UIFactory.Anchor((RectTransform)scoreLabel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -96f));
        Text score = UIFactory.CreateText("Score", card, "0", UIStyle.TEXT_TITLE, UIStyle.SNOW, new Vector2(CARD_SIZE.X - 48f, 88f));
        score.bold = true;
        UIFactory.Anchor(score.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -132f));
        BuildHearts(card);

        // the points multiplier, shown while above 1
        Image badge = UIFactory.CreateImage("Multiplier", root.transform, UIStyle.BUTTON_PRIMARY, new Vector2(CARD_SIZE.X, 72f), Color.white, UIStyle.BUTTON_PRIMARY_BORDER);
        badge.raycastTarget = false;
        // Directly under the card: the card's own margin and height plus one gap, so the badge
        // follows when CARD_SIZE changes.
        UIFactory.Anchor(badge.rectTransform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN - CARD_SIZE.Y - UIStyle.SPACE_M));
        Text multiplier = UIFactory.CreateText("Text", badge.rectTransform, "", UIStyle.TEXT_BODY, UIStyle.COCOA, new Vector2(CARD_SIZE.X - 32f, 64f));
        multiplier.bold = true;
        UIFactory.Anchor(multiplier.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f));

        // pause, top right
        UIButton pause = UIFactory.CreateIconButton(root.transform, ArkanoidArt.ICON_PAUSE, false, "PauseButton");
        UIFactory.Anchor((RectTransform)pause.transform, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));

        BuildLegend(root.transform);

        // the throw hint, between the parked snowball and the lowest row of presents
        RectTransform hintRect = UIFactory.CreateRect("Hint", root.transform, new Vector2(600f, 120f));
        UIFactory.Anchor(hintRect, new Vector2(0.5f, 0f), new Vector2(0f, 190f));
        CanvasGroup hint = hintRect.gameObject.AddComponent<CanvasGroup>();
        // Starts invisible, and the group's blocksRaycasts covers the label and background too, so
        // even a shown hint lets a press through to the field.
        hint.alpha = 0f;
        hint.blocksRaycasts = false;
        hint.interactable = false;
        Image hintBack = UIFactory.CreateImage("Back", hintRect, UIStyle.PANEL_BACKGROUND, Vector2.Zero, new Color(1f, 1f, 1f, 0.85f), UIStyle.PANEL_BACKGROUND_BORDER);
        UIFactory.Stretch(hintBack.rectTransform);
        hintBack.raycastTarget = false;
        UILabel hintText = UIFactory.CreateLabel(hintRect, ArkanoidLocalizationKeys.HINT_LAUNCH, UIStyle.TEXT_SMALL, new Vector2(560f, 110f), UIStyle.SNOW);
        UIFactory.Anchor((RectTransform)hintText.transform, new Vector2(0.5f, 0.5f), Vector2.Zero);

        UIArkanoidGamePanel panel = root.AddComponent<UIArkanoidGamePanel>();
        panel.Orientation = Orientation.Landscape;
        // Handed over only now because each piece must exist first; a new piece needs a field in
        // Parts and a line here.
        panel.SetLayout(new Parts
        {
            ScoreText = score,
            PauseGameButton = pause,
            LevelText = level,
            MultiplierText = multiplier,
            MultiplierRoot = badge.gameObject,
            Hint = hint
        });
        // Built last, so the ribbon is the last sibling under the root and is drawn over the other
        // pieces.
        panel.SetBallLostMessage(BuildBallLostMessage(root.transform));
    }

    // a berry ribbon over the middle of the field when a snowball is lost
    static CanvasGroup BuildBallLostMessage(Transform root)
    {
        Image ribbon = UIFactory.CreateImage("BallLost", root, UIStyle.POPUP_RIBBON, new Vector2(640f, 112f), Color.white, UIStyle.POPUP_RIBBON_BORDER);
        ribbon.raycastTarget = false;
        // below the presents, above the sleigh
        UIFactory.Anchor(ribbon.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f));
        CanvasGroup group = ribbon.gameObject.AddComponent<CanvasGroup>();
        // Hidden through alpha rather than by deactivating the object, so it can be faded in
        // without being rebuilt.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        UILabel text = UIFactory.CreateLabel(ribbon.rectTransform, FeedbackLocalizationKeys.ARKANOID_BALL_LOST, UIStyle.TEXT_HEADING, new Vector2(440f, 64f), UIStyle.SNOW);
        text.UIText.bold = true;
        // A long translation shrinks from heading size down to small size to fit the 440 by 64
        // box.
        text.UIText.resizeTextForBestFit = true;
        text.UIText.resizeTextMinSize = UIStyle.TEXT_SMALL;
        text.UIText.resizeTextMaxSize = UIStyle.TEXT_HEADING;
        UIFactory.Anchor((RectTransform)text.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f));
        return group;
    }

    static void BuildHearts(RectTransform card)
    {
        float width = HEARTS * HEART_SIZE + (HEARTS - 1) * HEART_SPACING;
        RectTransform row = UIFactory.CreateRect("Hearts", card, new Vector2(width, HEART_SIZE));
        UIFactory.Anchor(row, new Vector2(0.5f, 0f), new Vector2(0f, 28f));
        var hearts = new List<GameObject>(HEARTS);
        for (int i = 0; i < HEARTS; i++)
        {
            RectTransform heart = UIFactory.CreateRect("Heart" + i, row, new Vector2(HEART_SIZE, HEART_SIZE));
            // Anchor and pivot both sit on the left edge, so the x below is simply the heart's
            // left side: 0, 80 and 160.
            heart.anchorMin = heart.anchorMax = new Vector2(0f, 0.5f);
            heart.pivot = new Vector2(0f, 0.5f);
            heart.anchoredPosition = new Vector2(i * (HEART_SIZE + HEART_SPACING), 0f);
            Image empty = UIFactory.CreateImage("Empty", heart, GameSharedArt.HEART_EMPTY, new Vector2(HEART_SIZE, HEART_SIZE), Color.white);
            empty.raycastTarget = false;
            // Created after the empty heart and so drawn over it. The name comes from the shared
            // animation constants because an animator finds the children it animates by name.
            Image full = UIFactory.CreateImage(GameSharedAnimations.HEART_FULL, heart, GameSharedArt.HEART_FULL, new Vector2(HEART_SIZE, HEART_SIZE), Color.white);
            full.raycastTarget = false;
            Animator animator = heart.gameObject.AddComponent<Animator>();
            animator.runtimeAnimatorController = GameSharedAnimations.HeartController;
            hearts.Add(heart.gameObject);
        }
        // the hearts of the panel count the lives from the right: the first to go is the rightmost
        hearts.Reverse();
        // Receives the hearts as Heart2, Heart1, Heart0.
        row.gameObject.AddComponent<HeartsView>().SetLayout(hearts);
    }

    static void BuildLegend(Transform root)
    {
        RectTransform legend = UIFactory.CreatePanel(root, LEGEND_SIZE, "Legend");
        // Leaves room for the pause button in the same corner: margin, button height and one gap
        // come first.
        UIFactory.Anchor(legend, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN - UIStyle.ICON_BUTTON_SIZE - UIStyle.SPACE_M));
        RaycastOff(legend);
        UILabel title = UIFactory.CreateLabel(legend, ArkanoidLocalizationKeys.POWERUPS_TITLE, UIStyle.TEXT_BODY, new Vector2(LEGEND_SIZE.X - 32f, 48f), UIStyle.GOLD);
        title.UIText.bold = true;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        for (int i = 0; i < LEGEND.Length; i++)
        {
            // Tops of the rows: -88, -164, -240, -316 and -392, the first leaving space for the
            // title.
            float y = -88f - i * LEGEND_ROW;
            Image icon = UIFactory.CreateImage("Icon" + i, legend, LEGEND[i].art, new Vector2(LEGEND_ICON, LEGEND_ICON), Color.white);
            icon.raycastTarget = false;
            UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 1f), new Vector2(24f, y));
            // two lines fit beside the icon for a long name
            UILabel text = UIFactory.CreateLabel(legend, LEGEND[i].key, UIStyle.TEXT_SMALL, new Vector2(LEGEND_SIZE.X - 112f, LEGEND_ROW), UIStyle.SNOW, true, TextAnchor.MiddleLeft);
            // The label is 20 units taller than the icon, so it starts 10 higher and both share a
            // centre line. It runs from x 96 to 336, clear of the icon's end at 80.
            UIFactory.Anchor((RectTransform)text.transform, new Vector2(0f, 1f), new Vector2(96f, y + (LEGEND_ROW - LEGEND_ICON) * 0.5f));
        }
    }

    /// <summary>Decoration only: its pictures let the pointer through.</summary>
    static void RaycastOff(RectTransform rect)
    {
        // The true argument includes images on inactive children, which would otherwise catch the
        // pointer once activated.
        foreach (Image image in rect.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
    }
}
