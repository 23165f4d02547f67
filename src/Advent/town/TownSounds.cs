using Audio;

namespace Advent;

/// <summary>The sounds of the town, by their names in the effects bank, and its music.</summary>
public static class TownSounds
{
    public const string STAR_1 = GlobalSounds.SFX_PERC_STAR_1;
    public const string STAR_2 = GlobalSounds.SFX_PERC_STAR_2;
    public const string STAR_3 = GlobalSounds.SFX_PERC_STAR_3;
    public const string BUTTON = GlobalSounds.SFX_LIGHT_BUTTON;

    /// <summary>The star of a purchase's tier: one, two, or three for tier 3 and above; none for no tier.</summary>
    public static string ForTier(ETier tier)
    {
        switch (tier)
        {
            case ETier.None: return "";
            case ETier.Tier1: return STAR_1;
            case ETier.Tier2: return STAR_2;
            default: return STAR_3;
        }
    }

    /// <summary>Plays an effect when a sound manager exists; silent otherwise.</summary>
    public static void Play(string sound)
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(sound);
    }

    public static void PlayTownMusic()
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.SetBackgroundPlaylist(new ChristmasTownPlaylist());
    }
}
