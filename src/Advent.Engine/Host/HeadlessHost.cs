namespace Advent.Engine.Host;

/// <summary>
/// Runs the game without a window, frame after frame of exactly 1/60 s as fast as the machine
/// allows, with a play script or for a number of frames. Always focused; nothing is drawn.
/// </summary>
public static class HeadlessHost
{
    public const float FRAME = 1f / Runtime.DEFAULT_FRAME_RATE;
    public const int EXIT_OK = 0;
    public const int EXIT_SCRIPT_FAILED = 1;

    /// <summary>Runs a fresh headless runtime booted by <paramref name="boot"/>; returns the exit code.</summary>
    public static int Run(ScriptRunner? script, int frames, Action<Runtime> boot)
    {
        using var rt = Runtime.CreateHeadless();
        boot?.Invoke(rt);
        int code = RunFrames(rt, script, frames);
        if (!rt.HasQuit) rt.QuitNow();
        return code;
    }

    /// <summary>
    /// Steps <paramref name="rt"/> until the script ends (or quits), the frame budget is spent
    /// (0: no budget) or the game quits by itself.
    /// </summary>
    public static int RunFrames(Runtime rt, ScriptRunner? script, int frames)
    {
        for (int frame = 0; !rt.HasQuit; frame++)
        {
            if (frames > 0 && frame >= frames) break;
            if (script != null)
            {
                script.BeforeFrame(rt);
                if (script.Failed) return Failed(script);
                if (script.IsFinished && !script.Quit) break;
            }
            else if (frames <= 0) break;
            rt.Step(FRAME);
        }
        return EXIT_OK;
    }

    static int Failed(ScriptRunner script)
    {
        Log.Error(script.Error ?? "the script failed");
        return EXIT_SCRIPT_FAILED;
    }
}
