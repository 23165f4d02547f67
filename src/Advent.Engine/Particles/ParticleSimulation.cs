namespace Advent.Engine;

/// <summary>Moves the active particle systems once a frame, right after the animators.</summary>
internal sealed class ParticleSimulation : IRuntimeSystem
{
    /// <summary>Stores kept per capacity for the systems to come; more than that are let go.</summary>
    public const int POOLED_PER_CAPACITY = 16;

    readonly TickList<ParticleSystem> m_Systems = new();
    readonly Dictionary<int, Stack<ParticleStore>> m_Pool = new();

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

    /// <summary>An empty store of <paramref name="capacity"/>: a pooled one when there is one.</summary>
    public ParticleStore Rent(int capacity)
    {
        if (m_Pool.TryGetValue(capacity, out var stack) && stack.Count > 0) return stack.Pop();
        var store = new ParticleStore();
        store.Resize(capacity);
        return store;
    }

    /// <summary>Takes back the store of a system that is gone or changed size (an empty one, <see cref="ParticleStore.None"/> among them, is let go).</summary>
    public void Return(ParticleStore store)
    {
        if (store.Capacity == 0) return;
        if (!m_Pool.TryGetValue(store.Capacity, out var stack)) m_Pool[store.Capacity] = stack = new Stack<ParticleStore>();
        if (stack.Count >= POOLED_PER_CAPACITY) return;
        store.Count = 0;
        stack.Push(store);
    }

    public void Shutdown()
    {
        m_Systems.Clear();
        m_Pool.Clear();
    }
}
