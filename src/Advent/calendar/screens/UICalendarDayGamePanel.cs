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

    [SerializeField] Text m_Title;
    [SerializeField] Text m_ProgressText;
    [SerializeField] Image m_GameIcon;
    [SerializeField] UILabel m_GameDescription;
    [SerializeField] UIButton m_PlayButton;
    [SerializeField] UIButton m_CloseButton;

    AGameData m_PreparedGameData;

    public AGameData PreparedGameData => m_PreparedGameData;
    public UIButton PlayButton => m_PlayButton;
    public UIButton CloseButton => m_CloseButton;
    public Image GameIcon => m_GameIcon;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(Text title, Text progress, Image icon, UILabel description, UIButton play, UIButton close)
    {
        m_Title = title;
        m_ProgressText = progress;
        m_GameIcon = icon;
        m_GameDescription = description;
        m_PlayButton = play;
        m_CloseButton = close;
    }

    /// <summary>The highest progress of a game's day: 24 for the present breaker, 10 for the climber, 4 for the penguin, 10 otherwise.</summary>
    public static int GetMaxProgress(GameType game) => s_GamesMaxProgress.TryGetValue(game, out int max) ? max : DEFAULT_MAX_PROGRESS;

    protected override void Awake()
    {
        base.Awake();
        if (m_PlayButton != null) m_PlayButton.onClick.AddListener(HandlePlay);
        if (m_CloseButton != null) m_CloseButton.onClick.AddListener(HandleClose);
    }

    protected override void OnDestroy()
    {
        if (m_PlayButton != null) m_PlayButton.onClick.RemoveListener(HandlePlay);
        if (m_CloseButton != null) m_CloseButton.onClick.RemoveListener(HandleClose);
        OnClosePressed.RemoveAllListeners();
        OnPlayGame.RemoveAllListeners();
    }

    /// <summary>Shows a day's game with the player's progress in it, and prepares its starting record.</summary>
    public void Initialize(int day, GameType game, int progress, GameIconRegistry icons)
    {
        int max = GetMaxProgress(game);
        int shown = Math.Clamp(progress, 0, max);
        if (m_Title != null) m_Title.text = CalendarTexts.DayTitle(day);
        if (m_ProgressText != null) m_ProgressText.text = CalendarTexts.Format(InterfaceLocalizationKeys.CALENDAR_DAY_GAME_PROGRESS, shown, max);
        if (m_GameIcon != null)
        {
            m_GameIcon.sprite = icons?.GetIcon(game);
            m_GameIcon.enabled = m_GameIcon.sprite != null;
        }
        if (m_GameDescription != null) m_GameDescription.SetLocalizationKey(GetDescriptionKey(game));

        m_PreparedGameData = CreateGameData(game);
        if (m_PreparedGameData != null)
        {
            m_PreparedGameData.StartingStage = Math.Clamp(progress + 1, 0, max);
            m_PreparedGameData.GameDayID = day;
            m_PreparedGameData.levelSetCode = m_PreparedGameData.StartingStage + day * max;
        }
        if (m_PlayButton != null) m_PlayButton.interactable = m_PreparedGameData != null;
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
