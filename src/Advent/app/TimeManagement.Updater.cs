namespace Advent;

public partial class TimeManagement
{
    public const Keys DEBUG_PAUSE_KEY = Keys.P;

    /// <summary>Names the debug key in --help.</summary>
    public static void RegisterDebugTools() =>
        Advent.Engine.Host.DebugTools.Register("key " + DEBUG_PAUSE_KEY, "pause or resume the game clock (in a game)");

    /// <summary>
    /// Scene object of a game scene that drives the clock's callbacks every frame. In debug runs
    /// the P key toggles the pause.
    /// </summary>
    public class Updater : Behaviour
    {
        protected override void Update()
        {
            TimeManagement clock = Get();
            clock.CustomUpdate();
            if (Application.isDebugBuild && Input.GetKeyDown(DEBUG_PAUSE_KEY)) clock.SwitchPauseState();
        }
    }
}
