/*
 * Ticks the active particle systems on each Animate call, through one instance per runtime that
 * For creates and registers on first use. Systems add themselves when activated and remove
 * themselves when deactivated or destroyed. An exception from one system is logged and the walk
 * goes on, unless the runtime rethrows hook exceptions.
 */
namespace Advent.Engine;

/// <summary>Moves the active particle systems once a frame, right after the animators.</summary>
internal sealed class ParticleSimulation : IRuntimeSystem
{
    readonly TickList<ParticleSystem> m_Systems = new();

    public static ParticleSimulation For(Runtime runtime)
    {
        var s = runtime.GetSystem<ParticleSimulation>();
        if (s != null) return s;
        // animators first: an animated emitter emits from where its animation put it
        AnimationSystem.For(runtime);
        s = new ParticleSimulation();
        runtime.AddSystem(s);
        return s;
    }

    public void Add(ParticleSystem p) => m_Systems.Add(p);
    public void Remove(ParticleSystem p) => m_Systems.Remove(p);

    public void Animate(float dt)
    {
        float unscaled = Runtime.Current.UnscaledDeltaTime;
        // EndWalk sits in the finally block so that a rethrown exception still closes the walk.
        m_Systems.BeginWalk();
        try
        {
            for (int i = 0; i < m_Systems.Count; i++)
            {
                var p = m_Systems[i];
                if (p == null || !p.isActiveAndEnabled) continue;
                try { p.Tick(p.main.useUnscaledTime ? unscaled : dt); }
                catch (Exception e)
                {
                    if (Runtime.Current.RethrowHookExceptions) throw;
                    Log.Error("Particle system on '" + p.name + "' failed: " + e);
                }
            }
        }
        finally { m_Systems.EndWalk(); }
    }

    public void Shutdown() => m_Systems.Clear();
}
