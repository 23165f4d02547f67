using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A plain screen that stands in for one that is not built yet: a title, a short note, a back
/// button and, where the real screen would start a game, a play button. Each button answers
/// once; the device's back key counts as the back button.
/// </summary>
public class UIPlaceholderPanel : UIPanel
{
    public readonly Event OnBackPressed = new Event();
    public readonly Event OnPlayPressed = new Event();

    [SerializeField] UILabel m_Title;
    [SerializeField] UIButton m_BackButton;
    [SerializeField] UIButton m_PlayButton;

    public UIButton BackButton => m_BackButton;
    public UIButton PlayButton => m_PlayButton;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UILabel title, UIButton back, UIButton play)
    {
        m_Title = title;
        m_BackButton = back;
        m_PlayButton = play;
    }

    protected override void Awake()
    {
        base.Awake();
        BindEvents();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        OnBackPressed.RemoveAllListeners();
        OnPlayPressed.RemoveAllListeners();
    }

    /// <summary>Shows the play button (hidden unless asked for).</summary>
    public void SetPlayOffered(bool offered)
    {
        if (m_PlayButton == null) return;
        if (offered) m_PlayButton.Show();
        else m_PlayButton.Hide();
    }

    public void SetTitleKey(string key)
    {
        if (m_Title != null) m_Title.SetLocalizationKey(key);
    }

    public void SetButtonsInteractable(bool interactable)
    {
        if (m_BackButton != null) m_BackButton.interactable = interactable;
        if (m_PlayButton != null) m_PlayButton.interactable = interactable;
    }

    void BindEvents()
    {
        if (m_BackButton != null) m_BackButton.onClick.AddListener(HandleBack);
        if (m_PlayButton != null) m_PlayButton.onClick.AddListener(HandlePlay);
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
    }

    void UnbindEvents()
    {
        if (m_BackButton != null) m_BackButton.onClick.RemoveListener(HandleBack);
        if (m_PlayButton != null) m_PlayButton.onClick.RemoveListener(HandlePlay);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBack);
    }

    void HandleBack()
    {
        // the back key reaches every open stand-in: only a visible one with a live button answers
        if (!IsVisible() || m_BackButton == null || !m_BackButton.interactable) return;
        SetButtonsInteractable(false);
        OnBackPressed.Invoke();
    }

    void HandlePlay()
    {
        if (m_PlayButton == null || !m_PlayButton.interactable) return;
        SetButtonsInteractable(false);
        OnPlayPressed.Invoke();
    }
}
