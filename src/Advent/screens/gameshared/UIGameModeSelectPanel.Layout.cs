/*
 * Builds the popup in code and hands its pieces to UIGameModeSelectPanel in one Parts object.
 * Build makes the frame first, because the other pieces hang from its content, title and dim, then
 * the picture, texts and mode buttons, then the icon registry. The panel component is added last
 * and gets everything through SetLayout. Title, description and progress start empty, so they show
 * nothing until they are filled.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The game-mode popup's asset: the day as title, the game's picture and description, its progress and the two modes.</summary>
public static class UIGameModeSelectPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1040f, 640f);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public UIButton CloseButton;
        public UIButton StageModeButton;
        public UIButton HighscoreModeButton;
        public Text ProgressText;
        public UILabel Title;
        public UILabel GameDescription;
        public Image GamIcon;
        public GameIconRegistry GameIconRegistry;
        /// <summary>
        /// Null when the popup frame comes without a dim, so check before use.
        /// </summary>
        public Fade BackgroundShadowFade;
        /// <summary>
        /// Looked up on the root, so null when the root carries no Animator.
        /// </summary>
        public Animator PopupAnimator;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.GameModeSelectPanel.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, "", true, false);
        Fade shadowFade = null;
        if (frame.Dim != null)
        {
            // An object can hold just one CanvasGroup, so it is added where the frame has not
            // already done so.
            if (frame.Dim.GetComponent<CanvasGroup>() == null) frame.Dim.gameObject.AddComponent<CanvasGroup>();
            shadowFade = frame.Dim.gameObject.AddComponent<Fade>();
            // The same time as the root's fade below, so dim and popup take equally long.
            shadowFade.FadeAnimationTime = UIStyle.POPUP_CLOSE_TIME;
        }
        UILabel title = frame.Title.gameObject.AddComponent<UILabel>();

        Image icon = UIFactory.CreateImage("GameIcon", frame.Content, ScreensArt.GAME_ARKANOID, ScreensArt.GAME_PICTURE_SIZE, Color.white);
        icon.raycastTarget = false;
        UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 1f), new Vector2(0f, -24f));

        // The width is what remains of 1040 after both margins, the picture and a gap, so the text
        // anchored right does not run into the picture anchored left.
        UILabel description = UIFactory.CreateLabel(frame.Content, "", UIStyle.TEXT_BODY,
            new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN - ScreensArt.GAME_PICTURE_SIZE.X - UIStyle.SPACE_L, 200f),
            UIStyle.SNOW, false, TextAnchor.UpperLeft);
        UIFactory.Anchor((RectTransform)description.transform, new Vector2(1f, 1f), new Vector2(0f, -16f));

        Text progress = UIFactory.CreateText("Progress", frame.Content, "", UIStyle.TEXT_HEADING, UIStyle.GOLD, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, 60f));
        progress.bold = true;
        // Raised by the button row's height and a gap, as the row is anchored to the same bottom
        // edge.
        UIFactory.Anchor(progress.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.PRIMARY_BUTTON_HEIGHT + UIStyle.SPACE_L));

        RectTransform buttons = UIFactory.CreateCentredRow("Buttons", frame.Content, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, UIStyle.PRIMARY_BUTTON_HEIGHT));
        UIFactory.Anchor(buttons, new Vector2(0.5f, 0f), Vector2.Zero);
        // Order of creation is order in the row: highscore comes before stage.
        UIButton highscore = UIFactory.CreateSecondaryButton(buttons, GameSharedLocalizationKeys.GAME_MODE_HIGHSCORE, UIStyle.SECONDARY_BUTTON_WIDTH, "HighscoreModeButton");
        UIButton stage = UIFactory.CreatePrimaryButton(buttons, GameSharedLocalizationKeys.GAME_MODE_CHALLENGE, UIStyle.PRIMARY_BUTTON_WIDTH, "StageModeButton");

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.POPUP_CLOSE_TIME;

        var icons = new GameIconRegistry();
        AddIcon(icons, GameType.ARKANOID, ScreensArt.GAME_ARKANOID);
        AddIcon(icons, GameType.CLIMBING_GAME, ScreensArt.GAME_CLIMBER);
        AddIcon(icons, GameType.PINGU_GAME, ScreensArt.GAME_PENGUIN);
        AddIcon(icons, GameType.QUIZ, ScreensArt.GAME_QUIZ);
        UIGameModeSelectPanel panel = root.AddComponent<UIGameModeSelectPanel>();
        panel.Orientation = Orientation.Landscape;
        panel.SetLayout(new Parts
        {
            CloseButton = frame.CloseButton,
            StageModeButton = stage,
            HighscoreModeButton = highscore,
            ProgressText = progress,
            Title = title,
            GameDescription = description,
            GamIcon = icon,
            GameIconRegistry = icons,
            BackgroundShadowFade = shadowFade,
            PopupAnimator = root.GetComponent<Animator>()
        });
    }

    static void AddIcon(GameIconRegistry icons, GameType game, string path)
    {
        Sprite sprite = UIFactory.LoadSprite(path);
        // A picture that fails to load leaves its game out, so the registry can hold fewer than
        // four entries.
        if (sprite != null) icons.IconDefinition.Add(new GameIconDefinition { GameType = game, Icon = sprite });
    }
}
