namespace Advent.Bench.Scenes;

/// <summary>A sprite that drifts and spins every frame, like falling snow.</summary>
public sealed class Drifter : Behaviour
{
    public float Speed;
    public float Spin;

    protected override void Update()
    {
        var t = transform;
        var p = t.localPosition;
        p.Y -= Speed * Time.deltaTime;
        if (p.Y < -600) p.Y += 1200;
        t.localPosition = p;
        t.localRotation += Spin * Time.deltaTime;
    }
}

public static class StressScenes
{
    /// <summary>2,000 sprite objects, each moved by its own behaviour, plus a camera.</summary>
    public static void Sprites()
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var sprite = Sprite.White;
        Rng.InitState(7);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("flake", typeof(SpriteRenderer), typeof(Drifter));
            go.transform.localPosition = new Vector3(Rng.Range(-960f, 960f), Rng.Range(-540f, 540f), 0);
            var r = go.GetComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = i % 3;
            var d = go.GetComponent<Drifter>();
            d.Speed = Rng.Range(20f, 80f);
            d.Spin = Rng.Range(-30f, 30f);
        }
    }

    /// <summary>2,000 still sprites: costs only what the engine itself does per frame.</summary>
    public static void StillSprites()
    {
        new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("still", typeof(SpriteRenderer));
            go.GetComponent<SpriteRenderer>().sprite = Sprite.White;
        }
    }
}
