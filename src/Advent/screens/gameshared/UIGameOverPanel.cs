using System.Collections;
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The end of a game: counts up the score, the gold it earned and the town bonus, offers a
/// rewarded ad that raises the gold, grants the gold when the player leaves and reports the
/// choice (continue, restart, level menu). The gold is worked out when the panel opens and
/// granted in full whichever way the player leaves, also when the window closes; the counters
/// only show it.
/// </summary>
public class UIGameOverPanel : UIPanel, IGameOverPanel
{
    public readonly Event OnClosePressed = new Event();
    public readonly Event<EGameOverChoice> OnGameOverChoice = new Event<EGameOverChoice>();

    public const string CREDITS_FORMAT = "+{0}";
    public const int MAX_STARS = 3;

    // the stars of a won game pop in one after another once the score has counted up
    const float FIRST_STAR_DELAY = 0.15f;
    const float STAR_INTERVAL = 0.3f;
    const float STAR_POP_TIME = 0.35f;
    const float STAR_POP_PEAK = 1.3f;
    const int STAR_SPARKLES = 14;
    const int COIN_BURST = 18;

    [SerializeField] GameObject m_WatchAdRoot;
    [SerializeField] UIButton m_ContinueButton;
    [SerializeField] UIButton m_WatchAdButton;
    [SerializeField] UIButton m_LevelMenuButton;
    [SerializeField] UIButton m_RestartButton;
    [SerializeField] UILabel m_Title;
    [SerializeField] UILabel m_SubTitle;
    [SerializeField] UILabel m_ScoreLabel;
    [SerializeField] UILabel m_CreditsLabel;
    [SerializeField] UILabel m_BonusCreditsLabel;
    [SerializeField] UILabel m_FilmCreditsLabel;
    [SerializeField] GameObject m_FilmRow;
    [SerializeField] UILabel m_TotalCreditsLabel;
    [SerializeField] UILabel m_WatchAdLabel;
    [SerializeField] PopupAnimation m_PopupAnimation;
    [SerializeField] UINumberLabel m_ScoreNum;
    [SerializeField] UINumberLabel m_CreditsNum;
    [SerializeField] UINumberLabel m_BonusCreditsNum;
    [SerializeField] UINumberLabel m_FilmCreditsNum;
    [SerializeField] UINumberLabel m_TotalCreditsNum;
    int m_GameScore;
    int m_BaseCredits;
    int m_BonusCredits;
    int m_FilmCredits;
    int m_TotalCredits;
    EGameOverChoice m_Choice = EGameOverChoice.Quit;

    // the reward moment: stars, sparkles and coins (asset data)
    [SerializeField] Image[] m_Stars;
    [SerializeField] GameObject m_StarsGlow;
    [SerializeField] Sprite m_StarFilled;
    [SerializeField] Sprite m_StarEmpty;
    [SerializeField] ParticleSystem m_StarSparkles;
    [SerializeField] ParticleSystem m_CoinBurst;
    [SerializeField] ParticleSystem m_Twinkles;

    GameController m_GameController;
    bool m_ClosedAtStart;
    bool m_ResultSet;
    bool m_GameWon;
    bool m_ScoreCounted;
    bool m_CreditsReady;
    bool m_WatchingAd;
    bool m_AdWatched;
    bool m_Leaving;
    bool m_ChoiceRaised;
    bool m_Granted;
    int m_EarnedStars;
    UISimplePopup m_AdPopup;
    Coroutine m_StarsRoutine;

    Event<EGameOverChoice> IGameOverPanel.OnGameOverChoice => OnGameOverChoice;

    public int GameScore => m_GameScore;
    public int BaseCredits => m_BaseCredits;
    public int BonusCredits => m_BonusCredits;
    /// <summary>What the watched film added: twice the game's gold, 0 without a film.</summary>
    public int FilmCredits => m_FilmCredits;
    public int TotalCredits => m_TotalCredits;
    public EGameOverChoice Choice => m_Choice;
    /// <summary>True once the gold has gone to the player.</summary>
    public bool CreditsGranted => m_Granted;

    internal UIButton ContinueButton => m_ContinueButton;
    internal UIButton WatchAdButton => m_WatchAdButton;
    internal UIButton LevelMenuButton => m_LevelMenuButton;
    internal UIButton RestartButton => m_RestartButton;
    internal GameObject WatchAdRoot => m_WatchAdRoot;
    internal UILabel Title => m_Title;
    internal UILabel SubTitle => m_SubTitle;
    internal UINumberLabel ScoreNum => m_ScoreNum;
    internal UINumberLabel CreditsNum => m_CreditsNum;
    internal UINumberLabel BonusCreditsNum => m_BonusCreditsNum;
    internal UINumberLabel FilmCreditsNum => m_FilmCreditsNum;
    internal GameObject FilmRow => m_FilmRow;
    internal UINumberLabel TotalCreditsNum => m_TotalCreditsNum;
    internal Image[] Stars => m_Stars;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIGameOverPanelLayout.Parts parts)
    {
        m_WatchAdRoot = parts.WatchAdRoot;
        m_ContinueButton = parts.ContinueButton;
        m_WatchAdButton = parts.WatchAdButton;
        m_LevelMenuButton = parts.LevelMenuButton;
        m_RestartButton = parts.RestartButton;
        m_Title = parts.Title;
        m_SubTitle = parts.SubTitle;
        m_ScoreLabel = parts.ScoreLabel;
        m_CreditsLabel = parts.CreditsLabel;
        m_BonusCreditsLabel = parts.BonusCreditsLabel;
        m_FilmCreditsLabel = parts.FilmCreditsLabel;
        m_FilmRow = parts.FilmRow;
        m_TotalCreditsLabel = parts.TotalCreditsLabel;
        m_WatchAdLabel = parts.WatchAdLabel;
        m_PopupAnimation = parts.PopupAnimation;
        m_ScoreNum = parts.ScoreNum;
        m_CreditsNum = parts.CreditsNum;
        m_BonusCreditsNum = parts.BonusCreditsNum;
        m_FilmCreditsNum = parts.FilmCreditsNum;
        m_TotalCreditsNum = parts.TotalCreditsNum;
        m_Stars = parts.Stars;
        m_StarsGlow = parts.StarsGlow;
        m_StarFilled = parts.StarFilled;
        m_StarEmpty = parts.StarEmpty;
        m_StarSparkles = parts.StarSparkles;
        m_CoinBurst = parts.CoinBurst;
        m_Twinkles = parts.Twinkles;
    }

    // ---- life cycle ------------------------------------------------------------------------

    protected override void Awake()
    {
        base.Awake();
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        m_GameController = game != null ? game.GetBaseController() : null;
        if (m_GameController == null)
        {
            m_ClosedAtStart = true;
            Log.Warning("The game-over panel was opened without a running game; it closes");
            Close();
            return;
        }
        Initialize();
        LoadScore(game);
        BindEvents();
        SetButtonsInteractable(false);
    }

    protected override void Start()
    {
        if (m_ClosedAtStart) return;
        // the score counts from 0 once the panel is on screen
        if (m_ScoreNum != null && m_ScoreNum.gameObject.activeInHierarchy) m_ScoreNum.ChangeValue(0, m_GameScore);
        else HandleScoreCountComplete();
    }

    protected override void OnApplicationQuit()
    {
        // the window closed with the panel open: the player leaves with the gold
        GrantCredits();
    }

    // the panel stays until a choice is made: Escape must not reach the game or the menu under it
    protected override void OnEnable()
    {
        if (!m_ClosedAtStart) InputManager.Instance.ClaimBack(this, null);
    }

    protected override void OnDisable() => InputManager.Instance.ReleaseBack(this);

    protected override void OnDestroy()
    {
        InputManager.Instance.ReleaseBack(this);
        if (m_ClosedAtStart) return;
        UnbindEvents();
        ReleaseAdPopup();
        GrantCredits();
        OnClosePressed.RemoveAllListeners();
        OnGameOverChoice.RemoveAllListeners();
    }

    void Initialize()
    {
        SetFormat(m_CreditsNum);
        SetFormat(m_BonusCreditsNum);
        SetFormat(m_FilmCreditsNum);
        SetFormat(m_TotalCreditsNum);
        if (m_ContinueButton != null) SetKey(m_ContinueButton.Label, GameSharedLocalizationKeys.GAME_OVER_CONTINUE);
        SetKey(m_SubTitle, GameSharedLocalizationKeys.GAME_OVER_CONGRATS);
        SetKey(m_Title, GameSharedLocalizationKeys.GAME_OVER_TITLE);
        SetKey(m_ScoreLabel, GameSharedLocalizationKeys.GAME_OVER_SCORE);
        SetKey(m_WatchAdLabel, GameSharedLocalizationKeys.GAME_OVER_WATCH_AD);
        SetKey(m_CreditsLabel, GameSharedLocalizationKeys.GAME_OVER_CREDITS);
        SetKey(m_BonusCreditsLabel, GameSharedLocalizationKeys.GAME_OVER_BONUS_CREDITS);
        SetKey(m_FilmCreditsLabel, FeedbackLocalizationKeys.GAME_OVER_FILM_BONUS);
        // the film's row joins the ledger when the film has paid
        if (m_FilmRow != null) m_FilmRow.SetActive(false);
        SetKey(m_TotalCreditsLabel, GameSharedLocalizationKeys.GAME_OVER_TOTAL_CREDITS);
        bool canShowAd = RewardedAds.CanShow();
        if (m_WatchAdRoot != null) m_WatchAdRoot.SetActive(canShowAd);
        if (m_WatchAdButton != null) m_WatchAdButton.interactable = canShowAd;
    }

    void LoadScore(AGame game)
    {
        m_GameScore = m_GameController.Score;
        ComputeCredits(game.GameType);
        SetValue(m_ScoreNum, 0);
        SetValue(m_CreditsNum, 0);
        SetValue(m_BonusCreditsNum, 0);
        SetValue(m_TotalCreditsNum, 0);
        ShowEmptyStars();
    }

    // The game is over: what it earned is known now, whenever the counters get to show it.
    void ComputeCredits(GameType gameType)
    {
        AdventApp app = AdventApp.Instance;
        int percent = app.Inventory != null ? app.Inventory.GetGameCreditBonuses() : 0;
        m_BaseCredits = app.PlayerProfile.GetEndGameCoins(gameType, m_GameScore);
        m_BonusCredits = (int)((long)percent * m_BaseCredits / 100);
        m_TotalCredits = ClampToInt((long)m_BaseCredits + m_BonusCredits);
        m_CreditsReady = true;
    }

    void BindEvents()
    {
        if (m_ContinueButton != null) m_ContinueButton.onClick.AddListener(HandleContinuePressed);
        if (m_RestartButton != null) m_RestartButton.onClick.AddListener(HandleRestartPressed);
        if (m_LevelMenuButton != null) m_LevelMenuButton.onClick.AddListener(HandleLevelMenuPressed);
        if (m_WatchAdButton != null) m_WatchAdButton.onClick.AddListener(HandleWatchAdPressed);
        if (m_PopupAnimation != null) m_PopupAnimation.OnCloseAnimationEnd.AddListener(HandleCloseAnimationEnd);
        if (m_ScoreNum != null) m_ScoreNum.OnAnimationComplete.AddListener(HandleScoreCountComplete);
        if (m_TotalCreditsNum != null) m_TotalCreditsNum.OnAnimationComplete.AddListener(HandleTotalCountComplete);
    }

    void UnbindEvents()
    {
        if (m_ContinueButton != null) m_ContinueButton.onClick.RemoveListener(HandleContinuePressed);
        if (m_RestartButton != null) m_RestartButton.onClick.RemoveListener(HandleRestartPressed);
        if (m_LevelMenuButton != null) m_LevelMenuButton.onClick.RemoveListener(HandleLevelMenuPressed);
        if (m_WatchAdButton != null) m_WatchAdButton.onClick.RemoveListener(HandleWatchAdPressed);
        if (m_PopupAnimation != null) m_PopupAnimation.OnCloseAnimationEnd.RemoveListener(HandleCloseAnimationEnd);
        if (m_ScoreNum != null) m_ScoreNum.OnAnimationComplete.RemoveListener(HandleScoreCountComplete);
        if (m_TotalCreditsNum != null) m_TotalCreditsNum.OnAnimationComplete.RemoveListener(HandleTotalCountComplete);
    }

    // ---- the result, told by the opener -----------------------------------------------------

    public void SetGameLost()
    {
        if (m_ClosedAtStart || m_ResultSet) return;
        m_ResultSet = true;
        m_GameWon = false;
        GameSharedSounds.Play(GameSharedSounds.LEVEL_LOSE);
        // the player learns why: the clock or the hearts, where the game says so
        string reason = m_GameController != null ? m_GameController.LossReasonKey : null;
        SetKey(m_SubTitle, string.IsNullOrEmpty(reason) ? GameSharedLocalizationKeys.GAME_OVER_BAD_GAME : reason);
        if (m_ContinueButton != null) m_ContinueButton.Hide();
        // no glow behind stars that were not won
        if (m_StarsGlow != null) m_StarsGlow.SetActive(false);
    }

    public void SetGameWon()
    {
        if (m_ClosedAtStart || m_ResultSet) return;
        m_ResultSet = true;
        m_GameWon = true;
        m_EarnedStars = Math.Clamp(m_GameController != null ? m_GameController.Lives : 0, 0, MAX_STARS);
        GameSharedSounds.Play(GameSharedSounds.LEVEL_WIN);
        // a won game is not headed "Game Over"
        SetKey(m_Title, GameSharedLocalizationKeys.GAME_OVER_WON_TITLE);
        if (m_ContinueButton != null) m_ContinueButton.Show();
        if (m_Twinkles != null && m_Twinkles.isActiveAndEnabled) m_Twinkles.Play();
    }

    // ---- counting -------------------------------------------------------------------------

    void HandleScoreCountComplete()
    {
        if (m_ScoreCounted || m_Leaving) return;
        m_ScoreCounted = true;
        if (!m_WatchingAd) SetButtonsInteractable(true);
        ChangeValue(m_CreditsNum, 0, m_BaseCredits);
        ChangeValue(m_BonusCreditsNum, 0, m_BonusCredits);
        ChangeValue(m_TotalCreditsNum, 0, m_TotalCredits);
        GameSharedSounds.Play(GameSharedSounds.COIN);
        if (m_GameWon && m_EarnedStars > 0 && isActiveAndEnabled) m_StarsRoutine = StartCoroutine(RevealStars());
    }

    void HandleTotalCountComplete()
    {
        if (m_CoinBurst != null && m_TotalCredits > 0) m_CoinBurst.Emit(COIN_BURST);
        GameSharedSounds.Play(GameSharedSounds.COIN);
    }

    IEnumerator RevealStars()
    {
        for (int i = 0; i < m_EarnedStars && m_Stars != null && i < m_Stars.Length; i++)
        {
            yield return new WaitForSeconds(i == 0 ? FIRST_STAR_DELAY : STAR_INTERVAL);
            PopStar(i);
        }
        m_StarsRoutine = null;
    }

    void PopStar(int index)
    {
        Image star = m_Stars[index];
        if (star == null) return;
        star.sprite = m_StarFilled;
        star.color = Color.white;
        Transform t = star.transform;
        t.DOKill();
        t.localScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(t.DOScale(STAR_POP_PEAK, STAR_POP_TIME * 0.6f).SetEase(Ease.OutQuad))
            .Append(t.DOScale(1f, STAR_POP_TIME * 0.4f).SetEase(Ease.InOutQuad))
            .SetTarget(t);
        if (m_StarSparkles != null)
        {
            m_StarSparkles.transform.position = t.position;
            m_StarSparkles.Emit(STAR_SPARKLES);
        }
        GameSharedSounds.Play(GameSharedSounds.Star(index));
    }

    void ShowEmptyStars()
    {
        if (m_Stars == null) return;
        for (int i = 0; i < m_Stars.Length; i++)
        {
            if (m_Stars[i] != null) m_Stars[i].sprite = m_StarEmpty;
        }
    }

    // ---- the rewarded ad --------------------------------------------------------------------

    void HandleWatchAdPressed()
    {
        if (m_Leaving || m_WatchingAd || m_AdWatched) return;
        m_WatchingAd = true;
        SetButtonsInteractable(false);
        RewardedAds.Show(HandleAdResult);
    }

    void HandleAdResult(AdResult result)
    {
        // the video may end after the panel has gone
        if (this == null || !m_WatchingAd) return;
        m_WatchingAd = false;
        m_AdWatched = true;
        switch (result)
        {
            case AdResult.COMPLETED:
                GrantAdReward();
                Log.Info("The ad was successfully shown.");
                break;
            case AdResult.SKIPPED:
                Log.Warning("The ad was skipped before reaching the end.");
                OpenAdPopup(GameSharedLocalizationKeys.SKIPPED_AD_TITLE, GameSharedLocalizationKeys.SKIPPED_AD_DESCR);
                break;
            default:
                Log.Error("The ad failed to be shown.");
                OpenAdPopup(GameSharedLocalizationKeys.FAILED_AD_TITLE, GameSharedLocalizationKeys.FAILED_AD_DESCR);
                break;
        }
        if (m_Leaving) return;
        // one ad per panel: the watch-ad button stays off; every way out works again
        if (m_GameWon && m_ContinueButton != null) m_ContinueButton.interactable = true;
        if (m_RestartButton != null) m_RestartButton.interactable = true;
        if (m_LevelMenuButton != null) m_LevelMenuButton.interactable = true;
    }

    void GrantAdReward()
    {
        if (m_Granted)
        {
            Log.Warning("The ad ended after the gold was granted; its reward is not added");
            return;
        }
        // the film triples the game's gold; the ledger shows it as its own row, so the rows add up
        int previousTotal = m_TotalCredits;
        m_FilmCredits = ClampToInt(2L * m_BaseCredits);
        m_TotalCredits = ClampToInt((long)m_BaseCredits + m_FilmCredits + m_BonusCredits);
        if (m_FilmRow != null) m_FilmRow.SetActive(true);
        ChangeValue(m_FilmCreditsNum, 0, m_FilmCredits);
        ChangeValue(m_TotalCreditsNum, previousTotal, m_TotalCredits);
        GameSharedSounds.Play(GameSharedSounds.COIN);
    }

    void OpenAdPopup(string titleKey, string descrKey)
    {
        if (!UIManager.HasInstance) return;
        ReleaseAdPopup();
        m_AdPopup = UIManager.Instance.GetSimplePopupPanel();
        if (m_AdPopup == null) return;
        m_AdPopup.Initialize(EPopupMode.Ok, titleKey, descrKey, true, true);
        m_AdPopup.OnPopupResult.AddListener(HandleAdPopupResult);
    }

    void HandleAdPopupResult(ESimplePopupResult result)
    {
        ReleaseAdPopup();
        if (UIManager.HasInstance) UIManager.Instance.ClosePanel(PanelID.SimplePopup);
    }

    void ReleaseAdPopup()
    {
        if (m_AdPopup != null) m_AdPopup.OnPopupResult.RemoveListener(HandleAdPopupResult);
        m_AdPopup = null;
    }

    // ---- leaving ----------------------------------------------------------------------------

    void HandleContinuePressed() => Leave(EGameOverChoice.Continue);

    void HandleRestartPressed() => Leave(EGameOverChoice.Restart);

    void HandleLevelMenuPressed() => Leave(EGameOverChoice.Quit);

    void Leave(EGameOverChoice choice)
    {
        if (m_Leaving || m_ClosedAtStart) return;
        m_Leaving = true;
        m_Choice = choice;
        SetButtonsInteractable(false);
        GrantCredits();
        Fade fade = GetFade();
        if (fade != null && gameObject.activeInHierarchy) fade.FadeOut(null, false, 0f);
        if (m_PopupAnimation != null && m_PopupAnimation.isActiveAndEnabled)
        {
            m_PopupAnimation.CloseAnimation(0f);
            if (m_PopupAnimation.IsAnimating) return;
        }
        // nothing to animate: the choice goes out at once
        RaiseChoice();
    }

    void HandleCloseAnimationEnd()
    {
        if (m_Leaving) RaiseChoice();
    }

    void RaiseChoice()
    {
        if (m_ChoiceRaised) return;
        m_ChoiceRaised = true;
        OnClosePressed.Invoke();
        OnGameOverChoice.Invoke(m_Choice);
    }

    void GrantCredits()
    {
        if (m_Granted || !m_CreditsReady || !AdventApp.HasInstance) return;
        m_Granted = true;
        var reward = new RewardDefinition(new Currency(ECurrencyType.Gold, m_TotalCredits, Currency.DEFAULT_MAX_VALUE));
        AdventApp.Instance.PlayerProfile.ConsumeReward(reward);
        // the gold is the player's now: on disk at once, not at the next pause or quit
        SaveManager.Instance.SaveData();
        Log.Info("Game over: " + m_TotalCredits.ToString(CultureInfo.InvariantCulture) + " gold granted");
    }

    // ---- helpers ----------------------------------------------------------------------------

    void SetButtonsInteractable(bool interactable)
    {
        if (m_ContinueButton != null) m_ContinueButton.interactable = interactable;
        if (m_RestartButton != null) m_RestartButton.interactable = interactable;
        if (m_LevelMenuButton != null) m_LevelMenuButton.interactable = interactable;
        if (m_WatchAdButton != null) m_WatchAdButton.interactable = interactable && !m_AdWatched && RewardedAds.CanShow();
    }

    static void SetKey(UILabel label, string key)
    {
        if (label != null) label.SetLocalizationKey(key);
    }

    static void SetFormat(UINumberLabel counter)
    {
        if (counter != null) counter.SetTextFormatting(CREDITS_FORMAT);
    }

    static void SetValue(UINumberLabel counter, int value)
    {
        if (counter != null) counter.SetValue(value);
    }

    static void ChangeValue(UINumberLabel counter, int from, int to)
    {
        if (counter == null) return;
        if (counter.gameObject.activeInHierarchy) counter.ChangeValue(from, to);
        else counter.SetValue(to);
    }

    static int ClampToInt(long value) => value > int.MaxValue ? int.MaxValue : value < 0 ? 0 : (int)value;
}
