namespace Audio;

/// <summary>Music of the chain climber; both tracks are also hub tracks, so the hub music goes on.</summary>
public class ClimberGamePlaylist : AudioPlaylist
{
    static readonly string[] TRACKS = { MusicTracks.HOLIDAY_GIFT, MusicTracks.HAPPY_HOLIDAYS };

    public override List<string> Playlist => FillOnce(TRACKS);
}
