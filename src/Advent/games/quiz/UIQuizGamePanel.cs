using System.Collections;
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The quiz's play screen: the question card, three answer buttons in a fresh random order
/// for every question, the points, the back button, the "Get ready!" popup and the curtain
/// that opens and closes a level. It reports which answer was pressed; the controller decides.
/// </summary>
public class UIQuizGamePanel : UIPanel
{
    public const float ANSWER_STEP = 0.25f;
    public const float LATER_ROUND_DELAY = 1f;
    public const float BACK_BUTTON_DELAY = 0.5f;
    const float STAR_POP = 1.5f;
    /// <summary>How long "Time's up!" stays before the curtain closes the level.</summary>
    public const float TIMES_UP_SECONDS = 1.2f;
    const float STAR_POP_TIME = 0.3f;

    public readonly Event OnBackToMenu = new Event();
    public readonly Event<EQuizAnswer> OnAnswerChosen = new Event<EQuizAnswer>();
    public readonly Event OnShowQuestionAnimationFinished = new Event();
    /// <summary>Escape while the board is open: the player asks for the pause.</summary>
    public readonly Event OnPausePressed = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIQuizGamePanelLayout.Parts m_Parts = new UIQuizGamePanelLayout.Parts();
    [SerializeField] List<PCButtonView> m_AnswerButtons = new List<PCButtonView>();
    [SerializeField] int m_SparkleCount = 24;
    // one star per question of the level, lit as each is answered right
    [SerializeField] Image[] m_ProgressStars = Array.Empty<Image>();
    [SerializeField] float m_DelayBeforeNextQuestion = 1.5f;
    [SerializeField] float m_ReadyTextHideDelay = 0.4f;
    [SerializeField] float m_FadeOutHideDelay = 0.55f;

    QuestionDefinition m_CurrentQuestion;
    /// <summary>
    /// Set by ResetPanel and used up by the next SetQuestion, which then takes the path with the
    /// curtain and the popup.
    /// </summary>
    bool m_IsFirstQuestionRound = true;
    Coroutine m_QuestionRoutine;
    Coroutine m_LaterRoundRoutine;
    Coroutine m_ReadyHideRoutine;
    Coroutine m_BackButtonRoutine;
    GameController m_GameController;
    /// <summary>
    /// Tells OnDestroy whether Start ran, and so whether there are listeners to remove.
    /// </summary>
    bool m_Started;
    // answers count only between a question's set-up and its right answer or the level's end
    bool m_AcceptingAnswers;
    /// <summary>
    /// ResetPanel leaves this set, so after a level's end the back key stays off until the next
    /// first question lifts the curtain.
    /// </summary>
    bool m_CurtainShown;
    /// <summary>
    /// Limits OnBackToMenu to one report between two resets.
    /// </summary>
    bool m_BackPressed;
    // bumped by every new round and reset, so a superseded round's callbacks do nothing
    int m_Round;
    int m_AnsweredRight;
    /// <summary>
    /// m_Order[i] is the position of the button that gets answer i, where 0 is the correct answer,
    /// 1 is wrong A and 2 is wrong B.
    /// </summary>
    readonly int[] m_Order = new int[3];

    public QuestionDefinition CurrentQuestion => m_CurrentQuestion;

    public IReadOnlyList<PCButtonView> AnswerButtons => m_AnswerButtons;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIQuizGamePanelLayout.Parts Parts => m_Parts;

    /// <summary>How many of the level's questions were answered right so far (the lit stars).</summary>
    public int AnsweredRight => m_AnsweredRight;

    /// <summary>True while the answers on screen take presses.</summary>
    public bool AcceptingAnswers => m_AcceptingAnswers;

    /// <summary>Asset data: the pieces of the layout and the two editor delays, set by its builder.</summary>
    internal void SetLayout(UIQuizGamePanelLayout.Parts parts)
    {
        m_Parts = parts;
        m_AnswerButtons = parts.AnswerButtons ?? new List<PCButtonView>();
        m_SparkleCount = parts.SparkleCount;
        m_ProgressStars = parts.ProgressStars ?? Array.Empty<Image>();
        m_ReadyTextHideDelay = parts.ReadyTextHideDelay;
        m_FadeOutHideDelay = parts.FadeOutHideDelay;
    }

    protected override void Start()
    {
        m_Started = true;
        foreach (PCButtonView button in m_AnswerButtons)
        {
            if (button != null) button.OnPressed.AddListener(HandleAnswerButtonPressed);
        }
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        m_GameController = game != null ? game.GetBaseController() : null;
        if (m_GameController != null)
        {
            m_GameController.OnScoreChanged.AddListener(HandleScoreChanged);
            SetScore(m_GameController.Score);
        }
        else
        {
            SetScore(0);
        }
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.AddListener(HandleBackPressed);
        InputManager.Instance.OnBackAction.AddListener(HandleBackAction);
        ResetPanel();
        if (m_Parts.ReadyText != null) m_Parts.ReadyText.SetLocalizationKey(QuizLocalizationKeys.QUIZ_GAME_READY);
    }

    protected override void OnDestroy()
    {
        if (!m_Started) return;
        foreach (PCButtonView button in m_AnswerButtons)
        {
            if (button != null) button.OnPressed.RemoveListener(HandleAnswerButtonPressed);
        }
        if (m_GameController != null) m_GameController.OnScoreChanged.RemoveListener(HandleScoreChanged);
        m_GameController = null;
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.RemoveListener(HandleBackPressed);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBackAction);
        OnBackToMenu.RemoveAllListeners();
        OnAnswerChosen.RemoveAllListeners();
        OnShowQuestionAnimationFinished.RemoveAllListeners();
        OnPausePressed.RemoveAllListeners();
    }

    // ---- rounds ------------------------------------------------------------------------------

    /// <summary>
    /// Puts a question up. The first of a level comes with the "Get ready!" popup while the
    /// curtain lifts; a later one first takes the last answers away.
    /// </summary>
    public void SetQuestion(QuestionDefinition question)
    {
        m_CurrentQuestion = question;
        StopRoutine(ref m_QuestionRoutine);
        StopRoutine(ref m_LaterRoundRoutine);
        m_AcceptingAnswers = false;
        // Stopping the coroutines is not enough, because a hide callback handed to a button can
        // still arrive after its round was replaced. It carries the old number, say 4 while
        // m_Round is 5, and then gives up.
        int round = ++m_Round;
        if (m_IsFirstQuestionRound)
        {
            m_QuestionRoutine = Run(QuestionRoutine(round));
            // Clears m_CurtainShown before the wait of QuestionRoutine ends; under a shown curtain
            // that routine would quit without setting up the question.
            LiftCurtain();
            ShowReadyPopup();
            m_IsFirstQuestionRound = false;
            // No earlier question is on the card, so the text goes in at once. In a later round
            // the old text stays until SetUpRound, because the card is still in view until
            // LaterRoundRoutine closes it.
            SetQuestionKey(question != null ? question.QuestionKey : "");
        }
        else
        {
            m_LaterRoundRoutine = Run(LaterRoundRoutine(round));
        }
    }

    /// <summary>Back to an empty board for the next level; the curtain stays until its first question.</summary>
    public void Restart()
    {
        ResetPanel();
    }

    public void SetScore(int score)
    {
        if (m_Parts.PointsText != null) m_Parts.PointsText.SetRawText(score.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Closes the board over the ended level; the answers stop taking presses at once.</summary>
    public void ShowGameOverCurtain(Action onDone)
    {
        m_AcceptingAnswers = false;
        m_CurtainShown = true;
        SetAnswersInteractable(false);
        if (m_Parts.GameOverCurtain == null)
        {
            onDone?.Invoke();
            return;
        }
        // fade first: finishing the lift's fade switches the curtain off, and it must end up on
        m_Parts.GameOverCurtain.FadeIn(() =>
        {
            // a fade cut short by the screen going away does not report
            if (this != null && isActiveAndEnabled) onDone?.Invoke();
        }, false);
        m_Parts.GameOverCurtain.gameObject.SetActive(true);
    }

    void ResetPanel()
    {
        m_Round++;
        StopRoutine(ref m_QuestionRoutine);
        StopRoutine(ref m_LaterRoundRoutine);
        StopRoutine(ref m_ReadyHideRoutine);
        StopRoutine(ref m_BackButtonRoutine);
        m_AcceptingAnswers = false;
        m_BackPressed = false;
        m_AnsweredRight = 0;
        foreach (Image star in m_ProgressStars)
        {
            if (star == null) continue;
            star.sprite = m_Parts.StarEmpty;
            star.transform.localScale = Vector3.One;
        }
        HideAnswersAtOnce();
        SetQuestionKey("");
        if (m_Parts.BackButton != null)
        {
            m_Parts.BackButton.interactable = false;
            m_BackButtonRoutine = Run(EnableBackButtonLater());
        }
        if (m_Parts.QuestionPopupAnimation != null) m_Parts.QuestionPopupAnimation.SetIdle();
        m_IsFirstQuestionRound = true;
    }

    IEnumerator LaterRoundRoutine(int round)
    {
        yield return new WaitForSeconds(LATER_ROUND_DELAY);
        m_LaterRoundRoutine = null;
        if (m_Parts.QuestionPopupAnimation != null) m_Parts.QuestionPopupAnimation.CloseAnimation();
        int count = m_AnswerButtons.Count;
        if (count == 0)
        {
            m_QuestionRoutine = Run(QuestionRoutine(round));
            yield break;
        }
        for (int i = 0; i < count; i++)
        {
            PCButtonView button = m_AnswerButtons[i];
            if (button == null) continue;
            Action onHidden = i == 0 ? () => HandleFirstAnswerHidden(round) : null;
            button.HideDelayed((count - i) * ANSWER_STEP, onHidden);
        }
    }

    void HandleFirstAnswerHidden(int round)
    {
        // The button makes this call outside the panel's coroutines, so it can come after the
        // panel was destroyed, a newer round began or the level ended.
        if (this == null || round != m_Round || m_CurtainShown) return;
        m_QuestionRoutine = Run(QuestionRoutine(round));
    }

    IEnumerator QuestionRoutine(int round)
    {
        yield return new WaitForSeconds(m_DelayBeforeNextQuestion);
        m_QuestionRoutine = null;
        // ShowGameOverCurtain does not stop this coroutine; a level that ended during the wait is
        // noticed here.
        if (round != m_Round || m_CurtainShown) yield break;
        SetUpRound();
    }

    void SetUpRound()
    {
        QuestionDefinition question = m_CurrentQuestion;
        HideAnswersAtOnce();
        for (int i = 0; i < m_AnswerButtons.Count; i++)
        {
            PCButtonView button = m_AnswerButtons[i];
            if (button == null) continue;
            button.ShowDelayed(i * ANSWER_STEP, null);
            if (button.Button == null) continue;
            button.Button.transition = Selectable.Transition.ColorTint;
            button.Button.interactable = true;
        }
        if (m_Parts.QuestionPopupAnimation != null) m_Parts.QuestionPopupAnimation.OpenAnimation();
        foreach (PCButtonView button in m_AnswerButtons)
        {
            if (button == null) continue;
            button.SetAnswerDefaultColor();
            SetLabelKey(button.Label, "");
        }
        int count = Math.Min(m_AnswerButtons.Count, m_Order.Length);
        DrawOrder(count);
        SetQuestionKey(question != null ? question.QuestionKey : "");
        if (question != null)
        {
            string[] keys = { question.CorrectAnswerKey, question.WrongAnswerAKey, question.WrongAnswerBKey };
            for (int i = 0; i < count; i++)
            {
                PCButtonView button = m_AnswerButtons[m_Order[i]];
                if (button != null) SetLabelKey(button.Label, keys[i]);
            }
        }
        SetAnswersInteractable(true);
        m_AcceptingAnswers = question != null;
        OnShowQuestionAnimationFinished.Invoke();
    }

    /// <summary>A uniformly random order of the first <paramref name="count"/> button positions.</summary>
    void DrawOrder(int count)
    {
        for (int i = 0; i < count; i++) m_Order[i] = i;
        // Swaps each position, from the last down, with one drawn from 0 to i; i itself may be
        // drawn, which an even shuffle needs. From {0, 1, 2}, drawing 0 for i = 2 gives {2, 1, 0},
        // and drawing 1 for i = 1 leaves that as it is.
        for (int i = count - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (m_Order[i], m_Order[j]) = (m_Order[j], m_Order[i]);
        }
    }

    // ---- answers -----------------------------------------------------------------------------

    public void HandleAnswerButtonPressed(PCButtonView button)
    {
        if (!m_AcceptingAnswers || m_CurtainShown || button == null || m_CurrentQuestion == null) return;
        UILabel label = button.Label;
        string key = label != null ? label.GetLocalizationKey() : "";
        if (string.Equals(key, m_CurrentQuestion.CorrectAnswerKey, StringComparison.Ordinal))
        {
            m_AcceptingAnswers = false;
            OnAnswerChosen.Invoke(EQuizAnswer.Correct);
            SetAnswersInteractable(false);
            ShowAnswered(button);
            button.SetAnswerColor(true);
            Celebrate(button);
            LightProgressStar();
            QuizSounds.Play(QuizSounds.ANSWER_CORRECT);
        }
        else
        {
            OnAnswerChosen.Invoke(EQuizAnswer.Wrong);
            button.SetAnswerColor(false);
            if (button.Button != null) button.Button.interactable = false;
            ShowAnswered(button);
            RevealCorrectAnswer();
            QuizSounds.Play(QuizSounds.ANSWER_WRONG);
        }
    }

    bool IsCorrect(PCButtonView button)
    {
        UILabel label = button.Label;
        return m_CurrentQuestion != null && label != null
            && string.Equals(label.GetLocalizationKey(), m_CurrentQuestion.CorrectAnswerKey, StringComparison.Ordinal);
    }

    // after a miss the player sees the right answer in its right look; the question stays open
    void RevealCorrectAnswer()
    {
        foreach (PCButtonView answer in m_AnswerButtons)
        {
            if (answer != null && IsCorrect(answer)) answer.SetAnswerColor(true);
        }
    }

    /// <summary>The clock ran out: "Time's up!" over the board with the right answer shown, then <paramref name="onDone"/>.</summary>
    public void ShowTimesUp(Action onDone)
    {
        m_AcceptingAnswers = false;
        SetAnswersInteractable(false);
        if (m_CurrentQuestion != null) RevealCorrectAnswer();
        StopRoutine(ref m_ReadyHideRoutine);
        if (m_Parts.ReadyText != null) m_Parts.ReadyText.SetLocalizationKey(FeedbackLocalizationKeys.QUIZ_TIMES_UP);
        if (m_Parts.ReadyPopupAnimation != null)
        {
            m_Parts.ReadyPopupAnimation.gameObject.SetActive(true);
            m_Parts.ReadyPopupAnimation.OpenAnimation();
        }
        m_ReadyHideRoutine = Run(TimesUpThen(onDone));
        if (m_ReadyHideRoutine == null) onDone?.Invoke();
    }

    IEnumerator TimesUpThen(Action onDone)
    {
        yield return new WaitForSeconds(TIMES_UP_SECONDS);
        m_ReadyHideRoutine = null;
        if (m_Parts.ReadyPopupAnimation != null) m_Parts.ReadyPopupAnimation.CloseAnimation();
        onDone?.Invoke();
    }

    // a pressed answer takes no more presses but keeps its right or wrong look at full strength
    static void ShowAnswered(PCButtonView button)
    {
        // With ColorTint a disabled button takes on its disabled colour, which would dim the
        // answer colour.
        if (button.Button != null) button.Button.transition = Selectable.Transition.None;
    }

    void Celebrate(PCButtonView button)
    {
        if (m_Parts.CorrectSparkles == null) return;
        m_Parts.CorrectSparkles.transform.position = button.transform.position;
        m_Parts.CorrectSparkles.Emit(m_SparkleCount);
    }

    void LightProgressStar()
    {
        if (m_AnsweredRight >= m_ProgressStars.Length) return;
        Image star = m_ProgressStars[m_AnsweredRight++];
        if (star == null) return;
        star.sprite = m_Parts.StarFilled;
        Transform pop = star.transform;
        pop.DOKill();
        pop.localScale = new Vector3(STAR_POP, STAR_POP, 1f);
        pop.DOScale(Vector3.One, STAR_POP_TIME).SetEase(Ease.OutBack, 2f);
    }

    void HideAnswersAtOnce() => PCButtonView.HideAllAtOnce(m_AnswerButtons);

    void SetAnswersInteractable(bool interactable) => PCButtonView.SetAllInteractable(m_AnswerButtons, interactable);

    // ---- curtain, popups, back ---------------------------------------------------------------

    void LiftCurtain()
    {
        m_CurtainShown = false;
        if (m_Parts.GameOverCurtain == null) return;
        Fade curtain = m_Parts.GameOverCurtain;
        curtain.gameObject.SetActive(true);
        curtain.FadeOut(() =>
        {
            if (curtain != null && !m_CurtainShown) curtain.gameObject.SetActive(false);
        }, false, m_FadeOutHideDelay);
    }

    void ShowReadyPopup()
    {
        // the same popup said "Time's up!" at the end of the last level
        if (m_Parts.ReadyText != null) m_Parts.ReadyText.SetLocalizationKey(QuizLocalizationKeys.QUIZ_GAME_READY);
        if (m_Parts.ReadyPopupAnimation == null) return;
        m_Parts.ReadyPopupAnimation.gameObject.SetActive(true);
        m_Parts.ReadyPopupAnimation.OpenAnimation();
        StopRoutine(ref m_ReadyHideRoutine);
        m_ReadyHideRoutine = Run(HideReadyPopupLater());
    }

    IEnumerator HideReadyPopupLater()
    {
        yield return new WaitForSeconds(m_ReadyTextHideDelay);
        m_ReadyHideRoutine = null;
        // a popup still opening ignores the close: wait until it has opened
        while (m_Parts.ReadyPopupAnimation != null && m_Parts.ReadyPopupAnimation.IsAnimating) yield return null;
        if (m_Parts.ReadyPopupAnimation != null) m_Parts.ReadyPopupAnimation.CloseAnimation();
    }

    IEnumerator EnableBackButtonLater()
    {
        yield return new WaitForSeconds(BACK_BUTTON_DELAY);
        m_BackButtonRoutine = null;
        if (m_Parts.BackButton != null && !m_BackPressed) m_Parts.BackButton.interactable = true;
    }

    void HandleBackPressed()
    {
        if (m_BackPressed) return;
        m_BackPressed = true;
        if (m_Parts.BackButton != null) m_Parts.BackButton.interactable = false;
        OnBackToMenu.Invoke();
    }

    // the back key asks for the pause while the board is open; the level is never thrown away by it
    void HandleBackAction()
    {
        if (m_CurtainShown || m_Parts.BackButton == null || !m_Parts.BackButton.interactable || !m_Parts.BackButton.isActiveAndEnabled) return;
        OnPausePressed.Invoke();
    }

    void HandleScoreChanged(int oldScore, int newScore) => SetScore(newScore);

    void SetQuestionKey(string key) => SetLabelKey(m_Parts.QuestionText, key);

    static void SetLabelKey(UILabel label, string key)
    {
        if (label == null) return;
        label.SetLocalizationKey(key ?? "");
        // an empty key leaves the old text: clear it by hand
        if (string.IsNullOrEmpty(key)) label.SetRawText("");
    }

    /// <summary>
    /// Starts nothing and returns null while the panel is inactive, because a coroutine needs an
    /// active behaviour; StopRoutine accepts that null.
    /// </summary>
    Coroutine Run(IEnumerator routine) => isActiveAndEnabled ? StartCoroutine(routine) : null;

    /// <summary>
    /// Taking the field by ref lets it be stopped and cleared in one step, so a stopped routine is
    /// not stopped twice.
    /// </summary>
    void StopRoutine(ref Coroutine routine)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }
}
