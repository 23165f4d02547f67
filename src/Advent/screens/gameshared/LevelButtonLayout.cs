/*
 * Builds a button template that carries a LevelButton, the component the level menu looks for on
 * each instance it makes. Build assembles the root, tile, number and stars in code and gathers the
 * pieces that change later in a Parts object, which it hands to LevelButton.SetLayout at the end.
 * The visuals hang under one Contents child, so the list controller can have them switched off
 * while the root keeps its place and can still be measured.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The level button template: a rounded tile with the level number, frost on open levels, a
/// lock picture on closed ones and three stars along its bottom edge. Its position is its
/// lower-left corner (the level list measures buttons from there). It starts clear and fades in
/// when shown.
/// </summary>
public static class LevelButtonLayout
{
    public const string NAME = "LevelButton";
    /// <summary>
    /// Taller than the square tile by 28 (204 - 176), which leaves room for the stars at the
    /// bottom.
    /// </summary>
    public static readonly Vector2 SIZE = new Vector2(176f, 204f);
    public const float TILE_SIZE = 176f;
    public const float STAR_SIZE = 52f;
    public const float MIDDLE_STAR_SIZE = 60f;

    public static readonly Prefab Prefab = new Prefab(NAME, Build);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Text LevelText;
        public Image Background;
        public GameObject FrozenEffect;
        /// <summary>
        /// The three star lists run in parallel: index i in each belongs to the same star, so they
        /// must keep equal lengths.
        /// </summary>
        public List<Image> Stars = new List<Image>();
        public List<Sprite> StarsActive = new List<Sprite>();
        public List<Sprite> StarsInactive = new List<Sprite>();
        public Sprite YellowBg;
        public Sprite LockedBg;
        public Sprite IceBg;
        public List<GameObject> Contents = new List<GameObject>();
    }

    static void Build(GameObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        // With a zero pivot the position is the lower-left corner, from which
        // SimpleVirtualListController.IsInView adds half the width and the full height.
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = SIZE;
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;

        var parts = new Parts();
        RectTransform contents = UIFactory.CreateStretched("Contents", rect);
        parts.Contents.Add(contents.gameObject);

        parts.IceBg = UIFactory.LoadSprite(GameSharedArt.LEVEL_BUTTON_ICE);
        parts.YellowBg = UIFactory.LoadSprite(GameSharedArt.LEVEL_BUTTON_GOLD);
        parts.LockedBg = UIFactory.LoadSprite(GameSharedArt.LEVEL_BUTTON_LOCKED);
        parts.Background = UIFactory.CreateImage("Background", contents, GameSharedArt.LEVEL_BUTTON_ICE, new Vector2(TILE_SIZE, TILE_SIZE), Color.white);
        UIFactory.Anchor(parts.Background.rectTransform, new Vector2(0.5f, 1f), Vector2.Zero);

        // Created between the background and the number, so it draws over the tile and under the
        // digits. It ignores raycasts so that a press reaches the background.
        Image frost = UIFactory.CreateImage("Frost", contents, GameSharedArt.LEVEL_FROST, new Vector2(TILE_SIZE, TILE_SIZE), Color.white);
        frost.raycastTarget = false;
        UIFactory.Anchor(frost.rectTransform, new Vector2(0.5f, 1f), Vector2.Zero);
        parts.FrozenEffect = frost.gameObject;

        parts.LevelText = UIFactory.CreateText("Level", contents, "1", UIStyle.TEXT_TITLE, UIStyle.SNOW, new Vector2(TILE_SIZE, 96f));
        parts.LevelText.bold = true;
        UIFactory.Anchor(parts.LevelText.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -30f));

        RectTransform stars = UIFactory.CreateRect("Stars", contents, new Vector2(TILE_SIZE, MIDDLE_STAR_SIZE + 8f));
        UIFactory.Anchor(stars, new Vector2(0.5f, 0f), Vector2.Zero);
        Sprite filled = UIFactory.LoadSprite(GameSharedArt.STAR_FILLED);
        Sprite empty = UIFactory.LoadSprite(GameSharedArt.STAR_EMPTY);
        // Places count from the middle star: i = 0, 1, 2 gives x = -50, 0, 50 and rotation 10, 0,
        // -10. The fixed centre of 1 suits three stars; another STARS_PER_LEVEL needs it changed.
        for (int i = 0; i < UIBaseGameMenu.STARS_PER_LEVEL; i++)
        {
            bool middle = i == 1;
            float size = middle ? MIDDLE_STAR_SIZE : STAR_SIZE;
            Image star = UIFactory.CreateImage("Star" + (i + 1), stars, GameSharedArt.STAR_EMPTY, new Vector2(size, size), Color.white);
            star.raycastTarget = false;
            UIFactory.Anchor(star.rectTransform, new Vector2(0.5f, 0f), new Vector2((i - 1) * 50f, middle ? 8f : 0f));
            star.transform.localRotation = (i - 1) * -10f;
            parts.Stars.Add(star);
            parts.StarsActive.Add(filled);
            parts.StarsInactive.Add(empty);
        }

        UIButton button = root.AddComponent<UIButton>();
        button.targetGraphic = parts.Background;
        root.AddComponent<LevelButton>().SetLayout(parts);
    }
}
