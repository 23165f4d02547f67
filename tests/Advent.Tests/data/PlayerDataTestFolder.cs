using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Data;

/// <summary>
/// A fresh runtime, data folder, settings store and frozen clock for one test of the player's
/// data; <see cref="Restart"/> ends the run's process-wide objects as a new start would.
/// </summary>
public sealed class PlayerDataTestFolder : IDisposable
{
    readonly List<string> m_Registered = new List<string>();

    public string Dir { get; }

    public PlayerDataTestFolder() : this(new DateTime(2023, 12, 3, 10, 0, 0))
    {
    }

    public PlayerDataTestFolder(DateTime now)
    {
        Dir = TempFolder.NewPath("advent-data");
        Directory.CreateDirectory(Dir);
        DataPaths.SetOverride(Dir);
        PlayerPrefs.Reset();
        Runtime.CreateHeadless();
        Clock.SetFrozen(now);
        Log.StartCapture();
    }

    public static SaveManager Save => SaveManager.Instance;

    public string PathOf(string fileName) => Path.Combine(Dir, fileName);

    /// <summary>Hands in a data asset of the test's own under the path the game loads it from.</summary>
    public void RegisterDataAsset(string path, object asset)
    {
        string full = DataAssets.DATA_FOLDER + path;
        Resources.Register(full, asset);
        m_Registered.Add(full);
    }

    /// <summary>Writes the save file, ends the runtime and the save store, and reads the file back.</summary>
    public void SaveAndRestart()
    {
        Save.SaveData();
        Restart();
        Save.Initialize();
    }

    /// <summary>As if the process had ended: a new runtime, a new save store, the settings read again.</summary>
    public void Restart()
    {
        PlayerPrefs.Save();
        Runtime.Current.Dispose();
        PlayerPrefs.Reset();
        Runtime.CreateHeadless();
    }

    public void Dispose()
    {
        Log.StopCapture();
        foreach (string path in m_Registered) Resources.Unregister(path);
        if (Runtime.HasCurrent) Runtime.Current.Dispose();
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        Clock.UseSystem();
        TempFolder.Delete(Dir);
    }
}
