/*
 * Plays the showcase of the game screens as a script would and looks for untranslated texts on the
 * way. Start sets the language, makes a fresh save folder, registers the panels and builds the
 * scene at the chosen screen; it has to run first in each test. Step then moves time on at 60
 * frames a second, Click presses buttons, and MissingTexts scans what is on screen. The flow
 * object tells which screen the round has reached.
 */
using System.Text.RegularExpressions;
using Advent.Engine;
using Advent.Tests.Save;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens.GameShared;

/// <summary>The game-screens showcase that CI plays by script: its round through the screens, in both languages.</summary>
public sealed class GameScreensShowcaseTests : IDisposable
{
    /// <summary>
    /// Matches a text that is nothing but one bracketed word, such as "[some_key]"; a bracketed
    /// phrase with spaces, or brackets inside a longer text, does not match.
    /// </summary>
    static readonly Regex s_MissingKey = new Regex(@"^\[[^\[\]\s]+\]$");

    /// <summary>
    /// Read when the test object is made, before Start overrides the language, so Dispose can put
    /// the earlier value back.
    /// </summary>
    readonly string m_ForcedLanguage = LocalizationManager.ForcedLanguageOverride;
    SaveTestFolder m_Folder;

    public void Dispose()
    {
        m_Folder?.Dispose();
        RewardedAds.SetProvider(null);
        LocalizationManager.ForcedLanguageOverride = m_ForcedLanguage;
    }

    GameScreensShowcaseFlow Start(string language, GameScreensShowcaseFlow.Screen first)
    {
        // Set before anything is built, so the screens take their texts in this language from the
        // start.
        LocalizationManager.ForcedLanguageOverride = language;
        m_Folder = new SaveTestFolder();
        Runtime.Current.RethrowHookExceptions = true;
        PanelRegistry.EnsureBuiltIns();
        GameSharedPanels.Register();
        return GameScreensShowcase.BuildScene(first, false);
    }

    static void Step(float seconds) => Runtime.Current.Advance(seconds, 1f / 60f);

    static List<string> MissingTexts()
    {
        var missing = new List<string>();
        foreach (UIElementInfo element in UIQuery.Dump())
        {
            if (!string.IsNullOrEmpty(element.text) && s_MissingKey.IsMatch(element.text.Trim())) missing.Add(element.text);
        }
        return missing;
    }

    static void Click(Selectable button) => UITestPointer.Click(UIQuery.ScreenCenterOf(button.rectTransform));

    [Theory]
    [InlineData("en_us")]
    [InlineData("pl_pl")]
    public void TheRoundGoesFromAWonGameOverToALostOneToTheLevelMenuWithEveryTextTranslated(string language)
    {
        GameScreensShowcaseFlow flow = Start(language, GameScreensShowcaseFlow.Screen.Won);
        Step(3f);
        var won = Assert.IsType<UIGameOverPanel>(flow.Controller.GameOverPanel);
        Assert.Equal(51, won.TotalCredits);
        Assert.Empty(MissingTexts());

        // The film adds 100 to the won game's 51, and 3.5 s cover the ad and the new total.
        Click(won.Parts.WatchAdButton);
        Step(3.5f);
        Assert.Equal(151, won.TotalCredits);
        Click(won.Parts.ContinueButton);
        Step(3f);
        Assert.Equal(GameScreensShowcaseFlow.Screen.Lost, flow.Current);
        var lost = Assert.IsType<UIGameOverPanel>(flow.Controller.GameOverPanel);
        Assert.Empty(MissingTexts());

        Click(lost.Parts.LevelMenuButton);
        Step(2.5f);
        Assert.Equal(GameScreensShowcaseFlow.Screen.Levels, flow.Current);
        UIBaseGameMenu menu = flow.Menu;
        Assert.NotNull(menu);
        // The buttons are indexed from 0, so the index LEVELS_PLAYED is the level right after the
        // last one played, the next to play.
        Assert.True(menu.LevelButtons[GameScreensShowcaseFlow.LEVELS_PLAYED].Active);
        Assert.Empty(MissingTexts());

        // Going back from the level menu closes the round: the flow starts over at the won game.
        Click(menu.BackButton);
        Step(2f);
        Assert.Equal(GameScreensShowcaseFlow.Screen.Won, flow.Current);
    }

    [Theory]
    [InlineData("Widgets")]
    [InlineData("Modes")]
    [InlineData("Pause")]
    [InlineData("Victory")]
    public void TheOtherScreensOpenWithTheirTexts(string screen)
    {
        // The names must match members of the Screen enum, as Enum.Parse throws on an unknown one.
        Start("pl_pl", Enum.Parse<GameScreensShowcaseFlow.Screen>(screen));
        Step(2f);
        Assert.Empty(MissingTexts());
        Assert.False(Log.Contains("Exception", LogLevel.Error));
    }
}
