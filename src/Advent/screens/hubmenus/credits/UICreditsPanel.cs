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
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UICreditsPanelLayout.Parts m_Parts = new UICreditsPanelLayout.Parts();
    readonly List<UICreditsSection> m_CreditsSections = new List<UICreditsSection>();
    readonly PopupClosing m_Close;
    bool m_Bound;

    public IReadOnlyList<UICreditsSection> CreditsSections => m_CreditsSections;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UICreditsPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UICreditsPanelLayout.Parts parts) => m_Parts = parts;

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
        if (m_CreditsDefinition != null && m_CreditsDefinition.CreditsSection != null && m_Parts.CreditsSectionTemplate != null)
        {
            Transform parent = m_Parts.ContentRoot != null ? m_Parts.ContentRoot : transform;
            foreach (CreditsSection section in m_CreditsDefinition.CreditsSection)
            {
                GameObject go = Instantiate(m_Parts.CreditsSectionTemplate, parent);
                UICreditsSection view = go.GetComponent<UICreditsSection>();
                if (view == null)
                {
                    Log.Error("Credits section template " + m_Parts.CreditsSectionTemplate.name + " has no section");
                    Destroy(go);
                    break;
                }
                view.Setup(section);
                m_CreditsSections.Add(view);
            }
            if (parent is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
        if (m_Parts.VersionNameLabel != null) m_Parts.VersionNameLabel.SetRawText(VERSION_PREFIX + Application.version);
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
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClose);
        m_Close.Bind(m_Parts.PopupAnimation);
        // over the hub, whose own Escape asks the quit question: the credits take the key first
        InputManager.Instance.ClaimBack(this, HandleClose);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClose);
        m_Close.Unbind();
        InputManager.Instance.ReleaseBack(this);
    }

    void HandleClose()
    {
        if (!IsVisible() || m_Parts.CloseButton == null || !m_Parts.CloseButton.interactable) return;
        m_Parts.CloseButton.interactable = false;
        m_Close.Close();
    }
}
