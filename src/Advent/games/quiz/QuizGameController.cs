using System.Collections;
using System.Globalization;
using NorkTools;

namespace Advent.Gameplay;

/// <summary>
/// The rules of a quiz level: three questions asked one after another, three hearts and one
/// time budget for the whole level. A wrong answer costs a heart and leaves the question open;
/// a right one scores and moves on. All questions answered wins the level; no hearts or no
/// time left loses it. Once a level has ended nothing the panel reports counts any more.
/// </summary>
public class QuizGameController : GameController
{
    /// <summary>Seconds of the timer: the budget of a whole level.</summary>
    public const int BASE_QUESTION_TIME = 30;
    public const int CORRECT_ANSWER_POINTS = 10;
    /// <summary>Between the panel's set-up and the first question of a level.</summary>
    public const float LEVEL_START_DELAY = 0.35f;

    public readonly Event<QuizGameController> OnInitialized = new Event<QuizGameController>();

    QuizLevelData m_LevelData;
    QuizGameData m_GameData;
    QuizLevelManager m_QuizLevelManager;
    int m_QuestionNum = -1;
    UIQuizGamePanel m_QuizGamePanel;
    bool m_IsInitialized;
    // set when the level is won or lost, cleared when the next one starts
    bool m_LevelEnded;
    Coroutine m_StartLevelRoutine;

    /// <summary>The level's countdown; made when the controller is initialized.</summary>
    public QuizTimer Timer { get; private set; }

    public bool IsInitialized => m_IsInitialized;

    /// <summary>Index of the question on screen; −1 before the first.</summary>
    public int QuestionNum => m_QuestionNum;

    public QuizLevelData LevelData => m_LevelData;

    /// <summary>True from the level's win or loss until the next level starts.</summary>
    public bool LevelEnded => m_LevelEnded;

    public UIQuizGamePanel QuizGamePanel => m_QuizGamePanel;

    /// <summary>Takes the panel, starts the quiz music and, a moment later, the level. Once per scene load.</summary>
    public void Initialize(UIQuizGamePanel panel)
    {
        if (m_IsInitialized)
        {
            Log.Warning("The quiz controller is already initialized; the second panel is ignored");
            return;
        }
        Timer = new QuizTimer();
        Timer.Initialize(BASE_QUESTION_TIME);
        m_QuizLevelManager = QuizLevelManager.Instance;
        m_QuizGamePanel = panel;
        QuizSounds.PlayQuizMusic();
        BindEvents();
        m_StartLevelRoutine = StartDelayed(LEVEL_START_DELAY);
        m_IsInitialized = true;
        OnInitialized.Invoke(this);
    }

    public void UnInitialize()
    {
        UnbindEvents();
        if (m_StartLevelRoutine != null) StopCoroutine(m_StartLevelRoutine);
        m_StartLevelRoutine = null;
        if (Timer != null) Timer.StopTimer();
        m_IsInitialized = false;
    }

    void BindEvents()
    {
        Timer.OnTimeRunOut.AddListener(HandleTimeRunOut);
        if (m_QuizGamePanel == null) return;
        m_QuizGamePanel.OnShowQuestionAnimationFinished.AddListener(HandleQuestionShowed);
        m_QuizGamePanel.OnAnswerChosen.AddListener(HandleAnswerChosen);
    }

    void UnbindEvents()
    {
        if (Timer != null) Timer.OnTimeRunOut.RemoveListener(HandleTimeRunOut);
        if (m_QuizGamePanel == null) return;
        m_QuizGamePanel.OnShowQuestionAnimationFinished.RemoveListener(HandleQuestionShowed);
        m_QuizGamePanel.OnAnswerChosen.RemoveListener(HandleAnswerChosen);
    }

    protected override void Update()
    {
        base.Update();
        if (!m_IsInitialized) return;
        // game time: it stands still while the window is away, the game clock or the level is paused
        if (!IsPaused && !TimeManagement.Get().IsPaused()) Timer.UpdateTimer(Time.deltaTime);
    }

    /// <summary>A level runs and can be paused: started, not ended, no game-over panel.</summary>
    public bool CanPause => m_IsInitialized && !m_LevelEnded && m_LevelData != null && GameOverPanel == null;

    /// <summary>Escape: pauses a running level, or goes on with a paused one.</summary>
    public void TogglePauseByPlayer()
    {
        if (IsPaused || CanPause) TogglePause();
    }

    // a player who left the window finds the level paused, its clock where it was
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseForAbsence();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseForAbsence();
    }

    void PauseForAbsence()
    {
        if (!IsPaused && CanPause) TogglePause();
    }

    protected override void OnDestroy()
    {
        UnInitialize();
        OnInitialized.RemoveAllListeners();
        base.OnDestroy();
    }

    // ---- the level ---------------------------------------------------------------------------

    public void StartLevel()
    {
        m_StartLevelRoutine = null;
        m_LevelEnded = false;
        LossReasonKey = "";
        SetLives(MaximumLives);
        m_QuestionNum = -1;
        m_GameData = CurrentGameData();
        m_LevelData = m_QuizLevelManager != null ? m_QuizLevelManager.GetLevel(m_GameData.Level) : null;
        if (m_LevelData == null || m_LevelData.Questions == null || m_LevelData.Questions.Length == 0)
        {
            Log.Error("Quiz level " + m_GameData.Level.ToString(CultureInfo.InvariantCulture) + " has no questions; back to the menu");
            m_LevelEnded = true;
            OnGameOver();
            return;
        }
        ProceedToNextQuestion();
        OnLevelStarted.Invoke();
    }

    public void ProceedToNextQuestion()
    {
        if (m_LevelData == null || m_LevelEnded) return;
        while (true)
        {
            m_QuestionNum++;
            if (m_QuestionNum >= m_LevelData.Questions.Length)
            {
                SetGameVictory();
                return;
            }
            QuestionDefinition question = QuizLevelManager.GetQuestionDefinition(m_LevelData.Questions[m_QuestionNum]);
            if (question == null)
            {
                Log.Error("Quiz level " + m_LevelData.Level.ToString(CultureInfo.InvariantCulture) + " : question "
                    + (m_QuestionNum + 1).ToString(CultureInfo.InvariantCulture) + " is empty and is skipped");
                continue;
            }
            if (m_QuizGamePanel != null) m_QuizGamePanel.SetQuestion(question);
            return;
        }
    }

    /// <summary>The answers are on screen: the clock runs on from what is left of the level's time.</summary>
    public void HandleQuestionShowed()
    {
        if (m_LevelEnded || Timer == null) return;
        Timer.StartTimer();
    }

    public void HandleAnswerChosen(EQuizAnswer answer)
    {
        // a level that has ended (by time, hearts or victory) ignores its answer buttons
        if (!m_IsInitialized || m_LevelEnded || m_LevelData == null) return;
        if (answer == EQuizAnswer.Correct)
        {
            AddScore(CORRECT_ANSWER_POINTS);
            Timer.StopTimer();
            ProceedToNextQuestion();
        }
        else
        {
            // the question stays open; the base ends the level at no hearts left
            DecreaseLives(1);
        }
    }

    public void HandleTimeRunOut()
    {
        Log.Warning("Quiz : the time of the level ran out, the level is lost");
        EndLevelLost(FeedbackLocalizationKeys.QUIZ_LOST_BY_TIME);
    }

    protected override void OnDeathEvent() => EndLevelLost(FeedbackLocalizationKeys.QUIZ_LOST_BY_HEARTS);

    // the lost panel says why; a clock that ran out says "Time's up!" over the board first
    void EndLevelLost(string reasonKey)
    {
        if (m_LevelEnded) return;
        m_LevelEnded = true;
        LossReasonKey = reasonKey;
        // stopped now, so a clock running out during the curtain cannot end the level again
        if (Timer != null) Timer.StopTimer();
        if (reasonKey == FeedbackLocalizationKeys.QUIZ_LOST_BY_TIME && m_QuizGamePanel != null)
            m_QuizGamePanel.ShowTimesUp(() => ShowCurtainThen(HandleDefeatCurtainShown));
        else
            ShowCurtainThen(HandleDefeatCurtainShown);
    }

    void HandleDefeatCurtainShown()
    {
        // a curtain that ends because the screen is going away (the window closing) ends nothing
        if (this == null || !m_IsInitialized) return;
        ReportResult(false);
        ShowGameOverPanel(true);
        if (Timer != null) Timer.StopTimer();
        QuizSounds.Play(QuizSounds.LEVEL_LOSE);
    }

    public void SetGameVictory()
    {
        if (m_LevelEnded) return;
        m_LevelEnded = true;
        if (Timer != null) Timer.StopTimer();
        // the won level goes into the save file at once, not at the next pause or quit
        if (IsLevelMode) RecordLevel();
        ShowCurtainThen(HandleVictoryCurtainShown);
    }

    void HandleVictoryCurtainShown()
    {
        if (this == null || !m_IsInitialized) return;
        // Levels come from the quiz menu; a level started any other way (a development start)
        // records nothing, but still ends with the panel instead of a dark screen.
        ReportResult(true);
        ShowGameOverPanel(false);
    }

    bool IsLevelMode => m_GameData != null && m_GameData.Mode == EGameMode.Level;

    void RecordLevel()
    {
        if (!AdventApp.HasInstance) return;
        GameProgressManager progress = AdventApp.Instance.GameProgressManager;
        progress.SetLevelComplete(GameType.QUIZ, m_GameData.Level, Lives, Score);
        progress.SaveLocal();
        SaveManager.Instance.SaveData();
    }

    void ReportResult(bool won)
    {
        AnalyticsManager analytics = AnalyticsManager.Get();
        if (analytics == null || m_GameData == null) return;
        analytics.ReportGameResult(GameType.QUIZ, m_GameData.Mode, m_GameData.Level, won, Score, TimeSpent);
    }

    void ShowCurtainThen(Action onShown)
    {
        if (m_QuizGamePanel != null) m_QuizGamePanel.ShowGameOverCurtain(onShown);
        else onShown();
    }

    // ---- after the game-over panel -----------------------------------------------------------

    public override void OnGameWon()
    {
        CloseGameOverPanel();
        base.OnGameWon();
        StartNextLevel();
    }

    public override void OnGameRestart()
    {
        base.OnGameRestart();
        if (m_GameData != null) m_GameData.Level -= 1;
        CloseGameOverPanel();
        StartNextLevel();
    }

    public override void OnGameOver()
    {
        CloseGameOverPanel();
        base.OnGameOver();
    }

    public void StartNextLevel()
    {
        TimeManagement.Get().SetPauseState(false);
        m_GameData ??= CurrentGameData();
        m_GameData.Level += 1;
        if (AdventApp.HasInstance && AdventApp.Instance.GetGameStartingData<AGameData>() != m_GameData)
            AdventApp.Instance.SetGameStartingData(m_GameData);
        SetScore(0);
        if (Timer != null) Timer.ResetTimer();
        if (m_QuizGamePanel != null) m_QuizGamePanel.Restart();
        if (m_GameData.Level > QuizLevelManager.LevelNumber)
        {
            // there is no level after the last one: back to the menu
            OnGameOver();
            return;
        }
        if (m_StartLevelRoutine != null) StopCoroutine(m_StartLevelRoutine);
        m_StartLevelRoutine = StartDelayed(LEVEL_START_DELAY);
    }

    /// <summary>The session's quiz record; a scene started without one plays level 1 on its own record.</summary>
    QuizGameData CurrentGameData()
    {
        QuizGameData data = AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<QuizGameData>() : null;
        if (data != null) return data;
        if (m_GameData != null) return m_GameData;
        Log.Warning("The quiz started without its starting data; it plays level 1");
        return new QuizGameData { Level = 1, GameDayID = 1, StartingStage = 1, Mode = EGameMode.Level };
    }

    Coroutine StartDelayed(float delay)
    {
        if (!isActiveAndEnabled)
        {
            StartLevel();
            return null;
        }
        return StartCoroutine(StartLevelAfter(delay));
    }

    IEnumerator StartLevelAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        StartLevel();
    }
}
