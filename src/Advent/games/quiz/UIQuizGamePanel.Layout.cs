/*
 * Builds the quiz play screen in code, as the builder behind a prefab that is registered together
 * with the quiz scene. Build works through the screen from back to front, and each helper adds its
 * objects under the root and stores what the panel needs later in one shared Parts object. At the
 * end Parts goes to UIQuizGamePanel.SetLayout, which drives the pieces from then on. The clock
 * stays outside Parts, because its QuizTimeView finds the level's timer through the running game's
 * controller. The pieces start in their resting state: answers clear and locked, curtain closed,
 * card and ribbon waiting to be opened.
 */
using Advent.Gameplay;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The quiz play screen's asset: the top bar (back, level, points, clock, hearts), the question
/// card, three answer buttons in a column, the curtain and the "Get ready!" ribbon above it.
/// Positions are from the top of the 1920 × 1080 frame.
/// </summary>
public static class UIQuizGamePanelLayout
{
    /// <summary>
    /// Takes Build as a delegate, and each run of Build makes a fresh Parts, so two screens built
    /// from it share no pieces.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.QuizGamePanel.ToString(), Build);

    // the editor's two delays: the ribbon stays long enough to read, the curtain lifts under it
    public const float READY_TEXT_HIDE_DELAY = 0.9f;
    public const float FADE_OUT_HIDE_DELAY = 0.55f;

    /// <summary>
    /// The tops below are distances down from the frame's top edge, so they are negated when
    /// anchored, since y grows upwards.
    /// </summary>
    const float TOP_BAR_Y = 60f;
    const float TIMER_TOP = 24f;
    const float CARD_TOP = 262f;
    const float ANSWERS_TOP = 566f;
    /// <summary>
    /// Distance from one answer's top to the next, in layout units; the panel's own ANSWER_STEP is
    /// a time in seconds. Three steps make the column 372 high, so it runs from 566 to 938 of the
    /// 1080.
    /// </summary>
    const float ANSWER_STEP = 124f;
    const float POINTS_WIDTH = 300f;
    const float PILL_HEIGHT = 72f;
    /// <summary>
    /// Replaces the panel's field default of 24 when SetLayout copies it.
    /// </summary>
    const int SPARKLES = 28;
    /// <summary>
    /// Three 44-wide stars with gaps of 8 take 148, which leaves 26 free at either end of the pill.
    /// </summary>
    const float PROGRESS_WIDTH = 200f;
    const float PROGRESS_STAR = 44f;

    /// <summary>The pieces the panel's behaviour works with.</summary>
    public sealed class Parts
    {
        public UILabel QuestionText;
        /// <summary>
        /// In order from top to bottom. The panel shuffles the answer texts, not the buttons, and
        /// hides the first button last, because that button's callback starts the next question.
        /// </summary>
        public List<PCButtonView> AnswerButtons;
        public UIButton BackButton;
        public PopupAnimation QuestionPopupAnimation;
        /// <summary>The fade of the question card.</summary>
        public Fade QuestionFade;
        public Fade GameOverCurtain;
        public UILabel ReadyText;
        public PopupAnimation ReadyPopupAnimation;
        public UILabel PointsText;
        public ParticleSystem CorrectSparkles;
        /// <summary>
        /// From left to right; the panel lights them in this order, one for each right answer.
        /// </summary>
        public Image[] ProgressStars;
        public Sprite StarEmpty;
        public Sprite StarFilled;
        public int SparkleCount;
        public float ReadyTextHideDelay;
        public float FadeOutHideDelay;
    }

    /// <summary>
    /// Later siblings draw over earlier ones, so the order of the helpers matters: the curtain must
    /// follow the board to cover it, and the ribbon must follow the curtain to be readable while it
    /// lifts.
    /// </summary>
    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        root.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;
        var parts = new Parts
        {
            ReadyTextHideDelay = READY_TEXT_HIDE_DELAY,
            FadeOutHideDelay = FADE_OUT_HIDE_DELAY,
            SparkleCount = SPARKLES,
        };

        BuildTopBar(root.transform, parts);
        BuildQuestionCard(root.transform, parts);
        BuildAnswers(root.transform, parts);
        BuildCurtain(root.transform, parts);
        BuildReadyRibbon(root.transform, parts);

        // Comes last because SetLayout copies the button list, the stars, the sparkle count and
        // both delays out of Parts; a value assigned afterwards would not reach those fields.
        root.AddComponent<UIQuizGamePanel>().SetLayout(parts);
    }

    static void BuildTopBar(Transform parent, Parts parts)
    {
        parts.PointsText = GameSharedWidgets.CreatePlayTopBar(parent, TOP_BAR_Y, new Vector2(POINTS_WIDTH, PILL_HEIGHT), QuizLocalizationKeys.QUIZ_POINTS_CAPTION, 140f,
            UIStyle.TEXT_HEADING, 90f, out parts.BackButton);

        BuildTimer(parent);
    }

    static void BuildTimer(Transform parent)
    {
        RectTransform timer = UIFactory.CreateRect("Timer", parent, QuizArt.TIMER_SIZE);
        UIFactory.Anchor(timer, new Vector2(0.5f, 1f), new Vector2(0f, -TIMER_TOP));
        Image bells = UIFactory.CreateImage("Bells", timer, QuizArt.TIMER_BELLS, QuizArt.TIMER_BELLS_SIZE, Color.white);
        bells.raycastTarget = false;
        UIFactory.Anchor(bells.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 22f));
        Image back = UIFactory.CreateImage("Face", timer, QuizArt.TIMER_BACK, QuizArt.TIMER_SIZE, Color.white);
        back.raycastTarget = false;
        Image ring = UIFactory.CreateImage("Ring", timer, QuizArt.TIMER_FILL, QuizArt.TIMER_SIZE, UIStyle.GOLD);
        ring.raycastTarget = false;
        // fillAmount has an effect on a Filled image only. QuizTimeView sets it to the share of
        // time left, so 15 of 30 seconds shows half a ring.
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillClockwise = false;
        ring.fillAmount = 1f;
        // Shows the full time until the view first writes the number itself.
        UILabel seconds = UIFactory.CreateLabel(timer, QuizGameController.BASE_QUESTION_TIME.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UIStyle.TEXT_TITLE, new Vector2(140f, 100f), UIStyle.SNOW, false);
        seconds.UIText.bold = true;
        seconds.gameObject.name = "Seconds";
        Blink blink = seconds.gameObject.AddComponent<Blink>();
        // The ring is created in the same gold that serves as the calm colour, so nothing jumps on
        // the first update; the view changes to the second colour below 0.3 of the time.
        timer.gameObject.AddComponent<QuizTimeView>().SetLayout(seconds, ring, blink, UIStyle.GOLD, UIStyle.BERRY);
    }

    static void BuildQuestionCard(Transform parent, Parts parts)
    {
        RectTransform popup = UIFactory.CreateRect("QuestionPopup", parent, QuizArt.QUESTION_CARD_SIZE);
        UIFactory.Anchor(popup, new Vector2(0.5f, 1f), new Vector2(0f, -CARD_TOP));
        popup.gameObject.AddComponent<CanvasGroup>();
        Fade fade = popup.gameObject.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        Animator animator = popup.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = QuizAnimations.QuestionPopupController;
        PopupAnimation animation = popup.gameObject.AddComponent<PopupAnimation>();
        // The card waits for the panel, which opens it in SetUpRound together with the new
        // question's text.
        animation.StartWithOpen = false;

        Image card = UIFactory.CreateImage("Card", popup, QuizArt.QUESTION_CARD, QuizArt.QUESTION_CARD_SIZE, Color.white);
        card.raycastTarget = false;
        UILabel question = UIFactory.CreateLabel(popup, "", UIStyle.TEXT_HEADING, new Vector2(1100f, 210f), UIStyle.COCOA, false);
        question.UIText.bold = true;
        question.gameObject.name = "Question";
        ((RectTransform)question.transform).anchoredPosition = new Vector2(0f, -12f);

        // the level's three stars on a pill over the card's top edge
        Image pill = UIFactory.CreateImage("Progress", popup, GameSharedArt.STARS_PILL, new Vector2(PROGRESS_WIDTH, PILL_HEIGHT - 8f), Color.white, GameSharedArt.STARS_PILL_BORDER);
        pill.raycastTarget = false;
        // Half the card's height is its top edge; 6 less leaves 26 of the pill's 64 sticking out
        // above the card.
        pill.rectTransform.anchoredPosition = new Vector2(0f, QuizArt.QUESTION_CARD_SIZE.Y / 2f - 6f);
        int count = QuizLevelData.QUESTIONS_PER_LEVEL;
        parts.ProgressStars = new Image[count];
        for (int i = 0; i < count; i++)
        {
            Image star = UIFactory.CreateImage("Star" + (i + 1), pill.transform, GameSharedArt.STAR_EMPTY, new Vector2(PROGRESS_STAR, PROGRESS_STAR), Color.white);
            star.raycastTarget = false;
            // Centres the row on the pill: with three stars the factors -1, 0 and 1 times 52 give
            // x = -52, 0 and 52.
            star.rectTransform.anchoredPosition = new Vector2((i - (count - 1) / 2f) * (PROGRESS_STAR + 8f), 0f);
            parts.ProgressStars[i] = star;
        }
        parts.StarEmpty = UIFactory.LoadSprite(GameSharedArt.STAR_EMPTY);
        parts.StarFilled = UIFactory.LoadSprite(GameSharedArt.STAR_FILLED);

        parts.QuestionText = question;
        parts.QuestionPopupAnimation = animation;
        parts.QuestionFade = fade;
    }

    static void BuildAnswers(Transform parent, Parts parts)
    {
        RectTransform column = UIFactory.CreateRect("Answers", parent, new Vector2(QuizArt.ANSWER_SIZE.X, 3f * ANSWER_STEP));
        UIFactory.Anchor(column, new Vector2(0.5f, 1f), new Vector2(0f, -ANSWERS_TOP));
        parts.AnswerButtons = new List<PCButtonView>();
        // One button for each default art. The panel's answer order has room for three, so a
        // fourth button would be shown with an empty label.
        for (int i = 0; i < QuizArt.ANSWER_DEFAULTS.Length; i++)
        {
            PCButtonView button = CreateAnswerButton(column, i);
            UIFactory.Anchor((RectTransform)button.transform, new Vector2(0.5f, 1f), new Vector2(0f, -i * ANSWER_STEP));
            parts.AnswerButtons.Add(button);
        }
        // Created after the column so that the burst draws over the buttons; the panel moves it to
        // the pressed answer before emitting.
        ParticleSystem sparkles = GameSharedEffects.CreateSparkleBurst(parent, "CorrectSparkles");
        parts.CorrectSparkles = sparkles;
    }

    /// <summary>An answer: an ornament badge on the left and the text beside it; it starts clear.</summary>
    static PCButtonView CreateAnswerButton(Transform parent, int index)
    {
        string defaultArt = QuizArt.ANSWER_DEFAULTS[index];
        Image background = UIFactory.CreateImage("Answer" + (index + 1), parent, defaultArt, QuizArt.ANSWER_SIZE, Color.white);
        GameObject go = background.gameObject;
        go.AddComponent<CanvasGroup>().alpha = 0f;
        go.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;
        UIButton button = go.AddComponent<UIButton>();
        button.targetGraphic = background;
        // Locked until SetUpRound has placed the texts, so a press cannot land on an unlabelled
        // answer.
        button.interactable = false;
        UILabel label = UIFactory.CreateLabel(background.transform, "", UIStyle.TEXT_BODY, new Vector2(720f, 92f), UIStyle.SNOW, false);
        label.UIText.bold = true;
        ((RectTransform)label.transform).anchoredPosition = new Vector2(44f, 0f);
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = GameSharedAnimations.AnswerButtonController;
        PCButtonView view = go.AddComponent<PCButtonView>();
        // The index picks the default art, while the right and wrong sprites are the same for all
        // the answers.
        view.SetLayout(index, button, label.UIText, background, animator,
            UIFactory.LoadSprite(defaultArt), UIFactory.LoadSprite(QuizArt.ANSWER_CORRECT), UIFactory.LoadSprite(QuizArt.ANSWER_WRONG));
        return view;
    }

    /// <summary>Full screen and closed at first: the first question of a level lifts it.</summary>
    static void BuildCurtain(Transform parent, Parts parts)
    {
        // The zero size does not matter, because Stretch ties the image to its parent's edges.
        Image curtain = UIFactory.CreateImage("GameOverCurtain", parent, QuizArt.CURTAIN, Vector2.Zero, Color.white);
        UIFactory.Stretch(curtain.rectTransform);
        curtain.gameObject.AddComponent<CanvasGroup>().alpha = 1f;
        Fade fade = curtain.gameObject.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        // The panel deactivates this object once the lift's fade is done, so the clear image does
        // not stay over the board, and activates it again to close the level.
        parts.GameOverCurtain = fade;
    }

    /// <summary>
    /// One popup with two uses: the panel sets its text to the ready message at a level's start and
    /// to the time's-up message when the clock runs out.
    /// </summary>
    static void BuildReadyRibbon(Transform parent, Parts parts)
    {
        RectTransform ready = UIFactory.CreateRect("ReadyPopup", parent, QuizArt.READY_RIBBON_SIZE);
        ready.anchoredPosition = new Vector2(0f, 40f);
        ready.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        Animator animator = ready.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = QuizAnimations.ReadyPopupController;
        PopupAnimation animation = ready.gameObject.AddComponent<PopupAnimation>();
        animation.StartWithOpen = false;
        Image ribbon = UIFactory.CreateImage("Ribbon", ready, QuizArt.READY_RIBBON, QuizArt.READY_RIBBON_SIZE, Color.white);
        // The ribbon lies over the board, so it must not catch presses meant for what is beneath
        // it.
        ribbon.raycastTarget = false;
        UILabel text = UIFactory.CreateLabel(ready, "", UIStyle.TEXT_TITLE, new Vector2(640f, 110f), UIStyle.SNOW, false);
        text.UIText.bold = true;
        text.gameObject.name = "ReadyText";
        ((RectTransform)text.transform).anchoredPosition = new Vector2(0f, 10f);
        parts.ReadyText = text;
        parts.ReadyPopupAnimation = animation;
    }
}
