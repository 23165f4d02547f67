/*
 * Builds the climber panel's object tree in code and hands the behaviour the pieces it works with
 * at run time. The prefab holds Build as its builder; Build prepares the root, anchors each
 * widget, then adds the UIClimberGamePanel and gives it a Parts through SetLayout. The three
 * private builders each return the one component the panel updates later: the score text, the
 * energy fill and the hint's group.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The climber panel's asset: along the top the back button, the level, the steps climbed and
/// the energy bar with its caption; a hint at the bottom until the first step. Only the back
/// button takes the pointer; the chains below stay free to tap.
/// </summary>
public static class UIClimberGamePanelLayout
{
    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The panel checks this button's state on Escape as well as on a press, so disabling it
        /// blocks both ways back.
        /// </summary>
        public UIButton BackToMenuButton;
        public Image EnergyBar;
        public Text Score;
        public CanvasGroup Hint;
    }

    /// <summary>
    /// The name is the enum member's text, so renaming that member renames the prefab too.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.ClimberGamePanel.ToString(), Build);

    const float TOP_Y = 60f;
    const float PILL_HEIGHT = 72f;
    const float SCORE_WIDTH = 300f;
    static readonly Vector2 ENERGY_CARD = new Vector2(520f, 132f);
    /// <summary>
    /// 80 units narrower than the card, so the centred bar leaves 40 free at each side.
    /// </summary>
    static readonly Vector2 ENERGY_BAR = new Vector2(440f, 40f);
    static readonly Vector2 HINT_SIZE = new Vector2(860f, 120f);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        root.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;

        UIButton back = UIFactory.CreateIconButton(root.transform, UIStyle.ICON_BACK, false, "BackButton");
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));

        UILevelIndicator level = GameSharedWidgets.CreateLevelIndicator(root.transform);
        UIFactory.Anchor((RectTransform)level.transform, new Vector2(0f, 1f), new Vector2(168f, -TOP_Y));

        Text score = BuildScore(root.transform);
        Image energy = BuildEnergy(root.transform);
        CanvasGroup hint = BuildHint(root.transform);

        UIClimberGamePanel panel = root.AddComponent<UIClimberGamePanel>();
        panel.Orientation = Orientation.Landscape;
        // Must happen before the panel's Start, which binds only once: with no button in its
        // parts, it would add no press listener.
        panel.SetLayout(new Parts { BackToMenuButton = back, EnergyBar = energy, Score = score, Hint = hint });
    }

    static Text BuildScore(Transform parent)
    {
        Image pill = UIFactory.CreateImage("Score", parent, GameSharedArt.STARS_PILL, new Vector2(SCORE_WIDTH, PILL_HEIGHT), Color.white, GameSharedArt.STARS_PILL_BORDER);
        pill.raycastTarget = false;
        UIFactory.Anchor(pill.rectTransform, new Vector2(0f, 1f), new Vector2(452f, -TOP_Y));
        Image icon = UIFactory.CreateImage("Icon", pill.transform, ClimberArt.ICON_STEPS, new Vector2(48f, 48f), Color.white);
        icon.raycastTarget = false;
        UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_M, 0f));
        Text text = UIFactory.CreateText("Value", pill.transform, "0 / 0", UIStyle.TEXT_HEADING, UIStyle.SNOW, new Vector2(SCORE_WIDTH - 96f, 60f), TextAnchor.MiddleRight);
        text.bold = true;
        // Lets a long score such as "1000 / 2000" run past the 204 unit box rather than wrap.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        UIFactory.Anchor(text.rectTransform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 0f));
        return text;
    }

    static Image BuildEnergy(Transform parent)
    {
        RectTransform card = UIFactory.CreatePanel(parent, ENERGY_CARD, "Energy");
        UIFactory.Anchor(card, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));
        // Reaches only the images the card has so far, inactive ones included; those created below
        // switch off their own raycasts.
        foreach (Image image in card.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;

        Image icon = UIFactory.CreateImage("Icon", card, ClimberArt.ICON_ENERGY, new Vector2(48f, 48f), Color.white);
        icon.raycastTarget = false;
        UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 1f), new Vector2(36f, -16f));
        UILabel caption = UIFactory.CreateLabel(card, ClimberLocalizationKeys.ENERGY, UIStyle.TEXT_SMALL, new Vector2(360f, 48f), UIStyle.ICE, true, TextAnchor.MiddleLeft);
        UIFactory.Anchor((RectTransform)caption.transform, new Vector2(0f, 1f), new Vector2(96f, -16f));

        Image back = UIFactory.CreateImage("BarBack", card, ClimberArt.BAR_BACK, ENERGY_BAR, Color.white);
        back.raycastTarget = false;
        UIFactory.Anchor(back.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 24f));
        Image fill = UIFactory.CreateImage("BarFill", back.transform, ClimberArt.BAR_FILL, ENERGY_BAR, Color.white);
        fill.raycastTarget = false;
        // fillAmount crops the picture only in Filled mode, and the panel shows energy by changing
        // nothing else.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        // Same scale as SetFillBarValue (value / TIMER_MAX), so the bar is right before the first
        // report arrives.
        fill.fillAmount = ClimbingGameController.TIMER_INIT / ClimbingGameController.TIMER_MAX;
        UIFactory.Anchor(fill.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        return fill;
    }

    static CanvasGroup BuildHint(Transform parent)
    {
        RectTransform rect = UIFactory.CreateRect("Hint", parent, HINT_SIZE);
        UIFactory.Anchor(rect, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SAFE_MARGIN));
        // One group lets the panel fade background and text together through a single alpha.
        CanvasGroup group = rect.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 1f;
        // Taps on the hint's area pass through to the chains, the label included, though its own
        // raycast setting is left alone.
        group.blocksRaycasts = false;
        group.interactable = false;
        Image back = UIFactory.CreateImage("Back", rect, UIStyle.PANEL_BACKGROUND, Vector2.Zero, new Color(1f, 1f, 1f, 0.85f), UIStyle.PANEL_BACKGROUND_BORDER);
        UIFactory.Stretch(back.rectTransform);
        back.raycastTarget = false;
        // 812 by 104, which keeps the text 24 units from the sides and 8 from top and bottom.
        UILabel text = UIFactory.CreateLabel(rect, ClimberLocalizationKeys.HINT, UIStyle.TEXT_SMALL, HINT_SIZE - new Vector2(48f, 16f), UIStyle.SNOW);
        UIFactory.Anchor((RectTransform)text.transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        return group;
    }
}
