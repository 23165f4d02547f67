using System.Globalization;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The town's scene "ChristmasTown", built from the town's table: the scenery, one object per
/// upgrade (its pictures as children, a gold preview halo behind them), the firework templates,
/// the curtain and, last, the manager. Drawn by the main camera: one world unit is one pixel of
/// the 1920 × 1080 frame.
/// </summary>
public static class ChristmasTownScene
{
    public const string SCENE_NAME = AdventSceneManager.TOWN_SCENE;
    public const float FRAME_WIDTH = 1920f;
    public const float FRAME_HEIGHT = 1080f;
    public const int SORT_CURTAIN = 1000;
    /// <summary>The halo reaches this much past the upgrade's pictures on every side.</summary>
    public const float HALO_GROW = 1.35f;
    public static readonly Color HALO_COLOR = new Color(0.98f, 0.78f, 0.22f, 0.85f);
    public static readonly Color CURTAIN_COLOR = Color.FromHex("#0E1A3A");

    /// <summary>Registers the scene's builder (once per run, before the scene is first loaded).</summary>
    public static void Register()
    {
        SceneManager.Register(SCENE_NAME, scene => Build());
    }

    /// <summary>Builds the town into the scene being built; the manager comes last and sets it up when first updated.</summary>
    public static ChristmasTownManager Build() => Build(TownUpgradeTable.Load());

    public static ChristmasTownManager Build(TownUpgradeTable table)
    {
        table ??= new TownUpgradeTable();
        var managerObject = new GameObject("ChristmasTownManager");
        managerObject.SetActive(false);
        ChristmasTownManager manager = managerObject.AddComponent<ChristmasTownManager>();

        var scenery = new GameObject("Scenery");
        foreach (TownPicture picture in table.Scenery ?? new List<TownPicture>()) AddPicture(scenery.transform, picture);

        var town = new GameObject("Upgrades");
        var upgrades = new List<ChristmasTown_Upgrade>();
        foreach (TownUpgradeEntry entry in table.Upgrades ?? new List<TownUpgradeEntry>())
        {
            ChristmasTown_Upgrade upgrade = BuildUpgrade(town.transform, entry, manager);
            if (upgrade != null) upgrades.Add(upgrade);
        }

        manager.upgrades = upgrades.ToArray();
        manager.fireworkVFXPregabs = TownFireworks.CreateTemplates();
        manager.courtainCanvas = BuildCurtain();
        managerObject.SetActive(true);
        return manager;
    }

    static ChristmasTown_Upgrade BuildUpgrade(Transform parent, TownUpgradeEntry entry, ChristmasTownManager manager)
    {
        TownUpgradeDefinition definition = entry?.ToDefinition();
        PriceDefinition price = entry?.ToPriceDefinition();
        if (definition == null || price == null)
        {
            Log.Error("Town upgrade " + entry + " is not a kind and tier of the town, or has an unknown price; it is left out");
            return null;
        }
        // built hidden: the manager shows what is owned
        var go = new GameObject(definition.Upgrade + "_" + ((int)definition.Tier).ToString(CultureInfo.InvariantCulture));
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        ChristmasTown_Upgrade upgrade = go.AddComponent<ChristmasTown_Upgrade>();
        upgrade.manager = manager;
        upgrade.upgradeDefinition = definition;
        upgrade.priceDefinition = price;
        foreach (TownUpgradeReference need in entry.Needs ?? new List<TownUpgradeReference>())
        {
            TownUpgradeDefinition needed = need?.ToDefinition();
            if (needed != null) upgrade.upgradeConditions.Add(needed);
        }

        Rect bounds = default;
        bool any = false;
        int lowest = int.MaxValue;
        foreach (TownPicture picture in entry.Pictures ?? new List<TownPicture>())
        {
            SpriteRenderer sprite = AddPicture(go.transform, picture);
            if (sprite == null || picture.Finish) continue;
            Rect area = FrameRect(picture, sprite);
            bounds = any ? Union(bounds, area) : area;
            any = true;
            lowest = Math.Min(lowest, picture.Order);
        }
        if (any)
        {
            upgrade.previewHalo = BuildHalo(go.transform, bounds, lowest - 1);
            upgrade.center = ToWorld(bounds.center);
        }
        if (entry.FireworkShow) go.AddComponent<TownFireworkShow>().manager = manager;
        return upgrade;
    }

    /// <summary>A picture at its place in the frame, as a child of <paramref name="parent"/>; none when its art is missing.</summary>
    static SpriteRenderer AddPicture(Transform parent, TownPicture picture)
    {
        if (picture == null || string.IsNullOrEmpty(picture.Picture)) return null;
        Sprite art = Resources.LoadSprite(TownArt.Picture(picture.Picture));
        if (art == null)
        {
            Log.Error("Town picture " + TownArt.Picture(picture.Picture) + " is missing");
            return null;
        }
        var go = new GameObject(picture.Picture, typeof(SpriteRenderer));
        go.transform.SetParent(parent, false);
        if (picture.Finish) go.tag = ChristmasTown_Upgrade.FINISH_TAG;
        SpriteRenderer sprite = go.GetComponent<SpriteRenderer>();
        sprite.sprite = art;
        sprite.sortingOrder = picture.Order;
        if (picture.Width > 0f && picture.Height > 0f) sprite.size = new Vector2(picture.Width, picture.Height);
        Rect area = FrameRect(picture, sprite);
        go.transform.localPosition = ToWorld(area.center);
        if (picture.Pulse) go.AddComponent<TownPulse>();
        return sprite;
    }

    static GameObject BuildHalo(Transform parent, Rect bounds, int order)
    {
        var go = new GameObject("PreviewHalo", typeof(SpriteRenderer));
        go.transform.SetParent(parent, false);
        SpriteRenderer halo = go.GetComponent<SpriteRenderer>();
        halo.sprite = Resources.LoadSprite(TownArt.GLOW);
        halo.color = HALO_COLOR;
        halo.sortingOrder = order;
        halo.size = new Vector2(bounds.width * HALO_GROW + 60f, bounds.height * HALO_GROW + 60f);
        go.transform.localPosition = ToWorld(bounds.center);
        go.SetActive(false);
        return go;
    }

    static GameObject BuildCurtain()
    {
        var go = new GameObject("Curtain", typeof(SpriteRenderer));
        SpriteRenderer curtain = go.GetComponent<SpriteRenderer>();
        curtain.sprite = Resources.LoadSprite(TownArt.CURTAIN);
        curtain.color = CURTAIN_COLOR;
        curtain.sortingOrder = SORT_CURTAIN;
        curtain.size = new Vector2(FRAME_WIDTH, FRAME_HEIGHT);
        return go;
    }

    // the picture's rectangle in the frame (y down), at its drawn size
    static Rect FrameRect(TownPicture picture, SpriteRenderer sprite)
    {
        Vector2 size = sprite.DrawSize;
        return new Rect(picture.X, picture.Y, size.X, size.Y);
    }

    static Rect Union(Rect a, Rect b)
    {
        float xMin = Math.Min(a.x, b.x), yMin = Math.Min(a.y, b.y);
        float xMax = Math.Max(a.x + a.width, b.x + b.width), yMax = Math.Max(a.y + a.height, b.y + b.height);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>A point of the frame (pixels, y down from the top left) in the world (y up from the centre).</summary>
    public static Vector3 ToWorld(Vector2 framePoint) =>
        new Vector3(framePoint.X - FRAME_WIDTH / 2f, FRAME_HEIGHT / 2f - framePoint.Y, 0f);
}
