/*
 * Builds the stage button as a prefab: Build creates the button and bar under the root, then hands
 * them to ArkanoidStageButton as Parts, through which that component sets texts, visibility and
 * clicks.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The stage button's asset: a gold button with its stage label and a progress bar under it.</summary>
public static class ArkanoidStageButtonLayout
{
    public static readonly Vector2 SIZE = new Vector2(360f, 150f);
    public static readonly Vector2 BAR_SIZE = new Vector2(320f, 40f);
    public const float MINIMUM_FILL = 0.08f;

    /// <summary>The pieces the button keeps.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// ArkanoidStageButton checks each piece for null before use, so one left unset fails
        /// silently.
        /// </summary>
        public UIButton Button;
        public UILabel Label;
        public UIProgressBar ProgressBar;
    }

    public static readonly Prefab Prefab = new Prefab("ArkanoidStageButton", Build);

    static void Build(GameObject root)
    {
        RectTransform rect = (RectTransform)root.AddComponent<RectTransform>().transform;
        rect.sizeDelta = SIZE;
        root.AddComponent<CanvasGroup>();
        // Must be added before ArkanoidStageButton, whose Awake looks up the Fade and sets its
        // alpha to 0; without it the button would not start hidden.
        root.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;
        UIButton button = UIFactory.CreatePrimaryButton(root.transform, "", SIZE.X, "StageButton");
        UIFactory.Anchor((RectTransform)button.transform, new Vector2(0.5f, 1f), Vector2.Zero);
        UIProgressBar bar = GameSharedWidgets.CreateProgressBar(root.transform, BAR_SIZE, MINIMUM_FILL);
        UIFactory.Anchor((RectTransform)bar.transform, new Vector2(0.5f, 0f), Vector2.Zero);
        root.AddComponent<ArkanoidStageButton>().SetLayout(new Parts { Button = button, Label = button.Label, ProgressBar = bar });
    }
}
