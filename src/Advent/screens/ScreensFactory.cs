using NorkTools.UI;

namespace Advent;

/// <summary>
/// Builder helpers of the hub and menu screens, on top of <see cref="UIFactory"/>: buttons with an
/// icon beside their text, round icon buttons with a caption, game cards and soft text shadows.
/// They make objects and set fields; they hold no rules.
/// </summary>
public static class ScreensFactory
{
    public const float BUTTON_ICON_SIZE = 56f;
    public const float SMALL_ICON_SIZE = 40f;
    public const float CAPTION_WIDTH = 176f;
    /// <summary>Height of one line of text, in font sizes.</summary>
    public const float LINE_HEIGHT = 1.3f;
    public const float CAPTION_HEIGHT = 36f;
    public static readonly Color TEXT_SHADOW = new Color(0.055f, 0.102f, 0.227f, 0.85f);

    /// <summary>A gold button with an icon at its left and its text beside it.</summary>
    public static T CreatePrimaryButton<T>(Transform parent, string textKey, string iconPath, float width, string name) where T : UIButton =>
        CreateButton<T>(parent, name, textKey, iconPath, UIStyle.BUTTON_PRIMARY, UIStyle.BUTTON_PRIMARY_BORDER,
            new Vector2(width, UIStyle.PRIMARY_BUTTON_HEIGHT), UIStyle.COCOA, UIStyle.TEXT_BODY, BUTTON_ICON_SIZE);

    /// <summary>An ice-outlined button with an icon at its left and its text beside it.</summary>
    public static T CreateSecondaryButton<T>(Transform parent, string textKey, string iconPath, float width, string name) where T : UIButton =>
        CreateButton<T>(parent, name, textKey, iconPath, UIStyle.BUTTON_SECONDARY, UIStyle.BUTTON_SECONDARY_BORDER,
            new Vector2(width, UIStyle.SECONDARY_BUTTON_HEIGHT), UIStyle.SNOW, UIStyle.TEXT_SMALL, SMALL_ICON_SIZE);

    static T CreateButton<T>(Transform parent, string name, string textKey, string iconPath, string art, Vector4Border border,
        Vector2 size, Color textColor, int textSize, float iconSize) where T : UIButton
    {
        Image background = UIFactory.CreateImage(name, parent, art, size, Color.white, border);
        T button = background.gameObject.AddComponent<T>();
        button.targetGraphic = background;
        bool primary = art == UIStyle.BUTTON_PRIMARY;
        // the primary art has a darker lip along its bottom: content sits a little higher
        float lip = primary ? 6f : 0f;
        float textLeft = UIStyle.SPACE_M;
        if (!string.IsNullOrEmpty(iconPath))
        {
            Image icon = UIFactory.CreateImage("Icon", background.transform, iconPath, new Vector2(iconSize, iconSize), Color.white);
            UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_S, lip * 0.5f));
            icon.raycastTarget = false;
            textLeft = UIStyle.SPACE_S + iconSize + UIStyle.SPACE_S;
        }
        UILabel label = UIFactory.CreateLabel(background.transform, textKey, textSize, size, textColor);
        var labelRect = (RectTransform)label.transform;
        UIFactory.Stretch(labelRect);
        // one line high: a long text shrinks (down to the smallest size) before it wraps
        float spare = Math.Max(0f, (size.Y - lip - textSize * LINE_HEIGHT) * 0.5f);
        labelRect.offsetMin = new Vector2(textLeft, lip + spare);
        labelRect.offsetMax = new Vector2(-UIStyle.SPACE_S, -spare);
        label.UIText.bold = true;
        label.UIText.resizeTextForBestFit = true;
        label.UIText.resizeTextMinSize = UIStyle.TEXT_SMALL;
        label.UIText.resizeTextMaxSize = textSize;
        return button;
    }

    /// <summary>A round icon button with a small caption under it.</summary>
    public static UIButton CreateCaptionedIconButton(Transform parent, string iconPath, string captionKey, string name)
    {
        UIButton button = UIFactory.CreateIconButton(parent, iconPath, false, name);
        UILabel caption = UIFactory.CreateLabel(button.transform, captionKey, UIStyle.TEXT_SMALL,
            new Vector2(CAPTION_WIDTH, CAPTION_HEIGHT), UIStyle.SNOW);
        // the caption hangs below the button: anchored to its bottom edge, pivot at its own top
        var captionRect = (RectTransform)caption.transform;
        captionRect.anchorMin = captionRect.anchorMax = new Vector2(0.5f, 0f);
        captionRect.pivot = new Vector2(0.5f, 1f);
        captionRect.anchoredPosition = new Vector2(0f, -UIStyle.SPACE_XS);
        caption.UIText.bold = true;
        AddTextShadow(caption.UIText);
        return button;
    }

    /// <summary>A soft night shadow under a text drawn over the scene, so it reads on snow and sky alike.</summary>
    public static void AddTextShadow(Text text, float distance = 3f)
    {
        if (text == null) return;
        Shadow shadow = text.gameObject.AddComponent<Shadow>();
        shadow.effectColor = TEXT_SHADOW;
        shadow.effectDistance = new Vector2(0f, -distance);
    }

    /// <summary>
    /// A game's card: the game's picture, its name and a line about it, on a rounded panel that is
    /// the button's face. Returns the button; the labels are found through the out parameters.
    /// </summary>
    public static UIButton CreateGameCard(Transform parent, GameType gameType, Vector2 size, string titleKey, string subtitleKey,
        out UILabel title, out UILabel subtitle)
    {
        RectTransform card = UIFactory.CreateRect("Game" + gameType, parent, size);
        Image shadow = UIFactory.CreateImage("Shadow", card, UIStyle.PANEL_SHADOW, Vector2.Zero, Color.white, UIStyle.PANEL_SHADOW_BORDER);
        UIFactory.Stretch(shadow.rectTransform);
        shadow.rectTransform.offsetMin = new Vector2(-UIStyle.SHADOW_GROW, -UIStyle.SHADOW_GROW - UIStyle.SHADOW_OFFSET_Y);
        shadow.rectTransform.offsetMax = new Vector2(UIStyle.SHADOW_GROW, UIStyle.SHADOW_GROW - UIStyle.SHADOW_OFFSET_Y);
        shadow.raycastTarget = false;
        Image face = UIFactory.CreateImage("Background", card, UIStyle.PANEL_BACKGROUND, Vector2.Zero, Color.white, UIStyle.PANEL_BACKGROUND_BORDER);
        UIFactory.Stretch(face.rectTransform);

        UIButton button = card.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;

        float inner = size.X - 2f * UIStyle.SPACE_S;
        string pictureArt = ScreensArt.GamePicture(gameType);
        float pictureHeight = inner * ScreensArt.GAME_PICTURE_SIZE.Y / ScreensArt.GAME_PICTURE_SIZE.X;
        if (pictureArt != null)
        {
            Image picture = UIFactory.CreateImage("Picture", card, pictureArt, new Vector2(inner, pictureHeight), Color.white);
            UIFactory.Anchor(picture.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_S));
            picture.raycastTarget = false;
        }

        float textTop = UIStyle.SPACE_S + pictureHeight + UIStyle.SPACE_S;
        // a long name shrinks to stay on one line
        title = UIFactory.CreateLabel(card, titleKey, UIStyle.TEXT_BODY, new Vector2(size.X - UIStyle.SPACE_S, 40f), UIStyle.SNOW);
        title.UIText.bold = true;
        title.UIText.resizeTextForBestFit = true;
        title.UIText.resizeTextMinSize = UIStyle.TEXT_SMALL;
        title.UIText.resizeTextMaxSize = UIStyle.TEXT_BODY;
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -textTop));

        subtitle = UIFactory.CreateLabel(card, subtitleKey, UIStyle.TEXT_SMALL, new Vector2(inner, 64f), UIStyle.ICE);
        subtitle.UIText.alignment = TextAnchor.UpperCenter;
        UIFactory.Anchor((RectTransform)subtitle.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(textTop + 40f + UIStyle.SPACE_XS)));
        return button;
    }

    /// <summary>Gives a button the hub's leave animation (its "Exit" trigger), with the opacity group it fades.</summary>
    public static void AddLeaveAnimation(UIButton button)
    {
        if (button == null) return;
        GameObject go = button.gameObject;
        if (go.GetComponent<CanvasGroup>() == null) go.AddComponent<CanvasGroup>();
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = ScreensAnimations.HubButtonController;
    }
}
