/*
 * Reads the current Runtime's clocks for game code and stores nothing itself. During a fixed step,
 * deltaTime and time switch to the fixed step's values, so the same code works in either kind of
 * update.
 */
namespace Advent.Engine;

/// <summary>The current frame's time, as game code reads it.</summary>
public static class Time
{
    public static float deltaTime => Runtime.Current.InFixedStep ? Runtime.FIXED_STEP : Runtime.Current.DeltaTime;
    public static float unscaledDeltaTime => Runtime.Current.UnscaledDeltaTime;
    public static float fixedDeltaTime => Runtime.FIXED_STEP;
    public static float time => (float)(Runtime.Current.InFixedStep ? Runtime.Current.FixedTime : Runtime.Current.GameTime);
    /// <summary>
    /// Stays on GameTime during a fixed step, unlike time.
    /// </summary>
    public static double timeAsDouble => Runtime.Current.GameTime;
    public static float unscaledTime => (float)Runtime.Current.UnscaledTime;
    public static float fixedTime => (float)Runtime.Current.FixedTime;
    public static float realtimeSinceStartup => (float)Runtime.Current.RealtimeSinceStartup;
    public static int frameCount => Runtime.Current.FrameCount;
    public static float maximumDeltaTime => Runtime.MAX_FRAME_TIME;

    public static float timeScale
    {
        get => Runtime.Current.TimeScale;
        // A negative scale is stored as 0; there is no upper limit.
        set => Runtime.Current.TimeScale = Math.Max(0f, value);
    }
}
