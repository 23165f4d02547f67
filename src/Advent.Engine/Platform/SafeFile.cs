namespace Advent.Engine;

/// <summary>
/// Writes a file so that a crash never leaves it half written: a temporary file in the same
/// folder, the previous good file kept as the backup, then one rename over the main file.
/// </summary>
public static class SafeFile
{
    public static string BackupPath(string path) => path + ".bak";

    /// <param name="keepBackup">false when the current main file is known to be damaged: it must not replace a good backup.</param>
    public static void WriteAllBytes(string path, byte[] bytes, bool keepBackup = true)
    {
        string dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        if (keepBackup && File.Exists(path))
            File.Copy(path, BackupPath(path), true);
        File.Move(temp, path, true);
    }
}
