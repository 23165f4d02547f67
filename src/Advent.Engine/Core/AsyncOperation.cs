namespace Advent.Engine;

/// <summary>Something that finishes on a later frame; coroutines can yield it.</summary>
public class AsyncOperation : IYieldInstruction
{
    Action<AsyncOperation>? m_Completed;

    public bool isDone { get; private set; }
    public float progress { get; internal set; }
    public int priority { get; set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Called when done; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value?.Invoke(this);
            else m_Completed += value;
        }
        remove => m_Completed -= value;
    }

    internal void Finish()
    {
        if (isDone) return;
        isDone = true;
        progress = 1f;
        var handlers = m_Completed;
        m_Completed = null;
        handlers?.Invoke(this);
    }

    bool IYieldInstruction.KeepWaiting => !isDone;
}
