using NorkTools.UI;

namespace Advent;

/// <summary>
/// The brick-breaker's particle effects in the world: the fireball's flame trail and blast, the
/// bonus star's sparkle trail and burst, the confetti of a broken present and the snowfall
/// behind the field. Builders only; the play decides when they run.
/// </summary>
public static class ArkanoidEffects
{

    /// <summary>Flames streaming behind a ball while it carries a fireball.</summary>
    public static ParticleSystem CreateFlameTrail(Transform parent, int sortingOrder)
    {
        ParticleSystem system = ParticleRecipes.InWorld("Fireball", parent, ArkanoidArt.FLAME, sortingOrder, 40);
        ParticleMainModule main = system.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new MinMaxCurve(0.25f, 0.45f);
        main.startSpeed = new MinMaxCurve(4f, 18f);
        main.startSize = new MinMaxCurve(12f, 22f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.startColor = new MinMaxGradient(UIStyle.GOLD, UIStyle.AMBER);
        system.emission.rateOverTime = 60f;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 5f;
        ParticleRecipes.FadeAndShrink(system, 0.15f);
        return system;
    }

    /// <summary>The fireball's blast: a ring of sparks and flames, emitted once when played.</summary>
    public static ParticleSystem CreateBlast(Transform parent, int sortingOrder)
    {
        ParticleSystem system = ParticleRecipes.InWorld("Explosion", parent, ArkanoidArt.SPARK, sortingOrder, 40);
        ParticleMainModule main = system.main;
        main.duration = 0.2f;
        main.startLifetime = new MinMaxCurve(0.3f, 0.55f);
        main.startSpeed = new MinMaxCurve(80f, 190f);
        main.startSize = new MinMaxCurve(10f, 22f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.startColor = new MinMaxGradient(UIStyle.GOLD, UIStyle.SNOW);
        system.emission.SetBursts(new ParticleBurst(0f, 28));
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 6f;
        ParticleRecipes.FadeAndShrink(system, 0.2f);
        return system;
    }

    /// <summary>Golden sparkles trailing the bonus star.</summary>
    public static ParticleSystem CreateStarTrail(Transform parent, int sortingOrder)
    {
        ParticleSystem system = ParticleRecipes.InWorld("Trail", parent, ArkanoidArt.SPARKLE, sortingOrder, 60);
        ParticleMainModule main = system.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.startSpeed = new MinMaxCurve(2f, 12f);
        main.startSize = new MinMaxCurve(8f, 16f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(UIStyle.GOLD, UIStyle.SNOW);
        system.emission.rateOverTime = 40f;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 14f;
        ParticleRecipes.FadeAndShrink(system, 0.1f);
        return system;
    }

    /// <summary>The star bursting: sparkles flying out, emitted once when played.</summary>
    public static ParticleSystem CreateStarBurst(Transform parent, int sortingOrder)
    {
        ParticleSystem system = ParticleRecipes.InWorld("Burst", parent, ArkanoidArt.SPARKLE, sortingOrder, 50);
        ParticleMainModule main = system.main;
        main.duration = 0.2f;
        main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.startSpeed = new MinMaxCurve(90f, 220f);
        main.startSize = new MinMaxCurve(12f, 26f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(UIStyle.GOLD, UIStyle.SNOW);
        main.gravityModifier = 8f;
        system.emission.SetBursts(new ParticleBurst(0f, 36));
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 10f;
        ParticleRecipes.FadeAndShrink(system, 0.2f);
        return system;
    }

    /// <summary>Confetti for broken presents, emitted on demand where it is moved to.</summary>
    public static ParticleSystem CreateConfetti(Transform parent, int sortingOrder)
    {
        ParticleSystem system = ParticleRecipes.InWorld("Confetti", parent, ArkanoidArt.CONFETTI, sortingOrder, 240);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.45f, 0.8f);
        main.startSpeed = new MinMaxCurve(50f, 140f);
        main.startSize = new MinMaxCurve(5f, 9f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.gravityModifier = 22f;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 8f;
        system.rotationOverLifetime.enabled = true;
        system.rotationOverLifetime.angularVelocity = new MinMaxCurve(-360f, 360f);
        ParticleRecipes.FadeAndShrink(system, 0.6f);
        return system;
    }

    /// <summary>Slow snow over an area (centred on its object), <paramref name="density"/> of the full fall.</summary>
    public static ParticleSystem CreateSnowfall(Transform parent, Vector2 area, int sortingOrder, float density = 1f)
    {
        int flakes = Math.Max(8, (int)(110 * density));
        ParticleSystem system = ParticleRecipes.InWorld("Snowfall", parent, ArkanoidArt.SNOWFLAKE, sortingOrder, flakes);
        ParticleRecipes.Snowfall(system, area.X, area.Y * 0.5f + 40f, (area.Y + 80f) / 22f, flakes,
            new MinMaxCurve(3f, 7f), new MinMaxCurve(-30f, -22f), 10f, 0.15f);
        system.main.startColor = new Color(1f, 1f, 1f, 0.6f);
        system.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        return system;
    }
}
