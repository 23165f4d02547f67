/*
 * Builds the object tree of the penguin cannon screen and hands its behaviour the pieces it will
 * drive. Build makes one Parts object, passes it through the five helpers, which fill in their own
 * fields, and gives it to UIPenguinCannonPanel.SetLayout once it is complete. The helpers share
 * nothing but the parent and Parts. Only the starting state is set here: the panel later shows,
 * hides, fades and fills the pieces as the game goes on.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The penguin cannon screen's asset: the top bar (back, level, answers so far, flying energy,
/// hearts), the power-up icons under it, the question card at the top, the three answer buttons
/// in a row at the bottom (each with its key), and the fire button with a hint where the
/// answers will be. Positions are from the top of the 1920 × 1080 frame. The question store
/// sits on the panel.
/// </summary>
public static class UIPenguinCannonPanelLayout
{
    /// <summary>
    /// Build is passed on as a method, not called here. Static fields are set in the order they are
    /// written, so CARD_SIZE is still zero while this line runs and Build has to run later than
    /// that.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.PenguinCannonPanel.ToString(), Build);

    const float TOP_BAR_Y = 60f;
    const float POINTS_WIDTH = 380f;
    const float PILL_HEIGHT = 72f;
    const float CARD_TOP = 150f;
    const float ANSWER_WIDTH = 580f;
    const float ANSWER_HEIGHT = 104f;
    const float ANSWER_GAP = 24f;
    const float ENERGY_WIDTH = 300f;
    const float ENERGY_HEIGHT = 40f;
    const float ICONS_TOP = 160f;
    static readonly Vector2 CARD_SIZE = new Vector2(1120f, 250f);

    /// <summary>The pieces the panel's behaviour works with.</summary>
    public sealed class Parts
    {
        public UILabel QuestionText;
        public Fade QuestionFade;
        public UIButton FireButton;
        public UIButton BackButton;
        /// <summary>
        /// The order matters: index 0 is the button that key 1 presses, index 1 key 2, index 2 key
        /// 3.
        /// </summary>
        public List<PCButtonView> AnswerButtons;
        public UILabel PointsText;
        public GameObject HintText;
        /// <summary>
        /// The whole ribbon, not just its label, so switching it on or off takes the background
        /// along.
        /// </summary>
        public GameObject LastQuestionText;
        public UIProgressBar EnergyBar;
        /// <summary>
        /// Indexed by the number of the EPinguPowerup value. Slot 0 stays null, so readers check
        /// for null.
        /// </summary>
        public GameObject[] PowerupIcons;
        public QuestionsStorage QuestionsStorage;
    }

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        root.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;
        // The store sits on the root beside the panel, which fills it in Initialize and draws from
        // it each round.
        var parts = new Parts { QuestionsStorage = root.AddComponent<QuestionsStorage>() };
        BuildTopBar(root.transform, parts);
        BuildPowerupIcons(root.transform, parts);
        BuildQuestionCard(root.transform, parts);
        BuildAnswers(root.transform, parts);
        BuildFireButton(root.transform, parts);
        // This comes last because SetLayout copies the fire button, the answer list and the icon
        // array out of Parts; a piece assigned to those fields afterwards would not reach the
        // panel's own copies.
        root.AddComponent<UIPenguinCannonPanel>().SetLayout(parts);
    }

    static void BuildTopBar(Transform parent, Parts parts)
    {
        // The back button comes out through the out argument, so Parts.BackButton has to stay a
        // field: C# does not allow a property there.
        parts.PointsText = GameSharedWidgets.CreatePlayTopBar(parent, TOP_BAR_Y, new Vector2(POINTS_WIDTH, PILL_HEIGHT), PenguinLocalizationKeys.POINTS, 170f,
            UIStyle.TEXT_BODY, 140f, out parts.BackButton);
        parts.PointsText.gameObject.name = "PointsNumber";

        // the flying energy, left of the hearts: a fish for the push
        RectTransform energy = UIFactory.CreateRect("Energy", parent, new Vector2(ENERGY_WIDTH + 72f, PILL_HEIGHT));
        // The group is 372 wide: 300 for the bar at its right end and 72 over for the icon at its
        // left.
        UIFactory.Anchor(energy, new Vector2(1f, 1f), new Vector2(-300f, -TOP_BAR_Y));
        Image fish = UIFactory.CreateImage("EnergyIcon", energy, PenguinArt.ENERGY_ICON, PenguinArt.ICON_SIZE, Color.white);
        fish.raycastTarget = false;
        UIFactory.Anchor(fish.rectTransform, new Vector2(0f, 0.5f), Vector2.Zero);
        // The fill of 0 lasts only until the panel's Update, which sets it each frame from the
        // penguin's energy, or to full when there is no controller.
        UIProgressBar bar = GameSharedWidgets.CreateProgressBar(energy, new Vector2(ENERGY_WIDTH, ENERGY_HEIGHT), 0f);
        UIFactory.Anchor((RectTransform)bar.transform, new Vector2(1f, 0.5f), Vector2.Zero);
        bar.SetText("");
        parts.EnergyBar = bar;
    }

    static void BuildPowerupIcons(Transform parent, Parts parts)
    {
        // The five places are written out and do not follow EPinguPowerup.Count, so a change to
        // the enum needs a look here too.
        RectTransform row = UIFactory.CreateRect("PowerupIcons", parent, new Vector2(5f * (PenguinArt.ICON_SIZE.X + UIStyle.SPACE_XS), PenguinArt.ICON_SIZE.Y));
        UIFactory.Anchor(row, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -ICONS_TOP));
        parts.PowerupIcons = new GameObject[(int)EPinguPowerup.Count];
        // Starts at 1 to leave value 0 without an icon; the offset uses i - 1, so type 1 stands at
        // the row's left edge.
        for (int i = 1; i < (int)EPinguPowerup.Count; i++)
        {
            var type = (EPinguPowerup)i;
            Image icon = UIFactory.CreateImage("Powerup_" + type, row, PenguinArt.Powerup(type), PenguinArt.ICON_SIZE, Color.white);
            icon.raycastTarget = false;
            UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 0.5f), new Vector2((i - 1) * (PenguinArt.ICON_SIZE.X + UIStyle.SPACE_XS), 0f));
            icon.gameObject.SetActive(false);
            parts.PowerupIcons[i] = icon.gameObject;
        }
    }

    static void BuildQuestionCard(Transform parent, Parts parts)
    {
        RectTransform popup = UIFactory.CreateRect("QuestionPopup", parent, CARD_SIZE);
        UIFactory.Anchor(popup, new Vector2(0.5f, 1f), new Vector2(0f, -CARD_TOP));
        // The card stays active but fully transparent until QuestionRound fades it in.
        popup.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        Fade fade = popup.gameObject.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        Image card = UIFactory.CreateImage("Card", popup, QuizArt.QUESTION_CARD, CARD_SIZE, Color.white);
        card.raycastTarget = false;
        UILabel question = UIFactory.CreateLabel(popup, "", UIStyle.TEXT_BODY + 4, new Vector2(CARD_SIZE.X - 140f, CARD_SIZE.Y - 60f), UIStyle.COCOA, false);
        question.UIText.bold = true;
        question.gameObject.name = "Question";
        ((RectTransform)question.transform).anchoredPosition = new Vector2(0f, -8f);

        // As a child of the popup, the ribbon fades with the card. It stays inactive until the
        // store announces its last question, and Reset hides it again.
        Image ribbon = UIFactory.CreateImage("LastQuestion", popup, GameSharedArt.STARS_PILL, new Vector2(360f, PILL_HEIGHT - 12f), Color.white, GameSharedArt.STARS_PILL_BORDER);
        ribbon.raycastTarget = false;
        ribbon.rectTransform.anchoredPosition = new Vector2(0f, CARD_SIZE.Y / 2f);
        UILabel last = UIFactory.CreateLabel(ribbon.transform, PenguinLocalizationKeys.LAST_QUESTION, UIStyle.TEXT_SMALL, new Vector2(340f, 50f), UIStyle.GOLD);
        last.UIText.bold = true;
        ribbon.gameObject.SetActive(false);

        parts.QuestionText = question;
        parts.QuestionFade = fade;
        parts.LastQuestionText = ribbon.gameObject;
    }

    static void BuildAnswers(Transform parent, Parts parts)
    {
        float width = 3f * ANSWER_WIDTH + 2f * ANSWER_GAP;
        RectTransform row = UIFactory.CreateRect("Answers", parent, new Vector2(width, ANSWER_HEIGHT));
        UIFactory.Anchor(row, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SAFE_MARGIN));
        parts.AnswerButtons = new List<PCButtonView>();
        // Three is also the length of the panel's order and key arrays and the number of answers a
        // question has, so these change together.
        for (int i = 0; i < 3; i++)
        {
            PCButtonView button = GameSharedWidgets.CreateAnswerButton(row, i, new Vector2(ANSWER_WIDTH, ANSWER_HEIGHT));
            // The offsets are 0, 604 and 1208; the last button ends at 1208 + 580 = 1788, exactly
            // the row's width.
            UIFactory.Anchor((RectTransform)button.transform, new Vector2(0f, 0.5f), new Vector2(i * (ANSWER_WIDTH + ANSWER_GAP), 0f));
            if (button.Label != null)
            {
                var labelRect = (RectTransform)button.Label.transform;
                // The text area shrinks to 470 × 88 and moves 30 to the right, which leaves the
                // left side free for the key badge.
                labelRect.sizeDelta = new Vector2(ANSWER_WIDTH - 110f, ANSWER_HEIGHT - 16f);
                labelRect.anchoredPosition = new Vector2(30f, 0f);
            }
            // the key that answers it, on a small badge at the left
            Image badge = UIFactory.CreateImage("Key", button.transform, UIStyle.BUTTON_ROUND, new Vector2(56f, 56f), Color.white);
            badge.raycastTarget = false;
            UIFactory.Anchor(badge.rectTransform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_M, 0f));
            // The digit is i + 1, matching the panel's Update, where key 1 presses answer 0.
            UILabel key = UIFactory.CreateLabel(badge.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UIStyle.TEXT_SMALL, new Vector2(56f, 56f), UIStyle.SNOW, false);
            key.UIText.bold = true;
            key.gameObject.name = "KeyNumber";
            parts.AnswerButtons.Add(button);
        }
    }

    static void BuildFireButton(Transform parent, Parts parts)
    {
        UIButton fire = UIFactory.CreatePrimaryButton(parent, PenguinLocalizationKeys.FIRE, UIStyle.PRIMARY_BUTTON_WIDTH, "FireButton");
        // Shares the bottom centre with the answer row. They take turns: BeginQuestions hides this
        // button before the first round, and Reset brings it back and hides the answers.
        UIFactory.Anchor((RectTransform)fire.transform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SAFE_MARGIN + 8f));
        parts.FireButton = fire;

        // where the questions will come, on a dark pill so it reads over any sky
        Image pill = UIFactory.CreateImage("Hint", parent, GameSharedArt.STARS_PILL, new Vector2(1360f, 96f), Color.white, GameSharedArt.STARS_PILL_BORDER);
        pill.raycastTarget = false;
        // At 190 from the top, the pill lies over the question card's area, so BeginQuestions
        // switches it off before the card fades in.
        UIFactory.Anchor(pill.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -CARD_TOP - 40f));
        UILabel hint = UIFactory.CreateLabel(pill.transform, PenguinLocalizationKeys.HINT, UIStyle.TEXT_SMALL, new Vector2(1300f, 88f), UIStyle.SNOW);
        hint.gameObject.name = "HintText";
        // Holds the pill rather than the label, so the dark background goes away with the text.
        parts.HintText = pill.gameObject;
    }
}
