namespace Advent;

/// <summary>
/// The climber's bauble templates: four shapes in four colours (a round berry bauble, a golden
/// drop, an icy icicle and a holly lantern), each with a small trigger at its heart, so that a
/// bauble on the other chain never reaches the gnome.
/// </summary>
public static class ClimberPrefabs
{
    public const string BAUBLE_NAME = "Bauble";
    public const float BAUBLE_TRIGGER_RADIUS = 30f;

    static readonly string[] BAUBLE_ART = { ClimberArt.BAUBLE_ROUND, ClimberArt.BAUBLE_DROP, ClimberArt.BAUBLE_ICICLE, ClimberArt.BAUBLE_LANTERN };

    static List<Prefab> s_Baubles;

    public static List<Prefab> BaubleTemplates
    {
        get
        {
            if (s_Baubles != null) return s_Baubles;
            s_Baubles = new List<Prefab>(BAUBLE_ART.Length);
            for (int i = 0; i < BAUBLE_ART.Length; i++)
            {
                string art = BAUBLE_ART[i];
                s_Baubles.Add(new Prefab(BAUBLE_NAME + i, root => BuildBauble(root, art)));
            }
            return s_Baubles;
        }
    }

    static void BuildBauble(GameObject root, string art)
    {
        root.layer = ClimberScene.BAUBLE_LAYER;
        var picture = new GameObject(ClimberAnimations.PICTURE);
        picture.transform.SetParent(root.transform, false);
        // the picture hangs from its cap: swinging turns it about the top
        picture.transform.localPosition = new Vector3(0f, ClimberArt.BAUBLE_SIZE.Y * 0.5f - 20f, 0f);
        var drawn = new GameObject("Drawn");
        drawn.transform.SetParent(picture.transform, false);
        drawn.transform.localPosition = new Vector3(0f, -(ClimberArt.BAUBLE_SIZE.Y * 0.5f - 20f), 0f);
        SpriteRenderer renderer = drawn.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite(art);
        renderer.sortingOrder = ClimberScene.SORT_BAUBLE;
        // an empty picture on the root: a press on the bauble finds it above the chain's area
        root.AddComponent<SpriteRenderer>().sortingOrder = ClimberScene.SORT_BAUBLE;

        CircleCollider2D trigger = root.AddComponent<CircleCollider2D>();
        trigger.radius = BAUBLE_TRIGGER_RADIUS;
        trigger.isTrigger = true;
        root.AddComponent<ClimbingElementController>().elementType = GameElementType.BAUBLE;
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = ClimberAnimations.BaubleController;
    }
}
