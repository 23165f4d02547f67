/*
 * Checks which of two stores SaveManager uses for a value: the save file, filled from cached
 * values by SaveData, or the stored settings in PlayerPrefs. In SaveString and LoadString the last
 * argument picks the store, false for the file and true for the settings. Most tests write,
 * restart through the shared folder and read again, so what comes back has gone through disk.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Save;

public class SaveManagerTests : IDisposable
{
    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public void Dispose() => m_Folder.Dispose();

    static SaveManager Save => SaveManager.Instance;

    /// <summary>
    /// Restart flushes the settings but does not call SaveData, so cached file values that were not
    /// saved are gone afterwards. Initialize then loads the file into the new manager.
    /// </summary>
    void RestartAndLoad()
    {
        m_Folder.Restart();
        Save.Initialize();
    }

    [Fact]
    public void ValuesSurviveARestartThroughTheFile()
    {
        Save.SaveString("uprogress", "{\"a\":1}", false);
        Save.SaveData();
        RestartAndLoad();
        Assert.Equal("{\"a\":1}", Save.LoadString("uprogress", false));
    }

    [Fact]
    public void ValueNotFollowedBySaveDataIsLostWithTheProcess()
    {
        Save.SaveString("credits", "5", false);
        RestartAndLoad();
        Assert.Equal("", Save.LoadString("credits", false));
    }

    [Fact]
    public void KeysOnlyReadAppearInTheNextFileWithEmptyValues()
    {
        // Reading an unknown key returns an empty string and also registers the key, which is why
        // the next file contains it.
        Assert.Equal("", Save.LoadString("achievements", false));
        Save.SaveData();
        RestartAndLoad();
        Assert.Equal(new[] { new KeyValuePair<string, string>("achievements", "") }, Save.CachedValues);
    }

    [Fact]
    public void EarlyReadIsReplacedWhenTheFileLoads()
    {
        Save.SaveString("data_version", "1", false);
        Save.SaveData();
        m_Folder.Restart();
        // This read comes before Initialize and caches an empty value, which must not win over the
        // file's 1.
        Assert.Equal("", Save.LoadString("data_version", false));
        Save.Initialize();
        Assert.Equal("1", Save.LoadString("data_version", false));
    }

    [Fact]
    public void SafeKeyFallsBackToTheStoredSettings()
    {
        Save.SaveString("localization", "pl_pl", true);
        Assert.Equal("pl_pl", Save.LoadStringSafe("localization"));
        // The safe read found the value in the settings without copying it to the file's side.
        // Once both stores hold one, as below, the file's value wins.
        Assert.Equal("", Save.LoadString("localization", false));

        Save.SaveString("localization", "en_us", false);
        Assert.Equal("en_us", Save.LoadStringSafe("localization"));
    }

    [Fact]
    public void SafeValueOutlivesADeletedSaveFile()
    {
        Save.SaveStringSafe("PLAYER_RETURN_COUNT", "4");
        Save.SaveData();
        File.Delete(m_Folder.PathOf("save.dat"));
        RestartAndLoad();
        Assert.Equal("4", Save.LoadStringSafe("PLAYER_RETURN_COUNT"));
        Assert.True(Log.Contains("No file found", LogLevel.Info));
    }

    /// <summary>
    /// The text is read as a number and compared with 1, so a leading space or zero is accepted
    /// while "true" and 2 count as false.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("true", false)]
    [InlineData("01", true)]
    [InlineData("2", false)]
    public void LoadBoolIsTrueOnlyForTheIntegerOne(string stored, bool expected)
    {
        Save.SaveString("flag", stored, false);
        Assert.Equal(expected, Save.LoadBool("flag"));
    }

    [Fact]
    public void SaveBoolWritesBothStores()
    {
        Save.SaveBool("flag", true);
        Assert.Equal("1", Save.LoadString("flag", false));
        Assert.Equal("1", Save.LoadString("flag", true));
        Save.SaveBool("flag", false);
        Assert.False(Save.LoadBool("flag"));
    }

    [Fact]
    public void IntegersLiveInTheStoredSettings()
    {
        Assert.Equal(7, Save.LoadInt("soundState", 7));
        Save.SaveInt("soundState", 1);
        Assert.Equal(1, Save.LoadInt("soundState", 7));
        Save.SaveData();
        Assert.DoesNotContain(Save.CachedValues, pair => pair.Key == "soundState");
    }

    [Fact]
    public void UserPrefsAreFlushedAtOnce()
    {
        Assert.Equal("", Save.LoadUserPrefs());
        Save.SetUserPrefs("Mikołaj");
        // Reset without a Save before it drops whatever was not flushed, so the name survives only
        // if SetUserPrefs wrote it itself.
        PlayerPrefs.Reset();
        Assert.Equal("Mikołaj", Save.LoadUserPrefs());
    }

    [Fact]
    public void HandEditedValuesThatAreNotStringsKeepTheirText()
    {
        // Members that are not strings keep their raw JSON text, and null becomes an empty string.
        File.WriteAllBytes(m_Folder.PathOf("save.dat"), SaveSystem.EncodeFile("{\"game_victories\": 12, \"x\": null, \"y\": {\"a\": true}}"));
        RestartAndLoad();
        Assert.Equal("12", Save.LoadString("game_victories", false));
        Assert.Equal("", Save.LoadString("x", false));
        Assert.Equal("{\"a\": true}", Save.LoadString("y", false));
    }
}
