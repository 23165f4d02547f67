using System.Diagnostics;
using System.Globalization;

namespace Advent.Bench;

/// <summary>
/// Runs a frame loop until its frame time settles (the JIT has finished optimising the hot code),
/// then measures blocks of frames: min, median and 95th percentile of frame time over all of
/// them, the spread of the block medians, and the bytes allocated per frame on the main thread.
/// </summary>
public static class FrameHarness
{
    public const int BLOCK_FRAMES = 200;
    public const int MEASURED_BLOCKS = 6;
    public const double MIN_WARMUP_SECONDS = 3;
    public const double MAX_WARMUP_SECONDS = 10;
    /// <summary>Block medians this close (relative) in a row count as settled.</summary>
    public const double SETTLED = 0.05;
    const int SETTLED_BLOCKS = 3;

    public readonly record struct Result(string Scene, int Frames, double WarmupSeconds, double MinMs, double MedianMs,
        double P95Ms, double BlockLowMs, double BlockHighMs, double BytesPerFrame);

    public static Result Run(string name, Func<IFrameLoop> create, bool quick = false)
    {
        using var loop = create();
        var times = new double[BLOCK_FRAMES];
        var clock = Stopwatch.StartNew();
        double last = -1;
        int settled = 0;
        double minWarmup = quick ? 0.5 : MIN_WARMUP_SECONDS, maxWarmup = quick ? 2 : MAX_WARMUP_SECONDS;
        while (clock.Elapsed.TotalSeconds < maxWarmup)
        {
            double median = Block(loop, times);
            settled = last > 0 && Math.Abs(median - last) <= SETTLED * last ? settled + 1 : 0;
            last = median;
            if (settled >= SETTLED_BLOCKS && clock.Elapsed.TotalSeconds >= minWarmup) break;
        }
        double warmup = clock.Elapsed.TotalSeconds;

        int blocks = quick ? 2 : MEASURED_BLOCKS;
        var all = new double[blocks * BLOCK_FRAMES];
        double low = double.MaxValue, high = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int b = 0; b < blocks; b++)
        {
            double median = Block(loop, times);
            low = Math.Min(low, median);
            high = Math.Max(high, median);
            Array.Copy(times, 0, all, b * BLOCK_FRAMES, BLOCK_FRAMES);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(all);
        return new Result(name, all.Length, warmup, all[0], all[all.Length / 2], all[(int)(all.Length * 0.95)], low, high,
            bytes / (double)all.Length);
    }

    [ThreadStatic] static double[] s_Sorted;

    // one block of frames; their times land in the buffer, their median is returned
    static double Block(IFrameLoop loop, double[] times)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < times.Length; i++)
        {
            loop.Frame();
            long now = Stopwatch.GetTimestamp();
            times[i] = (now - start) * 1000.0 / Stopwatch.Frequency;
            start = now;
        }
        // sorted in a kept buffer: the harness itself allocates nothing while it measures
        var sorted = s_Sorted ??= new double[times.Length];
        Array.Copy(times, sorted, times.Length);
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    public static string Header() => string.Format(CultureInfo.InvariantCulture,
        "{0,-30} {1,6} {2,7} {3,9} {4,9} {5,9} {6,19} {7,12}", "scene", "frames", "warmup", "min ms", "median", "p95", "block medians", "B/frame");

    public static string Format(Result r) => string.Format(CultureInfo.InvariantCulture,
        "{0,-30} {1,6} {2,6:0.0}s {3,9:0.000} {4,9:0.000} {5,9:0.000} {6,9:0.000}-{7,-9:0.000} {8,12:0.0}",
        r.Scene, r.Frames, r.WarmupSeconds, r.MinMs, r.MedianMs, r.P95Ms, r.BlockLowMs, r.BlockHighMs, r.BytesPerFrame);
}
