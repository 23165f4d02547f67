/*
 * Builds the credits popup in code, through three prefabs whose builders fill the root object they
 * are given. Build makes the frame, an empty scrolling list and the footer, then hands the pieces
 * to UICreditsPanel in a Parts object. The list fills later: UICreditsPanel.Initialize
 * instantiates SectionTemplate under ContentRoot for each entry, and UICreditsSection.Setup
 * instantiates ItemTemplate for each name. Heights add up from the names through the layout
 * groups, so the scroll range follows the credits data.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The credits panel's asset: a popup with a scrolling list of sections (a gold heading and the
/// names under it), a thank-you line and the game's version at the bottom. Holds the templates of
/// a section and of a name.
/// </summary>
public static class UICreditsPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1160f, 860f);
    public const float FOOTER_HEIGHT = 104f;
    public const float HEADING_HEIGHT = 52f;
    public const float ITEM_HEIGHT = 42f;
    public const float SECTION_SPACING = 28f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// Without it Initialize builds no sections, though it still shows the version.
        /// </summary>
        public Prefab CreditsSectionTemplate;
        public Transform ContentRoot;
        /// <summary>
        /// HandleClose returns early when this is null or not interactable, so the back key depends
        /// on it too.
        /// </summary>
        public UIButton CloseButton;
        public UILabel VersionNameLabel;
        public PopupAnimation PopupAnimation;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.Credits.ToString(), Build);

    /// <summary>A name of the credits: one line of text.</summary>
    public static readonly Prefab ItemTemplate = new Prefab("CreditsItem", BuildItem);

    /// <summary>A section of the credits: its heading, then its names, stacked.</summary>
    public static readonly Prefab SectionTemplate = new Prefab("CreditsSection", BuildSection);

    static float ListWidth => SIZE.X - 2f * UIStyle.SAFE_MARGIN;

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, HubMenusLocalizationKeys.CREDITS_TITLE);
        RectTransform content = frame.Content;

        // the list scrolls inside the frame, above the footer
        RectTransform list = UIFactory.CreateStretched("List", content);
        // Raises the list's bottom edge by 104, leaving that strip to the footer.
        list.offsetMin = new Vector2(0f, FOOTER_HEIGHT);
        Image listHitArea = list.gameObject.AddComponent<Image>();
        listHitArea.sprite = UIFactory.LoadSprite(UIStyle.PIXEL_WHITE);
        // Invisible, but still a raycast target: the names ignore the pointer, so this surface
        // lets a drag scroll the list.
        listHitArea.color = new Color(1f, 1f, 1f, 0f);
        RectTransform viewport = UIFactory.CreateStretched("Viewport", list);
        RectTransform sections = UIFactory.CreateRect("Sections", viewport, new Vector2(ListWidth, 0f));
        sections.anchorMin = new Vector2(0f, 1f);
        sections.anchorMax = new Vector2(1f, 1f);
        sections.pivot = new Vector2(0.5f, 1f);
        // The anchors span the viewport's width, so this size is added to it; keeping ListWidth
        // here would make the list far too wide.
        sections.sizeDelta = Vector2.Zero;
        VerticalLayoutGroup stack = sections.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = SECTION_SPACING;
        stack.padding = new RectOffset(0, 0, (int)UIStyle.SPACE_S, (int)UIStyle.SPACE_S);
        stack.childAlignment = TextAnchor.UpperCenter;
        stack.childControlWidth = true;
        stack.childControlHeight = true;
        stack.childForceExpandWidth = true;
        stack.childForceExpandHeight = false;
        ContentSizeFitter fitter = sections.gameObject.AddComponent<ContentSizeFitter>();
        // Sets the height to the sum of the sections' preferred heights, spacing and padding; the
        // scroll range comes from it.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ScrollRect scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = sections;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        // the footer: a divider, the thanks and the version
        Image divider = HubMenusFactory.CreateDivider(content, ListWidth * 0.6f);
        // Footer heights from the bottom edge: version 0 to 32, thanks 36 to 80, divider 88 to
        // 104.
        UIFactory.Anchor(divider.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, FOOTER_HEIGHT - 16f));
        UILabel thanks = UIFactory.CreateLabel(content, HubMenusLocalizationKeys.CREDITS_THANKS, UIStyle.TEXT_BODY, new Vector2(ListWidth, 44f), UIStyle.GOLD);
        thanks.UIText.bold = true;
        UIFactory.Anchor((RectTransform)thanks.transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f));
        // Starts empty; Initialize writes the version into it as raw text.
        UILabel version = UIFactory.CreateLabel(content, "", UIStyle.TEXT_SMALL, new Vector2(ListWidth, 32f), UIStyle.ICE, false);
        UIFactory.Anchor((RectTransform)version.transform, new Vector2(0.5f, 0f), Vector2.Zero);

        PopupAnimation popupAnimation = HubMenusFactory.AddPopupAnimation(root);
        UICreditsPanel panel = root.AddComponent<UICreditsPanel>();
        panel.Orientation = Orientation.Landscape;
        // Never null: a missing or unreadable asset gives an empty list, and the popup opens
        // without sections.
        panel.CreditsDefinition = CreditsDefinition.LoadDefault();
        // The panel's Awake binds the close button and animation from these parts, so they must be
        // set before it runs.
        panel.SetLayout(new Parts
        {
            CreditsSectionTemplate = SectionTemplate,
            ContentRoot = sections,
            CloseButton = frame.CloseButton,
            VersionNameLabel = version,
            PopupAnimation = popupAnimation
        });
    }

    static void BuildSection(GameObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(ListWidth, 0f);
        VerticalLayoutGroup stack = root.AddComponent<VerticalLayoutGroup>();
        stack.spacing = UIStyle.SPACE_XS;
        stack.childAlignment = TextAnchor.UpperCenter;
        stack.childControlWidth = true;
        stack.childControlHeight = true;
        stack.childForceExpandWidth = true;
        stack.childForceExpandHeight = false;

        UILabel heading = UIFactory.CreateLabel(rect, "", UIStyle.TEXT_BODY, new Vector2(ListWidth, HEADING_HEIGHT), UIStyle.GOLD);
        heading.UIText.bold = true;
        // Fixes the heading's share of the stack: a section with three names is 52 + 3 × 42 = 178
        // high, plus three gaps of SPACE_XS.
        heading.gameObject.AddComponent<LayoutElement>().preferredHeight = HEADING_HEIGHT;

        // The section's own rect is also the items' parent, so names stack below the heading,
        // which was added first.
        root.AddComponent<UICreditsSection>().SetLayout(heading, rect, ItemTemplate);
    }

    static void BuildItem(GameObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(ListWidth, ITEM_HEIGHT);
        Text name = root.AddComponent<Text>();
        name.fontSize = UIStyle.TEXT_SMALL;
        name.color = UIStyle.SNOW;
        name.alignment = TextAnchor.MiddleCenter;
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        // A long name wraps, and lines beyond the row's fixed height are still drawn instead of
        // being cut off.
        name.verticalOverflow = VerticalWrapMode.Overflow;
        name.raycastTarget = false;
        root.AddComponent<LayoutElement>().preferredHeight = ITEM_HEIGHT;
        root.AddComponent<UICreditsItem>().SetLayout(name);
    }
}
