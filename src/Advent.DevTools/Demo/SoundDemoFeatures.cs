/*
 * Builds a demo slot that loads one song and one effect by name from the content root, turns both
 * into clips and hands them to a DemoMelody component. Two buttons call that component's Toggle
 * and PlayEffect, while it holds the status label and texts.
 */
using Advent.Engine.Audio;

namespace Advent.Engine.Demo;

/// <summary>The sound slot: a song from the music bank and an effect from the effects bank.</summary>
internal static class SoundDemoFeatures
{
    static readonly Color SNOW = Color.FromHex("#F7FBFF");
    static readonly Color ICE = Color.FromHex("#BFE3F5");

    /// <summary>
    /// Both the lookup key in the music bank and part of the visible status, so it has to name a
    /// song there.
    /// </summary>
    public const string SONG = "Holiday_Gift";
    public const string EFFECT = "Coin";
    public const string PLAY_BUTTON = "Play melody";
    public const string STOP_BUTTON = "Stop melody";
    /// <summary>
    /// Only a caption; EFFECT is the bank key, so either can change alone.
    /// </summary>
    public const string EFFECT_BUTTON = "Coin";
    public const string PLAYING = SONG + ": playing";
    public const string STOPPED = SONG + ": stopped";
    public const string NO_DEVICE = "No sound device: silent";

    [DemoFeature(120)]
    static void Melody(DemoBuilder demo)
    {
        var area = demo.NextSlot("Sound");
        float h = DemoBuilder.BUTTON_HEIGHT;
        var status = demo.AddLabel("", new Vector2(area.x, area.y), 26, SNOW);
        status.gameObject.name = "MelodyLabel";

        var music = MusicBank.Load(Resources.ContentRoot);
        var effects = EffectsBank.Load(Resources.ContentRoot);
        var song = AudioClip.FromSong(music.Get(SONG));
        var effect = AudioClip.FromSynth(effects.Get(EFFECT));

        var go = new GameObject("Melody");
        go.transform.SetParent(demo.Slot, false);
        var melody = go.AddComponent<DemoMelody>();
        melody.status = status;
        melody.playText = PLAY_BUTTON;
        melody.stopText = STOP_BUTTON;
        melody.playingText = PLAYING;
        melody.stoppedText = STOPPED;

        var play = demo.AddButton(PLAY_BUTTON, new Rect(area.x, area.y + 44, area.width, h), melody.Toggle);
        // AddButton needs melody.Toggle, so the component exists first and receives the button's
        // text afterwards.
        melody.buttonLabel = play.GetComponentInChildren<Text>();
        melody.Setup(song, effect);
        // Sits h plus GAP below the play button, which itself starts 44 below the slot's top.
        demo.AddButton(EFFECT_BUTTON, new Rect(area.x, area.y + 44 + h + DemoBuilder.GAP, 160, h), melody.PlayEffect);

        // the sources keep time without a device; say why nothing is heard
        if (!AudioDevice.IsAvailable) demo.AddLabel(NO_DEVICE, new Vector2(area.x, area.y + area.height - 30), 26, ICE);
    }
}
