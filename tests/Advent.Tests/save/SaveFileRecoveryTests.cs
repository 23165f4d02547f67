/*
 * Plants chosen bytes as save.dat, save.dat.bak or both in a temporary folder, runs SaveManager
 * over them and compares the resulting files byte for byte. The folder field has to be built
 * before SaveManager.Instance is touched, because it redirects the data path and creates the
 * runtime. Tests that load put their files in place before calling Initialize; the last two only
 * save. Two rules run through them: a damaged file is set aside unchanged under a .damaged name,
 * and a damaged file does not replace a good backup.
 */
using System.Text;
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Save;

/// <summary>Start-up with a missing, damaged, cut-short or empty save file, with and without a good backup.</summary>
public class SaveFileRecoveryTests : IDisposable
{
    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public void Dispose() => m_Folder.Dispose();

    string MainPath => m_Folder.PathOf("save.dat");
    string BackupPath => m_Folder.PathOf("save.dat.bak");
    string DamagedPath => m_Folder.PathOf("save.dat.damaged");

    /// <summary>
    /// Holds 9 where the damaged samples that still carry a count hold 3, so a loaded 9 can only
    /// have come from the backup.
    /// </summary>
    static readonly byte[] s_GoodBackup = SaveSystem.EncodeFile("{\n  \"game_victories\": \"9\"\n}");

    /// <summary>
    /// Rows fail at different stages. Cutting five bytes leaves less text than the length prefix
    /// promises, while the two JSON rows are encoded properly and fail only when the text is parsed
    /// as an object. In the last row the length 4 matches the four bytes after it, but 0xC3 opens a
    /// two-byte UTF-8 sequence that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] good = SaveSystem.EncodeFile("{\n  \"game_victories\": \"3\",\n  \"uscore\": \"{}\"\n}");
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "cut short", good.Take(good.Length - 5).ToArray() },
            { "prefix only", new byte[] { 0xAC, 0x02 } },
            { "broken prefix", new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 } },
            { "zero length", new byte[] { 0 } },
            { "not json", SaveSystem.EncodeFile("{\n  \"game_victories\": \"3\",\n  \"uscore\"") },
            { "json array", SaveSystem.EncodeFile("[\"a\"]") },
            { "invalid utf-8", new byte[] { 4, (byte)'{', 0xC3, 0x28, (byte)'}' } },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedMainFileFallsBackToTheGoodBackupWhichSurvivesTheNextSave(string damage, byte[] bytes)
    {
        File.WriteAllBytes(MainPath, bytes);
        File.WriteAllBytes(BackupPath, s_GoodBackup);

        SaveManager.Instance.Initialize();

        Assert.Equal("9", SaveManager.Instance.LoadString("game_victories", false));
        Assert.True(File.Exists(DamagedPath), damage);
        Assert.Equal(bytes, File.ReadAllBytes(DamagedPath));
        Assert.True(Log.Contains("save.dat is damaged", LogLevel.Error));

        SaveManager.Instance.SaveString("game_victories", "10", false);
        SaveManager.Instance.SaveData();
        // The save after a recovery must not rotate the damaged main file into the backup, or the
        // only good copy would be lost.
        Assert.Equal(s_GoodBackup, File.ReadAllBytes(BackupPath));
        Assert.Equal(bytes, File.ReadAllBytes(DamagedPath));

        // The new runtime drops the cached values, so the 10 below has to come from the file just
        // written.
        m_Folder.Restart();
        SaveManager.Instance.Initialize();
        Assert.Equal("10", SaveManager.Instance.LoadString("game_victories", false));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedMainFileWithoutBackupStartsEmpty(string damage, byte[] bytes)
    {
        File.WriteAllBytes(MainPath, bytes);

        SaveManager.Instance.Initialize();

        Assert.Empty(SaveManager.Instance.CachedValues);
        Assert.True(File.Exists(DamagedPath), damage);
        SaveManager.Instance.SaveString("a", "b", false);
        SaveManager.Instance.SaveData();
        // The file that this save replaced was damaged, so there was nothing good to keep as a
        // backup.
        Assert.False(File.Exists(BackupPath));
        Assert.Equal(bytes, File.ReadAllBytes(DamagedPath));
    }

    [Fact]
    public void DamagedMainAndBackupStartEmptyAndKeepBoth()
    {
        File.WriteAllBytes(MainPath, new byte[] { 9, 1, 2 });
        File.WriteAllBytes(BackupPath, Encoding.UTF8.GetBytes("garbage"));

        SaveManager.Instance.Initialize();

        Assert.Empty(SaveManager.Instance.CachedValues);
        Assert.Equal(new byte[] { 9, 1, 2 }, File.ReadAllBytes(DamagedPath));
        Assert.Equal(Encoding.UTF8.GetBytes("garbage"), File.ReadAllBytes(m_Folder.PathOf("save.dat.bak.damaged")));
    }

    [Fact]
    public void MissingMainFileUsesTheBackup()
    {
        File.WriteAllBytes(BackupPath, s_GoodBackup);
        SaveManager.Instance.Initialize();
        // A missing main file counts as an error only because a backup shows there once was one;
        // with neither file the same message is logged as Info.
        Assert.True(Log.Contains("No file found", LogLevel.Error));
        Assert.Equal("9", SaveManager.Instance.LoadString("game_victories", false));
    }

    [Fact]
    public void NoFileAtAllStartsEmpty()
    {
        SaveManager.Instance.Initialize();
        Assert.True(Log.Contains("No file found", LogLevel.Info));
        Assert.Empty(SaveManager.Instance.CachedValues);
        Assert.Null(SaveSystem.GetCloudSave());
    }

    [Fact]
    public void EarlierDamagedFilesAreNotOverwritten()
    {
        File.WriteAllBytes(DamagedPath, new byte[] { 1 });
        File.WriteAllBytes(MainPath, new byte[] { 2 });
        SaveManager.Instance.Initialize();
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(DamagedPath));
        // The name save.dat.damaged is taken, so the newer file gets a number instead of replacing
        // it.
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(m_Folder.PathOf("save.dat.damaged.2")));
    }

    [Fact]
    public void EachSaveKeepsThePreviousGoodFileAsTheBackup()
    {
        SaveManager.Instance.SaveString("k", "1", false);
        SaveManager.Instance.SaveData();
        byte[] first = File.ReadAllBytes(MainPath);
        SaveManager.Instance.SaveString("k", "2", false);
        SaveManager.Instance.SaveData();
        Assert.Equal(first, File.ReadAllBytes(BackupPath));
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    [Fact]
    public void FileDamagedWhileRunningIsKeptAndNeverBecomesTheBackup()
    {
        SaveManager.Instance.SaveString("k", "1", false);
        SaveManager.Instance.SaveData();
        // The first save creates the main file and this one turns it into the backup, even though
        // no value changed in between.
        SaveManager.Instance.SaveData();
        byte[] good = File.ReadAllBytes(BackupPath);
        File.WriteAllBytes(MainPath, new byte[] { 50, 1 });

        SaveManager.Instance.SaveData();

        Assert.Equal(good, File.ReadAllBytes(BackupPath));
        Assert.Equal(new byte[] { 50, 1 }, File.ReadAllBytes(DamagedPath));
    }
}
