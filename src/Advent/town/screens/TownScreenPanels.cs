using NorkTools.UI;

namespace Advent;

/// <summary>The town's panel, registered with the panel loader at start-up.</summary>
public static class TownScreenPanels
{
    public static void Register()
    {
        PanelRegistry.Register(PanelID.ChristmasTownPanel, UIChristmasTownPanelLayout.Prefab);
    }
}
