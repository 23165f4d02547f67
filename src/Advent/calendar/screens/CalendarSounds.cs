using Audio;

namespace Advent;

/// <summary>The effects the calendar and card screens play (the effects bank, content/audio/effects.txt).</summary>
public static class CalendarSounds
{
    public const string DOOR_OPEN = "DoorOpen";
    public const string COIN = "Coin";
    public const string CARD_PART = "CardPart";
    public const string POPUP_OPEN = "PopupOpen";
    /// <summary>A soft knock on a door that is not open yet.</summary>
    public const string DOOR_LOCKED = "CloseButton";
    public const string EXPLOSION = GlobalSounds.SFX_EXPLOSION;
    public const string EXPLOSION_STRONG = GlobalSounds.SFX_EXPLOSION_STRONG;

    /// <summary>Plays an effect when the audio manager is there; silent otherwise (tests, start-up).</summary>
    public static void Play(string sound)
    {
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(sound);
    }
}
