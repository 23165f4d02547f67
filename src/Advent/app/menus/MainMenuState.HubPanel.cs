/*
 * Connects the main menu state to the hub panel's own type, so that the rest of the state can work
 * with a plain UIPanel. HandleMainHubSpawned binds the buttons and then tries the calendar, and
 * OnLeaveState unbinds them. Where the panel is of another type, binding does nothing and locking
 * falls back to the canvas group.
 */
using NorkTools.UI;

namespace Advent;

public partial class MainMenuState
{
    void BindHubPanel(UIPanel panel)
    {
        if (panel is UIMainHubPanel hub)
        {
            hub.OnAdventCalendarPressed.AddListener(HandleAdventCalendarPressed);
            hub.OnSelectGamePressed.AddListener(HandleSelectGamePressed);
            hub.OnSettingsPressed.AddListener(HandleSettingsPressed);
            hub.OnShopPressed.AddListener(HandleShopPressed);
            hub.OnHighscoresPressed.AddListener(HandleHighscoresPressed);
            hub.OnExitGamePressed.AddListener(HandleExitGamePressed);
            hub.OnChristmasTownPressed.AddListener(HandleChristmasTownPressed);
            hub.OnLogginButtonPressed.AddListener(HandleLogginButtonPressed);
            hub.OnCreditsButtonPressed.AddListener(HandleCreditsButtonPressed);
            hub.OnAdventStoryPressed.AddListener(HandleAdventStory);
            hub.OnGamePlayPressed.AddListener(HandleGamePlayPressed);
        }
    }

    /// <summary>
    /// Mirrors BindHubPanel pair by pair: a button added there needs its removal here, or the panel
    /// would go on calling a state that has been left.
    /// </summary>
    void UnbindHubPanel(UIPanel panel)
    {
        if (panel is UIMainHubPanel hub)
        {
            hub.OnAdventCalendarPressed.RemoveListener(HandleAdventCalendarPressed);
            hub.OnSelectGamePressed.RemoveListener(HandleSelectGamePressed);
            hub.OnSettingsPressed.RemoveListener(HandleSettingsPressed);
            hub.OnShopPressed.RemoveListener(HandleShopPressed);
            hub.OnHighscoresPressed.RemoveListener(HandleHighscoresPressed);
            hub.OnExitGamePressed.RemoveListener(HandleExitGamePressed);
            hub.OnChristmasTownPressed.RemoveListener(HandleChristmasTownPressed);
            hub.OnLogginButtonPressed.RemoveListener(HandleLogginButtonPressed);
            hub.OnCreditsButtonPressed.RemoveListener(HandleCreditsButtonPressed);
            hub.OnAdventStoryPressed.RemoveListener(HandleAdventStory);
            hub.OnGamePlayPressed.RemoveListener(HandleGamePlayPressed);
        }
    }

    /// <summary>Takes the first hub of a run on to the calendar; true when it did.</summary>
    bool TryEnterCalendar(UIPanel panel)
    {
        // With FirstEntered already set, or with a panel of another type, the hub stays as it is,
        // and the false result lets HandleMainHubSpawned go on to the rating prompt.
        if (panel is not UIMainHubPanel hub || UIMainHubPanel.FirstEntered) return false;
        hub.TryEnterCalendarPanel();
        return true;
    }

    void SetHubButtonsInteractable(bool interactable)
    {
        // Before the hub has spawned the field is null; the type test then fails and
        // SetInteractable returns without doing anything.
        if (m_MainHubPanel is UIMainHubPanel hub) hub.SetButtonsInteractable(interactable);
        else MenuPanels.SetInteractable(m_MainHubPanel, interactable);
    }

    void InitializeCredits(UIPanel panel)
    {
        if (panel is UICreditsPanel credits) credits.Initialize();
    }
}
