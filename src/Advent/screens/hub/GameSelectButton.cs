using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A quick-start button of one game on the main hub: shows the game's name and a line about it,
/// and reports its presses with itself, so the hub can tell which game was chosen.
/// </summary>
public class GameSelectButton : Behaviour
{
    public const string MISSING_LOCALIZATION = "Missing localization";

    public readonly Event<GameSelectButton> OnPressed = new Event<GameSelectButton>();

    [SerializeField] UILabel m_TitleText;
    [SerializeField] UILabel m_SubTitleText;
    [SerializeField] GameType m_GameType = GameType.INVALID;
    UIButton m_Button;
    bool m_Bound;

    public GameType GameType => m_GameType;

    /// <summary>The button on the same object, found the first time and kept.</summary>
    public UIButton Button => m_Button != null ? m_Button : (m_Button = GetComponent<UIButton>());

    public UILabel TitleText => m_TitleText;
    public UILabel SubTitleText => m_SubTitleText;

    /// <summary>Asset data: the labels and the game, set by the builder.</summary>
    internal void SetLayout(UILabel title, UILabel subtitle, GameType gameType)
    {
        m_TitleText = title;
        m_SubTitleText = subtitle;
        m_GameType = gameType;
    }

    protected override void Start()
    {
        Initialize(m_GameType);
        BindEvents();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        OnPressed.RemoveAllListeners();
    }

    void BindEvents()
    {
        if (m_Bound || Button == null) return;
        m_Button.onClick.AddListener(HandleClicked);
        m_Bound = true;
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        if (m_Button != null) m_Button.onClick.RemoveListener(HandleClicked);
        m_Bound = false;
    }

    /// <summary>Shows the name and description of <paramref name="gameType"/>; games without texts keep the asset's.</summary>
    public void Initialize(GameType gameType)
    {
        string titleKey = "";
        string subtitleKey = "";
        switch (gameType)
        {
            case GameType.ARKANOID:
                titleKey = InterfaceLocalizationKeys.ARKANOID_GAME;
                subtitleKey = InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_ARKANOID_DESC;
                break;
            case GameType.CLIMBING_GAME:
                titleKey = InterfaceLocalizationKeys.CLIMBER_GAME;
                subtitleKey = InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_CLIMBER_DESC;
                break;
            case GameType.PINGU_GAME:
                titleKey = InterfaceLocalizationKeys.PENGUIN_GAME;
                subtitleKey = InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_PENGUIN_DESC;
                break;
            case GameType.QUIZ:
                titleKey = InterfaceLocalizationKeys.QUIZ_GAME;
                subtitleKey = InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_QUIZ_DESC;
                break;
            case GameType.SNOW_BALL:
            case GameType.WHACK_A_GNOME:
                Log.Error(MISSING_LOCALIZATION);
                break;
            case GameType.COOKING_GAME:
                titleKey = InterfaceLocalizationKeys.COOKING_GAME;
                break;
        }
        SetKey(m_TitleText, titleKey);
        SetKey(m_SubTitleText, subtitleKey);
    }

    static void SetKey(UILabel label, string key)
    {
        // an empty key leaves the label as the asset has it
        if (label != null && !string.IsNullOrEmpty(key)) label.SetLocalizationKey(key);
    }

    void HandleClicked() => OnPressed.Invoke(this);
}
