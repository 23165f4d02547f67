/*
 * Builds the game list popup in code: Prefab pairs the panel's name with Build, which fills the
 * root object it is given. Build sets up the root and the popup frame first, hangs the subtitle,
 * the card row and the back button under the frame's content, and adds the panel component after
 * them. The finished pieces then reach UIMenuGameSelectPanel through SetLayout in one Parts
 * object, since this class keeps no reference to them.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The game list's asset: a framed popup over the dimmed village with the title ribbon, a line
/// asking to choose, one card per game (the four games of this edition) and a back button.
/// Cards of games this build does not offer are shown switched off.
/// </summary>
public static class UIMenuGameSelectPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1640f, 600f);
    /// <summary>
    /// Taken from the hub, so resizing the hub's cards resizes these too. The row's height follows,
    /// but SIZE does not and must still hold them.
    /// </summary>
    public static readonly Vector2 GAME_CARD_SIZE = UIMainHubPanelLayout.GAME_CARD_SIZE;

    /// <summary>The pieces the behaviour keeps; games this edition has no card for stay null.</summary>
    public sealed class Parts
    {
        public UILabel Title;
        public UILabel Subtitle;
        public UIButton Back;
        public UIButton Arkanoid;
        public UIButton Climber;
        public UIButton Penguin;
        public UIButton Quiz;
        public UIButton SnowBall;
        public UIButton WhackAGnome;
        public UIButton Cooking;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.GameSelectMenu.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, "", false);
        UILabel title = frame.Title.GetComponent<UILabel>();

        UILabel subtitle = UIFactory.CreateLabel(frame.Content, "", UIStyle.TEXT_BODY, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, 44f), UIStyle.ICE);
        UIFactory.Anchor((RectTransform)subtitle.transform, new Vector2(0.5f, 1f), Vector2.Zero);

        RectTransform row = UIFactory.CreateCentredRow("Games", frame.Content, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, GAME_CARD_SIZE.Y), UIStyle.SPACE_M);
        // The 44 repeats the subtitle's height above: the row hangs that far plus one gap below
        // the content's top. Change both together, or the row overlaps the subtitle or drifts from
        // it.
        UIFactory.Anchor(row, new Vector2(0.5f, 1f), new Vector2(0f, -(44f + UIStyle.SPACE_M)));

        UIButton arkanoid = Card(row, GameType.ARKANOID, InterfaceLocalizationKeys.ARKANOID_GAME, InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_ARKANOID_DESC);
        UIButton climber = Card(row, GameType.CLIMBING_GAME, InterfaceLocalizationKeys.CLIMBER_GAME, InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_CLIMBER_DESC);
        UIButton penguin = Card(row, GameType.PINGU_GAME, InterfaceLocalizationKeys.PENGUIN_GAME, InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_PENGUIN_DESC);
        UIButton quiz = Card(row, GameType.QUIZ, InterfaceLocalizationKeys.QUIZ_GAME, InterfaceLocalizationKeys.MENU_GAME_SELECT_BUTTON_QUIZ_DESC);

        UIButton back = ScreensFactory.CreateSecondaryButton<UIButton>(frame.Content, ScreensLocalizationKeys.GAME_SELECT_BACK,
            ScreensArt.ICON_BACK, UIStyle.SECONDARY_BUTTON_WIDTH, "BackButton");
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0.5f, 0f), Vector2.Zero);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UIMenuGameSelectPanel panel = root.AddComponent<UIMenuGameSelectPanel>();
        panel.Orientation = Orientation.Landscape;
        // Runs after AddComponent, so nothing the panel does while being added can count on these
        // pieces. SnowBall, WhackAGnome and Cooking are left unset here.
        panel.SetLayout(new Parts
        {
            Title = title,
            Subtitle = subtitle,
            Back = back,
            Arkanoid = arkanoid,
            Climber = climber,
            Penguin = penguin,
            Quiz = quiz
        });
    }

    static UIButton Card(Transform row, GameType gameType, string titleKey, string subtitleKey) =>
        ScreensFactory.CreateGameCard(row, gameType, GAME_CARD_SIZE, titleKey, subtitleKey, out _, out _);
}
