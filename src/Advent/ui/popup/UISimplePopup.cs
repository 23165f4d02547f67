using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// The shared question popup: a title, a description and Yes / No (or a single OK). It never
/// closes itself; every caller listens to <see cref="OnPopupResult"/> and closes it. While open it
/// holds the back key: Escape answers as the safe button does (No, or the single OK), and that
/// button has the focus when the popup opens.
/// </summary>
public class UISimplePopup : UIPanel
{
    public const string YES_KEY = "simple_yes";
    public const string NO_KEY = "simple_no";
    public const string ACCEPT_KEY = "simple_accept";

    public readonly Event<ESimplePopupResult> OnPopupResult = new Event<ESimplePopupResult>();

    [SerializeField] Text m_Title;
    [SerializeField] Text m_Description;
    [SerializeField] UIButton m_ConfirmButton;
    [SerializeField] UIButton m_CancelButton;
    [SerializeField] UIButton m_CloseButton;
    [SerializeField] Animator m_Animator;
    EPopupMode m_Mode;

    public EPopupMode Mode => m_Mode;
    public Text Title => m_Title;
    public Text Description => m_Description;
    public UIButton ConfirmButton => m_ConfirmButton;
    public UIButton CancelButton => m_CancelButton;
    public UIButton CloseButton => m_CloseButton;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(Text title, Text description, UIButton confirm, UIButton cancel, UIButton close, Animator animator)
    {
        m_Title = title;
        m_Description = description;
        m_ConfirmButton = confirm;
        m_CancelButton = cancel;
        m_CloseButton = close;
        m_Animator = animator;
    }

    protected override void Awake()
    {
        base.Awake();
        BindEvents();
    }

    protected override void OnEnable() => InputManager.Instance.ClaimBack(this, HandleBack);

    protected override void OnDisable() => InputManager.Instance.ReleaseBack(this);

    protected override void OnDestroy()
    {
        InputManager.Instance.ReleaseBack(this);
        UnbindEvents();
        OnPopupResult.RemoveAllListeners();
    }

    void BindEvents()
    {
        if (m_ConfirmButton != null) m_ConfirmButton.onClick.AddListener(HandleConfirm);
        if (m_CancelButton != null) m_CancelButton.onClick.AddListener(HandleCancel);
        if (m_CloseButton != null) m_CloseButton.onClick.AddListener(HandleCancel);
    }

    void UnbindEvents()
    {
        if (m_ConfirmButton != null) m_ConfirmButton.onClick.RemoveListener(HandleConfirm);
        if (m_CancelButton != null) m_CancelButton.onClick.RemoveListener(HandleCancel);
        if (m_CloseButton != null) m_CloseButton.onClick.RemoveListener(HandleCancel);
    }

    /// <summary>Sets the texts (localized when the flag says they are keys) and the buttons of the mode.</summary>
    public void Initialize(EPopupMode mode, string titleKey, string descrKey, bool isTitleKey = true, bool isDescrKey = true)
    {
        m_Mode = mode;
        if (m_Title != null) m_Title.text = isTitleKey ? Localize(titleKey) : titleKey ?? "";
        if (m_Description != null) m_Description.text = isDescrKey ? Localize(descrKey) : descrKey ?? "";
        SetButtonsInteractable(true);
        if (mode == EPopupMode.Ok)
        {
            if (m_CancelButton != null) m_CancelButton.gameObject.SetActive(false);
            SetButtonKey(m_ConfirmButton, ACCEPT_KEY);
        }
        else
        {
            if (m_CancelButton != null) m_CancelButton.gameObject.SetActive(true);
            SetButtonKey(m_ConfirmButton, YES_KEY);
            SetButtonKey(m_CancelButton, NO_KEY);
        }
        UIButton safe = SafeButton;
        if (safe != null) safe.Select();
    }

    // the answer that changes nothing: No where there is a choice, else the OK
    UIButton SafeButton => m_Mode == EPopupMode.Ok || m_CancelButton == null ? m_ConfirmButton : m_CancelButton;

    void HandleBack()
    {
        UIButton safe = SafeButton;
        if (safe == null || !safe.interactable || !safe.gameObject.activeInHierarchy) return;
        if (safe == m_ConfirmButton) HandleConfirm();
        else HandleCancel();
    }

    static string Localize(string key)
    {
        LocalizationManager manager = LocalizationManager.Instance;
        return manager != null ? manager.GetLocalizedText(key) : key ?? "";
    }

    static void SetButtonKey(UIButton button, string key)
    {
        if (button != null && button.Label != null) button.Label.SetLocalizationKey(key);
    }

    void HandleConfirm() => Answer(ESimplePopupResult.Yes);

    void HandleCancel() => Answer(ESimplePopupResult.No);

    void Answer(ESimplePopupResult result)
    {
        SetButtonsInteractable(false);
        if (m_Animator != null) m_Animator.SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        Fade fade = GetFade();
        if (fade == null)
        {
            OnPopupResult.Invoke(result);
            return;
        }
        fade.FadeOut(() => OnPopupResult.Invoke(result), false, 0f);
    }

    void SetButtonsInteractable(bool interactable)
    {
        if (m_ConfirmButton != null) m_ConfirmButton.interactable = interactable;
        if (m_CancelButton != null) m_CancelButton.interactable = interactable;
        if (m_CloseButton != null) m_CloseButton.interactable = interactable;
    }
}
