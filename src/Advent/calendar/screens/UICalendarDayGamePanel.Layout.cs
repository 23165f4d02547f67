/*
 * Builds the popup for a day's game and passes its pieces to UICalendarDayGamePanel through Parts.
 * The title, description and progress start empty and the picture is provisional, because the
 * panel's Initialize sets them for the chosen day and game.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The day-game panel's asset: a popup titled with the day, the game's picture, its line, the progress, and play and close buttons.</summary>
public static class UICalendarDayGamePanelLayout
{
    public static readonly Vector2 POPUP_SIZE = new Vector2(900f, 720f);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Text Title;
        public Text ProgressText;
        public Image GameIcon;
        public UILabel GameDescription;
        public UIButton PlayButton;
        public UIButton CloseButton;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.CalendarDayGame.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame popup = UIFactory.CreatePopupFrame(root, POPUP_SIZE, "", false, false);
        RectTransform content = popup.Content;
        // The popup's width less a margin on both sides, shared by the description and the
        // progress line.
        float inner = POPUP_SIZE.X - 2f * UIStyle.SAFE_MARGIN;

        // The picture is only a start value: Initialize replaces it with the game's icon and hides
        // the image when there is none.
        Image icon = UIFactory.CreateImage("GameIcon", content, ScreensArt.GAME_ARKANOID, ScreensArt.GAME_PICTURE_SIZE * 1.4f, Color.white);
        UIFactory.Anchor(icon.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_M));
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        UILabel description = UIFactory.CreateLabel(content, "", UIStyle.TEXT_BODY, new Vector2(inner, 140f), UIStyle.SNOW);
        // The 200 is a fixed allowance for the picture above, not computed from its size, so
        // revisit it when the 1.4 scale changes.
        UIFactory.Anchor((RectTransform)description.transform, new Vector2(0.5f, 1f), new Vector2(0f, -(UIStyle.SPACE_M + 200f + UIStyle.SPACE_M)));

        Text progress = UIFactory.CreateText("Progress", content, "", UIStyle.TEXT_BODY, UIStyle.GOLD, new Vector2(inner, 44f));
        progress.bold = true;
        UIFactory.Anchor(progress.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.PRIMARY_BUTTON_HEIGHT + UIStyle.SPACE_M));

        UIButton play = ScreensFactory.CreatePrimaryButton<UIButton>(content, InterfaceLocalizationKeys.CALENDAR_DAY_GAME_PLAY_BUTTON,
            CalendarScreensArt.ICON_PLAY, 320f, "PlayButton");
        UIFactory.Anchor((RectTransform)play.transform, new Vector2(0.5f, 0f), new Vector2(180f, 0f));
        UIButton close = UIFactory.CreateSecondaryButton(content, CalendarScreensLocalizationKeys.CALENDAR_DAY_GAME_CLOSE, 280f, "CloseButton");
        // With centres at -180 and 180, the 280 wide close button ends at -40 and the 320 wide
        // play button starts at 20, leaving 60 between them.
        UIFactory.Anchor((RectTransform)close.transform, new Vector2(0.5f, 0f), new Vector2(-180f, 12f));

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        root.AddComponent<PopupAnimation>();
        UICalendarDayGamePanel panel = root.AddComponent<UICalendarDayGamePanel>();
        panel.Orientation = Orientation.Landscape;
        // The panel's Awake and Initialize skip pieces that are null, so one forgotten here goes
        // missing without an error.
        panel.SetLayout(new Parts
        {
            Title = popup.Title,
            ProgressText = progress,
            GameIcon = icon,
            GameDescription = description,
            PlayButton = play,
            CloseButton = close
        });
    }
}
