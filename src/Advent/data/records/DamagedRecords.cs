using System.Globalization;
using System.Text;
using Advent.Engine;

namespace Network;

/// <summary>
/// A stored record that cannot be read is replaced by defaults, so its text is copied to a file
/// of its own in the data folder ("uprogress.damaged.txt") where it can be recovered by hand.
/// </summary>
public static class DamagedRecords
{
    public const string FILE_SUFFIX = ".damaged";
    public const string FILE_EXTENSION = ".txt";

    public static string PathFor(string key)
    {
        return PathFor(key, 1);
    }

    static string PathFor(string key, int copy)
    {
        string name = SafeName(key) + FILE_SUFFIX;
        if (copy > 1) name += "." + copy.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(DataPaths.PersistentDataPath, name + FILE_EXTENSION);
    }

    /// <summary>
    /// Logs the damage, keeps the text and reports it to the save store (so the backup is kept);
    /// the same text is kept only once.
    /// </summary>
    public static void Keep(string key, string text, string reason)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("A saved record could not be read (" + reason + ")");
            return;
        }
        NorkTools.SaveManager.Instance.ReportDamage(key);
        // a lone surrogate becomes U+FFFD here rather than stopping the copy
        byte[] bytes = new UTF8Encoding(false, false).GetBytes(text ?? "");
        try
        {
            int copy = 1;
            string path = PathFor(key, copy);
            bool alreadyKept = false;
            while (File.Exists(path))
            {
                if (SameBytes(path, bytes))
                {
                    alreadyKept = true;
                    break;
                }
                copy++;
                path = PathFor(key, copy);
            }
            if (!alreadyKept) SafeFile.WriteAllBytes(path, bytes, false);
            Log.Error("Saved record \"" + key + "\" could not be read (" + reason + "); its text is kept in " + Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Text.EncoderFallbackException)
        {
            Log.Error("Saved record \"" + key + "\" could not be read (" + reason + "); its text could not be kept: " + e.Message);
        }
    }

    static bool SameBytes(string path, byte[] bytes)
    {
        if (Directory.Exists(path)) return false;
        byte[] existing = File.ReadAllBytes(path);
        return existing.AsSpan().SequenceEqual(bytes);
    }

    static string SafeName(string key)
    {
        char[] invalid = Path.GetInvalidFileNameChars();
        var sb = new StringBuilder(key.Length);
        foreach (char c in key) sb.Append(Array.IndexOf(invalid, c) >= 0 ? '_' : c);
        return sb.ToString();
    }
}
