/*
 * Tests the level menus from the player's stored progress to the buttons on screen. OpenTenLevels
 * writes a small fixed set of levels and lets the menu finish opening, while OpenAllLevels
 * completes levels through the progress manager and returns while the menu is still coming in. The
 * tests then click, press keys, turn the wheel or drag, step time so the input is handled, and
 * read the buttons, the scroll position and the events raised. Progress has to be set before the
 * menu is opened, because the buttons are made from it. A separate test measures the contrast of
 * the level numbers on their tiles.
 */
using System.Globalization;
using Advent.Engine;
using NorkTools.UI;
using Keys = Microsoft.Xna.Framework.Input.Keys;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Advent.Tests.Screens.GameShared;

/// <summary>The level menus over the player's progress, scrolled and answered through the real pointer and keys.</summary>
public sealed class LevelMenuTests : IDisposable
{
    // the menu fades in (0.33 s), then the buttons open; the cascade takes at most a second more
    const float OPEN_TIME = 1.8f;

    readonly GameSharedScene m_Scene = new GameSharedScene();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Clicks the centre of the rectangle on screen, so a level must be scrolled into view before
    /// it can be pressed.
    /// </summary>
    static void Click(RectTransform rect) => UITestPointer.Click(UIQuery.ScreenCenterOf(rect));

    UIArkanoidMenu OpenTenLevels()
    {
        // levels 1 and 2 played (3 and 2 stars), 3 open and next, 4 to 10 locked
        m_Scene.SetLevels(GameType.ARKANOID, new[] { 3, 2, 0, 0, 0, 0, 0, 0, 0, 0 }, 3, 2);
        UIArkanoidMenu menu = m_Scene.OpenMenu<UIArkanoidMenu>(PanelID.ArkanoidMenu, GameType.ARKANOID);
        m_Scene.Advance(OPEN_TIME);
        return menu;
    }

    [Fact]
    public void TheButtonsShowPlayedNextAndLockedLevelsAndTheStarsEarned()
    {
        UIArkanoidMenu menu = OpenTenLevels();
        IReadOnlyList<LevelButton> buttons = menu.LevelButtons;
        Assert.Equal(10, buttons.Count);
        // The 3 and 2 stars earned make 5, out of 3 for each of the 10 levels.
        Assert.Equal("5 / 30", menu.LevelStars.Text);

        // Played levels have the ice tile and the next one the yellow tile, even though all three
        // are unlocked.
        Assert.Same(buttons[0].Parts.IceBg, buttons[0].Parts.Background.sprite);
        Assert.Same(buttons[1].Parts.IceBg, buttons[1].Parts.Background.sprite);
        Assert.Same(buttons[2].Parts.YellowBg, buttons[2].Parts.Background.sprite);
        Sprite filled = UIFactory.LoadSprite(GameSharedArt.STAR_FILLED);
        int[] expectedStars = { 3, 2, 0 };
        for (int i = 0; i < 3; i++)
        {
            LevelButton button = buttons[i];
            Assert.False(button.Locked);
            Assert.True(button.Parts.FrozenEffect.activeSelf);
            Assert.True(button.Parts.LevelText.gameObject.activeSelf);
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), button.Parts.LevelText.text);
            int lit = 0;
            foreach (Image star in button.StarsList) if (star.sprite == filled) lit++;
            Assert.Equal(expectedStars[i], lit);
        }
        for (int i = 3; i < 10; i++)
        {
            LevelButton button = buttons[i];
            Assert.True(button.Locked);
            Assert.Same(button.Parts.LockedBg, button.Parts.Background.sprite);
            Assert.False(button.Parts.FrozenEffect.activeSelf);
            // a closed level keeps its number, with a padlock in place of its stars
            Assert.True(button.Parts.LevelText.gameObject.activeSelf);
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), button.Parts.LevelText.text);
            Assert.True(button.Parts.Padlock.activeSelf);
            foreach (Image star in button.StarsList) Assert.False(star.gameObject.activeSelf);
        }
        Assert.False(buttons[0].Parts.Padlock.activeSelf);
    }

    // every colour of a tile's art (its fills and gradient stops) against the number drawn on it
    [Theory]
    [InlineData(GameSharedArt.LEVEL_BUTTON_ICE, false, false)]
    [InlineData(GameSharedArt.LEVEL_BUTTON_GOLD, false, true)]
    [InlineData(GameSharedArt.LEVEL_BUTTON_LOCKED, true, false)]
    public void LevelNumbersReadAtFourAndAHalfToOneOnEveryColourOfTheirTile(string art, bool locked, bool active)
    {
        string svg = File.ReadAllText(Path.Combine(Resources.ContentRoot, art + ".svg"));
        Color number = LevelButton.NumberColor(locked, active);
        // Takes the six-digit colour of each gradient stop and skips those directly followed by a
        // stop opacity of 0, which add nothing to what lies behind the number.
        var colours = System.Text.RegularExpressions.Regex.Matches(svg, "stop-color=\"(#[0-9A-Fa-f]{6})\"(?! stop-opacity=\"0\")");
        // With no colours found the loop below would pass without checking anything, so an empty
        // result fails here.
        Assert.NotEmpty(colours);
        foreach (System.Text.RegularExpressions.Match colour in colours)
        {
            double ratio = ContrastRatio(number, Color.FromHex(colour.Groups[1].Value));
            Assert.True(ratio >= 4.5, art + ": the number on " + colour.Groups[1].Value + " reads at " + ratio.ToString("0.00", CultureInfo.InvariantCulture) + " : 1");
        }
    }

    /// <summary>
    /// The contrast ratio of the web accessibility guidelines: the lighter luminance goes on top,
    /// so the order of the arguments does not matter. Black against white gives 1.05 / 0.05 = 21,
    /// equal colours give 1.
    /// </summary>
    static double ContrastRatio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance from 0 to 1. Each channel is first turned from sRGB to linear light, then
    /// weighted by how bright the eye finds it; the weights add up to 1, so white gives 1.
    /// </summary>
    static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
    }

    [Fact]
    public void AnOpenLevelIsChosenAndALockedOneRaisesNothing()
    {
        UIArkanoidMenu menu = OpenTenLevels();
        var chosen = new List<int>();
        menu.OnLevelSelected.AddListener(chosen.Add);

        // Index 5 is level 6, which is locked. Index 2 is level 3, and the event carries the level
        // number, not the index.
        Click(menu.LevelButtons[5].RectTransform);
        Assert.Empty(chosen);
        Click(menu.LevelButtons[2].RectTransform);
        Assert.Equal(new[] { 3 }, chosen);
    }

    [Fact]
    public void TheBackButtonAndTheBackKeyAnswerOnceBetweenThem()
    {
        UIArkanoidMenu menu = OpenTenLevels();
        int backs = 0;
        menu.OnBackPressed.AddListener(() => backs++);

        Click(menu.BackButton.rectTransform);
        // The first click has already been answered, so neither the key nor the second click may
        // raise the event again.
        Input.InjectKeyPress(Keys.Escape);
        m_Scene.Step(2);
        Click(menu.BackButton.rectTransform);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void TheBackButtonWaitsForTheButtonsToComeIn()
    {
        m_Scene.SetLevels(GameType.ARKANOID, new[] { 3, 0, 0 }, 2, 1);
        UIArkanoidMenu menu = m_Scene.OpenMenu<UIArkanoidMenu>(PanelID.ArkanoidMenu, GameType.ARKANOID);
        // Two frames are well inside the 0.33 s fade, so neither the back button nor an unlocked
        // level may answer yet.
        m_Scene.Step(2);
        Assert.False(menu.BackButton.interactable);
        Assert.False(menu.LevelButtons[0].Button.interactable);
        m_Scene.Advance(0.5f);
        Assert.True(menu.BackButton.interactable);
        Assert.True(menu.LevelButtons[0].Button.interactable);
    }

    /// <summary>
    /// Completes levels 1 to progress in order, with stars cycling through 2, 3, 1, and leaves the
    /// next level to play. The menu is returned before its opening has run, so tests that need
    /// settled buttons must advance OPEN_TIME.
    /// </summary>
    UIArkanoidMenu OpenAllLevels(int progress)
    {
        GameProgressManager manager = m_Scene.App.GameProgressManager;
        for (int level = 1; level <= progress; level++) manager.SetLevelComplete(GameType.ARKANOID, level, 1 + level % 3, 100);
        return m_Scene.OpenMenu<UIArkanoidMenu>(PanelID.ArkanoidMenu, GameType.ARKANOID);
    }

    [Fact]
    public void TheMenuOpensAtTheNextLevelAndItsCascadeStartsThere()
    {
        UIArkanoidMenu menu = OpenAllLevels(60);
        IReadOnlyList<LevelButton> buttons = menu.LevelButtons;
        Assert.Equal(ArkanoidGameLevels.HardcodedLevelNum, buttons.Count);
        // With 60 levels done, index 60 is level 61, the next one to play.
        LevelButton next = buttons[60];
        Assert.True(next.Active);
        SimpleVirtualListController list = menu.ListController;
        Assert.True(list.IsInView(next));
        Assert.False(list.IsInView(buttons[0]));
        Assert.False(list.IsInView(buttons[buttons.Count - 1]));

        // The index of the first button in view. The cascade has to start with it and not with
        // level 1, which is scrolled out of view: its delay is 0, the one after it waits longer,
        // and none in view exceeds the limit.
        int first = -1;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (!list.IsInView(buttons[i])) continue;
            if (first < 0) first = i;
            Assert.InRange(buttons[i].ShowDelay, 0f, UIBaseGameMenu.MAX_VISIBLE_SHOW_DELAY);
        }
        Assert.Equal(0f, buttons[first].ShowDelay);
        Assert.True(buttons[first + 1].ShowDelay > 0f);

        m_Scene.Advance(OPEN_TIME);
        foreach (LevelButton button in buttons)
        {
            if (list.IsInView(button)) Assert.Equal(1f, button.GetComponent<CanvasGroup>().alpha, 3);
        }
        // out of view, a button's insides are off
        Assert.False(buttons[0].Contents[0].activeSelf);
        Assert.True(next.Contents[0].activeSelf);
    }

    /// <summary>
    /// Public because it is a parameter of a public test method, and C# does not allow a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum Scroll { EndKey, PageDownKeys, Wheel, Drag }

    [Theory]
    [InlineData(Scroll.EndKey)]
    [InlineData(Scroll.PageDownKeys)]
    [InlineData(Scroll.Wheel)]
    [InlineData(Scroll.Drag)]
    public void TheListScrollsToItsEndAndTheLastRowsShow(Scroll how)
    {
        UIArkanoidMenu menu = OpenAllLevels(10);
        m_Scene.Advance(OPEN_TIME);
        IReadOnlyList<LevelButton> buttons = menu.LevelButtons;
        LevelButton last = buttons[buttons.Count - 1];
        // The last row starts switched off, so finding it on at the end shows that scrolling
        // brought it in.
        Assert.False(last.Contents[0].activeSelf);
        Vector2 middle = UIQuery.ScreenCenterOf(menu.ScrollRect.viewport);

        // A normalized position of 1 is the top and 0 the end. Some inputs move only part of the
        // way, so they are repeated until the end is near; the limit of 40 rounds makes a list
        // that does not move fail below instead of looping forever.
        for (int round = 0; round < 40 && menu.ScrollRect.verticalNormalizedPosition > 0.001f; round++)
        {
            switch (how)
            {
                case Scroll.EndKey: Input.InjectKeyPress(Keys.End); break;
                case Scroll.PageDownKeys: Input.InjectKeyPress(Keys.PageDown); break;
                case Scroll.Wheel: UITestPointer.Scroll(middle, -3f); break;
                case Scroll.Drag: UITestPointer.Drag(middle + new Vector2(0f, 300f), middle - new Vector2(0f, 300f)); break;
            }
            // Lets the movement from one input play out before the position is tested and the next
            // input is sent.
            m_Scene.Advance(0.6f);
        }
        // Gives any remaining movement time to die down, as the final position must lie within
        // 0.001 of the end.
        m_Scene.Advance(1f);

        Assert.InRange(menu.ScrollRect.verticalNormalizedPosition, -0.001f, 0.001f);
        Assert.True(last.Contents[0].activeSelf);
        // The eighth button from the end is checked too, so more than the very last one has to be
        // switched on.
        Assert.True(buttons[buttons.Count - 8].Contents[0].activeSelf);
        Assert.False(buttons[0].Contents[0].activeSelf);
    }

    [Fact]
    public void TheWheelGlidesRatherThanJumps()
    {
        UIArkanoidMenu menu = OpenAllLevels(10);
        m_Scene.Advance(OPEN_TIME);
        var scroll = (LevelListScrollRect)menu.ScrollRect;
        float start = scroll.verticalNormalizedPosition;
        UITestPointer.Scroll(UIQuery.ScreenCenterOf(scroll.viewport), -1f);
        // A single frame is enough to see the glide under way. A jump would already be at its
        // final position here and fail the comparison with the end.
        m_Scene.Step();
        float early = scroll.verticalNormalizedPosition;
        m_Scene.Advance(1f);
        float end = scroll.verticalNormalizedPosition;
        // Scrolling down lowers the normalized position, so the values must run start, early, end
        // from high to low.
        Assert.True(end < start);
        Assert.True(early > end && early < start, "the first frame covers part of the way");
        Assert.False(scroll.IsGliding);
    }

    [Fact]
    public void EveryGameHasItsOwnMenu()
    {
        // OpenMenu casts the panel that arrives to the requested type, so a panel id registered
        // with another menu fails while opening.
        Assert.IsType<UIClimberMenu>(m_Scene.OpenMenu<UIClimberMenu>(PanelID.ClimberMenu, GameType.CLIMBING_GAME));
        Assert.IsType<UIQuizMenu>(m_Scene.OpenMenu<UIQuizMenu>(PanelID.QuizMenu, GameType.QUIZ));
        UIPenguinCannonMenu penguin = m_Scene.OpenMenu<UIPenguinCannonMenu>(PanelID.PenguinCannonMenu, GameType.PINGU_GAME);
        Assert.Equal(GameType.PINGU_GAME, penguin.GameType);
    }
}
