using System.Globalization;
using Advent.Engine;

namespace NorkTools;

/// <summary>
/// Drives the application state machine from the first scene: loads the save file when
/// created, starts the machine in <see cref="StartingState"/> on its first update, advances it
/// every frame and writes the save file at quit.
/// </summary>
public abstract class BaseApplicationFlowController<T> : Behaviour where T : struct, Enum
{
    protected readonly FiniteStateMachine _StateMachine = new FiniteStateMachine();

    [SerializeField] public T StartingState;

    public FiniteStateMachine StateMachine => _StateMachine;

    public void TryStartFSM(T state)
    {
        if (_StateMachine.CurrentState != null) return;
        _StateMachine.TransitionTo(Convert.ToInt32(state, CultureInfo.InvariantCulture));
    }

    public void SetStartingState(T state)
    {
        StartingState = state;
    }

    protected override void Awake()
    {
        SaveManager.Instance.Initialize();
    }

    protected override void Start()
    {
        TryStartFSM(StartingState);
    }

    protected override void Update()
    {
        _StateMachine.Update();
        SaveManager.Instance.Update();
    }

    protected override void OnApplicationQuit()
    {
        SaveManager.Instance.SaveData();
    }
}
