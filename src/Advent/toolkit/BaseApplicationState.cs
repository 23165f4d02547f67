/*
 * Keeps the id, active flag and nested machine of one application state. The parent
 * FiniteStateMachine calls the enter and leave hooks, which log and flip the flag, and passes its
 * updates on through OnUpdate to SubStateMachine. An override that skips the base hook loses that
 * step.
 */
using System.Globalization;
using Advent.Engine;

namespace NorkTools;

/// <summary>State base whose ids come from the enum <typeparamref name="T"/>.</summary>
public class BaseApplicationState<T> : IBaseState where T : struct, Enum
{
    public int StateId { get; set; }
    public bool IsActiveState { get; protected set; }
    public FiniteStateMachine Parent { get; set; }
    public FiniteStateMachine SubStateMachine { get; set; }

    public bool IsActive => IsActiveState;

    public BaseApplicationState(T stateId)
    {
        StateId = Convert.ToInt32(stateId, CultureInfo.InvariantCulture);
        SubStateMachine = new FiniteStateMachine();
    }

    public virtual void OnEnterState(int prevState)
    {
        // The first state entered receives -1, which counts as known only if the enum defines it,
        // as ApplicationStateId does. An unknown id is logged, but the state still becomes active.
        if (StateNames.IsMember<T>(prevState))
            Log.Info("OnEnterState : " + StateNames.Of<T>(StateId) + " from : " + StateNames.Of<T>(prevState));
        else
            Log.Error("OnEnterState with unknown state :" + prevState.ToString(CultureInfo.InvariantCulture));
        IsActiveState = true;
    }

    public virtual void OnLeaveState(int newState)
    {
        // A request for an unregistered id arrives here as -1, because TransitionTo first moves to
        // INVALID_STATE.
        if (StateNames.IsMember<T>(newState))
            Log.Info("OnLeaveState : " + StateNames.Of<T>(newState));
        else
            Log.Error("OnLeaveState with unknown state :" + newState.ToString(CultureInfo.InvariantCulture));
        IsActiveState = false;
    }

    public virtual void OnUpdate()
    {
        SubStateMachine?.Update();
    }

    public override string ToString() => GetType().Name + " (" + StateNames.Of<T>(StateId) + ")";
}
