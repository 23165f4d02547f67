namespace Advent;

/// <summary>The climber's snow: slow flakes over the whole view, falling in world space so a step can carry them down.</summary>
public static class ClimberEffects
{
    public const int SNOW_FLAKES = 150;
    const float FALL_SLOW = -20f;
    const float FALL_FAST = -48f;

    /// <summary>Snow over an area centred on its object, named <see cref="ClimbingBackgroundController.SNOW_OBJECT"/>.</summary>
    public static ParticleSystem CreateSnow(Transform parent, Vector2 area, int sortingOrder)
    {
        ParticleSystem system = ParticleRecipes.InWorld(ClimbingBackgroundController.SNOW_OBJECT, parent, ClimberArt.SNOWFLAKE, sortingOrder, SNOW_FLAKES);
        // three depths in one fall: small slow flakes far away, larger quicker ones near
        ParticleRecipes.Snowfall(system, area.X, area.Y * 0.5f + 60f, (area.Y + 120f) / 22f, SNOW_FLAKES,
            new MinMaxCurve(3f, 10f), new MinMaxCurve(FALL_FAST, FALL_SLOW), 12f, 0.12f);
        system.main.startColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.45f), new Color(1f, 1f, 1f, 0.85f));
        return system;
    }
}
