/*
 * Builds a scene in a fresh headless runtime, steps and draws it untimed for the warm-up, then
 * times each further frame as one step plus one DrawPass walk. The results are reduced to mean,
 * 95th percentile and bytes per frame.
 */
using System.Diagnostics;
using System.Globalization;

namespace Advent.Bench;

/// <summary>
/// Runs a scene headless for warm-up frames, then measures wall time and bytes allocated per
/// frame on the main thread.
/// </summary>
public static class FrameHarness
{
    public readonly record struct Result(string Scene, int Frames, double MeanMs, double P95Ms, double BytesPerFrame);

    public static Result Run(string name, Action build, int warmup = 300, int frames = 600)
    {
        using var rt = Runtime.CreateHeadless();
        build();
        var draw = new DrawPass();
        for (int i = 0; i < warmup; i++) { rt.Step(1f / 60f); draw.Draw(); }
        var times = new double[frames];
        // Read after the times array exists, so that array is not charged to the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            rt.Step(1f / 60f);
            draw.Draw();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        double mean = 0;
        foreach (var t in times) mean += t;
        mean /= frames;
        // Relies on the sort above: with 600 frames the index is 570, the 571st shortest time. At
        // least one frame is needed, since an empty array has no element to read.
        return new Result(name, frames, mean, times[(int)(frames * 0.95)], bytes / (double)frames);
    }

    public static string Format(Result r) => string.Format(CultureInfo.InvariantCulture,
        "{0,-28} {1,6} frames  mean {2,8:0.000} ms  p95 {3,8:0.000} ms  {4,10:0.0} B/frame", r.Scene, r.Frames, r.MeanMs, r.P95Ms, r.BytesPerFrame);
}
