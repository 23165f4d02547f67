namespace Advent.Engine;

/// <summary>
/// Emits, moves and draws sprite particles: falling snow, bursts, smoke, fireworks. Simulated once
/// a frame after the animators in scaled time (particles stand still at time scale 0), with
/// fixed-capacity storage and no allocation per frame. Drawn through the cameras with the sprites
/// by <see cref="sortingOrder"/>, or by a UI canvas when <see cref="IsUnderCanvas"/> is set.
/// Deactivating the object stops and clears it; activating it plays it again when
/// <see cref="ParticleMainModule.playOnAwake"/> is set.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IWorldDrawable, ICopyable
{
    /// <summary>Units per second² of gravity at a modifier of 1, as the physics world uses.</summary>
    public const float GRAVITY = 9.81f;

    enum PlayState { Stopped, Playing, Stopping }

    static readonly List<ParticleSystem> s_Family = new();

    /// <summary>The picture of every particle; none draws white squares.</summary>
    public Sprite? sprite;
    public int sortingOrder;
    /// <summary>On by default; turn it off and every play with the same <see cref="randomSeed"/> is identical.</summary>
    public bool useAutoRandomSeed = true;
    public uint randomSeed;

    // taken from the simulation's pool on the first frame, given back when the system goes
    ParticleStore m_Store = ParticleStore.None;
    PlayState m_State;
    bool m_Paused;
    bool m_PendingPlay;
    bool m_UnderCanvas;
    bool m_InDrawRegistry;

    public ParticleMainModule main { get; } = new();
    public ParticleEmissionModule emission { get; } = new();
    public ParticleShapeModule shape { get; } = new();
    public ParticleColorOverLifetimeModule colorOverLifetime { get; } = new();
    public ParticleSizeOverLifetimeModule sizeOverLifetime { get; } = new();
    public ParticleRotationOverLifetimeModule rotationOverLifetime { get; } = new();
    public ParticleVelocityOverLifetimeModule velocityOverLifetime { get; } = new();
    public ParticleNoiseModule noise { get; } = new();

    /// <summary>Playing: emitting, or no longer emitting while particles still live. False when paused.</summary>
    public bool isPlaying => PendingPlay || (m_State != PlayState.Stopped && !m_Paused);
    public bool isEmitting => PendingPlay || (m_State == PlayState.Playing && !m_Paused);
    public bool isStopped => !PendingPlay && m_State == PlayState.Stopped && m_Store.Count == 0;

    // play on awake waits for the first frame; switching the setting off before then cancels it
    bool PendingPlay => m_PendingPlay && main.playOnAwake;
    public bool isPaused => m_Paused;
    public int particleCount => m_Store.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => (float)m_Time;

    /// <summary>Playing, or particles are still alive.</summary>
    public bool IsAlive() => isPlaying || m_Store.Count > 0;

    /// <summary>
    /// Set by the UI when this system sits inside a canvas: the canvas then draws it through
    /// <see cref="DrawInRect"/> in its own order, and the cameras leave it alone.
    /// </summary>
    public bool IsUnderCanvas
    {
        get => m_UnderCanvas;
        set
        {
            if (m_UnderCanvas == value) return;
            m_UnderCanvas = value;
            UpdateDrawRegistration();
        }
    }

    // ---- control ------------------------------------------------------------------------

    /// <summary>Starts emitting; a system already playing carries on, a paused one resumes.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlayOne(); return; }
        Family();
        for (int i = 0; i < s_Family.Count; i++) s_Family[i].PlayOne();
        s_Family.Clear();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (!withChildren) { StopOne(stopBehavior); return; }
        Family();
        for (int i = 0; i < s_Family.Count; i++) s_Family[i].StopOne(stopBehavior);
        s_Family.Clear();
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { ClearOne(); return; }
        Family();
        for (int i = 0; i < s_Family.Count; i++) s_Family[i].ClearOne();
        s_Family.Clear();
    }

    /// <summary>Freezes particles and emission until Play.</summary>
    public void Pause(bool withChildren = true)
    {
        if (!withChildren) { PauseOne(); return; }
        Family();
        for (int i = 0; i < s_Family.Count; i++) s_Family[i].PauseOne();
        s_Family.Clear();
    }

    /// <summary>Emits particles now from the shape, playing or not.</summary>
    public void Emit(int count)
    {
        if (!isActiveAndEnabled || count <= 0) return;
        Prepare();
        float tn = (float)(m_Time / CycleLength);
        for (int i = 0; i < count; i++)
            if (!EmitOne(0f, tn)) break;
    }

    /// <summary>Fast-forwards by <paramref name="seconds"/> (from a fresh start when <paramref name="restart"/>).</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (!withChildren) { SimulateOne(seconds, restart); return; }
        Family();
        for (int i = 0; i < s_Family.Count; i++) s_Family[i].SimulateOne(seconds, restart);
        s_Family.Clear();
    }

    void Family()
    {
        s_Family.Clear();
        if (m_GameObject != null) m_GameObject.GetComponentsInChildren(false, s_Family);
        if (!s_Family.Contains(this)) s_Family.Insert(0, this);
    }

    void PlayOne()
    {
        if (!isActiveAndEnabled) return;
        m_PendingPlay = false;
        if (m_Paused)
        {
            m_Paused = false;
            if (m_State != PlayState.Stopped) return;
        }
        if (m_State == PlayState.Playing) return;
        m_State = PlayState.Playing;
        m_Time = 0;
        m_EmitCredit = 0;
        m_FirstSegment = true;
        m_DelayLeft = Math.Max(0f, main.startDelay);
        m_Random = new ParticleRandom(useAutoRandomSeed ? (uint)Rng.Range(1, int.MaxValue) : randomSeed);
        if (main.loop && main.prewarm) Prewarm();
    }

    void StopOne(ParticleSystemStopBehavior behavior)
    {
        m_PendingPlay = false;
        m_Paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            m_Store.Count = 0;
            m_State = PlayState.Stopped;
            return;
        }
        if (m_State == PlayState.Playing) m_State = m_Store.Count > 0 ? PlayState.Stopping : PlayState.Stopped;
    }

    void ClearOne()
    {
        m_Store.Count = 0;
        if (m_State == PlayState.Stopping) m_State = PlayState.Stopped;
    }

    void PauseOne()
    {
        if (PendingPlay) PlayOne();
        if (m_State != PlayState.Stopped || m_Store.Count > 0) m_Paused = true;
    }

    void SimulateOne(float seconds, bool restart)
    {
        if (!isActiveAndEnabled) return;
        if (restart)
        {
            StopOne(ParticleSystemStopBehavior.StopEmittingAndClear);
            PlayOne();
        }
        else if (PendingPlay) PlayOne();
        bool paused = m_Paused;
        m_Paused = false;
        Advance(seconds);
        m_Paused = paused;
    }

    // ---- particles in and out -----------------------------------------------------------

    /// <summary>Copies the live particles into <paramref name="particles"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] particles)
    {
        if (particles == null) return 0;
        var s = m_Store;
        int n = Math.Min(s.Count, particles.Length);
        for (int i = 0; i < n; i++)
        {
            particles[i] = new Particle
            {
                position = new Vector3(s.X[i], s.Y[i], 0f),
                velocity = new Vector3(s.VX[i], s.VY[i], 0f),
                remainingLifetime = s.Life[i] - s.Age[i],
                startLifetime = s.Life[i],
                startSize = s.Size[i],
                rotation = s.Rotation[i],
                angularVelocity = s.Spin[i],
                startColor = s.Tint[i],
                randomSeed = (uint)(s.Random[i] * uint.MaxValue),
            };
        }
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="particles"/> (all when negative).</summary>
    public void SetParticles(Particle[] particles, int size = -1)
    {
        if (particles == null) return;
        EnsureCapacity();
        var s = m_Store;
        int n = Math.Min(size < 0 ? particles.Length : size, Math.Min(particles.Length, s.Capacity));
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref particles[i];
            s.X[i] = p.position.X; s.Y[i] = p.position.Y;
            s.VX[i] = p.velocity.X; s.VY[i] = p.velocity.Y;
            s.Life[i] = p.startLifetime;
            s.Age[i] = p.startLifetime - p.remainingLifetime;
            s.Size[i] = p.startSize;
            s.Rotation[i] = p.rotation;
            s.Spin[i] = p.angularVelocity;
            s.Tint[i] = p.startColor;
            s.Random[i] = p.randomSeed / (float)uint.MaxValue;
        }
        s.Count = n;
    }

    // ---- life cycle ---------------------------------------------------------------------

    internal override void OnInternalActivated()
    {
        ParticleSimulation.For(Runtime.Current).Add(this);
        UpdateDrawRegistration();
        // played on the first simulated frame, so settings made right after AddComponent count
        m_PendingPlay = true;
    }

    internal override void OnInternalDeactivated()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<ParticleSimulation>()?.Remove(this);
        UpdateDrawRegistration();
        m_PendingPlay = false;
        m_Paused = false;
        m_State = PlayState.Stopped;
        m_Store.Count = 0;
    }

    internal override void OnInternalDestroyed()
    {
        var simulation = Runtime.HasCurrent ? Runtime.Current.GetSystem<ParticleSimulation>() : null;
        simulation?.Remove(this);
        UpdateDrawRegistration(true);
        simulation?.Return(m_Store);
        m_Store = ParticleStore.None;
    }

    void UpdateDrawRegistration(bool gone = false)
    {
        bool want = !gone && !m_Destroyed && !m_UnderCanvas && m_EnabledActive;
        if (want == m_InDrawRegistry) return;
        m_InDrawRegistry = want;
        if (want) RenderRegistry.Add(this);
        else RenderRegistry.Remove(this);
    }

    public void CopyStateTo(Component target, Func<EngineObject?, EngineObject?> remap)
    {
        if (target is not ParticleSystem p) return;
        p.main.CopyFrom(main);
        p.emission.CopyFrom(emission);
        p.shape.CopyFrom(shape);
        p.colorOverLifetime.CopyFrom(colorOverLifetime);
        p.sizeOverLifetime.CopyFrom(sizeOverLifetime);
        p.rotationOverLifetime.CopyFrom(rotationOverLifetime);
        p.velocityOverLifetime.CopyFrom(velocityOverLifetime);
        p.noise.CopyFrom(noise);
    }
}
