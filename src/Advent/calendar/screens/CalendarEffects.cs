using NorkTools.UI;

namespace Advent;

/// <summary>
/// The particle effects of the calendar and card screens, made inside their panel so that they
/// draw with it: the burst of a door opening, the shower of an unveiled reward, the glitter of
/// a card part appearing and the ring of one landing. Builders only; the screens decide when.
/// </summary>
public static class CalendarEffects
{
    /// <summary>Gold and snow sparkles bursting out of an opening door (about 0.9 s).</summary>
    public static ParticleSystem CreateDoorBurst(Transform parent, Vector2 doorSize)
    {
        ParticleSystem system = ParticleRecipes.InPanel("DoorSparkles", parent, CalendarScreensArt.SPARKLE, 60);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.5f, 0.95f);
        main.startSpeed = new MinMaxCurve(90f, 260f);
        main.startSize = new MinMaxCurve(14f, 36f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW);
        main.gravityModifier = 18f;
        system.emission.SetBursts(new ParticleBurst(0f, 26), new ParticleBurst(0.18f, 12));
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = new Vector2(doorSize.X * 0.7f, doorSize.Y * 0.7f);
        ParticleRecipes.FadeAndShrink(system);
        return system;
    }

    /// <summary>A big festive burst for an unveiled reward: sparkles all round (about 1.2 s).</summary>
    public static ParticleSystem CreateRewardBurst(Transform parent)
    {
        ParticleSystem system = ParticleRecipes.InPanel("RewardSparkles", parent, CalendarScreensArt.SPARKLE, 120);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.6f, 1.2f);
        main.startSpeed = new MinMaxCurve(220f, 560f);
        main.startSize = new MinMaxCurve(20f, 52f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW);
        main.gravityModifier = 30f;
        system.emission.SetBursts(new ParticleBurst(0f, 60), new ParticleBurst(0.15f, 30));
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 60f;
        ParticleRecipes.FadeAndShrink(system);
        return system;
    }

    /// <summary>Coins thrown up and falling back (about 1.2 s).</summary>
    public static ParticleSystem CreateCoinShower(Transform parent)
    {
        ParticleSystem system = ParticleRecipes.InPanel("Coins", parent, CalendarScreensArt.COIN, 40);
        ParticleRecipes.CoinShower(system, new MinMaxCurve(0.8f, 1.2f), new MinMaxCurve(420f, 680f), new MinMaxCurve(30f, 48f), 120f, 40f);
        system.emission.SetBursts(new ParticleBurst(0f, 16), new ParticleBurst(0.12f, 8));
        return system;
    }

    /// <summary>Glitter around a card part that has just appeared (about 1.5 s).</summary>
    public static ParticleSystem CreatePartGlitter(Transform parent, Vector2 size)
    {
        ParticleSystem system = ParticleRecipes.InPanel("PartGlitter", parent, CalendarScreensArt.SPARKLE, 80);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.7f, 1.4f);
        main.startSpeed = new MinMaxCurve(40f, 220f);
        main.startSize = new MinMaxCurve(18f, 44f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW);
        system.emission.SetBursts(new ParticleBurst(0f, 40), new ParticleBurst(0.4f, 20), new ParticleBurst(0.8f, 14));
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = size;
        ParticleRecipes.FadeAndShrink(system);
        return system;
    }

    /// <summary>A quick ring of sparkles where a card part lands (about 0.7 s).</summary>
    public static ParticleSystem CreatePartLanding(Transform parent, float radius)
    {
        ParticleSystem system = ParticleRecipes.InPanel("PartLanding", parent, CalendarScreensArt.SPARKLE, 60);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.4f, 0.75f);
        main.startSpeed = new MinMaxCurve(160f, 320f);
        main.startSize = new MinMaxCurve(16f, 36f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW);
        system.emission.SetBursts(new ParticleBurst(0f, 36));
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = radius;
        ParticleRecipes.FadeAndShrink(system);
        return system;
    }

    /// <summary>A slow twinkle over a box, playing while active (today's door, a finished card).</summary>
    public static ParticleSystem CreateTwinkles(Transform parent, Vector2 size, float rate)
    {
        ParticleSystem system = ParticleRecipes.InPanel("Twinkles", parent, CalendarScreensArt.SPARKLE, 40);
        ParticleRecipes.Twinkles(system, size, new MinMaxCurve(0f, 12f), new MinMaxCurve(12f, 28f), rate);
        system.main.playOnAwake = true;
        return system;
    }
}
