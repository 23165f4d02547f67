/*
 * Turns 16-bit PCM into levels, pitches and jumps that tests can compare as numbers. Channel pulls
 * one channel out of interleaved samples as floats, the form both pitch methods take. Peak and Rms
 * read the interleaved buffer across its channels, while LargestStep picks out its own channel.
 */
namespace Advent.TestSupport;

/// <summary>Measurements of rendered PCM, the way one would check it with a meter.</summary>
public static class AudioMeasure
{
    public const float FULL_SCALE = 32767f;

    /// <summary>Samples of one channel of an interleaved buffer.</summary>
    public static float[] Channel(short[] samples, int channels, int channel)
    {
        // Integer division drops an incomplete last frame: 7 samples in 2 channels give 3 values.
        var result = new float[samples.Length / channels];
        for (int i = 0; i < result.Length; i++) result[i] = samples[i * channels + channel] / FULL_SCALE;
        return result;
    }

    public static float Peak(short[] samples)
    {
        int peak = 0;
        // Widened to int first, because Math.Abs throws on the short -32768.
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / FULL_SCALE;
    }

    public static float Rms(short[] samples, int from = 0, int count = -1)
    {
        // A negative count means up to the end. Both from and count are in samples, not frames.
        if (count < 0) count = samples.Length - from;
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += samples[i] * (double)samples[i];
        return (float)(Math.Sqrt(sum / Math.Max(1, count)) / FULL_SCALE);
    }

    /// <summary>
    /// The floor of 1e-9 makes silence -180 dB instead of minus infinity.
    /// </summary>
    public static double Db(double level) => 20.0 * Math.Log10(Math.Max(level, 1e-9));

    /// <summary>Frequency from rising zero crossings (for nearly pure tones).</summary>
    public static double ZeroCrossingPitch(float[] x, int sampleRate, int from, int count)
    {
        double first = -1, last = -1;
        int crossings = 0;
        for (int i = from + 1; i < from + count; i++)
        {
            if (x[i - 1] < 0 && x[i] >= 0)
            {
                // Interpolates the crossing between two samples: -1 followed by 3 crosses a
                // quarter of the way along.
                double t = i - 1 + -x[i - 1] / (x[i] - x[i - 1]);
                if (first < 0) first = t;
                else
                {
                    last = t;
                    crossings++;
                }
            }
        }
        // The first crossing only opens the span, so crossings counts whole periods. Crossings at
        // 10, 110 and 210 at 44100 Hz give 2 * 44100 / 200 = 441.
        return crossings == 0 ? 0 : crossings * sampleRate / (last - first);
    }

    /// <summary>Frequency from the first strong autocorrelation peak (works for rich timbres).</summary>
    public static double AutocorrelationPitch(float[] x, int sampleRate, int from, int count, double lowest = 40, double highest = 2500)
    {
        int minLag = (int)(sampleRate / highest);
        // The longest lag sets how much data is needed: x must hold at least from + count + maxLag
        // + 1 samples.
        int maxLag = (int)(sampleRate / lowest);
        var r = new double[maxLag + 2];
        double best = 0;
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, e1 = 0, e2 = 0;
            for (int i = from; i < from + count; i++)
            {
                sum += x[i] * x[i + lag];
                e1 += x[i] * x[i];
                e2 += x[i + lag] * x[i + lag];
            }
            // Dividing by the energy of both windows makes the result independent of volume; the
            // small term avoids 0/0 on silence.
            r[lag] = sum / Math.Sqrt(e1 * e2 + 1e-12);
            if (lag <= maxLag) best = Math.Max(best, r[lag]);
        }
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            // Multiples of the period correlate about as well as the period itself, so the first
            // peak within 90% of the best is taken; the best alone could lie an octave or more too
            // low.
            if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
            {
                double y0 = r[lag - 1], y1 = r[lag], y2 = r[lag + 1];
                // Fits a parabola through the three points: 0.8, 1.0, 0.9 shift the peak by about
                // 0.17 towards the higher neighbour.
                double shift = 0.5 * (y0 - y2) / (y0 - 2 * y1 + y2);
                return sampleRate / (lag + shift);
            }
        }
        return 0;
    }

    /// <summary>Largest jump between neighbouring frames of one channel within [from, to).</summary>
    public static int LargestStep(short[] samples, int channels, int channel, long from, long to)
    {
        int largest = 0;
        // Frame 0 has no predecessor. For a later start, the jump into from is included.
        for (long f = Math.Max(1, from); f < to; f++)
        {
            int d = Math.Abs(samples[f * channels + channel] - samples[(f - 1) * channels + channel]);
            largest = Math.Max(largest, d);
        }
        return largest;
    }
}
