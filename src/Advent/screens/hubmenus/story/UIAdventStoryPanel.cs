/*
 * Shows one story page at a time and keeps the text, picture, dots, arrows and page number in step
 * with the current page index. Awake sets the title, binds the listeners and opens page 0; from
 * then on both arrows go through ShowPage, the only method that changes the index. A language
 * change rewrites just the page number, and leaving is reported through OnBack for a listener to
 * act on. The listeners stay bound until OnDestroy, whether or not the panel is visible.
 */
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

    [SerializeField] UIButton m_BackButton;
    [SerializeField] UIButton m_PreviousButton;
    [SerializeField] UIButton m_NextButton;
    [SerializeField] UILabel m_Title;
    [SerializeField] UILabel m_PageText;
    [SerializeField] Text m_PageNumber;
    [SerializeField] Image m_Picture;
    [SerializeField] CanvasGroup m_PageContent;
    [SerializeField] List<string> m_PageKeys = new List<string>();
    [SerializeField] List<Sprite> m_PagePictures = new List<Sprite>();
    [SerializeField] List<Image> m_PageDots = new List<Image>();

    /// <summary>
    /// Starts at -1, no page shown yet, so that the first ShowPage(0) is not dropped as a repeat.
    /// It stays -1 while there are no pages.
    /// </summary>
    int m_CurrentPage = -1;
    ALocalizationManager m_Localization;
    bool m_Bound;

    public UIButton BackButton => m_BackButton;
    public UIButton PreviousButton => m_PreviousButton;
    public UIButton NextButton => m_NextButton;
    public int CurrentPage => m_CurrentPage;
    public int PageCount => m_PageKeys != null ? m_PageKeys.Count : 0;
    public UILabel PageText => m_PageText;

    /// <summary>Asset data: the pieces of the layout and the pages, set by its builder.</summary>
    internal void SetLayout(UIButton back, UIButton previous, UIButton next, UILabel title, UILabel pageText, Text pageNumber, Image picture,
        CanvasGroup pageContent, List<string> pageKeys, List<Sprite> pagePictures, List<Image> pageDots)
    {
        m_BackButton = back;
        m_PreviousButton = previous;
        m_NextButton = next;
        m_Title = title;
        m_PageText = pageText;
        m_PageNumber = pageNumber;
        m_Picture = picture;
        m_PageContent = pageContent;
        // Null lists become empty ones because ShowPage reads the picture and dot counts without a
        // null check.
        m_PageKeys = pageKeys ?? new List<string>();
        m_PagePictures = pagePictures ?? new List<Sprite>();
        m_PageDots = pageDots ?? new List<Image>();
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_Title != null) m_Title.SetLocalizationKey(HubMenusLocalizationKeys.STORY_TITLE);
        BindEvents();
        ShowPage(0, false);
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        if (m_PageContent != null && Runtime.Current != null) Tweens.Kill(m_PageContent);
        OnBack.RemoveAllListeners();
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_BackButton != null) m_BackButton.onClick.AddListener(HandleBack);
        if (m_PreviousButton != null) m_PreviousButton.onClick.AddListener(HandlePrevious);
        if (m_NextButton != null) m_NextButton.onClick.AddListener(HandleNext);
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
        // Kept in a field so that UnbindEvents removes the listener from the same manager it was
        // added to, even if Instance has changed by then.
        m_Localization = LocalizationManager.Instance;
        if (m_Localization != null) m_Localization.OnLanguageChanged.AddListener(HandleLanguageChanged);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_BackButton != null) m_BackButton.onClick.RemoveListener(HandleBack);
        if (m_PreviousButton != null) m_PreviousButton.onClick.RemoveListener(HandlePrevious);
        if (m_NextButton != null) m_NextButton.onClick.RemoveListener(HandleNext);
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
        // With 5 pages, a request for page 5 becomes 4 and -1 becomes 0. A step past either end
        // thus lands on the current page, and the next check ends the call without a fade.
        page = Math.Clamp(page, 0, count - 1);
        if (page == m_CurrentPage) return;
        m_CurrentPage = page;
        if (m_PageText != null) m_PageText.SetLocalizationKey(m_PageKeys[page]);
        // Pictures pair with pages by index and the list may be shorter; a page without one leaves
        // the previous sprite in place.
        if (m_Picture != null && page < m_PagePictures.Count && m_PagePictures[page] != null) m_Picture.sprite = m_PagePictures[page];
        for (int i = 0; i < m_PageDots.Count; i++)
        {
            if (m_PageDots[i] != null) m_PageDots[i].color = i == page ? DOT_ON : DOT_OFF;
        }
        if (m_PreviousButton != null) m_PreviousButton.interactable = page > 0;
        if (m_NextButton != null) m_NextButton.interactable = page < count - 1;
        ShowPageNumber();
        if (m_PageContent != null)
        {
            // A fade still running from a quick earlier turn would go on writing alpha against the
            // new value, so it is stopped in both cases. The tween is found by the target set on
            // it below.
            Tweens.Kill(m_PageContent);
            if (animated)
            {
                m_PageContent.alpha = 0f;
                CanvasGroup content = m_PageContent;
                Tweens.To(() => content.alpha, a => content.alpha = a, 1f, PAGE_FADE_TIME).SetEase(Ease.OutQuad).SetTarget(content);
            }
            else
            {
                m_PageContent.alpha = 1f;
            }
        }
    }

    void ShowPageNumber()
    {
        if (m_PageNumber == null || m_CurrentPage < 0) return;
        ALocalizationManager localization = m_Localization != null ? m_Localization : LocalizationManager.Instance;
        string format = localization != null ? localization.GetLocalizedText(HubMenusLocalizationKeys.STORY_PAGE_FORMAT) : "{0} / {1}";
        try
        {
            // The page index counts from 0 and the reader from 1: index 0 of 5 pages gives "1 / 5"
            // with the default format. A translated format with a stray brace or an index above 1
            // throws, and the catch shows the bare page number.
            m_PageNumber.text = string.Format(CultureInfo.InvariantCulture, format, m_CurrentPage + 1, PageCount);
        }
        catch (FormatException)
        {
            Log.Error("Story: the page format '" + format + "' is not a format");
            m_PageNumber.text = (m_CurrentPage + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
