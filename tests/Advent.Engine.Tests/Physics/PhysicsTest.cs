/*
 * Provides the scene builders and the call recorder that the physics tests share. Box and Ball
 * create game objects in the current runtime and return the collider or the body, through which a
 * test reaches the object to add probes. Steps then advances that runtime, and ContactLog stores
 * what the engine reports during those steps. Positions, sizes and speeds are in world units, with
 * y pointing up.
 */
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.Physics;

/// <summary>A fresh headless runtime per test with small builders for walls, balls and probes.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float STEP = Runtime.FIXED_STEP;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    protected void Steps(int n)
    {
        for (int i = 0; i < n; i++) rt.Step(STEP);
    }

    /// <summary>
    /// The material's constructor takes friction before bounciness, the reverse of this helper's
    /// order. Friction defaults to 0 so that a bounce does not change the speed along the surface.
    /// </summary>
    protected static PhysicsMaterial2D Surface(float bounciness, float friction = 0f) => new("test", friction, bounciness);

    /// <summary>A still box collider (no body).</summary>
    protected static BoxCollider2D Box(string name, Vector2 at, Vector2 size, float bounciness = 0f, bool trigger = false, string tag = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        if (tag != null) go.tag = tag;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        box.sharedMaterial = Surface(bounciness);
        return box;
    }

    /// <summary>Four walls around the origin, inner size w × h.</summary>
    protected static void Walls(float w, float h, float bounciness = 1f)
    {
        // Walls are centred half a thickness outside the inner area: for w = 400 the left one is
        // centred at -220 and its inner face is at -200. The extra 2 * T in length makes them
        // overlap at the corners and leaves no gap.
        const float T = 40f;
        Box("left", new Vector2(-w / 2 - T / 2, 0), new Vector2(T, h + 2 * T), bounciness, tag: "Wall");
        Box("right", new Vector2(w / 2 + T / 2, 0), new Vector2(T, h + 2 * T), bounciness, tag: "Wall");
        Box("bottom", new Vector2(0, -h / 2 - T / 2), new Vector2(w + 2 * T, T), bounciness, tag: "Wall");
        Box("top", new Vector2(0, h / 2 + T / 2), new Vector2(w + 2 * T, T), bounciness, tag: "Wall");
    }

    /// <summary>A dynamic ball without gravity unless asked.</summary>
    protected static Rigidbody2D Ball(string name, Vector2 at, float radius, Vector2 velocity, float bounciness = 0f, float gravityScale = 0f)
    {
        var go = new GameObject(name);
        go.tag = "Ball";
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.sharedMaterial = Surface(bounciness);
        rb.gravityScale = gravityScale;
        rb.velocity = velocity;
        return rb;
    }
}

/// <summary>Writes every contact call it gets, with the other object's name.</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Holds enters and exits in order of arrival. Stays go to a counter instead, as their number
    /// depends on how long a contact lasts and would spoil exact comparisons.
    /// </summary>
    public readonly List<string> Calls = new();
    public int Stays;
    public Action<Collision2D> OnEnter;
    public Vector2 EnterNormal;
    public string EnterOtherTag;

    /// <summary>
    /// Matches from the start of the entry, so "enter" does not count "trigger-enter:zone".
    /// </summary>
    public int Count(string prefix)
    {
        int n = 0;
        foreach (var c in Calls) if (c.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Calls.Add("enter:" + collision.gameObject.name);
        EnterNormal = collision.normal;
        EnterOtherTag = collision.gameObject.tag;
        // Runs last, so the call is already recorded when the handler throws, disables a collider
        // or changes a velocity.
        OnEnter?.Invoke(collision);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Stays++;
    protected internal override void OnCollisionExit2D(Collision2D collision) => Calls.Add("exit:" + collision.gameObject.name);
    protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add("trigger-enter:" + other.name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("trigger-exit:" + other.name);
}
