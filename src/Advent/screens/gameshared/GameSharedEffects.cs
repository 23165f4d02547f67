using NorkTools.UI;

namespace Advent;

/// <summary>
/// The particle effects of the shared game screens, made inside a panel so that they draw with
/// it: sparkle bursts, coin showers and a slow twinkle. Builders only; the panels decide when
/// they emit.
/// </summary>
public static class GameSharedEffects
{
    public static readonly Color SPARKLE_GOLD = Color.FromHex("#FBD04D");

    /// <summary>A burst of gold and snow twinkles, emitted on demand where it is moved to.</summary>
    public static ParticleSystem CreateSparkleBurst(Transform parent, string name = "Sparkles")
    {
        ParticleSystem system = CreateSystem(name, parent, GameSharedArt.SPARKLE);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.45f, 0.9f);
        main.startSpeed = new MinMaxCurve(140f, 360f);
        main.startSize = new MinMaxCurve(18f, 44f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(SPARKLE_GOLD, UIStyle.SNOW);
        main.gravityModifier = 12f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 24f;
        FadeAndShrink(system);
        return system;
    }

    /// <summary>Coins thrown up from the total and falling back, emitted on demand.</summary>
    public static ParticleSystem CreateCoinBurst(Transform parent, string name = "Coins")
    {
        ParticleSystem system = CreateSystem(name, parent, GameSharedArt.COIN);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.7f, 1.1f);
        main.startSpeed = new MinMaxCurve(380f, 640f);
        main.startSize = new MinMaxCurve(30f, 46f);
        main.startRotation = new MinMaxCurve(-30f, 30f);
        main.gravityModifier = 110f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.shape.shapeType = ParticleSystemShapeType.Cone;
        system.shape.angle = 35f;
        system.shape.radius = 30f;
        system.rotationOverLifetime.enabled = true;
        system.rotationOverLifetime.angularVelocity = new MinMaxCurve(-240f, 240f);
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.color = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.7f), new GradientAlphaKey(0f, 1f) });
        return system;
    }

    /// <summary>A slow twinkle over a box of <paramref name="size"/>, playing while active.</summary>
    public static ParticleSystem CreateTwinkles(Transform parent, Vector2 size, string name = "Twinkles")
    {
        ParticleSystem system = CreateSystem(name, parent, GameSharedArt.SPARKLE);
        ParticleMainModule main = system.main;
        main.loop = true;
        main.duration = 2f;
        main.startLifetime = new MinMaxCurve(0.9f, 1.6f);
        main.startSpeed = new MinMaxCurve(0f, 14f);
        main.startSize = new MinMaxCurve(16f, 34f);
        main.startColor = new MinMaxGradient(SPARKLE_GOLD, UIStyle.SNOW);
        system.emission.rateOverTime = 7f;
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = size;
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.color = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.35f), new GradientAlphaKey(0f, 1f) });
        return system;
    }

    static ParticleSystem CreateSystem(string name, Transform parent, string spritePath)
    {
        RectTransform rect = UIFactory.CreateRect(name, parent, Vector2.Zero);
        ParticleSystem system = rect.gameObject.AddComponent<ParticleSystem>();
        system.sprite = UIFactory.LoadSprite(spritePath);
        system.main.loop = false;
        system.main.playOnAwake = false;
        system.main.maxParticles = 200;
        system.emission.rateOverTime = 0f;
        return system;
    }

    /// <summary>Particles fade out in the second half of their life and shrink to a fifth.</summary>
    public static void FadeAndShrink(ParticleSystem system)
    {
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.color = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f) });
        system.sizeOverLifetime.enabled = true;
        system.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0.2f));
    }
}
