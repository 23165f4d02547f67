using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The credits: the libraries and fonts the game is made with, with their licences, and the
/// game's version. Built from a credits list by <see cref="Initialize"/>; the close button (and
/// the device's back key) plays the close animation, after which the panel closes itself.
/// </summary>
public class UICreditsPanel : UIPanel
{
    public const string VERSION_PREFIX = "v_";

    /// <summary>Declared for the menu; the panel closes itself instead of raising it.</summary>
    public readonly Event OnClosePressed = new Event();

    [SerializeField] CreditsDefinition m_CreditsDefinition;
    [SerializeField] Prefab m_CreditsSectionTemplate;
    [SerializeField] Transform m_ContentRoot;
    [SerializeField] UIButton m_CloseButton;
    [SerializeField] UILabel m_VersionNameLabel;
    [SerializeField] PopupAnimation m_PopupAnimation;
    readonly List<UICreditsSection> m_CreditsSections = new List<UICreditsSection>();
    readonly PopupClosing m_Close;
    bool m_Bound;

    public IReadOnlyList<UICreditsSection> CreditsSections => m_CreditsSections;
    public UIButton CloseButton => m_CloseButton;
    public UILabel VersionNameLabel => m_VersionNameLabel;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(Prefab sectionTemplate, Transform contentRoot, UIButton close, UILabel versionName, PopupAnimation popupAnimation)
    {
        m_CreditsSectionTemplate = sectionTemplate;
        m_ContentRoot = contentRoot;
        m_CloseButton = close;
        m_VersionNameLabel = versionName;
        m_PopupAnimation = popupAnimation;
    }

    /// <summary>The credits list the panel shows (asset data; the game's own list unless set).</summary>
    public CreditsDefinition CreditsDefinition
    {
        get => m_CreditsDefinition;
        set => m_CreditsDefinition = value;
    }

    public UICreditsPanel() => m_Close = new PopupClosing(this, () => Close());

    protected override void Awake()
    {
        base.Awake();
        BindEvents();
    }

    protected override void OnDestroy()
    {
        ClearSections();
        UnbindEvents();
        OnClosePressed.RemoveAllListeners();
    }

    /// <summary>Builds one section per entry of the credits list, in order, and shows the version.</summary>
    public void Initialize()
    {
        // asked again while open, the list is built anew rather than twice
        ClearSections();
        if (m_CreditsDefinition != null && m_CreditsDefinition.CreditsSection != null && m_CreditsSectionTemplate != null)
        {
            Transform parent = m_ContentRoot != null ? m_ContentRoot : transform;
            foreach (CreditsSection section in m_CreditsDefinition.CreditsSection)
            {
                GameObject go = Instantiate(m_CreditsSectionTemplate, parent);
                UICreditsSection view = go.GetComponent<UICreditsSection>();
                if (view == null)
                {
                    Log.Error("Credits section template " + m_CreditsSectionTemplate.name + " has no section");
                    Destroy(go);
                    break;
                }
                view.Setup(section);
                m_CreditsSections.Add(view);
            }
            if (parent is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
        if (m_VersionNameLabel != null) m_VersionNameLabel.SetRawText(VERSION_PREFIX + Application.version);
    }

    void ClearSections()
    {
        foreach (UICreditsSection section in m_CreditsSections)
        {
            if (section != null) Destroy(section.gameObject);
        }
        m_CreditsSections.Clear();
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_CloseButton != null) m_CloseButton.onClick.AddListener(HandleClose);
        m_Close.Bind(m_PopupAnimation);
        // over the hub, whose own Escape asks the quit question: the credits take the key first
        InputManager.Instance.ClaimBack(this, HandleClose);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_CloseButton != null) m_CloseButton.onClick.RemoveListener(HandleClose);
        m_Close.Unbind();
        InputManager.Instance.ReleaseBack(this);
    }

    void HandleClose()
    {
        if (!IsVisible() || m_CloseButton == null || !m_CloseButton.interactable) return;
        m_CloseButton.interactable = false;
        m_Close.Close();
    }
}
