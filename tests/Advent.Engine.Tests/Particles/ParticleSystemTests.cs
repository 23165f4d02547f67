/*
 * Simulates particle systems by stepping the runtime and checks counts, positions and draw calls
 * against values worked out by hand. Make builds a system with a fixed seed whose particles stand
 * still at one point for ten seconds, and each test switches on only what it examines.
 * GetParticles reads the simulation state, while a RecordingDrawContext catches what DrawWorld or
 * DrawInRect would paint. Time moves only through rt.Step, rt.Advance and Frames, so emission and
 * ageing are repeatable. The last two tests measure the bytes allocated on the test's thread.
 */
using Advent.Engine.Tests.Core;

namespace Advent.Engine.Tests.Particles;

public class ParticleSystemTests : EngineTest
{
    // a 1920 × 1080 view centred on the world origin, one pixel per unit
    static readonly WorldView View = new(new Rect(0, 0, 1920, 1080), Vector2.Zero, 1f);

    /// <summary>
    /// The ten-second lifetime means that, in tests that keep it and stay shorter, the particle
    /// count equals the number emitted. Setup runs last, on a component already added to an active
    /// object, so it can override any default here before the first frame.
    /// </summary>
    static ParticleSystem Make(string name = "fx", Action<ParticleSystem> setup = null)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.useAutoRandomSeed = false;
        ps.randomSeed = 7;
        ps.main.startLifetime = 10f;
        ps.main.startSpeed = 0f;
        ps.main.duration = 10f;
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Point;
        setup?.Invoke(ps);
        return ps;
    }

    /// <summary>
    /// The buffer has one slot, so GetParticles reports 1 however many particles are alive; the
    /// assert fails only for an empty system.
    /// </summary>
    static Vector3 FirstPosition(ParticleSystem ps)
    {
        var buffer = new Particle[1];
        Assert.Equal(1, ps.GetParticles(buffer));
        return buffer[0].position;
    }

    /// <summary>
    /// Most rows emit less than one particle a frame: 7 a second at 0.1 s is 0.7. The fraction has
    /// to be carried from frame to frame to reach 21 after 3 s; rounding within a frame would give
    /// 0 or 30.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 1f / 60, 10)]
    [InlineData(30f, 2f, 1f / 60, 60)]
    [InlineData(25f, 2f, 1f / 30, 50)]
    [InlineData(7f, 3f, 0.1f, 21)]
    public void RateEmitsRateTimesElapsedTime(float rate, float seconds, float frame, int expected)
    {
        var ps = Make(setup: p => p.emission.rateOverTime = rate);
        rt.Advance(seconds, frame);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void BurstsFireAtTheirTimesAndRepeat()
    {
        var ps = Make(setup: p =>
        {
            p.main.loop = false;
            p.main.duration = 2f;
            // The last burst gives 3 particles in 2 rounds 0.2 s apart, at 1.0 s and 1.2 s. That
            // explains the steps below: 5, then 15, 18 and 21.
            p.emission.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 10), new ParticleBurst(1f, 3, 3, 2, 0.2f));
        });
        rt.Step(0.05f);
        Assert.Equal(5, ps.particleCount); // the burst at 0 fires on the first frame
        rt.Advance(0.4f, 0.05f);           // 0.45 s
        Assert.Equal(5, ps.particleCount);
        rt.Advance(0.1f, 0.05f);           // 0.55 s
        Assert.Equal(15, ps.particleCount);
        rt.Advance(0.55f, 0.05f);          // 1.1 s
        Assert.Equal(18, ps.particleCount);
        rt.Advance(0.2f, 0.05f);           // 1.3 s
        Assert.Equal(21, ps.particleCount);
        // This runs past the 2 s duration. With looping off the burst at 0 does not come round
        // again.
        rt.Advance(1f, 0.05f);
        Assert.Equal(21, ps.particleCount);
    }

    [Fact]
    public void LoopingSystemRepeatsItsBurstsEveryCycle()
    {
        var ps = Make(setup: p =>
        {
            p.main.duration = 1f;
            p.emission.SetBursts(new ParticleBurst(0f, 4));
        });
        // Cycles start at 0, 1 and 2 s, so the burst of 4 has fired three times.
        rt.Advance(2.5f, 0.1f);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void ParticlesAreRemovedWhenTheirLifetimeEnds()
    {
        var ps = Make(setup: p =>
        {
            // Lifetimes are drawn between 0.2 and 0.6 s. At 0.41 s some particles have died and
            // some have not; at 0.66 s even the longest has ended.
            p.main.startLifetime = new MinMaxCurve(0.2f, 0.6f);
            p.emission.SetBursts(new ParticleBurst(0f, 200));
            // Kept above the burst size so the cap cannot lower the count of 200.
            p.main.maxParticles = 500;
        });
        rt.Step(0.01f);
        Assert.Equal(200, ps.particleCount);
        rt.Advance(0.4f, 0.01f);
        Assert.InRange(ps.particleCount, 1, 199); // the short-lived ones are gone
        rt.Advance(0.25f, 0.01f);
        Assert.Equal(0, ps.particleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void GravityPullsParticlesDownByItsModifier(float modifier)
    {
        var ps = Make(setup: p =>
        {
            p.main.gravityModifier = modifier;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        // The burst needs one frame to fire, and the particle has already aged by that frame when
        // its position is read.
        rt.Step(FRAME);
        float y0 = FirstPosition(ps).Y;
        rt.Advance(1f);
        var buffer = new Particle[1];
        ps.GetParticles(buffer);
        float fallen = y0 - buffer[0].position.Y;
        // ½·g·t² from the first frame's end to a second later, exactly, frame-stepped or not
        float t0 = FRAME, t1 = 61 * FRAME;
        Assert.Equal(0.5f * GravityOf(modifier) * (t1 * t1 - t0 * t0), fallen, 1);
        // Speed builds up from birth, so this uses the whole of t1, while the distance above is
        // measured from t0. The sign is negative because Y points up.
        Assert.Equal(-GravityOf(modifier) * t1, buffer[0].velocity.Y, 2);
    }

    static float GravityOf(float modifier) => ParticleSystem.GRAVITY * modifier;

    /// <summary>
    /// Emission ends at 1 s and the last particle can live until 1.5 s. The checks at 0.9, 1.1 and
    /// 1.6 s fall in the three phases: emitting, only playing, and stopped.
    /// </summary>
    [Fact]
    public void OneShotStopsPlayingAfterItsDurationAndTheLastLifetime()
    {
        var ps = Make(setup: p =>
        {
            p.main.loop = false;
            p.main.duration = 1f;
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 10f;
        });
        Assert.True(ps.isPlaying); // play on awake
        rt.Advance(0.9f, 0.05f);
        Assert.True(ps.isEmitting);
        rt.Advance(0.2f, 0.05f); // 1.1 s: done emitting, particles live on
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
        rt.Advance(0.5f, 0.05f); // 1.6 s
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void LoopingSystemKeepsEmitting()
    {
        var ps = Make(setup: p =>
        {
            p.main.duration = 1f;
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 10f;
        });
        rt.Advance(3.05f, 0.05f);
        Assert.True(ps.isPlaying);
        Assert.True(ps.isEmitting);
        // Ten a second living half a second makes about 5 alive at once; one either way allows for
        // a birth or death on the frame's edge.
        Assert.InRange(ps.particleCount, 4, 6);
    }

    /// <summary>
    /// StopEmitting leaves the 10 particles alive, and a system with live particles still counts as
    /// playing. Clearing removes them, so playing ends at once.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting, 10, true)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, 0, false)]
    public void StopEndsEmissionAndClearsOnlyWhenAsked(ParticleSystemStopBehavior behavior, int left, bool stillPlaying)
    {
        var ps = Make(setup: p => p.emission.rateOverTime = 10f);
        rt.Advance(1f, 0.05f);
        Assert.Equal(10, ps.particleCount);
        ps.Stop(true, behavior);
        Assert.False(ps.isEmitting);
        Assert.Equal(stillPlaying, ps.isPlaying);
        rt.Advance(1f, 0.05f);
        Assert.Equal(left, ps.particleCount);

        // Play resumes emission without clearing, so half a second adds 5 to whatever was left: 15
        // or 5.
        ps.Play();
        rt.Advance(0.5f, 0.05f);
        Assert.Equal(left + 5, ps.particleCount);
    }

    /// <summary>
    /// Only the parent is told to stop, clear and play; the asserts read the child, which has to
    /// follow through the transform hierarchy.
    /// </summary>
    [Fact]
    public void StopAndClearReachChildSystems()
    {
        var parent = Make("parent", p => p.emission.rateOverTime = 10f);
        var child = Make("child", p => p.emission.rateOverTime = 10f);
        child.transform.SetParent(parent.transform);
        rt.Advance(0.5f, 0.05f);
        parent.Stop();
        Assert.False(child.isEmitting);
        parent.Clear();
        Assert.Equal(0, child.particleCount);
        parent.Play();
        Assert.True(child.isEmitting);
    }

    /// <summary>
    /// The particle is born at the origin, which is drawn at the frame centre, 960. After the
    /// object moves by 100, a world particle stays there and a local one is drawn at 1060.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 960f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 1060f)]
    public void WorldParticlesStayBehindWhileLocalOnesFollowTheTransform(ParticleSystemSimulationSpace space, float drawnX)
    {
        var ps = Make(setup: p =>
        {
            p.main.simulationSpace = space;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        // The particle has to be emitted before the move, or both spaces would show it at the new
        // place.
        rt.Step(FRAME);
        ps.transform.position = new Vector3(100, 0, 0);
        rt.Step(FRAME);
        var ctx = new RecordingDrawContext();
        ps.DrawWorld(ctx, null, View);
        Assert.Equal(1, ctx.Count);
        Assert.Equal(drawnX, ctx.Centre(0).X, 2);
        Assert.Equal(540f, ctx.Centre(0).Y, 2);
    }

    [Fact]
    public void EmissionFollowsTheTransformAndShapeInWorldSpace()
    {
        var ps = Make(setup: p =>
        {
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.main.startSpeed = 50f;
            p.shape.shapeType = ParticleSystemShapeType.Box;
            p.shape.boxSize = new Vector2(200, 0);
            p.shape.rotation = 180f; // a snow line: emits downwards
            p.emission.SetBursts(new ParticleBurst(0f, 100));
        });
        ps.transform.position = new Vector3(0, 500, 0);
        // At speed 50 a millisecond moves a particle only 0.05 units, so its position still shows
        // where it was emitted.
        rt.Step(0.001f);
        var buffer = new Particle[100];
        Assert.Equal(100, ps.GetParticles(buffer));
        foreach (var p in buffer)
        {
            Assert.InRange(p.position.X, -100.01f, 100.01f);
            Assert.Equal(500f, p.position.Y, 0);
            Assert.Equal(-50f, p.velocity.Y, 2);
        }
    }

    [Fact]
    public void ColourAndSizeOverLifetimeApplyAtMidLife()
    {
        var ps = Make(setup: p =>
        {
            p.main.startLifetime = 1f;
            p.main.startSize = 10f;
            p.main.startColor = new Color(1, 0.5f, 0, 1);
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = new Gradient(Color.white, Color.white.WithAlpha(0f));
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = AnimationCurve.Linear(0, 1, 1, 3);
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        rt.Step(0.1f);
        // The particle was born at 0 and lives 1 s, so at 0.5 s the alpha has fallen from 1 to 0.5
        // and the size factor has risen from 1 to 2, making 10 into 20. Green stays 0.5 because
        // the gradient is multiplied with the start colour and is white throughout.
        rt.Advance(0.4f, 0.1f); // half of its life
        var ctx = new RecordingDrawContext();
        ps.DrawWorld(ctx, null, View);
        Assert.Equal(1, ctx.Count);
        Assert.Equal(0.5f, ctx.Calls[0].Color.a, 2);
        Assert.Equal(0.5f, ctx.Calls[0].Color.g, 2);
        Assert.Equal(20f, ctx.Calls[0].Dest.width, 1);
    }

    /// <summary>
    /// Both the burst of 200 and the rate would pass the limit of 50 alone. A direct Emit on a full
    /// system adds nothing either.
    /// </summary>
    [Fact]
    public void MaxParticlesCapsTheCount()
    {
        var ps = Make(setup: p =>
        {
            p.main.maxParticles = 50;
            p.emission.rateOverTime = 100f;
            p.emission.SetBursts(new ParticleBurst(0f, 200));
        });
        rt.Advance(1f);
        Assert.Equal(50, ps.particleCount);
        ps.Emit(10);
        Assert.Equal(50, ps.particleCount);
    }

    [Fact]
    public void ParticlesStandStillAtTimeScaleZeroUnlessUnscaled()
    {
        // The rate shows that emission is paused as well: a running clock would have added about
        // 10 in the second below, but the count stays 1.
        var still = Make("still", p => { p.main.startSpeed = 100f; p.emission.rateOverTime = 10f; p.emission.SetBursts(new ParticleBurst(0f, 1)); });
        var real = Make("real", p => { p.main.startSpeed = 100f; p.main.useUnscaledTime = true; p.emission.SetBursts(new ParticleBurst(0f, 1)); });
        rt.Step(FRAME);
        var a = FirstPosition(still);
        var b = FirstPosition(real);
        Time.timeScale = 0f;
        rt.Advance(1f);
        Assert.Equal(a, FirstPosition(still));
        Assert.Equal(1, still.particleCount);
        Assert.NotEqual(b, FirstPosition(real));
    }

    /// <summary>
    /// Both systems get seed 7 from Make and are stepped in the same frames. They match only if
    /// each draws from its own random sequence; a shared one would hand them alternating values.
    /// </summary>
    [Fact]
    public void FixedSeedRepeatsExactly()
    {
        ParticleSystem MakeSeeded(string name) => Make(name, p =>
        {
            p.main.startSpeed = new MinMaxCurve(10f, 200f);
            p.main.startSize = new MinMaxCurve(5f, 30f);
            p.emission.rateOverTime = 30f;
        });
        var a = MakeSeeded("a");
        var b = MakeSeeded("b");
        rt.Advance(1f);
        var pa = new Particle[64];
        var pb = new Particle[64];
        int n = a.GetParticles(pa);
        Assert.Equal(n, b.GetParticles(pb));
        // Keeps the loop below from passing on an empty or nearly empty system.
        Assert.True(n > 20);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(pa[i].position, pb[i].position);
            Assert.Equal(pa[i].startSize, pb[i].startSize);
        }
    }

    /// <summary>
    /// Deactivating discards the particles and the playback. The count of 5 after half a second
    /// shows that activation starts afresh, with none of the earlier 10 left.
    /// </summary>
    [Fact]
    public void DeactivationClearsAndActivationPlaysAgain()
    {
        var ps = Make(setup: p => p.emission.rateOverTime = 10f);
        rt.Advance(1f);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        rt.Advance(0.5f);
        Assert.Equal(5, ps.particleCount);

        var quiet = Make("quiet", p => { p.main.playOnAwake = false; p.emission.rateOverTime = 10f; });
        rt.Advance(0.5f);
        Assert.False(quiet.isPlaying);
        Assert.Equal(0, quiet.particleCount);
    }

    [Fact]
    public void ParticlesCanBeReadShiftedAndWrittenBack()
    {
        var ps = Make(setup: p =>
        {
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.SetBursts(new ParticleBurst(0f, 30));
        });
        rt.Step(FRAME);
        // Larger than needed on purpose: n, not the buffer length, says how many entries are
        // filled and how many to write back.
        var buffer = new Particle[200];
        int n = ps.GetParticles(buffer);
        Assert.Equal(30, n);
        for (int i = 0; i < n; i++) buffer[i].position.Y -= 200f;
        ps.SetParticles(buffer, n);
        rt.Step(FRAME);
        Assert.Equal(30, ps.particleCount);
        // The particles have no speed, so after one more frame they are still exactly where
        // SetParticles put them, 200 below the origin.
        Assert.Equal(-200f, FirstPosition(ps).Y, 2);
    }

    [Fact]
    public void StartDelayAndPrewarmShiftTheStart()
    {
        // By the last check about 1.017 s have passed and 0.5 s of that was delay, so the system
        // has emitted for just over half a second: 5 particles.
        var late = Make("late", p => { p.main.startDelay = 0.5f; p.emission.rateOverTime = 10f; });
        // Prewarm plays one whole cycle of 1 s before the first frame is shown, which at 10 a
        // second gives 10.
        var warm = Make("warm", p => { p.main.duration = 1f; p.main.prewarm = true; p.emission.rateOverTime = 10f; });
        rt.Step(FRAME);
        Assert.Equal(0, late.particleCount);
        Assert.Equal(10, warm.particleCount); // a full cycle's worth at once
        rt.Advance(1f);
        Assert.Equal(5, late.particleCount);
    }

    [Fact]
    public void UnderACanvasItLeavesTheCamerasAndDrawsThroughTheCanvasMapping()
    {
        var ps = Make(setup: p =>
        {
            p.main.startSize = 4f;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        ps.transform.position = new Vector3(10, 20, 0);
        rt.Step(FRAME);
        Assert.Contains(ps, RenderRegistry.World);

        // Under a canvas the system leaves the world registry, so the cameras do not draw it as
        // well.
        ps.IsUnderCanvas = true;
        Assert.DoesNotContain(ps, RenderRegistry.World);
        Assert.False(ps.IsVisible);
        var ctx = new RecordingDrawContext();
        // Doubles the scale and turns Y over, so (10, 20) lands on (20, 1000 - 40). The scale
        // argument 2 takes the size from 4 to 8, and the last argument multiplies the alpha.
        Func<Vector2, Vector2> toFrame = p => new Vector2(p.X * 2, 1000 - p.Y * 2);
        ps.DrawInRect(ctx, toFrame, 2f, 0.25f);
        Assert.Equal(1, ctx.Count);
        Assert.Equal(new Vector2(20, 960), ctx.Centre(0));
        Assert.Equal(8f, ctx.Calls[0].Dest.width);
        Assert.Equal(0.25f, ctx.Calls[0].Color.a, 3);

        // Leaving the canvas registers the system for the cameras again while it is active;
        // deactivating it then removes it.
        ps.IsUnderCanvas = false;
        Assert.Contains(ps, RenderRegistry.World);
        ps.gameObject.SetActive(false);
        Assert.DoesNotContain(ps, RenderRegistry.World);
    }

    [Fact]
    public void LiveCopyTakesTheSettingsButNotThePlayback()
    {
        var ps = Make(setup: p =>
        {
            p.main.startSize = 12f;
            p.emission.rateOverTime = 10f;
            p.emission.SetBursts(new ParticleBurst(0.1f, 3));
        });
        rt.Advance(1f);
        // The source has particles by now and the copy must start with none, which separates
        // settings from playback.
        var copy = EngineObject.Instantiate(ps);
        Assert.Equal(12f, copy.main.startSize.constant);
        Assert.Equal(1, copy.emission.burstCount);
        Assert.NotSame(ps.main, copy.main);
        Assert.Equal(0, copy.particleCount);
        // Changing the copy must leave the source at 12, so the settings modules cannot be shared
        // between the two.
        copy.main.startSize = 1f;
        Assert.Equal(12f, ps.main.startSize.constant);
    }

    [Fact]
    public void SteadySnowfallAllocatesNothingWhileSimulatingAndDrawing()
    {
        var systems = new List<ParticleSystem>();
        for (int i = 0; i < 8; i++)
        {
            systems.Add(Make("snow" + i, p =>
            {
                // Make invokes the setup at once, so the lambda sees the current i and the systems
                // alternate between world and local space.
                p.main.simulationSpace = i % 2 == 0 ? ParticleSystemSimulationSpace.World : ParticleSystemSimulationSpace.Local;
                p.main.startLifetime = new MinMaxCurve(1f, 2f);
                p.main.startSpeed = new MinMaxCurve(20f, 60f);
                p.main.startSize = new MinMaxCurve(4f, 12f);
                p.main.startColor = new MinMaxGradient(Color.white, new Color(0.8f, 0.9f, 1f, 0.8f));
                p.main.gravityModifier = 1f;
                p.main.maxParticles = 300;
                p.shape.shapeType = ParticleSystemShapeType.Box;
                p.shape.boxSize = new Vector2(1920, 10);
                p.shape.rotation = 180f;
                p.emission.rateOverTime = 100f;
                p.emission.SetBursts(new ParticleBurst(0.5f, 10, 20, 3, 0.1f));
                p.noise.enabled = true;
                p.colorOverLifetime.enabled = true;
                p.colorOverLifetime.color = new Gradient(Color.white, Color.clear);
                p.sizeOverLifetime.enabled = true;
                p.sizeOverLifetime.size = AnimationCurve.EaseInOut(0, 1, 1, 0.2f);
                p.rotationOverLifetime.enabled = true;
                p.velocityOverLifetime.enabled = true;
                p.velocityOverLifetime.x = new MinMaxCurve(-5f, 5f);
            }));
        }
        // Eight systems of at most 300 particles make no more than 2,400 sprites, so the recorder
        // does not have to grow during the measurement.
        var ctx = new RecordingDrawContext(capacity: 4096);
        // Three seconds outlast the longest lifetime of 2 s, so the population has settled and
        // first-use allocations are over before counting starts.
        Frames(180);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 100; f++)
        {
            rt.Step(FRAME);
            ctx.Reset();
            for (int i = 0; i < systems.Count; i++) systems[i].DrawWorld(ctx, null, View);
        }
        // Taken before the asserts, so their own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against a zero that comes from drawing nothing.
        Assert.True(ctx.Count > 100);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFinishedSystemsStoreServesTheNextOfItsSizeAndStaysOutOfItsWay()
    {
        // a firework: a burst of 2,000 (a store of about 100 KB), then gone
        static ParticleSystem Burst() => Make("burst", p =>
        {
            // Both bursts use the same maximum, since a store is handed on to a system of the same
            // size.
            p.main.maxParticles = 2000;
            p.main.loop = false;
            p.emission.SetBursts(new ParticleBurst(0f, 50));
        });
        var first = Burst();
        rt.Step(FRAME);
        Assert.Equal(50, first.particleCount);
        EngineObject.Destroy(first.gameObject);
        // The frame after Destroy lets the removal finish, so the store is free before the second
        // burst asks for one.
        rt.Step(FRAME);

        var second = Burst();
        // Read after the second system is built, so only the frame that obtains the store and
        // emits is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Step(FRAME);
        long firstFrame = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(50, second.particleCount);
        // The limit is 8,000 bytes, one float per particle. A new store of about 100 KB would go
        // far over it, so passing means the old one was reused.
        Assert.True(firstFrame < 2000 * sizeof(float), "the second burst's first frame allocated " + firstFrame + " bytes");

        // the destroyed system holds nothing and takes nothing, so the new one is left alone
        Assert.Equal(0, first.particleCount);
        // Emitting on the destroyed system must do nothing; if it still held the old store, it
        // would write into the particles of the second.
        first.Emit(10);
        Assert.Equal(0, first.particleCount);
        Assert.Equal(50, second.particleCount);
        var a = new Particle[50];
        Assert.Equal(50, second.GetParticles(a));
    }
}
