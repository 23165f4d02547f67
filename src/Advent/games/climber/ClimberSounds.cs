using Audio;

namespace Advent;

/// <summary>The effects the climber plays, by their names in the effects bank, and its music.</summary>
public static class ClimberSounds
{
    /// <summary>The gnome moves over to the other chain.</summary>
    public const string SWITCH_CHAIN = GlobalSounds.SFX_ICE_BUTTON;
    /// <summary>A step up the same chain.</summary>
    public const string CLIMB = GlobalSounds.SFX_LIGHT_BUTTON;

    static ClimberSounds()
    {
        Runtime.RegisterPermanentReset(() => LastRequested = null);
    }

    /// <summary>The last effect the climber asked for, played or not (no sound device, effects off).</summary>
    public static string LastRequested { get; private set; }

    public static void Play(string sound)
    {
        LastRequested = sound;
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(sound);
    }

    /// <summary>Hands the climber's music to the sound manager (it keeps playing what both lists share).</summary>
    public static void PlayClimberMusic()
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.SetBackgroundPlaylist(new ClimberGamePlaylist());
    }
}
