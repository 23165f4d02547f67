/*
 * Checks that a SongStream, which renders a song piece by piece, yields the same sound as
 * Synthesizer.RenderSong, which renders it in one go. The whole render serves as the reference,
 * once with the tail after the last note and once as a loop clip with the tails folded into its
 * start. Samples are interleaved stereo, so an offset or count in samples is twice the one in
 * frames. A stream keeps its own position, so tests that compare two readings create two streams
 * or seek.
 */
using Advent.Engine.Audio;

namespace Advent.Engine.Tests.Audio;

/// <summary>Streaming and looping: chunk-size independence, endless passes, seamless seams.</summary>
public class SongStreamTests
{
    const int SR = Synthesizer.SAMPLE_RATE;

    // A pad held through the end and a bell struck on the last beat: both ring across the seam.
    const string RINGING_LOOP = "tempo 120\nbar 4\nreverb 0.3\n"
        + "voice pad pad vol=0.4\nvoice bell bells vol=0.5 pan=0.3\n"
        + "section A\npad: [C4 E4 G4]:4 | [B3 D4 G4]:4 |\nbell: r:3 E5:1 | r:3 G5:1 |\nend\n";

    // Every timbre, chords, ties and percussion, to catch anything that depends on block edges.
    const string BUSY = "tempo 132\nbar 4\nreverb 0.25\n"
        + "voice mel celesta\nvoice bell bells pan=0.3\nvoice harp pluck pan=-0.3\nvoice pad pad vol=0.2\nvoice bass bass\n"
        + "voice kick kick\nvoice hat hat\nvoice sn noise\nvoice jin jingle\nvoice s sine vol=0.2\n"
        + "section A\nmel: E5:1/2 D5 C5 D5 E5 E5 E5:1 |\nbell: [C5 E5]:2 _:1 G5:1! |\nharp: C3:1/2 G3 C4 E4 G4 E4 C4 G3 |\n"
        + "pad: [C4 E4 G4]:4 |\nbass: C2:2 G2? |\nkick: x:2 x |\nhat: x:1/2 x? x x? x x? x x? |\nsn: r:1 x r x |\n"
        + "jin: x:1 x x x |\ns: vel=0.5 C6:3 r:1 |\nend\n";

    static Song Parse(string text) => SongParser.Parse("test", text);

    [Fact]
    public void ReadingInAnyChunkSizesGivesTheFullRender()
    {
        Song song = Parse(BUSY);
        short[] whole = Synthesizer.RenderSong(song, false).Samples;

        var stream = new SongStream(song, false);
        // The 64 spare samples leave room for a stream that runs too long, so the length check
        // below can notice it.
        var read = new short[whole.Length + 64];
        // Sizes are in samples and all even, so a read holds whole left and right pairs. One round
        // takes 7220 samples, with reads as small as a single frame, so the reads start at many
        // different offsets in the song.
        int[] chunks = { 2, 38, 1000, 4096, 2, 17 * 2, 511 * 2, 513 * 2 };
        int at = 0;
        for (int k = 0; ; k++)
        {
            int n = stream.Read(read, at, Math.Min(chunks[k % chunks.Length], read.Length - at));
            // Zero is the only end signal; a short read just moves the position on by what was
            // delivered.
            if (n == 0) break;
            at += n;
        }

        Assert.Equal(whole.Length, at);
        Assert.True(stream.IsFinished);
        Assert.Equal(whole, read.AsSpan(0, at).ToArray());
    }

    [Fact]
    public void ByteReadsAreTheSameSamplesLittleEndian()
    {
        Song song = Parse(RINGING_LOOP);
        var shorts = new short[4000];
        // The byte overload takes its count in bytes, so 8000 bytes cover the same 4000 samples,
        // or 2000 frames.
        var bytes = new byte[8000];
        new SongStream(song, true).Read(shorts, 0, shorts.Length);
        new SongStream(song, true).Read(bytes, 0, bytes.Length);

        // The low byte comes first: bytes 0x34 0x12 give 0x34 | 0x12 << 8 = 0x1234, as the shift
        // binds tighter than the or. The cast to short restores the sign of negative samples.
        for (int i = 0; i < shorts.Length; i++) Assert.Equal(shorts[i], (short)(bytes[2 * i] | bytes[2 * i + 1] << 8));
        Assert.Equal(new SynthClip("c", SR, 2, shorts, false).ToBytes(), bytes);
    }

    [Fact]
    public void ALoopingStreamPlaysOnForeverAndASingleOneEndsAfterItsTail()
    {
        // Four beats at tempo 240 last one second, so one full buffer of SR * 2 samples holds
        // exactly one pass. With reverb at 0, sound after the end comes from the note itself.
        Song song = Parse("tempo 240\nbar 4\nreverb 0\nvoice v celesta\nsection A\nv: C5:4 |\nend\n");
        var buffer = new short[SR * 2];

        var endless = new SongStream(song, true);
        for (int i = 0; i < 5; i++) Assert.Equal(buffer.Length, endless.Read(buffer, 0, buffer.Length));
        Assert.False(endless.IsFinished);
        // An endless stream has no length, and -1 says so.
        Assert.Equal(-1, endless.TotalFrames);
        Assert.True(AudioMeasure.Rms(buffer) > 0.001f, "the fifth second of the loop is silent");

        var once = new SongStream(song, false);
        long total = 0;
        int n;
        while ((n = once.Read(buffer, 0, buffer.Length)) > 0) total += n / 2;
        Assert.True(once.IsFinished);
        Assert.Equal(once.TotalFrames, total);
        // The single playing runs past LengthFrames, which covers only the written beats, until
        // the last note has rung out.
        Assert.True(total > song.LengthFrames, "the last note's ring is cut off");
        Assert.Equal(0, once.Read(buffer, 0, buffer.Length));
    }

    [Theory]
    [InlineData("ringing")]
    [InlineData("busy")]
    public void TheEndlessStreamRepeatsTheRenderedLoopClip(string fixture)
    {
        Song song = Parse(fixture == "busy" ? BUSY : RINGING_LOOP);
        SynthClip clip = Synthesizer.RenderSong(song, true);
        long pass = song.LengthFrames;
        Assert.Equal(pass, clip.FrameCount);

        // from the second pass on, the stream carries the first pass's tails like the folded clip
        var stream = new SongStream(song, true);
        var skip = new short[pass * 2];
        // The first pass starts from silence and has no earlier tail in it, so it cannot match the
        // clip and is read past.
        stream.Read(skip, 0, skip.Length);
        var second = new short[pass * 2];
        Assert.Equal(second.Length, stream.Read(second, 0, second.Length));

        int worst = 0;
        for (int i = 0; i < second.Length; i++) worst = Math.Max(worst, Math.Abs(second[i] - clip.Samples[i]));
        // Two steps of a 16-bit sample are allowed, since the two ways of adding up the tails need
        // not round alike. A dropped tail would differ by far more.
        Assert.True(worst <= 2, "stream and loop clip differ by " + worst);
    }

    [Fact]
    public void TheLoopSeamHasNoClickWhereAPlainCutWould()
    {
        Song song = Parse(RINGING_LOOP);
        long pass = song.LengthFrames;
        SynthClip loop = Synthesizer.RenderSong(song, true);
        SynthClip once = Synthesizer.RenderSong(song, false);

        for (int channel = 0; channel < 2; channel++)
        {
            // In a loop the last frame is followed by the first, so the seam is the step between
            // those two, taken per channel. It passes if it is no larger than the steps the music
            // itself makes within 2000 frames on either side.
            int seam = Math.Abs(loop.Samples[channel] - loop.Samples[(pass - 1) * 2 + channel]);
            int around = Math.Max(
                AudioMeasure.LargestStep(loop.Samples, 2, channel, pass - 2000, pass),
                AudioMeasure.LargestStep(loop.Samples, 2, channel, 1, 2000));
            Assert.True(seam <= around, "seam step " + seam + " against neighbouring steps up to " + around);

            // the same pass simply cut at its end jumps from ringing sound to silence
            int cut = Math.Abs(once.Samples[channel] - once.Samples[(pass - 1) * 2 + channel]);
            // Guards the fixture: if nothing rang across the seam, the check above would pass even
            // for a loop without folded tails.
            Assert.True(cut > around, "the fixture should ring across the seam");
        }
    }

    [Fact]
    public void SeekAndResetLandOnTheSameSamplesAsPlayingThrough()
    {
        Song song = Parse(BUSY);
        short[] whole = Synthesizer.RenderSong(song, false).Samples;
        var stream = new SongStream(song, false);
        var part = new short[2000];

        // Seek counts frames, hence the 12345 * 2 in the comparison. The match is exact, so notes
        // struck before that point must already be sounding as if the song had been played up to
        // it.
        stream.Seek(12345);
        stream.Read(part, 0, part.Length);
        Assert.Equal(whole.AsSpan(12345 * 2, part.Length).ToArray(), part);

        // Reset has to drop what was still ringing at the old position, or it would mix into the
        // opening.
        stream.Reset();
        stream.Read(part, 0, part.Length);
        Assert.Equal(whole.AsSpan(0, part.Length).ToArray(), part);
    }
}
