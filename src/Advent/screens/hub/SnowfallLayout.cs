using NorkTools.UI;

namespace Advent;

/// <summary>
/// Falling snow in three depths for the outdoor screens: small slow dim flakes far away, middle
/// ones, and a few large turning flakes near. Each depth is a particle effect over the whole
/// screen, already filled when it appears; put them between the scene's layers and below any text.
/// </summary>
public static class SnowfallLayout
{
    public enum Depth { Far, Middle, Near }

    // emitted along a band above the frame, wider than it so the sway never shows an edge
    const float EMIT_WIDTH = 2200f;
    const float EMIT_ABOVE = 40f;
    const float FALL_DISTANCE = 1080f + 2f * EMIT_ABOVE + 40f;

    struct Settings
    {
        public string Sprite;
        public float MinSize, MaxSize;
        public float MinSpeed, MaxSpeed;
        public float Alpha;
        public int Count;
        public float Sway, SwayFrequency;
        public float Spin;
    }

    static Settings For(Depth depth)
    {
        switch (depth)
        {
            case Depth.Far:
                return new Settings
                {
                    Sprite = ScreensArt.SNOWFLAKE_SMALL, MinSize = 4f, MaxSize = 8f, MinSpeed = 24f, MaxSpeed = 38f,
                    Alpha = 0.55f, Count = 150, Sway = 8f, SwayFrequency = 0.12f,
                };
            case Depth.Middle:
                return new Settings
                {
                    Sprite = ScreensArt.SNOWFLAKE_MEDIUM, MinSize = 9f, MaxSize = 15f, MinSpeed = 45f, MaxSpeed = 68f,
                    Alpha = 0.75f, Count = 80, Sway = 16f, SwayFrequency = 0.16f,
                };
            default:
                return new Settings
                {
                    Sprite = ScreensArt.SNOWFLAKE_LARGE, MinSize = 20f, MaxSize = 32f, MinSpeed = 80f, MaxSpeed = 115f,
                    Alpha = 0.85f, Count = 26, Sway = 26f, SwayFrequency = 0.2f, Spin = 30f,
                };
        }
    }

    /// <summary>A full-screen layer of falling snow of one depth under <paramref name="parent"/>.</summary>
    public static ParticleSystem Create(Transform parent, Depth depth)
    {
        Settings s = For(depth);
        RectTransform rect = UIFactory.CreateStretched("Snow" + depth, parent);
        ParticleSystem snow = rect.gameObject.AddComponent<ParticleSystem>();
        snow.sprite = UIFactory.LoadSprite(s.Sprite);

        // a flake lives exactly as long as the slowest needs to cross the screen
        float lifetime = FALL_DISTANCE / s.MinSpeed;
        ParticleMainModule main = snow.main;
        main.duration = lifetime;
        main.loop = true;
        main.prewarm = true;
        main.playOnAwake = true;
        main.startLifetime = lifetime;
        main.startSpeed = 0f;
        main.startSize = new MinMaxCurve(s.MinSize, s.MaxSize);
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.startColor = new Color(1f, 1f, 1f, s.Alpha);
        main.gravityModifier = 0f;
        main.maxParticles = s.Count;
        main.simulationSpace = ParticleSystemSimulationSpace.Local;

        snow.emission.rateOverTime = s.Count / lifetime;

        ParticleShapeModule shape = snow.shape;
        shape.shapeType = ParticleSystemShapeType.Box;
        shape.boxSize = new Vector2(EMIT_WIDTH, 1f);
        shape.position = new Vector2(0f, 540f + EMIT_ABOVE);

        ParticleVelocityOverLifetimeModule fall = snow.velocityOverLifetime;
        fall.enabled = true;
        fall.y = new MinMaxCurve(-s.MaxSpeed, -s.MinSpeed);

        ParticleNoiseModule sway = snow.noise;
        sway.enabled = true;
        sway.strength = s.Sway;
        sway.frequency = s.SwayFrequency;

        if (s.Spin > 0f)
        {
            ParticleRotationOverLifetimeModule spin = snow.rotationOverLifetime;
            spin.enabled = true;
            spin.angularVelocity = new MinMaxCurve(-s.Spin, s.Spin);
        }
        return snow;
    }
}
