using Advent.Engine;
using Audio;

namespace Advent.Tests.Audio;

/// <summary>A fresh headless runtime, data folder and settings store for one audio test; all undone on dispose.</summary>
public sealed class AudioTestWorld : IDisposable
{
    public const int SR = 44100;
    public const float FRAME = 1f / 60;
    static readonly TimeSpan WORKER_WAIT = TimeSpan.FromSeconds(30);
    // frames enough for the manager to take its banks and start a track once their lists are there
    const int MAX_FRAMES = 10;

    readonly string m_Dir;
    Runtime m_Runtime;

    public AudioTestWorld()
    {
        m_Dir = TempFolder.NewPath("advent-audio");
        Directory.CreateDirectory(m_Dir);
        DataPaths.SetOverride(m_Dir);
        PlayerPrefs.Reset();
        m_Runtime = Runtime.CreateHeadless();
        m_Runtime.RethrowHookExceptions = true;
        Log.StartCapture();
    }

    public Runtime Runtime => m_Runtime;

    /// <summary>Ends the run (settings flushed as at quit) and starts the game again with the same data folder.</summary>
    public void Restart()
    {
        m_Runtime.Dispose();
        PlayerPrefs.Reset();
        m_Runtime = Runtime.CreateHeadless();
        m_Runtime.RethrowHookExceptions = true;
        Log.StartCapture();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) m_Runtime.Step(FRAME);
    }

    public void Advance(float seconds) => m_Runtime.Advance(seconds);

    /// <summary>
    /// Waits for the workers that render <paramref name="manager"/>'s banks, then steps frames
    /// until <paramref name="condition"/> holds: the frames take the lists as they do in the game.
    /// </summary>
    public bool StepUntilBanksArrive(AudioManager manager, Func<bool> condition)
    {
        if (!manager.WaitForBankWorkers(WORKER_WAIT)) return false;
        return m_Runtime.StepUntil(condition, MAX_FRAMES, FRAME);
    }

    /// <summary>A manager built the way the scene data builds it: configured while still inactive.</summary>
    public static AudioManager CreateManager(SoundBankDefinition effects, SoundBankDefinition music)
    {
        var root = new GameObject("AudioManager");
        root.SetActive(false);
        var manager = root.AddComponent<AudioManager>();
        manager.SetSoundBanks(effects, music);
        root.SetActive(true);
        return manager;
    }

    /// <summary>Silent mono effects of <paramref name="seconds"/> each.</summary>
    public static SoundBankDefinition Effects(float seconds, params string[] names)
    {
        var list = new List<SoundDefinition>();
        foreach (string name in names) list.Add(new SoundDefinition(name, AudioClip.Create(name, new short[(int)(seconds * SR)], 1, SR)));
        return new SoundBankDefinition("test effects", list);
    }

    /// <summary>Silent stereo tracks of <paramref name="seconds"/> each.</summary>
    public static SoundBankDefinition Music(float seconds, params string[] names)
    {
        var list = new List<SoundDefinition>();
        foreach (string name in names) list.Add(new SoundDefinition(name, AudioClip.Create(name, new short[(int)(seconds * SR) * 2], 2, SR)));
        return new SoundBankDefinition("test music", list);
    }

    /// <summary>Every track the playlists name, each <paramref name="seconds"/> long.</summary>
    public static SoundBankDefinition AllTracks(float seconds)
    {
        return Music(seconds, MusicTracks.LOVE_GENEROSITY, MusicTracks.BUYING_PRESENTS, MusicTracks.CHRISTMAS_EVE,
            MusicTracks.HAPPY_HOLIDAYS, MusicTracks.HOLIDAY_GIFT, MusicTracks.HIDDEN_GIFTS_LOOP, MusicTracks.SANTAS_WORKSHOP_LOOP);
    }

    public static int CountLog(string text, LogLevel level)
    {
        int count = 0;
        foreach (Log.Line line in Log.Captured)
            if (line.Level == level && line.Text == text) count++;
        return count;
    }

    public void Dispose()
    {
        Log.StopCapture();
        m_Runtime.Dispose();
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        TempFolder.Delete(m_Dir);
    }
}
