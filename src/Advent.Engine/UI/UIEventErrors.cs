/*
 * Rethrows a listener's exception, wrapped, when the current runtime asks for it; otherwise logs
 * it.
 */
namespace Advent.Engine;

internal static class UIEventErrors
{
    public static void Report(Exception e)
    {
        if (Runtime.HasCurrent && Runtime.Current.RethrowHookExceptions) throw new TargetHookException(e);
        Log.Error("Exception in a UI listener: " + e);
    }
}
