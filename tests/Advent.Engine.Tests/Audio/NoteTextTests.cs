/*
 * Checks how note text becomes songs and sound effects. Good text is parsed and the resulting
 * notes are compared by start, gate, frequency and gain; bad text must yield an error naming its
 * line. SongParser throws that error as a SongFormatException, while MusicBank and EffectsBank log
 * it and hand back silence. The bank tests therefore capture the log around the call, and since
 * the capture belongs to the static Log, they stop it in a finally block.
 */
using Advent.Engine.Audio;

namespace Advent.Engine.Tests.Audio;

/// <summary>Reading note text: what it means, and errors that point at the line.</summary>
public class NoteTextTests
{
    /// <summary>
    /// Song times are counted in frames, so an expected time is written as seconds times this rate.
    /// </summary>
    const int SR = Synthesizer.SAMPLE_RATE;

    /// <summary>
    /// Lines count from 1, and blank and comment lines count too. The reported line is where the
    /// fault belongs, not where parsing stopped: a missing 'end' points back at the section header,
    /// and a voice of the wrong length at its own notes. In the second case bar 2 adds up to 3 +
    /// 1/2 = 3.5 beats. The '#' in F#4 must not start a comment, or X4 would go unnoticed.
    /// </summary>
    [Theory]
    [InlineData("voice v celesta\nsection A\nv: C4 H4\nend", 3, "unknown note 'H4'")]
    [InlineData("bar 4\nvoice v sine\nsection A\nv: C4:2 D4:2 | E4:3 F4:1/2 |\nend", 4, "bar 2 of voice 'v' in section 'A' holds 3.5 beats; a bar holds 4")]
    [InlineData("voice a sine\nvoice b sine\nsection A\na: C4:4\nb: C4:3\nend", 5, "voice 'b' lasts 3 beats in section 'A', but voice 'a' lasts 4")]
    [InlineData("section A\nz: C4\nend", 2, "voice 'z' is not declared")]
    [InlineData("voice v piano", 1, "unknown timbre 'piano'")]
    [InlineData("voice v sine vol=loud", 1, "vol must be a number")]
    [InlineData("voice v sine\nsection A\nv: C4", 2, "section 'A' has no 'end'")]
    [InlineData("voice v sine\nsection A\nv: C4\nend\nform A B", 5, "form names section 'B'")]
    [InlineData("voice v sine\nsection A\nv: C4:0\nend", 3, "bad duration in 'C4:0'")]
    [InlineData("voice v sine\nsection A\nv: _:1\nend", 3, "tie '_' has no note before it")]
    [InlineData("voice v sine\nsection A\nv: [C4 E4:2]\nend", 3, "give the duration after ']'")]
    [InlineData("voice v sine\nv: C4", 2, "notes must be inside a section")]
    [InlineData("tempo fast", 1, "tempo must be a number")]
    [InlineData("# a comment\n\nvoice v sine   # the voice\nsection A\nv: F#4 Bb3 X4 # oops\nend", 5, "unknown note 'X4'")]
    [InlineData("", 1, "the song has no sections")]
    public void AFaultIsReportedWithItsLine(string text, int line, string message)
    {
        var e = Assert.Throws<SongFormatException>(() => SongParser.Parse("carol", text));

        Assert.Equal(line, e.Line);
        // The start is compared exactly, which also pins the song name handed to Parse; the rest
        // of the message may hold more than the expected words.
        Assert.StartsWith("carol line " + line + ": ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void DurationsStickChordsShareAStartAndTiesLengthen()
    {
        // At tempo 60 a beat lasts one second, so beats read directly as multiples of SR. C4
        // starts at 0, D4 at 0.5, the chord at 1, the rest at 4, the hit at 5 and E4 at 6, ending
        // at 8. With legato=1 a note's gate is its full written length.
        Song song = SongParser.Parse("t", "tempo 60\nbar 4\nvoice v sine legato=1\nsection A\n"
            + "v: C4:1/2 D4 [C4 E4 G4]:2 _:1 | r:1 x E4:2 |\nend");

        Assert.Equal(8L * SR, song.LengthFrames);
        // The chord counts as three notes, while the tie and the rest add none: 1 + 1 + 3 + 1 + 1
        // = 7.
        Assert.Equal(7, song.NoteCount);
        NoteEvent[] n = song.Notes;
        Assert.Equal(0L, n[0].Start);
        Assert.Equal(SR / 2, n[1].Start); // D4 keeps the half beat of C4
        Assert.Equal(SR / 2, n[1].Gate);
        for (int i = 2; i < 5; i++)
        {
            Assert.Equal((long)SR, n[i].Start);
            Assert.Equal(3 * SR, n[i].Gate); // two beats tied to one more
        }
        Assert.Equal(5L * SR, n[5].Start); // the hit after the rest
        Assert.Equal(261.63, n[5].Frequency, 0.01); // a hit on a tonal voice sounds C4
        Assert.Equal(329.63, n[6].Frequency, 0.01);
    }

    /// <summary>
    /// The octave number goes with the letter and the accidental shifts the pitch afterwards. So
    /// Cb4 sounds as B3, just below C4, and B#3 sounds as C4, although the written octaves suggest
    /// otherwise.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("F#5", 739.99)]
    [InlineData("Bb3", 233.08)]
    [InlineData("Cb4", 246.94)]
    [InlineData("B#3", 261.63)]
    [InlineData("C0", 16.35)]
    public void NoteNamesNameTheirPitch(string note, double hz)
    {
        Song song = SongParser.Parse("t", "voice v sine\nsection A\nv: " + note + "\nend");

        Assert.Equal(hz, song.Notes[0].Frequency, 0.01);
    }

    [Fact]
    public void TheFormRepeatsSectionsAndTransposeAndVelocityApply()
    {
        // Two beats at tempo 120 make a bar of one second. The form plays A B B A, which gives 1 +
        // 2 + 2 + 1 = 6 notes, and the last A starts at second 3. A transpose of 12 semitones
        // doubles the 220 Hz of A3.
        Song song = SongParser.Parse("t", "tempo 120\nbar 2\nvoice v sine transpose=12 vol=0.5\n"
            + "section A\nv: A3:2 |\nend\nsection B\nv: vel=0.5 A3:1 A3! |\nend\nform A B*2 A");

        Assert.Equal(4L * SR, song.LengthFrames); // four bars of one second
        Assert.Equal(6, song.NoteCount);
        Assert.Equal(440f, song.Notes[0].Frequency, 0.01f);
        Assert.Equal(SR, song.Notes[1].Start);
        Assert.InRange(song.Notes[0].Gain, 0.5f * 0.95f, 0.5f * 1.05f);
        // The vel=0.5 halves the voice's 0.5 to 0.25 and still holds for the next note, where the
        // '!' multiplies it by 1.3 to give 0.325.
        Assert.InRange(song.Notes[1].Gain, 0.25f * 0.95f, 0.25f * 1.05f);
        Assert.InRange(song.Notes[2].Gain, 0.325f * 0.95f, 0.325f * 1.05f); // accent
        Assert.Equal(3L * SR, song.Notes[5].Start);
    }

    [Fact]
    public void ABrokenTrackLogsItsLineAndPlaysSilence()
    {
        Log.StartCapture();
        try
        {
            // The bar holds three beats of four. The fault must not escape as an exception,
            // because the caller still gets a song with its name that can be rendered and
            // streamed.
            Song song = MusicBank.Parse("Holiday_Gift", "tempo 120\nbar 4\nvoice v sine\nsection A\nv: C4:3 |\nend");

            Assert.True(Log.Contains("Music track Holiday_Gift line 5: bar 1 of voice 'v'", LogLevel.Error));
            Assert.Equal("Holiday_Gift", song.Name);
            SynthClip clip = Synthesizer.RenderSong(song);
            Assert.True(clip.FrameCount > 0);
            Assert.All(clip.Samples, s => Assert.Equal(0, s));
            // A looping stream of the silent song still fills the whole request; a return of 0
            // would tell the player that the music had ended.
            Assert.Equal(100, new SongStream(song, true).Read(new short[100], 0, 100));
        }
        finally
        {
            Log.StopCapture();
        }
    }

    [Fact]
    public void ABrokenEffectLogsItsLineGoesSilentAndTheRestStillLoad()
    {
        const string TEXT = "effect Good\n  tone sine 440 len=0.1\nend\n\neffect Bad\n  tone sine 440 len=0.1\n  tone wobble 440 len=0.1\nend\n"
            + "effect AlsoGood\n  notes celesta tempo=600 : C6:1/2 E6\nend\nstray words\n";
        Log.StartCapture();
        try
        {
            EffectsBank bank = EffectsBank.FromText(TEXT, "effects.txt");

            Assert.True(Log.Contains("effects.txt line 7: unknown wave 'wobble'", LogLevel.Error));
            Assert.True(Log.Contains("effects.txt line 12: expected 'effect <Name>'", LogLevel.Error));
            // The broken effect keeps its place among the names, so a lookup still finds it. Its
            // valid first layer is silenced along with the bad one.
            Assert.Equal(new[] { "Good", "Bad", "AlsoGood" }, bank.Names);
            Assert.True(AudioMeasure.Peak(bank.Get("Good").Samples) > 0.4f);
            Assert.True(AudioMeasure.Peak(bank.Get("AlsoGood").Samples) > 0.4f);
            Assert.All(bank.Get("Bad").Samples, s => Assert.Equal(0, s));
            Assert.True(bank.GetDefinition("Bad").IsBroken);
        }
        finally
        {
            Log.StopCapture();
        }
    }

    [Fact]
    public void AnUnknownNameAnswersNullWithOneWarning()
    {
        EffectsBank effects = EffectsBank.FromText("effect Ding\n  tone sine 880 len=0.1\nend", "t");
        Log.StartCapture();
        try
        {
            // Two lookups and a Contains for the same missing name may leave one warning between
            // them, so a sound requested again and again does not flood the log.
            Assert.Null(effects.Get("Dong"));
            Assert.Null(effects.Get("Dong"));
            Assert.False(effects.Contains("Dong"));
            Assert.NotNull(effects.Get("Ding"));

            int warnings = 0;
            foreach (Log.Line l in Log.Captured)
                if (l.Level == LogLevel.Warning && l.Text.Contains("Dong", StringComparison.Ordinal)) warnings++;
            Assert.Equal(1, warnings);
        }
        finally
        {
            Log.StopCapture();
        }
    }

    [Fact]
    public void MissingBanksLogAnErrorAndStayEmpty()
    {
        string nowhere = TempFolder.NewPath("no-such-content");
        Log.StartCapture();
        try
        {
            EffectsBank effects = EffectsBank.Load(nowhere);
            MusicBank music = MusicBank.Load(nowhere);

            Assert.Equal(0, effects.Count);
            Assert.Equal(0, music.Count);
            // With nothing loaded, asking for a track gives null instead of throwing, so a game
            // without its content can still run.
            Assert.Null(music.OpenStream("Love_Generosity", true));
            Assert.True(Log.Contains("Sound effects bank not readable", LogLevel.Error));
            Assert.True(Log.Contains("Music folder not readable", LogLevel.Error));
        }
        finally
        {
            Log.StopCapture();
        }
    }
}
