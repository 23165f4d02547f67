using Advent.Engine;
using NorkTools.UI;

namespace Advent.Tests.UI;

/// <summary>A panel manager with its overlay canvas and the global layer, as the game's first scene sets them up.</summary>
public static class TestPanelManager
{
    public static UIManager Create()
    {
        var root = new GameObject("UI");
        root.SetActive(false);
        UIManager manager = root.AddComponent<UIManager>();
        manager.screenSpaceOverlayCanvas = UIFactory.CreateScreenCanvas("Overlay", root.transform, 0);
        root.SetActive(true);
        manager.SetLayer(new UIGlobalLayer());
        return manager;
    }
}
