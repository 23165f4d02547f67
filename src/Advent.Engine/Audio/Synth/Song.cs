namespace Advent.Engine.Audio;

/// <summary>
/// A parsed piece of music: voices and their notes, ready to stream. One pass of the form lasts
/// <see cref="LengthFrames"/>; notes may ring past it (into the next pass when looping).
/// </summary>
public sealed class Song
{
    internal Song(string name, string title, double tempo, double beatsPerBar, bool loop, float gainDb, float reverb,
        SongVoice[] voices, NoteEvent[] notes, long lengthFrames, long soundingEnd)
    {
        Name = name;
        Title = title;
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        Loop = loop;
        Gain = (float)Math.Pow(10.0, gainDb / 20.0);
        ReverbAmount = reverb;
        Voices = voices;
        Notes = notes;
        LengthFrames = lengthFrames;
        SoundingEnd = Math.Max(soundingEnd, lengthFrames);
    }

    /// <summary>The name the game asks for (the file name without extension).</summary>
    public string Name { get; }

    /// <summary>What the piece is, for people ("Silent Night (Gruber, 1818)").</summary>
    public string Title { get; }

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; }

    public double BeatsPerBar { get; }

    /// <summary>Whether the file asks for the form to repeat.</summary>
    public bool Loop { get; }

    /// <summary>Frames of one pass of the form (the loop length).</summary>
    public long LengthFrames { get; }

    public double LengthSeconds => LengthFrames / (double)Synthesizer.SAMPLE_RATE;

    public int NoteCount => Notes.Length;

    internal float Gain { get; }
    internal float ReverbAmount { get; }
    internal SongVoice[] Voices { get; }
    internal NoteEvent[] Notes { get; }

    /// <summary>Frame at which the last note of one pass has died away (reverb not counted).</summary>
    internal long SoundingEnd { get; }

    /// <summary>A song that plays nothing for the given time: what a broken file becomes.</summary>
    public static Song Silent(string name, double seconds)
    {
        long frames = Math.Max(1L, (long)(seconds * Synthesizer.SAMPLE_RATE));
        return new Song(name, "", 120, 4, true, 0f, 0f, Array.Empty<SongVoice>(), Array.Empty<NoteEvent>(), frames, frames);
    }
}
