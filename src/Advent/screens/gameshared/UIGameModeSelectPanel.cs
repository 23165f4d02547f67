/*
 * Lets the player pick between the stage and high-score modes for a day's game, and reports the
 * pick or a close through events. Initialize has to run before a mode button can do anything: it
 * reads the day's progress, fills the texts and builds the starting record. Both mode buttons lead
 * to SelectMode, which stamps the mode on that shared record and raises OnGameModeSelected with
 * it. The close button and Escape share one handler, which plays the closing animation and raises
 * OnClosePressed after a short delay. Choosing a mode does not close the panel here; that is left
 * to whoever listens.
 */
using System.Collections;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Chooses how to play a calendar day's game: the challenge (stages) or for a high score. It
/// builds the day's starting record and reports it with the mode chosen.
/// </summary>
public class UIGameModeSelectPanel : UIPanel
{
    public const float DEFAULT_CLOSE_DELAY = 0.17f;
    public const int DEFAULT_MAXIMUM_PROGRESS = 10;

    public readonly Event OnClosePressed = new Event();
    public readonly Event<AGameData> OnGameModeSelected = new Event<AGameData>();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIGameModeSelectPanelLayout.Parts m_Parts = new UIGameModeSelectPanelLayout.Parts();
    [SerializeField] float m_CloseDelay = DEFAULT_CLOSE_DELAY;
    bool m_IsClosing;
    /// <summary>
    /// Serves both as the maximum shown in the progress text and as the cap on the starting stage.
    /// </summary>
    [SerializeField] int m_MaximumPossibleProgress = DEFAULT_MAXIMUM_PROGRESS;
    GameType m_GameType = GameType.INVALID;
    Coroutine m_ClosingRoutine;
    /// <summary>
    /// Stays null until Initialize runs, and also afterwards for a game type that has no record;
    /// SelectMode relies on that to refuse the choice.
    /// </summary>
    AGameData m_GameData;

    public AGameData GameData => m_GameData;

    public GameType SelectedGameType => m_GameType;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIGameModeSelectPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIGameModeSelectPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClosePressed);
        if (m_Parts.StageModeButton != null) m_Parts.StageModeButton.onClick.AddListener(HandleStageModePressed);
        if (m_Parts.HighscoreModeButton != null) m_Parts.HighscoreModeButton.onClick.AddListener(HandleHighscoreModePressed);
        if (m_Parts.StageModeButton != null && m_Parts.StageModeButton.Label != null) m_Parts.StageModeButton.Label.SetLocalizationKey(GameSharedLocalizationKeys.GAME_MODE_CHALLENGE);
        if (m_Parts.HighscoreModeButton != null && m_Parts.HighscoreModeButton.Label != null) m_Parts.HighscoreModeButton.Label.SetLocalizationKey(GameSharedLocalizationKeys.GAME_MODE_HIGHSCORE);
    }

    // over a level menu: Escape closes this popup, not the menu under it
    protected override void OnEnable() => InputManager.Instance.ClaimBack(this, HandleClosePressed);

    protected override void OnDisable() => InputManager.Instance.ReleaseBack(this);

    protected override void OnDestroy()
    {
        InputManager.Instance.ReleaseBack(this);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClosePressed);
        if (m_Parts.StageModeButton != null) m_Parts.StageModeButton.onClick.RemoveListener(HandleStageModePressed);
        if (m_Parts.HighscoreModeButton != null) m_Parts.HighscoreModeButton.onClick.RemoveListener(HandleHighscoreModePressed);
        // A panel destroyed during the close delay stops the wait here, so OnClosePressed is not
        // raised by that close.
        if (m_ClosingRoutine != null) StopCoroutine(m_ClosingRoutine);
        m_ClosingRoutine = null;
        OnClosePressed.RemoveAllListeners();
        OnGameModeSelected.RemoveAllListeners();
    }

    public void Initialize(int day, GameType gameType, bool isCurrentDay)
    {
        // Read once and used for both the text and the record, so the stage offered agrees with
        // the progress shown.
        int progress = AdventApp.Instance.PlayerProfile.GetGameProgress(day);
        if (m_Parts.ProgressText != null) m_Parts.ProgressText.text = GameSharedText.Format(GameSharedLocalizationKeys.GAME_MODE_PROGRESS, progress, m_MaximumPossibleProgress);
        if (m_Parts.Title != null) m_Parts.Title.SetRawText(GameSharedText.Format(GameSharedLocalizationKeys.GAME_MODE_TITLE, day));
        m_GameType = gameType;
        m_GameData = GetGameData(gameType, day, progress);
        SetIconAndDescription(gameType);
    }

    /// <summary>The starting record of the day's game at the stage after <paramref name="progress"/>; none for games without one.</summary>
    public AGameData GetGameData(GameType gameType, int day, int progress)
    {
        // Progress counts finished stages, so play starts one further on, held at the maximum:
        // with a maximum of 10, progress 3 gives stage 4 and progress 10 gives 10, not 11. The
        // inner Max keeps the upper bound from falling below the lower one, which would make Clamp
        // throw.
        int stage = Math.Clamp(progress + 1, 0, Math.Max(0, m_MaximumPossibleProgress));
        switch (gameType)
        {
            case GameType.ARKANOID:
                // The code joins day and stage in one number: day 5 at stage 4 gives 54.
                return new ArkanoidGameData { StartingStage = stage, GameDayID = day, levelSetCode = day * 10 + stage };
            case GameType.CLIMBING_GAME:
                return new ClimberGameData { StartingStage = stage, GameDayID = day, levelSetCode = day * 10 + stage };
            case GameType.PINGU_GAME:
                return new PenguinCannonData { StartingStage = stage };
            case GameType.COOKING_GAME:
                return new CookingGameData { StartingStage = stage };
            default:
                return null;
        }
    }

    void SetIconAndDescription(GameType gameType)
    {
        // With no registry or no icon for the game, the picture already in the layout stays.
        Sprite icon = m_Parts.GameIconRegistry != null ? m_Parts.GameIconRegistry.GetIcon(gameType) : null;
        if (icon != null && m_Parts.GamIcon != null) m_Parts.GamIcon.sprite = icon;
        string key = gameType switch
        {
            GameType.ARKANOID => GameSharedLocalizationKeys.GAME_MODE_ARKANOID,
            GameType.CLIMBING_GAME => GameSharedLocalizationKeys.GAME_MODE_CLIMBER,
            GameType.PINGU_GAME => GameSharedLocalizationKeys.GAME_MODE_PENGUIN_CANNON,
            _ => null,
        };
        // A game type without a key in the switch keeps the description text it had.
        if (key != null && m_Parts.GameDescription != null) m_Parts.GameDescription.SetLocalizationKey(key);
    }

    void HandleStageModePressed() => SelectMode(EGameMode.Stage);

    void HandleHighscoreModePressed() => SelectMode(EGameMode.Highscore);

    void SelectMode(EGameMode mode)
    {
        if (m_GameData == null)
        {
            Log.Warning("No game to start for " + m_GameType + "; the mode choice is ignored");
            return;
        }
        // The mode is written into the one record Initialize built, so listeners receive that same
        // object, and a second press changes it in place.
        m_GameData.Mode = mode;
        OnGameModeSelected.Invoke(m_GameData);
    }

    void HandleClosePressed()
    {
        // The flag is not reset, so a panel closes once; repeated clicks or Escape during the
        // animation do nothing.
        if (m_IsClosing) return;
        m_IsClosing = true;
        if (m_Parts.PopupAnimator != null) m_Parts.PopupAnimator.SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        if (m_Parts.BackgroundShadowFade != null) m_Parts.BackgroundShadowFade.FadeOut(null, false, 0f);
        // A coroutine cannot start on an inactive object, so in that case the event goes out at
        // once, without the delay.
        if (isActiveAndEnabled) m_ClosingRoutine = StartCoroutine(RaiseClosed());
        else OnClosePressed.Invoke();
    }

    IEnumerator RaiseClosed()
    {
        yield return new WaitForSeconds(m_CloseDelay);
        // Cleared before the event, so a listener that destroys the panel does not make OnDestroy
        // stop the routine that is still running.
        m_ClosingRoutine = null;
        OnClosePressed.Invoke();
    }
}
