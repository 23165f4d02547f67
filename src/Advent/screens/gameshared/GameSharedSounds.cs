using Audio;

namespace Advent;

/// <summary>The effects the shared game screens play, by their names in the effects bank.</summary>
public static class GameSharedSounds
{
    public const string LEVEL_WIN = GlobalSounds.SFX_LEVEL_WIN;
    public const string LEVEL_LOSE = GlobalSounds.SFX_LEVEL_LOSE;
    public const string STAR_1 = GlobalSounds.SFX_PERC_STAR_1;
    public const string STAR_2 = GlobalSounds.SFX_PERC_STAR_2;
    public const string STAR_3 = GlobalSounds.SFX_PERC_STAR_3;
    public const string COIN = "Coin";
    public const string POPUP_OPEN = "PopupOpen";
    public const string ICE_BUTTON = GlobalSounds.SFX_ICE_BUTTON;
    public const string LIGHT_BUTTON = GlobalSounds.SFX_LIGHT_BUTTON;

    static readonly string[] s_Stars = { STAR_1, STAR_2, STAR_3 };

    /// <summary>The rising star sounds, one per star: index 0, 1, 2 (later indices repeat the last).</summary>
    public static string Star(int index) => s_Stars[Math.Clamp(index, 0, s_Stars.Length - 1)];

    /// <summary>Plays an effect when a sound manager exists; silent otherwise (and never makes one at quit).</summary>
    public static void Play(string sound)
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(sound);
    }
}
