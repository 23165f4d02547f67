using System.Diagnostics;
using System.Globalization;
using Advent.Engine.Audio;

namespace Audio;

/// <summary>
/// The game's two sound banks, made from the note text in content/. Both are built on a worker
/// thread: effects are rendered to PCM there, tracks only parsed (music is rendered while it
/// plays, so a track costs a stream's buffers, not its length in samples).
/// </summary>
public static class GameSoundBanks
{
    public const string EFFECTS_BANK = "effects";
    public const string MUSIC_BANK = "music";

    public static SoundBankDefinition LoadEffects() => LoadEffects(Resources.ContentRoot);

    public static SoundBankDefinition LoadMusic() => LoadMusic(Resources.ContentRoot);

    public static SoundBankDefinition LoadEffects(string contentRoot)
    {
        return SoundBankDefinition.LoadInBackground(EFFECTS_BANK, () => EffectDefinitions(RenderEffects(contentRoot)));
    }

    public static SoundBankDefinition LoadMusic(string contentRoot)
    {
        return SoundBankDefinition.LoadInBackground(MUSIC_BANK, () => MusicDefinitions(ReadMusic(contentRoot)));
    }

    /// <summary>Reads and renders every effect of the bank file (what the effects bank plays).</summary>
    internal static EffectsBank RenderEffects(string contentRoot)
    {
        var watch = Stopwatch.StartNew();
        EffectsBank bank = EffectsBank.Load(contentRoot);
        Log.Info("[Audio] " + bank.Count.ToString(CultureInfo.InvariantCulture) + " sound effects synthesized in "
            + watch.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms");
        return bank;
    }

    /// <summary>Reads every track of the music folder (what the music bank plays).</summary>
    internal static MusicBank ReadMusic(string contentRoot)
    {
        var watch = Stopwatch.StartNew();
        MusicBank bank = MusicBank.Load(contentRoot);
        Log.Info("[Audio] " + bank.Count.ToString(CultureInfo.InvariantCulture) + " music tracks read in "
            + watch.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms");
        return bank;
    }

    internal static List<SoundDefinition> EffectDefinitions(EffectsBank bank)
    {
        var definitions = new List<SoundDefinition>(bank.Count);
        foreach (string name in bank.Names) definitions.Add(new SoundDefinition(name, AudioClip.FromSynth(bank.Get(name))));
        return definitions;
    }

    internal static List<SoundDefinition> MusicDefinitions(MusicBank bank)
    {
        var definitions = new List<SoundDefinition>(bank.Count);
        foreach (string name in bank.Names) definitions.Add(new SoundDefinition(name, AudioClip.FromSong(bank.Get(name))));
        return definitions;
    }
}
