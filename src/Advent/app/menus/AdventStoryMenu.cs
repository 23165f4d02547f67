using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The advent story screen: made at once over the menu background, with the player-info bar;
/// on leaving it fades out and only then counts as left.
/// </summary>
public class AdventStoryMenu : BaseMenuState
{
    public readonly Event OnBackToMainMenu = new Event();

    UIPanel m_MenuBackground;
    UIPanel m_AdventStoryPanel;
    UIPanel m_PlayerInfoPanel;

    public AdventStoryMenu() : base((int)MenuStateId.AdventStoryMenu)
    {
    }

    public override void OnEnterState(int prevState)
    {
        // entered first: an open player-info bar is handed over at once
        base.OnEnterState(prevState);
        UIManager ui = UIManager.Instance;
        if (ui != null)
        {
            m_MenuBackground = ui.GetPanel(PanelID.MenuBackground);
            if (PanelRegistry.IsTemplateRegistered(PanelID.AdventStory))
            {
                m_AdventStoryPanel = ui.CreatePanel(PanelID.AdventStory);
                if (m_AdventStoryPanel != null) m_AdventStoryPanel.Show();
            }
            else
            {
                Log.Warning("Panel " + PanelID.AdventStory + " is not part of this build");
            }
        }
        MenuPanels.Request(PanelID.PlayerInfo, HandlePlayerInfoSpawned);
        if (m_AdventStoryPanel is UIAdventStoryPanel storyPanel) storyPanel.OnBack.AddListener(HandleBack);
    }

    public override void OnLeaveState(int newState)
    {
        if (m_MenuBackground != null) m_MenuBackground.Show();
        if (m_AdventStoryPanel is UIAdventStoryPanel storyPanel) storyPanel.OnBack.RemoveListener(HandleBack);
        // the bar stays open for the next screen
        if (m_PlayerInfoPanel != null) m_PlayerInfoPanel.FadeOut(null, false);
        m_PlayerInfoPanel = null;

        UIPanel story = m_AdventStoryPanel;
        m_AdventStoryPanel = null;
        if (story == null)
        {
            base.OnLeaveState(newState);
            return;
        }
        MenuPanels.FadeOutThen(story, () =>
        {
            if (story != null) story.Close();
            base.OnLeaveState(newState);
        });
    }

    void HandlePlayerInfoSpawned(UIPanel panel)
    {
        // A bar that arrives after the state was left is dropped, so the field holds only one that
        // OnLeaveState can still fade.
        if (!IsActiveState || panel == null) return;
        m_PlayerInfoPanel = panel;
        panel.FadeIn(null, false);
        panel.Show();
    }

    void HandleBack()
    {
        OnBackToMainMenu.Invoke();
    }
}
