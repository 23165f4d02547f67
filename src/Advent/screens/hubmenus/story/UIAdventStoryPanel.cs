using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The story of the village, told as a little picture book: one picture and one passage per page,
/// turned with the arrows. The back button (and the device's back key) raises <see cref="OnBack"/>;
/// the story menu state goes back to the hub.
/// </summary>
public class UIAdventStoryPanel : UIPanel
{
    public const float PAGE_FADE_TIME = 0.25f;
    public static readonly Color DOT_ON = UIStyle.GOLD;
    public static readonly Color DOT_OFF = new Color(UIStyle.ICE.r, UIStyle.ICE.g, UIStyle.ICE.b, 0.35f);

    public readonly Event OnBack = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIAdventStoryPanelLayout.Parts m_Parts = new UIAdventStoryPanelLayout.Parts();

    /// <summary>
    /// Starts at -1, no page shown yet, so that the first ShowPage(0) is not dropped as a repeat.
    /// It stays -1 while there are no pages.
    /// </summary>
    int m_CurrentPage = -1;
    ALocalizationManager m_Localization;
    bool m_Bound;

    public UIButton BackButton => m_Parts.Back;
    public UIButton PreviousButton => m_Parts.Previous;
    public UIButton NextButton => m_Parts.Next;
    public int CurrentPage => m_CurrentPage;
    public int PageCount => m_Parts.PageKeys != null ? m_Parts.PageKeys.Count : 0;
    public UILabel PageText => m_Parts.PageText;

    /// <summary>The layout's pieces and pages, as its builder made them.</summary>
    internal UIAdventStoryPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout and the pages, set by its builder.</summary>
    internal void SetLayout(UIAdventStoryPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        if (m_Parts.Title != null) m_Parts.Title.SetLocalizationKey(HubMenusLocalizationKeys.STORY_TITLE);
        BindEvents();
        ShowPage(0, false);
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        if (m_Parts.PageContent != null && Runtime.Current != null) Tweens.Kill(m_Parts.PageContent);
        OnBack.RemoveAllListeners();
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.Back != null) m_Parts.Back.onClick.AddListener(HandleBack);
        if (m_Parts.Previous != null) m_Parts.Previous.onClick.AddListener(HandlePrevious);
        if (m_Parts.Next != null) m_Parts.Next.onClick.AddListener(HandleNext);
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
        m_Localization = LocalizationManager.Instance;
        if (m_Localization != null) m_Localization.OnLanguageChanged.AddListener(HandleLanguageChanged);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.Back != null) m_Parts.Back.onClick.RemoveListener(HandleBack);
        if (m_Parts.Previous != null) m_Parts.Previous.onClick.RemoveListener(HandlePrevious);
        if (m_Parts.Next != null) m_Parts.Next.onClick.RemoveListener(HandleNext);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBack);
        if (m_Localization != null) m_Localization.OnLanguageChanged.RemoveListener(HandleLanguageChanged);
    }

    void HandleBack()
    {
        // The device's back action reaches this handler even while the panel is hidden; without
        // this check a hidden panel would raise OnBack.
        if (!IsVisible()) return;
        OnBack.Invoke();
    }

    void HandleNext() => ShowPage(m_CurrentPage + 1, true);

    void HandlePrevious() => ShowPage(m_CurrentPage - 1, true);

    /// <summary>
    /// The page number is finished text built from a format, so it has to be rebuilt in the new
    /// language.
    /// </summary>
    void HandleLanguageChanged() => ShowPageNumber();

    /// <summary>Turns to a page (limited to the pages there are); <paramref name="animated"/> fades the new page in.</summary>
    public void ShowPage(int page, bool animated)
    {
        int count = PageCount;
        if (count == 0) return;
        page = Math.Clamp(page, 0, count - 1);
        if (page == m_CurrentPage) return;
        m_CurrentPage = page;
        if (m_Parts.PageText != null) m_Parts.PageText.SetLocalizationKey(m_Parts.PageKeys[page]);
        if (m_Parts.Picture != null && page < m_Parts.PagePictures.Count && m_Parts.PagePictures[page] != null) m_Parts.Picture.sprite = m_Parts.PagePictures[page];
        for (int i = 0; i < m_Parts.PageDots.Count; i++)
        {
            if (m_Parts.PageDots[i] != null) m_Parts.PageDots[i].color = i == page ? DOT_ON : DOT_OFF;
        }
        if (m_Parts.Previous != null) m_Parts.Previous.interactable = page > 0;
        if (m_Parts.Next != null) m_Parts.Next.interactable = page < count - 1;
        ShowPageNumber();
        if (m_Parts.PageContent != null)
        {
            Tweens.Kill(m_Parts.PageContent);
            if (animated)
            {
                m_Parts.PageContent.alpha = 0f;
                CanvasGroup content = m_Parts.PageContent;
                Tweens.To(() => content.alpha, a => content.alpha = a, 1f, PAGE_FADE_TIME).SetEase(Ease.OutQuad).SetTarget(content);
            }
            else
            {
                m_Parts.PageContent.alpha = 1f;
            }
        }
    }

    void ShowPageNumber()
    {
        if (m_Parts.PageNumber == null || m_CurrentPage < 0) return;
        ALocalizationManager localization = m_Localization != null ? m_Localization : LocalizationManager.Instance;
        string format = localization != null ? localization.GetLocalizedText(HubMenusLocalizationKeys.STORY_PAGE_FORMAT) : "{0} / {1}";
        try
        {
            m_Parts.PageNumber.text = string.Format(CultureInfo.InvariantCulture, format, m_CurrentPage + 1, PageCount);
        }
        catch (FormatException)
        {
            Log.Error("Story: the page format '" + format + "' is not a format");
            m_Parts.PageNumber.text = (m_CurrentPage + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
