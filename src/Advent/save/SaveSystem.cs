using System.Globalization;
using System.Text;
using Advent.Engine;

namespace NorkTools;

/// <summary>
/// Reads and writes "save.dat": the payload length as a 7-bit-group unsigned integer, least
/// significant group first, then the JSON text as UTF-8 without a byte-order mark.
/// A damaged file is kept beside the others and never becomes the backup.
/// </summary>
public static class SaveSystem
{
    public const string FILE_NAME = "save.dat";
    public const string DAMAGED_SUFFIX = ".damaged";
    /// <summary>A file of a newer game is kept as "save.dat.v2" and so on before ours is written.</summary>
    public const string VERSION_SUFFIX = ".v";

    /// <summary>
    /// The second argument makes invalid data throw instead of being replaced, which TryDecodeFile
    /// relies on to notice damaged text.
    /// </summary>
    static readonly UTF8Encoding s_Utf8 = new UTF8Encoding(false, true);

    public static string PATH => Path.Combine(DataPaths.PersistentDataPath, FILE_NAME);

    public static string BACKUP_PATH => SafeFile.BackupPath(PATH);

    /// <summary>What the last read found: the text, which copy it came from and its bytes.</summary>
    public sealed class ReadResult
    {
        public string Text;
        public byte[] Bytes;
        public bool FromBackup;
        /// <summary>A copy was damaged and moved aside.</summary>
        public bool FoundDamage;
    }

    public static void SaveAllChangesToBinaryFile(string saveString)
    {
        TrySaveAllChangesToBinaryFile(saveString, true, out _);
    }

    /// <summary>
    /// Writes the file; false with the reason when it could not be written (nothing thrown).
    /// With <paramref name="mayReplaceBackup"/> false the backup stays as it is.
    /// </summary>
    public static bool TrySaveAllChangesToBinaryFile(string saveString, bool mayReplaceBackup, out string failure)
    {
        failure = null;
        string path;
        try
        {
            path = PATH;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = e.Message;
            Log.Error("Could not write " + FILE_NAME + " : " + e.Message);
            return false;
        }
        try
        {
            byte[] bytes = EncodeFile(saveString ?? "");
            // A main file that does not read back must not replace the good backup.
            bool keepBackup = mayReplaceBackup;
            if (Directory.Exists(path))
            {
                KeepDamaged(path, "it is a folder");
                keepBackup = false;
            }
            else if (File.Exists(path) && !TryReadFile(path, out _, out string reason))
            {
                KeepDamaged(path, reason);
                keepBackup = false;
            }
            SafeFile.WriteAllBytes(path, bytes, keepBackup);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EncoderFallbackException or ArgumentException or NotSupportedException)
        {
            failure = e.Message;
            Log.Error("Could not write " + FILE_NAME + " : " + e.Message);
            return false;
        }
    }

    /// <summary>The saved JSON text: from the main file, else from the backup; none when neither reads.</summary>
    public static string GetCloudSave() => ReadSave().Text;

    /// <summary>
    /// Reads the main file, else the backup, moving damaged copies aside; temporary files left by
    /// an interrupted write are removed first.
    /// </summary>
    /// <param name="checkShape">the reason a parsed file is of the wrong shape, or none when it is sound.</param>
    public static ReadResult ReadSave(Func<IReadOnlyList<KeyValuePair<string, string>>, string> checkShape = null)
    {
        var result = new ReadResult();
        string path;
        try
        {
            path = PATH;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("The data folder cannot be used: " + e.Message);
            return result;
        }
        SafeFile.DeleteStaleTemporaryFiles(path);

        if (Directory.Exists(path))
        {
            KeepDamaged(path, "it is a folder");
            result.FoundDamage = true;
        }
        else if (!File.Exists(path))
        {
            // a first start has no file yet: only a lost main file beside a backup is a fault
            string backupPath = SafeFile.BackupPath(path);
            if (File.Exists(backupPath) || Directory.Exists(backupPath)) Log.Error("No file found");
            else Log.Info("No file found");
        }
        else if (TryReadFile(path, out string text, out string reason, out byte[] bytes, checkShape))
        {
            result.Text = text;
            result.Bytes = bytes;
            // a damaged backup would be overwritten by the next save: its bytes go aside first
            string oldBackup = SafeFile.BackupPath(path);
            if (Directory.Exists(oldBackup)) KeepDamaged(oldBackup, "it is a folder");
            else if (File.Exists(oldBackup) && !TryReadFile(oldBackup, out _, out string backupDamage)) KeepDamaged(oldBackup, backupDamage);
            return result;
        }
        else
        {
            KeepDamaged(path, reason);
            result.FoundDamage = true;
        }

        string backup = SafeFile.BackupPath(path);
        if (Directory.Exists(backup))
        {
            KeepDamaged(backup, "it is a folder");
            result.FoundDamage = true;
            return result;
        }
        if (!File.Exists(backup)) return result;
        if (TryReadFile(backup, out string backupText, out string backupReason, out byte[] backupBytes, checkShape))
        {
            Log.Warning("Using the backup save file " + Path.GetFileName(backup));
            result.Text = backupText;
            result.Bytes = backupBytes;
            result.FromBackup = true;
            return result;
        }
        KeepDamaged(backup, backupReason);
        result.FoundDamage = true;
        return result;
    }

    /// <summary>The backup's text when it reads, without touching any file; none otherwise.</summary>
    public static string PeekBackup()
    {
        try
        {
            string backup = BACKUP_PATH;
            if (!File.Exists(backup)) return null;
            return TryReadFile(backup, out string text, out _) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the bytes beside the save file under the suffix ("save.dat.damaged", ".v2"), numbered
    /// (".2", ".3", …) when that name is taken; the same bytes are kept once. The file name, or none.
    /// </summary>
    public static string KeepCopy(byte[] bytes, string suffix)
    {
        if (bytes == null) return null;
        try
        {
            string path = PATH + suffix;
            for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            {
                if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return Path.GetFileName(path);
                path = PATH + suffix + "." + n.ToString(CultureInfo.InvariantCulture);
            }
            SafeFile.WriteAllBytes(path, bytes, false);
            return Path.GetFileName(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not keep a copy of " + FILE_NAME + ": " + e.Message);
            return null;
        }
    }

    public static byte[] EncodeFile(string saveString)
    {
        byte[] payload = s_Utf8.GetBytes(saveString);
        uint length = (uint)payload.Length;
        var bytes = new List<byte>(payload.Length + 5);
        // Seven bits go into each byte, and the high bit is set while more groups follow. A length
        // of 300 gives 44 plus the high bit, 0xAC, then 300 >> 7 = 2, so the prefix is AC 02. The
        // condition is tested at the end, so an empty payload still gets one 00 byte.
        do
        {
            byte group = (byte)(length & 0x7F);
            length >>= 7;
            if (length != 0) group |= 0x80;
            bytes.Add(group);
        }
        while (length != 0);
        bytes.AddRange(payload);
        return bytes.ToArray();
    }

    /// <summary>Decodes the framing only (length prefix and UTF-8).</summary>
    public static bool TryDecodeFile(byte[] bytes, out string text, out string reason)
    {
        text = null;
        reason = null;
        if (bytes == null || bytes.Length == 0)
        {
            reason = "the file is empty";
            return false;
        }
        uint length = 0;
        int shift = 0;
        int at = 0;
        while (true)
        {
            if (at >= bytes.Length || shift > 28)
            {
                reason = "the length prefix is broken";
                return false;
            }
            byte group = bytes[at++];
            length |= (uint)(group & 0x7F) << shift;
            if ((group & 0x80) == 0) break;
            shift += 7;
        }
        if (length > (uint)(bytes.Length - at))
        {
            reason = "the file is cut short (" + (bytes.Length - at).ToString(CultureInfo.InvariantCulture)
                + " of " + length.ToString(CultureInfo.InvariantCulture) + " bytes)";
            return false;
        }
        try
        {
            text = s_Utf8.GetString(bytes, at, (int)length);
        }
        catch (DecoderFallbackException)
        {
            reason = "the text is not valid UTF-8";
            return false;
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        if (at + length < bytes.Length)
            Log.Warning(FILE_NAME + " has " + (bytes.Length - at - length).ToString(CultureInfo.InvariantCulture) + " stray bytes after its text; they were ignored");
        return true;
    }

    static bool TryReadFile(string path, out string text, out string reason) => TryReadFile(path, out text, out reason, out _, null);

    /// <summary>A file reads when its framing decodes and its text is a JSON object.</summary>
    static bool TryReadFile(string path, out string text, out string reason, out byte[] bytes,
        Func<IReadOnlyList<KeyValuePair<string, string>>, string> checkShape)
    {
        text = null;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            reason = e.Message;
            return false;
        }
        if (!TryDecodeFile(bytes, out text, out reason)) return false;
        if (!SaveJson.TryParse(text, out List<KeyValuePair<string, string>> members, out string jsonError))
        {
            reason = "the text is not a JSON object of values (" + jsonError + ")";
            text = null;
            return false;
        }
        string shape = checkShape?.Invoke(members);
        if (shape != null)
        {
            reason = shape;
            text = null;
            return false;
        }
        return true;
    }

    /// <summary>Moves a damaged file (or a folder in its place) aside: save.dat.damaged, then .damaged.2 and so on, so nothing is lost.</summary>
    static bool KeepDamaged(string path, string reason)
    {
        string target = path + DAMAGED_SUFFIX;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + DAMAGED_SUFFIX + "." + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            Log.Error("Save file " + Path.GetFileName(path) + " is damaged (" + reason + "); kept as " + Path.GetFileName(target));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save file " + Path.GetFileName(path) + " is damaged (" + reason + ") and could not be moved aside: " + e.Message);
            return false;
        }
    }
}
