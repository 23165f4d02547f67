namespace Audio;

/// <summary>
/// A sound bank: names mapped to clips, in order. A bank read from content is rendered on a
/// worker thread so it never holds up the first screen; its list arrives when that work is done.
/// </summary>
public class SoundBankDefinition
{
    public List<SoundDefinition> SoundDefinitions;

    readonly string m_BankName;
    Task<List<SoundDefinition>> m_Loading;

    public SoundBankDefinition() : this("", new List<SoundDefinition>())
    {
    }

    public SoundBankDefinition(string bankName, List<SoundDefinition> definitions)
    {
        m_BankName = bankName ?? "";
        SoundDefinitions = definitions;
    }

    /// <summary>A bank whose list <paramref name="load"/> builds on a worker thread, starting now.</summary>
    public static SoundBankDefinition LoadInBackground(string bankName, Func<List<SoundDefinition>> load)
    {
        var bank = new SoundBankDefinition(bankName, null);
        bank.m_Loading = Task.Run(load);
        return bank;
    }

    public string BankName => m_BankName;

    /// <summary>True once the list is there (at once for a bank built in memory).</summary>
    public bool IsLoaded => m_Loading == null || m_Loading.IsCompleted;

    /// <summary>Waits at most <paramref name="timeout"/> for the worker; its list is left for the next frame to take.</summary>
    internal bool WaitForWorker(TimeSpan timeout)
    {
        Task loading = m_Loading;
        return loading == null || ((IAsyncResult)loading).AsyncWaitHandle.WaitOne(timeout);
    }

    /// <summary>
    /// Takes the worker's list, waiting at most <paramref name="timeout"/>; false while it is
    /// still running. A failed load leaves the bank empty, with an error.
    /// </summary>
    public bool FinishLoading(TimeSpan timeout)
    {
        if (m_Loading == null) return true;
        try
        {
            if (!m_Loading.Wait(timeout)) return false;
            SoundDefinitions = m_Loading.Result;
        }
        catch (AggregateException e)
        {
            Exception cause = e.InnerException ?? e;
            Log.Error("Sound bank '" + m_BankName + "' could not be loaded: " + cause.GetType().Name + ": " + cause.Message + "; it stays empty");
            SoundDefinitions = new List<SoundDefinition>();
        }
        m_Loading = null;
        return true;
    }
}
