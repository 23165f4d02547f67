/*
 * Keeps the list of registered animators and ticks each enabled one once per Animate call, with
 * scaled or unscaled time as its update mode asks. For looks the system up in the runtime before
 * adding one, so later callers share the same list.
 */
namespace Advent.Engine;

/// <summary>Evaluates the active animators after tweens and before LateUpdate.</summary>
internal sealed class AnimationSystem : IRuntimeSystem
{
    readonly TickList<Animator> m_Animators = new();

    /// <summary>The runtime's animation system, plugged in on first use.</summary>
    public static AnimationSystem For(Runtime runtime)
    {
        var s = runtime.GetSystem<AnimationSystem>();
        if (s != null) return s;
        s = new AnimationSystem();
        runtime.AddSystem(s);
        return s;
    }

    public int Count => m_Animators.Count;

    public void Add(Animator a) => m_Animators.Add(a);
    public void Remove(Animator a) => m_Animators.Remove(a);

    public void Animate(float dt)
    {
        var rt = Runtime.Current;
        float unscaled = rt.UnscaledDeltaTime;
        m_Animators.BeginWalk();
        try
        {
            for (int i = 0; i < m_Animators.Count; i++)
            {
                var a = m_Animators[i];
                if (a == null || !a.isActiveAndEnabled) continue;
                // A failing animator is logged and the walk goes on with the next. A
                // TargetHookException does end the walk, and the finally block still closes it.
                try { a.Tick(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : dt); }
                catch (TargetHookException) { throw; }
                catch (Exception e) { Log.Error("Animator on '" + a.name + "' failed: " + e); }
            }
        }
        finally { m_Animators.EndWalk(); }
    }

    public void Shutdown() => m_Animators.Clear();
}
