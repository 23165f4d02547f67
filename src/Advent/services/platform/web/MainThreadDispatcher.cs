using System.Collections.Concurrent;

namespace Advent;

/// <summary>
/// Brings work finished on other threads back to the game's frame: actions posted from any
/// thread run on the main thread at the start of the next frame of the runtime they were posted
/// for. A runtime that goes away drops what is still waiting.
/// </summary>
public sealed class MainThreadDispatcher : IRuntimeSystem
{
    readonly ConcurrentQueue<Action> m_Posted = new ConcurrentQueue<Action>();
    Runtime m_Runtime;
    volatile bool m_ShutDown;

    /// <summary>The current runtime's dispatcher, made on first use. Call on the main thread.</summary>
    public static MainThreadDispatcher ForCurrentRuntime()
    {
        if (!Runtime.HasCurrent) return null;
        Runtime runtime = Runtime.Current;
        MainThreadDispatcher dispatcher = runtime.GetSystem<MainThreadDispatcher>();
        if (dispatcher == null)
        {
            dispatcher = new MainThreadDispatcher { m_Runtime = runtime };
            runtime.AddSystem(dispatcher);
        }
        return dispatcher;
    }

    public bool IsShutDown => m_ShutDown;

    /// <summary>Queues an action for the main thread; safe from any thread. False once the runtime is gone.</summary>
    public bool Post(Action action)
    {
        if (action == null || m_ShutDown) return false;
        m_Posted.Enqueue(action);
        return true;
    }

    public void BeginFrame()
    {
        while (m_Posted.TryDequeue(out Action action)) m_Runtime.RunNextFrame(action);
    }

    public void Shutdown()
    {
        m_ShutDown = true;
        m_Posted.Clear();
    }
}
