/*
 * Builds the settings popup in code: two switch rows, a language row and the erase button, stacked
 * by fixed offsets from the top of the content. Build collects the controls into Parts for
 * UISettingsPanel, which listens to them and applies the changes. Each switch row also gets a
 * UISwitchRowView that listens to the same slider and only updates the icon and text. The sliders
 * are thus shared by two listeners, and neither depends on the other.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The settings panel's asset: a popup with a row for sounds and for music (icon, name, "On" /
/// "Off" and a switch), a row with the language switcher, and the button that erases the saved
/// progress. Both switches start on; the panel turns a stored "off" to off when it is made.
/// </summary>
public static class UISettingsPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1120f, 660f);
    public const float ROW_GAP = 20f;
    public const float LABEL_LEFT = 120f;
    public const float LABEL_WIDTH = 340f;
    public const float STATE_WIDTH = 240f;
    public static readonly Vector2 LANGUAGE_NAME_SIZE = new Vector2(320f, 80f);
    public const float CLEAR_BUTTON_WIDTH = 520f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Slider MusicSlider;
        public Slider SoundsSlider;
        public UISwitcher LanguageSwitcher;
        public UIButton CloseButton;
        public UIButton ClearAllSavedDataButton;
        public UILabel SettingsTitle;
        public PopupAnimation PopupAnimation;
    }

    /// <summary>
    /// The prefab takes its name from the PanelID member, so renaming that member renames the
    /// prefab too.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.Settings.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, InterfaceLocalizationKeys.SETTINGS_TITLE);
        RectTransform content = frame.Content;

        UISwitchSlider sounds = BuildSwitchRow(content, "SoundsRow", 0f, HubMenusLocalizationKeys.SETTINGS_SOUNDS,
            HubMenusArt.ICON_SOUND_ON, HubMenusArt.ICON_SOUND_OFF, "SoundsSwitch");
        UISwitchSlider music = BuildSwitchRow(content, "MusicRow", HubMenusFactory.ROW_HEIGHT + ROW_GAP, HubMenusLocalizationKeys.SETTINGS_MUSIC,
            HubMenusArt.ICON_MUSIC_ON, HubMenusArt.ICON_MUSIC_OFF, "MusicSwitch");
        // Two rows and two gaps lie above this one, so the gaps alone add 2 * 20 = 40 to its
        // offset. A row inserted before it has to push this factor up by one.
        UISwitcher language = BuildLanguageRow(content, 2f * (HubMenusFactory.ROW_HEIGHT + ROW_GAP));

        UIButton clear = ScreensFactory.CreateSecondaryButton<UIButton>(content, HubMenusLocalizationKeys.SETTINGS_CLEAR_DATA,
            HubMenusArt.ICON_RESET, CLEAR_BUTTON_WIDTH, "ClearAllSavedDataButton");
        UIFactory.Anchor((RectTransform)clear.transform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SPACE_S));

        PopupAnimation popupAnimation = HubMenusFactory.AddPopupAnimation(root);
        UISettingsPanel panel = root.AddComponent<UISettingsPanel>();
        panel.Orientation = Orientation.Landscape;
        // UISettingsPanel.Awake sets the sliders from the stored settings and adds its listeners
        // once, skipping pieces that are null, so the parts have to be in place before Awake runs.
        panel.SetLayout(new Parts
        {
            MusicSlider = music,
            SoundsSlider = sounds,
            LanguageSwitcher = language,
            CloseButton = frame.CloseButton,
            ClearAllSavedDataButton = clear,
            SettingsTitle = frame.Title.GetComponent<UILabel>(),
            PopupAnimation = popupAnimation
        });
    }

    /// <summary>
    /// Builds one on/off row and returns its slider for the panel to listen to. The row starts with
    /// the "on" icon and text; UISwitchRowView.Refresh corrects both from the slider's value when
    /// the row is enabled.
    /// </summary>
    static UISwitchSlider BuildSwitchRow(RectTransform content, string name, float top, string labelKey, string onIcon, string offIcon, string switchName)
    {
        RectTransform row = HubMenusFactory.CreateRow(content, name, top);
        Image icon = HubMenusFactory.CreateRowIcon(row, onIcon);
        HubMenusFactory.CreateRowLabel(row, labelKey, LABEL_LEFT, LABEL_WIDTH);

        UISwitchSlider slider = HubMenusFactory.CreateSwitch(row, switchName, HubMenusFactory.ROW_PADDING);
        UILabel state = UIFactory.CreateLabel(row, HubMenusLocalizationKeys.SETTINGS_ON, UIStyle.TEXT_SMALL, new Vector2(STATE_WIDTH, 40f), UIStyle.ICE,
            true, TextAnchor.MiddleRight);
        // Measured from the row's right edge: the offset skips the padding, the switch and a gap,
        // so the text sits just left of the switch and moves along if SWITCH_SIZE changes.
        UIFactory.Anchor((RectTransform)state.transform, new Vector2(1f, 0.5f),
            new Vector2(-(HubMenusFactory.ROW_PADDING + HubMenusFactory.SWITCH_SIZE.X + UIStyle.SPACE_M), 0f));

        UISwitchRowView view = row.gameObject.AddComponent<UISwitchRowView>();
        // Both sprites are passed in, so a flip only swaps references. The view subscribes to the
        // slider in its Awake and does so only if the slider is already set.
        view.SetLayout(slider, icon, state, UIFactory.LoadSprite(onIcon), UIFactory.LoadSprite(offIcon));
        return slider;
    }

    /// <summary>
    /// Builds the row from the right edge inwards. The running offset grows by each piece's width
    /// plus a gap, so the order of the steps decides the order on screen, and a changed width
    /// shifts everything to its left.
    /// </summary>
    static UISwitcher BuildLanguageRow(RectTransform content, float top)
    {
        RectTransform row = HubMenusFactory.CreateRow(content, "LanguageRow", top);
        HubMenusFactory.CreateRowIcon(row, HubMenusArt.ICON_LANGUAGE);
        HubMenusFactory.CreateRowLabel(row, HubMenusLocalizationKeys.SETTINGS_LANGUAGE, LABEL_LEFT, LABEL_WIDTH);

        // from the right: next, the language's name, previous
        float right = HubMenusFactory.ROW_PADDING - UIStyle.SPACE_S;
        UIButton next = HubMenusFactory.CreateArrowButton(row, true, "NextLanguageButton");
        UIFactory.Anchor((RectTransform)next.transform, new Vector2(1f, 0.5f), new Vector2(-right, 0f));
        // Moves past the next button, so the name plate starts one small gap to its left.
        right += UIStyle.ICON_BUTTON_SIZE + UIStyle.SPACE_XS;

        Image namePlate = UIFactory.CreateImage("LanguageName", row, HubMenusArt.INPUT_FIELD, LANGUAGE_NAME_SIZE, Color.white, HubMenusArt.INPUT_FIELD_BORDER);
        UIFactory.Anchor(namePlate.rectTransform, new Vector2(1f, 0.5f), new Vector2(-right, 0f));
        // The plate is a button as well as a background; UISwitcherPlate receives it together with
        // the switcher.
        UIButton plateButton = namePlate.gameObject.AddComponent<UIButton>();
        plateButton.targetGraphic = namePlate;
        // Starts empty and as plain text, not a key; the label is handed to the switcher, which
        // UISettingsPanel.Initialize fills with the language codes.
        UILabel name = UIFactory.CreateLabel(namePlate.transform, "", UIStyle.TEXT_BODY, LANGUAGE_NAME_SIZE, UIStyle.SNOW, false);
        UIFactory.Stretch((RectTransform)name.transform);
        name.UIText.bold = true;
        // Adds the plate's 320 and a gap, which puts the previous button on the far side of the
        // name.
        right += LANGUAGE_NAME_SIZE.X + UIStyle.SPACE_XS;

        UIButton previous = HubMenusFactory.CreateArrowButton(row, false, "PreviousLanguageButton");
        UIFactory.Anchor((RectTransform)previous.transform, new Vector2(1f, 0.5f), new Vector2(-right, 0f));

        UISwitcher switcher = row.gameObject.AddComponent<UISwitcher>();
        switcher.SetLayout(previous, next, name);
        namePlate.gameObject.AddComponent<UISwitcherPlate>().SetLayout(switcher, plateButton);
        return switcher;
    }
}
