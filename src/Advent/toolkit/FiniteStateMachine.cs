using System.Globalization;
using Advent.Engine;

namespace NorkTools;

/// <summary>
/// Integer-keyed state machine. <see cref="TransitionTo"/> is the only way to change state; hooks
/// may transition again, and such an inner transition completes before the outer one goes on.
/// </summary>
public class FiniteStateMachine
{
    public const int INVALID_STATE = -1;

    readonly Dictionary<int, IBaseState> _StateMap = new Dictionary<int, IBaseState>();

    /// <summary>Raised after every transition with the requested id (also -1 and unknown ids).</summary>
    public readonly Event<int> OnStateChanged = new Event<int>();

    IBaseState _CurrentState;
    IBaseState _PrevState;

    public IBaseState CurrentState => _CurrentState;
    public IBaseState PrevState => _PrevState;

    public IBaseState GetCurrentState() => _CurrentState;

    public void AddState(IBaseState state)
    {
        if (state == null)
        {
            Log.Error("FSM ERROR: Cannot add a missing state");
            return;
        }
        if (_StateMap.TryGetValue(state.StateId, out IBaseState existing))
        {
            // A programming error: the first registration stays.
            Log.Error("FSM ERROR: State " + state.StateId.ToString(CultureInfo.InvariantCulture) + " is already registered as " + existing);
            return;
        }
        state.Parent = this;
        _StateMap.Add(state.StateId, state);
    }

    public void RemoveState(IBaseState state)
    {
        if (state == null) return;
        if (state.StateId == INVALID_STATE)
        {
            Log.Error("FSM ERROR: Invalid state is not allowed for a real state");
            return;
        }
        state.Parent = null;
        // Only the registered object itself is removed, never another state that shares its id.
        if (_StateMap.TryGetValue(state.StateId, out IBaseState registered) && ReferenceEquals(registered, state))
            _StateMap.Remove(state.StateId);
        else
            Log.Error("FSM ERROR: Impossible to delete state " + state + ". It was not on the list of states");
    }

    public IBaseState FindState(int stateId)
    {
        return _StateMap.TryGetValue(stateId, out IBaseState state) ? state : null;
    }

    public void TransitionTo(int nextStateId)
    {
        if (_CurrentState != null && _CurrentState.StateId == nextStateId)
        {
            Log.Error("FSM ERROR: ReEnter the same state !");
            return;
        }
        Log.Info("FSM : Transition to " + nextStateId.ToString(CultureInfo.InvariantCulture));

        IBaseState target = null;
        if (nextStateId != INVALID_STATE && !_StateMap.TryGetValue(nextStateId, out target))
        {
            // Unknown id: leave the current state first, then end with no state at all.
            TransitionTo(INVALID_STATE);
            target = null;
        }

        IBaseState old = _CurrentState;
        _CurrentState = target;
        _PrevState = old;

        old?.OnLeaveState(nextStateId);

        IBaseState entered = _CurrentState;
        entered?.OnEnterState(_PrevState != null ? _PrevState.StateId : INVALID_STATE);

        OnStateChanged.Invoke(nextStateId);
    }

    public void Update()
    {
        _CurrentState?.OnUpdate();
    }

    /// <summary>Forgets the current state without hooks and without raising <see cref="OnStateChanged"/>.</summary>
    public void ResetCurrentState()
    {
        _CurrentState = null;
    }
}
