/*
 * Requests the game list on entry, wires its two buttons when it has spawned, and unwires and
 * closes it on leaving. A chosen game is only announced through OnPlayGame, while the back button
 * moves the parent machine to the main menu directly. The panel field stays null until the spawn
 * callback has run, so leaving has to work with and without it.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>The list of games; a chosen game goes up to the hub state, which opens its menu.</summary>
public class GameSelectMenuState : BaseMenuState
{
    public readonly Event<GameType> OnPlayGame = new Event<GameType>();

    UIPanel m_MenuGameSelectPanel;

    public GameSelectMenuState() : base((int)MenuStateId.GameSelectMenu)
    {
    }

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        MenuPanels.Request(PanelID.GameSelectMenu, HandleGameSelectSpawned);
    }

    public override void OnLeaveState(int newState)
    {
        if (m_MenuGameSelectPanel != null) UnbindPanel(m_MenuGameSelectPanel);
        // Closed by id rather than through the field, so a list that was requested but has not
        // spawned yet is closed too.
        MenuPanels.Close(PanelID.GameSelectMenu);
        m_MenuGameSelectPanel = null;
        base.OnLeaveState(newState);
    }

    void HandleGameSelectSpawned(UIPanel panel)
    {
        // The panel can arrive after the player has moved on; bound then, it would keep listeners
        // that OnLeaveState has already passed by.
        if (!IsActiveState || panel == null) return;
        m_MenuGameSelectPanel = panel;
        panel.Show();
        BindPanel(panel);
    }

    void BindPanel(UIPanel panel)
    {
        if (panel is UIMenuGameSelectPanel select)
        {
            select.OnGamePlayPressed.AddListener(HandleGamePlayPressed);
            select.OnBackToMainHubPressed.AddListener(HandleBackToMainHubPressed);
        }
    }

    void UnbindPanel(UIPanel panel)
    {
        if (panel is UIMenuGameSelectPanel select)
        {
            select.OnGamePlayPressed.RemoveListener(HandleGamePlayPressed);
            select.OnBackToMainHubPressed.RemoveListener(HandleBackToMainHubPressed);
        }
    }

    void HandleGamePlayPressed(GameType gameType)
    {
        // the black-screen fade that follows keeps a second press away
        OnPlayGame.Invoke(gameType);
    }

    void HandleBackToMainHubPressed()
    {
        Parent.TransitionTo((int)MenuStateId.MainMenu);
    }
}
