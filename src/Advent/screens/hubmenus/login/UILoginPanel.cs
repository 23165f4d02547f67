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

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UILoginPanelLayout.Parts m_Parts = new UILoginPanelLayout.Parts();
    bool m_Bound;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UILoginPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UILoginPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Start()
    {
        if (transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        string user = SaveManager.Instance.LoadUserPrefs();
        if (!string.IsNullOrEmpty(user) && m_Parts.Username != null) m_Parts.Username.text = user;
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
        SetButtonKey(m_Parts.LoginButton, InterfaceLocalizationKeys.LOGIN);
        SetButtonKey(m_Parts.RegisterButton, InterfaceLocalizationKeys.REGISTER);
        SetButtonKey(m_Parts.OfflineButton, InterfaceLocalizationKeys.OFFLINE);
        LocalizationManager localization = LocalizationManager.Instance;
        if (localization != null)
        {
            if (m_Parts.UsernamePlaceholder != null) m_Parts.UsernamePlaceholder.text = localization.GetLocalizedText(InterfaceLocalizationKeys.USERNAME_FIELD);
            if (m_Parts.PasswordPlaceholder != null) m_Parts.PasswordPlaceholder.text = localization.GetLocalizedText(InterfaceLocalizationKeys.PASSWORD_FIELD);
        }
        SetSpinnerVisible(false);
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.LoginButton != null) m_Parts.LoginButton.onClick.AddListener(HandleLogin);
        if (m_Parts.RegisterButton != null) m_Parts.RegisterButton.onClick.AddListener(HandleRegister);
        if (m_Parts.OfflineButton != null) m_Parts.OfflineButton.onClick.AddListener(HandleOffline);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.LoginButton != null) m_Parts.LoginButton.onClick.RemoveListener(HandleLogin);
        if (m_Parts.RegisterButton != null) m_Parts.RegisterButton.onClick.RemoveListener(HandleRegister);
        if (m_Parts.OfflineButton != null) m_Parts.OfflineButton.onClick.RemoveListener(HandleOffline);
    }

    static void SetButtonKey(UIButton button, string key)
    {
        if (button != null && button.Label != null) button.Label.SetLocalizationKey(key);
    }

    public void SetLoginButtonInteractable(bool interactable)
    {
        if (m_Parts.LoginButton != null) m_Parts.LoginButton.interactable = interactable;
    }

    public void SetRegisterButtonInteractable(bool interactable)
    {
        if (m_Parts.RegisterButton != null) m_Parts.RegisterButton.interactable = interactable;
    }

    /// <summary>Shows the message area with the text of <paramref name="message"/> (a localization key) and plays the indicator's failure.</summary>
    public void SetMessage(string message)
    {
        if (m_Parts.MessageRoot != null) m_Parts.MessageRoot.SetActive(true);
        LocalizationManager localization = LocalizationManager.Instance;
        if (m_Parts.MessageText != null) m_Parts.MessageText.text = localization != null ? localization.GetLocalizedText(message) : message ?? "";
        if (m_Parts.Spinner != null) m_Parts.Spinner.SetTrigger(SPINNER_TRIGGER_FAIL);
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

    LoginData TypedData() => new LoginData(m_Parts.Username != null ? m_Parts.Username.text : "", m_Parts.Password != null ? m_Parts.Password.text : "");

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
        SetSpinnerVisible(true);
        if (m_Parts.Spinner == null) return;
        // a failure shown before (while the indicator was hidden) must not follow the new wait
        m_Parts.Spinner.ResetTrigger(SPINNER_TRIGGER_FAIL);
        m_Parts.Spinner.ResetTrigger(SPINNER_TRIGGER_SUCCESS);
        m_Parts.Spinner.SetTrigger(SPINNER_TRIGGER_IDLE);
    }

    void SetSpinnerVisible(bool visible)
    {
        if (m_Parts.Spinner != null) m_Parts.Spinner.gameObject.SetActive(visible);
    }

    void ClearMessage()
    {
        if (m_Parts.MessageText != null) m_Parts.MessageText.text = "";
        if (m_Parts.MessageRoot != null) m_Parts.MessageRoot.SetActive(false);
    }
}
