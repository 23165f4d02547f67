using Advent.Engine;

namespace NorkTools.UI;

/// <summary>
/// A text shown by localization key, re-translated (and its font re-chosen) when the language
/// changes. Creation does not translate: a key takes effect through <see cref="SetLocalizationKey"/>.
/// </summary>
public class UILabel : Behaviour
{
    public Color toggleOnColor = Color.white;
    public Color toggleOffColor = Color.gray;
    [SerializeField] bool m_EnableLanguageDrivenFont = true;
    Text m_Text;
    public bool currentToggle;
    [SerializeField] string m_LocalizationKey = "";
    ALocalizationManager m_LocalizationManager;

    /// <summary>The shown text.</summary>
    public string Text
    {
        get => UIText != null ? m_Text.text : "";
        set
        {
            if (UIText != null) m_Text.text = value ?? "";
        }
    }

    /// <summary>The UI text of the object or its children, found on first use and kept.</summary>
    public Text UIText
    {
        get
        {
            if (m_Text == null) m_Text = GetComponentInChildren<Text>(true);
            return m_Text;
        }
    }

    protected override void Awake()
    {
        m_LocalizationManager = LocalizationManager.Instance;
        UpdateFont();
        if (m_LocalizationManager != null) m_LocalizationManager.OnLanguageChanged.AddListener(HandleLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (m_LocalizationManager != null) m_LocalizationManager.OnLanguageChanged.RemoveListener(HandleLanguageChanged);
    }

    void HandleLanguageChanged()
    {
        UpdateLocalizedText();
        UpdateFont();
    }

    public void SetLocalizationKey(string key)
    {
        m_LocalizationKey = key ?? "";
        UpdateLocalizedText();
    }

    public string GetLocalizationKey() => m_LocalizationKey;

    public void SetRawText(string text) => Text = text;

    public void UpdateLocalizedText()
    {
        if (string.IsNullOrEmpty(m_LocalizationKey)) return;
        ALocalizationManager manager = m_LocalizationManager != null ? m_LocalizationManager : (m_LocalizationManager = LocalizationManager.Instance);
        if (manager == null) return;
        Text = manager.GetLocalizedText(m_LocalizationKey);
        if (UIText != null && m_Text.transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    public void UpdateFont()
    {
        if (!m_EnableLanguageDrivenFont || UIText == null || m_LocalizationManager == null) return;
        FontLibrary font = m_LocalizationManager.GetCurrentFontAsset();
        if (font != null) m_Text.font = font;
    }

    /// <summary>Colours the text for an on or off state (there is no separate 3D text on this platform).</summary>
    public void SetToggle(bool toggle)
    {
        if (toggle == currentToggle) return;
        currentToggle = toggle;
        if (UIText != null) m_Text.color = toggle ? toggleOnColor : toggleOffColor;
    }
}
