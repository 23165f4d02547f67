using NorkTools.UI;

namespace Advent;

public partial class MainMenuState
{
    void BindHubPanel(UIPanel panel)
    {
        if (panel is UIPlaceholderPanel standIn) standIn.OnBackPressed.AddListener(HandleExitGamePressed);
    }

    void UnbindHubPanel(UIPanel panel)
    {
        if (panel is UIPlaceholderPanel standIn) standIn.OnBackPressed.RemoveListener(HandleExitGamePressed);
    }

    void TryEnterCalendar(UIPanel panel)
    {
    }

    void SetHubButtonsInteractable(bool interactable)
    {
        MenuPanels.SetInteractable(m_MainHubPanel, interactable);
    }

    void InitializeCredits(UIPanel panel)
    {
    }
}
