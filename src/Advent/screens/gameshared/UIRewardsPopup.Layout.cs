/*
 * Builds the rewards popup with a blank title, a blank description and an empty row, then passes
 * these pieces to the UIRewardsPopup on the root. UIRewardsPopup.Initialize later looks up two
 * localization keys and writes their texts into the title and description. Prefab holds Build
 * under the panel ID's name.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The rewards popup's asset: a title ribbon, a description and a row for reward items.</summary>
public static class UIRewardsPopupLayout
{
    public static readonly Vector2 SIZE = new Vector2(960f, 620f);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Text Title;
        public Text Description;
        /// <summary>
        /// Build puts nothing into this row and Initialize does not touch it, so it starts without
        /// items.
        /// </summary>
        public GameObject RewardRoot;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.RewardsPopup.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, "", false, false);
        // The width follows SIZE.X less a safe margin on both sides, the same as the rewards row.
        Text description = UIFactory.CreateText("Description", frame.Content, "", UIStyle.TEXT_BODY, UIStyle.SNOW, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, 120f));
        UIFactory.Anchor(description.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -16f));
        RectTransform rewards = UIFactory.CreateCentredRow("Rewards", frame.Content, new Vector2(SIZE.X - 2f * UIStyle.SAFE_MARGIN, 240f));
        UIFactory.Anchor(rewards, new Vector2(0.5f, 0f), new Vector2(0f, 24f));

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.POPUP_CLOSE_TIME;
        UIRewardsPopup panel = root.AddComponent<UIRewardsPopup>();
        panel.Orientation = Orientation.Landscape;
        panel.SetLayout(new Parts { Title = frame.Title, Description = description, RewardRoot = rewards.gameObject });
    }
}
