using NorkTools.UI;

namespace Advent;

/// <summary>
/// The particle effects of the shared game screens, made inside a panel so that they draw with
/// it: sparkle bursts, coin showers and a slow twinkle. Builders only; the panels decide when
/// they emit.
/// </summary>
public static class GameSharedEffects
{
    /// <summary>A burst of gold and snow twinkles, emitted on demand where it is moved to.</summary>
    public static ParticleSystem CreateSparkleBurst(Transform parent, string name = "Sparkles")
    {
        ParticleSystem system = ParticleRecipes.InPanel(name, parent, GameSharedArt.SPARKLE, 200);
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.45f, 0.9f);
        main.startSpeed = new MinMaxCurve(140f, 360f);
        main.startSize = new MinMaxCurve(18f, 44f);
        main.startRotation = new MinMaxCurve(0f, 90f);
        main.startColor = new MinMaxGradient(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW);
        main.gravityModifier = 12f;
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 24f;
        ParticleRecipes.FadeAndShrink(system);
        return system;
    }

    /// <summary>Coins thrown up from the total and falling back, emitted on demand.</summary>
    public static ParticleSystem CreateCoinBurst(Transform parent, string name = "Coins")
    {
        ParticleSystem system = ParticleRecipes.InPanel(name, parent, GameSharedArt.COIN, 200);
        ParticleRecipes.CoinShower(system, new MinMaxCurve(0.7f, 1.1f), new MinMaxCurve(380f, 640f), new MinMaxCurve(30f, 46f), 110f, 30f);
        return system;
    }

    /// <summary>A slow twinkle over a box of <paramref name="size"/>, playing while active.</summary>
    public static ParticleSystem CreateTwinkles(Transform parent, Vector2 size, string name = "Twinkles")
    {
        ParticleSystem system = ParticleRecipes.InPanel(name, parent, GameSharedArt.SPARKLE, 200);
        ParticleRecipes.Twinkles(system, size, new MinMaxCurve(0f, 14f), new MinMaxCurve(16f, 34f), 7f);
        // follows the panel as it moves, where thrown sparkles stay put
        system.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        return system;
    }
}
