namespace Advent.Engine;

/// <summary>
/// A subsystem plugged into the frame: input routing, physics, animators, drawing. Each call
/// happens at its fixed point of the frame order.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>After the frame's input was read, before any hook (pointer routing).</summary>
    void BeginFrame() { }

    /// <summary>One physics step of <paramref name="dt"/> seconds, before FixedUpdate.</summary>
    void FixedStep(float dt) { }

    /// <summary>After tweens, before LateUpdate (animators, particles).</summary>
    void Animate(float dt) { }

    /// <summary>After LateUpdate, before the end of frame (layout).</summary>
    void AfterLateUpdate() { }

    /// <summary>After the destroy queue ran.</summary>
    void EndFrame() { }

    /// <summary>The runtime goes away.</summary>
    void Shutdown() { }
}
