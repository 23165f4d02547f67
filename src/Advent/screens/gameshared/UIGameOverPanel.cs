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

    /// <summary>
    /// Turns 250 into "+250"; used for the three gold counters but not for the score.
    /// </summary>
    public const string CREDITS_FORMAT = "+{0}";
    public const int MAX_STARS = 3;

    // the stars of a won game pop in one after another once the score has counted up
    const float FIRST_STAR_DELAY = 0.15f;
    /// <summary>
    /// Seconds from one star to the next: three stars appear about 0.15, 0.45 and 0.75 after the
    /// score count. A pop lasts 0.35, so it is still settling when the next one begins.
    /// </summary>
    const float STAR_INTERVAL = 0.3f;
    const float STAR_POP_TIME = 0.35f;
    /// <summary>
    /// Scale a star overshoots to before it settles at 1.
    /// </summary>
    const float STAR_POP_PEAK = 1.3f;
    const int STAR_SPARKLES = 14;
    const int COIN_BURST = 18;

    int m_GameScore;
    int m_BaseCredits;
    int m_BonusCredits;
    int m_FilmCredits;
    /// <summary>
    /// The amount that is really granted. It starts as base plus bonus and is replaced when an ad
    /// is watched to the end.
    /// </summary>
    int m_TotalCredits;
    EGameOverChoice m_Choice = EGameOverChoice.Quit;

    enum Result { Unknown, Won, Lost }
    // one film per panel
    enum Film { Offered, Playing, Watched }

    // the layout's pieces, kept as its builder made them (not copied with the object: a copy is built anew)
    UIGameOverPanelLayout.Parts m_Parts = new UIGameOverPanelLayout.Parts();
    GameController m_GameController;
    EGameOverPhase m_Phase;
    Result m_Result;
    Film m_Film;
    // apart from the phase: the window may close, and the gold go, at any point
    bool m_Granted;
    int m_EarnedStars;
    UISimplePopup m_AdPopup;
    Coroutine m_StarsRoutine;

    /// <summary>
    /// A field cannot fulfil an interface member, so this property passes the public event on to
    /// callers that only know the interface.
    /// </summary>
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
    public EGameOverPhase Phase => m_Phase;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIGameOverPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIGameOverPanelLayout.Parts parts) => m_Parts = parts;

    // ---- life cycle ------------------------------------------------------------------------

    protected override void Awake()
    {
        base.Awake();
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        m_GameController = game != null ? game.GetBaseController() : null;
        if (m_GameController == null)
        {
            m_Phase = EGameOverPhase.NoGame;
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
        if (m_Phase == EGameOverPhase.NoGame) return;
        // the score counts from 0 once the panel is on screen
        if (m_Parts.ScoreNum != null && m_Parts.ScoreNum.gameObject.activeInHierarchy) m_Parts.ScoreNum.ChangeValue(0, m_GameScore);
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
        if (m_Phase != EGameOverPhase.NoGame) InputManager.Instance.ClaimBack(this, null);
    }

    protected override void OnDisable() => InputManager.Instance.ReleaseBack(this);

    protected override void OnDestroy()
    {
        InputManager.Instance.ReleaseBack(this);
        if (m_Phase == EGameOverPhase.NoGame) return;
        UnbindEvents();
        ReleaseAdPopup();
        GrantCredits();
        OnClosePressed.RemoveAllListeners();
        OnGameOverChoice.RemoveAllListeners();
    }

    void Initialize()
    {
        SetFormat(m_Parts.CreditsNum);
        SetFormat(m_Parts.BonusCreditsNum);
        SetFormat(m_Parts.FilmCreditsNum);
        SetFormat(m_Parts.TotalCreditsNum);
        if (m_Parts.ContinueButton != null) SetKey(m_Parts.ContinueButton.Label, GameSharedLocalizationKeys.GAME_OVER_CONTINUE);
        SetKey(m_Parts.SubTitle, GameSharedLocalizationKeys.GAME_OVER_CONGRATS);
        SetKey(m_Parts.Title, GameSharedLocalizationKeys.GAME_OVER_TITLE);
        SetKey(m_Parts.ScoreLabel, GameSharedLocalizationKeys.GAME_OVER_SCORE);
        SetKey(m_Parts.WatchAdLabel, GameSharedLocalizationKeys.GAME_OVER_WATCH_AD);
        SetKey(m_Parts.CreditsLabel, GameSharedLocalizationKeys.GAME_OVER_CREDITS);
        SetKey(m_Parts.BonusCreditsLabel, GameSharedLocalizationKeys.GAME_OVER_BONUS_CREDITS);
        SetKey(m_Parts.FilmCreditsLabel, FeedbackLocalizationKeys.GAME_OVER_FILM_BONUS);
        // the film's row joins the ledger when the film has paid
        if (m_Parts.FilmRow != null) m_Parts.FilmRow.SetActive(false);
        SetKey(m_Parts.TotalCreditsLabel, GameSharedLocalizationKeys.GAME_OVER_TOTAL_CREDITS);
        bool canShowAd = RewardedAds.CanShow();
        if (m_Parts.WatchAdRoot != null) m_Parts.WatchAdRoot.SetActive(canShowAd);
        if (m_Parts.WatchAdButton != null) m_Parts.WatchAdButton.interactable = canShowAd;
    }

    void LoadScore(AGame game)
    {
        m_GameScore = m_GameController.Score;
        ComputeCredits(game.GameType);
        SetValue(m_Parts.ScoreNum, 0);
        SetValue(m_Parts.CreditsNum, 0);
        SetValue(m_Parts.BonusCreditsNum, 0);
        SetValue(m_Parts.TotalCreditsNum, 0);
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
        m_Phase = EGameOverPhase.CountingScore;
    }

    void BindEvents()
    {
        if (m_Parts.ContinueButton != null) m_Parts.ContinueButton.onClick.AddListener(HandleContinuePressed);
        if (m_Parts.RestartButton != null) m_Parts.RestartButton.onClick.AddListener(HandleRestartPressed);
        if (m_Parts.LevelMenuButton != null) m_Parts.LevelMenuButton.onClick.AddListener(HandleLevelMenuPressed);
        if (m_Parts.WatchAdButton != null) m_Parts.WatchAdButton.onClick.AddListener(HandleWatchAdPressed);
        if (m_Parts.PopupAnimation != null) m_Parts.PopupAnimation.OnCloseAnimationEnd.AddListener(HandleCloseAnimationEnd);
        if (m_Parts.ScoreNum != null) m_Parts.ScoreNum.OnAnimationComplete.AddListener(HandleScoreCountComplete);
        if (m_Parts.TotalCreditsNum != null) m_Parts.TotalCreditsNum.OnAnimationComplete.AddListener(HandleTotalCountComplete);
    }

    void UnbindEvents()
    {
        if (m_Parts.ContinueButton != null) m_Parts.ContinueButton.onClick.RemoveListener(HandleContinuePressed);
        if (m_Parts.RestartButton != null) m_Parts.RestartButton.onClick.RemoveListener(HandleRestartPressed);
        if (m_Parts.LevelMenuButton != null) m_Parts.LevelMenuButton.onClick.RemoveListener(HandleLevelMenuPressed);
        if (m_Parts.WatchAdButton != null) m_Parts.WatchAdButton.onClick.RemoveListener(HandleWatchAdPressed);
        if (m_Parts.PopupAnimation != null) m_Parts.PopupAnimation.OnCloseAnimationEnd.RemoveListener(HandleCloseAnimationEnd);
        if (m_Parts.ScoreNum != null) m_Parts.ScoreNum.OnAnimationComplete.RemoveListener(HandleScoreCountComplete);
        if (m_Parts.TotalCreditsNum != null) m_Parts.TotalCreditsNum.OnAnimationComplete.RemoveListener(HandleTotalCountComplete);
    }

    // ---- the result, told by the opener -----------------------------------------------------

    public void SetGameLost()
    {
        if (m_Phase == EGameOverPhase.NoGame || m_Result != Result.Unknown) return;
        m_Result = Result.Lost;
        GameSharedSounds.Play(GameSharedSounds.LEVEL_LOSE);
        // the player learns why: the clock or the hearts, where the game says so
        string reason = m_GameController != null ? m_GameController.LossReasonKey : null;
        SetKey(m_Parts.SubTitle, string.IsNullOrEmpty(reason) ? GameSharedLocalizationKeys.GAME_OVER_BAD_GAME : reason);
        if (m_Parts.ContinueButton != null) m_Parts.ContinueButton.Hide();
        // no glow behind stars that were not won
        if (m_Parts.StarsGlow != null) m_Parts.StarsGlow.SetActive(false);
    }

    public void SetGameWon()
    {
        if (m_Phase == EGameOverPhase.NoGame || m_Result != Result.Unknown) return;
        m_Result = Result.Won;
        m_EarnedStars = Math.Clamp(m_GameController != null ? m_GameController.Lives : 0, 0, MAX_STARS);
        GameSharedSounds.Play(GameSharedSounds.LEVEL_WIN);
        // a won game is not headed "Game Over"
        SetKey(m_Parts.Title, GameSharedLocalizationKeys.GAME_OVER_WON_TITLE);
        if (m_Parts.ContinueButton != null) m_Parts.ContinueButton.Show();
        if (m_Parts.Twinkles != null && m_Parts.Twinkles.isActiveAndEnabled) m_Parts.Twinkles.Play();
    }

    // ---- counting -------------------------------------------------------------------------

    void HandleScoreCountComplete()
    {
        if (m_Phase != EGameOverPhase.CountingScore) return;
        m_Phase = EGameOverPhase.Counted;
        if (m_Film != Film.Playing) SetButtonsInteractable(true);
        ChangeValue(m_Parts.CreditsNum, 0, m_BaseCredits);
        ChangeValue(m_Parts.BonusCreditsNum, 0, m_BonusCredits);
        ChangeValue(m_Parts.TotalCreditsNum, 0, m_TotalCredits);
        GameSharedSounds.Play(GameSharedSounds.COIN);
        if (m_Result == Result.Won && m_EarnedStars > 0 && isActiveAndEnabled) m_StarsRoutine = StartCoroutine(RevealStars());
    }

    void HandleTotalCountComplete()
    {
        if (m_Parts.CoinBurst != null && m_TotalCredits > 0) m_Parts.CoinBurst.Emit(COIN_BURST);
        GameSharedSounds.Play(GameSharedSounds.COIN);
    }

    IEnumerator RevealStars()
    {
        for (int i = 0; i < m_EarnedStars && m_Parts.Stars != null && i < m_Parts.Stars.Length; i++)
        {
            yield return new WaitForSeconds(i == 0 ? FIRST_STAR_DELAY : STAR_INTERVAL);
            PopStar(i);
        }
        m_StarsRoutine = null;
    }

    void PopStar(int index)
    {
        Image star = m_Parts.Stars[index];
        if (star == null) return;
        star.sprite = m_Parts.StarFilled;
        star.color = Color.white;
        Transform t = star.transform;
        t.DOKill();
        t.localScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(t.DOScale(STAR_POP_PEAK, STAR_POP_TIME * 0.6f).SetEase(Ease.OutQuad))
            .Append(t.DOScale(1f, STAR_POP_TIME * 0.4f).SetEase(Ease.InOutQuad))
            .SetTarget(t);
        if (m_Parts.StarSparkles != null)
        {
            m_Parts.StarSparkles.transform.position = t.position;
            m_Parts.StarSparkles.Emit(STAR_SPARKLES);
        }
        GameSharedSounds.Play(GameSharedSounds.Star(index));
    }

    void ShowEmptyStars()
    {
        if (m_Parts.Stars == null) return;
        for (int i = 0; i < m_Parts.Stars.Length; i++)
        {
            if (m_Parts.Stars[i] != null) m_Parts.Stars[i].sprite = m_Parts.StarEmpty;
        }
    }

    // ---- the rewarded ad --------------------------------------------------------------------

    void HandleWatchAdPressed()
    {
        if (m_Phase >= EGameOverPhase.Leaving || m_Film != Film.Offered) return;
        m_Film = Film.Playing;
        SetButtonsInteractable(false);
        RewardedAds.Show(HandleAdResult);
    }

    void HandleAdResult(AdResult result)
    {
        // the video may end after the panel has gone
        if (this == null || m_Film != Film.Playing) return;
        m_Film = Film.Watched;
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
        if (m_Phase >= EGameOverPhase.Leaving) return;
        // one ad per panel: the watch-ad button stays off; every way out works again
        if (m_Result == Result.Won && m_Parts.ContinueButton != null) m_Parts.ContinueButton.interactable = true;
        if (m_Parts.RestartButton != null) m_Parts.RestartButton.interactable = true;
        if (m_Parts.LevelMenuButton != null) m_Parts.LevelMenuButton.interactable = true;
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
        if (m_Parts.FilmRow != null) m_Parts.FilmRow.SetActive(true);
        ChangeValue(m_Parts.FilmCreditsNum, 0, m_FilmCredits);
        ChangeValue(m_Parts.TotalCreditsNum, previousTotal, m_TotalCredits);
        GameSharedSounds.Play(GameSharedSounds.COIN);
    }

    void OpenAdPopup(string titleKey, string descrKey)
    {
        if (!UIManager.HasInstance) return;
        // Drops the listener on an earlier popup first, so its result can no longer reach this
        // panel.
        ReleaseAdPopup();
        m_AdPopup = UIManager.Instance.GetSimplePopupPanel();
        if (m_AdPopup == null) return;
        m_AdPopup.Initialize(EPopupMode.Ok, titleKey, descrKey, true, true);
        m_AdPopup.OnPopupResult.AddListener(HandleAdPopupResult);
    }

    void HandleAdPopupResult(ESimplePopupResult result)
    {
        // Detached before the popup is closed, so closing it cannot bring a second result here.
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
        if (m_Phase < EGameOverPhase.CountingScore || m_Phase >= EGameOverPhase.Leaving) return;
        m_Phase = EGameOverPhase.Leaving;
        m_Choice = choice;
        SetButtonsInteractable(false);
        GrantCredits();
        Fade fade = GetFade();
        if (fade != null && gameObject.activeInHierarchy) fade.FadeOut(null, false, 0f);
        if (m_Parts.PopupAnimation != null && m_Parts.PopupAnimation.isActiveAndEnabled)
        {
            m_Parts.PopupAnimation.CloseAnimation(0f);
            if (m_Parts.PopupAnimation.IsAnimating) return;
        }
        // nothing to animate: the choice goes out at once
        RaiseChoice();
    }

    void HandleCloseAnimationEnd()
    {
        if (m_Phase == EGameOverPhase.Leaving) RaiseChoice();
    }

    void RaiseChoice()
    {
        if (m_Phase == EGameOverPhase.Left) return;
        m_Phase = EGameOverPhase.Left;
        OnClosePressed.Invoke();
        OnGameOverChoice.Invoke(m_Choice);
    }

    void GrantCredits()
    {
        if (m_Granted || m_Phase < EGameOverPhase.CountingScore || !AdventApp.HasInstance) return;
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
        if (m_Parts.ContinueButton != null) m_Parts.ContinueButton.interactable = interactable;
        if (m_Parts.RestartButton != null) m_Parts.RestartButton.interactable = interactable;
        if (m_Parts.LevelMenuButton != null) m_Parts.LevelMenuButton.interactable = interactable;
        if (m_Parts.WatchAdButton != null) m_Parts.WatchAdButton.interactable = interactable && m_Film == Film.Offered && RewardedAds.CanShow();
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
        // A hidden counter jumps straight to its end value, so it is right when it is shown later.
        if (counter.gameObject.activeInHierarchy) counter.ChangeValue(from, to);
        else counter.SetValue(to);
    }

    /// <summary>
    /// Keeps gold amounts from 0 to the int maximum: 3,000,000,000 becomes 2,147,483,647 and -5
    /// becomes 0, where a plain cast could wrap to a wrong sign.
    /// </summary>
    static int ClampToInt(long value) => value > int.MaxValue ? int.MaxValue : value < 0 ? 0 : (int)value;
}
