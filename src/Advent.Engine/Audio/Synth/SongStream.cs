using System.Runtime.CompilerServices;

namespace Advent.Engine.Audio;

/// <summary>
/// Plays a song as an endless (looping) or finite stream of 16-bit stereo PCM at 44100 Hz,
/// rendered block by block on demand, so memory stays at a few kilobytes whatever the length.
/// Output depends only on the song and the position: reading in any chunk sizes gives the
/// same samples. A looping stream starts each pass while the previous pass's notes still ring,
/// so the seam is as smooth as any other moment of the music.
/// </summary>
public sealed class SongStream
{
    public const int CHANNELS = 2;
    const int BLOCK_FRAMES = 512;
    const float DRY_TAIL_SECONDS = 0.05f;

    readonly Song m_Song;
    readonly bool m_Loop;
    readonly long m_EndFrame;
    readonly Reverb m_Reverb = new Reverb();
    readonly float[][] m_Bus;
    readonly float[] m_VoiceLeft;
    readonly float[] m_VoiceRight;
    readonly float[] m_VoiceSend;
    readonly List<Tone>[] m_Active;
    readonly List<int>[] m_StartOffset;
    readonly Stack<Tone>[] m_Pool;
    readonly float[] m_Send = new float[BLOCK_FRAMES];
    readonly float[] m_Left = new float[BLOCK_FRAMES];
    readonly float[] m_Right = new float[BLOCK_FRAMES];
    readonly Envelope[] m_Envelopes;

    long m_Position;
    long m_PassStart;
    int m_NextNote;

    public SongStream(Song song, bool loop)
    {
        m_Song = song ?? Song.Silent("", 1.0);
        m_Loop = loop;
        int voices = m_Song.Voices.Length;
        m_Bus = new float[voices][];
        m_Active = new List<Tone>[voices];
        m_StartOffset = new List<int>[voices];
        m_VoiceLeft = new float[voices];
        m_VoiceRight = new float[voices];
        m_VoiceSend = new float[voices];
        m_Envelopes = new Envelope[voices];
        for (int v = 0; v < voices; v++)
        {
            SongVoice voice = m_Song.Voices[v];
            m_Bus[v] = new float[BLOCK_FRAMES];
            m_Active[v] = new List<Tone>();
            m_StartOffset[v] = new List<int>();
            m_VoiceLeft[v] = voice.LeftGain;
            m_VoiceRight[v] = voice.RightGain;
            m_VoiceSend[v] = voice.ResolvedSend;
            m_Envelopes[v] = voice.ResolvedEnvelope;
        }
        m_Pool = new Stack<Tone>[Enum.GetValues<Timbre>().Length];
        for (int i = 0; i < m_Pool.Length; i++) m_Pool[i] = new Stack<Tone>();

        float tail = m_Song.ReverbAmount > 0f ? Reverb.TAIL_SECONDS : DRY_TAIL_SECONDS;
        m_EndFrame = loop ? long.MaxValue : m_Song.SoundingEnd + (long)(tail * Synthesizer.SAMPLE_RATE);
    }

    public Song Song => m_Song;

    public bool Loop => m_Loop;

    public int SampleRate => Synthesizer.SAMPLE_RATE;

    public int Channels => CHANNELS;

    /// <summary>Frames produced so far.</summary>
    public long Position => m_Position;

    /// <summary>Frames the stream lasts in all, or -1 when it loops forever.</summary>
    public long TotalFrames => m_Loop ? -1 : m_EndFrame;

    public bool IsFinished => !m_Loop && m_Position >= m_EndFrame;

    /// <summary>
    /// Fills <paramref name="buffer"/> with interleaved left/right samples; <paramref name="count"/>
    /// is in samples (two per frame; an odd count leaves the last one). Returns the samples
    /// written, fewer than asked only at the end of a non-looping stream, 0 after it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Read(short[] buffer, int offset, int count)
    {
        int frames = count / CHANNELS;
        int done = 0;
        while (done < frames)
        {
            int n = RenderBlock(Math.Min(BLOCK_FRAMES, frames - done));
            if (n == 0) break;
            int o = offset + done * CHANNELS;
            for (int i = 0; i < n; i++)
            {
                buffer[o++] = Limiter.ToPcm(m_Left[i]);
                buffer[o++] = Limiter.ToPcm(m_Right[i]);
            }
            done += n;
        }
        return done * CHANNELS;
    }

    /// <summary>
    /// As <see cref="Read(short[], int, int)"/> but little-endian bytes, the form
    /// DynamicSoundEffectInstance.SubmitBuffer takes; <paramref name="count"/> is in bytes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Read(byte[] buffer, int offset, int count)
    {
        int frames = count / (CHANNELS * 2);
        int done = 0;
        while (done < frames)
        {
            int n = RenderBlock(Math.Min(BLOCK_FRAMES, frames - done));
            if (n == 0) break;
            int o = offset + done * CHANNELS * 2;
            for (int i = 0; i < n; i++)
            {
                short l = Limiter.ToPcm(m_Left[i]);
                short r = Limiter.ToPcm(m_Right[i]);
                buffer[o++] = (byte)l;
                buffer[o++] = (byte)(l >> 8);
                buffer[o++] = (byte)r;
                buffer[o++] = (byte)(r >> 8);
            }
            done += n;
        }
        return done * CHANNELS * 2;
    }

    /// <summary>Back to the first sample, as if new.</summary>
    public void Reset()
    {
        for (int v = 0; v < m_Active.Length; v++)
        {
            foreach (Tone t in m_Active[v]) m_Pool[(int)t.Timbre].Push(t);
            m_Active[v].Clear();
            m_StartOffset[v].Clear();
        }
        m_Reverb.Clear();
        m_Position = 0;
        m_PassStart = 0;
        m_NextNote = 0;
    }

    /// <summary>
    /// Moves to <paramref name="frame"/> by rendering up to it from the start (the room and the
    /// ringing notes depend on everything before), so it costs time in proportion to the frame.
    /// </summary>
    public void Seek(long frame)
    {
        if (frame < m_Position) Reset();
        while (m_Position < frame)
        {
            if (RenderBlock((int)Math.Min(BLOCK_FRAMES, frame - m_Position)) == 0) break;
        }
    }

    /// <summary>Interleaved float frames before the limiter, for folding a loop into a clip.</summary>
    internal int ReadFloat(float[] buffer, int frames)
    {
        int done = 0;
        while (done < frames)
        {
            int n = RenderBlock(Math.Min(BLOCK_FRAMES, frames - done));
            if (n == 0) break;
            int o = done * CHANNELS;
            for (int i = 0; i < n; i++)
            {
                buffer[o++] = m_Left[i];
                buffer[o++] = m_Right[i];
            }
            done += n;
        }
        return done;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int RenderBlock(int frames)
    {
        long remaining = m_EndFrame - m_Position;
        if (remaining <= 0) return 0;
        int n = (int)Math.Min(frames, remaining);

        StartNotes(n);

        Array.Clear(m_Send, 0, n);
        Array.Clear(m_Left, 0, n);
        Array.Clear(m_Right, 0, n);
        for (int v = 0; v < m_Bus.Length; v++)
        {
            List<Tone> active = m_Active[v];
            if (active.Count == 0) continue;
            float[] bus = m_Bus[v];
            Array.Clear(bus, 0, n);
            List<int> starts = m_StartOffset[v];
            // creation order, every block: the sum of a sample never depends on block size
            for (int k = 0; k < active.Count; k++)
            {
                int from = starts[k];
                active[k].Render(bus, from, n - from);
                starts[k] = 0;
            }
            for (int k = active.Count - 1; k >= 0; k--)
            {
                if (!active[k].Finished) continue;
                m_Pool[(int)active[k].Timbre].Push(active[k]);
                active.RemoveAt(k);
                starts.RemoveAt(k);
            }
            float gl = m_VoiceLeft[v];
            float gr = m_VoiceRight[v];
            float gs = m_VoiceSend[v];
            for (int i = 0; i < n; i++)
            {
                float x = bus[i];
                m_Left[i] += x * gl;
                m_Right[i] += x * gr;
                m_Send[i] += x * gs;
            }
        }

        if (m_Song.ReverbAmount > 0f) m_Reverb.Process(m_Send, m_Left, m_Right, n, m_Song.ReverbAmount);
        float gain = m_Song.Gain;
        for (int i = 0; i < n; i++)
        {
            m_Left[i] *= gain;
            m_Right[i] *= gain;
        }

        m_Position += n;
        return n;
    }

    void StartNotes(int frames)
    {
        NoteEvent[] notes = m_Song.Notes;
        long blockEnd = m_Position + frames;
        while (true)
        {
            if (m_NextNote < notes.Length)
            {
                long start = m_PassStart + notes[m_NextNote].Start;
                if (start >= blockEnd) return;
                StartTone(ref notes[m_NextNote], (int)(start - m_Position));
                m_NextNote++;
            }
            else if (m_Loop && notes.Length > 0)
            {
                m_PassStart += m_Song.LengthFrames;
                m_NextNote = 0;
            }
            else
            {
                return;
            }
        }
    }

    void StartTone(ref NoteEvent note, int offset)
    {
        Timbre timbre = m_Song.Voices[note.Voice].Timbre;
        Stack<Tone> pool = m_Pool[(int)timbre];
        Tone tone = pool.Count > 0 ? pool.Pop() : Tone.Create(timbre);
        tone.Start(note.Frequency, note.Gain, note.Gate, m_Envelopes[note.Voice], note.Seed);
        m_Active[note.Voice].Add(tone);
        m_StartOffset[note.Voice].Add(Math.Max(0, offset));
    }
}
