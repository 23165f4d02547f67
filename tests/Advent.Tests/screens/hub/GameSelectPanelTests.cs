/*
 * Checks the game list panel: which games can be chosen, what a choice reports, and how the player
 * gets back. Each test opens the panel in a scene of its own, because the set of enabled games is
 * fixed when the scene is made. Presses go through the simulated pointer, and the back key is
 * imitated by invoking the InputManager's OnBackAction. The panel listens to that shared event
 * only while it is open.
 */
using Advent.Engine;
using NorkTools;
using NorkTools.UI;

namespace Advent.Tests.Screens;

/// <summary>The list of games: which are offered, what a press reports, and the way back.</summary>
public sealed class GameSelectPanelTests : IDisposable
{
    static readonly DateTime DATE = new DateTime(2026, 12, 5, 18, 0, 0);
    /// <summary>
    /// The games that have a card. The order matters, as results are filtered from this array and
    /// compared item by item.
    /// </summary>
    static readonly GameType[] CARRIED = { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.PINGU_GAME, GameType.QUIZ };

    /// <summary>
    /// Stays null until a test creates its scene, which is why Dispose checks for null.
    /// </summary>
    ScreensTestScene m_Scene;

    public void Dispose() => m_Scene?.Dispose();

    /// <summary>
    /// Called without arguments it opens the panel with no game enabled, which is enough for the
    /// tests of the way back.
    /// </summary>
    UIMenuGameSelectPanel Open(params GameType[] enabled)
    {
        m_Scene = new ScreensTestScene(DATE, "en_us", enabled);
        return m_Scene.Open<UIMenuGameSelectPanel>(PanelID.GameSelectMenu);
    }

    /// <summary>
    /// Each row holds the enabled games and then the ones that must be usable. The third row
    /// enables QUIZ before ARKANOID but expects them the other way round, since the result follows
    /// the order of CARRIED.
    /// </summary>
    public static TheoryData<GameType[], GameType[]> Offers => new TheoryData<GameType[], GameType[]>
    {
        { Array.Empty<GameType>(), Array.Empty<GameType>() },
        { new[] { GameType.COOKING_GAME }, Array.Empty<GameType>() },
        { new[] { GameType.QUIZ, GameType.ARKANOID }, new[] { GameType.ARKANOID, GameType.QUIZ } },
        { new[] { GameType.ARKANOID, GameType.CLIMBING_GAME, GameType.PINGU_GAME, GameType.QUIZ, GameType.COOKING_GAME }, CARRIED },
        // games this edition has no card for are quietly left out
        { new[] { GameType.SNOW_BALL, GameType.WHACK_A_GNOME, GameType.PINGU_GAME }, new[] { GameType.PINGU_GAME } },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void OnlyTheOfferedGamesCanBeChosen(GameType[] enabled, GameType[] usable)
    {
        UIMenuGameSelectPanel panel = Open(enabled);
        GameType[] on = CARRIED.Where(g => panel.GetGameButton(g).interactable).ToArray();
        Assert.Equal(usable, on);
        // COOKING_GAME has no card even when it is enabled, as in the second and fourth rows, so
        // asking for its button gives null rather than an exception.
        Assert.Null(panel.GetGameButton(GameType.COOKING_GAME));
        // the way back always works
        Assert.NotNull(UIQuery.FindByText("Back"));
    }

    [Theory]
    [InlineData(GameType.ARKANOID, "Present Breaker")]
    [InlineData(GameType.CLIMBING_GAME, "Gnome Climber")]
    [InlineData(GameType.PINGU_GAME, "Penguin Cannon")]
    [InlineData(GameType.QUIZ, "Christmas Quiz")]
    public void AChosenGameIsReported(GameType gameType, string title)
    {
        UIMenuGameSelectPanel panel = Open(CARRIED);
        var chosen = new List<GameType>();
        panel.OnGamePlayPressed.AddListener(chosen.Add);
        Assert.True(UITestPointer.ClickText(title));
        Assert.Equal(new[] { gameType }, chosen);
    }

    /// <summary>
    /// The card's title cannot be found by text, so the test clicks the place where the button
    /// sits; the button object exists but must not react.
    /// </summary>
    [Fact]
    public void AGameNotOfferedCannotBeClicked()
    {
        UIMenuGameSelectPanel panel = Open(GameType.QUIZ);
        var chosen = new List<GameType>();
        panel.OnGamePlayPressed.AddListener(chosen.Add);
        Assert.Null(UIQuery.FindByText("Present Breaker"));
        UITestPointer.Click(UIQuery.ScreenCenterOf((RectTransform)panel.GetGameButton(GameType.ARKANOID).transform));
        Assert.Empty(chosen);
    }

    /// <summary>
    /// The button and the back key raise the same event, so the count goes from 1 to 2. The key
    /// does not pass through the button's own click handling, so the panel has to check for itself
    /// whether going back is allowed.
    /// </summary>
    [Fact]
    public void BackByButtonOrBackKeyButNotWhileTheButtonsAreOff()
    {
        UIMenuGameSelectPanel panel = Open();
        int back = 0;
        panel.OnBackToMainHubPressed.AddListener(() => back++);

        Assert.True(UITestPointer.ClickText("Back"));
        Assert.Equal(1, back);
        InputManager.Instance.OnBackAction.Invoke();
        Assert.Equal(2, back);

        panel.BackButton.interactable = false;
        InputManager.Instance.OnBackAction.Invoke();
        Assert.Equal(2, back);

        // the state turning the whole panel off after a choice counts too
        panel.BackButton.interactable = true;
        // The back button itself is on again here, so only the canvas group can be what holds the
        // key back.
        panel.CanvasGroup.interactable = false;
        InputManager.Instance.OnBackAction.Invoke();
        Assert.Equal(2, back);
    }

    [Fact]
    public void AClosedPanelNoLongerHearsTheBackKey()
    {
        UIMenuGameSelectPanel panel = Open();
        int back = 0;
        panel.OnBackToMainHubPressed.AddListener(() => back++);
        // Counted while the panel is open, so that closing it must take away exactly one listener
        // and leave those of others in place.
        int listeners = InputManager.Instance.OnBackAction.ListenerCount;
        m_Scene.Manager.ClosePanel(PanelID.GameSelectMenu);
        m_Scene.Step();
        InputManager.Instance.OnBackAction.Invoke();
        Assert.Equal(0, back);
        Assert.Equal(listeners - 1, InputManager.Instance.OnBackAction.ListenerCount);
    }

    /// <summary>
    /// Only ARKANOID is enabled, yet the QUIZ_GAME text is expected among the visible ones, so the
    /// names of games not offered must be shown and translated too.
    /// </summary>
    [Theory]
    [InlineData("en_us")]
    [InlineData("pl_pl")]
    public void EveryTextOfTheListIsTranslated(string language)
    {
        m_Scene = new ScreensTestScene(DATE, language, GameType.ARKANOID);
        m_Scene.Open<UIMenuGameSelectPanel>(PanelID.GameSelectMenu);
        m_Scene.Advance(0.5f);
        List<string> texts = ScreensTestScene.VisibleTexts();
        // Catches a missing key anywhere on the screen, while the checks below make sure the
        // expected texts are really there.
        Assert.Empty(ScreensTestScene.MissingTranslations());
        Assert.Contains(ScreensTestScene.Text(InterfaceLocalizationKeys.MENU_GAME_SELECT_TITLE), texts);
        Assert.Contains(ScreensTestScene.Text(InterfaceLocalizationKeys.MENU_GAME_SELECT_SUBTITLE), texts);
        Assert.Contains(ScreensTestScene.Text(InterfaceLocalizationKeys.QUIZ_GAME), texts);
    }
}
