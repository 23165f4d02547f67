namespace Advent.Engine;

/// <summary>
/// The ears of the game. The component itself does nothing (there is no positional sound);
/// the statics are the master volume and a global pause of every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static float s_Volume = 1f;

    static AudioListener() => Runtime.RegisterPermanentReset(() =>
    {
        s_Volume = 1f;
        pause = false;
    });

    /// <summary>Master volume 0..1, multiplied into every source's volume.</summary>
    public static float volume
    {
        get => s_Volume;
        set => s_Volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>
    /// Holds every source where it is: nothing advances or ends while set. Sources still count
    /// as playing, they are only held.
    /// </summary>
    public static bool pause { get; set; }
}
