using Audio;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Sound and music switches, the language and the erasing of the saved progress. The switches
/// show the stored settings when the panel is made, without touching them. Erasing asks first
/// with the shared popup; while the question is open the panel does not react and the back key
/// answers No. Closing plays the popup's close animation and then reports
/// <see cref="OnClosePressed"/>; the settings menu state goes back.
/// </summary>
public class UISettingsPanel : UIPanel
{
    public const float MUTE_BELOW = 0.5f;

    public readonly Event OnClosePressed = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UISettingsPanelLayout.Parts m_Parts = new UISettingsPanelLayout.Parts();

    UISimplePopup m_ClearQuestion;
    Tween m_PanelFade;
    readonly PopupClosing m_Close;
    bool m_Bound;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UISettingsPanelLayout.Parts Parts => m_Parts;

    /// <summary>True while the erase question is open.</summary>
    public bool IsAskingToClear => m_ClearQuestion != null;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UISettingsPanelLayout.Parts parts) => m_Parts = parts;

    public UISettingsPanel() => m_Close = new PopupClosing(this, OnClosePressed.Invoke);

    protected override void Awake()
    {
        base.Awake();
        // the stored switches are shown before anything listens, so showing them changes no setting
        SaveManager save = SaveManager.Instance;
        if (m_Parts.SoundsSlider != null && save.LoadInt(AudioManager.SOUND_STATE_KEY, 0) != 0) m_Parts.SoundsSlider.value = 0f;
        if (m_Parts.MusicSlider != null && save.LoadInt(AudioManager.MUSIC_STATE_KEY, 0) != 0) m_Parts.MusicSlider.value = 0f;
        BindEvents();
        if (m_Parts.SettingsTitle != null) m_Parts.SettingsTitle.SetLocalizationKey(InterfaceLocalizationKeys.SETTINGS_TITLE);
    }

    protected override void Start()
    {
        Initialize();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        CloseClearQuestion();
        if (m_PanelFade != null && m_PanelFade.IsActive()) m_PanelFade.Kill();
        OnClosePressed.RemoveAllListeners();
    }

    /// <summary>Puts the language switcher on the current language (the first one when it is not offered).</summary>
    public void Initialize()
    {
        if (m_Parts.LanguageSwitcher == null) return;
        LocalizationManager localization = LocalizationManager.Instance;
        if (localization == null) return;
        List<string> keys = localization.GetAvailableLanguagesKeys();
        int index = keys.IndexOf(localization.CurrentLanguage);
        m_Parts.LanguageSwitcher.Initialze(keys, index < 0 ? 0 : index);
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.MusicSlider != null) m_Parts.MusicSlider.onValueChanged.AddListener(HandleMusicChanged);
        if (m_Parts.SoundsSlider != null) m_Parts.SoundsSlider.onValueChanged.AddListener(HandleSoundsChanged);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClose);
        if (m_Parts.ClearAllSavedDataButton != null) m_Parts.ClearAllSavedDataButton.onClick.AddListener(HandleClearPressed);
        if (m_Parts.LanguageSwitcher != null) m_Parts.LanguageSwitcher.OnValueChanged.AddListener(HandleLanguageChanged);
        m_Close.Bind(m_Parts.PopupAnimation);
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.MusicSlider != null) m_Parts.MusicSlider.onValueChanged.RemoveListener(HandleMusicChanged);
        if (m_Parts.SoundsSlider != null) m_Parts.SoundsSlider.onValueChanged.RemoveListener(HandleSoundsChanged);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClose);
        if (m_Parts.ClearAllSavedDataButton != null) m_Parts.ClearAllSavedDataButton.onClick.RemoveListener(HandleClearPressed);
        if (m_Parts.LanguageSwitcher != null) m_Parts.LanguageSwitcher.OnValueChanged.RemoveListener(HandleLanguageChanged);
        m_Close.Unbind();
        InputManager.Instance.OnBackAction.RemoveListener(HandleBack);
    }

    void HandleSoundsChanged(float value)
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.SetSoundMute(value < MUTE_BELOW);
    }

    void HandleMusicChanged(float value)
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.SetMusicMute(value < MUTE_BELOW);
    }

    // the switcher reports a position in its list of language codes
    void HandleLanguageChanged(int index)
    {
        List<string> codes = m_Parts.LanguageSwitcher != null ? m_Parts.LanguageSwitcher.GetContents() : null;
        if (codes == null || index < 0 || index >= codes.Count)
        {
            Log.Warning("Settings: no language at position " + index);
            return;
        }
        LocalizationManager localization = LocalizationManager.Instance;
        if (localization != null) localization.ChangeLanguage(codes[index]);
    }

    void HandleBack()
    {
        if (m_ClearQuestion != null)
        {
            // the back key answers the open question with No, as its cancel button would
            if (m_ClearQuestion.Parts.CancelButton != null && m_ClearQuestion.Parts.CancelButton.IsInteractable()) m_ClearQuestion.Parts.CancelButton.onClick.Invoke();
            return;
        }
        HandleClose();
    }

    void HandleClose()
    {
        if (m_ClearQuestion != null || m_Parts.CloseButton == null || !m_Parts.CloseButton.interactable) return;
        m_Parts.CloseButton.interactable = false;
        m_Close.Close();
    }

    void HandleClearPressed()
    {
        if (m_ClearQuestion != null || m_Close.Requested) return;
        UIManager ui = UIManager.Instance;
        UISimplePopup popup = ui != null ? ui.GetSimplePopupPanel() : null;
        if (popup == null)
        {
            Log.Error("Settings: the question before erasing the saved data could not be asked; nothing was erased");
            return;
        }
        m_ClearQuestion = popup;
        popup.Initialize(EPopupMode.YesNo, HubMenusLocalizationKeys.SETTINGS_CLEAR_TITLE, HubMenusLocalizationKeys.SETTINGS_CLEAR_DESCRIPTION);
        // erasing cannot be undone: Yes is berry, No has the focus
        popup.SetDestructive(true);
        popup.OnPopupResult.AddListener(HandleClearAnswered);
        SetControlsInteractable(false);
        // the question stands alone: the settings' own frame and ribbon step back behind it
        SetPanelShown(false);
    }

    void HandleClearAnswered(ESimplePopupResult result)
    {
        CloseClearQuestion();
        SetControlsInteractable(true);
        SetPanelShown(true);
        if (result == ESimplePopupResult.Yes) ClearAllSavedData();
    }

    void CloseClearQuestion()
    {
        if (m_ClearQuestion == null) return;
        UISimplePopup popup = m_ClearQuestion;
        m_ClearQuestion = null;
        popup.OnPopupResult.RemoveListener(HandleClearAnswered);
        UIManager ui = UIManager.HasInstance ? UIManager.Instance : null;
        if (ui != null && ui.GetPanel(PanelID.SimplePopup) == popup) ui.ClosePanel(PanelID.SimplePopup);
    }

    void SetPanelShown(bool shown)
    {
        if (CanvasGroup == null) return;
        if (m_PanelFade != null && m_PanelFade.IsActive()) m_PanelFade.Kill();
        CanvasGroup group = CanvasGroup;
        m_PanelFade = Tweens.To(() => group.alpha, a => group.alpha = a, shown ? 1f : 0f, UIStyle.POPUP_CLOSE_TIME).SetTarget(group);
    }

    void SetControlsInteractable(bool interactable)
    {
        if (CanvasGroup != null) CanvasGroup.interactable = interactable;
    }

    /// <summary>
    /// Erases the player's progress: profile, inventory, calendar, game progress, achievements and
    /// the card collection, then writes the fresh records to the save file at once.
    /// </summary>
    public static void ClearAllSavedData()
    {
        if (!AdventApp.HasInstance)
        {
            Log.Error("Settings: there is no player data to erase");
            return;
        }
        AdventApp app = AdventApp.Instance;
        app.PlayerProfile.ClearAllSavedData();
        app.Inventory.ClearAllSavedData();
        app.CalendarManager.ClearAllSavedData();
        app.GameProgressManager.ClearAllSavedData();
        app.AchievementManager.ClearAllSavedData();
        app.ChristmasCardManager.ClearAllSavedData();
        app.SaveData();
        SaveManager.Instance.SaveData();
        Log.Info("Settings: the saved progress was erased");
    }
}
