using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// Where panel builders are registered with the asset store. Asynchronously loaded panels go
/// under <see cref="GetAssetKey"/> and into the loader's default registry; path-addressed ones
/// under <see cref="UITemplateHolder.GetPathToTemplate"/>. A later registration of an identifier
/// replaces the earlier builder.
/// </summary>
public static class PanelRegistry
{
    /// <summary>The asset-store folder of asynchronously loaded panels.</summary>
    public const string ASYNC_ASSETS_PATH = "UI/Panels/";

    static readonly List<PanelID> s_AsyncPanels = new List<PanelID>();

    public static string GetAssetKey(PanelID panelId) => ASYNC_ASSETS_PATH + panelId.ToString();

    /// <summary>Registers the builder of a panel loaded through the asynchronous loader.</summary>
    public static void Register(PanelID panelId, Prefab builder)
    {
        if (builder == null)
        {
            Log.Error("No builder given for panel " + panelId);
            return;
        }
        Resources.Register(GetAssetKey(panelId), builder);
        lock (s_AsyncPanels)
        {
            if (!s_AsyncPanels.Contains(panelId)) s_AsyncPanels.Add(panelId);
        }
    }

    /// <summary>Registers the builder of a path-addressed panel (created with <see cref="UIManager.CreatePanel(PanelID)"/>).</summary>
    public static void RegisterTemplate(PanelID panelId, Prefab builder)
    {
        if (builder == null)
        {
            Log.Error("No builder given for panel " + panelId);
            return;
        }
        Resources.Register(UITemplateHolder.GetPathToTemplate(panelId), builder);
    }

    /// <summary>Forgets an asynchronous panel's builder (tests, tools).</summary>
    public static void Unregister(PanelID panelId)
    {
        Resources.Unregister(GetAssetKey(panelId));
        lock (s_AsyncPanels) s_AsyncPanels.Remove(panelId);
    }

    public static bool IsRegistered(PanelID panelId) => Resources.Load<Prefab>(GetAssetKey(panelId)) != null;

    public static bool IsTemplateRegistered(PanelID panelId) => Resources.Load<Prefab>(UITemplateHolder.GetPathToTemplate(panelId)) != null;

    /// <summary>One loader registry entry per registered asynchronous panel, in registration order.</summary>
    public static List<UIResourceManager.PanelResourceDefinition> CreateDefinitions()
    {
        var definitions = new List<UIResourceManager.PanelResourceDefinition>();
        lock (s_AsyncPanels)
        {
            foreach (PanelID panelId in s_AsyncPanels)
                definitions.Add(new UIResourceManager.PanelResourceDefinition(panelId, new PanelAssetReference(GetAssetKey(panelId))));
        }
        return definitions;
    }

    /// <summary>The toolkit's own panels: the black screen and the shared popup.</summary>
    public static void EnsureBuiltIns()
    {
        if (!IsTemplateRegistered(PanelID.BlackScreen)) RegisterTemplate(PanelID.BlackScreen, UIBlackScreenPanelLayout.Prefab);
        if (!IsTemplateRegistered(PanelID.SimplePopup)) RegisterTemplate(PanelID.SimplePopup, UISimplePopupLayout.Prefab);
    }
}
