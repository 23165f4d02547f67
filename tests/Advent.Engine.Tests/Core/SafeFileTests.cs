/*
 * Runs the crash-safe writer, the settings store and the data folder check against real files in a
 * temporary folder. xUnit builds a new instance for each test, so the constructor creates the
 * folder, points DataPaths at it and resets PlayerPrefs before the test body, and Dispose undoes
 * this afterwards. DataPaths and PlayerPrefs are static, so a test that left them changed would
 * reach into later ones. The tests put files into a damaged or awkward state by hand, call the
 * code once more and then read the files back.
 */
namespace Advent.Engine.Tests.Core;

/// <summary>The crash-safe writer, the numbered settings copies and the start-up folder check.</summary>
public class SafeFileTests : IDisposable
{
    readonly string m_Dir = TempFolder.NewPath("advent-safefile");

    public SafeFileTests()
    {
        Directory.CreateDirectory(m_Dir);
        DataPaths.SetOverride(m_Dir);
        PlayerPrefs.Reset();
    }

    public void Dispose()
    {
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        // One test marks its file read-only, and Windows refuses to delete such a file, so the
        // attributes are cleared before the folder goes.
        foreach (string path in Directory.GetFiles(m_Dir, "*", SearchOption.AllDirectories)) File.SetAttributes(path, FileAttributes.Normal);
        TempFolder.Delete(m_Dir);
    }

    string PathOf(string name) => Path.Combine(m_Dir, name);

    [Fact]
    public void AReadOnlyFileIsReplacedAndItsModeIsNotCopiedToTheBackup()
    {
        string path = PathOf("save.dat");
        SafeFile.WriteAllBytes(path, new byte[] { 1 });
        File.SetAttributes(path, FileAttributes.ReadOnly);

        // This write has to get past the read-only mode and moves {1} into the backup. The next
        // one has to overwrite that backup in turn, which fails if the backup inherited the mode.
        // After it the file holds 3 and the backup 2.
        SafeFile.WriteAllBytes(path, new byte[] { 2 });
        SafeFile.WriteAllBytes(path, new byte[] { 3 });

        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(path));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(SafeFile.BackupPath(path)));
        Assert.Equal(0, (int)(File.GetAttributes(SafeFile.BackupPath(path)) & FileAttributes.ReadOnly));
        if (!OperatingSystem.IsWindows())
            Assert.True((File.GetUnixFileMode(SafeFile.BackupPath(path)) & UnixFileMode.UserWrite) != 0);
        Assert.False(File.Exists(SafeFile.TempPath(path)));
        Assert.False(File.Exists(SafeFile.TempPath(SafeFile.BackupPath(path))));
    }

    [Fact]
    public void TemporaryFilesOfAStoppedWriteAreRemovedAndNeverReplaceTheBackup()
    {
        string path = PathOf("save.dat");
        SafeFile.WriteAllBytes(path, new byte[] { 1 });
        SafeFile.WriteAllBytes(path, new byte[] { 2 });
        // a stop inside the backup's own write leaves its temporary file, torn
        File.WriteAllBytes(SafeFile.TempPath(SafeFile.BackupPath(path)), Array.Empty<byte>());
        // The 9 is in neither the file nor the backup, so it would show up below if the clean-up
        // promoted a temporary file instead of deleting it.
        File.WriteAllBytes(SafeFile.TempPath(path), new byte[] { 9 });

        SafeFile.DeleteStaleTemporaryFiles(path);

        Assert.False(File.Exists(SafeFile.TempPath(path)));
        Assert.False(File.Exists(SafeFile.TempPath(SafeFile.BackupPath(path))));
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(SafeFile.BackupPath(path)));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void EachDamagedSettingsFileIsKeptUnderItsOwnNumber()
    {
        PlayerPrefs.SetString("k", "good");
        PlayerPrefs.Save();
        // The first Save has no earlier file to keep, so a second one is needed before a backup
        // exists.
        PlayerPrefs.SetString("k", "good");
        PlayerPrefs.Save(); // the good file becomes the backup
        string file = PlayerPrefs.FilePath;
        foreach (string damage in new[] { "{ first", "{ second", "{ third" })
        {
            // Reset drops the loaded values, so GetString has to read the damaged file and fall
            // back to the backup. The backup must survive all three rounds, and the damaged copies
            // get the endings .damaged, .damaged.2 and .damaged.3.
            File.WriteAllText(file, damage);
            PlayerPrefs.Reset();
            Assert.Equal("good", PlayerPrefs.GetString("k"));
        }
        Assert.Equal("{ first", File.ReadAllText(file + ".damaged"));
        Assert.Equal("{ second", File.ReadAllText(file + ".damaged.2"));
        Assert.Equal("{ third", File.ReadAllText(file + ".damaged.3"));
    }

    [Fact]
    public void DataFoldersThatCannotHoldSavesAreNamedInOneLine()
    {
        string file = PathOf("a-file");
        File.WriteAllText(file, "x");

        Assert.False(DataPaths.TryPrepare(file, out string error));
        Assert.Contains("'" + file + "' is a file", error);
        // Neither "below" nor "deeper" exists, so the check has to climb to the nearest existing
        // ancestor and name that file rather than the path asked for.
        Assert.False(DataPaths.TryPrepare(Path.Combine(file, "below", "deeper"), out error));
        Assert.Contains("lies under the file '" + file + "'", error);
        Assert.DoesNotContain("\n", error);

        string fresh = PathOf("new/folder");
        Assert.True(DataPaths.TryPrepare(fresh, out error), error);
        Assert.True(Directory.Exists(fresh));
        // Preparing a folder may not leave anything behind in it, such as a file from a trial
        // write.
        Assert.Empty(Directory.GetFiles(fresh));
    }

    [Fact]
    public void TheDefaultDataFolderIsCheckedToo()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        string file = PathOf("xdg-file");
        File.WriteAllText(file, "x");
        // Environment variables belong to the whole process, so the old values are put back in the
        // finally block even when an assert throws. Restoring null removes the variable again.
        string oldEnv = Environment.GetEnvironmentVariable(DataPaths.EnvVariable);
        string oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable(DataPaths.EnvVariable, null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", file);
            // Null means no folder was chosen, so the check falls on the default under
            // XDG_DATA_HOME, although the constructor's override is in force.
            Assert.False(DataPaths.TryPrepare(null, out string error));
            Assert.Contains(file, error);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataPaths.EnvVariable, oldEnv);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
