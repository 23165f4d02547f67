namespace Advent.Engine.Audio;

/// <summary>
/// Rendered PCM: 16-bit signed samples, interleaved when stereo. <see cref="ToBytes"/> gives
/// the little-endian buffer MonoGame's SoundEffect(byte[], int, AudioChannels) takes.
/// </summary>
public sealed class SynthClip
{
    public SynthClip(string name, int sampleRate, int channels, short[] samples, bool loops)
    {
        Name = name ?? "";
        SampleRate = sampleRate;
        Channels = Math.Max(1, channels);
        Samples = samples ?? Array.Empty<short>();
        Loops = loops;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>1 (effects) or 2 (music).</summary>
    public int Channels { get; }

    /// <summary>Interleaved 16-bit samples.</summary>
    public short[] Samples { get; }

    /// <summary>True when the last frame runs into the first without a seam (play it looped).</summary>
    public bool Loops { get; }

    public int FrameCount => Samples.Length / Channels;

    public float LengthSeconds => FrameCount / (float)SampleRate;

    public byte[] ToBytes()
    {
        var bytes = new byte[Samples.Length * 2];
        for (int i = 0; i < Samples.Length; i++)
        {
            short s = Samples[i];
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }
}
