using System.Collections;
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The penguin cannon's in-game screen: the fire button, the questions asked during the flight
/// with three answer buttons in a fresh random order each time, the points, hearts, flying
/// energy and the power-ups that hold. It reports what the player chose; the controller decides.
/// Keys: Enter fires, 1, 2 and 3 answer, Escape is the back button.
/// </summary>
public class UIPenguinCannonPanel : UIPanel
{
    public const float ANSWER_STEP = 0.15f;

    public readonly Event OnBackToMenu = new Event();
    public readonly Event OnFirePressed = new Event();
    /// <summary>An answer was pressed: whether it was right, and the question.</summary>
    public readonly Event<bool, QuestionDefinition> OnAnswerChosen = new Event<bool, QuestionDefinition>();
    /// <summary>A round found no question left.</summary>
    public readonly Event OnQuestionsExhausted = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIPenguinCannonPanelLayout.Parts m_Parts = new UIPenguinCannonPanelLayout.Parts();
    [SerializeField] UIButton m_FirePenguinButton;
    [SerializeField] List<PCButtonView> m_AnswerButtonView = new List<PCButtonView>();
    // one icon per power-up type (index = type), shown while that power-up holds
    [SerializeField] GameObject[] m_PowerupIcons = Array.Empty<GameObject>();
    [SerializeField] QuestionPackRegistry m_QuestionPacks;
    [SerializeField] float m_DelayBeforeNextQuestion = 1.5f;

    QuestionDefinition m_CurrentQuestion;
    Coroutine m_NextQuestionRoutine;
    bool m_Started;
    bool m_AcceptingAnswers;
    bool m_QuestionsStopped = true;
    bool m_BackPressed;
    bool m_FireReady;
    int m_MaxScore;
    PinguGameController m_Controller;
    readonly int[] m_Order = new int[3];
    readonly string[] m_Keys = new string[3];

    public QuestionDefinition CurrentQuestion => m_CurrentQuestion;

    public IReadOnlyList<PCButtonView> AnswerButtons => m_AnswerButtonView;

    public UIButton FireButton => m_FirePenguinButton;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIPenguinCannonPanelLayout.Parts Parts => m_Parts;
    /// <summary>What the question reads now, for the tools that answer it by its text.</summary>
    public UILabel QuestionText => m_Parts.QuestionText;

    /// <summary>The packs the questions come from (shared by every level of the session).</summary>
    public QuestionPackRegistry QuestionPacks => m_QuestionPacks;

    public bool AcceptingAnswers => m_AcceptingAnswers;

    public bool LastQuestionShown => m_Parts.LastQuestionText != null && m_Parts.LastQuestionText.activeSelf;

    public bool IsPowerupIconShown(EPinguPowerup type)
    {
        int i = (int)type;
        return i >= 0 && i < m_PowerupIcons.Length && m_PowerupIcons[i] != null && m_PowerupIcons[i].activeSelf;
    }

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIPenguinCannonPanelLayout.Parts parts)
    {
        m_Parts = parts;
        m_FirePenguinButton = parts.FireButton;
        m_AnswerButtonView = parts.AnswerButtons ?? new List<PCButtonView>();
        m_PowerupIcons = parts.PowerupIcons ?? Array.Empty<GameObject>();
    }

    protected override void Awake()
    {
        base.Awake();
        m_QuestionPacks ??= QuestionPackRegistry.Load();
    }

    protected override void Start()
    {
        m_Started = true;
        foreach (PCButtonView button in m_AnswerButtonView)
        {
            if (button != null) button.OnPressed.AddListener(HandleAnswerButtonPressed);
        }
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.AddListener(HandleBackPressed);
        if (m_FirePenguinButton != null) m_FirePenguinButton.onClick.AddListener(HandleFirePenguinPressed);
        if (m_Parts.QuestionsStorage != null) m_Parts.QuestionsStorage.OnLastQuestion.AddListener(HandleLastQuestion);
        InputManager.Instance.OnBackAction.AddListener(HandleBackAction);
        Reset();
    }

    protected override void OnDestroy()
    {
        if (m_Started)
        {
            foreach (PCButtonView button in m_AnswerButtonView)
            {
                if (button != null) button.OnPressed.RemoveListener(HandleAnswerButtonPressed);
            }
            if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.RemoveListener(HandleBackPressed);
            if (m_FirePenguinButton != null) m_FirePenguinButton.onClick.RemoveListener(HandleFirePenguinPressed);
            if (m_Parts.QuestionsStorage != null) m_Parts.QuestionsStorage.OnLastQuestion.RemoveListener(HandleLastQuestion);
            InputManager.Instance.OnBackAction.RemoveListener(HandleBackAction);
        }
        OnBackToMenu.RemoveAllListeners();
        OnFirePressed.RemoveAllListeners();
        OnAnswerChosen.RemoveAllListeners();
        OnQuestionsExhausted.RemoveAllListeners();
        base.OnDestroy();
    }

    /// <summary>The controller whose energy the bar shows (none: the bar stays full).</summary>
    public void SetController(PinguGameController controller) => m_Controller = controller;

    // ---- question sets -------------------------------------------------------------------------

    /// <summary>Every question of the four packs, in category order (a start without a stage).</summary>
    public void Initialize()
    {
        var all = new QuestionPack();
        if (m_QuestionPacks != null)
        {
            foreach (EQuestionCategory category in new[] { EQuestionCategory.Food, EQuestionCategory.History, EQuestionCategory.Religion, EQuestionCategory.Tradition })
            {
                QuestionPack pack = m_QuestionPacks.GetQuestionPack(category);
                if (pack?.Questions != null) all.Questions.AddRange(pack.Questions);
            }
        }
        m_Parts.QuestionsStorage?.Initialize(all);
        m_MaxScore = 0;
    }

    /// <summary>A stage's questions; the points read "0 / 10".</summary>
    public void Initialize(PenguinStage stage, int maxScore)
    {
        QuestionPack pack = m_QuestionPacks != null && stage != null ? m_QuestionPacks.GetStagePack(stage.PenguinStageQuestionRanges) : null;
        m_Parts.QuestionsStorage?.Initialize(pack);
        m_MaxScore = maxScore;
        SetFormattedScore(0, maxScore);
    }

    /// <summary>One category's questions.</summary>
    public void Initialize(EQuestionCategory category)
    {
        m_Parts.QuestionsStorage?.Initialize(m_QuestionPacks?.GetQuestionPack(category));
        m_MaxScore = 0;
    }

    public void SetScore(int score)
    {
        if (m_Parts.PointsText != null) m_Parts.PointsText.SetRawText(score.ToString(CultureInfo.InvariantCulture));
    }

    public void SetFormattedScore(int score, int max)
    {
        if (m_Parts.PointsText != null)
            m_Parts.PointsText.SetRawText(score.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Back to the cannon: no question, the fire button waiting, every power-up icon off.</summary>
    public void Reset()
    {
        StopQuestions();
        m_CurrentQuestion = null;
        m_BackPressed = false;
        SetLabelKey(m_Parts.QuestionText, "");
        if (m_Parts.QuestionFade != null) m_Parts.QuestionFade.FadeOut(null, true);
        if (m_Parts.LastQuestionText != null) m_Parts.LastQuestionText.SetActive(false);
        if (m_FirePenguinButton != null) m_FirePenguinButton.gameObject.SetActive(true);
        if (m_Parts.HintText != null) m_Parts.HintText.SetActive(true);
        if (m_Parts.BackButton != null) m_Parts.BackButton.interactable = true;
        SetFireReady(false);
        for (int i = 0; i < m_PowerupIcons.Length; i++) SetPowerupIcon((EPinguPowerup)i, false);
        foreach (PCButtonView button in m_AnswerButtonView)
        {
            if (button != null && button.Button != null) button.Button.interactable = true;
        }
        HideAnswersAtOnce();
    }

    public void SetFireReady(bool ready)
    {
        m_FireReady = ready;
        if (m_FirePenguinButton != null) m_FirePenguinButton.interactable = ready;
    }

    public void SetPowerupIcon(EPinguPowerup type, bool shown)
    {
        int i = (int)type;
        if (i >= 0 && i < m_PowerupIcons.Length && m_PowerupIcons[i] != null) m_PowerupIcons[i].SetActive(shown);
    }

    /// <summary>The cannon fired: the fire button goes and the first question comes.</summary>
    public void BeginQuestions()
    {
        if (m_FirePenguinButton != null) m_FirePenguinButton.gameObject.SetActive(false);
        if (m_Parts.HintText != null) m_Parts.HintText.SetActive(false);
        m_QuestionsStopped = false;
        QuestionRound();
    }

    /// <summary>No more rounds: the routine stops and the answers take no presses (the game has ended).</summary>
    public void StopQuestions()
    {
        m_QuestionsStopped = true;
        m_AcceptingAnswers = false;
        if (m_NextQuestionRoutine != null) StopCoroutine(m_NextQuestionRoutine);
        m_NextQuestionRoutine = null;
        SetAnswersInteractable(false);
    }

    /// <summary>Pauses the game when it runs (the window lost focus).</summary>
    public void HandlePauseGame()
    {
        if (m_Controller != null && !m_Controller.IsPaused) m_Controller.PauseGame();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) HandlePauseGame();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) HandlePauseGame();
    }

    void QuestionRound()
    {
        if (m_QuestionsStopped) return;
        HideAnswersAtOnce();
        QuestionDefinition question = m_Parts.QuestionsStorage != null ? m_Parts.QuestionsStorage.GetRandomQuestionDef() : null;
        m_CurrentQuestion = question;
        if (question == null)
        {
            m_AcceptingAnswers = false;
            OnQuestionsExhausted.Invoke();
            return;
        }
        for (int i = 0; i < m_AnswerButtonView.Count; i++)
        {
            PCButtonView button = m_AnswerButtonView[i];
            if (button == null) continue;
            button.ShowDelayed(i * ANSWER_STEP, null);
            if (button.Button == null) continue;
            button.Button.transition = Selectable.Transition.ColorTint;
            button.Button.interactable = true;
        }
        if (m_Parts.QuestionFade != null)
        {
            m_Parts.QuestionFade.gameObject.SetActive(true);
            m_Parts.QuestionFade.FadeIn(null, false);
        }
        foreach (PCButtonView button in m_AnswerButtonView)
        {
            if (button == null) continue;
            button.SetAnswerDefaultColor();
            SetLabelKey(button.Label, "");
        }
        SetLabelKey(m_Parts.QuestionText, question.QuestionKey);
        int count = Math.Min(m_AnswerButtonView.Count, m_Order.Length);
        m_Keys[0] = question.CorrectAnswerKey;
        m_Keys[1] = question.WrongAnswerAKey;
        m_Keys[2] = question.WrongAnswerBKey;
        // each answer onto a button drawn among those still empty
        for (int i = 0; i < count; i++) m_Order[i] = -1;
        for (int k = 0; k < count; k++)
        {
            int free = 0;
            for (int i = 0; i < count; i++) if (m_Order[i] < 0) free++;
            int pick = Rng.Range(0, free);
            for (int i = 0; i < count; i++)
            {
                if (m_Order[i] >= 0) continue;
                if (pick-- == 0)
                {
                    m_Order[i] = k;
                    SetLabelKey(m_AnswerButtonView[i].Label, m_Keys[k]);
                    break;
                }
            }
        }
        m_AcceptingAnswers = true;
    }

    public void HandleAnswerButtonPressed(PCButtonView button)
    {
        if (!m_AcceptingAnswers || m_QuestionsStopped || button == null || m_CurrentQuestion == null) return;
        // a paused game takes no answers (they would score nothing)
        if (m_Controller != null && m_Controller.IsPaused) return;
        m_AcceptingAnswers = false;
        QuestionDefinition question = m_CurrentQuestion;
        string key = button.Label != null ? button.Label.GetLocalizationKey() : "";
        bool correct = string.Equals(key, question.CorrectAnswerKey, StringComparison.Ordinal);
        foreach (PCButtonView view in m_AnswerButtonView)
        {
            if (view == null) continue;
            if (view.Label != null && string.Equals(view.Label.GetLocalizationKey(), question.CorrectAnswerKey, StringComparison.Ordinal))
                view.SetAnswerColor(true);
            if (view.Button != null) view.Button.transition = Selectable.Transition.None;
        }
        SetAnswersInteractable(false);
        if (!correct) button.SetAnswerColor(false);
        PenguinSounds.Play(correct ? PenguinSounds.ANSWER_CORRECT : PenguinSounds.ANSWER_WRONG);
        OnAnswerChosen.Invoke(correct, question);
        // the last heart may have gone with this answer: then there is no next round
        if (m_QuestionsStopped) return;
        if (m_NextQuestionRoutine != null) StopCoroutine(m_NextQuestionRoutine);
        m_NextQuestionRoutine = isActiveAndEnabled ? StartCoroutine(NextQuestionLater()) : null;
    }

    IEnumerator NextQuestionLater()
    {
        yield return new WaitForSeconds(m_DelayBeforeNextQuestion);
        // a paused game keeps its question for later
        while (TimeManagement.Get().IsPaused()) yield return null;
        m_NextQuestionRoutine = null;
        QuestionRound();
    }

    void HandleLastQuestion()
    {
        if (m_Parts.LastQuestionText != null) m_Parts.LastQuestionText.SetActive(true);
    }

    protected override void Update()
    {
        base.Update();
        if (m_Parts.EnergyBar != null) m_Parts.EnergyBar.SetFill(m_Controller != null && m_Controller.Pingu != null ? m_Controller.Pingu.FlyingEnergy / PinguController.MAX_ENERGY : 1f);
        if (!IsVisible()) return;
        if (m_FireReady && m_FirePenguinButton != null && m_FirePenguinButton.gameObject.activeInHierarchy
            && (Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Space)))
        {
            HandleFirePenguinPressed();
            return;
        }
        if (!m_AcceptingAnswers) return;
        if (Input.GetKeyDown(Keys.D1) || Input.GetKeyDown(Keys.NumPad1)) PressAnswer(0);
        else if (Input.GetKeyDown(Keys.D2) || Input.GetKeyDown(Keys.NumPad2)) PressAnswer(1);
        else if (Input.GetKeyDown(Keys.D3) || Input.GetKeyDown(Keys.NumPad3)) PressAnswer(2);
    }

    void PressAnswer(int index)
    {
        if (index < m_AnswerButtonView.Count) HandleAnswerButtonPressed(m_AnswerButtonView[index]);
    }

    void HandleFirePenguinPressed()
    {
        if (!m_FireReady) return;
        OnFirePressed.Invoke();
    }

    void HandleBackPressed()
    {
        if (m_BackPressed) return;
        m_BackPressed = true;
        if (m_Parts.BackButton != null) m_Parts.BackButton.interactable = false;
        OnBackToMenu.Invoke();
    }

    // Escape works as the back button; over the pause panel it resumes, over the game-over panel it does nothing
    void HandleBackAction()
    {
        if (m_Controller != null && m_Controller.IsPaused)
        {
            m_Controller.ResumeGame();
            return;
        }
        if (m_Parts.BackButton == null || !m_Parts.BackButton.interactable || !m_Parts.BackButton.isActiveAndEnabled || !IsVisible()) return;
        if (m_Controller != null && m_Controller.GameOverPanel != null) return;
        HandleBackPressed();
    }

    void HideAnswersAtOnce() => PCButtonView.HideAllAtOnce(m_AnswerButtonView);

    void SetAnswersInteractable(bool interactable) => PCButtonView.SetAllInteractable(m_AnswerButtonView, interactable);

    static void SetLabelKey(UILabel label, string key)
    {
        if (label == null) return;
        label.SetLocalizationKey(key ?? "");
        if (string.IsNullOrEmpty(key)) label.SetRawText("");
    }
}
