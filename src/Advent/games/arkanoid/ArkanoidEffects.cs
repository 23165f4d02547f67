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
    public static ParticleSystem CreateFlameTrail(Transform parent, int sortingOrder) =>
        ParticleRecipes.InWorld("Fireball", parent, ArkanoidArt.FLAME, sortingOrder, 40)
            .Starting((0.25f, 0.45f), (4f, 18f), (12f, 22f), (0f, 360f)).Coloured(UIStyle.GOLD, UIStyle.AMBER)
            .Streaming(60f).InCircle(5f).FadingAndShrinking(0.15f);

    /// <summary>The fireball's blast: a ring of sparks and flames, emitted once when played.</summary>
    public static ParticleSystem CreateBlast(Transform parent, int sortingOrder) =>
        ParticleRecipes.InWorld("Explosion", parent, ArkanoidArt.SPARK, sortingOrder, 40).Lasting(0.2f)
            .Starting((0.3f, 0.55f), (80f, 190f), (10f, 22f), (0f, 360f)).Coloured(UIStyle.GOLD, UIStyle.SNOW)
            .Bursting(new ParticleBurst(0f, 28)).InCircle(6f).FadingAndShrinking();

    /// <summary>Golden sparkles trailing the bonus star.</summary>
    public static ParticleSystem CreateStarTrail(Transform parent, int sortingOrder) =>
        ParticleRecipes.InWorld("Trail", parent, ArkanoidArt.SPARKLE, sortingOrder, 60)
            .Starting((0.5f, 0.9f), (2f, 12f), (8f, 16f), (0f, 90f)).Coloured(UIStyle.GOLD, UIStyle.SNOW)
            .Streaming(40f).InCircle(14f).FadingAndShrinking(0.1f);

    /// <summary>The star bursting: sparkles flying out, emitted once when played.</summary>
    public static ParticleSystem CreateStarBurst(Transform parent, int sortingOrder) =>
        ParticleRecipes.InWorld("Burst", parent, ArkanoidArt.SPARKLE, sortingOrder, 50).Lasting(0.2f)
            .Starting((0.5f, 0.9f), (90f, 220f), (12f, 26f), (0f, 90f)).Coloured(UIStyle.GOLD, UIStyle.SNOW).Falling(8f)
            .Bursting(new ParticleBurst(0f, 36)).InCircle(10f).FadingAndShrinking();

    /// <summary>Confetti for broken presents, emitted on demand where it is moved to.</summary>
    public static ParticleSystem CreateConfetti(Transform parent, int sortingOrder) =>
        ParticleRecipes.InWorld("Confetti", parent, ArkanoidArt.CONFETTI, sortingOrder, 240)
            .Starting((0.45f, 0.8f), (50f, 140f), (5f, 9f), (0f, 360f)).Falling(22f)
            .InCircle(8f).Spinning(360f).FadingAndShrinking(0.6f);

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
