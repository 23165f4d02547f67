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
    public static ParticleSystem CreateDoorBurst(Transform parent, Vector2 doorSize) =>
        ParticleRecipes.InPanel("DoorSparkles", parent, CalendarScreensArt.SPARKLE, 60)
            .Starting((0.5f, 0.95f), (90f, 260f), (14f, 36f), (0f, 90f)).Coloured(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW).Falling(18f)
            .Bursting(new ParticleBurst(0f, 26), new ParticleBurst(0.18f, 12)).InBox(doorSize * 0.7f).FadingAndShrinking();

    /// <summary>A big festive burst for an unveiled reward: sparkles all round (about 1.2 s).</summary>
    public static ParticleSystem CreateRewardBurst(Transform parent) =>
        ParticleRecipes.InPanel("RewardSparkles", parent, CalendarScreensArt.SPARKLE, 120)
            .Starting((0.6f, 1.2f), (220f, 560f), (20f, 52f), (0f, 90f)).Coloured(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW).Falling(30f)
            .Bursting(new ParticleBurst(0f, 60), new ParticleBurst(0.15f, 30)).InCircle(60f).FadingAndShrinking();

    /// <summary>Coins thrown up and falling back (about 1.2 s).</summary>
    public static ParticleSystem CreateCoinShower(Transform parent) =>
        ParticleRecipes.InPanel("Coins", parent, CalendarScreensArt.COIN, 40)
            .ThrowingCoins((0.8f, 1.2f), (420f, 680f), (30f, 48f), 120f, 40f)
            .Bursting(new ParticleBurst(0f, 16), new ParticleBurst(0.12f, 8));

    /// <summary>Glitter around a card part that has just appeared (about 1.5 s).</summary>
    public static ParticleSystem CreatePartGlitter(Transform parent, Vector2 size) =>
        ParticleRecipes.InPanel("PartGlitter", parent, CalendarScreensArt.SPARKLE, 80)
            .Starting((0.7f, 1.4f), (40f, 220f), (18f, 44f), (0f, 90f)).Coloured(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW)
            .Bursting(new ParticleBurst(0f, 40), new ParticleBurst(0.4f, 20), new ParticleBurst(0.8f, 14)).InBox(size).FadingAndShrinking();

    /// <summary>A quick ring of sparkles where a card part lands (about 0.7 s).</summary>
    public static ParticleSystem CreatePartLanding(Transform parent, float radius) =>
        ParticleRecipes.InPanel("PartLanding", parent, CalendarScreensArt.SPARKLE, 60)
            .Starting((0.4f, 0.75f), (160f, 320f), (16f, 36f), (0f, 90f)).Coloured(ParticleRecipes.SPARKLE_GOLD, UIStyle.SNOW)
            .Bursting(new ParticleBurst(0f, 36)).InCircle(radius).FadingAndShrinking();

    /// <summary>A slow twinkle over a box, playing while active (today's door, a finished card).</summary>
    public static ParticleSystem CreateTwinkles(Transform parent, Vector2 size, float rate)
    {
        ParticleSystem system = ParticleRecipes.InPanel("Twinkles", parent, CalendarScreensArt.SPARKLE, 40).Twinkling(size, (0f, 12f), (12f, 28f), rate);
        system.main.playOnAwake = true;
        return system;
    }
}
