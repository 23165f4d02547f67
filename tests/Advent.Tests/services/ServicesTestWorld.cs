using Advent.Engine;

namespace Advent.Tests.Services;

/// <summary>
/// A fresh headless runtime with its own data folder, settings and a frozen clock, for the
/// services' tests. <see cref="Restart"/> ends the run as a new process start would.
/// </summary>
public sealed class ServicesTestWorld : IDisposable
{
    public const float FRAME = 1f / 60f;

    public string Dir { get; }
    public Runtime Runtime { get; private set; }

    public ServicesTestWorld(DateTime now)
    {
        Dir = TempFolder.NewPath("advent-services");
        Directory.CreateDirectory(Dir);
        DataPaths.SetOverride(Dir);
        PlayerPrefs.Reset();
        Runtime = Runtime.CreateHeadless();
        Runtime.RethrowHookExceptions = true;
        Clock.SetFrozen(now);
        Log.StartCapture();
    }

    public string PathOf(string fileName) => Path.Combine(Dir, fileName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void Play(float seconds) => Step((int)Math.Ceiling(seconds / FRAME));

    /// <summary>As if the process had ended and started again over the same folder.</summary>
    public void Restart()
    {
        NorkTools.SaveManager.Instance.SaveData();
        PlayerPrefs.Save();
        Runtime.Dispose();
        PlayerPrefs.Reset();
        Runtime = Runtime.CreateHeadless();
        Runtime.RethrowHookExceptions = true;
        NorkTools.SaveManager.Instance.Initialize();
    }

    public void Dispose()
    {
        Log.StopCapture();
        if (Runtime.HasCurrent) Runtime.Current.Dispose();
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        Clock.UseSystem();
        TempFolder.Delete(Dir);
    }
}
