/*
 * Turns note text into PendingNote entries on a VoiceCursor, with times in beats. ReadLine cuts
 * the text at whitespace, keeps bracketed chords whole for ReadChord and passes other tokens to
 * ReadToken; both use SplitSuffix for duration and accent. The cursor holds the position, the last
 * duration, the velocity and the range of the last note or chord, so these carry over to later
 * lines read with the same cursor. Bad input throws SongFormatException, and notes appended before
 * it stay on the cursor.
 */
using System.Globalization;

namespace Advent.Engine.Audio;

/// <summary>
/// Reads the note tokens of one voice line (grammar in SongParser's header comment). Shared
/// by songs and by the "notes" layers of sound effects.
/// </summary>
internal static class NoteTokens
{
    /// <summary>
    /// Tolerance in beats for bar sums, since durations such as 1/3 are not exact in binary.
    /// </summary>
    const double EPSILON = 1e-6;
    /// <summary>
    /// Longest duration in beats that one token may give; ties can make a note longer.
    /// </summary>
    const double LONGEST = 64.0;
    /// <summary>
    /// Accents multiply the current velocity: at 0.8, '!' gives 1.04 and '?' gives 0.48.
    /// </summary>
    const float ACCENT = 1.3f;
    const float SOFT = 0.6f;

    /// <summary>Appends the line's notes to <paramref name="cursor"/>; <paramref name="barBeats"/> 0 skips bar checks.</summary>
    public static void ReadLine(string text, int line, VoiceCursor cursor, double barBeats)
    {
        cursor.LastLine = line;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            // Only a '#' that starts a token ends the line; the one in F#5 is taken in with its
            // token.
            if (c == '#') return;

            int start = i;
            if (c == '[')
            {
                // A chord has spaces inside, so its end is found by the bracket first and the
                // suffix is then read up to the next whitespace.
                int close = text.IndexOf(']', i);
                if (close < 0) throw Fail(line, "chord '" + Rest(text, start) + "' has no closing ']'");
                i = close + 1;
                while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
                ReadChord(text.Substring(start, i - start), close - start, line, cursor);
                continue;
            }
            while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
            ReadToken(text.Substring(start, i - start), line, cursor, barBeats);
        }
    }

    static void ReadToken(string token, int line, VoiceCursor cursor, double barBeats)
    {
        if (token == "|" || token == "||")
        {
            CheckBar(line, cursor, barBeats);
            return;
        }
        if (token.StartsWith("vel=", StringComparison.Ordinal))
        {
            if (!float.TryParse(token.AsSpan(4), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v < 0f || v > 4f)
                throw Fail(line, "'" + token + "' needs a velocity from 0 to 4");
            // Holds for the notes after it until the next vel=.
            cursor.Velocity = v;
            return;
        }

        // Rests and ties set the remembered duration too: in "r:2 C4" the C4 lasts 2 beats.
        SplitSuffix(token, line, out string head, out double duration, out float accent, cursor);
        if (head == "r")
        {
            cursor.Position += duration;
            // Forgets the last note, so that a tie after a rest is refused.
            cursor.LastFirst = -1;
            cursor.LastCount = 0;
            return;
        }
        if (head == "_")
        {
            // A tie lengthens the last note, or all notes of the last chord, instead of starting a
            // new one. "C4:4 | _:2" gives one note of 6 beats, because a bar line leaves LastFirst
            // alone.
            if (cursor.LastFirst < 0) throw Fail(line, "tie '_' has no note before it");
            for (int k = cursor.LastFirst; k < cursor.LastFirst + cursor.LastCount; k++)
            {
                PendingNote n = cursor.Notes[k];
                n.Length += duration;
                cursor.Notes[k] = n;
            }
            cursor.Position += duration;
            return;
        }

        int midi = head == "x" ? PendingNote.HIT : ParsePitch(head, line);
        // Must be taken before the Add below, so that it is the index of the new note.
        cursor.LastFirst = cursor.Notes.Count;
        cursor.LastCount = 1;
        cursor.Notes.Add(new PendingNote { Start = cursor.Position, Length = duration, Midi = midi, Velocity = cursor.Velocity * accent });
        cursor.Position += duration;
    }

    /// <summary>
    /// In "[C4 E4]:2!" closeIndex is 6, the inner text is "C4 E4" and the suffix is ":2!". Both
    /// notes start at the same position, which moves on only once, by 2 beats.
    /// </summary>
    static void ReadChord(string token, int closeIndex, int line, VoiceCursor cursor)
    {
        string inner = token.Substring(1, closeIndex - 1);
        // The "c" serves as a dummy head so that SplitSuffix can be reused. Stray text after the
        // bracket ends up in the head, which then no longer equals "c".
        SplitSuffix("c" + token.Substring(closeIndex + 1), line, out string head, out double duration, out float accent, cursor);
        if (head != "c") throw Fail(line, "chord '" + token + "': only a duration and accent may follow ']'");
        string[] parts = inner.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw Fail(line, "chord '" + token + "' has no notes");
        cursor.LastFirst = cursor.Notes.Count;
        cursor.LastCount = parts.Length;
        foreach (string p in parts)
        {
            if (p.Contains(':')) throw Fail(line, "chord '" + token + "': give the duration after ']', not to '" + p + "'");
            int midi = ParsePitch(p, line);
            cursor.Notes.Add(new PendingNote { Start = cursor.Position, Length = duration, Midi = midi, Velocity = cursor.Velocity * accent });
        }
        cursor.Position += duration;
    }

    /// <summary>Splits "E5:1/2!" into "E5", 0.5 beats and an accent; no duration keeps the last one.</summary>
    static void SplitSuffix(string token, int line, out string head, out double duration, out float accent, VoiceCursor cursor)
    {
        // The accent is taken off first because it must come last: "E5!:1/2" leaves "E5!" as the
        // head, which is no valid pitch.
        accent = 1f;
        string body = token;
        if (body.EndsWith('!'))
        {
            accent = ACCENT;
            body = body.Substring(0, body.Length - 1);
        }
        else if (body.EndsWith('?'))
        {
            accent = SOFT;
            body = body.Substring(0, body.Length - 1);
        }

        int colon = body.IndexOf(':');
        if (colon < 0)
        {
            head = body;
            duration = cursor.Duration;
            return;
        }
        head = body.Substring(0, colon);
        duration = ParseDuration(body.Substring(colon + 1), token, line);
        // Remembered for tokens without a duration, so in "C4:1/2 D4" the D4 also lasts half a
        // beat.
        cursor.Duration = duration;
    }

    static double ParseDuration(string text, string token, int line)
    {
        double value;
        int slash = text.IndexOf('/');
        bool ok;
        if (slash >= 0)
        {
            // The single '&' runs both parses, so den is assigned even when the first one fails.
            ok = double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out double num)
                & double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double den);
            // A zero or negative divisor becomes 0, which the range check below rejects.
            value = ok && den > 0 ? num / den : 0;
        }
        else
        {
            ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }
        // Written as !(value > 0) so that NaN is refused too.
        if (!ok || !(value > 0) || value > LONGEST)
            throw Fail(line, "bad duration in '" + token + "' (beats, e.g. :2, :1/2, :1.5)");
        return value;
    }

    /// <summary>Scientific pitch: C4 is middle C, A4 is 440 Hz; one '#' or 'b' may follow the letter.</summary>
    public static int ParsePitch(string text, int line)
    {
        if (TryParsePitch(text, out int midi)) return midi;
        throw Fail(line, "unknown note '" + text + "' (write notes like C4, F#5, Bb3; r rests, x hits)");
    }

    /// <summary>
    /// Does not throw, which lets EffectParser fall back to a number in Hz. Use the result only on
    /// true: for B9 it returns false with 131 in midi.
    /// </summary>
    public static bool TryParsePitch(string text, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(text) || text.Length < 2) return false;
        int semitone;
        switch (text[0])
        {
            case 'C': semitone = 0; break;
            case 'D': semitone = 2; break;
            case 'E': semitone = 4; break;
            case 'F': semitone = 5; break;
            case 'G': semitone = 7; break;
            case 'A': semitone = 9; break;
            case 'B': semitone = 11; break;
            default: return false;
        }
        int i = 1;
        if (text[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (text[i] == 'b')
        {
            semitone--;
            i++;
        }
        // Exactly one octave digit must be left, so "C10" and "C-1" fail. For "C#" the length test
        // fails first, which keeps text[i] from reading past the end.
        if (i != text.Length - 1 || text[i] < '0' || text[i] > '9') return false;
        // F#5 is 12 * 6 + 6 = 78. A sharp or flat may cross the octave: Cb4 gives 59, the same as
        // B3.
        midi = 12 * (text[i] - '0' + 1) + semitone;
        return midi >= 0 && midi <= 127;
    }

    /// <summary>
    /// Equal temperament: 12 semitones double the frequency, so 69 gives 440 Hz and 81 gives 880
    /// Hz.
    /// </summary>
    public static double MidiToFrequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>
    /// Runs only at a bar line, so beats after the last one stay unchecked until another follows.
    /// With 4 beats to the bar, 3.5 held beats fail; with barBeats 0 the bar start and number still
    /// advance.
    /// </summary>
    static void CheckBar(int line, VoiceCursor cursor, double barBeats)
    {
        double held = cursor.Position - cursor.BarStart;
        if (held < EPSILON) return; // a bar line right after another (or at a line start) closes nothing
        if (barBeats > 0 && Math.Abs(held - barBeats) > EPSILON)
        {
            throw Fail(line, "bar " + cursor.BarNumber.ToString(CultureInfo.InvariantCulture) + " of voice '" + cursor.VoiceName + "'"
                + (cursor.SectionName != null ? " in section '" + cursor.SectionName + "'" : "")
                + " holds " + Beats(held) + " beats; a bar holds " + Beats(barBeats));
        }
        cursor.BarStart = cursor.Position;
        cursor.BarNumber++;
    }

    public static string Beats(double beats) => beats.ToString("0.###", CultureInfo.InvariantCulture);

    static string Rest(string text, int start) => text.Substring(start).Trim();

    static SongFormatException Fail(int line, string message) => new SongFormatException(line, message);
}
