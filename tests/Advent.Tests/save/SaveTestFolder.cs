using Advent.Engine;

namespace Advent.Tests.Save;

/// <summary>A fresh runtime, data folder and settings store for one test; all undone on dispose.</summary>
public sealed class SaveTestFolder : IDisposable
{
    readonly Runtime m_Runtime;

    public string Dir { get; }

    public SaveTestFolder()
    {
        Dir = TempFolder.NewPath("advent-save");
        Directory.CreateDirectory(Dir);
        DataPaths.SetOverride(Dir);
        PlayerPrefs.Reset();
        m_Runtime = Runtime.CreateHeadless();
        Log.StartCapture();
    }

    public string PathOf(string fileName) => System.IO.Path.Combine(Dir, fileName);

    /// <summary>Ends this run's process-wide objects, as if the game were started again.</summary>
    public Runtime Restart()
    {
        PlayerPrefs.Save();
        PlayerPrefs.Reset();
        return Runtime.CreateHeadless();
    }

    public void Dispose()
    {
        Log.StopCapture();
        if (Runtime.HasCurrent) Runtime.Current.Dispose();
        m_Runtime.Dispose();
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        TempFolder.Delete(Dir);
    }
}
