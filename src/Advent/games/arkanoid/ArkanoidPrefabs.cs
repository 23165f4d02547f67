/*
 * Defines the brick-breaker's objects in code: each template pairs a name with a callback that
 * assembles the object on an empty root. Presents and the blocker share BuildTarget for picture,
 * collider and animator, then set their own hit points, score and look. Power-ups go through
 * BuildPowerup, which differs only by type and picture. Templates are created on first use and
 * cached in static fields, so a change to one reaches every user of it.
 */
namespace Advent;

/// <summary>
/// The brick-breaker's templates: one present per kind (0 to 9), the blocker and the five
/// power-ups. Built once and shared; the level parser and the power-up spawner copy them.
/// </summary>
public static class ArkanoidPrefabs
{
    public const string TARGET_TAG = "Target";
    public const float POWERUP_RADIUS = 15f;

    /// <summary>Walls, paddle, presents and balls: no friction, full bounce.</summary>
    public static readonly PhysicsMaterial2D BOUNCY = new PhysicsMaterial2D("ArkanoidBouncy", 0f, 1f);

    /// <summary>
    /// Null until the matching property is first read; from then on the same instance is returned.
    /// </summary>
    static List<Prefab> s_Presents;
    static Prefab s_Blocker;
    static Prefab s_PointMultiplier;
    static Prefab s_BallMultiplier;
    static Prefab s_Fireball;
    static Prefab s_RandomDestroyer;
    static Prefab s_IncreaseSize;

    /// <summary>The present templates by kind index.</summary>
    public static List<Prefab> PresentTemplates
    {
        get
        {
            if (s_Presents != null) return s_Presents;
            s_Presents = new List<Prefab>(ArkanoidPresentKind.ALL.Length);
            for (int i = 0; i < ArkanoidPresentKind.ALL.Length; i++)
            {
                // A local per pass, because the callback captures it: capturing i instead would
                // give callbacks run after the loop its final value, one past the end of ALL.
                ArkanoidPresentKind kind = ArkanoidPresentKind.ALL[i];
                // Added in the order of ALL, so that a kind index can be used directly as the list
                // index.
                s_Presents.Add(new Prefab(ArkanoidDataParser.PRESENT_NAME + i, root => BuildPresent(root, kind)));
            }
            return s_Presents;
        }
    }

    public static Prefab Blocker => s_Blocker ??= new Prefab(ArkanoidDataParser.BLOCKER_NAME, BuildBlocker);

    public static Prefab PointMultiplier => s_PointMultiplier ??= Powerup(ArkanoidPowerupType.POINT_MULTIPLIER, ArkanoidArt.POWERUP_MULTIPLIER);
    public static Prefab BallMultiplier => s_BallMultiplier ??= Powerup(ArkanoidPowerupType.BALL_MULTIPLIER, ArkanoidArt.POWERUP_MULTIBALL);
    public static Prefab Fireball => s_Fireball ??= Powerup(ArkanoidPowerupType.FIREBALL, ArkanoidArt.POWERUP_FIREBALL);
    public static Prefab RandomDestroyer => s_RandomDestroyer ??= Powerup(ArkanoidPowerupType.RANDOM_DESTROYER, ArkanoidArt.POWERUP_DESTROYER);
    public static Prefab IncreaseSize => s_IncreaseSize ??= Powerup(ArkanoidPowerupType.INCREASE_SIZE, ArkanoidArt.POWERUP_GROW);

    static void BuildPresent(GameObject root, ArkanoidPresentKind kind)
    {
        // At least 1, since the arrays below need an element and a value of −1 would turn the
        // present into a blocker.
        int hp = Math.Max(1, kind.HitPoints);
        // with h hit points left the present shows element h − 1: the last is the whole present
        var sprites = new Sprite[hp];
        // Picture 0 is the undamaged one and goes last. With 3 hit points, elements 0, 1 and 2
        // hold pictures 2, 1 and 0; the first hit leaves 2 points, so element 1 is shown.
        for (int i = 0; i < hp; i++) sprites[i] = Resources.LoadSprite(ArkanoidArt.Present(kind.Art, hp - 1 - i));
        ArkanoidPresent present = BuildTarget(root, sprites[hp - 1]);
        present.hp = hp;
        present.scoreValue = kind.Score;
        present.sprites = sprites;
        present.confettiColor = kind.Confetti;
    }

    static void BuildBlocker(GameObject root)
    {
        ArkanoidPresent present = BuildTarget(root, Resources.LoadSprite(ArkanoidArt.BLOCKER));
        // Damage never lowers this value, so no damage pictures are set. The score below is paid
        // only when Kill or Kill_NoVicCheck forces the hit points to 0.
        present.hp = ArkanoidPresent.BLOCKER_HP;
        present.scoreValue = ArkanoidPresentKind.BLOCKER_SCORE;
        present.hitSound = ArkanoidSounds.BLOCKER_HIT;
        present.confettiColor = Color.FromHex("#BFE3F5");
    }

    static ArkanoidPresent BuildTarget(GameObject root, Sprite sprite)
    {
        root.tag = TARGET_TAG;
        // the picture is a child: its bounce leaves the collider's shape alone
        var picture = new GameObject(ArkanoidAnimations.PICTURE);
        picture.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = ArkanoidScene.SORT_PRESENT;
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.size = ArkanoidArt.PRESENT_SIZE;
        box.sharedMaterial = BOUNCY;
        // still until hit: the animator writes nothing while disabled
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = ArkanoidAnimations.PresentController;
        // ArkanoidPresent enables it again when a bounce or the death animation is due.
        animator.enabled = false;
        ArkanoidPresent present = root.AddComponent<ArkanoidPresent>();
        present.myRenderer = renderer;
        return present;
    }

    /// <summary>
    /// The type's name completes the template name, as in "PowerupFIREBALL".
    /// </summary>
    static Prefab Powerup(ArkanoidPowerupType type, string art)
    {
        return new Prefab("Powerup" + type, root => BuildPowerup(root, type, art));
    }

    static void BuildPowerup(GameObject root, ArkanoidPowerupType type, string art)
    {
        root.layer = ArkanoidScene.POWERUP_LAYER;
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        // Without gravity the fall keeps the constant speed that PreparePowerup sets once.
        body.gravityScale = 0f;
        body.freezeRotation = true;

        // The body stays on the root while trigger and behaviour sit on this child;
        // ArkanoidPowerup.Kill relies on that, destroying the parent when it finds a body there.
        var item = new GameObject("Powerup");
        // Set again because a child does not take over its parent's layer, and the collider is on
        // this object.
        item.layer = ArkanoidScene.POWERUP_LAYER;
        item.transform.SetParent(root.transform, false);
        // the picture rocks and swells; the trigger stays as it is
        var picture = new GameObject(ArkanoidAnimations.PICTURE);
        picture.transform.SetParent(item.transform, false);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite(art);
        renderer.sortingOrder = ArkanoidScene.SORT_POWERUP;
        CircleCollider2D trigger = item.AddComponent<CircleCollider2D>();
        trigger.radius = POWERUP_RADIUS;
        // A trigger reports the paddle through OnTriggerEnter2D without a physical push, so a
        // caught power-up is not bounced off its path.
        trigger.isTrigger = true;
        Animator animator = item.AddComponent<Animator>();
        animator.runtimeAnimatorController = ArkanoidAnimations.PowerupController;
        ArkanoidPowerup powerup = item.AddComponent<ArkanoidPowerup>();
        powerup.type = type;
        powerup.rg = body;
        // The same body serves both the fall and the pause handling, so freezing it stops the
        // whole power-up.
        powerup.ballRigid = body;
    }
}
