using Advent.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Advent.Engine;

/// <summary>
/// One playing sound of a source: its main clip or a one-shot. The timing here is the truth
/// (what <see cref="AudioSource.isPlaying"/> reports); the device side, when there is one,
/// only follows it.
/// </summary>
internal sealed class AudioVoice
{
    internal AudioSource? Source;
    internal AudioClip? Clip;
    internal bool OneShot;
    internal bool Loop;
    internal float VolumeScale = 1f;

    /// <summary>Seconds of the clip played since the start, loops not folded.</summary>
    internal double Elapsed;
    internal int StartFrame;

    /// <summary>Index in the system's playing list, or -1 when not playing.</summary>
    internal int Index = -1;

    // ---- device side ------------------------------------------------------------------------
    internal bool Started;
    internal bool DevicePaused;
    internal float AppliedGain;
    internal float AppliedPitch;
    internal SoundEffectInstance? Instance;
    internal AudioClip? InstanceClip;
    internal DynamicSoundEffectInstance? Dynamic;
    internal SongStream? Stream;
    internal byte[][]? Buffers;
    internal int BufferIndex;
    internal int Fill;
    /// <summary>The stream gave its last sample.</summary>
    internal bool Drained;
    /// <summary>Everything rendered is queued; nothing more will come.</summary>
    internal bool AllSubmitted;
    /// <summary>The device refused this sound; it stays timed but silent.</summary>
    internal bool Silent;
    /// <summary>A failure inside the device's buffer callback, handled at the end of the frame.</summary>
    internal Exception? Failure;

    internal bool IsPlaying => Index >= 0;

    /// <summary>Playback position in seconds within the clip.</summary>
    internal double Position
    {
        get
        {
            if (Clip is null) return 0;
            if (!Loop) return Math.Min(Elapsed, Clip.LengthSeconds);
            double loop = Clip.LoopSeconds;
            return loop > 0 ? Elapsed % loop : 0;
        }
    }

    /// <summary>Raised by the device (on the main thread) when its queue runs low.</summary>
    internal void HandleBufferNeeded(object? sender, EventArgs e)
    {
        try
        {
            VoiceOutput.TopUp(this);
        }
        catch (Exception failure)
        {
            Failure ??= failure;
        }
    }

    internal float Gain => Source is null ? 0f : Mathf.Clamp01(Source.OutputGain * VolumeScale);
}
