/*
 * Builds the popup's objects in code: panel root and frame first, then the description, the button
 * row, the fade and last the UISimplePopup behaviour. The behaviour receives its pieces through a
 * Parts object instead of searching for them. Title and description start empty until Initialize
 * fills them for the mode.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>The shared popup's asset: a framed question with No / Yes (or OK) and a close button.</summary>
public static class UISimplePopupLayout
{
    public static readonly Vector2 SIZE = new Vector2(960f, 560f);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Text Title;
        public Text Description;
        public UIButton ConfirmButton;
        public UIButton CancelButton;
        public UIButton CloseButton;
        public Animator Animator;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.SimplePopup.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, "", true, false);

        Text description = UIFactory.CreateText("Description", frame.Content, "", UIStyle.TEXT_BODY, UIStyle.SNOW,
            Vector2.Zero, TextAnchor.MiddleCenter);
        UIFactory.Stretch(description.rectTransform);
        // Lifts the text's bottom edge by the button height plus a gap, so long descriptions stay
        // clear of the row anchored below.
        description.rectTransform.offsetMin = new Vector2(0f, UIStyle.PRIMARY_BUTTON_HEIGHT + UIStyle.SPACE_M);

        RectTransform buttons = UIFactory.CreateCentredRow("Buttons", frame.Content, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, UIStyle.PRIMARY_BUTTON_HEIGHT));
        UIFactory.Anchor(buttons, new Vector2(0.5f, 0f), Vector2.Zero);

        UIButton cancel = UIFactory.CreateSecondaryButton(buttons, UISimplePopup.NO_KEY, UIStyle.SECONDARY_BUTTON_WIDTH, "CancelButton");
        UIButton confirm = UIFactory.CreatePrimaryButton(buttons, UISimplePopup.YES_KEY, UIStyle.PRIMARY_BUTTON_WIDTH, "ConfirmButton");

        // Must sit on the root, where GetFade looks; its time also delays OnPopupResult, which is
        // raised when the fade ends.
        Fade fade = root.AddComponent<Fade>();
        // the close animation fades with the shrink
        fade.FadeAnimationTime = UIStyle.POPUP_CLOSE_TIME;

        UISimplePopup popup = root.AddComponent<UISimplePopup>();
        popup.Orientation = Orientation.Landscape;
        // Awake adds the click listeners from these parts and skips null ones, so without them set
        // by then the buttons would silently do nothing.
        popup.SetLayout(new Parts
        {
            Title = frame.Title,
            Description = description,
            ConfirmButton = confirm,
            CancelButton = cancel,
            CloseButton = frame.CloseButton,
            Animator = root.GetComponent<Animator>()
        });
        popup.SetConfirmLooks(UIFactory.LoadSprite(UIStyle.BUTTON_PRIMARY, UIStyle.BUTTON_PRIMARY_BORDER), UIStyle.COCOA,
            UIFactory.LoadSprite(UIStyle.BUTTON_DANGER, UIStyle.BUTTON_PRIMARY_BORDER), UIStyle.SNOW);
    }
}
