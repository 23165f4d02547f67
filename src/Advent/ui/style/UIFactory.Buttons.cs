/*
 * Makes the house style's buttons from a background picture, which carries the UIButton and is its
 * target graphic, and a child that is either a label or an icon. The primary and secondary
 * variants share one builder and differ only in the values they pass to it. Click handlers are
 * left to the caller.
 */
using Advent.Engine;

namespace NorkTools.UI;

public static partial class UIFactory
{
    /// <summary>The gold button of a screen's main action, 88 tall, cocoa text.</summary>
    public static UIButton CreatePrimaryButton(Transform parent, string textKey, float width = UIStyle.PRIMARY_BUTTON_WIDTH, string name = "PrimaryButton") =>
        CreateTextButton(name, parent, textKey, UIStyle.BUTTON_PRIMARY, UIStyle.BUTTON_PRIMARY_BORDER,
            new Vector2(width, UIStyle.PRIMARY_BUTTON_HEIGHT), UIStyle.COCOA, UIStyle.TEXT_BODY);

    /// <summary>An ice-outlined button for the other actions, 64 tall, snow text.</summary>
    public static UIButton CreateSecondaryButton(Transform parent, string textKey, float width = UIStyle.SECONDARY_BUTTON_WIDTH, string name = "SecondaryButton") =>
        CreateTextButton(name, parent, textKey, UIStyle.BUTTON_SECONDARY, UIStyle.BUTTON_SECONDARY_BORDER,
            new Vector2(width, UIStyle.SECONDARY_BUTTON_HEIGHT), UIStyle.SNOW, UIStyle.TEXT_SMALL);

    /// <summary>A round button with a 64 × 64 icon; <paramref name="gold"/> for the main round action.</summary>
    public static UIButton CreateIconButton(Transform parent, string iconPath, bool gold = false, string name = "IconButton")
    {
        Image background = CreateImage(name, parent, gold ? UIStyle.BUTTON_ROUND_GOLD : UIStyle.BUTTON_ROUND,
            new Vector2(UIStyle.ICON_BUTTON_SIZE, UIStyle.ICON_BUTTON_SIZE), Color.white);
        Image icon = CreateImage("Icon", background.transform, iconPath, new Vector2(UIStyle.ICON_SIZE, UIStyle.ICON_SIZE), Color.white);
        // Lets pointer hits pass through to the background, the graphic that the button sits on.
        icon.raycastTarget = false;
        UIButton button = background.gameObject.AddComponent<UIButton>();
        button.targetGraphic = background;
        return button;
    }

    /// <summary>
    /// The text is always taken as a localization key, since CreateLabel's isKey keeps its default.
    /// A non-zero border makes the art nine-sliced, so the width can change without distorting the
    /// corners.
    /// </summary>
    static UIButton CreateTextButton(string name, Transform parent, string textKey, string art, Vector4Border border, Vector2 size, Color textColor, int textSize)
    {
        Image background = CreateImage(name, parent, art, size, Color.white, border);
        UIButton button = background.gameObject.AddComponent<UIButton>();
        button.targetGraphic = background;
        UILabel label = CreateLabel(background.transform, textKey, textSize, size, textColor);
        // Replaces the label's fixed size with the button's whole rectangle. It must come before
        // the lip offset below because it zeroes the offsets. On an 88 tall primary button the
        // label then spans 6 to 88, which lifts the centred text by 3.
        Stretch((RectTransform)label.transform);
        label.UIText.bold = true;
        // keep the text off the primary button's darker bottom lip
        if (art == UIStyle.BUTTON_PRIMARY) ((RectTransform)label.transform).offsetMin = new Vector2(0f, 6f);
        return button;
    }
}
