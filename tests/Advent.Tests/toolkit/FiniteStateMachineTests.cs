/*
 * Drives a FiniteStateMachine through its transitions and compares one ordered list of calls with
 * the expected sequence. Two Probe states, with ids 1 and 3, and a listener on OnStateChanged
 * write to that same list, so the order of leave hook, enter hook and event can be checked
 * exactly. The constructor registers both probes, and Dispose ends the log capture it began. The
 * last two tests call the hooks of state objects directly, without a machine, to check their
 * activity flag and log messages.
 */
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.Toolkit;

public class FiniteStateMachineTests : IDisposable
{
    /// <summary>A state that records its hooks, and optionally moves on from its enter hook.</summary>
    sealed class Probe : BaseApplicationState<ApplicationStateId>
    {
        /// <summary>
        /// The same list the test class and the other probe write to, so entries from different
        /// states keep their relative order.
        /// </summary>
        readonly List<string> m_Calls;
        /// <summary>
        /// INVALID_STATE means stay put. With any other id the enter hook starts a nested
        /// transition before the outer one has finished.
        /// </summary>
        public int EnterTarget = FiniteStateMachine.INVALID_STATE;
        /// <summary>
        /// Snapshot of the machine's current state taken while this state is being left; it stays
        /// null until then, or if there is no parent.
        /// </summary>
        public IBaseState CurrentDuringLeave;

        public Probe(ApplicationStateId id, List<string> calls) : base(id)
        {
            m_Calls = calls;
        }

        /// <summary>
        /// The base hook sets IsActive, so it has to run before the nested transition. If it ran
        /// afterwards, a state that had already been left would end up marked active. The entry is
        /// also recorded first, which puts "enter 1" ahead of the nested calls.
        /// </summary>
        public override void OnEnterState(int prevState)
        {
            base.OnEnterState(prevState);
            m_Calls.Add("enter " + StateId + " from " + prevState);
            if (EnterTarget != FiniteStateMachine.INVALID_STATE) Parent.TransitionTo(EnterTarget);
        }

        public override void OnLeaveState(int newState)
        {
            // Read before the base hook runs, and null-tolerant because a state that was never
            // added has no Parent.
            CurrentDuringLeave = Parent?.CurrentState;
            base.OnLeaveState(newState);
            m_Calls.Add("leave " + StateId + " to " + newState);
        }

        public override void OnUpdate()
        {
            base.OnUpdate();
            m_Calls.Add("update " + StateId);
        }
    }

    readonly List<string> m_Calls = new List<string>();
    readonly FiniteStateMachine m_Machine = new FiniteStateMachine();
    readonly Probe m_Intro;
    readonly Probe m_Hub;

    /// <summary>
    /// Capture begins before any transition so that the log assertions can see its messages. The
    /// listener adds "changed" entries to the probes' list, which shows where the event falls among
    /// the hooks.
    /// </summary>
    public FiniteStateMachineTests()
    {
        Log.StartCapture();
        m_Intro = new Probe(ApplicationStateId.Intro, m_Calls);
        m_Hub = new Probe(ApplicationStateId.MainHub, m_Calls);
        m_Machine.AddState(m_Intro);
        m_Machine.AddState(m_Hub);
        m_Machine.OnStateChanged.AddListener(id => m_Calls.Add("changed " + id));
    }

    public void Dispose() => Log.StopCapture();

    [Fact]
    public void FirstTransitionEntersWithNoPreviousState()
    {
        m_Machine.TransitionTo(1);
        Assert.Equal(new[] { "enter 1 from -1", "changed 1" }, m_Calls);
        Assert.Same(m_Intro, m_Machine.CurrentState);
        Assert.True(m_Intro.IsActive);
        Assert.Same(m_Machine, m_Intro.Parent);
        Assert.True(Log.Contains("FSM : Transition to 1", LogLevel.Info));
    }

    /// <summary>
    /// The second request for id 1 is refused before any hook or event runs, so the list stays
    /// empty and only the error is logged.
    /// </summary>
    [Fact]
    public void ReenteringTheCurrentStateOnlyLogsAnError()
    {
        m_Machine.TransitionTo(1);
        m_Calls.Clear();
        m_Machine.TransitionTo(1);
        Assert.Empty(m_Calls);
        Assert.True(Log.Contains("FSM ERROR: ReEnter the same state !", LogLevel.Error));
    }

    /// <summary>
    /// CurrentState is switched before the leave hook runs: while 1 is being left, the machine
    /// already reports the hub. The event comes last, after the enter hook.
    /// </summary>
    [Fact]
    public void DirectTransitionLeavesWithTheTargetAlreadyCurrent()
    {
        m_Machine.TransitionTo(1);
        m_Calls.Clear();
        m_Machine.TransitionTo(3);
        Assert.Equal(new[] { "leave 1 to 3", "enter 3 from 1", "changed 3" }, m_Calls);
        Assert.Same(m_Hub, m_Intro.CurrentDuringLeave);
        Assert.False(m_Intro.IsActive);
        Assert.Same(m_Intro, m_Machine.PrevState);
    }

    /// <summary>
    /// Passing through -1 makes "no state" the previous one, so entering 3 reports -1 and not 1.
    /// </summary>
    [Fact]
    public void GoingThroughNoStateHidesThePreviousOne()
    {
        m_Machine.TransitionTo(1);
        m_Machine.TransitionTo(-1);
        Assert.Null(m_Machine.CurrentState);
        Assert.False(m_Intro.IsActive);
        m_Machine.TransitionTo(3);
        Assert.Equal(new[] { "enter 1 from -1", "changed 1", "leave 1 to -1", "changed -1", "enter 3 from -1", "changed 3" }, m_Calls);
    }

    /// <summary>
    /// The re-entry check does not apply to having no state: going from -1 to -1 raises the event
    /// and logs the transition instead of an error.
    /// </summary>
    [Fact]
    public void NoStateToNoStateOnlyRaisesTheEvent()
    {
        m_Machine.TransitionTo(-1);
        Assert.Equal(new[] { "changed -1" }, m_Calls);
        Assert.True(Log.Contains("FSM : Transition to -1", LogLevel.Info));
    }

    /// <summary>
    /// An unregistered id first takes the machine to -1, which runs the leave hook and raises
    /// "changed -1", and then the requested id is raised as well. Listeners therefore hear 42
    /// although no state is current, and PrevState is null, not the intro.
    /// </summary>
    [Fact]
    public void UnknownIdLeavesTheStateAndRaisesTwice()
    {
        m_Machine.TransitionTo(1);
        m_Calls.Clear();
        m_Machine.TransitionTo(42);
        Assert.Equal(new[] { "leave 1 to -1", "changed -1", "changed 42" }, m_Calls);
        Assert.Null(m_Machine.CurrentState);
        Assert.Null(m_Machine.PrevState);
    }

    /// <summary>
    /// The nested move to 3 runs to its end inside the enter hook of 1. The outer transition then
    /// raises its own event, so "changed 1" arrives last while the hub is current; a listener
    /// cannot take the last id it heard as the current state.
    /// </summary>
    [Fact]
    public void TransitionInsideAnEnterHookCompletesFirst()
    {
        m_Intro.EnterTarget = 3;
        m_Machine.TransitionTo(1);
        Assert.Same(m_Hub, m_Machine.CurrentState);
        Assert.Same(m_Intro, m_Machine.PrevState);
        Assert.Equal(new[] { "enter 1 from -1", "leave 1 to 3", "enter 3 from 1", "changed 3", "changed 1" }, m_Calls);
    }

    [Fact]
    public void UpdateReachesOnlyTheCurrentState()
    {
        m_Machine.Update();
        Assert.Empty(m_Calls);
        m_Machine.TransitionTo(3);
        m_Machine.Update();
        Assert.Contains("update 3", m_Calls);
        Assert.DoesNotContain("update 1", m_Calls);
    }

    /// <summary>
    /// A reset skips the leave hook, so the forgotten state keeps IsActive true.
    /// </summary>
    [Fact]
    public void ResetCurrentStateForgetsWithoutHooks()
    {
        m_Machine.TransitionTo(1);
        m_Calls.Clear();
        m_Machine.ResetCurrentState();
        Assert.Null(m_Machine.CurrentState);
        Assert.Empty(m_Calls);
        Assert.True(m_Intro.IsActive);
    }

    /// <summary>
    /// A second state with a taken id does not replace the first. Removal looks at the instance and
    /// not just the id: second shares id 1 with the intro, yet removing it fails and the intro
    /// stays. Removing the registered instance also clears its Parent.
    /// </summary>
    [Fact]
    public void RegistrationErrorsKeepTheMap()
    {
        var second = new Probe(ApplicationStateId.Intro, m_Calls);
        m_Machine.AddState(second);
        Assert.Same(m_Intro, m_Machine.FindState(1));

        m_Machine.RemoveState(new Probe(ApplicationStateId.Invalid, m_Calls));
        Assert.True(Log.Contains("FSM ERROR: Invalid state is not allowed for a real state", LogLevel.Error));

        m_Machine.RemoveState(second);
        Assert.True(Log.Contains("FSM ERROR: Impossible to delete state ", LogLevel.Error));
        Assert.Same(m_Intro, m_Machine.FindState(1));

        m_Machine.RemoveState(m_Intro);
        Assert.Null(m_Machine.FindState(1));
        Assert.Null(m_Intro.Parent);
    }

    /// <summary>
    /// Ids 77 and 99 have no name, which is logged as an error but does not stop IsActive from
    /// changing. With a known id the leave message names the destination, not the state itself:
    /// Game leaving to 5 logs ChristmasTown.
    /// </summary>
    [Fact]
    public void ApplicationStateLogsUnknownIdsButStillChangesActivity()
    {
        var state = new BaseApplicationState<ApplicationStateId>(ApplicationStateId.Game);
        state.OnEnterState(77);
        Assert.True(state.IsActive);
        Assert.True(Log.Contains("OnEnterState with unknown state :77", LogLevel.Error));
        state.OnLeaveState(99);
        Assert.False(state.IsActive);
        Assert.True(Log.Contains("OnLeaveState with unknown state :99", LogLevel.Error));
        state.OnEnterState(3);
        state.OnLeaveState(5);
        Assert.True(Log.Contains("OnLeaveState : ChristmasTown", LogLevel.Info));
    }

    /// <summary>
    /// Unlike the application state, a menu state being left logs its own name, whatever the
    /// destination id.
    /// </summary>
    [Fact]
    public void GameAndMenuStatesLogTheirOwnNames()
    {
        var game = new BaseGameState((int)GameStateId.GameOver);
        var menu = new BaseMenuState((int)MenuStateId.CalendarMenu);
        game.OnEnterState(-1);
        menu.OnEnterState(-1);
        Assert.True(game.IsActive && menu.IsActive);
        menu.OnLeaveState(0);
        Assert.False(menu.IsActive);
        Assert.True(Log.Contains("EnterState : GameOver", LogLevel.Info));
        Assert.True(Log.Contains("EnterState : CalendarMenu", LogLevel.Info));
        Assert.True(Log.Contains("OnLeaveState : CalendarMenu", LogLevel.Info));
    }
}
