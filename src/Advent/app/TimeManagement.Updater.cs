namespace Advent;

public partial class TimeManagement
{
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
            if (Application.isDebugBuild && Input.GetKeyDown(Keys.P)) clock.SwitchPauseState();
        }
    }
}
