using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A game's pause: back to the menu or on with the game. While it is up it holds the back key:
/// Escape goes on with the game, and the resume button has the focus.
/// </summary>
public class UIPauseGamePanel : UIPanel
{
    public readonly Event OnBackToMenu = new Event();
    public readonly Event OnResumeGame = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIPauseGamePanelLayout.Parts m_Parts = new UIPauseGamePanelLayout.Parts();
    bool m_Bound;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIPauseGamePanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIPauseGamePanelLayout.Parts parts) => m_Parts = parts;

    protected override void Start()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.BackToMenuButton != null) m_Parts.BackToMenuButton.onClick.AddListener(HandleBackToMenu);
        if (m_Parts.ResumeGameButton != null) m_Parts.ResumeGameButton.onClick.AddListener(HandleResumeGame);
    }

    protected override void OnEnable()
    {
        InputManager.Instance.ClaimBack(this, HandleBack);
        if (m_Parts.ResumeGameButton != null) m_Parts.ResumeGameButton.Select();
    }

    protected override void OnDisable() => InputManager.Instance.ReleaseBack(this);

    // shown again while still fading out from the last pause: it has given the key up, so take it back
    public override void Show()
    {
        base.Show();
        InputManager.Instance.ClaimBack(this, HandleBack);
    }

    void HandleBack()
    {
        if (m_Parts.ResumeGameButton == null || m_Parts.ResumeGameButton.IsInteractable()) HandleResumeGame();
    }

    protected override void OnDestroy()
    {
        InputManager.Instance.ReleaseBack(this);
        if (m_Bound)
        {
            if (m_Parts.BackToMenuButton != null) m_Parts.BackToMenuButton.onClick.RemoveListener(HandleBackToMenu);
            if (m_Parts.ResumeGameButton != null) m_Parts.ResumeGameButton.onClick.RemoveListener(HandleResumeGame);
        }
        m_Bound = false;
        OnBackToMenu.RemoveAllListeners();
        OnResumeGame.RemoveAllListeners();
    }

    void HandleBackToMenu() => OnBackToMenu.Invoke();

    void HandleResumeGame()
    {
        // the game goes on while the panel fades out: Escape is the game's again at once
        InputManager.Instance.ReleaseBack(this);
        OnResumeGame.Invoke();
    }
}
