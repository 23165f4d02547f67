using Microsoft.Xna.Framework.Audio;

namespace Advent.Engine;

/// <summary>
/// The sound output, opened once per process. When it cannot be opened (no sound card, no
/// driver, a broken OpenAL) the game says so once and runs silent; sources keep their timing.
/// Headless runtimes never open it.
/// </summary>
public static class AudioDevice
{
    public const string NO_DEVICE_WARNING = "No audio device; the game runs silent.";

    enum State { Untried, Ready, Missing }

    static State s_State;

    /// <summary>What opens the output; tests swap in one that fails, so no test touches a device.</summary>
    internal static Action Opener = SoundEffect.Initialize;

    /// <summary>True once the output is open and has not failed since.</summary>
    public static bool IsAvailable => s_State == State.Ready;

    /// <summary>
    /// Opens the output if not tried yet and tells whether it works. Never throws. The host calls
    /// it early at start-up; otherwise the first source played by a drawn runtime does.
    /// </summary>
    public static bool Initialize()
    {
        if (s_State == State.Untried)
        {
            try
            {
                Opener();
                s_State = State.Ready;
            }
            catch (Exception e)
            {
                Fail(e);
            }
        }
        return s_State == State.Ready;
    }

    /// <summary>The output stopped working: one warning for the whole run, then silence.</summary>
    internal static void Fail(Exception cause)
    {
        if (s_State == State.Missing) return;
        s_State = State.Missing;
        Log.Warning(NO_DEVICE_WARNING);
        if (cause != null) Log.Info("Audio output: " + cause.GetType().Name + ": " + cause.Message);
    }

    /// <summary>Forgets the outcome (tests).</summary>
    internal static void ResetForTests(Action opener)
    {
        s_State = State.Untried;
        Opener = opener ?? SoundEffect.Initialize;
    }
}
