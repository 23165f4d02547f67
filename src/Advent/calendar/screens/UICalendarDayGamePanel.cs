using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A game attached to a calendar day: the day, the player's progress in it, the game's picture
/// and a line about it. Play starts the prepared stage of the day's game. The door flow does not
/// open this panel; the calendar menu state offers it for a day with a game.
/// </summary>
public class UICalendarDayGamePanel : UIPanel
{
    public const int DEFAULT_MAX_PROGRESS = 10;

    public readonly Event OnClosePressed = new Event();
    public readonly Event<AGameData> OnPlayGame = new Event<AGameData>();

    static readonly Dictionary<GameType, int> s_GamesMaxProgress = new Dictionary<GameType, int>
    {
        { GameType.ARKANOID, 24 },
        { GameType.CLIMBING_GAME, 10 },
        { GameType.PINGU_GAME, 4 },
    };

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UICalendarDayGamePanelLayout.Parts m_Parts = new UICalendarDayGamePanelLayout.Parts();

    AGameData m_PreparedGameData;

    public AGameData PreparedGameData => m_PreparedGameData;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UICalendarDayGamePanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UICalendarDayGamePanelLayout.Parts parts) => m_Parts = parts;

    /// <summary>The highest progress of a game's day: 24 for the present breaker, 10 for the climber, 4 for the penguin, 10 otherwise.</summary>
    public static int GetMaxProgress(GameType game) => s_GamesMaxProgress.TryGetValue(game, out int max) ? max : DEFAULT_MAX_PROGRESS;

    protected override void Awake()
    {
        base.Awake();
        if (m_Parts.PlayButton != null) m_Parts.PlayButton.onClick.AddListener(HandlePlay);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClose);
    }

    protected override void OnDestroy()
    {
        if (m_Parts.PlayButton != null) m_Parts.PlayButton.onClick.RemoveListener(HandlePlay);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClose);
        OnClosePressed.RemoveAllListeners();
        OnPlayGame.RemoveAllListeners();
    }

    /// <summary>Shows a day's game with the player's progress in it, and prepares its starting record.</summary>
    public void Initialize(int day, GameType game, int progress, GameIconRegistry icons)
    {
        int max = GetMaxProgress(game);
        int shown = Math.Clamp(progress, 0, max);
        if (m_Parts.Title != null) m_Parts.Title.text = CalendarTexts.DayTitle(day);
        if (m_Parts.ProgressText != null) m_Parts.ProgressText.text = CalendarTexts.Format(InterfaceLocalizationKeys.CALENDAR_DAY_GAME_PROGRESS, shown, max);
        if (m_Parts.GameIcon != null)
        {
            m_Parts.GameIcon.sprite = icons?.GetIcon(game);
            m_Parts.GameIcon.enabled = m_Parts.GameIcon.sprite != null;
        }
        if (m_Parts.GameDescription != null) m_Parts.GameDescription.SetLocalizationKey(GetDescriptionKey(game));

        m_PreparedGameData = CreateGameData(game);
        if (m_PreparedGameData != null)
        {
            m_PreparedGameData.StartingStage = Math.Clamp(progress + 1, 0, max);
            m_PreparedGameData.GameDayID = day;
            m_PreparedGameData.levelSetCode = m_PreparedGameData.StartingStage + day * max;
        }
        if (m_Parts.PlayButton != null) m_Parts.PlayButton.interactable = m_PreparedGameData != null;
    }

    static AGameData CreateGameData(GameType game)
    {
        switch (game)
        {
            case GameType.ARKANOID: return new ArkanoidGameData();
            case GameType.CLIMBING_GAME: return new ClimberGameData();
            case GameType.PINGU_GAME: return new PenguinCannonData();
            default: return null;
        }
    }

    static string GetDescriptionKey(GameType game)
    {
        switch (game)
        {
            case GameType.ARKANOID: return InterfaceLocalizationKeys.CALENDAR_DAY_GAME_ARKANOID_DESCRIPTION;
            case GameType.CLIMBING_GAME: return InterfaceLocalizationKeys.CALENDAR_DAY_GAME_CLIMBER_DESCRIPTION;
            case GameType.PINGU_GAME: return InterfaceLocalizationKeys.CALENDAR_DAY_GAME_PENGUIN_CANNON_DESCRIPTION;
            default: return "";
        }
    }

    void HandlePlay()
    {
        if (m_PreparedGameData == null) return;
        m_PreparedGameData.Mode = EGameMode.Stage;
        OnPlayGame.Invoke(m_PreparedGameData);
    }

    void HandleClose() => OnClosePressed.Invoke();
}
