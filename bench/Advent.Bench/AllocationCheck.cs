namespace Advent.Bench;

/// <summary>
/// Steps each scene into steady state, then counts the bytes its frames allocate on the main
/// thread. The count is exact, so any allocation in steady state fails the check (a window that
/// allocates is measured once more, so a one-off of the runtime's is told from the frames' own);
/// the sampled types of what allocated are printed to find it.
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
            long bytes = Measure(loop);
            // a one-off (about one run in fifty, the same dozen kilobytes, from the runtime rather
            // than the frame) shows in one window only; what the frames allocate shows in the next too
            long once = 0;
            if (bytes != 0 && Measure(loop) == 0) (once, bytes) = (bytes, 0);
            sampler.Stop();
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0,-30} {1,10} bytes in {2} steady frames {3}{4}", name, bytes, MEASURED_FRAMES,
                bytes == 0 ? "ok" : excepted.Contains(name) ? "allocates (excepted)" : "ALLOCATES",
                once != 0 ? " (" + once + " bytes once, none in the next " + MEASURED_FRAMES + ")" : ""));
            if (bytes == 0) continue;
            if (!excepted.Contains(name)) failed++;
            foreach (var (type, sampled) in sampler.Top(8)) Console.WriteLine("    " + type + "  ~" + sampled + " bytes sampled");
        }
        return failed == 0 ? 0 : 1;
    }

    static long Measure(EngineLoop loop)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MEASURED_FRAMES; i++) loop.Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
