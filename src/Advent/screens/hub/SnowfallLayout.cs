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
        ParticleSystem snow = ParticleRecipes.CreateSystem(rect.gameObject, s.Sprite, s.Count);
        // a flake lives exactly as long as the slowest needs to cross the screen
        ParticleRecipes.Snowfall(snow, EMIT_WIDTH, 540f + EMIT_ABOVE, FALL_DISTANCE / s.MinSpeed, s.Count,
            new MinMaxCurve(s.MinSize, s.MaxSize), new MinMaxCurve(-s.MaxSpeed, -s.MinSpeed), s.Sway, s.SwayFrequency);
        snow.main.startColor = new Color(1f, 1f, 1f, s.Alpha);
        snow.main.simulationSpace = ParticleSystemSimulationSpace.Local;

        if (s.Spin > 0f)
        {
            ParticleRotationOverLifetimeModule spin = snow.rotationOverLifetime;
            spin.enabled = true;
            spin.angularVelocity = new MinMaxCurve(-s.Spin, s.Spin);
        }
        return snow;
    }
}
