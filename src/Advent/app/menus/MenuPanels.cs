using NorkTools.UI;

namespace Advent;

/// <summary>Small panel chores the menu states share.</summary>
public static class MenuPanels
{
    /// <summary>Requests a panel when a builder for it exists; false (and nothing asked) otherwise.</summary>
    public static bool Request(PanelID panelId, Action<UIPanel> onSpawn)
    {
        UIManager ui = UIManager.Instance;
        if (ui == null) return false;
        if (!PanelRegistry.IsRegistered(panelId))
        {
            Log.Warning("Panel " + panelId + " is not part of this build");
            return false;
        }
        ui.CreatePanelAsync(panelId, onSpawn);
        return true;
    }

    /// <summary>Closes the panel when it is open (or still loading); quiet when it never came.</summary>
    public static void Close(PanelID panelId)
    {
        UIManager ui = UIManager.Instance;
        if (ui == null) return;
        if (ui.GetPanel(panelId) != null || ui.IsPanelRequested(panelId) || ui.IsPanelLoaded(panelId)) ui.ClosePanel(panelId);
    }

    /// <summary>Fades the panel out, then runs <paramref name="onDone"/>; at once for a panel that cannot fade.</summary>
    public static void FadeOutThen(UIPanel panel, Action onDone)
    {
        if (panel == null || panel.GetComponent<Fade>() == null || !panel.gameObject.activeInHierarchy)
        {
            onDone?.Invoke();
            return;
        }
        // a screen on its way out takes no more clicks: they belong to the screen below
        if (panel.CanvasGroup != null) panel.CanvasGroup.blocksRaycasts = false;
        panel.FadeOut(onDone, false);
    }

    /// <summary>Stops every button of a panel from answering, after the player's choice.</summary>
    public static void SetInteractable(UIPanel panel, bool interactable)
    {
        if (panel == null) return;
        if (panel.CanvasGroup != null) panel.CanvasGroup.interactable = interactable;
    }
}
