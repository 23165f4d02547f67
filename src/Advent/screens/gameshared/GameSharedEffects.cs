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
    public static ParticleSystem CreateSparkleBurst(Transform parent, string name = "Sparkles") =>
        ParticleRecipes.InPanel(name, parent, GameSharedArt.SPARKLE, 200)
            .Starting((0.45f, 0.9f), (140f, 360f), (18f, 44f), (0f, 90f)).Coloured(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW).Falling(12f)
            .InCircle(24f).FadingAndShrinking();

    /// <summary>Coins thrown up from the total and falling back, emitted on demand.</summary>
    public static ParticleSystem CreateCoinBurst(Transform parent, string name = "Coins") =>
        ParticleRecipes.InPanel(name, parent, GameSharedArt.COIN, 200).ThrowingCoins((0.7f, 1.1f), (380f, 640f), (30f, 46f), 110f, 30f);

    /// <summary>A slow twinkle over a box of <paramref name="size"/>, playing while active.</summary>
    public static ParticleSystem CreateTwinkles(Transform parent, Vector2 size, string name = "Twinkles")
    {
        ParticleSystem system = ParticleRecipes.InPanel(name, parent, GameSharedArt.SPARKLE, 200).Twinkling(size, (0f, 14f), (16f, 34f), 7f);
        // follows the panel as it moves, where thrown sparkles stay put
        system.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        return system;
    }
}
