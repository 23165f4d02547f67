namespace Audio;

/// <summary>Music of the main hub and its menus.</summary>
public class MainMenuPlaylist : AudioPlaylist
{
    static readonly string[] TRACKS =
    {
        MusicTracks.LOVE_GENEROSITY, MusicTracks.BUYING_PRESENTS, MusicTracks.CHRISTMAS_EVE, MusicTracks.HAPPY_HOLIDAYS,
        MusicTracks.HOLIDAY_GIFT,
    };

    public override List<string> Playlist => FillOnce(TRACKS);
}
