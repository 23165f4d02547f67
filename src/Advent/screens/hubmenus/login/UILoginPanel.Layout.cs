/*
 * Builds the login popup out of interface objects and hands the pieces that matter to
 * UILoginPanel. Prefab holds Build under the panel's id; Build fills the popup's content with two
 * fields from CreateField, the message line, the spinner and the buttons, then adds the behaviour
 * and passes it a filled Parts. Looks and places are settled here, while clicks, hint texts,
 * messages and the spinner's visibility are left to UILoginPanel. Vertical places are sums of
 * FIELD_SIZE and the UIStyle spacings, so a new field height moves the password field, message and
 * spinner along.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The login panel's asset: a popup with the user-name and password fields, a message line with
/// the waiting snowflake beside it, sign-in and create-account side by side and play-offline below.
/// </summary>
public static class UILoginPanelLayout
{
    /// <summary>
    /// The fields and message are placed from the content's top edge and the buttons from its
    /// bottom edge, so a smaller height pushes the two groups towards each other.
    /// </summary>
    public static readonly Vector2 SIZE = new Vector2(960f, 720f);
    public static readonly Vector2 FIELD_SIZE = new Vector2(600f, 80f);
    public const float SPINNER_SIZE = 64f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public InputField Username;
        public InputField Password;
        public Text UsernamePlaceholder;
        public Text PasswordPlaceholder;
        public UIButton LoginButton;
        public UIButton RegisterButton;
        public UIButton OfflineButton;
        /// <summary>
        /// UILoginPanel switches this whole object on with a message and off when the message is
        /// cleared, so anything put under it comes and goes with the text.
        /// </summary>
        public GameObject MessageRoot;
        public Text MessageText;
        public Animator Spinner;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.LoginPanel.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, HubMenusLocalizationKeys.LOGIN_TITLE, false);
        RectTransform content = frame.Content;

        InputField username = CreateField(content, "UsernameField", UIStyle.SPACE_M, InputField.ContentType.Standard, out Text usernameHint);
        // The offset skips the top gap, the first field and one more gap: with a field height of
        // 80 that is 80 plus twice SPACE_M.
        InputField password = CreateField(content, "PasswordField", UIStyle.SPACE_M + FIELD_SIZE.Y + UIStyle.SPACE_M, InputField.ContentType.Password, out Text passwordHint);

        // Two fields of 80, each followed by SPACE_M, come before the message, which makes 160
        // plus three times SPACE_M plus SPACE_XS from the top.
        float messageTop = UIStyle.SPACE_M + 2f * (FIELD_SIZE.Y + UIStyle.SPACE_M) + UIStyle.SPACE_XS;
        RectTransform messageRoot = UIFactory.CreateRect("Message", content, new Vector2(FIELD_SIZE.X + 160f, 72f));
        UIFactory.Anchor(messageRoot, new Vector2(0.5f, 1f), new Vector2(0f, -messageTop));
        Text message = UIFactory.CreateText("MessageText", messageRoot, "", UIStyle.TEXT_SMALL, UIStyle.CANDY, Vector2.Zero);
        UIFactory.Stretch(message.rectTransform);
        message.bold = true;

        // the snowflake turns beside the password while the answer is awaited
        Image spinnerImage = UIFactory.CreateImage("Spinner", content, HubMenusArt.SPINNER, new Vector2(SPINNER_SIZE, SPINNER_SIZE), Color.white);
        // This repeats the password field's top offset and adds half its height (40), so it has to
        // change together with the offset given to CreateField above.
        float passwordCentre = UIStyle.SPACE_M + FIELD_SIZE.Y + UIStyle.SPACE_M + FIELD_SIZE.Y * 0.5f;
        UIFactory.Anchor(spinnerImage.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 0f));
        // The pivot goes to the middle because the position below is worked out for the picture's
        // centre, and so that it turns about its own centre.
        spinnerImage.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // Half the field (300), a gap and half the spinner (32) put the spinner's left edge
        // exactly SPACE_M beyond the field's right edge.
        spinnerImage.rectTransform.anchoredPosition = new Vector2(FIELD_SIZE.X * 0.5f + UIStyle.SPACE_M + SPINNER_SIZE * 0.5f, -passwordCentre);
        spinnerImage.raycastTarget = false;
        // The animator sits on the picture's own object, so when UILoginPanel deactivates the
        // animator's object the picture disappears too.
        Animator spinner = spinnerImage.gameObject.AddComponent<Animator>();
        // UILoginPanel drives this controller by trigger name, so its names must agree with the
        // SPINNER_TRIGGER constants there.
        spinner.runtimeAnimatorController = LoginAnimations.SpinnerController;

        RectTransform buttons = UIFactory.CreateCentredRow("Buttons", content, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, UIStyle.PRIMARY_BUTTON_HEIGHT));
        // The row is lifted by the height of a secondary button plus SPACE_L to leave room for the
        // offline button below it.
        UIFactory.Anchor(buttons, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SECONDARY_BUTTON_HEIGHT + UIStyle.SPACE_L));
        UIButton register = UIFactory.CreateSecondaryButton(buttons, InterfaceLocalizationKeys.REGISTER, UIStyle.SECONDARY_BUTTON_WIDTH, "RegisterButton");
        UIButton login = UIFactory.CreatePrimaryButton(buttons, InterfaceLocalizationKeys.LOGIN, UIStyle.PRIMARY_BUTTON_WIDTH, "LoginButton");

        UIButton offline = UIFactory.CreateSecondaryButton(content, InterfaceLocalizationKeys.OFFLINE, UIStyle.SECONDARY_BUTTON_WIDTH, "OfflineButton");
        UIFactory.Anchor((RectTransform)offline.transform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SPACE_XS));

        HubMenusFactory.AddPopupAnimation(root);
        UILoginPanel panel = root.AddComponent<UILoginPanel>();
        panel.Orientation = Orientation.Landscape;
        // UILoginPanel skips a null piece without an error, so one forgotten here shows only as a
        // button that does nothing or a text that stays empty.
        panel.SetLayout(new Parts
        {
            Username = username,
            Password = password,
            UsernamePlaceholder = usernameHint,
            PasswordPlaceholder = passwordHint,
            LoginButton = login,
            RegisterButton = register,
            OfflineButton = offline,
            MessageRoot = messageRoot.gameObject,
            MessageText = message,
            Spinner = spinner
        });
    }

    /// <summary>
    /// Both texts start empty: the input field writes the typed one, and the hint goes back to the
    /// caller because UILoginPanel.Initialize fills it with localized text.
    /// </summary>
    static InputField CreateField(RectTransform parent, string name, float top, InputField.ContentType contentType, out Text hint)
    {
        Image background = UIFactory.CreateImage(name, parent, HubMenusArt.INPUT_FIELD, FIELD_SIZE, Color.white, HubMenusArt.INPUT_FIELD_BORDER);
        UIFactory.Anchor(background.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -top));

        Text shown = UIFactory.CreateText("Text", background.transform, "", UIStyle.TEXT_BODY, UIStyle.SNOW, Vector2.Zero, TextAnchor.MiddleLeft);
        Inset(shown.rectTransform);
        // Long input stays on one line instead of wrapping out of the 80-high field.
        shown.horizontalOverflow = HorizontalWrapMode.Overflow;
        hint = UIFactory.CreateText("Placeholder", background.transform, "", UIStyle.TEXT_BODY, new Color(UIStyle.ICE.r, UIStyle.ICE.g, UIStyle.ICE.b, 0.6f),
            Vector2.Zero, TextAnchor.MiddleLeft);
        Inset(hint.rectTransform);

        InputField field = background.gameObject.AddComponent<InputField>();
        field.targetGraphic = background;
        field.textComponent = shown;
        field.placeholder = hint;
        field.contentType = contentType;
        // The limit holds for the user name and the password alike, as both fields come from here.
        field.characterLimit = 32;
        return field;
    }

    static void Inset(RectTransform rect)
    {
        UIFactory.Stretch(rect);
        // The insets follow Stretch so that they are the offsets that remain; the right one is
        // negative because offsetMax counts outwards from the parent's upper right corner.
        rect.offsetMin = new Vector2(UIStyle.SPACE_M, 0f);
        rect.offsetMax = new Vector2(-UIStyle.SPACE_M, 0f);
    }
}
