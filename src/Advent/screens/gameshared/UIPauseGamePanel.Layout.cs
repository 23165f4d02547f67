/*
 * Builds the pause popup in code and hands its two buttons to the UIPauseGamePanel it adds to the
 * root. Prefab pairs the panel ID's name with Build, which makes the frame, then the button column
 * inside it, then the behaviour. The panel hooks up the clicks later, in its Start, through the
 * Parts it receives here.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The pause panel's asset: a small popup with "resume" and "back to the menu".</summary>
public static class UIPauseGamePanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(760f, 520f);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Button BackToMenuButton;
        public Button ResumeGameButton;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.PauseGame.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, GameSharedLocalizationKeys.PAUSE_TITLE, false, true);
        // As wide as the buttons and tall enough for two of them plus one gap; a third button
        // needs more height here.
        RectTransform buttons = UIFactory.CreateRect("Buttons", frame.Content, new Vector2(UIStyle.PRIMARY_BUTTON_WIDTH + 80f, 2f * UIStyle.PRIMARY_BUTTON_HEIGHT + UIStyle.SPACE_L));
        UIFactory.Anchor(buttons, new Vector2(0.5f, 0.5f), new Vector2(0f, -16f));
        VerticalLayoutGroup column = buttons.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = UIStyle.SPACE_L;
        column.childAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, the group only places the buttons and leaves their sizes
        // alone.
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        UIButton resume = UIFactory.CreatePrimaryButton(buttons, GameSharedLocalizationKeys.PAUSE_RESUME, UIStyle.PRIMARY_BUTTON_WIDTH + 80f, "ResumeButton");
        UIButton menu = UIFactory.CreateSecondaryButton(buttons, GameSharedLocalizationKeys.PAUSE_BACK_TO_MENU, UIStyle.PRIMARY_BUTTON_WIDTH + 80f, "BackToMenuButton");

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.POPUP_CLOSE_TIME;
        UIPauseGamePanel panel = root.AddComponent<UIPauseGamePanel>();
        panel.Orientation = Orientation.Landscape;
        // Replaces the panel's empty Parts; its null checks pass over a missing button without any
        // error.
        panel.SetLayout(new Parts { BackToMenuButton = menu, ResumeGameButton = resume });
    }
}
