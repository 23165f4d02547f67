/*
 * Turns the text of an effects bank into a list of EffectDef objects, which EffectsBank then
 * renders to clips. Parse walks the lines once with two pieces of state: the effect now open, and
 * whether lines are being skipped after an error. Headers go through ReadHeader and layers through
 * ReadLayer; both signal bad input with SongFormatException, which Parse catches and turns into an
 * entry in the caller's error list. Repeated names are not checked here: both definitions are
 * returned in text order, and EffectsBank lets the later one win.
 */
using System.Globalization;

namespace Advent.Engine.Audio;

// The effects bank (content/audio/effects.txt). '#' at the start of a word begins a comment.
//
//   effect <Name> [peak=-6]          peak: loudest sample in dBFS (default -6, at most -1)
//     tone  <wave> <freq>[><freq>] len=<s> [at=<s>] [vol=1] [attack=<s>] [curve=exp|lin|flat]
//     noise <colour> len=<s> [at=<s>] [vol=1] [attack=<s>] [curve=..] [lowpass=<hz>[><hz>]] [highpass=<hz>]
//     notes <timbre> [tempo=120] [at=<s>] [vol=1] [transpose=<semitones>] : <note tokens>
//   end
//
//   waves: sine triangle square saw; colours: white pink brown; timbres and note tokens as in
//   the music's note text (SongParser). A frequency is in Hz or a note name (A5); "a>b" glides
//   from a to b over the layer. Curves: exp dies away, lin falls straight, flat holds.
//   An effect lasts until its last layer ends, at most 0.58 s (longer tails fade out).
//
// A broken effect is reported with its line and becomes a short silence; the rest still load.
/// <summary>Reads the effects bank text (format above).</summary>
internal static class EffectParser
{
    static readonly string[] WAVES = { "sine", "triangle", "square", "saw" };
    static readonly string[] COLOURS = { "white", "pink", "brown" };
    static readonly string[] CURVES = { "exp", "lin", "flat" };

    /// <summary>
    /// Null text counts as empty and gives no effects and no errors. Check IsBroken on the results,
    /// since a broken effect is returned along with the good ones.
    /// </summary>
    public static List<EffectDef> Parse(string text, string source, List<string> errors)
    {
        var effects = new List<EffectDef>();
        string[] lines = (text ?? "").Replace("\r\n", "\n").Split('\n');
        EffectDef? open = null;
        // True from an error until the next 'effect' or 'end', so that one mistake does not set
        // off a further report for the lines after it.
        bool skipping = false;

        for (int index = 0; index < lines.Length; index++)
        {
            int line = index + 1;
            string raw = SongParser.StripComment(lines[index]).Trim();
            if (raw.Length == 0) continue;
            string word = SongParser.FirstWord(raw, out string rest);

            if (word == "effect")
            {
                // A new header also closes an effect that lacks its 'end'. The report names the
                // line where that effect was opened, not the current one.
                if (open != null)
                {
                    Report(errors, source, open.Line, "effect '" + open.Name + "' has no 'end' before the next effect");
                    Break(open);
                }
                open = null;
                skipping = false;
                try
                {
                    open = ReadHeader(rest, line);
                    // Added on opening rather than at 'end', so an effect that breaks later keeps
                    // its place in the result. A header that fails to read adds no entry at all.
                    effects.Add(open);
                }
                catch (SongFormatException e)
                {
                    Report(errors, source, e.Line, e.Message);
                    skipping = true;
                }
                continue;
            }
            if (word == "end" && rest.Length == 0)
            {
                // While skipping, the 'end' closes something already reported, so it passes
                // quietly.
                if (open == null && !skipping) Report(errors, source, line, "'end' without an effect");
                // Break empties the layer list, so without the IsBroken test a broken effect would
                // be reported a second time as having no layers.
                if (open != null && !open.IsBroken && open.Layers.Count == 0)
                {
                    Report(errors, source, line, "effect '" + open.Name + "' has no layers");
                    Break(open);
                }
                open = null;
                skipping = false;
                continue;
            }
            if (skipping) continue;
            if (open == null)
            {
                Report(errors, source, line, "expected 'effect <Name>' before '" + word + "'");
                skipping = true;
                continue;
            }
            try
            {
                open.Layers.Add(ReadLayer(word, rest, line));
            }
            catch (SongFormatException e)
            {
                Report(errors, source, e.Line, e.Message);
                // The effect stays open although it is broken: its 'end' must still find it, and a
                // missing 'end' is still reported.
                Break(open);
                skipping = true;
            }
        }
        // The text ran out inside an effect; the loop only notices a missing 'end' when another
        // header follows.
        if (open != null)
        {
            Report(errors, source, open.Line, "effect '" + open.Name + "' has no 'end'");
            Break(open);
        }
        return effects;
    }

    static void Report(List<string> errors, string source, int line, string message)
    {
        errors.Add(source + " line " + line.ToString(CultureInfo.InvariantCulture) + ": " + message);
    }

    /// <summary>
    /// Clears the layers already read as well, so the good part of a half-read effect is not kept.
    /// </summary>
    static void Break(EffectDef effect)
    {
        effect.IsBroken = true;
        effect.Layers.Clear();
    }

    /// <summary>
    /// The first word is the name and the rest must be peak= options; in "Jump peak=-3" the name is
    /// Jump and the peak -3 dB. If peak= is repeated, the last one counts.
    /// </summary>
    static EffectDef ReadHeader(string rest, int line)
    {
        string[] parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new SongFormatException(line, "an effect needs a name: 'effect <Name>'");
        var effect = new EffectDef(parts[0], line);
        for (int i = 1; i < parts.Length; i++)
        {
            if (!parts[i].StartsWith("peak=", StringComparison.Ordinal))
                throw new SongFormatException(line, "unknown effect option '" + parts[i] + "'");
            effect.PeakDb = (float)SongParser.Number(parts[i].Substring(5), line, "peak", -40, -1);
        }
        return effect;
    }

    /// <summary>
    /// Works in order: split off the note tokens, read the fixed leading words of the kind, read
    /// the key=value options, then parse the notes. Options may come in any order, and a repeated
    /// key overwrites the earlier value.
    /// </summary>
    static EffectLayer ReadLayer(string kind, string rest, int line)
    {
        var layer = new EffectLayer { Kind = kind };
        string options = rest;
        string? tokens = null;
        if (kind == EffectLayer.NOTES)
        {
            // The first colon is the separator. Later ones belong to the tokens, as in "tempo=90 :
            // C5:1/2 E5", where the tokens become " C5:1/2 E5".
            int colon = rest.IndexOf(':');
            if (colon < 0) throw new SongFormatException(line, "a notes layer reads 'notes <timbre> [options] : <notes>'");
            options = rest.Substring(0, colon);
            tokens = rest.Substring(colon + 1);
        }
        else if (kind != EffectLayer.TONE && kind != EffectLayer.NOISE)
        {
            throw new SongFormatException(line, "unknown layer '" + kind + "' (tone, noise or notes)");
        }

        string[] parts = options.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        int first = 0;
        bool hasLength = false;
        switch (kind)
        {
            case EffectLayer.TONE:
                if (parts.Length < 2) throw new SongFormatException(line, "a tone reads 'tone <wave> <freq>[><freq>] len=<s>'");
                layer.Wave = OneOf(parts[0], WAVES, line, "wave");
                // The glide must be one word: "880 > 440" splits in three, and the lone ">" is
                // then rejected as an option without '='.
                ReadRange(parts[1], line, out layer.From, out layer.To);
                first = 2;
                break;
            case EffectLayer.NOISE:
                if (parts.Length < 1) throw new SongFormatException(line, "a noise reads 'noise <colour> len=<s>'");
                layer.Color = OneOf(parts[0], COLOURS, line, "noise colour");
                first = 1;
                break;
            default:
                if (parts.Length < 1 || !TimbreInfo.TryParse(parts[0], out layer.Timbre))
                    throw new SongFormatException(line, "unknown timbre '" + (parts.Length > 0 ? parts[0] : "") + "' (known: " + string.Join(", ", TimbreInfo.NAMES) + ")");
                first = 1;
                // A notes layer is exempt from the len= check below, though len= is still accepted
                // if given.
                hasLength = true;
                break;
        }

        for (int i = first; i < parts.Length; i++)
        {
            int eq = parts[i].IndexOf('=');
            // Zero is refused as well as -1, because "=5" has an empty key.
            if (eq <= 0) throw new SongFormatException(line, "layer option '" + parts[i] + "' should read key=value");
            string key = parts[i].Substring(0, eq);
            string value = parts[i].Substring(eq + 1);
            switch (key)
            {
                case "len": layer.Length = (float)SongParser.Number(value, line, key, 0.001, EffectDef.MAX_SECONDS); hasLength = true; break;
                case "at": layer.At = (float)SongParser.Number(value, line, key, 0, EffectDef.MAX_SECONDS); break;
                case "vol": layer.Volume = (float)SongParser.Number(value, line, key, 0, 4); break;
                case "attack": layer.Attack = (float)SongParser.Number(value, line, key, 0, 0.5); break;
                case "curve": layer.Curve = OneOf(value, CURVES, line, "curve"); break;
                // The 'when' guards send a key that does not suit the layer kind to the default
                // case, so lowpass= on a tone is an error instead of being ignored.
                case "lowpass" when kind == EffectLayer.NOISE: ReadRange(value, line, out layer.LowFrom, out layer.LowTo); break;
                case "highpass" when kind == EffectLayer.NOISE: layer.HighPass = (float)SongParser.Number(value, line, key, 0, 20000); break;
                case "tempo" when kind == EffectLayer.NOTES: layer.Tempo = SongParser.Number(value, line, key, 20, 2000); break;
                // The cast cuts any fraction toward zero, so 2.7 semitones become 2.
                case "transpose" when kind == EffectLayer.NOTES: layer.Transpose = (int)SongParser.Number(value, line, key, -48, 48); break;
                default: throw new SongFormatException(line, "unknown option '" + key + "' for a " + kind + " layer");
            }
        }
        if (!hasLength) throw new SongFormatException(line, "a " + kind + " layer needs len=<seconds>");

        if (kind == EffectLayer.NOTES)
        {
            // A fresh cursor per layer keeps duration, velocity and position from leaking between
            // layers. The 0 for barBeats means bar lines may be written but their length is not
            // checked.
            var cursor = new VoiceCursor { VoiceName = "notes" };
            NoteTokens.ReadLine(tokens ?? "", line, cursor, 0);
            if (cursor.Notes.Count == 0) throw new SongFormatException(line, "the notes layer has no notes");
            layer.Notes = cursor.Notes;
        }
        return layer;
    }

    /// <summary>
    /// "880&gt;A4" gives 880 and 440. Without '&gt;' both ends are equal, which means no glide.
    /// </summary>
    static void ReadRange(string text, int line, out float from, out float to)
    {
        int arrow = text.IndexOf('>');
        from = Frequency(arrow < 0 ? text : text.Substring(0, arrow), line);
        to = arrow < 0 ? from : Frequency(text.Substring(arrow + 1), line);
    }

    /// <summary>
    /// Note names are tried first; they start with a capital letter A to G, so no plain number is
    /// taken for one. A5 is MIDI 81 and gives 880 Hz. Text that is not a valid pitch, B9 included
    /// because it lies above MIDI 127, goes on to the number reader.
    /// </summary>
    static float Frequency(string text, int line)
    {
        if (NoteTokens.TryParsePitch(text, out int midi)) return (float)NoteTokens.MidiToFrequency(midi);
        return (float)SongParser.Number(text, line, "frequency", 10, 20000);
    }

    /// <summary>
    /// The match is exact and case-sensitive, so "Sine" is refused; the error lists the allowed
    /// words.
    /// </summary>
    static string OneOf(string value, string[] allowed, int line, string what)
    {
        foreach (string a in allowed)
            if (a == value) return a;
        throw new SongFormatException(line, "unknown " + what + " '" + value + "' (known: " + string.Join(", ", allowed) + ")");
    }
}
