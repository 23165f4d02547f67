using NorkTools.UI;

namespace Advent;

/// <summary>
/// Builder helpers of the settings, shop, player-info, login, story and credits screens, on top of
/// <see cref="UIFactory"/> and <see cref="ScreensFactory"/>. They make objects and set fields; they
/// hold no rules.
/// </summary>
public static class HubMenusFactory
{
    public static readonly Vector2 SWITCH_SIZE = new Vector2(128f, 60f);
    public const float SWITCH_KNOB_SIZE = 56f;
    public const float ROW_HEIGHT = 112f;
    public const float ROW_PADDING = 32f;
    /// <summary>The width of a ribbon's folded tails together; the title sits between them.</summary>
    public const float RIBBON_TAILS = 192f;

    /// <summary>A rounded strip behind one row of a panel's content, across its parent from <paramref name="top"/> down.</summary>
    public static RectTransform CreateRow(Transform parent, string name, float top, float height = ROW_HEIGHT)
    {
        Image background = UIFactory.CreateImage(name, parent, HubMenusArt.ROW_BACKGROUND, Vector2.Zero, Color.white, HubMenusArt.ROW_BACKGROUND_BORDER);
        RectTransform row = background.rectTransform;
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = new Vector2(1f, 1f);
        row.pivot = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(0f, height);
        row.anchoredPosition = new Vector2(0f, -top);
        background.raycastTarget = false;
        return row;
    }

    /// <summary>A picture at the left end of a row, vertically centred.</summary>
    public static Image CreateRowIcon(RectTransform row, string iconPath, float size = UIStyle.ICON_SIZE)
    {
        Image icon = UIFactory.CreateImage("Icon", row, iconPath, new Vector2(size, size), Color.white);
        UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 0.5f), new Vector2(ROW_PADDING, 0f));
        icon.raycastTarget = false;
        return icon;
    }

    /// <summary>A row's name: bold, left-aligned, after its icon.</summary>
    public static UILabel CreateRowLabel(RectTransform row, string key, float left, float width)
    {
        UILabel label = UIFactory.CreateLabel(row, key, UIStyle.TEXT_BODY, new Vector2(width, 48f), UIStyle.SNOW, true, TextAnchor.MiddleLeft);
        label.UIText.bold = true;
        UIFactory.Anchor((RectTransform)label.transform, new Vector2(0f, 0.5f), new Vector2(left, 0f));
        return label;
    }

    /// <summary>
    /// An on/off switch made of a slider from 0 to 1: a dark pill that fills with gold from the
    /// left as the knob moves right. Anchored by its right edge <paramref name="right"/> pixels in
    /// from the right of <paramref name="parent"/>.
    /// </summary>
    public static UISwitchSlider CreateSwitch(RectTransform parent, string name, float right)
    {
        Image track = UIFactory.CreateImage(name, parent, HubMenusArt.SWITCH_TRACK, SWITCH_SIZE, Color.white);
        UIFactory.Anchor(track.rectTransform, new Vector2(1f, 0.5f), new Vector2(-right, 0f));

        Image fill = UIFactory.CreateImage("Fill", track.transform, HubMenusArt.SWITCH_FILL, Vector2.Zero, Color.white);
        UIFactory.Stretch(fill.rectTransform);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.raycastTarget = false;

        // the knob slides between the pill's two round ends
        float inset = SWITCH_SIZE.Y * 0.5f;
        RectTransform slideArea = UIFactory.CreateStretched("HandleSlideArea", track.transform);
        slideArea.offsetMin = new Vector2(inset, 0f);
        slideArea.offsetMax = new Vector2(-inset, 0f);
        Image knob = UIFactory.CreateImage("Handle", slideArea, HubMenusArt.SWITCH_KNOB, new Vector2(SWITCH_KNOB_SIZE, SWITCH_KNOB_SIZE), Color.white);
        knob.raycastTarget = false;
        // the slider stretches the knob's anchors over the track's height: keep it round
        knob.rectTransform.sizeDelta = new Vector2(SWITCH_KNOB_SIZE, SWITCH_KNOB_SIZE - SWITCH_SIZE.Y);

        UISwitchSlider slider = track.gameObject.AddComponent<UISwitchSlider>();
        slider.targetGraphic = track;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = knob.rectTransform;
        slider.value = UISwitchSlider.ON_VALUE;
        return slider;
    }

    /// <summary>A round arrow button (left or right).</summary>
    public static UIButton CreateArrowButton(Transform parent, bool right, string name)
    {
        return UIFactory.CreateIconButton(parent, right ? HubMenusArt.ARROW_RIGHT : HubMenusArt.ARROW_LEFT, false, name);
    }

    /// <summary>Makes a popup's title ribbon (and its title) wider, for a long title.</summary>
    public static void WidenRibbon(UIPopupFrame frame, float width)
    {
        if (frame?.Title == null || frame.Title.transform.parent is not RectTransform ribbon) return;
        ribbon.sizeDelta = new Vector2(width, ribbon.sizeDelta.Y);
        RectTransform title = frame.Title.rectTransform;
        title.sizeDelta = new Vector2(width - RIBBON_TAILS, title.sizeDelta.Y);
        frame.Title.resizeTextForBestFit = true;
        frame.Title.resizeTextMinSize = UIStyle.TEXT_BODY;
        frame.Title.resizeTextMaxSize = UIStyle.TEXT_HEADING;
    }

    /// <summary>A thin gold flourish line across a panel.</summary>
    public static Image CreateDivider(Transform parent, float width)
    {
        Image divider = UIFactory.CreateImage("Divider", parent, HubMenusArt.DIVIDER, new Vector2(width, 16f), Color.white, HubMenusArt.DIVIDER_BORDER);
        divider.raycastTarget = false;
        return divider;
    }

    /// <summary>Adds the popup animation that the house popup animator plays ("Open" when it appears, "Close" on request).</summary>
    public static PopupAnimation AddPopupAnimation(GameObject root)
    {
        PopupAnimation animation = root.AddComponent<PopupAnimation>();
        Fade fade = root.GetComponent<Fade>() ?? root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        return animation;
    }

    /// <summary>Makes every graphic under <paramref name="root"/> let the pointer through.</summary>
    public static void PassPointerThrough(GameObject root)
    {
        foreach (Graphic graphic in root.GetComponentsInChildren<Graphic>(true)) graphic.raycastTarget = false;
        CanvasGroup group = root.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.blocksRaycasts = false;
            group.interactable = false;
        }
    }
}
