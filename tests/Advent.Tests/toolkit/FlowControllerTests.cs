/*
 * Follows a flow controller from creation to quit and on to a reload of the save. The controller
 * is set up on an inactive object, activated, stepped by one frame, and then the runtime is made
 * to quit. Both the controller and the test go through the shared SaveManager, so the order of
 * these steps matters.
 */
using Advent.Engine;
using Advent.Tests.Save;
using NorkTools;

namespace Advent.Tests.Toolkit;

public class FlowControllerTests : IDisposable
{
    readonly SaveTestFolder m_Folder = new SaveTestFolder();

    public void Dispose() => m_Folder.Dispose();

    sealed class Controller : BaseApplicationFlowController<ApplicationStateId>
    {
    }

    sealed class CountingState : BaseApplicationState<ApplicationStateId>
    {
        public int Updates;

        public CountingState(ApplicationStateId id) : base(id)
        {
        }

        public override void OnUpdate()
        {
            base.OnUpdate();
            Updates++;
        }
    }

    [Fact]
    public void LoadsOnCreationStartsOnFirstUpdateAndSavesAtQuit()
    {
        // The save file has to exist before the controller is activated, since activation is what
        // loads it.
        File.WriteAllBytes(m_Folder.PathOf("save.dat"), SaveSystem.EncodeFile("{\n  \"data_version\": \"1\"\n}"));
        Runtime runtime = Runtime.Current;

        var go = new GameObject("flow");
        // Kept inactive until the starting state and its state object are in place.
        go.SetActive(false);
        Controller controller = go.AddComponent<Controller>();
        controller.SetStartingState(ApplicationStateId.Intro);
        var intro = new CountingState(ApplicationStateId.Intro);
        controller.StateMachine.AddState(intro);
        go.SetActive(true);

        Assert.Equal("1", SaveManager.Instance.LoadString("data_version", false));
        // Activation loads the save but does not start the machine; that waits for the first
        // update.
        Assert.Null(controller.StateMachine.CurrentState);

        runtime.Step(1f / 60);
        Assert.Same(intro, controller.StateMachine.CurrentState);
        // The machine starts and updates its state within the same step, hence one update and not
        // zero.
        Assert.Equal(1, intro.Updates);

        // Starting a machine that already runs changes nothing: the intro stays current.
        controller.TryStartFSM(ApplicationStateId.MainHub);
        Assert.Same(intro, controller.StateMachine.CurrentState);

        // Nothing here asks for a save explicitly; the value reaches the next session because
        // quitting writes it.
        SaveManager.Instance.SaveString("game_victories", "2", false);
        runtime.QuitNow();
        m_Folder.Restart();
        SaveManager.Instance.Initialize();
        Assert.Equal("2", SaveManager.Instance.LoadString("game_victories", false));
    }
}
