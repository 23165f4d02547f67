/*
 * Advances a particle system by one frame: it ages, moves and removes the live particles in
 * m_Store, then emits the ones that are due. Tick starts a pending play and hands the frame time
 * to Advance, which runs Prepare, Integrate and EmitOver in that order. EmitOver cuts the frame at
 * cycle ends, EmitSegment finds the moments of emission, and EmitOne places each particle with
 * ShapePoint and PreAge. Prepare must run first, because the later steps read the capacity and the
 * transform fields it sets.
 */
namespace Advent.Engine;

public sealed partial class ParticleSystem
{
    const int MAX_CYCLES_PER_FRAME = 8;
    const float PREWARM_STEP = 1f / 30f;
    const double TIME_TOLERANCE = 1e-6;

    double m_Time;          // seconds into the current cycle
    double m_EmitCredit;    // fraction of the next rate particle already earned
    bool m_FirstSegment;    // the cycle's start (time 0) still counts for bursts
    /// <summary>
    /// Seconds of start delay left, set by PlayOne and counted down in EmitOver after
    /// simulationSpeed has been applied.
    /// </summary>
    float m_DelayLeft;
    /// <summary>
    /// A mutable struct that PlayOne reseeds; until the first play it runs from seed 1.
    /// </summary>
    ParticleRandom m_Random = new(1);

    // the transform, read once per frame
    float m_PosX, m_PosY, m_Cos = 1f, m_Sin, m_ScaleX = 1f, m_ScaleY = 1f;

    /// <summary>
    /// The floor keeps the divisions by cycle length finite when duration is zero or negative.
    /// </summary>
    float CycleLength => Math.Max(0.0001f, main.duration);

    /// <summary>One frame of <paramref name="dt"/> seconds (scaled or real, as the system chose).</summary>
    internal void Tick(float dt)
    {
        if (m_PendingPlay)
        {
            if (main.playOnAwake) PlayOne();
            m_PendingPlay = false;
        }
        if (m_Paused) return;
        Advance(dt);
    }

    /// <summary>
    /// Integrate runs before EmitOver so that new particles are not moved twice: EmitOne has
    /// already aged them to the end of the frame.
    /// </summary>
    void Advance(float dt)
    {
        if (m_State == PlayState.Stopped && m_Store.Count == 0) return;
        dt *= Math.Max(0f, main.simulationSpeed);
        if (dt <= 0f) return;
        Prepare();
        Integrate(dt);
        if (m_State == PlayState.Playing) EmitOver(dt);
        if (m_State == PlayState.Stopping && m_Store.Count == 0) m_State = PlayState.Stopped;
    }

    /// <summary>
    /// Rounds the step count up and then shrinks the step to fit, so the steps add up to one cycle:
    /// a duration of 0.05 gives 2 steps of 0.025.
    /// </summary>
    void Prewarm()
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(CycleLength / PREWARM_STEP));
        float step = CycleLength / steps;
        for (int i = 0; i < steps; i++) Advance(step);
    }

    /// <summary>Capacity and the transform, before emitting or moving.</summary>
    void Prepare()
    {
        EnsureCapacity();
        var t = transform;
        var p = t.position;
        float r = t.rotation * Mathf.Deg2Rad;
        var s = t.lossyScale;
        m_PosX = p.X; m_PosY = p.Y;
        m_Cos = MathF.Cos(r); m_Sin = MathF.Sin(r);
        m_ScaleX = s.X; m_ScaleY = s.Y;
    }

    void EnsureCapacity()
    {
        int want = Math.Clamp(main.maxParticles, 0, ParticleStore.MAX_CAPACITY);
        // A destroyed system has handed its store back, so it must not rent another.
        if (m_Store.Capacity == want || m_Destroyed) return;
        if (m_Store.Count == 0)
        {
            // an empty store is swapped for one of the right size that a finished system left
            // behind: bursts and fireworks come and go without new arrays each time
            var simulation = ParticleSimulation.For(Runtime.Current);
            simulation.Return(m_Store);
            m_Store = simulation.Rent(want);
            return;
        }
        // Reached only with live particles, so the shared ParticleStore.None is never resized;
        // shrinking drops the particles past the new capacity.
        m_Store.Resize(want);
    }

    void Integrate(float dt)
    {
        var s = m_Store;
        bool world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        // gravity points down in the world; in local space it turns against the system
        float gx = 0f, gy = -GRAVITY;
        // Turns world down into the system's frame; gx must be taken before gy is overwritten. At
        // a rotation of 90 degrees this gives gx = -9.81 and gy = 0.
        if (!world) { gx = gy * m_Sin; gy *= m_Cos; }
        var gravity = main.gravityModifier;
        bool vel = velocityOverLifetime.enabled;
        bool sway = noise.enabled;
        bool spin = rotationOverLifetime.enabled;
        var velX = velocityOverLifetime.x;
        var velY = velocityOverLifetime.y;
        var angular = rotationOverLifetime.angularVelocity;
        float swayX = noise.strength, swayY = noise.strengthY, freq = noise.frequency * MathF.Tau;
        // Gravity is read over the system's cycle, while the other curves here are read over each
        // particle's own life.
        float cycle = (float)(m_Time / CycleLength);

        // Walks backwards because RemoveAt moves the last particle into the freed slot; that one
        // has already been stepped, so none is skipped or moved twice.
        for (int i = s.Count - 1; i >= 0; i--)
        {
            float age = s.Age[i] + dt;
            float life = s.Life[i];
            if (age >= life) { s.RemoveAt(i); continue; }
            s.Age[i] = age;
            float t = age / life;
            float rnd = s.Random[i];
            float g = gravity.Evaluate(cycle, rnd);
            float ovx = s.VX[i], ovy = s.VY[i];
            float nvx = ovx + gx * g * dt, nvy = ovy + gy * g * dt;
            s.VX[i] = nvx;
            s.VY[i] = nvy;
            // the mean of old and new velocity: exact under constant gravity, whatever the frame rate
            float vx = (ovx + nvx) * 0.5f, vy = (ovy + nvy) * 0.5f;
            // Added to this frame's movement only, not to the stored VX and VY, so neither this
            // nor the sway builds up over time.
            if (vel) { vx += velX.Evaluate(t, rnd); vy += velY.Evaluate(t, rnd); }
            if (sway)
            {
                // The particle's stored random shifts its phase by up to a full turn. A frequency
                // of 0.5 makes freq equal to pi, one swing in 2 seconds.
                float phase = freq * age + rnd * MathF.Tau;
                vx += swayX * MathF.Sin(phase);
                vy += swayY * MathF.Cos(phase);
            }
            s.X[i] += vx * dt;
            s.Y[i] += vy * dt;
            if (spin) s.Spin[i] = angular.Evaluate(t, rnd);
            s.Rotation[i] += s.Spin[i] * dt;
        }
    }

    /// <summary>Rate and burst emission over this frame's slice of the cycle, wrapping cycles when looping.</summary>
    void EmitOver(float dt)
    {
        if (m_DelayLeft > 0f)
        {
            if (dt <= m_DelayLeft) { m_DelayLeft -= dt; return; }
            // Only the time after the delay emits: 0.01 left in a 0.016 frame leaves 0.006.
            dt -= m_DelayLeft;
            m_DelayLeft = 0f;
        }
        double duration = CycleLength;
        double from = m_Time;
        double to = m_Time + dt;
        // With a duration of 5, going from 4.99 by 0.02 emits over (4.99, 5], then over (0, 0.01]
        // of the next cycle with its start included.
        for (int cycles = 0; ; cycles++)
        {
            double end = Math.Min(to, duration);
            if (emission.enabled) EmitSegment(from, end, to, m_FirstSegment);
            m_FirstSegment = false;
            if (to < duration - TIME_TOLERANCE) { m_Time = to; return; }
            if (!main.loop)
            {
                m_Time = duration;
                m_State = m_Store.Count > 0 ? PlayState.Stopping : PlayState.Stopped;
                return;
            }
            to -= duration;
            if (to < 0) to = 0;
            from = 0;
            m_FirstSegment = true;
            // Bounds the work when a long frame spans many very short cycles; the time left over
            // is dropped.
            if (cycles >= MAX_CYCLES_PER_FRAME) { m_Time = 0; m_FirstSegment = false; return; }
        }
    }

    /// <summary>Particles due in cycle time (a, b]; each is aged by the time left until <paramref name="frameEnd"/>.</summary>
    void EmitSegment(double a, double b, double frameEnd, bool includeStart)
    {
        double duration = CycleLength;
        for (int i = 0; i < emission.burstCount; i++)
        {
            var burst = emission.GetBurst(i);
            int repeats = Math.Max(1, burst.cycleCount);
            for (int k = 0; k < repeats; k++)
            {
                double bt = burst.time + k * (double)Math.Max(0.0001f, burst.repeatInterval);
                // Repeat times only grow, so the first one past the segment or the cycle ends the
                // search. With duration 5, time 4 and interval 0.5, a fourth repeat at 5.5 does
                // not fire.
                if (bt > duration + TIME_TOLERANCE || bt > b + TIME_TOLERANCE) break;
                // A burst exactly on a boundary belongs to the segment that ends there; only a
                // burst at the cycle's start needs includeStart.
                if (bt < a || (bt <= a && !includeStart)) continue;
                int n = m_Random.RangeInclusive(Math.Max(0, burst.minCount), Math.Max(0, burst.maxCount));
                float tn = (float)(bt / duration);
                for (int j = 0; j < n; j++)
                    if (!EmitOne((float)Math.Max(0, frameEnd - bt), tn)) break;
            }
        }

        double rate = emission.rateOverTime.Evaluate((float)(a / duration), m_Random.Next());
        if (rate <= 0 || b <= a) return;
        double step = 1.0 / rate;
        // At rate 10 with no credit the first particle is due at 0.1. A segment ending at 0.016
        // leaves credit 0.16, and the next one again finds 0.016 + 0.84 * 0.1 = 0.1.
        double t = a + (1.0 - m_EmitCredit) * step;
        while (t <= b + TIME_TOLERANCE)
        {
            // The result is ignored on purpose of timing: t moves on even when the store is full,
            // so missed particles do not pile up for later.
            EmitOne((float)Math.Max(0, frameEnd - t), (float)(t / duration));
            t += step;
        }
        m_EmitCredit = Math.Clamp(1.0 - (t - b) * rate, 0.0, 1.0 - 1e-9);
    }

    /// <summary>One particle from the shape, already <paramref name="age"/> seconds old. False when full.</summary>
    bool EmitOne(float age, float cycleTime)
    {
        var s = m_Store;
        if (s.Count >= s.Capacity) return false;
        // Taken by reference, since a copy would leave m_Random unadvanced and repeat its values.
        // The order of draws decides what a seeded play looks like.
        ref var rnd = ref m_Random;
        float life = main.startLifetime.Evaluate(cycleTime, rnd.Next());
        // Such a particle would already be dead; true lets the caller go on, as the store is not
        // full.
        if (life <= 0f || age >= life) return true;

        ShapePoint(out float px, out float py, out float dx, out float dy);
        float speed = main.startSpeed.Evaluate(cycleTime, rnd.Next());
        float vx = dx * speed, vy = dy * speed;
        // into simulation space: the scale stretches the shape, the rotation turns it and its directions
        px *= m_ScaleX; py *= m_ScaleY;
        float wx = px * m_Cos - py * m_Sin, wy = px * m_Sin + py * m_Cos;
        float wvx = vx * m_Cos - vy * m_Sin, wvy = vx * m_Sin + vy * m_Cos;
        // Local particles keep the scaled but unturned point and velocity, because Draw applies
        // the rotation and position later.
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            px = wx + m_PosX; py = wy + m_PosY;
            vx = wvx; vy = wvy;
        }

        int i = s.Count++;
        float r = rnd.Next();
        s.Random[i] = r;
        s.X[i] = px; s.Y[i] = py;
        s.VX[i] = vx; s.VY[i] = vy;
        s.Age[i] = 0f;
        s.Life[i] = life;
        s.Size[i] = main.startSize.Evaluate(cycleTime, rnd.Next());
        s.Rotation[i] = main.startRotation.Evaluate(cycleTime, rnd.Next());
        s.Spin[i] = rotationOverLifetime.enabled ? rotationOverLifetime.angularVelocity.Evaluate(0f, r) : 0f;
        s.Tint[i] = main.startColor.Evaluate(cycleTime, rnd.Next());
        // emitted part way through the frame: catch up, so a stream does not come out in clumps
        if (age > 0f) PreAge(i, age);
        return true;
    }

    /// <summary>
    /// Solves constant gravity in one step. With speed 100 upwards, modifier 1, no rotation and age
    /// 0.1, y rises by 10 - 0.049 and the speed becomes 99.019.
    /// </summary>
    void PreAge(int i, float age)
    {
        var s = m_Store;
        bool world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        float gx = 0f, gy = -GRAVITY;
        if (!world) { gx = gy * m_Sin; gy *= m_Cos; }
        float g = main.gravityModifier.Evaluate((float)(m_Time / CycleLength), s.Random[i]);
        s.X[i] += s.VX[i] * age + 0.5f * gx * g * age * age;
        s.Y[i] += s.VY[i] * age + 0.5f * gy * g * age * age;
        s.VX[i] += gx * g * age;
        s.VY[i] += gy * g * age;
        s.Rotation[i] += s.Spin[i] * age;
        s.Age[i] = age;
    }

    /// <summary>A start point and unit direction in the shape's frame (before the transform).</summary>
    void ShapePoint(out float px, out float py, out float dx, out float dy)
    {
        ref var rnd = ref m_Random;
        var sh = shape;
        px = 0f; py = 0f; dx = 0f; dy = 1f;
        if (!sh.enabled) return;
        switch (sh.shapeType)
        {
            case ParticleSystemShapeType.Point:
                RandomDirection(ref rnd, out dx, out dy);
                break;
            case ParticleSystemShapeType.Circle:
            case ParticleSystemShapeType.Sphere:
            {
                RandomDirection(ref rnd, out dx, out dy);
                float inner = 1f - Mathf.Clamp01(sh.radiusThickness);
                // uniform over the ring's area
                float d = sh.radius * MathF.Sqrt(rnd.Range(inner * inner, 1f));
                px = dx * d; py = dy * d;
                break;
            }
            case ParticleSystemShapeType.Box:
                px = rnd.Range(-0.5f, 0.5f) * sh.boxSize.X;
                py = rnd.Range(-0.5f, 0.5f) * sh.boxSize.Y;
                break;
            case ParticleSystemShapeType.Cone:
            {
                float a = rnd.Range(-sh.angle, sh.angle) * Mathf.Deg2Rad;
                // Angle 0 points up and positive angles lean left, which is counter-clockwise.
                dx = -MathF.Sin(a); dy = MathF.Cos(a);
                px = rnd.Range(-1f, 1f) * sh.radius * Mathf.Clamp01(sh.radiusThickness);
                break;
            }
            case ParticleSystemShapeType.Edge:
                px = rnd.Range(-1f, 1f) * sh.radius;
                break;
        }
        if (sh.randomDirectionAmount > 0f)
        {
            RandomDirection(ref rnd, out float rx, out float ry);
            float k = Mathf.Clamp01(sh.randomDirectionAmount);
            dx += (rx - dx) * k; dy += (ry - dy) * k;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            // Blending shortens the vector, so it is made unit length again; if two opposite
            // directions cancel out, the random one is used.
            if (len > 1e-5f) { dx /= len; dy /= len; } else { dx = rx; dy = ry; }
        }
        if (sh.rotation != 0f)
        {
            float r = sh.rotation * Mathf.Deg2Rad, c = MathF.Cos(r), sn = MathF.Sin(r);
            (px, py) = (px * c - py * sn, px * sn + py * c);
            (dx, dy) = (dx * c - dy * sn, dx * sn + dy * c);
        }
        // Added after the turn, so the shape's rotation does not swing its offset around.
        px += sh.position.X;
        py += sh.position.Y;
    }

    static void RandomDirection(ref ParticleRandom rnd, out float dx, out float dy)
    {
        float a = rnd.Range(0f, MathF.Tau);
        dx = MathF.Cos(a);
        dy = MathF.Sin(a);
    }
}
