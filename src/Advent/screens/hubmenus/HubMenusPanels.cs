using NorkTools.UI;

namespace Advent;

/// <summary>The settings, shop, player-info, login, story, credits and menu-snow panels, registered with the panel loaders at start-up.</summary>
public static class HubMenusPanels
{
    /// <summary>The panels loaded through the asynchronous loader, with their builders.</summary>
    public static readonly (PanelID Id, Prefab Builder)[] ASYNC_PANELS =
    {
        (PanelID.Settings, UISettingsPanelLayout.Prefab),
        (PanelID.Shop, UIShopPanelLayout.Prefab),
        (PanelID.PlayerInfo, UIPlayerInfoPanelLayout.Prefab),
        (PanelID.LoginPanel, UILoginPanelLayout.Prefab),
        (PanelID.Credits, UICreditsPanelLayout.Prefab),
        (PanelID.MenuSnow, UIMenuSnowPanelLayout.Prefab),
        (PanelID.HighscorePanel, UIRecordsPanelLayout.Prefab),
    };

    /// <summary>Registers every builder; the story is made at once from its path-addressed template.</summary>
    public static void Register()
    {
        foreach ((PanelID id, Prefab builder) in ASYNC_PANELS) PanelRegistry.Register(id, builder);
        PanelRegistry.RegisterTemplate(PanelID.AdventStory, UIAdventStoryPanelLayout.Prefab);
    }

    /// <summary>Forgets every builder (tests that run the game without these panels).</summary>
    public static void Unregister()
    {
        foreach ((PanelID id, Prefab _) in ASYNC_PANELS) PanelRegistry.Unregister(id);
        Resources.Unregister(UITemplateHolder.GetPathToTemplate(PanelID.AdventStory));
    }
}
