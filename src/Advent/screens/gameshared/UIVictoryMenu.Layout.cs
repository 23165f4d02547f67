/*
 * Builds the victory popup: frame, twinkles, score, cash line and continue button, then the
 * UIVictoryMenu that drives them. Build passes the pieces over as Parts; the menu's Awake fills in
 * the score and listens to the close button, and a press raises OnClosePressed after a short delay
 * if the menu is active, at once if not.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The victory panel's asset: a popup with a title, the score and a continue button.</summary>
public static class UIVictoryMenuLayout
{
    public static readonly Vector2 SIZE = new Vector2(880f, 560f);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Text scoreText;
        public Button CloseButton;
        /// <summary>
        /// Null when the root has no Animator; the close handler then skips the trigger but still
        /// raises OnClosePressed.
        /// </summary>
        public Animator PopupAnimator;
        public UILabel Title;
        public UILabel ScoreLabel;
        public Text CashGainedText;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.VictoryPanel.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, GameSharedLocalizationKeys.VICTORY_TITLE, false, true);
        // The size passed is 760 by 400, inside the 880 by 560 popup.
        GameSharedEffects.CreateTwinkles(frame.Frame, SIZE - new Vector2(120f, 160f)).main.playOnAwake = true;

        UILabel scoreLabel = UIFactory.CreateLabel(frame.Content, GameSharedLocalizationKeys.VICTORY_SCORE, UIStyle.TEXT_BODY, new Vector2(600f, 48f), UIStyle.ICE);
        UIFactory.Anchor((RectTransform)scoreLabel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        // The 0 stays on show when UIVictoryMenu.Awake finds no game controller to take a score
        // from.
        Text score = UIFactory.CreateText("Score", frame.Content, "0", UIStyle.TEXT_TITLE, UIStyle.GOLD, new Vector2(600f, 100f));
        score.bold = true;
        UIFactory.Anchor(score.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -80f));
        Text cash = UIFactory.CreateText("CashGained", frame.Content, "", UIStyle.TEXT_HEADING, UIStyle.SNOW, new Vector2(600f, 60f));
        UIFactory.Anchor(cash.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -190f));

        UIButton close = UIFactory.CreatePrimaryButton(frame.Content, GameSharedLocalizationKeys.GAME_OVER_CONTINUE, UIStyle.PRIMARY_BUTTON_WIDTH, "CloseButton");
        UIFactory.Anchor((RectTransform)close.transform, new Vector2(0.5f, 0f), Vector2.Zero);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.POPUP_CLOSE_TIME;
        UIVictoryMenu panel = root.AddComponent<UIVictoryMenu>();
        panel.Orientation = Orientation.Landscape;
        // Awake reads these pieces, so they must be set before it runs; with the initial empty
        // Parts its null checks would skip both the score and the close listener silently.
        panel.SetLayout(new Parts
        {
            scoreText = score,
            CloseButton = close,
            PopupAnimator = root.GetComponent<Animator>(),
            Title = frame.Title.GetComponent<UILabel>(),
            ScoreLabel = scoreLabel,
            CashGainedText = cash
        });
    }
}
