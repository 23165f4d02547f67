using Advent.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Advent.Engine;

/// <summary>
/// The device side of a voice: a SoundEffectInstance for PCM clips, a DynamicSoundEffectInstance
/// fed from the voice's own song stream for music. Only called when an audio device exists;
/// exceptions are MonoGame's and left to the caller.
/// </summary>
internal static class VoiceOutput
{
    /// <summary>
    /// Frames per submitted buffer, about 186 ms: MonoGame allocates a little per buffer, so
    /// fewer, larger ones. Start, stop, pause and volume act at once whatever the size.
    /// </summary>
    internal const int BUFFER_FRAMES = 8192;

    /// <summary>Buffers kept queued: about half a second of slack for slow frames.</summary>
    internal const int QUEUED = 3;

    const int RING = QUEUED + 1;
    const int BYTES_PER_FRAME = SongStream.CHANNELS * 2;
    const int MIN_RENDER_FRAMES = 512;

    /// <summary>Starts the sound at the voice's gain and the given pitch.</summary>
    internal static void Start(AudioVoice v, float pitch)
    {
        v.Started = true;
        v.DevicePaused = false;
        v.Silent = false;
        v.Failure = null;
        float gain = v.Gain;
        AudioClip? clip = v.Clip;
        if (clip is null) { v.Silent = true; return; }
        if (clip.isStreamed) StartStream(v, clip, gain, pitch);
        else StartPcm(v, clip, gain, pitch);
    }

    static void StartPcm(AudioVoice v, AudioClip clip, float gain, float pitch)
    {
        var instance = clip.TakeInstance();
        v.Instance = instance;
        v.InstanceClip = clip;
        if (instance == null)
        {
            v.Silent = true;
            return;
        }
        instance.IsLooped = v.Loop;
        Apply(instance, v, gain, pitch);
        instance.Play();
    }

    static void StartStream(AudioVoice v, AudioClip clip, float gain, float pitch)
    {
        Song? song = clip.Song;
        if (song is null) { v.Silent = true; return; }
        SongStream? stream = v.Stream;
        if (stream != null && stream.Song == song && stream.Loop == v.Loop) stream.Reset();
        else v.Stream = stream = new SongStream(song, v.Loop);

        DynamicSoundEffectInstance? dynamic = v.Dynamic;
        if (dynamic == null || dynamic.IsDisposed)
        {
            v.Dynamic = dynamic = new DynamicSoundEffectInstance(stream.SampleRate, AudioChannels.Stereo);
            dynamic.BufferNeeded += v.HandleBufferNeeded;
        }
        if (v.Buffers == null)
        {
            v.Buffers = new byte[RING][];
            for (int i = 0; i < RING; i++) v.Buffers[i] = new byte[BUFFER_FRAMES * BYTES_PER_FRAME];
        }
        v.Fill = 0;
        v.BufferIndex = 0;
        v.Drained = false;
        v.AllSubmitted = false;
        Apply(dynamic, v, gain, pitch);
        for (int i = 0; i < QUEUED && !v.AllSubmitted; i++) SubmitNext(v);
        dynamic.Play();
    }

    /// <summary>Follows the source: volume, pitch, pause; keeps the music fed.</summary>
    internal static void Sync(AudioVoice v, float pitch, bool paused, float frameSeconds)
    {
        if (v.Silent || v.Clip is null) return;
        SoundEffectInstance? target = v.Clip.isStreamed ? v.Dynamic : v.Instance;
        if (target == null) return;
        if (paused != v.DevicePaused)
        {
            if (paused) target.Pause();
            else target.Resume();
            v.DevicePaused = paused;
        }
        float gain = v.Gain;
        if (gain != v.AppliedGain || pitch != v.AppliedPitch) Apply(target, v, gain, pitch);
        if (v.Dynamic != null && target == v.Dynamic && !paused)
        {
            // render a little ahead every frame, so a due buffer is mostly ready
            if (!v.Drained && v.Stream != null) Render(v, Math.Max(MIN_RENDER_FRAMES, (int)(frameSeconds * v.Stream.SampleRate * 2f)));
            TopUp(v);
        }
    }

    /// <summary>Queues buffers until the device holds enough.</summary>
    internal static void TopUp(AudioVoice v)
    {
        if (!v.Started || v.Silent || v.DevicePaused || v.Dynamic == null || v.Stream == null) return;
        while (!v.AllSubmitted && v.Dynamic.PendingBufferCount < QUEUED) SubmitNext(v);
    }

    static void SubmitNext(AudioVoice v)
    {
        if (!v.Drained) Render(v, BUFFER_FRAMES);
        if (v.Fill > 0 && v.Dynamic != null && v.Buffers != null)
        {
            v.Dynamic.SubmitBuffer(v.Buffers[v.BufferIndex], 0, v.Fill);
            v.BufferIndex = (v.BufferIndex + 1) % RING;
            v.Fill = 0;
        }
        if (v.Drained && v.Fill == 0) v.AllSubmitted = true;
    }

    static void Render(AudioVoice v, int frames)
    {
        // a voice without a stream has nothing more to give
        if (v.Buffers == null || v.Stream == null) { v.Drained = true; return; }
        byte[] buffer = v.Buffers[v.BufferIndex];
        int want = Math.Min(frames * BYTES_PER_FRAME, buffer.Length - v.Fill);
        if (want <= 0) return;
        int got = v.Stream.Read(buffer, v.Fill, want);
        v.Fill += got;
        if (got < want) v.Drained = true;
    }

    static void Apply(SoundEffectInstance target, AudioVoice v, float gain, float pitch)
    {
        target.Volume = gain;
        target.Pitch = ToOctaves(pitch);
        v.AppliedGain = gain;
        v.AppliedPitch = pitch;
    }

    /// <summary>A playback rate (0.5..2) as MonoGame's pitch in octaves (-1..1).</summary>
    internal static float ToOctaves(float rate) => Math.Clamp((float)Math.Log2(rate), -1f, 1f);

    /// <summary>Silences the voice; its device objects are kept for its next play.</summary>
    internal static void Stop(AudioVoice v)
    {
        if (v.Instance != null)
        {
            v.InstanceClip?.ReturnInstance(v.Instance);
            v.Instance = null;
            v.InstanceClip = null;
        }
        if (v.Dynamic != null && !v.Dynamic.IsDisposed) v.Dynamic.Stop();
        v.Started = false;
        v.DevicePaused = false;
        v.Silent = false;
    }

    /// <summary>Stops and frees the voice's device objects.</summary>
    internal static void Release(AudioVoice v)
    {
        var dynamic = v.Dynamic;
        try
        {
            Stop(v);
            if (dynamic != null)
            {
                dynamic.BufferNeeded -= v.HandleBufferNeeded;
                if (!dynamic.IsDisposed) dynamic.Dispose();
            }
        }
        finally
        {
            v.Instance = null;
            v.InstanceClip = null;
            v.Dynamic = null;
            v.Stream = null;
            v.Buffers = null;
            v.Started = false;
            v.Silent = false;
        }
    }
}
