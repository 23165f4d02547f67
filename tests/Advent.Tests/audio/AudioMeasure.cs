/*
 * Turns 16-bit PCM into the numbers that the sound tests compare: peak and RMS level relative to
 * full scale, decibels, and pitch. Channel separates one channel into floats, which
 * AutocorrelationPitch then searches for the shortest strongly repeating period.
 */
namespace Advent.Tests.Audio;

/// <summary>Measurements of rendered PCM, the way one would check it with a meter.</summary>
internal static class AudioMeasure
{
    public const float FULL_SCALE = 32767f;

    /// <summary>Samples of one channel of an interleaved buffer, scaled to -1..1.</summary>
    public static float[] Channel(short[] samples, int channels, int channel)
    {
        var result = new float[samples.Length / channels];
        for (int i = 0; i < result.Length; i++) result[i] = samples[i * channels + channel] / FULL_SCALE;
        return result;
    }

    public static float Peak(short[] samples)
    {
        int peak = 0;
        // Widened to int first, because Math.Abs on the short -32768 would overflow and throw.
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / FULL_SCALE;
    }

    public static float Rms(short[] samples)
    {
        double sum = 0;
        foreach (short s in samples) sum += s * (double)s;
        return (float)(Math.Sqrt(sum / Math.Max(1, samples.Length)) / FULL_SCALE);
    }

    /// <summary>
    /// The floor keeps silence finite: a level of 0 reads as -180 dB.
    /// </summary>
    public static double Db(double level) => 20.0 * Math.Log10(Math.Max(level, 1e-9));

    /// <summary>Frequency from the first strong autocorrelation peak (works for rich timbres).</summary>
    public static double AutocorrelationPitch(float[] x, int sampleRate, int from, int count, double lowest = 80, double highest = 2500)
    {
        int minLag = (int)(sampleRate / highest);
        int maxLag = (int)(sampleRate / lowest);
        var r = new double[maxLag + 2];
        double best = 0;
        // Goes one lag past the limit only to give the last candidate a right-hand neighbour; x
        // must therefore hold more than from + count + maxLag samples.
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, e1 = 0, e2 = 0;
            for (int i = from; i < from + count; i++)
            {
                sum += x[i] * x[i + lag];
                e1 += x[i] * x[i];
                e2 += x[i + lag] * x[i + lag];
            }
            r[lag] = sum / Math.Sqrt(e1 * e2 + 1e-12);
            if (lag <= maxLag) best = Math.Max(best, r[lag]);
        }
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            // Multiples of the period correlate about as well, so the first peak within 90% of the
            // best is taken, not the highest, which could read an octave low.
            if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
            {
                double y0 = r[lag - 1], y1 = r[lag], y2 = r[lag + 1];
                // Fits a parabola through the three points to place the peak between whole lags.
                double shift = 0.5 * (y0 - y2) / (y0 - 2 * y1 + y2);
                return sampleRate / (lag + shift);
            }
        }
        return 0;
    }
}
