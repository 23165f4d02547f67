using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Advent.Engine;

/// <summary>
/// Keeps time for every playing sound and, when there is an audio device, drives it.
///
/// Time: sounds run on real time, never on game time, so time scale does not touch them. Each
/// frame a sound advances by the frame's unscaled delta. When the game stands still (window
/// unfocused or paused without run-in-background) that delta is 0 while the device keeps
/// playing, so a drawn runtime then measures the real time since the last frame itself
/// (clamped like any frame). A headless runtime only ever uses the frame's delta: its clock is
/// whatever the test steps. A sound started during a frame first advances on the next one.
///
/// Device: a headless runtime never opens one. A drawn runtime opens it on first use
/// (<see cref="AudioDevice.Initialize"/>); without one, or when it fails later, there is one
/// warning and the game runs silent with the same timing.
/// </summary>
internal sealed class AudioSystem : IRuntimeSystem
{
    const double END_EPSILON = 1e-6;

    readonly Runtime m_Runtime;
    readonly List<AudioVoice> m_Playing = new List<AudioVoice>(32);
    readonly Stack<AudioVoice> m_FreeOneShots = new Stack<AudioVoice>();
    readonly HashSet<AudioClip> m_DeviceClips = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
    readonly HashSet<AudioVoice> m_StreamVoices = new HashSet<AudioVoice>();
    long m_LastTimestamp;
    float m_FrameSeconds;
    bool m_Output;
    bool m_WarnedVoiceFailure;

    AudioSystem(Runtime runtime)
    {
        m_Runtime = runtime;
        m_LastTimestamp = Stopwatch.GetTimestamp();
        m_Output = !runtime.IsHeadless && AudioDevice.Initialize();
    }

    /// <summary>The runtime's audio system, plugged in on first use.</summary>
    internal static AudioSystem For(Runtime runtime)
    {
        var system = runtime.GetSystem<AudioSystem>();
        if (system == null)
        {
            system = new AudioSystem(runtime);
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>True while sounds go to a device.</summary>
    internal bool HasOutput => m_Output;

    internal int PlayingCount => m_Playing.Count;

    internal AudioVoice PlayingAt(int index) => m_Playing[index];

    internal AudioVoice TakeOneShot() => m_FreeOneShots.Count > 0 ? m_FreeOneShots.Pop() : new AudioVoice { OneShot = true };

    internal void Begin(AudioVoice v)
    {
        if (v.Index >= 0) End(v);
        v.Elapsed = 0;
        v.StartFrame = m_Runtime.FrameCount;
        v.Index = m_Playing.Count;
        m_Playing.Add(v);
    }

    internal void End(AudioVoice v)
    {
        int i = v.Index;
        if (i < 0) return;
        int last = m_Playing.Count - 1;
        if (i != last)
        {
            var moved = m_Playing[last];
            m_Playing[i] = moved;
            moved.Index = i;
        }
        m_Playing.RemoveAt(last);
        v.Index = -1;
        v.Elapsed = 0;
        if (v.Started)
        {
            try { VoiceOutput.Stop(v); }
            catch (Exception e) { WarnVoiceFailure(v, e); }
        }
        v.Started = false;
        v.Silent = false;
        if (v.OneShot)
        {
            v.Source?.ForgetOneShot(v);
            v.Source = null;
            v.Clip = null;
            m_FreeOneShots.Push(v);
        }
    }

    /// <summary>Frees a voice's device objects (its source is going away).</summary>
    internal void Release(AudioVoice v)
    {
        End(v);
        if (v.Dynamic == null && v.Instance == null) return;
        m_StreamVoices.Remove(v);
        try { VoiceOutput.Release(v); }
        catch (Exception e) { Log.Warning("Sound output not freed: " + e.Message); }
    }

    // ---- the frame ----------------------------------------------------------------------------

    public void BeginFrame()
    {
        float dt = FrameDelta();
        m_FrameSeconds = dt;
        if (m_Playing.Count == 0 || AudioListener.pause) return;
        int frame = m_Runtime.FrameCount;
        for (int i = m_Playing.Count - 1; i >= 0; i--)
        {
            if (i >= m_Playing.Count) continue;
            var v = m_Playing[i];
            // a playing voice has its source and clip (Begin sets them)
            if (v.Source is not { } source || v.Clip is not { } clip) { End(v); continue; }
            if (source.IsPaused) continue;
            if (!v.OneShot) FollowLoop(v, source.loop);
            if (v.StartFrame == frame) continue;
            v.Elapsed += dt * source.pitch;
            if (!v.Loop && v.Elapsed >= clip.LengthSeconds - END_EPSILON) End(v);
        }
    }

    public void EndFrame()
    {
        if (!m_Output || m_Playing.Count == 0) return;
        bool held = AudioListener.pause;
        for (int i = m_Playing.Count - 1; i >= 0; i--)
        {
            if (i >= m_Playing.Count) continue;
            var v = m_Playing[i];
            if (v.Source is not { } source) continue;
            try
            {
                bool paused = held || source.IsPaused;
                if (!v.Started)
                {
                    if (paused) continue;
                    VoiceOutput.Start(v, source.pitch);
                    Track(v);
                }
                else
                {
                    VoiceOutput.Sync(v, source.pitch, paused, m_FrameSeconds);
                }
                if (v.Failure != null) throw v.Failure;
            }
            catch (NoAudioHardwareException e)
            {
                LoseOutput(e);
                return;
            }
            catch (Exception e)
            {
                VoiceFailed(v, e);
            }
        }
    }

    public void Shutdown()
    {
        for (int i = m_Playing.Count - 1; i >= 0; i--) End(m_Playing[i]);
        foreach (var v in m_StreamVoices) SafeRelease(v);
        while (m_FreeOneShots.Count > 0) SafeRelease(m_FreeOneShots.Pop());
        foreach (var clip in m_DeviceClips) SafeRelease(clip);
        m_StreamVoices.Clear();
        m_DeviceClips.Clear();
    }

    // ---- time ---------------------------------------------------------------------------------

    float FrameDelta()
    {
        long now = Stopwatch.GetTimestamp();
        double real = (now - m_LastTimestamp) / (double)Stopwatch.Frequency;
        m_LastTimestamp = now;
        float dt = m_Runtime.UnscaledDeltaTime;
        if (dt <= 0f && !m_Runtime.IsHeadless && StandsStill()) dt = (float)Math.Clamp(real, 0.0, Runtime.MAX_FRAME_TIME);
        return dt;
    }

    bool StandsStill() => !m_Runtime.RunInBackground && (!m_Runtime.IsFocused || m_Runtime.IsPaused);

    /// <summary>
    /// The source's loop flag, read live. Turning it off lets the current pass finish; turning it
    /// on keeps the sound going. (A device sound already playing keeps the looping it started with.)
    /// </summary>
    static void FollowLoop(AudioVoice v, bool loop)
    {
        if (v.Loop == loop) return;
        if (v.Loop)
        {
            double pass = v.Clip?.LoopSeconds ?? 0;
            v.Elapsed = pass > 0 ? v.Elapsed % pass : 0;
        }
        v.Loop = loop;
    }

    // ---- device -------------------------------------------------------------------------------

    void Track(AudioVoice v)
    {
        if (v.Dynamic != null) m_StreamVoices.Add(v);
        if (v.InstanceClip is not null) m_DeviceClips.Add(v.InstanceClip);
    }

    /// <summary>One warning per run of sounds the device refused (too many at once, say).</summary>
    void WarnVoiceFailure(AudioVoice v, Exception e)
    {
        if (m_WarnedVoiceFailure) return;
        m_WarnedVoiceFailure = true;
        Log.Warning("Sound '" + v.Clip?.name + "' plays silent: " + e.GetType().Name + ": " + e.Message);
    }

    /// <summary>The device refused this sound: it goes on timed but silent.</summary>
    void VoiceFailed(AudioVoice v, Exception e)
    {
        WarnVoiceFailure(v, e);
        try { VoiceOutput.Stop(v); }
        catch (Exception) { /* already failing; the voice stays silent */ }
        v.Failure = null;
        v.Started = true;
        v.Silent = true;
    }

    void LoseOutput(Exception e)
    {
        AudioDevice.Fail(e);
        m_Output = false;
        // the sounds keep their timing; only their device objects go
        for (int i = 0; i < m_Playing.Count; i++) SafeRelease(m_Playing[i]);
        foreach (var v in m_StreamVoices) SafeRelease(v);
        foreach (var v in m_FreeOneShots) SafeRelease(v);
        foreach (var clip in m_DeviceClips) SafeRelease(clip);
        m_StreamVoices.Clear();
        m_DeviceClips.Clear();
    }

    void SafeRelease(AudioVoice v)
    {
        try { VoiceOutput.Release(v); }
        catch (Exception) { /* the device is gone or going; nothing left to free */ }
    }

    static void SafeRelease(AudioClip clip)
    {
        try { clip.ReleaseDevice(); }
        catch (Exception) { /* the device is gone or going; nothing left to free */ }
    }
}
