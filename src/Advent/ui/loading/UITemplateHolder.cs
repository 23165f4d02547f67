using System.Globalization;
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>Loads path-addressed panel assets synchronously, by a path built from the panel's name.</summary>
public class UITemplateHolder : Singleton<UITemplateHolder>
{
    /// <summary>The asset-store folder of path-addressed panels.</summary>
    public const string TEMPLATE_ASSETS_PATH = "UI/Templates/";
    /// <summary>The fixed suffix of their asset names.</summary>
    public const string TEMPLATE_SURFIX = "Panel";
    public const string TEMPLATE_PATH_FORMAT = "{0}{1}{2}";

    public static string GetPathToTemplate(PanelID panelId) =>
        string.Format(CultureInfo.InvariantCulture, TEMPLATE_PATH_FORMAT, TEMPLATE_ASSETS_PATH, panelId.ToString(), TEMPLATE_SURFIX);

    /// <summary>A new copy of the panel's asset at the scene root (keeping the asset's active state), or null.</summary>
    public static GameObject InstantiateTemplatePanel(PanelID panelId)
    {
        PanelRegistry.EnsureBuiltIns();
        string path = GetPathToTemplate(panelId);
        Prefab template = Resources.Load<Prefab>(path);
        if (template == null)
        {
            Log.Error("Template panel at path : " + path + " does not exist!");
            return null;
        }
        return Instantiate(template);
    }
}
