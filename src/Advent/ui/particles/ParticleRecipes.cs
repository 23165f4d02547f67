using NorkTools.UI;

namespace Advent;

/// <summary>
/// What every particle effect of the game is made from: one way to make a system (inside a panel,
/// where the canvas draws it, or in the world, drawn by sorting order), the sparkle colours, and
/// the fades and falls the effects end with. The effect classes of each screen and game only say
/// what differs.
/// </summary>
public static class ParticleRecipes
{
    /// <summary>The warm gold of sparkles and glitter, a little lighter than the house gold.</summary>
    public static readonly Color SPARKLE_GOLD = Color.FromHex("#FBD04D");
    /// <summary>A light holly green that reads on the night sky (the house holly is too dark).</summary>
    public static readonly Color HOLLY_LIGHT = Color.FromHex("#5FD08A");

    /// <summary>A system inside a panel, on a rect of no size at its parent's centre; the panel's canvas draws it.</summary>
    public static ParticleSystem InPanel(string name, Transform parent, string sprite, int maxParticles)
    {
        return CreateSystem(UIFactory.CreateRect(name, parent, Vector2.Zero).gameObject, sprite, maxParticles);
    }

    /// <summary>A system on its own object in the world, drawn at <paramref name="sortingOrder"/>.</summary>
    public static ParticleSystem InWorld(string name, Transform parent, string sprite, int sortingOrder, int maxParticles)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        ParticleSystem system = CreateSystem(go, sprite, maxParticles);
        system.sortingOrder = sortingOrder;
        return system;
    }

    /// <summary>
    /// A system on <paramref name="host"/> that waits to be told: no loop, no play on awake, no
    /// steady rate, a one-second cycle, particles left where they were thrown (world space).
    /// </summary>
    public static ParticleSystem CreateSystem(GameObject host, string sprite, int maxParticles)
    {
        ParticleSystem system = host.AddComponent<ParticleSystem>();
        system.sprite = UIFactory.LoadSprite(sprite);
        ParticleMainModule main = system.main;
        main.loop = false;
        main.playOnAwake = false;
        main.duration = 1f;
        main.maxParticles = maxParticles;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.emission.rateOverTime = 0f;
        return system;
    }

    /// <summary>Bright from <paramref name="startAlpha"/>, <paramref name="holdAlpha"/> at <paramref name="holdUntil"/> of the life, gone at its end.</summary>
    public static void Fade(ParticleSystem system, float holdUntil = 0.5f, float startAlpha = 1f, float holdAlpha = 1f)
    {
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.color = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(startAlpha, 0f), new GradientAlphaKey(holdAlpha, holdUntil), new GradientAlphaKey(0f, 1f) });
    }

    /// <summary>Size from <paramref name="startScale"/> of the start size to <paramref name="endScale"/> over the life.</summary>
    public static void Scale(ParticleSystem system, float startScale, float endScale)
    {
        system.sizeOverLifetime.enabled = true;
        system.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, startScale, 1f, endScale));
    }

    /// <summary>Fades out in the second half of the life (from <paramref name="holdUntil"/>) and shrinks to <paramref name="endSize"/>.</summary>
    public static void FadeAndShrink(ParticleSystem system, float endSize = 0.2f, float holdUntil = 0.5f)
    {
        Fade(system, holdUntil);
        Scale(system, 1f, endSize);
    }

    /// <summary>Comes up by a third of the life and fades away again: a twinkle.</summary>
    public static void FadeInAndOut(ParticleSystem system)
    {
        Fade(system, 0.35f, 0f, 1f);
    }

    /// <summary>
    /// Turns <paramref name="system"/> into a steady fall of <paramref name="flakes"/> flakes from a
    /// line <paramref name="width"/> wide at height <paramref name="emitY"/>, each living
    /// <paramref name="lifetime"/>, swaying as it falls; already falling when it appears.
    /// </summary>
    public static void Snowfall(ParticleSystem system, float width, float emitY, float lifetime, int flakes,
        MinMaxCurve size, MinMaxCurve fallSpeed, float sway, float swayFrequency)
    {
        ParticleMainModule main = system.main;
        main.loop = true;
        main.prewarm = true;
        main.playOnAwake = true;
        main.duration = lifetime;
        main.startLifetime = lifetime;
        main.startSpeed = 0f;
        main.startSize = size;
        main.startRotation = new MinMaxCurve(0f, 360f);
        main.maxParticles = flakes;
        system.emission.rateOverTime = flakes / lifetime;
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = new Vector2(width, 1f);
        system.shape.position = new Vector2(0f, emitY);
        system.velocityOverLifetime.enabled = true;
        system.velocityOverLifetime.y = fallSpeed;
        system.noise.enabled = true;
        system.noise.strength = sway;
        system.noise.frequency = swayFrequency;
    }

    /// <summary>Coins thrown up a cone and falling back, spinning and fading at the end of their life.</summary>
    public static void CoinShower(ParticleSystem system, MinMaxCurve lifetime, MinMaxCurve speed, MinMaxCurve size, float gravity, float radius)
    {
        ParticleMainModule main = system.main;
        main.startLifetime = lifetime;
        main.startSpeed = speed;
        main.startSize = size;
        main.startRotation = new MinMaxCurve(-30f, 30f);
        main.gravityModifier = gravity;
        system.shape.shapeType = ParticleSystemShapeType.Cone;
        system.shape.angle = 35f;
        system.shape.radius = radius;
        system.rotationOverLifetime.enabled = true;
        system.rotationOverLifetime.angularVelocity = new MinMaxCurve(-240f, 240f);
        Fade(system, 0.7f);
    }

    /// <summary>A slow twinkle of gold and snow over a box of <paramref name="size"/>, playing while active.</summary>
    public static void Twinkles(ParticleSystem system, Vector2 size, MinMaxCurve speed, MinMaxCurve startSize, float rate)
    {
        ParticleMainModule main = system.main;
        main.loop = true;
        main.duration = 2f;
        main.startLifetime = new MinMaxCurve(0.9f, 1.6f);
        main.startSpeed = speed;
        main.startSize = startSize;
        main.startColor = new MinMaxGradient(SPARKLE_GOLD, UIStyle.SNOW);
        system.emission.rateOverTime = rate;
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = size;
        FadeInAndOut(system);
    }
}
