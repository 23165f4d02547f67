/*
 * Builds the object tree that LevelButton drives. Prefab carries Build as its builder; Build makes
 * the root with its fade and button, hangs the visible pieces under one Contents child, and
 * gathers the ones that change later in a Parts object. LevelButton.SetLayout takes that object at
 * the end, and Initialize then switches its sprites, stars and padlock for each level.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The level button template: a rounded tile with the level number, frost on open levels, and
/// inside the tile's lower part three stars, or a small padlock on closed ones (their number
/// stays). Its position is its lower-left corner (the level list measures buttons from there).
/// It starts clear and fades in when shown.
/// </summary>
public static class LevelButtonLayout
{
    public const string NAME = "LevelButton";
    public static readonly Vector2 SIZE = new Vector2(176f, 204f);
    public const float TILE_SIZE = 176f;
    public const float STAR_SIZE = 40f;
    public const float MIDDLE_STAR_SIZE = 46f;
    public const float STAR_STEP = 42f;
    public const int NUMBER_SIZE = 60;
    public const float LOCK_SIZE = 44f;
    /// <summary>The tile's bottom above the button's: the button is taller than its tile.</summary>
    public static float TileBottom => SIZE.Y - TILE_SIZE;

    public static readonly Prefab Prefab = new Prefab(NAME, Build);

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Text LevelText;
        public Image Background;
        public GameObject FrozenEffect;
        public List<Image> Stars = new List<Image>();
        /// <summary>
        /// Runs parallel to Stars, as does StarsInactive: LevelButton.SetStars picks by star index,
        /// and a star beyond the end of the chosen list keeps its old picture.
        /// </summary>
        public List<Sprite> StarsActive = new List<Sprite>();
        public List<Sprite> StarsInactive = new List<Sprite>();
        public Sprite YellowBg;
        public Sprite LockedBg;
        public Sprite IceBg;
        public GameObject Padlock;
        /// <summary>
        /// What LevelButton.SetContentsActive switches; the root is not among them, so it stays
        /// active with its button and fade.
        /// </summary>
        public List<GameObject> Contents = new List<GameObject>();
    }

    static void Build(GameObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        // Anchored to the parent's top-left with a lower-left pivot, so y is negative going down:
        // a button flush with that corner sits at (0, -204).
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = SIZE;
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        // Invisible until LevelButton.Show raises the alpha through the Fade.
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

        Image frost = UIFactory.CreateImage("Frost", contents, GameSharedArt.LEVEL_FROST, new Vector2(TILE_SIZE, TILE_SIZE), Color.white);
        // The frost covers the whole tile, so it must let presses through to the background, the
        // button's target graphic.
        frost.raycastTarget = false;
        UIFactory.Anchor(frost.rectTransform, new Vector2(0.5f, 1f), Vector2.Zero);
        parts.FrozenEffect = frost.gameObject;

        // below the frost cap, so the number sits on the tile's plain colour
        parts.LevelText = UIFactory.CreateText("Level", contents, "1", NUMBER_SIZE, UIStyle.NIGHT, new Vector2(TILE_SIZE, 76f));
        parts.LevelText.bold = true;
        UIFactory.Anchor(parts.LevelText.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -36f));

        // The height of 52 is the middle star's 46 plus the 6 it is raised by.
        RectTransform stars = UIFactory.CreateRect("Stars", contents, new Vector2(TILE_SIZE, MIDDLE_STAR_SIZE + 6f));
        UIFactory.Anchor(stars, new Vector2(0.5f, 0f), new Vector2(0f, TileBottom + 12f));
        Image padlock = UIFactory.CreateImage("Padlock", contents, GameSharedArt.ICON_LOCK, new Vector2(LOCK_SIZE, LOCK_SIZE), Color.white);
        padlock.raycastTarget = false;
        UIFactory.Anchor(padlock.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, TileBottom + 16f));
        // Matches the open look built here; SetBackground shows the padlock and hides the stars
        // when the level is locked.
        padlock.gameObject.SetActive(false);
        parts.Padlock = padlock.gameObject;
        Sprite filled = UIFactory.LoadSprite(GameSharedArt.STAR_FILLED);
        Sprite empty = UIFactory.LoadSprite(GameSharedArt.STAR_EMPTY);
        for (int i = 0; i < UIBaseGameMenu.STARS_PER_LEVEL; i++)
        {
            bool middle = i == 1;
            float size = middle ? MIDDLE_STAR_SIZE : STAR_SIZE;
            Image star = UIFactory.CreateImage("Star" + (i + 1), stars, GameSharedArt.STAR_EMPTY, new Vector2(size, size), Color.white);
            star.raycastTarget = false;
            // Offsets centre on index 1, so they suit three stars: x is -42, 0 and 42, and the
            // tilt below is 10, 0 and -10.
            UIFactory.Anchor(star.rectTransform, new Vector2(0.5f, 0f), new Vector2((i - 1) * STAR_STEP, middle ? 6f : 0f));
            star.transform.localRotation = (i - 1) * -10f;
            parts.Stars.Add(star);
            parts.StarsActive.Add(filled);
            parts.StarsInactive.Add(empty);
        }

        // Added before LevelButton, whose Awake looks for the button to attach its click handler
        // and attaches nothing if there is none.
        UIButton button = root.AddComponent<UIButton>();
        button.targetGraphic = parts.Background;
        root.AddComponent<LevelButton>().SetLayout(parts);
    }
}
