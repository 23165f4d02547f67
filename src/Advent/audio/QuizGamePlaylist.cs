/*
 * Lists two tracks absent from the hub's playlist, so switching from it restarts the music.
 */
namespace Audio;

/// <summary>Music of the quiz.</summary>
public class QuizGamePlaylist : AudioPlaylist
{
    static readonly string[] TRACKS = { MusicTracks.HIDDEN_GIFTS_LOOP, MusicTracks.SANTAS_WORKSHOP_LOOP };

    public override List<string> Playlist => FillOnce(TRACKS);
}
