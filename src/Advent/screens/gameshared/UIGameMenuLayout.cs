/*
 * Builds the level menu's object tree in code and offers one prefab for each of the four games.
 * Create wraps Build in a Prefab callback; Build lays the backdrop first, since later siblings
 * draw on top, then the header, the star counter and the scrolling list. The grid starts without
 * buttons: UIBaseGameMenu.Initialize adds them under the content from the template handed over
 * here. The viewport's pivot, the controller's offset and the content's size fitter belong
 * together, as the menu's scrolling and culling read their geometry.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The level menus' asset: over the dimmed scene a title, the back button, the stars earned and
/// a framed, scrolling grid of level buttons, eight to a row. The same layout serves all four
/// games; each gets its own menu type.
/// </summary>
public static class UIGameMenuLayout
{
    public const int COLUMNS = 8;
    public static readonly Vector2 RIBBON_SIZE = new Vector2(720f, 136f);
    public static readonly Vector2 LIST_SIZE = new Vector2(1720f, 848f);
    public static readonly Vector2 SPACING = new Vector2(28f, 24f);
    public const int PADDING_TOP = 28;
    public const int PADDING_BOTTOM = 40;
    const float VIEW_INSET = 8f;
    const string SCROLL_TRACK = UIStyle.ART + "scrollbar_track";
    const string SCROLL_THUMB = UIStyle.ART + "scrollbar_thumb";
    static readonly Vector4Border SCROLL_BORDER = new Vector4Border(0f, 8f, 0f, 8f);
    static readonly Color BACKDROP = new Color(0.055f, 0.102f, 0.227f, 0.78f);

    /// <summary>
    /// Static initialisers run in textual order, so the sizes, the border and the backdrop colour
    /// above have their values before a build callback can run. Keep these prefabs below them.
    /// </summary>
    public static readonly Prefab ArkanoidMenu = Create<UIArkanoidMenu>(PanelID.ArkanoidMenu);
    public static readonly Prefab ClimberMenu = Create<UIClimberMenu>(PanelID.ClimberMenu);
    public static readonly Prefab PenguinCannonMenu = Create<UIPenguinCannonMenu>(PanelID.PenguinCannonMenu);
    public static readonly Prefab QuizMenu = Create<UIQuizMenu>(PanelID.QuizMenu);

    /// <summary>A level menu template named after <paramref name="panelId"/> with a <typeparamref name="T"/> behaviour.</summary>
    public static Prefab Create<T>(PanelID panelId) where T : UIBaseGameMenu =>
        new Prefab(panelId.ToString(), root => Build<T>(root));

    static void Build<T>(GameObject root) where T : UIBaseGameMenu
    {
        UIFactory.SetupPanelRoot(root);
        Image backdrop = UIFactory.CreateScreenDim(root.transform, BACKDROP, "Backdrop");
        backdrop.raycastTarget = true;

        UIButton back = UIFactory.CreateIconButton(root.transform, UIStyle.ICON_BACK, false, "BackButton");
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -40f));

        // the game's name on a ribbon, as every panel has, and the call to choose under it
        Image ribbon = UIFactory.CreateImage("Ribbon", root.transform, UIStyle.POPUP_RIBBON, RIBBON_SIZE, Color.white, UIStyle.POPUP_RIBBON_BORDER);
        ribbon.raycastTarget = false;
        UIFactory.Anchor(ribbon.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_XS));
        // Left empty here: Initialize sets the localisation key through the label added below. The
        // width leaves out the ribbon's tails so that the name keeps clear of them.
        Text gameNameText = UIFactory.UseTitleFace(UIFactory.CreateText("GameName", ribbon.transform, "", UIStyle.TEXT_HEADING, UIStyle.SNOW,
            new Vector2(RIBBON_SIZE.X - HubMenusFactory.RIBBON_TAILS, 60f)));
        gameNameText.rectTransform.anchoredPosition = new Vector2(0f, 12f);
        UILabel gameName = gameNameText.gameObject.AddComponent<UILabel>();
        UILabel title = UIFactory.CreateLabel(root.transform, GameSharedLocalizationKeys.SELECT_LEVEL, UIStyle.TEXT_SMALL,
            new Vector2(RIBBON_SIZE.X, 36f), UIStyle.ICE);
        title.UIText.bold = true;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(UIStyle.SPACE_XS + RIBBON_SIZE.Y)));

        LevelStars stars = CreateStarsCounter(root.transform);

        RectTransform list = UIFactory.CreatePanel(root.transform, LIST_SIZE, "LevelList");
        UIFactory.Anchor(list, new Vector2(0.5f, 0f), new Vector2(0f, 40f));

        var scrollObject = new GameObject("Scroll", typeof(RectTransform));
        var scrollRectTransform = (RectTransform)scrollObject.transform;
        scrollRectTransform.SetParent(list, false);
        UIFactory.Stretch(scrollRectTransform);

        RectTransform viewport = UIFactory.CreateStretched("Viewport", scrollRectTransform);
        // The inset takes 8 units off each side: the 1720 by 848 list leaves a view of 1704 by
        // 832.
        viewport.offsetMin = new Vector2(VIEW_INSET, VIEW_INSET);
        viewport.offsetMax = new Vector2(-VIEW_INSET, -VIEW_INSET);
        // the list measures its view from the middle of the viewport's bottom edge
        viewport.pivot = new Vector2(0.5f, 0f);
        // An invisible image still takes raycasts, so a drag that starts in a gap between buttons
        // reaches the scroll view.
        Image catcher = viewport.gameObject.AddComponent<Image>();
        catcher.sprite = UIFactory.LoadSprite(UIStyle.PIXEL_WHITE);
        catcher.color = Color.clear;

        RectTransform content = UIFactory.CreateRect("Content", viewport, Vector2.Zero);
        // Stretched across the viewport's width and pinned to its top edge, with the pivot there
        // too, so added rows make the content grow downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        GridLayoutGroup grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = LevelButtonLayout.SIZE;
        grid.spacing = SPACING;
        // Seven gaps of 28 take 196 of the 1704 units of width, which leaves 1508, or 188.5 per
        // cell. Wider cells or more columns need LIST_SIZE and SPACING checked against this.
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = COLUMNS;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.padding = new RectOffset(0, 0, PADDING_TOP, PADDING_BOTTOM);
        ContentSizeFitter fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        // Makes the height follow the rows: 3 rows need 28 + 40 of padding, 2 gaps of 24 and three
        // cell heights, so 116 plus the cells. ScrollToNextLevel reads this height to find how
        // much is hidden.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        LevelListScrollRect scroll = scrollObject.AddComponent<LevelListScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        // One row's pitch, the cell plus the gap below it, taken from the same values as the grid
        // so the two stay in step.
        scroll.keyStep = LevelButtonLayout.SIZE.Y + SPACING.Y;

        // A child of the list rather than of the content, so it stays put while the buttons
        // scroll. Its height is 848 - 64 = 784.
        Image track = UIFactory.CreateImage("ScrollTrack", list, SCROLL_TRACK, new Vector2(12f, LIST_SIZE.Y - 64f), new Color(1f, 1f, 1f, 0.5f), SCROLL_BORDER);
        track.raycastTarget = false;
        UIFactory.Anchor(track.rectTransform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f));
        Image thumb = UIFactory.CreateImage("Thumb", track.transform, SCROLL_THUMB, new Vector2(12f, 120f), Color.white, SCROLL_BORDER);
        thumb.raycastTarget = false;
        UIFactory.Anchor(thumb.rectTransform, new Vector2(0.5f, 1f), Vector2.Zero);
        scrollObject.AddComponent<LevelListScrollIndicator>().SetLayout(scroll, track.rectTransform, thumb.rectTransform);

        SimpleVirtualListController controller = scrollObject.AddComponent<SimpleVirtualListController>();
        // with buttons measured from their lower-left corner, the viewport's own box is the view
        controller.SetLayout(viewport, scroll, 0f);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;

        T menu = root.AddComponent<T>();
        menu.Orientation = Orientation.Landscape;
        menu.SetLayout(stars, title, back, LevelButtonLayout.Prefab, content, controller, scroll);
        menu.SetGameNameLabel(gameName);
    }

    static LevelStars CreateStarsCounter(Transform parent)
    {
        Image pill = UIFactory.CreateImage("Stars", parent, GameSharedArt.STARS_PILL, new Vector2(360f, 88f), Color.white, GameSharedArt.STARS_PILL_BORDER);
        pill.raycastTarget = false;
        UIFactory.Anchor(pill.rectTransform, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -44f));
        // Gives the pill its own fade, separate from the panel's: Initialize hides the counter at
        // once and fades it in again after the total is set.
        pill.gameObject.AddComponent<CanvasGroup>();
        pill.gameObject.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;

        Image star = UIFactory.CreateImage("Star", pill.transform, GameSharedArt.STAR_FILLED, new Vector2(64f, 64f), Color.white);
        star.raycastTarget = false;
        UIFactory.Anchor(star.rectTransform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_M, 0f));

        Text text = UIFactory.CreateText("Count", pill.transform, "0 / 0", UIStyle.TEXT_HEADING, UIStyle.SNOW, new Vector2(260f, 64f), TextAnchor.MiddleCenter);
        // Lets a long count run past the 260 units of width instead of wrapping onto a second
        // line.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.bold = true;
        UIFactory.Anchor(text.rectTransform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 0f));

        LevelStars counter = pill.gameObject.AddComponent<LevelStars>();
        counter.SetLayout(text);
        return counter;
    }
}
