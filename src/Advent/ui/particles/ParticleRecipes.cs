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
    public static ParticleSystem ThrowingCoins(this ParticleSystem system, (float Min, float Max) lifetime, (float Min, float Max) speed,
        (float Min, float Max) size, float gravity, float radius)
    {
        system.Starting(lifetime, speed, size, (-30f, 30f)).Falling(gravity).Spinning(240f);
        system.shape.shapeType = ParticleSystemShapeType.Cone;
        system.shape.angle = 35f;
        system.shape.radius = radius;
        Fade(system, 0.7f);
        return system;
    }

    /// <summary>A slow twinkle of gold and snow over a box of <paramref name="box"/>, playing while active.</summary>
    public static ParticleSystem Twinkling(this ParticleSystem system, Vector2 box, (float Min, float Max) speed, (float Min, float Max) size, float rate)
    {
        // no turn: twinkles stand upright
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(0.9f, 1.6f);
        main.startSpeed = new MinMaxCurve(speed.Min, speed.Max);
        main.startSize = new MinMaxCurve(size.Min, size.Max);
        system.Coloured(SPARKLE_GOLD, UIStyle.SNOW).Lasting(2f).Streaming(rate).InBox(box);
        FadeInAndOut(system);
        return system;
    }

    // ---- what an effect says about its particles, in a chain: system.Starting(...).InCircle(8f) ----

    /// <summary>Each particle's life (s), speed, size and turn (degrees) are drawn between their two values.</summary>
    public static ParticleSystem Starting(this ParticleSystem system, (float Min, float Max) lifetime, (float Min, float Max) speed,
        (float Min, float Max) size, (float Min, float Max) turn)
    {
        ParticleMainModule main = system.main;
        main.startLifetime = new MinMaxCurve(lifetime.Min, lifetime.Max);
        main.startSpeed = new MinMaxCurve(speed.Min, speed.Max);
        main.startSize = new MinMaxCurve(size.Min, size.Max);
        main.startRotation = new MinMaxCurve(turn.Min, turn.Max);
        return system;
    }

    /// <summary>Each particle's colour lies between the two.</summary>
    public static ParticleSystem Coloured(this ParticleSystem system, Color from, Color to)
    {
        system.main.startColor = new MinMaxGradient(from, to);
        return system;
    }

    public static ParticleSystem Falling(this ParticleSystem system, float gravity)
    {
        system.main.gravityModifier = gravity;
        return system;
    }

    /// <summary>Plays in cycles of <paramref name="duration"/> seconds.</summary>
    public static ParticleSystem Lasting(this ParticleSystem system, float duration)
    {
        system.main.duration = duration;
        return system;
    }

    /// <summary>Keeps emitting <paramref name="rate"/> a second while it plays.</summary>
    public static ParticleSystem Streaming(this ParticleSystem system, float rate)
    {
        system.main.loop = true;
        system.emission.rateOverTime = rate;
        return system;
    }

    public static ParticleSystem Bursting(this ParticleSystem system, params ParticleBurst[] bursts)
    {
        system.emission.SetBursts(bursts);
        return system;
    }

    public static ParticleSystem InCircle(this ParticleSystem system, float radius)
    {
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = radius;
        return system;
    }

    public static ParticleSystem InBox(this ParticleSystem system, Vector2 size)
    {
        system.shape.shapeType = ParticleSystemShapeType.Box;
        system.shape.boxSize = size;
        return system;
    }

    /// <summary>Turns while it lives, at up to <paramref name="degreesPerSecond"/> either way.</summary>
    public static ParticleSystem Spinning(this ParticleSystem system, float degreesPerSecond)
    {
        system.rotationOverLifetime.enabled = true;
        system.rotationOverLifetime.angularVelocity = new MinMaxCurve(-degreesPerSecond, degreesPerSecond);
        return system;
    }

    /// <summary>See <see cref="FadeAndShrink"/>.</summary>
    public static ParticleSystem FadingAndShrinking(this ParticleSystem system, float endSize = 0.2f)
    {
        FadeAndShrink(system, endSize);
        return system;
    }
}
