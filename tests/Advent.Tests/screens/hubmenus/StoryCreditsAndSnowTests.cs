/*
 * Opens single panels in a test scene that starts in Polish, lets frames or seconds pass, then
 * reads the panels' state, the visible texts and the sorting orders. Each test has its own scene,
 * disposed when it ends. The language and the application version are reached through statics, so
 * the expected words change in the middle of a test once it switches the language, and the test
 * that sets the version puts it back itself.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.HubMenus;

/// <summary>The story book, the credits, the snow behind the menus and the player-info bar above them.</summary>
public sealed class StoryCreditsAndSnowTests : IDisposable
{
    readonly HubMenusTestScene m_Scene = new HubMenusTestScene(Language.pl_pl);

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Each name is looked for at the start of a credits line that must also hold the word
    /// "License".
    /// </summary>
    static readonly string[] LIBRARIES = { "MonoGame", "FontStashSharp", "SkiaSharp", "Svg.Skia", "Aether.Physics2D", ".NET", "OpenAL Soft", "SDL2", "Skia" };

    UIAdventStoryPanel OpenStory()
    {
        // IsType accepts exactly this class and no subclass. The half second after Show gives the
        // panel time to open before a test clicks on it.
        var story = Assert.IsType<UIAdventStoryPanel>(m_Scene.Manager.CreatePanel(PanelID.AdventStory));
        story.Show();
        m_Scene.Advance(0.5f);
        return story;
    }

    [Fact]
    public void TheStoryIsReadPageByPageAndTheBackButtonAndKeyLeaveIt()
    {
        UIAdventStoryPanel story = OpenStory();
        int backs = 0;
        story.OnBack.AddListener(() => backs++);
        // With at least three pages, the step back from the last page lands on one that is neither
        // the first nor the last.
        Assert.True(story.PageCount >= 3);
        Assert.Equal(0, story.CurrentPage);
        Assert.False(story.PreviousButton.IsInteractable());
        Assert.Contains(HubMenusTestScene.Text(HubMenusLocalizationKeys.STORY_TITLE), HubMenusTestScene.VisibleTexts());
        Assert.Contains("Strona 1 z " + story.PageCount, HubMenusTestScene.VisibleTexts());

        // Add returns false for a text already in the set, so each page must differ from all those
        // before it. The first page is put in here, which is why the loop starts at 1 and clicks
        // one time fewer than there are pages.
        var seen = new HashSet<string> { story.PageText.Text };
        for (int page = 1; page < story.PageCount; page++)
        {
            m_Scene.Click(story.NextButton);
            m_Scene.Advance(0.3f);
            Assert.Equal(page, story.CurrentPage);
            Assert.True(seen.Add(story.PageText.Text), "page " + (page + 1) + " repeats a passage");
        }
        Assert.False(story.NextButton.IsInteractable());
        Assert.Contains("Strona " + story.PageCount + " z " + story.PageCount, HubMenusTestScene.VisibleTexts());
        m_Scene.Click(story.PreviousButton);
        Assert.Equal(story.PageCount - 2, story.CurrentPage);

        // the page number follows a change of language at once
        LocalizationManager.Instance.ChangeLanguage(Language.en_us);
        // CurrentPage counts from zero and the label from one. After the step back from the last
        // of three pages, CurrentPage is 1 and the label reads "Page 2 of 3".
        Assert.Contains("Page " + (story.PageCount - 1) + " of " + story.PageCount, HubMenusTestScene.VisibleTexts());

        m_Scene.Click(story.BackButton);
        Assert.Equal(1, backs);
        // The panel still answers the back key after its button was clicked, so raising OnBack
        // does not by itself stop it from listening.
        m_Scene.PressBack();
        Assert.Equal(2, backs);
    }

    [Fact]
    public void EveryStoryPageIsToldInBothLanguages()
    {
        foreach (string key in UIAdventStoryPanelLayout.PAGE_KEYS)
        {
            string polish = HubMenusTestScene.Text(key, Language.pl_pl);
            string english = HubMenusTestScene.Text(key, Language.en_us);
            // More than 80 characters rules out a short stub or a bare key in place of the
            // passage, and the comparison below catches one language borrowing the other's text.
            // The key is passed as the message, so a failure names its page.
            Assert.True(polish.Length > 80 && english.Length > 80, key);
            Assert.NotEqual(english, polish);
        }
    }

    /// <summary>
    /// The second section is given no names, so the panel has to build a heading with an empty list
    /// under it.
    /// </summary>
    static CreditsDefinition TwoSections() => new CreditsDefinition
    {
        CreditsSection = new List<CreditsSection>
        {
            new CreditsSection(HubMenusLocalizationKeys.CREDITS_SECTION_LIBRARIES, "First", "Second", "Third"),
            new CreditsSection(HubMenusLocalizationKeys.CREDITS_SECTION_FONTS),
        },
    };

    [Fact]
    public void CreditsOfTwoSectionsOfThreeAndNoNamesAndTheVersion()
    {
        // The version is static, so it is kept here and put back in the finally block; otherwise a
        // failed assertion would leave "1.0" behind for other tests.
        string version = Application.version;
        try
        {
            Application.version = "1.0";
            UICreditsPanel credits = m_Scene.Open<UICreditsPanel>(PanelID.Credits);
            credits.CreditsDefinition = TwoSections();
            credits.Initialize();
            // asked again, the list is built anew rather than twice
            credits.Initialize();
            m_Scene.Step(2);

            Assert.Equal(2, credits.CreditsSections.Count);
            Assert.Equal(new[] { "First", "Second", "Third" }, credits.CreditsSections[0].Items.Select(i => i.ItemName.text));
            Assert.Empty(credits.CreditsSections[1].Items);
            Assert.Equal("v_1.0", credits.Parts.VersionNameLabel.Text);
            // section names are localized, and follow the language
            Assert.Equal("Stworzone przy użyciu", credits.CreditsSections[0].SectionName.Text);
            LocalizationManager.Instance.ChangeLanguage(Language.en_us);
            Assert.Equal("Made with", credits.CreditsSections[0].SectionName.Text);
            // a missing section shows nothing and breaks nothing
            credits.CreditsSections[1].Setup(null);
        }
        finally
        {
            Application.version = version;
        }
    }

    [Fact]
    public void TheGamesCreditsNameEachLibraryAndFontWithItsLicence()
    {
        UICreditsPanel credits = m_Scene.Open<UICreditsPanel>(PanelID.Credits);
        credits.Initialize();
        m_Scene.Step(2);
        // The names of all sections are put in one list, so the checks below do not care which
        // section an entry stands in.
        var names = credits.CreditsSections.SelectMany(s => s.Items).Select(i => i.ItemName.text).ToList();
        foreach (string library in LIBRARIES)
            Assert.Contains(names, n => n.StartsWith(library, StringComparison.Ordinal) && n.Contains("License", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("FontStashSharp", StringComparison.Ordinal) && n.Contains("zlib", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Aether.Physics2D", StringComparison.Ordinal) && n.Contains("Ms-PL", StringComparison.Ordinal));
        // A section's title must be a known localization key, while its items are compared as
        // finished text.
        foreach (UICreditsSection section in credits.CreditsSections)
            Assert.True(LocalizationManager.Instance.IsLocalizedText(section.SectionName.GetLocalizationKey()), section.SectionName.GetLocalizationKey());
        // the shipped fonts are credited with their licence; the line about the system's fallback
        // fonts is a text in the player's language, not a key
        Assert.Contains(names, n => n.StartsWith("Lato", StringComparison.Ordinal) && n.Contains("SIL Open Font License", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Comfortaa", StringComparison.Ordinal) && n.Contains("SIL Open Font License", StringComparison.Ordinal));
        Assert.Contains(names, n => n.Contains("cyrylica", StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n.StartsWith("credits_", StringComparison.Ordinal));
        Assert.Contains("v_" + Application.version, HubMenusTestScene.VisibleTexts());
    }

    [Fact]
    public void TheCreditsCloseThemselvesAfterTheirAnimationAndTakeTheirSectionsAlong()
    {
        UICreditsPanel credits = m_Scene.Open<UICreditsPanel>(PanelID.Credits);
        credits.Initialize();
        m_Scene.Step();
        // ToList keeps its own references to the sections, so they can still be examined after the
        // panel that listed them is gone.
        var sections = credits.CreditsSections.ToList();

        m_Scene.PressBack();
        // Back only starts the closing: the manager still knows the panel at this moment and has
        // let go of it 0.4 seconds later.
        Assert.NotNull(m_Scene.Manager.GetPanel(PanelID.Credits));
        m_Scene.Advance(0.4f);
        Assert.Null(m_Scene.Manager.GetPanel(PanelID.Credits));
        // The variable still holds its reference, but the engine's == reports a destroyed object
        // as null. Assert.Null would look at the reference itself and fail here.
        Assert.True(credits == null);
        Assert.All(sections, s => Assert.True(s == null));
    }

    [Fact]
    public void TheSnowFallsInFrontOfTheBackgroundAndBehindEveryMenuAndPopup()
    {
        UIPanel settings = m_Scene.Open<UISettingsPanel>(PanelID.Settings);
        UIPanel shop = m_Scene.Open<UIShopPanel>(PanelID.Shop);
        // The snow is opened after both menus and must still sort below them, so its place cannot
        // come from the order of opening.
        UIMenuSnowPanel snow = m_Scene.Open<UIMenuSnowPanel>(PanelID.MenuSnow);
        UIPanel bar = m_Scene.Open<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        UISimplePopup popup = m_Scene.Manager.GetSimplePopupPanel();

        // flakes over a menu's text made it hard to read
        Assert.True(snow.Canvas.sortingOrder < settings.Canvas.sortingOrder);
        Assert.True(snow.Canvas.sortingOrder < shop.Canvas.sortingOrder);
        Assert.True(snow.Canvas.sortingOrder < popup.Canvas.sortingOrder);
        Assert.True(snow.Canvas.sortingOrder < bar.Canvas.sortingOrder);
        List<PanelID> order = new UIGlobalLayer().OrdersPanel;
        // The snow has to follow the background directly in the layer's list; a panel put between
        // the two breaks this line, even if it sorts below the menus.
        Assert.Equal(order.IndexOf(PanelID.MenuBackground) + 1, order.IndexOf(PanelID.MenuSnow));
        Assert.True(order.IndexOf(PanelID.MenuSnow) < order.IndexOf(PanelID.MainHub));
        Assert.True(order.IndexOf(PanelID.MenuSnow) < order.IndexOf(PanelID.ChristmasTownPanel));
        Assert.True(snow.Parts.SmallSnowParticles.particleCount > 0 && snow.Parts.BigSnowParticles.particleCount > 0);
    }

    [Fact]
    public void TheSnowStopsFallingOneLayerAtATime()
    {
        UIMenuSnowPanel snow = m_Scene.Open<UIMenuSnowPanel>(PanelID.MenuSnow);
        snow.SetSnowParticles(EMenuSnowParticle.BigParticles, false);
        // A layer is stopped through its loop flag, so that flag is what tells a stopped layer
        // from a running one here.
        Assert.False(snow.Parts.BigSnowParticles.main.loop);
        Assert.True(snow.Parts.SmallSnowParticles.main.loop);
        // The cast number is passed in place of a named layer, and the small flakes must go on
        // looping.
        snow.SetSnowParticles((EMenuSnowParticle)7, false);
        Assert.True(snow.Parts.SmallSnowParticles.main.loop);
        snow.SetSnowParticles(EMenuSnowParticle.SmallParticles, false);
        snow.SetSnowParticles(EMenuSnowParticle.BigParticles, true);
        // Starting the big flakes again must not bring back the small ones, which were stopped
        // just before.
        Assert.False(snow.Parts.SmallSnowParticles.main.loop);
        Assert.True(snow.Parts.BigSnowParticles.main.loop);
    }

    [Theory]
    [InlineData(PanelID.MenuSnow)]
    [InlineData(PanelID.PlayerInfo)]
    public void TheOverlaysNeverTakeAClick(PanelID overlay)
    {
        // a full-screen button under everything; the overlay lies over it
        var go = new GameObject("Under", typeof(RectTransform), typeof(Image), typeof(Button));
        go.transform.SetParent(m_Scene.Overlay.transform, false);
        UIFactory.Stretch((RectTransform)go.transform);
        // The button is almost transparent but keeps an Image, which gives the pointer something
        // to hit.
        go.GetComponent<Image>().color = new Color(1f, 1f, 1f, 0.01f);
        int clicks = 0;
        go.GetComponent<Button>().onClick.AddListener(() => clicks++);
        UIPanel panel = m_Scene.Open<UIPanel>(overlay);

        // on the snow, and on the bar's own counters
        foreach (Graphic graphic in panel.GetComponentsInChildren<Graphic>())
        {
            // Clicking the centre of each graphic aims at the very places where the overlay could
            // catch the pointer itself.
            UITestPointer.Click(UIQuery.ScreenCenterOf(graphic.rectTransform));
            m_Scene.Step();
        }
        UITestPointer.Click(new Microsoft.Xna.Framework.Vector2(960f, 540f));
        m_Scene.Step();
        // Each graphic brings one click and the fixed point one more, so an overlay with four
        // graphics must give five. A single graphic that took the pointer would leave the count
        // short.
        Assert.Equal(panel.GetComponentsInChildren<Graphic>().Length + 1, clicks);
    }
}
