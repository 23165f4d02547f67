using System.Diagnostics.Tracing;

namespace Advent.Bench;

/// <summary>
/// Names what allocates: the runtime reports a sampled allocation about every 100 KB with its
/// type, so a scene that allocates in steady state shows the types to look for.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const string RUNTIME_SOURCE = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords GC_KEYWORD = (EventKeywords)0x1;
    const string ALLOCATION_TICK = "GCAllocationTick";

    readonly Dictionary<string, long> m_Bytes = new(StringComparer.Ordinal);
    readonly object m_Gate = new();
    volatile bool m_On;

    public void Start() { lock (m_Gate) m_Bytes.Clear(); m_On = true; }
    public void Stop() => m_On = false;

    /// <summary>The most allocated types seen since <see cref="Start"/>, with their sampled bytes.</summary>
    public List<(string type, long bytes)> Top(int count)
    {
        lock (m_Gate)
        {
            var list = m_Bytes.Select(p => (p.Key, p.Value)).ToList();
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            return list.Take(count).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RUNTIME_SOURCE) EnableEvents(source, EventLevel.Verbose, GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!m_On || e.EventName == null || !e.EventName.StartsWith(ALLOCATION_TICK, StringComparison.Ordinal) || e.Payload == null) return;
        string type = null;
        long amount = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "TypeName") type = e.Payload[i] as string;
            else if (e.PayloadNames[i] == "AllocationAmount64") amount = Convert.ToInt64(e.Payload[i], System.Globalization.CultureInfo.InvariantCulture);
        }
        if (type == null) return;
        lock (m_Gate) m_Bytes[type] = m_Bytes.GetValueOrDefault(type) + amount;
    }
}
