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
        var go = new GameObject(ClimbingBackgroundController.SNOW_OBJECT);
        go.transform.SetParent(parent, false);
        ParticleSystem system = go.AddComponent<ParticleSystem>();
        system.sprite = Resources.LoadSprite(ClimberArt.SNOWFLAKE);
        system.sortingOrder = sortingOrder;
        float lifetime = (area.Y + 120f) / 22f;
        ParticleMainModule main = system.main;
        main.loop = true;
        main.prewarm = true;
        main.playOnAwake = true;
        main.duration = lifetime;
        main.startLifetime = lifetime;
        main.startSpeed = 0f;
        // three depths in one fall: small slow flakes far away, larger quicker ones near
        main.startSize = new MinMaxCurve(3f, 10f);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.startColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.45f), new Color(1f, 1f, 1f, 0.85f));
        main.maxParticles = SNOW_FLAKES;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.emission.rateOverTime = SNOW_FLAKES / lifetime;
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = new Vector2(area.X, 1f);
        system.shape.position = new Vector2(0f, area.Y * 0.5f + 60f);
        ParticleVelocityOverLifetimeModule fall = system.velocityOverLifetime;
        fall.enabled = true;
        fall.y = new MinMaxCurve(FALL_FAST, FALL_SLOW);
        ParticleNoiseModule sway = system.noise;
        sway.enabled = true;
        sway.strength = 12f;
        sway.frequency = 0.12f;
        return system;
    }
}
