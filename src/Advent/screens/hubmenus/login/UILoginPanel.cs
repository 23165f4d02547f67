/*
 * Runs the login popup: it reads the two fields, checks the password and reports the player's
 * choice through events. Initialize binds the buttons and sets the texts, while Start fills in the
 * stored user name and clears the message. A press on sign-in or create-account collects a
 * LoginData, validates it, raises the event, disables both buttons and shows the spinner. The
 * class does not end that wait itself: whoever handles the event has to enable the buttons again
 * and show the result. OnDestroy drops the button bindings and the events' listeners.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A user name and password for a player account, with sign-in, create-account and play-offline
/// buttons, a message line and a waiting indicator. It only reports; this edition opens it
/// nowhere and nothing listens to its events.
/// </summary>
public class UILoginPanel : UIPanel
{
    /// <summary>
    /// LoginAnimations uses each of these texts both as a state's name and as the trigger leading
    /// to it, so controller and panel stay in step only through these constants.
    /// </summary>
    public const string SPINNER_TRIGGER_IDLE = "Idle";
    public const string SPINNER_TRIGGER_SUCCESS = "Success";
    public const string SPINNER_TRIGGER_FAIL = "Fail";

    public readonly Event OnOffline = new Event();
    public readonly Event<LoginData> OnLogin = new Event<LoginData>();
    public readonly Event<LoginData> OnRegister = new Event<LoginData>();
    /// <summary>
    /// Raised on each sign-in press before the data is checked, unlike OnLogin and OnRegister,
    /// which are raised only for data that passed. Create-account does not raise it.
    /// </summary>
    public readonly Event<LoginData> OnSetUserCurrencies = new Event<LoginData>();

    [SerializeField] InputField m_Username;
    [SerializeField] InputField m_Password;
    [SerializeField] UIButton m_LoginButton;
    [SerializeField] UIButton m_RegisterButton;
    [SerializeField] UIButton m_OfflineButton;
    [SerializeField] GameObject m_MessageRoot;
    [SerializeField] Text m_MessageText;
    [SerializeField] Animator m_Spinner;
    [SerializeField] Text m_UsernamePlaceholder;
    [SerializeField] Text m_PasswordPlaceholder;
    /// <summary>
    /// True while the click handlers are attached. It lets Initialize run again without adding them
    /// twice, which would raise each event twice for one click.
    /// </summary>
    bool m_Bound;

    public InputField Username => m_Username;
    public InputField Password => m_Password;
    public UIButton LoginButton => m_LoginButton;
    public UIButton RegisterButton => m_RegisterButton;
    public UIButton OfflineButton => m_OfflineButton;
    public Text MessageText => m_MessageText;
    public GameObject MessageRoot => m_MessageRoot;
    /// <summary>
    /// The class itself sets only the idle and fail triggers; a caller that wants the success pop
    /// sets that trigger through this property.
    /// </summary>
    public Animator Spinner => m_Spinner;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(InputField username, InputField password, Text usernamePlaceholder, Text passwordPlaceholder,
        UIButton login, UIButton register, UIButton offline, GameObject messageRoot, Text messageText, Animator spinner)
    {
        m_Username = username;
        m_Password = password;
        m_UsernamePlaceholder = usernamePlaceholder;
        m_PasswordPlaceholder = passwordPlaceholder;
        m_LoginButton = login;
        m_RegisterButton = register;
        m_OfflineButton = offline;
        m_MessageRoot = messageRoot;
        m_MessageText = messageText;
        m_Spinner = spinner;
    }

    protected override void Start()
    {
        // The rebuild places the button row at once instead of at the next layout pass.
        if (transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        string user = SaveManager.Instance.LoadUserPrefs();
        // An empty stored name leaves the field as it is. ClearMessage then also removes a message
        // that was set before Start ran.
        if (!string.IsNullOrEmpty(user) && m_Username != null) m_Username.text = user;
        ClearMessage();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        OnOffline.RemoveAllListeners();
        OnLogin.RemoveAllListeners();
        OnRegister.RemoveAllListeners();
        OnSetUserCurrencies.RemoveAllListeners();
    }

    /// <summary>Binds the buttons and puts in their texts and the fields' hints; the waiting indicator is hidden.</summary>
    public void Initialize()
    {
        BindEvents();
        // The buttons receive a localization key, but the hints below receive finished text in the
        // language of the moment, so they change only when they are set again. Without a
        // localization manager the hints keep the text they have.
        SetButtonKey(m_LoginButton, InterfaceLocalizationKeys.LOGIN);
        SetButtonKey(m_RegisterButton, InterfaceLocalizationKeys.REGISTER);
        SetButtonKey(m_OfflineButton, InterfaceLocalizationKeys.OFFLINE);
        LocalizationManager localization = LocalizationManager.Instance;
        if (localization != null)
        {
            if (m_UsernamePlaceholder != null) m_UsernamePlaceholder.text = localization.GetLocalizedText(InterfaceLocalizationKeys.USERNAME_FIELD);
            if (m_PasswordPlaceholder != null) m_PasswordPlaceholder.text = localization.GetLocalizedText(InterfaceLocalizationKeys.PASSWORD_FIELD);
        }
        SetSpinnerVisible(false);
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_LoginButton != null) m_LoginButton.onClick.AddListener(HandleLogin);
        if (m_RegisterButton != null) m_RegisterButton.onClick.AddListener(HandleRegister);
        if (m_OfflineButton != null) m_OfflineButton.onClick.AddListener(HandleOffline);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_LoginButton != null) m_LoginButton.onClick.RemoveListener(HandleLogin);
        if (m_RegisterButton != null) m_RegisterButton.onClick.RemoveListener(HandleRegister);
        if (m_OfflineButton != null) m_OfflineButton.onClick.RemoveListener(HandleOffline);
    }

    static void SetButtonKey(UIButton button, string key)
    {
        if (button != null && button.Label != null) button.Label.SetLocalizationKey(key);
    }

    public void SetLoginButtonInteractable(bool interactable)
    {
        if (m_LoginButton != null) m_LoginButton.interactable = interactable;
    }

    public void SetRegisterButtonInteractable(bool interactable)
    {
        if (m_RegisterButton != null) m_RegisterButton.interactable = interactable;
    }

    /// <summary>Shows the message area with the text of <paramref name="message"/> (a localization key) and plays the indicator's failure.</summary>
    public void SetMessage(string message)
    {
        // Only the message and the trigger change here: the spinner's visibility and the disabled
        // buttons stay as they are, for the caller to set.
        if (m_MessageRoot != null) m_MessageRoot.SetActive(true);
        LocalizationManager localization = LocalizationManager.Instance;
        // The ?? belongs to the last branch alone: without a localization manager the key itself
        // is shown, and null becomes an empty text.
        if (m_MessageText != null) m_MessageText.text = localization != null ? localization.GetLocalizedText(message) : message ?? "";
        if (m_Spinner != null) m_Spinner.SetTrigger(SPINNER_TRIGGER_FAIL);
    }

    /// <summary>Every name is accepted.</summary>
    public bool IsValidUsername(string username) => true;

    /// <summary>A password must not be empty or hold a blank; the message says which when it is not valid.</summary>
    public bool IsValidPassword(string password)
    {
        // The check also drives the message area, so it is not a silent test: an older message
        // goes first, and a valid password leaves the area hidden.
        ClearMessage();
        password ??= "";
        // Blanks are looked for before the length, so three spaces give the message about spaces,
        // while an empty or null password skips the loop and gives the one about emptiness. Tabs
        // and other Unicode white space count as blanks too.
        foreach (char c in password)
        {
            if (!char.IsWhiteSpace(c)) continue;
            SetMessage(InterfaceLocalizationKeys.LOGIN_MESSAGE_PASSWORD_SPACES);
            return false;
        }
        if (password.Length == 0)
        {
            SetMessage(InterfaceLocalizationKeys.LOGIN_MESSAGE_PASSWORD_EMPTY);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Takes a fresh copy of the fields at each press. A missing field reads as empty, so a missing
    /// password field ends in the empty-password message.
    /// </summary>
    LoginData TypedData() => new LoginData(m_Username != null ? m_Username.text : "", m_Password != null ? m_Password.text : "");

    void HandleLogin()
    {
        LoginData data = TypedData();
        // The same object goes on to the checks and to OnLogin, so a listener that changes it here
        // changes what is validated and sent.
        OnSetUserCurrencies.Invoke(data);
        if (!IsValidUsername(data.Username) || !IsValidPassword(data.Password)) return;
        OnLogin.Invoke(data);
        SetLoginButtonInteractable(false);
        SetRegisterButtonInteractable(false);
        ShowWaiting();
    }

    void HandleRegister()
    {
        LoginData data = TypedData();
        // A rejected password returns before the event and before the buttons are disabled, so the
        // player can correct it and press again.
        if (!IsValidUsername(data.Username) || !IsValidPassword(data.Password)) return;
        OnRegister.Invoke(data);
        SetLoginButtonInteractable(false);
        SetRegisterButtonInteractable(false);
        ShowWaiting();
    }

    void HandleOffline() => OnOffline.Invoke();

    void ShowWaiting()
    {
        // The object is made active before the triggers are set, because an Animator on an
        // inactive object does not play.
        SetSpinnerVisible(true);
        if (m_Spinner == null) return;
        // a failure shown before (while the indicator was hidden) must not follow the new wait
        m_Spinner.ResetTrigger(SPINNER_TRIGGER_FAIL);
        m_Spinner.ResetTrigger(SPINNER_TRIGGER_SUCCESS);
        m_Spinner.SetTrigger(SPINNER_TRIGGER_IDLE);
    }

    void SetSpinnerVisible(bool visible)
    {
        if (m_Spinner != null) m_Spinner.gameObject.SetActive(visible);
    }

    /// <summary>
    /// Empties and hides the message only; the spinner lies outside the message area and is not
    /// touched.
    /// </summary>
    void ClearMessage()
    {
        if (m_MessageText != null) m_MessageText.text = "";
        if (m_MessageRoot != null) m_MessageRoot.SetActive(false);
    }
}
