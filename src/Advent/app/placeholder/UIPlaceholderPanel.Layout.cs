/*
 * Assembles the object tree that UIPlaceholderPanel drives. Create wraps Build in a Prefab named
 * after the panel id, with the title key captured for the callback. Build puts the dim under the
 * root first and the frame after it, fills the frame with title, note and button row, and finally
 * attaches the panel and hands it its references. Click and back-key handling stays in the panel.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The stand-in screen's asset: a framed note over a dimmed screen with back and play buttons.</summary>
public static class UIPlaceholderPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1040f, 600f);

    /// <summary>A template of the stand-in for <paramref name="panelId"/>, titled by <paramref name="titleKey"/>.</summary>
    public static Prefab Create(PanelID panelId, string titleKey)
    {
        return new Prefab(panelId.ToString(), root => Build(root, titleKey));
    }

    static void Build(GameObject root, string titleKey)
    {
        UIFactory.SetupPanelRoot(root);
        // dims what lies below (the menu background) and keeps the pointer away from it
        Image dim = UIFactory.CreateScreenDim(root.transform, UIStyle.DIM, "Dim");
        dim.raycastTarget = true;

        RectTransform frame = UIFactory.CreatePanel(root.transform, SIZE, "Frame");
        // Width is the frame's 1040 less one safe margin on each side; the note and the button row
        // use the same span.
        UILabel title = UIFactory.CreateLabel(frame, titleKey, UIStyle.TEXT_HEADING, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, 72f), UIStyle.GOLD);
        title.UIText.bold = true;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SAFE_MARGIN));

        UILabel description = UIFactory.CreateLabel(frame, PlaceholderLocalizationKeys.DESCRIPTION, UIStyle.TEXT_BODY, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, 200f), UIStyle.SNOW);
        UIFactory.Anchor((RectTransform)description.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f));

        RectTransform buttons = UIFactory.CreateRect("Buttons", frame, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, UIStyle.PRIMARY_BUTTON_HEIGHT));
        UIFactory.Anchor(buttons, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SAFE_MARGIN));
        HorizontalLayoutGroup row = buttons.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = UIStyle.SPACE_L;
        row.childAlignment = TextAnchor.MiddleCenter;
        // With size control and expansion off, the row only positions the buttons, which keep the
        // differing widths they are created with.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;

        UIButton back = UIFactory.CreateSecondaryButton(buttons, PlaceholderLocalizationKeys.BACK, UIStyle.SECONDARY_BUTTON_WIDTH, "BackButton");
        UIButton play = UIFactory.CreatePrimaryButton(buttons, PlaceholderLocalizationKeys.PLAY, UIStyle.PRIMARY_BUTTON_WIDTH, "PlayButton");
        // Starts hidden; the panel's SetPlayOffered(true) brings it up.
        play.gameObject.SetActive(false);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;

        UIPlaceholderPanel panel = root.AddComponent<UIPlaceholderPanel>();
        panel.Orientation = Orientation.Landscape;
        // The panel's event binding, SetTitleKey and SetPlayOffered all work through these
        // references and skip any that is null.
        panel.SetLayout(title, back, play);
    }
}
