using Advent.Engine;
using Advent.Engine.Audio;

namespace Advent.Tests.Audio;

/// <summary>
/// The real banks from the content folder the test build copies, loaded once, with every track
/// rendered as its loop clip (in parallel: each render is independent and deterministic).
/// </summary>
public sealed class TrackRenders
{
    public TrackRenders()
    {
        Log.StartCapture();
        try
        {
            Music = MusicBank.Load(ContentRoot);
            Effects = EffectsBank.Load(ContentRoot);
            var errors = new List<string>();
            foreach (Log.Line line in Log.Captured)
                if (line.Level != LogLevel.Info) errors.Add(line.Text);
            LoadProblems = errors;
        }
        finally
        {
            Log.StopCapture();
        }

        var names = new List<string>(Music.Names);
        var clips = new SynthClip[names.Count];
        Parallel.For(0, names.Count, i => clips[i] = Synthesizer.RenderSong(Music.Get(names[i]), true));
        for (int i = 0; i < names.Count; i++) Loops[names[i]] = clips[i];
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public MusicBank Music { get; }

    public EffectsBank Effects { get; }

    /// <summary>Warnings and errors logged while loading both banks.</summary>
    public IReadOnlyList<string> LoadProblems { get; }

    public Dictionary<string, SynthClip> Loops { get; } = new Dictionary<string, SynthClip>();
}
