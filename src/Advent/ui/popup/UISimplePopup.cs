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

    /// <summary>
    /// Initialize does not clear the listeners: a caller that reuses the popup must remove its own,
    /// or it also receives the later answers.
    /// </summary>
    public readonly Event<ESimplePopupResult> OnPopupResult = new Event<ESimplePopupResult>();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UISimplePopupLayout.Parts m_Parts = new UISimplePopupLayout.Parts();
    EPopupMode m_Mode;
    Sprite m_ConfirmSprite;
    Sprite m_DestructiveSprite;
    Color m_ConfirmText;
    Color m_DestructiveText;
    bool m_Destructive;

    public EPopupMode Mode => m_Mode;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UISimplePopupLayout.Parts Parts => m_Parts;
    /// <summary>Whether Yes wears the berry look of a choice that cannot be undone.</summary>
    public bool IsDestructive => m_Destructive;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UISimplePopupLayout.Parts parts) => m_Parts = parts;

    /// <summary>Asset data: the confirm button's usual look and its look for a destructive choice.</summary>
    internal void SetConfirmLooks(Sprite normal, Color normalText, Sprite destructive, Color destructiveText)
    {
        m_ConfirmSprite = normal;
        m_ConfirmText = normalText;
        m_DestructiveSprite = destructive;
        m_DestructiveText = destructiveText;
    }

    /// <summary>
    /// Marks Yes as a choice that cannot be undone (erasing): it turns berry instead of the main
    /// gold, and No keeps the focus. Every <see cref="Initialize"/> starts with the usual look.
    /// </summary>
    public void SetDestructive(bool destructive)
    {
        m_Destructive = destructive;
        if (m_Parts.ConfirmButton == null) return;
        Sprite sprite = destructive ? m_DestructiveSprite : m_ConfirmSprite;
        if (sprite != null && m_Parts.ConfirmButton.image != null) m_Parts.ConfirmButton.image.sprite = sprite;
        if (m_Parts.ConfirmButton.Label != null && m_ConfirmSprite != null) m_Parts.ConfirmButton.Label.UIText.color = destructive ? m_DestructiveText : m_ConfirmText;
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
        if (m_Parts.ConfirmButton != null) m_Parts.ConfirmButton.onClick.AddListener(HandleConfirm);
        if (m_Parts.CancelButton != null) m_Parts.CancelButton.onClick.AddListener(HandleCancel);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleCancel);
    }

    void UnbindEvents()
    {
        if (m_Parts.ConfirmButton != null) m_Parts.ConfirmButton.onClick.RemoveListener(HandleConfirm);
        if (m_Parts.CancelButton != null) m_Parts.CancelButton.onClick.RemoveListener(HandleCancel);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleCancel);
    }

    /// <summary>Sets the texts (localized when the flag says they are keys) and the buttons of the mode.</summary>
    public void Initialize(EPopupMode mode, string titleKey, string descrKey, bool isTitleKey = true, bool isDescrKey = true)
    {
        m_Mode = mode;
        SetDestructive(false);
        if (m_Parts.Title != null) m_Parts.Title.text = isTitleKey ? Localize(titleKey) : titleKey ?? "";
        if (m_Parts.Description != null) m_Parts.Description.text = isDescrKey ? Localize(descrKey) : descrKey ?? "";
        SetButtonsInteractable(true);
        if (mode == EPopupMode.Ok)
        {
            if (m_Parts.CancelButton != null) m_Parts.CancelButton.gameObject.SetActive(false);
            SetButtonKey(m_Parts.ConfirmButton, ACCEPT_KEY);
        }
        else
        {
            if (m_Parts.CancelButton != null) m_Parts.CancelButton.gameObject.SetActive(true);
            SetButtonKey(m_Parts.ConfirmButton, YES_KEY);
            SetButtonKey(m_Parts.CancelButton, NO_KEY);
        }
        UIButton safe = SafeButton;
        if (safe != null) safe.Select();
    }

    // the answer that changes nothing: No where there is a choice, else the OK
    UIButton SafeButton => m_Mode == EPopupMode.Ok || m_Parts.CancelButton == null ? m_Parts.ConfirmButton : m_Parts.CancelButton;

    void HandleBack()
    {
        UIButton safe = SafeButton;
        if (safe == null || !safe.interactable || !safe.gameObject.activeInHierarchy) return;
        if (safe == m_Parts.ConfirmButton) HandleConfirm();
        else HandleCancel();
    }

    static string Localize(string key)
    {
        LocalizationManager manager = LocalizationManager.Instance;
        // With no manager the key itself is shown, or nothing for a null key.
        return manager != null ? manager.GetLocalizedText(key) : key ?? "";
    }

    static void SetButtonKey(UIButton button, string key)
    {
        if (button != null && button.Label != null) button.Label.SetLocalizationKey(key);
    }

    void HandleConfirm() => Answer(ESimplePopupResult.Yes);

    /// <summary>
    /// Serves the close button too, so in Ok mode closing reports No while the single button
    /// reports Yes.
    /// </summary>
    void HandleCancel() => Answer(ESimplePopupResult.No);

    void Answer(ESimplePopupResult result)
    {
        SetButtonsInteractable(false);
        if (m_Parts.Animator != null) m_Parts.Animator.SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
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
        if (m_Parts.ConfirmButton != null) m_Parts.ConfirmButton.interactable = interactable;
        if (m_Parts.CancelButton != null) m_Parts.CancelButton.interactable = interactable;
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.interactable = interactable;
    }
}
