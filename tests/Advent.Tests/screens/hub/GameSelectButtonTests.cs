/*
 * Checks that a GameSelectButton put on a game card fills in its game's texts and passes a press
 * on with itself as the argument. Create builds the card with recognisable placeholder texts, and
 * the button replaces them on the first scene step, not in SetLayout. A test therefore has to step
 * the scene before it looks for a game's title or clicks on it.
 */
using Advent.Engine;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Advent.Tests.Screens;

/// <summary>A quick-start button names its game and reports itself when pressed.</summary>
public sealed class GameSelectButtonTests : IDisposable
{
    readonly ScreensTestScene m_Scene = new ScreensTestScene(new DateTime(2026, 12, 5, 18, 0, 0));

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The labels get their placeholder texts before SetLayout, so a later check can tell a label
    /// the button left alone from one it filled.
    /// </summary>
    GameSelectButton Create(GameType gameType)
    {
        UIButton button = ScreensFactory.CreateGameCard(m_Scene.Overlay.transform, gameType, new Vector2(352f, 284f), "", "", out UILabel title, out UILabel subtitle);
        title.SetRawText("title as built");
        subtitle.SetRawText("subtitle as built");
        GameSelectButton quickStart = button.gameObject.AddComponent<GameSelectButton>();
        quickStart.SetLayout(title, subtitle, gameType);
        return quickStart;
    }

    /// <summary>
    /// Two rows show the partial cases: COOKING_GAME has a title but keeps the built subtitle, and
    /// INVALID keeps both. Neither may log the missing-text error.
    /// </summary>
    [Theory]
    [InlineData(GameType.ARKANOID, "Present Breaker", "Break open all the presents!")]
    [InlineData(GameType.CLIMBING_GAME, "Gnome Climber", "Climb high and dodge the baubles!")]
    [InlineData(GameType.PINGU_GAME, "Penguin Cannon", "Fly far and answer questions!")]
    [InlineData(GameType.QUIZ, "Christmas Quiz", "How well do you know Christmas?")]
    [InlineData(GameType.COOKING_GAME, "Christmas Kitchen", "subtitle as built")]
    [InlineData(GameType.INVALID, "title as built", "subtitle as built")]
    public void ItShowsTheTextsOfItsGameOnItsFirstFrame(GameType gameType, string title, string subtitle)
    {
        GameSelectButton button = Create(gameType);
        Assert.Equal("title as built", button.TitleText.Text);
        m_Scene.Step();
        Assert.Equal(title, button.TitleText.Text);
        Assert.Equal(subtitle, button.SubTitleText.Text);
        Assert.False(Log.Contains(GameSelectButton.MISSING_LOCALIZATION, LogLevel.Error));
    }

    /// <summary>
    /// Unlike INVALID, these are real games without texts, so the labels stay as built and the
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData(GameType.SNOW_BALL)]
    [InlineData(GameType.WHACK_A_GNOME)]
    public void GamesWithoutTextsKeepTheirLabelsAndSaySo(GameType gameType)
    {
        GameSelectButton button = Create(gameType);
        m_Scene.Step();
        Assert.Equal("title as built", button.TitleText.Text);
        Assert.Equal("subtitle as built", button.SubTitleText.Text);
        Assert.True(Log.Contains(GameSelectButton.MISSING_LOCALIZATION, LogLevel.Error));
    }

    [Fact]
    public void APressReportsTheButtonItselfUntilItIsDestroyed()
    {
        GameSelectButton button = Create(GameType.QUIZ);
        var pressed = new List<GameSelectButton>();
        button.OnPressed.AddListener(pressed.Add);
        // The click below searches for the title, which is only on the label once the scene has
        // stepped.
        m_Scene.Step(2);

        Assert.True(UITestPointer.ClickText("Christmas Quiz"));
        Assert.Equal(new[] { button }, pressed);
        Assert.Equal(GameType.QUIZ, pressed[0].GameType);

        // Destruction takes effect with the next step; after it the button must have cleared its
        // own listeners, so the event holds no reference to the test's list.
        EngineObject.Destroy(button.gameObject);
        m_Scene.Step();
        Assert.Equal(0, button.OnPressed.ListenerCount);
    }
}
