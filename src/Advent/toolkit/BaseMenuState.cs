/*
 * Keeps the id, active flag and nested machine of one menu state. FiniteStateMachine drives the
 * hooks: entering sets the flag, leaving clears it, and updates go on to SubStateMachine.
 */
using Advent;
using Advent.Engine;

namespace NorkTools;

/// <summary>Base of the states of the menu machine (ids of <see cref="MenuStateId"/>).</summary>
public class BaseMenuState : IBaseState
{
    public int StateId { get; set; }
    public bool IsActiveState { get; protected set; }
    public FiniteStateMachine Parent { get; set; }
    public FiniteStateMachine SubStateMachine { get; set; }

    public bool IsActive => IsActiveState;

    public BaseMenuState(int stateId)
    {
        // Not checked against MenuStateId; an id outside the enum appears in the log as its
        // number.
        StateId = stateId;
        SubStateMachine = new FiniteStateMachine();
    }

    public virtual void OnEnterState(int prevState)
    {
        Log.Info("EnterState : " + StateNames.Of<MenuStateId>(StateId));
        IsActiveState = true;
    }

    public virtual void OnLeaveState(int newState)
    {
        Log.Info("OnLeaveState : " + StateNames.Of<MenuStateId>(StateId));
        IsActiveState = false;
    }

    public virtual void OnUpdate()
    {
        // The nested machine starts without a current state, so this does nothing until a
        // transition gives it one.
        SubStateMachine?.Update();
    }

    public override string ToString() => GetType().Name + " (" + StateNames.Of<MenuStateId>(StateId) + ")";
}
