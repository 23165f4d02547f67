namespace Advent.Engine.Audio;

/// <summary>
/// Renders songs and effects to 16-bit PCM at 44100 Hz: music in stereo, effects in mono.
/// For playing music prefer <see cref="SongStream"/>; a whole rendered song costs about
/// 10 MB a minute.
/// </summary>
public static class Synthesizer
{
    public const int SAMPLE_RATE = 44100;
    public const int EFFECT_CHANNELS = 1;
    public const int MUSIC_CHANNELS = SongStream.CHANNELS;

    const float FADE_SECONDS = 0.04f;
    const int FOLD_BLOCK = 4096;

    /// <summary>Renders the song as its file says (<see cref="Song.Loop"/>).</summary>
    public static SynthClip RenderSong(Song song) => RenderSong(song, song != null && song.Loop);

    /// <summary>
    /// Looping: exactly one pass, with the tails that ring past its end (and the room) folded
    /// onto its start, so played looped it sounds like the endless stream. Not looping: one
    /// pass and its whole ringing end, sample for sample what a non-looping stream gives.
    /// </summary>
    public static SynthClip RenderSong(Song song, bool loop)
    {
        if (song == null) return new SynthClip("", SAMPLE_RATE, MUSIC_CHANNELS, Array.Empty<short>(), loop);
        var stream = new SongStream(song, false);
        if (!loop)
        {
            var samples = new short[checked((int)(stream.TotalFrames * MUSIC_CHANNELS))];
            int done = 0;
            while (done < samples.Length)
            {
                int n = stream.Read(samples, done, Math.Min(FOLD_BLOCK * MUSIC_CHANNELS, samples.Length - done));
                if (n == 0) break;
                done += n;
            }
            return new SynthClip(song.Name, SAMPLE_RATE, MUSIC_CHANNELS, samples, false);
        }

        long length = song.LengthFrames;
        var folded = new float[checked((int)(length * MUSIC_CHANNELS))];
        var block = new float[FOLD_BLOCK * MUSIC_CHANNELS];
        long position = 0;
        while (true)
        {
            int n = stream.ReadFloat(block, FOLD_BLOCK);
            if (n == 0) break;
            for (int i = 0; i < n; i++)
            {
                int at = (int)((position + i) % length) * MUSIC_CHANNELS;
                folded[at] += block[i * MUSIC_CHANNELS];
                folded[at + 1] += block[i * MUSIC_CHANNELS + 1];
            }
            position += n;
        }
        var pcm = new short[folded.Length];
        for (int i = 0; i < folded.Length; i++) pcm[i] = Limiter.ToPcm(folded[i]);
        return new SynthClip(song.Name, SAMPLE_RATE, MUSIC_CHANNELS, pcm, true);
    }

    /// <summary>Renders an effect in mono, its loudest sample at the effect's peak level.</summary>
    public static SynthClip RenderEffect(EffectDef effect)
    {
        if (effect == null) return new SynthClip("", SAMPLE_RATE, EFFECT_CHANNELS, Array.Empty<short>(), false);
        int frames = Math.Max(1, (int)Math.Round(effect.LengthSeconds * SAMPLE_RATE));
        var buffer = new float[frames];
        if (!effect.IsBroken)
        {
            uint seed = NoiseSource.Hash(effect.Name);
            for (int i = 0; i < effect.Layers.Count; i++) EffectRenderer.Render(effect.Layers[i], buffer, NoiseSource.Mix(seed, (uint)i));
            if (effect.RingsPastEnd) FadeOut(buffer, TimbreInfo.SecondsToFrames(FADE_SECONDS));
        }

        float peak = 0f;
        for (int i = 0; i < frames; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
        float scale = peak > 1e-9f ? (float)Math.Pow(10.0, effect.PeakDb / 20.0) / peak : 0f;
        var pcm = new short[frames];
        for (int i = 0; i < frames; i++) pcm[i] = (short)Math.Round(buffer[i] * scale * 32767f);
        return new SynthClip(effect.Name, SAMPLE_RATE, EFFECT_CHANNELS, pcm, false);
    }

    static void FadeOut(float[] buffer, int frames)
    {
        int n = Math.Min(frames, buffer.Length);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            buffer[buffer.Length - 1 - i] *= g * g;
        }
    }
}
