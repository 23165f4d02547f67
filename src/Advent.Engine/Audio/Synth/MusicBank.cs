namespace Advent.Engine.Audio;

/// <summary>
/// The music tracks: every "*.txt" of the "music" folder under the content folder, named by
/// file name without extension. Only parsed at load (milliseconds); tracks are rendered while
/// they play, through <see cref="OpenStream"/>. A file that cannot be read is logged and its
/// track plays silence; nothing throws.
/// </summary>
public sealed class MusicBank
{
    public const string FOLDER = "music";
    const double BROKEN_TRACK_SECONDS = 5.0;

    readonly Dictionary<string, Song> m_Songs = new Dictionary<string, Song>(StringComparer.Ordinal);
    readonly List<string> m_Names = new List<string>();
    readonly HashSet<string> m_Warned = new HashSet<string>(StringComparer.Ordinal);

    MusicBank()
    {
    }

    /// <summary>Track names, in ordinal order of their file names.</summary>
    public IReadOnlyList<string> Names => m_Names;

    public int Count => m_Names.Count;

    public static MusicBank Load(string contentRoot)
    {
        var bank = new MusicBank();
        string folder = Path.Combine(contentRoot ?? "", FOLDER);
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.txt");
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
        {
            Log.Error("Music folder not readable (" + folder + "): " + e.Message + "; music stays silent");
            return bank;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                Log.Error("Music track '" + name + "' not readable: " + e.Message + "; it plays silence");
                bank.Add(Song.Silent(name, BROKEN_TRACK_SECONDS));
                continue;
            }
            bank.Add(Parse(name, text));
        }
        return bank;
    }

    /// <summary>Parses one track; a broken text is logged and gives a silent track of the same name.</summary>
    public static Song Parse(string name, string text)
    {
        if (SongParser.TryParse(name, text, out Song? song, out string? error)) return song;
        Log.Error("Music track " + error + "; it plays silence");
        return Song.Silent(name, BROKEN_TRACK_SECONDS);
    }

    void Add(Song song)
    {
        if (!m_Songs.ContainsKey(song.Name)) m_Names.Add(song.Name);
        m_Songs[song.Name] = song;
    }

    public bool Contains(string name) => name != null && m_Songs.ContainsKey(name);

    /// <summary>The parsed track, or null (with one warning per name).</summary>
    public Song? Get(string name)
    {
        if (name != null && m_Songs.TryGetValue(name, out Song? song)) return song;
        if (m_Warned.Add(name ?? "")) Log.Warning("Unknown music track: " + (name ?? "(null)"));
        return null;
    }

    /// <summary>A fresh stream of the track from its start, or null (with one warning per name).</summary>
    public SongStream? OpenStream(string name, bool loop)
    {
        Song? song = Get(name);
        return song == null ? null : new SongStream(song, loop);
    }
}
