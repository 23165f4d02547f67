using NorkTools.UI;

namespace Advent;

/// <summary>
/// The town's firework templates: bursts of the palette's lights, each a bright flash, a ring of
/// sparks that falls and fades, and a sprinkle of glitter; all over in less than 1.5 s.
/// </summary>
public static class TownFireworks
{
    public const int SORT_FIREWORKS = 200;
    const int SPARKS = 70;
    const int GLITTER = 36;

    /// <summary>One template per colour pair: gold and amber, berry and candy, ice and snow, holly and gold.</summary>
    public static List<Prefab> CreateTemplates()
    {
        return new List<Prefab>
        {
            Template("FireworkGold", UIStyle.GOLD, UIStyle.AMBER, 1f),
            Template("FireworkBerry", UIStyle.BERRY, UIStyle.CANDY, 0.9f),
            Template("FireworkIce", UIStyle.ICE, UIStyle.SNOW, 1.1f),
            Template("FireworkHolly", ParticleRecipes.HOLLY_LIGHT, UIStyle.GOLD, 0.85f),
        };
    }

    static Prefab Template(string name, Color a, Color b, float scale)
    {
        return new Prefab(name, root => Build(root, a, b, scale));
    }

    static void Build(GameObject root, Color a, Color b, float scale)
    {
        root.AddComponent<TownFirework>();

        ParticleSystem flash = System(root.transform, "Flash", TownArt.GLOW)
            .Starting((0.35f, 0.45f), (0f, 0f), (150f * scale, 190f * scale), (0f, 0f))
            .Coloured(new Color(a.r, a.g, a.b, 0.8f), new Color(b.r, b.g, b.b, 0.8f)).Bursting(new ParticleBurst(0f, 1));
        flash.shape.enabled = false;
        Fade(flash, 0.1f);

        ParticleSystem sparks = System(root.transform, "Sparks", TownArt.SPARK)
            .Starting((0.85f, 1.25f), (170f * scale, 300f * scale), (14f, 26f), (0f, 90f)).Coloured(a, b).Falling(9f)
            .Bursting(new ParticleBurst(0f, SPARKS)).InCircle(6f);
        sparks.shape.radiusThickness = 0f;
        Fade(sparks, 0.55f);

        ParticleSystem glitter = System(root.transform, "Glitter", TownArt.SPARK)
            .Starting((0.6f, 1f), (20f, 110f * scale), (8f, 16f), (0f, 0f)).Coloured(UIStyle.SNOW, b).Falling(5f)
            .Bursting(new ParticleBurst(0f, GLITTER)).InCircle(120f * scale);
        glitter.main.startDelay = 0.25f;
        Fade(glitter, 0.3f);
    }

    // each part goes off once when the firework appears, and moves with it
    static ParticleSystem System(Transform parent, string name, string sprite)
    {
        ParticleSystem system = ParticleRecipes.InWorld(name, parent, sprite, SORT_FIREWORKS, 120);
        system.main.duration = 0.5f;
        system.main.playOnAwake = true;
        system.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        return system;
    }

    // bright at first, fading from the given part of the life, shrinking to a third
    static void Fade(ParticleSystem system, float holdUntil) => ParticleRecipes.FadeAndShrink(system, 0.35f, holdUntil);
}
