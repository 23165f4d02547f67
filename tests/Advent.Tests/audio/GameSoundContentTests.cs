/*
 * Checks the sounds in the game's content folder instead of silent clips made for a test. Effects
 * are rendered to samples and measured for length, loudness, peak and pitch; music is checked
 * through its bank, and one bar is read from a stream and measured for loudness, peak and pitch.
 * The last test runs the whole path, from creating the manager, through the workers that render
 * its banks, to a playing track and effect. Some checks read the log, whose capture AudioTestWorld
 * starts.
 */
using Advent.Engine;
using Advent.Engine.Audio;
using Audio;

namespace Advent.Tests.Audio;

/// <summary>The game's own banks from content/: every name the game plays is there and sounds right.</summary>
public class GameSoundContentTests : IDisposable
{
    const int SR = Synthesizer.SAMPLE_RATE;
    /// <summary>
    /// Minus 1 dB as a linear amplitude: 10 to the power -1/20 is about 0.8913, where 1 is full
    /// scale.
    /// </summary>
    const float MINUS_ONE_DBFS = 0.8913f;
    static readonly TimeSpan WAIT = TimeSpan.FromSeconds(30);

    readonly AudioTestWorld m_World = new AudioTestWorld();

    public void Dispose() => m_World.Dispose();

    /// <summary>Effect names the hub, menus, shared screens, the town and the cannon's question panel play.</summary>
    public static TheoryData<string> PlayedEffects() => new TheoryData<string>
    {
        GlobalSounds.SFX_PERC_STAR_1, GlobalSounds.SFX_PERC_STAR_2, GlobalSounds.SFX_PERC_STAR_3,
        GlobalSounds.SFX_ANSWER_CORRECT, GlobalSounds.SFX_ANSWER_WRONG, GlobalSounds.SFX_LEVEL_WIN, GlobalSounds.SFX_LEVEL_LOSE,
        GlobalSounds.SFX_LIGHT_BUTTON, GlobalSounds.SFX_ICE_BUTTON, GlobalSounds.SFX_CLOCK_TICK,
        GlobalSounds.SFX_EXPLOSION, GlobalSounds.SFX_EXPLOSION_STRONG,
        "ButtonPress", "CloseButton", "PopupOpen", "CannonFire",
    };

    [Fact]
    public void TheGameBanksLoadOffTheMainThreadWithoutAProblemAndHoldEveryPlaylistTrack()
    {
        SoundBankDefinition effects = GameSoundBanks.LoadEffects();
        SoundBankDefinition music = GameSoundBanks.LoadMusic();

        Assert.True(effects.FinishLoading(WAIT));
        Assert.True(music.FinishLoading(WAIT));

        // The log is read only after both loads have finished, so problems reported while loading
        // are seen too.
        Assert.DoesNotContain(Log.Captured, line => line.Level != LogLevel.Info);
        var playlists = new AudioPlaylist[] { new MainMenuPlaylist(), new ChristmasTownPlaylist(), new QuizGamePlaylist(), new ClimberGamePlaylist() };
        foreach (AudioPlaylist playlist in playlists)
        {
            foreach (string track in playlist.Playlist)
            {
                SoundDefinition definition = music.SoundDefinitions.Find(d => d.Name == track);
                Assert.True(definition != null, "no track " + track);
                Assert.True(definition.AudioClip.isStreamed, track + " is not streamed");
                Assert.True(definition.AudioClip.length >= 60f, track + " lasts " + definition.AudioClip.length + " s");
            }
        }
    }

    [Theory]
    [MemberData(nameof(PlayedEffects))]
    public void EveryEffectTheGamePlaysIsShortAudibleAndUnclipped(string name)
    {
        EffectsBank bank = GameSoundBanks.RenderEffects(Resources.ContentRoot);

        Assert.True(bank.Contains(name), "no effect " + name);
        SynthClip clip = bank.Get(name);
        Assert.InRange(clip.LengthSeconds, 0.03f, 0.6f);
        // As amplitudes, -40 dB is 0.01 and -6 dB about 0.5 of full scale, so a nearly silent
        // effect fails just as an overloud one does.
        Assert.InRange(AudioMeasure.Db(AudioMeasure.Rms(clip.Samples)), -40.0, -6.0);
        Assert.True(AudioMeasure.Peak(clip.Samples) < MINUS_ONE_DBFS, name + " peaks at " + AudioMeasure.Db(AudioMeasure.Peak(clip.Samples)) + " dBFS");
    }

    [Theory]
    [InlineData("LightButton", 0.01, 0.08, 1318.51)] // E6 bell
    [InlineData("LevelWin", 0.005, 0.04, 392.0)] // rising run from G4
    [InlineData("QAnswerCorrect", 0.005, 0.045, 523.25)] // rising run from C5
    [InlineData("LevelLose", 0.01, 0.1, 523.25)] // falling from C5
    [InlineData("PercStar1", 0.1, 0.1, 1046.5)] // C6 bell over the burst
    public void AnEffectSoundsAtItsWrittenPitch(string name, double from, double seconds, double hz)
    {
        SynthClip clip = GameSoundBanks.RenderEffects(Resources.ContentRoot).Get(name);
        float[] x = AudioMeasure.Channel(clip.Samples, clip.Channels, 0);

        // The window must lie inside a single note: for LevelWin it runs from 5 ms to 45 ms,
        // within the first note of the rising run.
        double pitch = AudioMeasure.AutocorrelationPitch(x, SR, (int)(from * SR), (int)(seconds * SR), 80);

        // Two per cent either way is narrower than a semitone, which is about 6 per cent: for 392
        // Hz the range is 384.2 to 399.8, so a neighbouring note fails.
        Assert.InRange(pitch, hz * 0.98, hz * 1.02);
    }

    [Fact]
    public void ABarOfTheQuizMusicStreamsAudibleUnclippedAndInTune()
    {
        Song song = GameSoundBanks.ReadMusic(Resources.ContentRoot).Get(MusicTracks.HIDDEN_GIFTS_LOOP);
        double beat = 60.0 / song.Tempo;
        // A beat lasts 60 / tempo seconds, so at 120 beats a minute a bar of three would be 1.5 s
        // long. The buffer holds twice the frame count because the music is stereo.
        int frames = (int)(song.BeatsPerBar * beat * SR);
        var samples = new short[frames * 2];

        // the plucked "Bb3 A3 Bb3 G3" figure that opens Carol of the Bells
        Assert.Equal(samples.Length, new SongStream(song, true).Read(samples, 0, samples.Length));
        float[] left = AudioMeasure.Channel(samples, 2, 0);

        Assert.True(AudioMeasure.Db(AudioMeasure.Rms(samples)) > -45.0, "the bar is silent");
        Assert.True(AudioMeasure.Peak(samples) < MINUS_ONE_DBFS, "the bar peaks at " + AudioMeasure.Db(AudioMeasure.Peak(samples)) + " dBFS");
        // This window covers 0.03 to 0.33 s, so a beat must last at least 0.33 s, a tempo up to
        // about 180, for it to hold only the opening Bb3. The next one starts two beats later,
        // where the G3 falls.
        Assert.InRange(AudioMeasure.AutocorrelationPitch(left, SR, (int)(0.03 * SR), (int)(0.3 * SR), 100, 1000), 233.08 * 0.98, 233.08 * 1.02);
        Assert.InRange(AudioMeasure.AutocorrelationPitch(left, SR, (int)((2 * beat + 0.03) * SR), (int)(0.3 * SR), 100, 1000), 196.0 * 0.98, 196.0 * 1.02);
    }

    [Fact]
    public void TheFirstSceneManagerPlaysTheHubMusicAndEffectsFromTheGameBanks()
    {
        AudioManager manager = AudioPrefabs.CreateAudioManager();
        // PlaySound has to come after this wait, because an effect not found in the bank plays
        // nothing and logs nothing.
        Assert.True(m_World.StepUntilBanksArrive(manager, () => manager.BackgroundMusicAudioSource.isPlaying));

        manager.PlaySound(GlobalSounds.SFX_LEVEL_WIN);

        Assert.True(Log.Contains("[Theme] Now playing... " + MusicTracks.LOVE_GENEROSITY, LogLevel.Info));
        Assert.True(manager.BackgroundMusicAudioSource.clip.isStreamed);
        Assert.Equal(GlobalSounds.SFX_LEVEL_WIN, manager.AudioSourcesPool[0].clip.name);
        Assert.True(manager.AudioSourcesPool[0].isPlaying);
        Assert.Equal(AudioPrefabs.AUDIO_SOURCES_POOL, manager.AudioSourcesPool[0].transform.parent.name);
    }
}
