/*
 * Stores the save text on disk and gets it back, turning to a backup when the main file cannot be
 * read. Saving encodes the text, checks the existing main file, moves it aside if it does not
 * read, then writes through SafeFile. Loading accepts a file only when its framing, its UTF-8 and
 * its JSON all check out, so the caller gets text that parses, or null. SaveManager supplies the
 * text through SaveJson and parses what comes back.
 */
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

    /// <summary>
    /// The second argument makes invalid data throw instead of being replaced, which TryDecodeFile
    /// relies on to notice damaged text.
    /// </summary>
    static readonly UTF8Encoding s_Utf8 = new UTF8Encoding(false, true);

    public static string PATH => Path.Combine(DataPaths.PersistentDataPath, FILE_NAME);

    public static string BACKUP_PATH => SafeFile.BackupPath(PATH);

    public static void SaveAllChangesToBinaryFile(string saveString)
    {
        string path = PATH;
        try
        {
            // Encoded before any file is touched, so text that cannot be encoded leaves the disk
            // as it was.
            byte[] bytes = EncodeFile(saveString ?? "");
            // A main file that does not read back must not replace the good backup.
            bool keepBackup = true;
            // After a successful move nothing is left at path that could become the backup; when
            // the move fails, the false result is passed on as keepBackup.
            if (File.Exists(path) && !TryReadFile(path, out _, out string reason))
                keepBackup = KeepDamaged(path, reason);
            SafeFile.WriteAllBytes(path, bytes, keepBackup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write " + FILE_NAME + " : " + e.Message);
        }
    }

    /// <summary>The saved JSON text: from the main file, else from the backup; none when neither reads.</summary>
    public static string GetCloudSave()
    {
        string path = PATH;
        if (!File.Exists(path))
        {
            Log.Error("No file found");
        }
        else if (TryReadFile(path, out string text, out string reason))
        {
            return text;
        }
        else
        {
            KeepDamaged(path, reason);
        }

        string backup = BACKUP_PATH;
        if (!File.Exists(backup)) return null;
        if (TryReadFile(backup, out string backupText, out string backupReason))
        {
            Log.Warning("Using the backup save file " + Path.GetFileName(backup));
            return backupText;
        }
        KeepDamaged(backup, backupReason);
        // SaveManager.LoadData takes null as no data and leaves its cache as it is.
        return null;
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
            // The shift runs through 0, 7, 14, 21 and 28: five groups cover a 32-bit length, so a
            // sixth is refused, as is data that ends inside the prefix.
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
        // Checked before the cast below, so that length fits an int and the read stays within the
        // array.
        if (length > (uint)(bytes.Length - at))
        {
            reason = "the file is cut short (" + (bytes.Length - at).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " of " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes)";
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
        // GetString keeps a byte-order mark as a character, and the JSON parser would reject it.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        if (at + length < bytes.Length)
            Log.Warning(FILE_NAME + " has " + (bytes.Length - at - length).ToString(System.Globalization.CultureInfo.InvariantCulture) + " stray bytes after its text; they were ignored");
        return true;
    }

    /// <summary>A file reads when its framing decodes and its text is a JSON object.</summary>
    static bool TryReadFile(string path, out string text, out string reason)
    {
        text = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
        if (!TryDecodeFile(bytes, out text, out reason)) return false;
        if (!SaveJson.TryParse(text, out _, out string jsonError))
        {
            reason = "the text is not a JSON object of values (" + jsonError + ")";
            // Cleared so that callers get a text only together with a true result.
            text = null;
            return false;
        }
        return true;
    }

    /// <summary>Moves a damaged file aside (save.dat.damaged, then .damaged.2 and so on) so nothing is lost.</summary>
    static bool KeepDamaged(string path, string reason)
    {
        string target = path + DAMAGED_SUFFIX;
        // Searches for the first free name, because File.Move throws when the target exists.
        for (int n = 2; File.Exists(target); n++)
            target = path + DAMAGED_SUFFIX + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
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
