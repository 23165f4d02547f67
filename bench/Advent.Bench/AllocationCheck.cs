namespace Advent.Bench;

/// <summary>
/// Steps each scene into steady state, then counts the bytes its frames allocate on the main
/// thread. The count is exact, so any allocation in steady state fails the check; the sampled
/// types of what allocated are printed to find it.
/// </summary>
public static class AllocationCheck
{
    public const int WARMUP_FRAMES = 600;
    public const int MEASURED_FRAMES = 600;

    public static int Run(IReadOnlyList<(string name, Action build)> scenes, string filter, IReadOnlyList<string> excepted)
    {
        int failed = 0;
        using var sampler = new AllocationSampler();
        foreach (var (name, build) in scenes)
        {
            if (filter != null && !name.Contains(filter, StringComparison.Ordinal)) continue;
            using var loop = new EngineLoop(build);
            for (int i = 0; i < WARMUP_FRAMES; i++) loop.Frame();
            sampler.Start();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MEASURED_FRAMES; i++) loop.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sampler.Stop();
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0,-30} {1,10} bytes in {2} steady frames {3}", name, bytes, MEASURED_FRAMES,
                bytes == 0 ? "ok" : excepted.Contains(name) ? "allocates (excepted)" : "ALLOCATES"));
            if (bytes == 0) continue;
            if (!excepted.Contains(name)) failed++;
            foreach (var (type, sampled) in sampler.Top(8)) Console.WriteLine("    " + type + "  ~" + sampled + " bytes sampled");
        }
        return failed == 0 ? 0 : 1;
    }
}
