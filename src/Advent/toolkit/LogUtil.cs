/*
 * Filters messages by level before handing them to the engine log. Get creates the shared
 * component on first use, and the overloads with a context object append its name and then go
 * through the same level switch. The switches belong to the instance, so a newly created one
 * starts with all three on.
 */
using Advent.Engine;

namespace NorkTools;

/// <summary>A log front whose three levels can be switched off one by one.</summary>
public class LogUtil : Behaviour
{
    public const string OBJECT_NAME = "Log Utility";

    static LogUtil s_Instance;

    public bool basicLogEnabled = true;
    public bool warningLogEnabled = true;
    public bool errorLogEnabled = true;

    static LogUtil()
    {
        // Runs before s_Instance can first be set, so the reset is registered before there is
        // anything to clear.
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    public static LogUtil Get()
    {
        // Also true after a reset, when the next call builds a new object.
        if (s_Instance == null)
        {
            var go = new GameObject(OBJECT_NAME);
            DontDestroyOnLoad(go);
            s_Instance = go.AddComponent<LogUtil>();
        }
        return s_Instance;
    }

    public void Log(string msg)
    {
        // The full name is needed because plain Log means this method here.
        if (basicLogEnabled) Advent.Engine.Log.Info(msg);
    }

    public void Log(string msg, EngineObject context) => Log(WithContext(msg, context));

    public void LogWarning(string msg)
    {
        if (warningLogEnabled) Advent.Engine.Log.Warning(msg);
    }

    public void LogWarning(string msg, EngineObject context) => LogWarning(WithContext(msg, context));

    public void LogError(string msg)
    {
        if (errorLogEnabled) Advent.Engine.Log.Error(msg);
    }

    public void LogError(string msg, EngineObject context) => LogError(WithContext(msg, context));

    /// <summary>
    /// Message "Missing" with an object named "Door" becomes "Missing (Door)"; without a context
    /// the message stays unchanged.
    /// </summary>
    static string WithContext(string msg, EngineObject context) => context == null ? msg : msg + " (" + context.name + ")";

    static void ResetStatics() => s_Instance = null;
}
