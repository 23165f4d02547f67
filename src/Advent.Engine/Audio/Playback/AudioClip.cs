using Advent.Engine.Audio;
using XnaAudioChannels = Microsoft.Xna.Framework.Audio.AudioChannels;
using XnaSoundEffect = Microsoft.Xna.Framework.Audio.SoundEffect;
using XnaSoundEffectInstance = Microsoft.Xna.Framework.Audio.SoundEffectInstance;

namespace Advent.Engine;

/// <summary>
/// A sound to play. Effects hold their 16-bit PCM in memory; music is a song rendered while it
/// plays (each playing source reads its own stream), so a long track costs kilobytes, not the
/// ten megabytes a minute a rendered song would.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public const int MIN_FREQUENCY = 8000;
    public const int MAX_FREQUENCY = 48000;
    const int MAX_FREE_INSTANCES = 8;

    // a clip holds rendered samples or a song it streams
    readonly short[]? m_Samples;
    readonly Song? m_Song;
    readonly double m_Length;
    readonly double m_LoopLength;

    // device side, made on first play with an audio device
    XnaSoundEffect? m_Effect;
    readonly Stack<XnaSoundEffectInstance> m_FreeInstances = new();

    AudioClip(string clipName, short[]? samples, Song? song, int channelCount, int sampleRate, long frames, long loopFrames)
    {
        name = clipName ?? "";
        m_Samples = samples;
        m_Song = song;
        channels = channelCount;
        frequency = sampleRate;
        this.samples = (int)Math.Min(int.MaxValue, frames);
        m_Length = frames / (double)sampleRate;
        m_LoopLength = loopFrames / (double)sampleRate;
    }

    /// <summary>Seconds one play lasts (for music: one pass of the form and its ringing end).</summary>
    public float length => (float)m_Length;

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int frequency { get; }

    /// <summary>Frames (samples per channel) one play lasts.</summary>
    public int samples { get; }

    /// <summary>True for music, rendered while it plays.</summary>
    [MemberNotNullWhen(true, nameof(Song))]
    public bool isStreamed => m_Song != null;

    internal double LengthSeconds => m_Length;

    /// <summary>Seconds after which a looping play starts over (music: one pass, without its tail).</summary>
    internal double LoopSeconds => m_LoopLength;

    internal Song? Song => m_Song;

    /// <summary>An effect (or any rendered PCM) from the synthesizer; null for none.</summary>
    public static AudioClip? FromSynth(SynthClip? clip)
    {
        if (clip == null) return null;
        return Create(clip.Name, clip.Samples, clip.Channels, clip.SampleRate);
    }

    /// <summary>A song played as a stream; null for none.</summary>
    public static AudioClip? FromSong(Song? song)
    {
        if (song == null) return null;
        var once = new SongStream(song, false);
        long frames = Math.Max(0L, once.TotalFrames);
        long pass = Math.Max(1L, song.LengthFrames);
        return new AudioClip(song.Name, null, song, SongStream.CHANNELS, once.SampleRate, frames, pass);
    }

    /// <summary>
    /// A clip of interleaved 16-bit samples (the array is kept, not copied). Channel counts other
    /// than 1 or 2 and rates outside 8000..48000 Hz are refused with a warning (null).
    /// </summary>
    public static AudioClip? Create(string clipName, short[] samples, int channelCount, int sampleRate)
    {
        if (channelCount != 1 && channelCount != 2)
        {
            Log.Warning("Audio clip '" + clipName + "' refused: " + channelCount + " channels (1 or 2 are playable)");
            return null;
        }
        if (sampleRate < MIN_FREQUENCY || sampleRate > MAX_FREQUENCY)
        {
            Log.Warning("Audio clip '" + clipName + "' refused: sample rate " + sampleRate + " Hz (8000 to 48000 are playable)");
            return null;
        }
        samples ??= Array.Empty<short>();
        long frames = samples.Length / channelCount;
        return new AudioClip(clipName, samples, null, channelCount, sampleRate, frames, frames);
    }

    // ---- device side (only with an audio device) -------------------------------------------

    /// <summary>A stopped instance of this clip's sound, or null when the clip has no sound.</summary>
    internal XnaSoundEffectInstance? TakeInstance()
    {
        if (m_Samples == null || m_Samples.Length < channels) return null;
        if (m_Effect == null || m_Effect.IsDisposed)
        {
            var bytes = new byte[(m_Samples.Length / channels) * channels * 2];
            for (int i = 0; i < bytes.Length / 2; i++)
            {
                short s = m_Samples[i];
                bytes[2 * i] = (byte)s;
                bytes[2 * i + 1] = (byte)(s >> 8);
            }
            m_Effect = new XnaSoundEffect(bytes, frequency, channels == 2 ? XnaAudioChannels.Stereo : XnaAudioChannels.Mono);
        }
        while (m_FreeInstances.Count > 0)
        {
            var free = m_FreeInstances.Pop();
            if (!free.IsDisposed) return free;
        }
        return m_Effect.CreateInstance();
    }

    /// <summary>Takes back a finished instance for the next play (a few are kept, the rest freed).</summary>
    internal void ReturnInstance(XnaSoundEffectInstance instance)
    {
        if (instance == null || instance.IsDisposed) return;
        instance.Stop();
        if (m_Effect != null && !m_Effect.IsDisposed && m_FreeInstances.Count < MAX_FREE_INSTANCES) m_FreeInstances.Push(instance);
        else instance.Dispose();
    }

    /// <summary>Frees the device sound; the next play with a device makes it again.</summary>
    internal void ReleaseDevice()
    {
        while (m_FreeInstances.Count > 0) m_FreeInstances.Pop().Dispose();
        m_Effect?.Dispose();
        m_Effect = null;
    }
}
