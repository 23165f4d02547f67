namespace NorkTools.UI;

/// <summary>
/// A load or an instantiation of the panel asset system: done on a later frame, valid until
/// released. A completion handler added after it is done runs at once.
/// </summary>
public sealed class AssetHandle<T> where T : class
{
    Action<AssetHandle<T>> m_Completed;

    public bool IsDone { get; private set; }
    public bool IsValid { get; private set; } = true;
    public T Result { get; private set; }

    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else m_Completed += value;
        }
        remove => m_Completed -= value;
    }

    internal void Complete(T result)
    {
        if (IsDone) return;
        Result = result;
        IsDone = true;
        Action<AssetHandle<T>> handlers = m_Completed;
        m_Completed = null;
        handlers?.Invoke(this);
    }

    internal void Release()
    {
        IsValid = false;
        Result = null;
    }
}
