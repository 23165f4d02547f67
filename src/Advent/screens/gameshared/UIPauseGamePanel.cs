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

    [SerializeField] Button m_BackToMenuButton;
    [SerializeField] Button m_ResumeGameButton;
    bool m_Bound;

    internal Button BackToMenuButton => m_BackToMenuButton;
    internal Button ResumeGameButton => m_ResumeGameButton;

    /// <summary>Asset data: the two buttons.</summary>
    internal void SetLayout(Button backToMenu, Button resumeGame)
    {
        m_BackToMenuButton = backToMenu;
        m_ResumeGameButton = resumeGame;
    }

    protected override void Start()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_BackToMenuButton != null) m_BackToMenuButton.onClick.AddListener(HandleBackToMenu);
        if (m_ResumeGameButton != null) m_ResumeGameButton.onClick.AddListener(HandleResumeGame);
    }

    protected override void OnEnable()
    {
        InputManager.Instance.ClaimBack(this, HandleBack);
        if (m_ResumeGameButton != null) m_ResumeGameButton.Select();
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
        if (m_ResumeGameButton == null || m_ResumeGameButton.IsInteractable()) HandleResumeGame();
    }

    protected override void OnDestroy()
    {
        InputManager.Instance.ReleaseBack(this);
        if (m_Bound)
        {
            if (m_BackToMenuButton != null) m_BackToMenuButton.onClick.RemoveListener(HandleBackToMenu);
            if (m_ResumeGameButton != null) m_ResumeGameButton.onClick.RemoveListener(HandleResumeGame);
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
