using NorkTools.UI;

namespace Advent;

/// <summary>The hub-family panels of this folder, registered with the panel loader at start-up.</summary>
public static class ScreenPanels
{
    /// <summary>Registers the builders of the loading screen, menu background, main hub and game list.</summary>
    public static void Register()
    {
        PanelRegistry.Register(PanelID.LoadingScreen, UILoadingScreenPanelLayout.Prefab);
        PanelRegistry.Register(PanelID.MenuBackground, UIMenuBackgroundLayout.Prefab);
        PanelRegistry.Register(PanelID.MainHub, UIMainHubPanelLayout.Prefab);
        PanelRegistry.Register(PanelID.GameSelectMenu, UIMenuGameSelectPanelLayout.Prefab);
    }
}
