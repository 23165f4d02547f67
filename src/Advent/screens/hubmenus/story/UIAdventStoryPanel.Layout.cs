/*
 * Builds the story panel in code and hands it to the UIAdventStoryPanel behaviour. Build makes the
 * frame, a page group with picture and passage, and a bottom row with the back button, arrows,
 * dots and page number. It also loads one picture per entry of PAGE_KEYS and passes keys, pictures
 * and dots on as lists that share one index. From there the panel's ShowPage does the page
 * turning, swapping key, sprite and dot colours in the pieces made here.
 */
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The story panel's asset: a picture book over the dimmed menu background. The page's picture
/// sits in a frame on the left and its passage on the right; underneath are the way back, the page
/// dots with "Page n of m" and the arrows that turn the pages.
/// </summary>
public static class UIAdventStoryPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1600f, 800f);
    public const float OFFSET_Y = -44f;
    public static readonly Vector2 PICTURE_FRAME_SIZE = new Vector2(656f, 496f);
    /// <summary>
    /// Smaller than its frame by 48 in both directions, so 24 of the frame shows on each side of
    /// the centred picture.
    /// </summary>
    public static readonly Vector2 PICTURE_SIZE = new Vector2(608f, 448f);
    public const float RIBBON_WIDTH = 1040f;
    /// <summary>
    /// The picture frame's width of 656 plus a gap of 48. The passage starts here, and the width of
    /// the navigation row is derived from it as well.
    /// </summary>
    public const float TEXT_LEFT = 704f;
    public const float BOTTOM_ROW_HEIGHT = 96f;
    public const float DOT_SIZE = 20f;
    public const float DOT_SPACING = 36f;

    /// <summary>The story's passages in reading order; each page has a picture of the same number.</summary>
    public static readonly string[] PAGE_KEYS =
    {
        HubMenusLocalizationKeys.STORY_PAGE_1,
        HubMenusLocalizationKeys.STORY_PAGE_2,
        HubMenusLocalizationKeys.STORY_PAGE_3,
        HubMenusLocalizationKeys.STORY_PAGE_4,
        HubMenusLocalizationKeys.STORY_PAGE_5,
    };

    /// <summary>The pieces the behaviour keeps and the pages: a key, a picture and a dot each.</summary>
    public sealed class Parts
    {
        public UIButton Back;
        public UIButton Previous;
        public UIButton Next;
        public UILabel Title;
        public UILabel PageText;
        public Text PageNumber;
        public Image Picture;
        /// <summary>
        /// The panel fades a new page in by raising this group's alpha from 0 to 1.
        /// </summary>
        public CanvasGroup PageContent;
        /// <summary>
        /// ShowPage uses one page number to index keys, pictures and dots, so the three lists must
        /// keep the same order. The page count comes from this list.
        /// </summary>
        public List<string> PageKeys = new List<string>();
        public List<Sprite> PagePictures = new List<Sprite>();
        public List<Image> PageDots = new List<Image>();
    }

    /// <summary>
    /// Declared after PAGE_KEYS and the sizes, which are therefore initialised before it, as static
    /// fields are set in text order.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.AdventStory.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        // No close button is taken from this frame: the panel is left through the back button or
        // the device's back key.
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, HubMenusLocalizationKeys.STORY_TITLE, false);
        frame.Frame.anchoredPosition = new Vector2(0f, OFFSET_Y);
        HubMenusFactory.WidenRibbon(frame, RIBBON_WIDTH);
        RectTransform content = frame.Content;
        float contentWidth = SIZE.X - 2f * UIStyle.SAFE_MARGIN;
        // Comes to 1600 - 704 = 896, less both safe margins.
        float textWidth = contentWidth - TEXT_LEFT;

        // the page: its picture and passage fade in together when the page turns
        RectTransform page = UIFactory.CreateStretched("Page", content);
        // Lifts the page's lower edge above the bottom row, so the passage and picture are centred
        // in the space that remains.
        page.offsetMin = new Vector2(0f, BOTTOM_ROW_HEIGHT + UIStyle.SPACE_S);
        // The bottom row is not a child of this group, so arrows, dots and page number stay fully
        // visible while a page fades in.
        CanvasGroup pageGroup = page.gameObject.AddComponent<CanvasGroup>();

        Image pictureFrame = UIFactory.CreateImage("PictureFrame", page, HubMenusArt.PAGE_FRAME, PICTURE_FRAME_SIZE, Color.white, HubMenusArt.PAGE_FRAME_BORDER);
        UIFactory.Anchor(pictureFrame.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0f));
        pictureFrame.raycastTarget = false;
        Image picture = UIFactory.CreateImage("Picture", pictureFrame.transform, PagePicturePath(0), PICTURE_SIZE, Color.white);
        picture.raycastTarget = false;

        // Page one is built in, and the panel's Awake calls ShowPage(0, false) to set the matching
        // dots, arrows and number without a fade.
        UILabel passage = UIFactory.CreateLabel(page, PAGE_KEYS[0], UIStyle.TEXT_BODY, new Vector2(textWidth, PICTURE_FRAME_SIZE.Y), UIStyle.SNOW,
            true, TextAnchor.MiddleLeft);
        passage.UIText.lineSpacing = 1.2f;
        UIFactory.Anchor((RectTransform)passage.transform, new Vector2(0f, 0.5f), new Vector2(TEXT_LEFT, 0f));

        // along the bottom: back at the left; dots, page number and arrows under the passage
        UIButton back = ScreensFactory.CreateSecondaryButton<UIButton>(content, HubMenusLocalizationKeys.STORY_BACK, HubMenusArt.ICON_BACK,
            UIStyle.SECONDARY_BUTTON_WIDTH, "BackButton");
        // Half of the height left over in the 96-high row goes below the button, which centres it
        // there.
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0f, 0f), new Vector2(0f, (BOTTOM_ROW_HEIGHT - UIStyle.SECONDARY_BUTTON_HEIGHT) * 0.5f));

        RectTransform navigation = UIFactory.CreateRect("Navigation", content, new Vector2(textWidth, BOTTOM_ROW_HEIGHT));
        // Held at the right edge and as wide as the passage, the row lines up with the text above
        // it.
        UIFactory.Anchor(navigation, new Vector2(1f, 0f), Vector2.Zero);
        UIButton previous = HubMenusFactory.CreateArrowButton(navigation, false, "PreviousPageButton");
        UIFactory.Anchor((RectTransform)previous.transform, new Vector2(0f, 0.5f), Vector2.Zero);
        UIButton next = HubMenusFactory.CreateArrowButton(navigation, true, "NextPageButton");
        UIFactory.Anchor((RectTransform)next.transform, new Vector2(1f, 0.5f), Vector2.Zero);

        var dots = new List<Image>();
        // Centres the dots on the row. Five pages give -(5 - 1) * 36 * 0.5 = -72, so the dots sit
        // at -72, -36, 0, 36 and 72.
        float firstDot = -(PAGE_KEYS.Length - 1) * DOT_SPACING * 0.5f;
        for (int i = 0; i < PAGE_KEYS.Length; i++)
        {
            Image dot = UIFactory.CreateImage("Dot" + (i + 1).ToString(CultureInfo.InvariantCulture), navigation, HubMenusArt.PAGE_DOT, new Vector2(DOT_SIZE, DOT_SIZE), Color.white);
            UIFactory.Anchor(dot.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(firstDot + i * DOT_SPACING, 18f));
            dot.raycastTarget = false;
            dots.Add(dot);
        }
        // The width leaves out both arrow buttons, so the text can't run under them. The panel
        // fills it in on each page turn and again when the language changes.
        Text pageNumber = UIFactory.CreateText("PageNumber", navigation, "", UIStyle.TEXT_SMALL, UIStyle.ICE, new Vector2(textWidth - 2f * UIStyle.ICON_BUTTON_SIZE, 36f));
        UIFactory.Anchor(pageNumber.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f));

        var pictures = new List<Sprite>();
        // Loaded up front, so turning a page is just a sprite swap. ShowPage keeps the previous
        // picture when an entry here is null.
        for (int i = 0; i < PAGE_KEYS.Length; i++) pictures.Add(UIFactory.LoadSprite(PagePicturePath(i)));

        // Separate from the page-turn fade, which the panel runs itself on PageContent with its
        // own PAGE_FADE_TIME.
        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UIAdventStoryPanel panel = root.AddComponent<UIAdventStoryPanel>();
        panel.Orientation = Orientation.Landscape;
        // Must be set before the panel's Awake, which binds the buttons once and shows the first
        // page. With no page keys ShowPage returns at once. The keys are copied, so the panel's
        // list is separate from the shared array.
        panel.SetLayout(new Parts
        {
            Back = back,
            Previous = previous,
            Next = next,
            Title = frame.Title.GetComponent<UILabel>(),
            PageText = passage,
            PageNumber = pageNumber,
            Picture = picture,
            PageContent = pageGroup,
            PageKeys = new List<string>(PAGE_KEYS),
            PagePictures = pictures,
            PageDots = dots
        });
    }

    /// <summary>
    /// Pages count from 0 in code but from 1 in the picture names, so page 0 asks for number 1. A
    /// new passage in PAGE_KEYS needs a picture with the next number.
    /// </summary>
    static string PagePicturePath(int page) =>
        string.Format(CultureInfo.InvariantCulture, HubMenusArt.STORY_PAGE_FORMAT, page + 1);
}
