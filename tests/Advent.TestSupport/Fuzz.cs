/*
 * Makes repeatable damaged inputs out of valid samples and runs a parser check over them. Texts
 * and Bytes are lazy iterators that each seed their own Random, so inputs are produced as Run
 * consumes them. Run silences the console, captures the log and turns an unexpected exception into
 * a test failure that shows the input.
 */
using System.Globalization;
using System.Text;
using Advent.Engine;

namespace Advent.TestSupport;

/// <summary>
/// Seeded inputs for the parsers' fuzz tests: valid samples changed a few places at a time, and
/// some plain noise: 100,000 inputs per parser (about 20 s for all of them), a few thousand with
/// CI=true unless ADVENT_FUZZ=full asks for the whole run there too.
/// </summary>
public static class Fuzz
{
    /// <summary>
    /// The sequence also depends on the order of the random calls, the token table and the samples;
    /// changing one of them changes the inputs that follow.
    /// </summary>
    public const int SEED = 2026;

    public static int Count
    {
        get
        {
            // Tested first, so it overrules CI. Both comparisons are exact: CI=1 still gives the
            // full 100,000.
            if (Environment.GetEnvironmentVariable("ADVENT_FUZZ") == "full") return 100_000;
            return Environment.GetEnvironmentVariable("CI") == "true" ? 3_000 : 100_000;
        }
    }

    /// <summary>
    /// Holds edge cases such as numbers one past the 32-bit int range and lone surrogates. No entry
    /// may be empty, as Mutate takes the first character of one.
    /// </summary>
    static readonly string[] s_Tokens =
    {
        "null", "true", "false", "1e30", "-1e30", "NaN", "\"NaN\"", "-1", "-2147483649", "2147483648", "0", "00", "1.5",
        "\"", "\\", "\\\"", "{", "}", "[", "]", ",", ":", ";", "\t", "\n", "\r\n", "\\u", "\\uDA2B", "\\uDC00", "\\u0000",
        "\uD800", "\uDFFF", "\u0000", "\uFEFF", "\u2028", "ł", "🎄", " ", "#", "=", "x", "9999-12-31", "T", "-", "12:60",
        "{\"a\":1}", "[null]", "\"uid\":", "\"amount\":", "wait", "click", "key", "quit", "screenshot", "..", "/",
    };

    /// <summary>The inputs: <see cref="Count"/> of them, the same ones for the same samples on every run.</summary>
    public static IEnumerable<string> Texts(params string[] samples)
    {
        // Runs at enumeration, so enumerating again restarts the same sequence. At least one
        // sample is needed. About one input in 20 is pure noise.
        var rng = new Random(SEED);
        int count = Count;
        for (int i = 0; i < count; i++)
            yield return rng.Next(20) == 0 ? Noise(rng) : Mutate(rng, samples[rng.Next(samples.Length)]);
    }

    /// <summary>Byte inputs from valid files: flipped, cut, stretched and spliced bytes.</summary>
    public static IEnumerable<byte[]> Bytes(params byte[][] samples)
    {
        var rng = new Random(SEED);
        int count = Count;
        for (int i = 0; i < count; i++)
        {
            // Edits work on a copy, so the caller's sample stays intact for later inputs.
            var bytes = new List<byte>(samples[rng.Next(samples.Length)]);
            int edits = 1 + rng.Next(4);
            for (int e = 0; e < edits; e++)
            {
                // An earlier edit may have cut everything away; then only the two inserting cases
                // still act, at position 0.
                int at = bytes.Count == 0 ? 0 : rng.Next(bytes.Count);
                switch (rng.Next(5))
                {
                    case 0: if (bytes.Count > 0) bytes[at] = (byte)rng.Next(256); break;
                    case 1: if (bytes.Count > 0) bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + rng.Next(16))); break;
                    case 2: bytes.Insert(at, (byte)rng.Next(256)); break;
                    // UTF-8 encoding replaces a lone surrogate token with the bytes EF BF BD.
                    case 3: bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_Tokens[rng.Next(s_Tokens.Length)])); break;
                    default: if (bytes.Count > 0) bytes.RemoveRange(at, bytes.Count - at); break;
                }
            }
            yield return bytes.ToArray();
        }
    }

    /// <summary>Runs the check over every input with the log captured and kept off the console.</summary>
    public static void Run<T>(IEnumerable<T> inputs, Action<T> check)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            foreach (T input in inputs)
            {
                Log.StartCapture();
                try
                {
                    check(input);
                }
                catch (Exception e) when (e is not Xunit.Sdk.XunitException)
                {
                    // Assertion failures pass the filter unchanged. Other exceptions are wrapped
                    // with the input so that it can be replayed; either kind ends the run at the
                    // first failing input.
                    throw new Xunit.Sdk.XunitException("input " + Show(input) + " threw " + e);
                }
            }
        }
        finally
        {
            // Runs after a failure too, so the static log settings do not leak into the next test.
            Log.StopCapture();
            Log.EchoToConsole = echo;
        }
    }

    static string Show<T>(T input) => input switch
    {
        string text => "\"" + string.Concat(text.Select(c => c < ' ' || c > '~' ? "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture) : c.ToString())) + "\"",
        byte[] bytes => Convert.ToHexString(bytes),
        _ => input?.ToString() ?? "null",
    };

    static string Mutate(Random rng, string sample)
    {
        var sb = new StringBuilder(sample);
        int edits = 1 + rng.Next(4);
        for (int e = 0; e < edits; e++)
        {
            // The + 1 allows a position just past the end, where insertions append; the edits that
            // need a character there check for it and do nothing.
            int at = sb.Length == 0 ? 0 : rng.Next(sb.Length + 1);
            switch (rng.Next(6))
            {
                case 0: sb.Insert(at, s_Tokens[rng.Next(s_Tokens.Length)]); break;
                case 1: if (at < sb.Length) sb.Remove(at, Math.Min(sb.Length - at, 1 + rng.Next(8))); break;
                case 2: if (at < sb.Length) sb[at] = (char)rng.Next(0x10000); break;
                // Takes one UTF-16 unit, so an emoji token leaves half a surrogate pair.
                case 3: if (at < sb.Length) sb[at] = s_Tokens[rng.Next(s_Tokens.Length)][0]; break;
                case 4:
                    if (sb.Length > 0)
                    {
                        int from = rng.Next(sb.Length);
                        // Repeats up to 24 characters of the text elsewhere in it, which can yield
                        // duplicate keys or doubled brackets.
                        sb.Insert(at, sb.ToString(from, Math.Min(sb.Length - from, 1 + rng.Next(24))));
                    }
                    break;
                default: if (at < sb.Length) sb.Length = at; break;
            }
        }
        return sb.ToString();
    }

    static string Noise(Random rng)
    {
        var sb = new StringBuilder();
        // Counts pieces, 0 to 63 of them. A piece may be a whole token, so the text can be longer,
        // or empty.
        int length = rng.Next(64);
        for (int i = 0; i < length; i++)
            sb.Append(rng.Next(3) == 0 ? s_Tokens[rng.Next(s_Tokens.Length)] : ((char)rng.Next(0x20, 0x7F)).ToString());
        return sb.ToString();
    }
}
