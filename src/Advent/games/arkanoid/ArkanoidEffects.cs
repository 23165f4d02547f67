/*
 * Builds the brick-breaker's particle systems as children of a parent the caller passes in and
 * hands each one back without keeping a reference. Every public builder starts from CreateSystem,
 * whose defaults are a single run, no automatic start, world-space particles and no continuous
 * emission, then overrides what its effect needs; an override must therefore follow that call. All
 * but the snowfall finish with FadeAndShrink, which sets how particles disappear.
 */
namespace Advent;

/// <summary>
/// The brick-breaker's particle effects in the world: the fireball's flame trail and blast, the
/// bonus star's sparkle trail and burst, the confetti of a broken present and the snowfall
/// behind the field. Builders only; the play decides when they run.
/// </summary>
public static class ArkanoidEffects
{
    public static readonly Color FLAME_HOT = Color.FromHex("#F2B705");
    public static readonly Color FLAME_COOL = Color.FromHex("#E07A1F");
    public static readonly Color SNOW = Color.FromHex("#F7FBFF");
    /// <summary>
    /// Same value as FLAME_HOT, but read only by the two star effects, so either group can be
    /// recoloured without touching the other.
    /// </summary>
    public static readonly Color GOLD = Color.FromHex("#F2B705");

    /// <summary>Flames streaming behind a ball while it carries a fireball.</summary>
    public static ParticleSystem CreateFlameTrail(Transform parent, int sortingOrder)
    {
        // Looping does not start the trail: playOnAwake stays false from CreateSystem, so the
        // caller has to play and stop it.
        ParticleSystem system = CreateSystem("Fireball", parent, ArkanoidArt.FLAME, sortingOrder);
        ParticleMainModule main = system.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new MinMaxCurve(0.25f, 0.45f);
        main.startSpeed = new MinMaxCurve(4f, 18f);
        main.startSize = new MinMaxCurve(12f, 22f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.startColor = new MinMaxGradient(FLAME_HOT, FLAME_COOL);
        // At 60 flames a second, each living at most 0.45 s, about 27 are alive at once, so the
        // cap of 40 does not thin the trail.
        main.maxParticles = 40;
        system.emission.rateOverTime = 60f;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 5f;
        FadeAndShrink(system, 0.15f);
        return system;
    }

    /// <summary>The fireball's blast: a ring of sparks and flames, emitted once when played.</summary>
    public static ParticleSystem CreateBlast(Transform parent, int sortingOrder)
    {
        ParticleSystem system = CreateSystem("Explosion", parent, ArkanoidArt.SPARK, sortingOrder);
        ParticleMainModule main = system.main;
        main.duration = 0.2f;
        main.startLifetime = new MinMaxCurve(0.3f, 0.55f);
        main.startSpeed = new MinMaxCurve(80f, 190f);
        main.startSize = new MinMaxCurve(10f, 22f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.startColor = new MinMaxGradient(FLAME_HOT, SNOW);
        main.maxParticles = 40;
        // With the rate left at 0 and looping off, these 28 particles at time 0 are all that one
        // play emits.
        system.emission.SetBursts(new ParticleBurst(0f, 28));
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 6f;
        FadeAndShrink(system, 0.2f);
        return system;
    }

    /// <summary>Golden sparkles trailing the bonus star.</summary>
    public static ParticleSystem CreateStarTrail(Transform parent, int sortingOrder)
    {
        ParticleSystem system = CreateSystem("Trail", parent, ArkanoidArt.SPARKLE, sortingOrder);
        ParticleMainModule main = system.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.startSpeed = new MinMaxCurve(2f, 12f);
        main.startSize = new MinMaxCurve(8f, 16f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(GOLD, SNOW);
        // The longest-lived case is 40 per second × 0.9 s = 36 sparkles, well under this cap.
        main.maxParticles = 60;
        system.emission.rateOverTime = 40f;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 14f;
        FadeAndShrink(system, 0.1f);
        return system;
    }

    /// <summary>The star bursting: sparkles flying out, emitted once when played.</summary>
    public static ParticleSystem CreateStarBurst(Transform parent, int sortingOrder)
    {
        ParticleSystem system = CreateSystem("Burst", parent, ArkanoidArt.SPARKLE, sortingOrder);
        ParticleMainModule main = system.main;
        main.duration = 0.2f;
        main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.startSpeed = new MinMaxCurve(90f, 220f);
        main.startSize = new MinMaxCurve(12f, 26f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(GOLD, SNOW);
        main.gravityModifier = 8f;
        // One burst needs 36 places. A replay while all of those are still alive finds only 14
        // free, so raise the cap if bursts should overlap.
        main.maxParticles = 50;
        system.emission.SetBursts(new ParticleBurst(0f, 36));
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 10f;
        FadeAndShrink(system, 0.2f);
        return system;
    }

    /// <summary>Confetti for broken presents, emitted on demand where it is moved to.</summary>
    public static ParticleSystem CreateConfetti(Transform parent, int sortingOrder)
    {
        // No rate and no burst is set here, so merely playing this system shows nothing; the
        // caller must emit a number of pieces. Because particles live in world space, moving the
        // object to the next present leaves earlier pieces where they fly.
        ParticleSystem system = CreateSystem("Confetti", parent, ArkanoidArt.CONFETTI, sortingOrder);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.45f, 0.8f);
        main.startSpeed = new MinMaxCurve(50f, 140f);
        main.startSize = new MinMaxCurve(5f, 9f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.gravityModifier = 22f;
        // Shared by all pieces in flight from every present broken within the last 0.8 s, hence
        // far larger than the other caps.
        main.maxParticles = 240;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 8f;
        system.rotationOverLifetime.enabled = true;
        // The range spans zero so that pieces tumble in both directions.
        system.rotationOverLifetime.angularVelocity = new MinMaxCurve(-360f, 360f);
        FadeAndShrink(system, 0.6f);
        return system;
    }

    /// <summary>Slow snow over an area (centred on its object), <paramref name="density"/> of the full fall.</summary>
    public static ParticleSystem CreateSnowfall(Transform parent, Vector2 area, int sortingOrder, float density = 1f)
    {
        ParticleSystem system = CreateSystem("Snowfall", parent, ArkanoidArt.SNOWFLAKE, sortingOrder);
        // Time the slowest flake (22 units per second) needs to cross the area plus a margin of 40
        // above and 40 below. For a height of 800 that is 880 / 22 = 40 s. Keep the 22 equal to
        // the slow end of the fall speed below, or flakes vanish in view or live on unseen.
        float lifetime = (area.Y + 80f) / 22f;
        // The cast truncates and the floor is 8: density 0.5 gives 55 flakes, while 0.05 gives 5
        // and is raised to 8.
        int flakes = Math.Max(8, (int)(110 * density));
        ParticleMainModule main = system.main;
        main.loop = true;
        // Prewarming runs one cycle in advance. It needs looping, and with the duration equal to
        // the lifetime the area is already filled with snow when it first appears.
        main.prewarm = true;
        main.playOnAwake = true;
        main.duration = lifetime;
        main.startLifetime = lifetime;
        main.startSpeed = 0f;
        main.startSize = new MinMaxCurve(3f, 7f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.startColor = new Color(1f, 1f, 1f, 0.6f);
        main.maxParticles = flakes;
        // Overrides the world-space default, so flakes already falling move along with the object.
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        // Rate times lifetime equals the cap, so births balance deaths: 110 flakes over 40 s is
        // 2.75 per second.
        system.emission.rateOverTime = flakes / lifetime;
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = new Vector2(area.X, 1f);
        // A line as wide as the area, 40 units above its top edge, so flakes are born out of view.
        system.shape.position = new Vector2(0f, area.Y * 0.5f + 40f);
        ParticleVelocityOverLifetimeModule fall = system.velocityOverLifetime;
        fall.enabled = true;
        // Supplies all of the fall, since the start speed is 0. Faster flakes pass the lower
        // margin before their life ends.
        fall.y = new MinMaxCurve(-30f, -22f);
        ParticleNoiseModule sway = system.noise;
        sway.enabled = true;
        sway.strength = 10f;
        sway.frequency = 0.15f;
        return system;
    }

    /// <summary>
    /// Common base of the builders. The zero rate matters: an effect that sets neither a rate nor a
    /// burst stays silent until told to emit.
    /// </summary>
    static ParticleSystem CreateSystem(string name, Transform parent, string spritePath, int sortingOrder)
    {
        var go = new GameObject(name);
        // Passing false keeps the local transform, so the new object sits at the parent's origin.
        go.transform.SetParent(parent, false);
        ParticleSystem system = go.AddComponent<ParticleSystem>();
        system.sprite = Resources.LoadSprite(spritePath);
        system.sortingOrder = sortingOrder;
        system.main.loop = false;
        system.main.playOnAwake = false;
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.emission.rateOverTime = 0f;
        return system;
    }

    /// <summary>
    /// Multiplies the start colour and size over each particle's life, so the ranges chosen by the
    /// builder still show. endSize is a fraction of the start size, not a length: 0.15 takes a
    /// flame of 20 down to 3.
    /// </summary>
    static void FadeAndShrink(ParticleSystem system, float endSize)
    {
        system.colorOverLifetime.enabled = true;
        // White keys leave the tint alone. Alpha holds at 1 for the first half of life, then falls
        // to 0; at three quarters it is 0.5.
        system.colorOverLifetime.color = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f) });
        system.sizeOverLifetime.enabled = true;
        system.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, endSize));
    }
}
