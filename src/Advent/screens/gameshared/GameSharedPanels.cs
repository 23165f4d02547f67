using NorkTools.UI;

namespace Advent;

/// <summary>
/// Registers the shared game screens' panels with the panel loader: the game-over panel, the
/// four level menus, the pause panel, and the victory, rewards and game-mode popups. Call once
/// at start-up, before the first of them is requested; it replaces any stand-ins.
/// </summary>
public static class GameSharedPanels
{
    public static void Register()
    {
        PanelRegistry.Register(PanelID.GameOver, UIGameOverPanelLayout.Prefab);
        PanelRegistry.Register(PanelID.ArkanoidMenu, UIGameMenuLayout.ArkanoidMenu);
        PanelRegistry.Register(PanelID.ClimberMenu, UIGameMenuLayout.ClimberMenu);
        PanelRegistry.Register(PanelID.PenguinCannonMenu, UIGameMenuLayout.PenguinCannonMenu);
        PanelRegistry.Register(PanelID.QuizMenu, UIGameMenuLayout.QuizMenu);
        PanelRegistry.Register(PanelID.PauseGame, UIPauseGamePanelLayout.Prefab);
        PanelRegistry.Register(PanelID.VictoryPanel, UIVictoryMenuLayout.Prefab);
        PanelRegistry.Register(PanelID.RewardsPopup, UIRewardsPopupLayout.Prefab);
        PanelRegistry.Register(PanelID.GameModeSelectPanel, UIGameModeSelectPanelLayout.Prefab);
    }
}
