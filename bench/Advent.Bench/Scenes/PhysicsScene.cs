/*
 * Fills a walled box with bodies that keep moving, since nothing pulls on them and contacts have
 * full bounce and no friction. Both public builders share one layout and differ only in whether
 * bodies get a sprite. RawBaselines.Physics repeats the layout, seed and order of random draws, so
 * a change here belongs there too.
 */
namespace Advent.Bench.Scenes;

/// <summary>400 bodies (balls and boxes) bouncing in a closed box without gravity.</summary>
public static class PhysicsScene
{
    public static void Build() => Build(true);

    /// <summary>The same world without pictures: the physics adapter's cost alone.</summary>
    public static void BuildBodiesOnly() => Build(false);

    static void Build(bool pictures)
    {
        new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var bouncy = new PhysicsMaterial2D { friction = 0, bounciness = 1 };
        Wall(new Vector2(0, 560), new Vector2(2000, 40), bouncy);
        Wall(new Vector2(0, -560), new Vector2(2000, 40), bouncy);
        Wall(new Vector2(-980, 0), new Vector2(40, 1200), bouncy);
        Wall(new Vector2(980, 0), new Vector2(40, 1200), bouncy);
        Rng.InitState(3);
        for (int i = 0; i < 400; i++)
        {
            var go = new GameObject("body" + i);
            // Twenty columns by twenty rows, from (-900, -500) to (810, 450), inside the walls'
            // inner faces at 960 and 540 either side; the 50 unit row spacing keeps neighbours
            // from overlapping at the start.
            go.transform.position = new Vector3(-900 + (i % 20) * 90, -500 + (i / 20) * 50, 0);
            if (pictures) go.AddComponent<SpriteRenderer>().sprite = Sprite.White;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0;
            if (i % 2 == 0) go.AddComponent<CircleCollider2D>().radius = 12;
            else go.AddComponent<BoxCollider2D>().size = new Vector2(20, 20);
            go.GetComponent<Collider2D>().sharedMaterial = bouncy;
            rb.velocity = new Vector2(Rng.Range(-300f, 300f), Rng.Range(-300f, 300f));
        }
    }

    static void Wall(Vector2 at, Vector2 size, PhysicsMaterial2D material)
    {
        var go = new GameObject("wall");
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.sharedMaterial = material;
    }
}
