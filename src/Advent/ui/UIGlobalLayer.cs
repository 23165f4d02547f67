/*
 * Supplies a fixed panel order by overriding OrdersPanel, which is an empty list in UILayer. The
 * constructor fills the list once and the property hands it out.
 */
namespace NorkTools.UI;

/// <summary>
/// The one ordering the game uses. The black screen covers every menu and game panel, while the
/// pause, victory, reward, game-over and shared popups and the player-info bar stay above it.
/// </summary>
public class UIGlobalLayer : UILayer
{
    readonly List<PanelID> m_OrdersPanel;

    public UIGlobalLayer()
    {
        // The place of an entry is its meaning: a new panel goes before BlackScreen to be covered
        // by it, or after it to stay visible, as DialogBox and TutorialDialog do. GameOver follows
        // VictoryPanel and so draws over it. Each identifier is listed once.
        m_OrdersPanel = new List<PanelID>
        {
            PanelID.IntroScreen,
            PanelID.MenuBackground,
            PanelID.MenuSnow,
            PanelID.LoadingScreen,
            PanelID.MainMenu,
            PanelID.UpgradesMenu,
            PanelID.OptionsMenu,
            PanelID.MainHub,
            PanelID.ArkanoidMenu,
            PanelID.PenguinCannonMenu,
            PanelID.ClimberMenu,
            PanelID.QuizMenu,
            PanelID.CookingMenu,
            PanelID.HighscorePanel,
            PanelID.Credits,
            PanelID.GameModeSelectPanel,
            PanelID.GameSelectMenu,
            PanelID.Calendar,
            PanelID.CalendarDayGame,
            PanelID.CalendarReward,
            PanelID.CardGalleryPanel,
            PanelID.ChristmasCardPanel,
            PanelID.AdventStory,
            PanelID.LoginPanel,
            PanelID.Settings,
            PanelID.Shop,
            PanelID.ChristmasTownPanel,
            PanelID.ArkanoidGamePanel,
            PanelID.ClimberGamePanel,
            PanelID.PenguinCannonPanel,
            PanelID.QuizGamePanel,
            PanelID.EnergyBars,
            PanelID.ScreenEffects,
            PanelID.BlackScreen,
            PanelID.DialogBox,
            PanelID.TutorialDialog,
            PanelID.PauseGame,
            PanelID.VictoryPanel,
            PanelID.RewardsPopup,
            PanelID.GameOver,
            PanelID.SimplePopup,
            PanelID.PlayerInfo,
            PanelID.EnergyInfo,
        };
    }

    /// <summary>
    /// Returns the same list on every read, where the base builds a new one; treat it as read-only,
    /// since an entry added or moved by a caller would stay for later readers.
    /// </summary>
    public override List<PanelID> OrdersPanel => m_OrdersPanel;
}
