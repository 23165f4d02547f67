/*
 * Drives the settings panel with clicks, drags and the back key, then reads the outcome from
 * stored values, audio volumes, visible texts and the save file. Open shows the panel through the
 * scene and attaches a counter to its close event, so a test can tell no close from one close or a
 * repeated one. MakeProgress and AskToClear prepare the erase tests: the first fills the save, the
 * second brings up the confirmation popup. Clicks start animations that run on scene time, so the
 * tests advance the scene before they check what follows an animation.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Audio;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>The settings panel through the panel manager and the real pointer: switches, language and the data reset.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// Compared with exact float equality, which works because the same constant is written and
    /// read back with no arithmetic between.
    /// </summary>
    const float MARK = 0.3f;

    readonly HubMenusTestScene m_Scene = new HubMenusTestScene();
    /// <summary>
    /// Starts at zero for each test, because xUnit makes a new instance. Open adds a listener on
    /// every call, so a test that opened the same panel twice would count one close as two.
    /// </summary>
    int m_Closes;

    public void Dispose() => m_Scene.Dispose();

    UISettingsPanel Open()
    {
        UISettingsPanel panel = m_Scene.Open<UISettingsPanel>(PanelID.Settings);
        panel.OnClosePressed.AddListener(() => m_Closes++);
        return panel;
    }

    /// <summary>
    /// A negative state stands for "nothing stored" and removes the key. The tests read back with a
    /// default of -1, so the same number describes a missing key on the way in and on the way out.
    /// </summary>
    static void Store(string key, int state)
    {
        if (state < 0) PlayerPrefs.DeleteKey(key);
        else SaveManager.Instance.SaveInt(key, state);
    }

    // volumes no mute call would leave: any call sets 0, 1 or 0.7
    void MarkVolumes()
    {
        foreach (AudioSource source in m_Scene.Audio.AudioSourcesPool) source.volume = MARK;
        m_Scene.Audio.BackgroundMusicAudioSource.volume = MARK;
    }

    /// <summary>
    /// One changed source is enough to fail, whether it belongs to the pool or plays the background
    /// music.
    /// </summary>
    bool VolumesUntouched()
    {
        foreach (AudioSource source in m_Scene.Audio.AudioSourcesPool)
        {
            if (source.volume != MARK) return false;
        }
        return m_Scene.Audio.BackgroundMusicAudioSource.volume == MARK;
    }

    /// <summary>
    /// The slider is the inverse of the stored state: 0 means not muted and shows 1, while 1 means
    /// muted and shows 0. A missing key counts as not muted. The last row shows that other non-zero
    /// values, 5 and 2, count as muted as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 1f)]
    [InlineData(0, 1, 1f, 0f)]
    [InlineData(-1, -1, 1f, 1f)]
    [InlineData(5, 2, 0f, 0f)]
    public void TheStoredSwitchesAreShownWhenThePanelIsMadeWithoutAMuteCall(int soundState, int musicState, float sounds, float music)
    {
        // The states have to be stored and the volumes marked before Open, because the panel reads
        // the states while it is being made. Anything marked later would miss a mute call made
        // during that step.
        Store(AudioManager.SOUND_STATE_KEY, soundState);
        Store(AudioManager.MUSIC_STATE_KEY, musicState);
        MarkVolumes();

        UISettingsPanel panel = Open();
        m_Scene.Step(10);

        Assert.Equal(sounds, panel.Parts.SoundsSlider.value);
        Assert.Equal(music, panel.Parts.MusicSlider.value);
        Assert.True(VolumesUntouched(), "showing the stored switches called a mute operation");
        // a mute call would have stored 0 or 1 again
        Assert.Equal(soundState, SaveManager.Instance.LoadInt(AudioManager.SOUND_STATE_KEY, -1));
        Assert.Equal(musicState, SaveManager.Instance.LoadInt(AudioManager.MUSIC_STATE_KEY, -1));
        List<string> texts = HubMenusTestScene.VisibleTexts();
        int off = texts.Count(t => t == HubMenusTestScene.Text(HubMenusLocalizationKeys.SETTINGS_OFF));
        // One "off" text is expected for each slider at 0: the first row gives 1 + 0 = 1, the
        // third 0 and the last 2.
        Assert.Equal((sounds == 0f ? 1 : 0) + (music == 0f ? 1 : 0), off);
    }

    /// <summary>
    /// The boundary belongs to the playing side: 0.49 mutes and stores 1, while exactly 0.5 plays
    /// and stores 0.
    /// </summary>
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void ASwitchBelowHalfwayMutesAndFromHalfwayOnPlays(float value, bool muted)
    {
        UISettingsPanel panel = Open();
        // from the other side, so that the value really changes
        panel.Parts.SoundsSlider.value = muted ? 1f : 0f;
        panel.Parts.MusicSlider.value = muted ? 1f : 0f;

        panel.Parts.SoundsSlider.value = value;
        panel.Parts.MusicSlider.value = value;

        Assert.Equal(muted ? 1 : 0, SaveManager.Instance.LoadInt(AudioManager.SOUND_STATE_KEY, -1));
        Assert.Equal(muted ? 1 : 0, SaveManager.Instance.LoadInt(AudioManager.MUSIC_STATE_KEY, -1));
        // Muting reaches the whole pool, not just sources in use; the music source has its own
        // playing volume and is checked separately.
        Assert.All(m_Scene.Audio.AudioSourcesPool, s => Assert.Equal(muted ? AudioManager.MUTED_VOLUME : AudioManager.SOUND_VOLUME, s.volume));
        Assert.Equal(muted ? AudioManager.MUTED_VOLUME : AudioManager.MUSIC_VOLUME, m_Scene.Audio.BackgroundMusicAudioSource.volume);
    }

    [Fact]
    public void ATapFlipsASwitchAndADragSettlesAtTheNearerEnd()
    {
        UISettingsPanel panel = Open();
        var sounds = (RectTransform)panel.Parts.SoundsSlider.transform;

        // With nothing stored the switch starts on, so the first tap turns it off (stored 1) and
        // the second turns it on again (stored 0). That leaves it at the right end, where the drag
        // below begins.
        m_Scene.Click(panel.Parts.SoundsSlider);
        Assert.Equal(0f, panel.Parts.SoundsSlider.value);
        Assert.Equal(1, SaveManager.Instance.LoadInt(AudioManager.SOUND_STATE_KEY, -1));
        m_Scene.Click(panel.Parts.SoundsSlider);
        Assert.Equal(1f, panel.Parts.SoundsSlider.value);
        Assert.Equal(0, SaveManager.Instance.LoadInt(AudioManager.SOUND_STATE_KEY, -1));

        // dragged from the right end to a little left of the middle: off
        Rect r = UIQuery.ScreenRectOf(sounds);
        // The inset of 20 keeps the press inside the control. The release at 0.4 of the width lies
        // left of the middle, so the switch must settle at 0 and not stay at an in-between value.
        Vector2 right = new Vector2(r.x + r.width - 20f, r.y + r.height * 0.5f);
        Vector2 leftOfMiddle = new Vector2(r.x + r.width * 0.4f, r.y + r.height * 0.5f);
        UITestPointer.Drag(right, leftOfMiddle);
        // The drag is given to the pointer directly, so the scene runs a step before the result is
        // read.
        m_Scene.Step();
        Assert.Equal(0f, panel.Parts.SoundsSlider.value);
        Assert.Equal(1, SaveManager.Instance.LoadInt(AudioManager.SOUND_STATE_KEY, -1));
        Assert.Equal(0, m_Closes);
    }

    /// <summary>
    /// The indexes follow the order of the offered languages: English is 0 and Polish is 1.
    /// </summary>
    [Theory]
    [InlineData(Language.en_us, 0)]
    [InlineData(Language.pl_pl, 1)]
    public void TheLanguageSwitcherStartsOnTheCurrentLanguage(string language, int index)
    {
        LocalizationManager.Instance.ChangeLanguage(language);
        UISettingsPanel panel = Open();
        Assert.Equal(index, panel.Parts.LanguageSwitcher.CurrentItem);
        Assert.Equal(language, LocalizationManager.Instance.CurrentLanguage);
        Assert.Contains(HubMenusTestScene.Text(language), HubMenusTestScene.VisibleTexts());
    }

    [Fact]
    public void ACurrentLanguageThatIsNotOfferedStartsTheSwitcherOnTheFirstOne()
    {
        // With Polish as the one language on offer, index 0 means Polish. The current language has
        // to follow too, otherwise the switcher would name one language while the texts used
        // another.
        LocalizationManager.Instance.SetSupportedLanguages(new List<ELanguage> { ELanguage.pl_pl });
        UISettingsPanel panel = Open();
        Assert.Equal(0, panel.Parts.LanguageSwitcher.CurrentItem);
        Assert.Equal(Language.pl_pl, LocalizationManager.Instance.CurrentLanguage);
        Assert.Contains("Ustawienia", HubMenusTestScene.VisibleTexts());
    }

    [Fact]
    public void TheNextArrowChangesEveryTextOnScreenAtOnceAndTheChoiceIsKept()
    {
        UISettingsPanel panel = Open();
        Assert.Contains("Settings", HubMenusTestScene.VisibleTexts());
        Dictionary<string, (string En, string Pl)> tables = SettingsRunCheck.LoadTables();

        Button next = panel.Parts.LanguageSwitcher.transform.Find("NextLanguageButton").GetComponent<Button>();
        m_Scene.Click(next);

        List<string> texts = HubMenusTestScene.VisibleTexts();
        // Checks all the visible texts against the tables, so a label that failed to refresh after
        // the switch is found without being named here. The two Contains checks below guard
        // against an empty or wrong screen passing.
        Assert.Empty(SettingsRunCheck.FindUntranslated(texts, tables));
        Assert.Contains("Dźwięki", texts);
        Assert.Contains("Polski", texts);
        Assert.Equal(Language.pl_pl, PlayerPrefs.GetString(ALocalizationManager.LOCALIZATION_SAVE));

        // the plate with the name steps on as well, wrapping to the first language
        m_Scene.Click(panel.Parts.LanguageSwitcher.transform.Find("LanguageName"));
        Assert.Equal(Language.en_us, LocalizationManager.Instance.CurrentLanguage);
        Assert.Contains("Sounds", HubMenusTestScene.VisibleTexts());
        Assert.Equal(0, m_Closes);
    }

    /// <summary>
    /// Leaves a trace in each of the managers the erase test looks at later. Gold becomes 10 + 500
    /// = 510, as a new inventory starts with 10. The saves at the end matter: without them the file
    /// could look fresh even if erasing never wrote to it.
    /// </summary>
    void MakeProgress()
    {
        AdventApp app = m_Scene.App;
        app.Inventory.AddCurrency(ECurrencyType.Gold, 500);
        app.Inventory.AddDecoration(1001, true, 1);
        app.GameProgressManager.SetLevelComplete(GameType.ARKANOID, 1, 3, 120);
        app.PlayerProfile.SetGameHighscore(GameType.ARKANOID, 120);
        app.CalendarManager.SetDayOpened(app.CalendarManager.CalendarDays[0]);
        app.ChristmasCardManager.SetCardPartCollected(app.ChristmasCardManager.GetCurrentYearCardID(), 1);
        app.AchievementManager.SetAchievementComplete(EAchivement.FirstCalendarEntrance);
        app.SaveData();
        SaveManager.Instance.SaveData();
    }

    /// <summary>
    /// Waits for the popup to appear and then half a second more, so its opening animation does not
    /// get in the way of the next click. An answered popup is removed from the manager, so callers
    /// must use the instance returned here and not one from an earlier call.
    /// </summary>
    UISimplePopup AskToClear(UISettingsPanel panel)
    {
        m_Scene.Click(panel.Parts.ClearAllSavedDataButton);
        Assert.True(m_Scene.StepUntil(() => m_Scene.Manager.IsPanelVisible(PanelID.SimplePopup)));
        m_Scene.Advance(0.5f);
        return m_Scene.Manager.GetPanel<UISimplePopup>(PanelID.SimplePopup);
    }

    [Fact]
    public void ErasingAsksFirstNoAndTheBackKeyKeepEverythingAndTheSettingsWaitMeanwhile()
    {
        MakeProgress();
        UISettingsPanel panel = Open();

        UISimplePopup popup = AskToClear(panel);
        Assert.Equal(EPopupMode.YesNo, popup.Mode);
        Assert.Equal(HubMenusTestScene.Text(HubMenusLocalizationKeys.SETTINGS_CLEAR_TITLE), popup.Parts.Title.text);
        Assert.Equal(HubMenusTestScene.Text(HubMenusLocalizationKeys.SETTINGS_CLEAR_DESCRIPTION), popup.Parts.Description.text);
        Assert.True(panel.IsAskingToClear);
        // erasing looks like what it is: Yes is berry, No has the focus, the settings' frame steps back
        Assert.True(popup.IsDestructive);
        Assert.Equal("button_danger.svg", Path.GetFileName(popup.Parts.ConfirmButton.image.sprite.SvgFile));
        Assert.Same(popup.Parts.CancelButton.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal(0f, panel.CanvasGroup.alpha);

        // the settings do not react while the question is open
        m_Scene.Click(panel.Parts.CloseButton);
        // Longer than the 0.4 seconds in which a real close is reported, so a click that had got
        // through would show up in m_Closes.
        m_Scene.Advance(0.5f);
        Assert.Equal(0, m_Closes);
        Assert.False(panel.Parts.ClearAllSavedDataButton.IsInteractable());

        // the back key answers No: the question goes, the settings stay, nothing is erased
        m_Scene.PressBack();
        m_Scene.Advance(0.5f);
        Assert.False(panel.IsAskingToClear);
        Assert.Null(m_Scene.Manager.GetPanel(PanelID.SimplePopup));
        Assert.True(panel.IsVisible());
        Assert.Equal(1f, panel.CanvasGroup.alpha);
        Assert.Equal(0, m_Closes);
        // 510 is the 10 gold of a new inventory plus the 500 from MakeProgress, so nothing was
        // erased.
        Assert.Equal(510u, m_Scene.Inventory.GetCurrencyAmount(ECurrencyType.Gold));

        popup = AskToClear(panel);
        m_Scene.Click(popup.Parts.CancelButton);
        m_Scene.Advance(0.5f);
        Assert.Null(m_Scene.Manager.GetPanel(PanelID.SimplePopup));
        Assert.Equal(510u, m_Scene.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        // Memory and file are checked separately, because an erase could have reached one without
        // the other.
        Assert.Equal(510, m_Scene.SavedGold());
        Assert.True(panel.Parts.ClearAllSavedDataButton.IsInteractable());
    }

    [Fact]
    public void YesErasesTheProgressAndTheCardsAndWritesTheFreshRecordsAtOnce()
    {
        MakeProgress();
        UISettingsPanel panel = Open();
        UISimplePopup popup = AskToClear(panel);
        m_Scene.Click(popup.Parts.ConfirmButton);
        m_Scene.Advance(0.5f);

        AdventApp app = m_Scene.App;
        // Erasing returns the inventory to its starting state, which holds 10 gold, and does not
        // empty it to 0.
        Assert.Equal(10u, app.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Empty(app.Inventory.TownDecorations);
        Assert.Equal(0, app.PlayerProfile.GetGameHighscore(GameType.ARKANOID));
        Assert.All(app.CalendarManager.CalendarDays, d => Assert.False(d.Opened));
        Assert.All(app.ChristmasCardManager.GetCardsData(), c => Assert.Empty(c.ColectedCardParts));
        Assert.False(app.AchievementManager.HasAchievementCompleted(EAchivement.FirstCalendarEntrance));
        Assert.Equal(0, app.GameProgressManager.GetGameProgressData(GameType.ARKANOID).Progress);

        // the file already holds the fresh records, before any quit or pause
        var saved = new Dictionary<string, string>();
        // The values are copied out while the scene still exists, since the comparison comes after
        // the scene has been disposed.
        foreach (string key in SettingsRunCheck.FRESH_KEYS) saved[key] = m_Scene.SavedValue(key);
        Assert.Equal(10, m_Scene.SavedGold());
        Assert.True(panel.IsVisible());
        Assert.Null(m_Scene.Manager.GetPanel(PanelID.SimplePopup));
        Assert.Equal(0, m_Closes);

        // Ends this scene before FreshRecords produces the records to compare with. The test class
        // disposes the scene again afterwards, so HubMenusTestScene.Dispose has to bear a second
        // call.
        m_Scene.Dispose();
        Assert.Empty(SettingsRunCheck.CompareWithFresh(saved, SettingsRunCheck.FreshRecords()));
    }

    [Fact]
    public void TheCloseButtonReportsOnceAfterTheCloseAnimation()
    {
        UISettingsPanel panel = Open();
        m_Scene.Click(panel.Parts.CloseButton);
        // The count is still 0 right after the click, because the panel reports when its animation
        // ends and not when the button is pressed.
        Assert.Equal(0, m_Closes);
        m_Scene.Advance(0.4f);
        Assert.Equal(1, m_Closes);

        // A second click and the back key on a panel that has already reported must not raise the
        // event again, or the listener would handle one close twice.
        m_Scene.Click(panel.Parts.CloseButton);
        m_Scene.PressBack();
        m_Scene.Advance(0.4f);
        Assert.Equal(1, m_Closes);
    }

    [Fact]
    public void TheBackKeyClosesTheSettings()
    {
        Open();
        m_Scene.PressBack();
        m_Scene.Advance(0.4f);
        Assert.Equal(1, m_Closes);
    }
}
