/*
 * Builds the bar of currency counters and connects it to UIPlayerInfoPanel. Prefab holds Build,
 * which calls BuildCounter once for each currency, working leftwards from the right edge, and then
 * hands the labels and their pills to the behaviour in a Parts. The numbers start as "0" here;
 * UIPlayerInfoPanel sets the real amounts and starts the counting.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The player-info bar's asset: three night pills along the top right of the screen, gold, gems
/// and energy, each with its picture and its counting number. Nothing in it takes the pointer.
/// </summary>
public static class UIPlayerInfoPanelLayout
{
    public static readonly Vector2 COUNTER_SIZE = new Vector2(264f, 72f);
    /// <summary>
    /// At 80 the picture is 8 higher than the 72-high pill, so it stands out over the pill's edge.
    /// </summary>
    public const float ICON_SIZE = 80f;
    public const float TOP = 24f;
    public const float COUNT_DURATION = 1f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public UINumberLabel PlayerCoins;
        public UINumberLabel PlayerDiamonds;
        public UINumberLabel PlayerEnergy;
        /// <summary>
        /// The roots are the whole pills with picture and number; UIPlayerInfoPanel hides these and
        /// falls back to the label's own object only when a root is null.
        /// </summary>
        public GameObject CoinsRoot;
        public GameObject DiamondsRoot;
        public GameObject EnergyRoot;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.PlayerInfo.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        // One pill's width plus the gap: the right edges lie at SAFE_MARGIN, then 264 plus SPACE_L
        // further left, then twice that, which leaves gold leftmost and energy at the edge.
        float step = COUNTER_SIZE.X + UIStyle.SPACE_L;
        float right = UIStyle.SAFE_MARGIN;
        UINumberLabel energy = BuildCounter(root.transform, "Energy", HubMenusArt.ICON_ENERGY, right, out GameObject energyRoot);
        UINumberLabel diamonds = BuildCounter(root.transform, "Diamonds", HubMenusArt.GEM, right + step, out GameObject diamondsRoot);
        UINumberLabel coins = BuildCounter(root.transform, "Coins", HubMenusArt.COIN, right + 2f * step, out GameObject coinsRoot);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        // This comes after the counters are built, so their pictures and texts are already under
        // the root.
        HubMenusFactory.PassPointerThrough(root);

        UIPlayerInfoPanel panel = root.AddComponent<UIPlayerInfoPanel>();
        panel.Orientation = Orientation.Landscape;
        // UIPlayerInfoPanel reaches the counters only through these pieces and skips null ones, so
        // a label missing here would keep its "0" without any error.
        panel.SetLayout(new Parts
        {
            PlayerCoins = coins,
            PlayerDiamonds = diamonds,
            PlayerEnergy = energy,
            CoinsRoot = coinsRoot,
            DiamondsRoot = diamondsRoot,
            EnergyRoot = energyRoot
        });
    }

    static UINumberLabel BuildCounter(Transform parent, string name, string iconPath, float right, out GameObject counterRoot)
    {
        Image pill = UIFactory.CreateImage(name, parent, HubMenusArt.COUNTER_BACKGROUND, COUNTER_SIZE, Color.white, HubMenusArt.COUNTER_BACKGROUND_BORDER);
        // The caller gives the distance from the screen's right edge as a positive number; it is
        // negated because the anchor is the top right corner, where inwards means left and down.
        UIFactory.Anchor(pill.rectTransform, new Vector2(1f, 1f), new Vector2(-right, -TOP));
        counterRoot = pill.gameObject;

        // the picture sits on the pill's left end and a little beyond it
        Image icon = UIFactory.CreateImage("Icon", pill.transform, iconPath, new Vector2(ICON_SIZE, ICON_SIZE), Color.white);
        UIFactory.Anchor(icon.rectTransform, new Vector2(0f, 0.5f), new Vector2(-UIStyle.SPACE_S, 0f));

        // The picture begins SPACE_S left of the pill, so it ends at 80 minus SPACE_S inside it;
        // SPACE_XS more keeps the number clear of it.
        float textLeft = ICON_SIZE - UIStyle.SPACE_S + UIStyle.SPACE_XS;
        Text number = UIFactory.CreateText("Amount", pill.transform, "0", UIStyle.TEXT_BODY, UIStyle.SNOW,
            new Vector2(COUNTER_SIZE.X - textLeft - UIStyle.SPACE_M, COUNTER_SIZE.Y), TextAnchor.MiddleRight);
        UIFactory.Anchor(number.rectTransform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 0f));
        number.bold = true;
        // The number's box has a fixed width, so a long amount shrinks from TEXT_BODY down to
        // TEXT_SMALL at the least.
        number.resizeTextForBestFit = true;
        number.resizeTextMinSize = UIStyle.TEXT_SMALL;
        number.resizeTextMaxSize = UIStyle.TEXT_BODY;
        ScreensFactory.AddTextShadow(number, 2f);
        UINumberLabel counter = number.gameObject.AddComponent<UINumberLabel>();
        counter.ChangeAnimationDuration = COUNT_DURATION;
        // The curve rises from 0 to 1 over a time of 0 to 1; the length of the count is set apart
        // from it, by COUNT_DURATION.
        counter.AnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, TangentMode.EaseOut), new Keyframe(1f, 1f));
        return counter;
    }
}
