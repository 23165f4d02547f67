/*
 * Checks which background track plays, when it changes and what the music switch does to it. Most
 * tests start a manager on a bank of 2 s tracks, step the runtime, and follow the music in two
 * ways: Track reads the source itself, while TracksStarted counts the "Now playing" lines in the
 * captured log. NextTrack steps until that count rises, so it depends on the manager logging each
 * track it starts. After a playlist change, a frame must be stepped before NextTrack, or the new
 * playlist's first track is taken for the next one.
 */
using Advent.Engine;
using Audio;

namespace Advent.Tests.Audio;

/// <summary>Background music: the playlist walked round, playlists switched per screen, the music switch.</summary>
public class AudioManagerMusicTests : IDisposable
{
    const float TRACK_SECONDS = 2f;

    readonly AudioTestWorld m_World = new AudioTestWorld();

    public void Dispose() => m_World.Dispose();

    AudioManager StartManager(SoundBankDefinition music = null)
    {
        AudioManager manager = AudioTestWorld.CreateManager(AudioTestWorld.Effects(0.1f, "E1"), music ?? AudioTestWorld.AllTracks(TRACK_SECONDS));
        m_World.Step();
        return manager;
    }

    /// <summary>
    /// Null stands for silence, so a stopped source that still holds a clip is not mistaken for a
    /// playing track.
    /// </summary>
    static string Track(AudioManager manager)
    {
        AudioSource music = manager.BackgroundMusicAudioSource;
        return music.isPlaying ? music.clip.name : null;
    }

    /// <summary>Advances until the music source starts another play; returns that track.</summary>
    string NextTrack(AudioManager manager)
    {
        // The count is compared, not the clip name, so a track that follows itself would still
        // register if the manager started it anew. The limit of 400 frames turns a stalled
        // playlist into a failure rather than an endless wait.
        int before = TracksStarted();
        Assert.True(m_World.Runtime.StepUntil(() => TracksStarted() > before, 400), "no next track");
        return Track(manager);
    }

    static int TracksStarted()
    {
        int count = 0;
        foreach (Log.Line line in Log.Captured)
            if (line.Level == LogLevel.Info && line.Text.StartsWith("[Theme] Now playing... ", StringComparison.Ordinal)) count++;
        return count;
    }

    [Fact]
    public void TheHubPlaylistStartsOnTheFirstFramePlaysInOrderAndWrapsToItsFirstTrack()
    {
        AudioManager manager = StartManager();

        var heard = new List<string> { Track(manager) };
        // The hub list has five tracks, so the fifth change brings the first one back; its log
        // line then appears twice while the last track's appears once.
        for (int i = 0; i < 5; i++) heard.Add(NextTrack(manager));

        Assert.Equal(new[]
        {
            MusicTracks.LOVE_GENEROSITY, MusicTracks.BUYING_PRESENTS, MusicTracks.CHRISTMAS_EVE, MusicTracks.HAPPY_HOLIDAYS,
            MusicTracks.HOLIDAY_GIFT, MusicTracks.LOVE_GENEROSITY,
        }, heard);
        Assert.Equal(2, AudioTestWorld.CountLog("[Theme] Now playing... " + MusicTracks.LOVE_GENEROSITY, LogLevel.Info));
        Assert.Equal(1, AudioTestWorld.CountLog("[Theme] Now playing... " + MusicTracks.HOLIDAY_GIFT, LogLevel.Info));
    }

    [Fact]
    public void EnteringTheClimberKeepsTheHubTrackAndEnteringTheQuizStartsHiddenGifts()
    {
        AudioManager manager = StartManager();
        m_World.Advance(0.5f);
        AudioPlaylist hub = manager.backgroundPlaylist;

        manager.SetBackgroundPlaylist(new ClimberGamePlaylist());
        m_World.Advance(0.5f);

        Assert.Same(hub, manager.backgroundPlaylist);
        Assert.Equal(MusicTracks.LOVE_GENEROSITY, Track(manager));
        // Two advances of 0.5 s put an undisturbed track near 1.0 s; a restart by the climber
        // playlist would leave it near 0.5 s.
        Assert.InRange(manager.BackgroundMusicAudioSource.time, 0.95f, 1.05f);
        Assert.Equal(MusicTracks.BUYING_PRESENTS, NextTrack(manager));

        manager.SetBackgroundPlaylist(new QuizGamePlaylist());
        m_World.Step();

        Assert.IsType<QuizGamePlaylist>(manager.backgroundPlaylist);
        Assert.Equal(MusicTracks.HIDDEN_GIFTS_LOOP, Track(manager));
        Assert.True(manager.BackgroundMusicAudioSource.time < 0.05f);
        Assert.Equal(MusicTracks.SANTAS_WORKSHOP_LOOP, NextTrack(manager));
        Assert.Equal(MusicTracks.HIDDEN_GIFTS_LOOP, NextTrack(manager));
    }

    [Fact]
    public void BackInTheHubTheMusicRestartsTheHubPlaylistAndLaterVisitsLeaveItPlaying()
    {
        AudioManager manager = StartManager();
        manager.SetBackgroundPlaylist(new ChristmasTownPlaylist());
        m_World.Step();
        Assert.Equal(MusicTracks.HIDDEN_GIFTS_LOOP, Track(manager));

        manager.SetBackgroundPlaylist(new MainMenuPlaylist());
        m_World.Step();
        Assert.Equal(MusicTracks.LOVE_GENEROSITY, Track(manager));
        Assert.Equal(MusicTracks.BUYING_PRESENTS, NextTrack(manager));

        // the hub hands over a new playlist on every visit; its own music goes on
        AudioPlaylist current = manager.backgroundPlaylist;
        float at = manager.BackgroundMusicAudioSource.time;
        // Neither a new playlist of the same kind nor the current object itself may restart the
        // music; starting the playlist over would bring back the hub's first track instead of the
        // second.
        manager.SetBackgroundPlaylist(new MainMenuPlaylist());
        manager.SetBackgroundPlaylist(current);
        m_World.Step();
        Assert.Same(current, manager.backgroundPlaylist);
        Assert.Equal(MusicTracks.BUYING_PRESENTS, Track(manager));
        Assert.True(manager.BackgroundMusicAudioSource.time > at);
    }

    [Fact]
    public void APlaylistOfOneTrackKeepsItGoingWithoutARestart()
    {
        AudioManager manager = StartManager();
        manager.SetBackgroundPlaylist(new ChristmasTownPlaylist());
        m_World.Step();

        // 3.2 lengths of 2 s are 6.4 s, so the track passes its end three times. A single log line
        // in all that time means it loops without the manager starting it again.
        m_World.Advance(TRACK_SECONDS * 3.2f);

        Assert.Equal(MusicTracks.HIDDEN_GIFTS_LOOP, Track(manager));
        Assert.Equal(1, AudioTestWorld.CountLog("[Theme] Now playing... " + MusicTracks.HIDDEN_GIFTS_LOOP, LogLevel.Info));
    }

    [Fact]
    public void MutedMusicKeepsTheSequenceMovingAndUnmutingResumesMidTrack()
    {
        AudioManager manager = StartManager();
        m_World.Advance(0.5f);
        manager.SetMusicMute(true);
        m_World.Advance(0.5f);
        Assert.Equal(1, PlayerPrefs.GetInt(AudioManager.MUSIC_STATE_KEY));
        Assert.Equal(0f, manager.BackgroundMusicAudioSource.volume);
        Assert.Equal(MusicTracks.LOVE_GENEROSITY, Track(manager));
        Assert.InRange(manager.BackgroundMusicAudioSource.time, 0.95f, 1.05f);

        Assert.Equal(MusicTracks.BUYING_PRESENTS, NextTrack(manager));
        Assert.Equal(MusicTracks.CHRISTMAS_EVE, NextTrack(manager));
        m_World.Advance(0.7f);

        manager.SetMusicMute(false);
        m_World.Step();

        Assert.Equal(0, PlayerPrefs.GetInt(AudioManager.MUSIC_STATE_KEY));
        Assert.Equal(AudioManager.MUSIC_VOLUME, manager.BackgroundMusicAudioSource.volume);
        Assert.Equal(MusicTracks.CHRISTMAS_EVE, Track(manager));
        // The track played 0.7 s while muted, so with one frame more it stands near 0.72 s; a
        // restart on unmuting would read close to 0.
        Assert.InRange(manager.BackgroundMusicAudioSource.time, 0.6f, 0.8f);
    }

    [Fact]
    public void ATrackMissingFromTheMusicBankIsSkippedWithOneError()
    {
        // The bank leaves out BUYING_PRESENTS, the hub's second track, so the third must follow
        // the first.
        AudioManager manager = StartManager(AudioTestWorld.Music(TRACK_SECONDS,
            MusicTracks.LOVE_GENEROSITY, MusicTracks.CHRISTMAS_EVE, MusicTracks.HAPPY_HOLIDAYS, MusicTracks.HOLIDAY_GIFT));

        Assert.Equal(MusicTracks.CHRISTMAS_EVE, NextTrack(manager));
        // 8 s covers a round of the four tracks the bank holds, and the error for the missing one
        // must still have been logged only once.
        m_World.Advance(TRACK_SECONDS * 4);

        int errors = 0;
        foreach (Log.Line line in Log.Captured)
            if (line.Level == LogLevel.Error && line.Text.Contains(MusicTracks.BUYING_PRESENTS, StringComparison.Ordinal)) errors++;
        Assert.Equal(1, errors);
    }

    [Fact]
    public void WithoutBanksNothingPlaysAndNothingBreaks()
    {
        // Null banks must still leave a full pool and switches that can be set. Warnings are
        // allowed here; only errors fail the test.
        AudioManager manager = AudioTestWorld.CreateManager(null, null);
        m_World.Step(3);

        manager.PlaySound("E1");
        manager.SetBackgroundPlaylist(new QuizGamePlaylist());
        manager.SetSoundMute(true);
        manager.SetMusicMute(true);
        m_World.Step(3);

        Assert.False(manager.BackgroundMusicAudioSource.isPlaying);
        Assert.Equal(7, manager.AudioSourcesPool.Count);
        Assert.DoesNotContain(Log.Captured, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void AnEmptyOrMissingPlaylistLeavesTheMusicAsItIs()
    {
        AudioManager manager = StartManager();
        AudioPlaylist hub = manager.backgroundPlaylist;

        // Neither an empty playlist nor null replaces the hub's, so the music cannot be stopped
        // this way.
        manager.SetBackgroundPlaylist(new AudioPlaylist());
        manager.SetBackgroundPlaylist(null);
        m_World.Step();

        Assert.Same(hub, manager.backgroundPlaylist);
        Assert.Equal(MusicTracks.LOVE_GENEROSITY, Track(manager));
    }
}
