namespace Advent.Engine;

/// <summary>
/// Writes a file so that a crash never leaves it half written: a temporary file in the same
/// folder, the previous good file kept as the backup, then one rename over the main file.
/// The backup is written through a temporary file of its own too, so a stop at any moment leaves
/// either the old backup or the whole new one, never an empty or torn one.
/// </summary>
public static class SafeFile
{
    public const string TEMP_SUFFIX = ".tmp";

    public static string BackupPath(string path) => path + ".bak";

    public static string TempPath(string path) => path + TEMP_SUFFIX;

    /// <param name="keepBackup">false when the current main file is known to be damaged: it must not replace a good backup.</param>
    public static void WriteAllBytes(string path, byte[] bytes, bool keepBackup = true)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = TempPath(path);
        WriteFlushed(temp, bytes);
        if (keepBackup && File.Exists(path))
        {
            // the old file's bytes go into a new file, so its mode (read-only) is not copied along
            string backup = BackupPath(path);
            string backupTemp = TempPath(backup);
            WriteFlushed(backupTemp, File.ReadAllBytes(path));
            MakeWritable(backup);
            File.Move(backupTemp, backup, true);
        }
        MakeWritable(path);
        File.Move(temp, path, true);
    }

    /// <summary>Deletes temporary files a stopped write left beside the file (they never hold the only good copy).</summary>
    public static void DeleteStaleTemporaryFiles(string path)
    {
        foreach (string temp in new[] { TempPath(path), TempPath(BackupPath(path)) })
        {
            try
            {
                if (!File.Exists(temp)) continue;
                File.Delete(temp);
                Log.Info("Removed " + Path.GetFileName(temp) + " left by an interrupted write");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not remove " + Path.GetFileName(temp) + ": " + e.Message);
            }
        }
    }

    static void WriteFlushed(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(true);
    }

    // a read-only target blocks the replacing rename on some systems
    static void MakeWritable(string path)
    {
        try
        {
            if (!File.Exists(path)) return;
            FileAttributes attributes = File.GetAttributes(path);
            if ((attributes & FileAttributes.ReadOnly) != 0) File.SetAttributes(path, attributes & ~FileAttributes.ReadOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not make " + Path.GetFileName(path) + " writable: " + e.Message);
        }
    }
}
