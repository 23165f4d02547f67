using NorkTools.UI;

namespace Advent;

/// <summary>
/// The menu snow's asset: the hub's far and near snowfalls, thinned out so that text under them
/// stays easy to read, over the whole screen. Nothing in it takes the pointer.
/// </summary>
public static class UIMenuSnowPanelLayout
{
    public const int SMALL_FLAKES = 48;
    public const int BIG_FLAKES = 10;
    public const float SMALL_ALPHA = 0.45f;
    public const float BIG_ALPHA = 0.6f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public ParticleSystem SmallSnowParticles;
        public ParticleSystem BigSnowParticles;
    }

    public static readonly Prefab Prefab = new Prefab(PanelID.MenuSnow.ToString(), Build);

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        ParticleSystem small = Thin(SnowfallLayout.Create(root.transform, SnowfallLayout.Depth.Far), SMALL_FLAKES, SMALL_ALPHA);
        ParticleSystem big = Thin(SnowfallLayout.Create(root.transform, SnowfallLayout.Depth.Near), BIG_FLAKES, BIG_ALPHA);
        HubMenusFactory.PassPointerThrough(root);

        Fade fade = root.AddComponent<Fade>();
        fade.FadeAnimationTime = UIStyle.FADE_TIME;
        UIMenuSnowPanel panel = root.AddComponent<UIMenuSnowPanel>();
        panel.Orientation = Orientation.Landscape;
        panel.SetLayout(new Parts { SmallSnowParticles = small, BigSnowParticles = big });
    }

    static ParticleSystem Thin(ParticleSystem snow, int flakes, float alpha)
    {
        ParticleMainModule main = snow.main;
        main.maxParticles = flakes;
        main.startColor = new Color(1f, 1f, 1f, alpha);
        float lifetime = main.startLifetime.constant;
        snow.emission.rateOverTime = lifetime > 0f ? flakes / lifetime : flakes;
        return snow;
    }
}
