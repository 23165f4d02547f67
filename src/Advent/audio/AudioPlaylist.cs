namespace Audio;

/// <summary>The music of a screen family: track names played one after another, round and round.</summary>
public class AudioPlaylist
{
    protected List<string> m_Playlist = new List<string>();

    public virtual List<string> Playlist => m_Playlist;

    /// <summary>Fills the list with <paramref name="tracks"/> the first time it is read empty.</summary>
    protected List<string> FillOnce(string[] tracks)
    {
        if (m_Playlist.Count == 0) m_Playlist.AddRange(tracks);
        return m_Playlist;
    }
}
