namespace NorkTools;

/// <summary>A state of a <see cref="FiniteStateMachine"/>; states ask their parent machine to move, never a sibling.</summary>
public interface IBaseState
{
    int StateId { get; set; }

    /// <summary>True between the state's enter and leave.</summary>
    bool IsActive { get; }

    /// <summary>The machine the state is registered in.</summary>
    FiniteStateMachine Parent { get; set; }

    FiniteStateMachine SubStateMachine { get; set; }

    /// <param name="prevState">id of the state current before, or -1</param>
    void OnEnterState(int prevState);

    /// <param name="newState">the id that was requested</param>
    void OnLeaveState(int newState);

    void OnUpdate();
}
