/*
 * Builds the object tree of the gallery popup: a row for the cards, a back button and the
 * components that run them. Prefab wraps Build, which creates the pieces first, then adds
 * UICardGalleryPanel and hands it those pieces in a Parts through SetLayout. The row stays empty
 * here; the panel's RecreateCardItems fills it from ItemTemplate.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The card gallery's asset: a popup titled on its ribbon, the cards side by side, and the way back below them.</summary>
public static class UICardGalleryPanelLayout
{
    public static readonly Vector2 POPUP_SIZE = new Vector2(1440f, 968f);
    public const float ITEM_SPACING = 64f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public UIButton BackButton;
        public RectTransform ItemsRoot;
        public Prefab ItemTemplate;
        public UILabel Title;
        public PopupAnimation PopupAnimation;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.CardGalleryPanel.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame popup = UIFactory.CreatePopupFrame(root, POPUP_SIZE, CalendarScreensLocalizationKeys.CARD_GALLERY_TITLE, false);
        RectTransform content = popup.Content;

        // The row is 1440 − 96 = 1344 wide and one gallery item high.
        RectTransform items = UIFactory.CreateRect("Cards", content, new Vector2(POPUP_SIZE.X - 96f, UIGalleryCardItemLayout.ITEM_SIZE.Y));
        UIFactory.Anchor(items, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_S));
        HorizontalLayoutGroup layout = items.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = ITEM_SPACING;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With size control and expansion off, the group only positions the items: each keeps its
        // own size and spare width stays outside the centred row.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;

        UIButton back = ScreensFactory.CreateSecondaryButton<UIButton>(content, CalendarScreensLocalizationKeys.CARD_GALLERY_BACK,
            CalendarScreensArt.ICON_BACK, 280f, "BackButton");
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0.5f, 0f), Vector2.Zero);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        PopupAnimation animation = root.AddComponent<PopupAnimation>();
        UICardGalleryPanel panel = root.AddComponent<UICardGalleryPanel>();
        panel.Orientation = Orientation.Landscape;
        UILabel title = popup.Title.GetComponent<UILabel>();
        // The panel finds its pieces only through this call: without ItemTemplate or ItemsRoot,
        // RecreateCardItems creates nothing, and without BackButton, HandleBack ignores the
        // device's back key too.
        panel.SetLayout(new Parts
        {
            BackButton = back,
            ItemsRoot = items,
            ItemTemplate = UIGalleryCardItemLayout.Prefab,
            Title = title,
            PopupAnimation = animation
        });
    }
}
