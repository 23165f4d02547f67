using System.Globalization;

namespace Advent.Engine.Audio;

// Note text of the music bank (content/music/*.txt; the file name is the track name).
//
// One statement per line. '#' at the start of a word begins a comment (so F#4 is a note).
//
//   title  Silent Night (Gruber, 1818)     who and what, for people
//   tempo  72                              beats per minute; every duration is in beats
//   bar    3                               beats per bar; each '|' checks that its bar is full
//   gain   -2                              master gain in dB (default 0)
//   reverb 0.25                            room, 0..1 (default 0.2)
//   loop   on                              on (default): the form repeats; off: plays once
//
//   voice <name> <timbre> [vol=0.5] [pan=0] [transpose=0] [legato=1] [send=1]
//                         [attack=s] [decay=s] [sustain=0..1] [release=s]
//       timbres: sine bells celesta pluck pad bass kick hat noise jingle
//       (kick, hat, noise and jingle are percussion: pitch is ignored, write x)
//
//   section <name>                         a stretch of music; voices it does not name rest
//   <voice>: tokens...                     as many lines per voice as you like, appended
//   end                                    every voice named must last equally long
//
//   form intro A A B A*2                   order of sections (default: as written)
//
// Tokens on a voice line:
//   C4 F#5 Bb3     note: letter, one optional # or b, octave 0..9 (C4 middle C, A4 = 440 Hz)
//   :2 :1/2 :1.5   duration in beats, after a note, rest, hit, chord or tie; it sticks
//                  for the voice until changed (each section starts at 1)
//   r  x           rest; hit (percussion; a tonal voice sounds C4)
//   [C4 E4 G4]:2   chord
//   _:1            tie: lengthens the previous note or chord
//   E5!  E5?       accent (louder) / soft, after the duration: E5:2!
//   vel=0.7        velocity of the following notes of this voice in this section
//   |              bar line
//
// Loop: one pass is the form's length. Notes that ring past the end keep sounding over the
// start of the next pass (a rendered loop folds those tails onto its start), so the seam has
// neither click nor gap. Errors name the line; the bank logs them and plays silence instead.
/// <summary>Reads note text into a <see cref="Song"/> (format above).</summary>
public static class SongParser
{
    const double EPSILON = 1e-6;
    const float VELOCITY_JITTER = 0.04f;
    const float PERCUSSION_JITTER = 0.1f;

    sealed class Section
    {
        public string? Name;
        public int Line;
        public double Length;
        public readonly Dictionary<int, VoiceCursor> Voices = new Dictionary<int, VoiceCursor>();
        public readonly List<int> Order = new List<int>();
    }

    /// <summary>Parses or throws <see cref="SongFormatException"/> naming the song and line.</summary>
    public static Song Parse(string name, string text)
    {
        try
        {
            return ParseCore(name ?? "", text ?? "");
        }
        catch (SongFormatException e)
        {
            throw new SongFormatException(e.Line, (name ?? "song") + " line " + e.Line.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
        }
    }

    public static bool TryParse(string name, string text, [NotNullWhen(true)] out Song? song, [NotNullWhen(false)] out string? error)
    {
        try
        {
            song = Parse(name, text);
            error = null;
            return true;
        }
        catch (SongFormatException e)
        {
            song = null;
            error = e.Message;
            return false;
        }
    }

    static Song ParseCore(string name, string text)
    {
        string title = name;
        double tempo = 120;
        double bar = 4;
        float gainDb = 0f;
        float reverb = 0.2f;
        bool loop = true;
        var voices = new List<SongVoice>();
        var sections = new List<Section>();
        List<(Section section, int line)>? form = null;
        Section? open = null;

        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            int line = index + 1;
            string raw = StripComment(lines[index]).Trim();
            if (raw.Length == 0) continue;

            string word = FirstWord(raw, out string rest);
            if (open != null)
            {
                if (word == "end" && rest.Length == 0)
                {
                    CloseSection(open, voices, line);
                    open = null;
                    continue;
                }
                int colon = raw.IndexOf(':');
                string? voiceName = colon > 0 ? raw.Substring(0, colon).Trim() : null;
                if (voiceName == null || voiceName.Contains(' '))
                    throw Fail(line, "expected '<voice>: notes' or 'end' inside section '" + open.Name + "'");
                int v = voices.FindIndex(x => x.Name == voiceName);
                if (v < 0) throw Fail(line, "voice '" + voiceName + "' is not declared (declare it with 'voice " + voiceName + " <timbre>')");
                if (!open.Voices.TryGetValue(v, out VoiceCursor? cursor))
                {
                    cursor = new VoiceCursor { VoiceName = voiceName, SectionName = open.Name };
                    open.Voices.Add(v, cursor);
                    open.Order.Add(v);
                }
                NoteTokens.ReadLine(raw.Substring(colon + 1), line, cursor, bar);
                continue;
            }

            switch (word)
            {
                case "title":
                    title = rest;
                    break;
                case "tempo":
                    tempo = Number(rest, line, "tempo", 20, 400);
                    break;
                case "bar":
                    bar = Number(rest, line, "bar", 0.25, 32);
                    break;
                case "gain":
                    gainDb = (float)Number(rest, line, "gain", -40, 12);
                    break;
                case "reverb":
                    reverb = (float)Number(rest, line, "reverb", 0, 1);
                    break;
                case "loop":
                    loop = OnOff(rest, line);
                    break;
                case "voice":
                    voices.Add(ReadVoice(rest, line, voices));
                    break;
                case "section":
                    if (rest.Length == 0 || rest.Contains(' ')) throw Fail(line, "a section needs one name: 'section <name>'");
                    if (sections.Exists(s => s.Name == rest)) throw Fail(line, "section '" + rest + "' is defined twice");
                    open = new Section { Name = rest, Line = line };
                    sections.Add(open);
                    break;
                case "form":
                    form = ReadForm(rest, line, sections);
                    break;
                case "end":
                    throw Fail(line, "'end' without a section");
                default:
                    if (raw.IndexOf(':') > 0) throw Fail(line, "notes must be inside a section ('section <name>' ... 'end')");
                    throw Fail(line, "unknown statement '" + word + "'");
            }
        }

        if (open != null) throw Fail(open.Line, "section '" + open.Name + "' has no 'end'");
        if (sections.Count == 0) throw Fail(1, "the song has no sections");
        if (form == null)
        {
            form = new List<(Section, int)>();
            foreach (Section s in sections) form.Add((s, s.Line));
        }

        return Build(name, title, tempo, bar, loop, gainDb, reverb, voices, form);
    }

    static Song Build(string name, string title, double tempo, double bar, bool loop, float gainDb, float reverb,
        List<SongVoice> voices, List<(Section section, int line)> form)
    {
        double framesPerBeat = Synthesizer.SAMPLE_RATE * 60.0 / tempo;
        uint songSeed = NoiseSource.Hash(name);
        var events = new List<NoteEvent>();
        var order = new List<int>();
        double offset = 0;
        long soundingEnd = 0;

        foreach ((Section section, int _) in form)
        {
            foreach (int v in section.Order)
            {
                SongVoice voice = voices[v];
                Envelope env = voice.ResolvedEnvelope;
                float legato = voice.ResolvedLegato;
                bool percussion = TimbreInfo.IsPercussion(voice.Timbre);
                foreach (PendingNote n in section.Voices[v].Notes)
                {
                    long start = (long)Math.Round((offset + n.Start) * framesPerBeat);
                    long end = (long)Math.Round((offset + n.Start + n.Length) * framesPerBeat);
                    int gate = (int)Math.Max(1, Math.Round((end - start) * legato));
                    int midi = Math.Clamp(n.Midi + voice.Transpose, 0, 127);
                    float frequency = percussion ? 440f : (float)NoteTokens.MidiToFrequency(midi);
                    uint seed = NoiseSource.Mix(songSeed, (uint)events.Count);
                    float jitter = percussion ? PERCUSSION_JITTER : VELOCITY_JITTER;
                    float human = 1f + jitter * new NoiseSource(seed ^ 0x5bd1e995u).Next();
                    events.Add(new NoteEvent
                    {
                        Start = start,
                        Gate = gate,
                        Frequency = frequency,
                        Gain = n.Velocity * voice.Volume * human,
                        Voice = v,
                        Seed = seed,
                    });
                    order.Add(order.Count);
                    soundingEnd = Math.Max(soundingEnd, start + Tone.SoundingFrames(voice.Timbre, frequency, gate, env));
                }
            }
            offset += section.Length;
        }

        long length = (long)Math.Round(offset * framesPerBeat);
        if (length <= 0) throw Fail(form.Count > 0 ? form[0].line : 1, "the song lasts no time");

        // start order; notes starting together keep the order they were written in
        NoteEvent[] sorted = events.ToArray();
        int[] keys = order.ToArray();
        Array.Sort(keys, (a, b) =>
        {
            int c = sorted[a].Start.CompareTo(sorted[b].Start);
            return c != 0 ? c : a.CompareTo(b);
        });
        var notes = new NoteEvent[sorted.Length];
        for (int i = 0; i < keys.Length; i++) notes[i] = sorted[keys[i]];

        return new Song(name, title, tempo, bar, loop, gainDb, reverb, voices.ToArray(), notes, length, soundingEnd);
    }

    static void CloseSection(Section section, List<SongVoice> voices, int line)
    {
        double longest = 0;
        string? longestName = null;
        foreach (int v in section.Order)
        {
            double p = section.Voices[v].Position;
            if (p > longest + EPSILON)
            {
                longest = p;
                longestName = voices[v].Name;
            }
        }
        foreach (int v in section.Order)
        {
            VoiceCursor c = section.Voices[v];
            if (Math.Abs(c.Position - longest) > EPSILON)
            {
                throw Fail(c.LastLine, "voice '" + c.VoiceName + "' lasts " + NoteTokens.Beats(c.Position) + " beats in section '" + section.Name
                    + "', but voice '" + longestName + "' lasts " + NoteTokens.Beats(longest));
            }
        }
        if (longest <= 0) throw Fail(line, "section '" + section.Name + "' has no notes");
        section.Length = longest;
    }

    static SongVoice ReadVoice(string rest, int line, List<SongVoice> voices)
    {
        string[] parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw Fail(line, "a voice needs a name and a timbre: 'voice <name> <timbre> [vol=..]'");
        if (voices.Exists(x => x.Name == parts[0])) throw Fail(line, "voice '" + parts[0] + "' is declared twice");
        if (!TimbreInfo.TryParse(parts[1], out Timbre timbre))
            throw Fail(line, "unknown timbre '" + parts[1] + "' (known: " + string.Join(", ", TimbreInfo.NAMES) + ")");

        var voice = new SongVoice { Name = parts[0], Timbre = timbre };
        for (int i = 2; i < parts.Length; i++)
        {
            string option = parts[i];
            int eq = option.IndexOf('=');
            if (eq <= 0) throw Fail(line, "voice option '" + option + "' should read key=value");
            string key = option.Substring(0, eq);
            string value = option.Substring(eq + 1);
            switch (key)
            {
                case "vol": voice.Volume = (float)Number(value, line, key, 0, 2); break;
                case "pan": voice.Pan = (float)Number(value, line, key, -1, 1); break;
                case "transpose": voice.Transpose = (int)Number(value, line, key, -48, 48); break;
                case "legato": voice.Legato = (float)Number(value, line, key, 0.05, 1); break;
                case "send": voice.Send = (float)Number(value, line, key, 0, 1); break;
                case "attack": voice.Envelope.Attack = (float)Number(value, line, key, 0, 10); break;
                case "decay": voice.Envelope.Decay = (float)Number(value, line, key, 0, 10); break;
                case "sustain": voice.Envelope.Sustain = (float)Number(value, line, key, 0, 1); break;
                case "release": voice.Envelope.Release = (float)Number(value, line, key, 0, 10); break;
                default: throw Fail(line, "unknown voice option '" + key + "'");
            }
        }
        return voice;
    }

    static List<(Section, int)> ReadForm(string rest, int line, List<Section> sections)
    {
        var form = new List<(Section, int)>();
        foreach (string part in rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string sectionName = part;
            int times = 1;
            int star = part.IndexOf('*');
            if (star >= 0)
            {
                sectionName = part.Substring(0, star);
                if (!int.TryParse(part.AsSpan(star + 1), NumberStyles.None, CultureInfo.InvariantCulture, out times) || times < 1 || times > 64)
                    throw Fail(line, "bad repeat in '" + part + "' (write A*2)");
            }
            Section? s = sections.Find(x => x.Name == sectionName);
            if (s == null) throw Fail(line, "form names section '" + sectionName + "', which is not defined above");
            for (int i = 0; i < times; i++) form.Add((s, line));
        }
        if (form.Count == 0) throw Fail(line, "the form lists no sections");
        return form;
    }

    internal static double Number(string text, int line, string what, double min, double max)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || value < min || value > max)
        {
            throw Fail(line, what + " must be a number from " + min.ToString(CultureInfo.InvariantCulture) + " to "
                + max.ToString(CultureInfo.InvariantCulture) + ", not '" + text + "'");
        }
        return value;
    }

    static bool OnOff(string text, int line)
    {
        switch (text)
        {
            case "on": case "yes": case "true": return true;
            case "off": case "no": case "false": return false;
            default: throw Fail(line, "loop must be 'on' or 'off', not '" + text + "'");
        }
    }

    /// <summary>Drops a comment: a '#' that begins a word (a sharp sits inside one).</summary>
    internal static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line.Substring(0, i);
        }
        return line;
    }

    internal static string FirstWord(string text, out string rest)
    {
        int space = 0;
        while (space < text.Length && !char.IsWhiteSpace(text[space])) space++;
        rest = space < text.Length ? text.Substring(space).Trim() : "";
        return text.Substring(0, space);
    }

    static SongFormatException Fail(int line, string message) => new SongFormatException(line, message);
}
