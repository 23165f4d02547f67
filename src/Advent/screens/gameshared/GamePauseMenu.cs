using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A game session's share of the pause panel: asked for hidden with the game's screens, shown
/// with a fade while the game is paused and hidden again when it goes on. Its two buttons call
/// the session's back-to-menu and resume handlers. One per session; the games share the panel.
/// </summary>
public sealed class GamePauseMenu
{
    readonly Action m_OnBackToMenu;
    readonly Action m_OnResume;
    readonly Func<bool> m_IsPaused;
    UIPanel m_Panel;
    bool m_Requested;

    public GamePauseMenu(Action onBackToMenu, Action onResume, Func<bool> isPaused)
    {
        m_OnBackToMenu = onBackToMenu;
        m_OnResume = onResume;
        m_IsPaused = isPaused;
    }

    /// <summary>The pause panel once it has come; null before and after the session's screens.</summary>
    public UIPanel Panel => m_Panel;

    public void Request()
    {
        if (m_Requested) return;
        m_Requested = true;
        MenuPanels.Request(PanelID.PauseGame, HandleSpawned);
    }

    public void Close()
    {
        if (!m_Requested) return;
        m_Requested = false;
        Unbind();
        m_Panel = null;
        MenuPanels.Close(PanelID.PauseGame);
    }

    /// <summary>The game paused or went on: the panel follows.</summary>
    public void HandleGamePaused(bool paused)
    {
        UIPanel panel = m_Panel;
        if (panel == null) return;
        if (paused)
        {
            panel.Show();
            panel.FadeIn(null, false);
            return;
        }
        MenuPanels.FadeOutThen(panel, () =>
        {
            // a pause that came back during the fade keeps the panel
            if (panel != null && !m_IsPaused()) panel.Hide();
        });
    }

    void HandleSpawned(UIPanel panel)
    {
        if (!m_Requested || panel == null) return;
        m_Panel = panel;
        panel.Hide();
        if (panel is not UIPauseGamePanel pause) return;
        pause.OnBackToMenu.AddListener(HandleBackToMenu);
        pause.OnResumeGame.AddListener(HandleResume);
    }

    void Unbind()
    {
        if (m_Panel is not UIPauseGamePanel pause || pause == null) return;
        pause.OnBackToMenu.RemoveListener(HandleBackToMenu);
        pause.OnResumeGame.RemoveListener(HandleResume);
    }

    void HandleBackToMenu() => m_OnBackToMenu();

    void HandleResume() => m_OnResume();
}
