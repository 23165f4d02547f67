namespace Audio;

/// <summary>Music of the Christmas town.</summary>
public class ChristmasTownPlaylist : AudioPlaylist
{
    static readonly string[] TRACKS = { MusicTracks.HIDDEN_GIFTS_LOOP };

    public override List<string> Playlist => FillOnce(TRACKS);
}
