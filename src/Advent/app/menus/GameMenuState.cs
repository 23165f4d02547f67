using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// What the four game menus share: a first-time player coming from the main menu goes straight
/// into level 1; everyone else sees the game's level menu and picks a level. The menu answers
/// the first choice only.
/// </summary>
public abstract class GameMenuState : BaseMenuState
{
    public readonly Event OnBackToMainMenu = new Event();
    public readonly Event<AGameData> OnPlayGame = new Event<AGameData>();

    UIPanel m_MenuPanel;
    bool m_ChoiceMade;

    protected GameMenuState(MenuStateId stateId) : base((int)stateId)
    {
    }

    public abstract GameType GameType { get; }

    public abstract PanelID MenuPanelId { get; }

    /// <summary>Whether a player without progress coming from the main menu starts level 1 at once.</summary>
    protected virtual bool StartsFirstLevelAtOnce => true;

    /// <summary>The starting record of a session of <paramref name="level"/>.</summary>
    public abstract AGameData CreateStartingData(int level);

    protected UIPanel MenuPanel => m_MenuPanel;

    public override void OnEnterState(int prevState)
    {
        m_ChoiceMade = false;
        if (StartsFirstLevelAtOnce && prevState == (int)MenuStateId.MainMenu && GetProgress() == 0)
        {
            base.OnEnterState(prevState);
            HandleLevelSelected(1);
            return;
        }
        // entered first: a menu still open is handed over at once
        base.OnEnterState(prevState);
        MenuPanels.Request(MenuPanelId, HandleMenuSpawned);
    }

    public override void OnLeaveState(int newState)
    {
        if (m_MenuPanel != null)
        {
            UnbindPanel(m_MenuPanel);
            UIPanel panel = m_MenuPanel;
            m_MenuPanel = null;
            ClosePanel(panel);
        }
        else
        {
            MenuPanels.Close(MenuPanelId);
        }
        base.OnLeaveState(newState);
    }

    public int GetProgress()
    {
        GameProgressData progress = AdventApp.Instance.GameProgressManager.GetGameProgressData(GameType);
        return progress != null ? progress.Progress : 0;
    }

    void HandleMenuSpawned(UIPanel panel)
    {
        if (!IsActiveState || panel == null) return;
        m_MenuPanel = panel;
        panel.Show();
        if (panel is UIBaseGameMenu menu)
        {
            menu.Initialize(GameType);
            // the level buttons answer once the menu has faded in
            menu.FadeIn(() =>
            {
                if (m_MenuPanel == menu && !m_ChoiceMade) menu.ShowLevelButtons();
            }, false);
        }
        else panel.FadeIn(null, false);
        BindPanel(panel);
    }

    protected virtual void BindPanel(UIPanel panel)
    {
        if (panel is UIBaseGameMenu menu)
        {
            menu.OnBackPressed.AddListener(HandleBackPressed);
            menu.OnLevelSelected.AddListener(HandleLevelSelected);
        }
    }

    protected virtual void UnbindPanel(UIPanel panel)
    {
        if (panel is UIBaseGameMenu menu)
        {
            menu.OnBackPressed.RemoveListener(HandleBackPressed);
            menu.OnLevelSelected.RemoveListener(HandleLevelSelected);
        }
    }

    /// <summary>Closes the menu after its fade-out; subclasses whose menu is closed by id override it.</summary>
    protected virtual void ClosePanel(UIPanel panel)
    {
        MenuPanels.FadeOutThen(panel, () =>
        {
            if (panel != null) panel.Close();
        });
    }

    protected void HandleBackPressed()
    {
        if (m_ChoiceMade) return;
        m_ChoiceMade = true;
        MenuPanels.SetInteractable(m_MenuPanel, false);
        OnBackToMainMenu.Invoke();
    }

    protected void HandleLevelSelected(int level)
    {
        if (m_ChoiceMade) return;
        m_ChoiceMade = true;
        MenuPanels.SetInteractable(m_MenuPanel, false);
        OnPlayGame.Invoke(CreateStartingData(level));
    }
}
