using NorkTools;

namespace Advent;

/// <summary>
/// Measures the time spent in each application state and in each menu of the hub, and hands
/// every finished stay to the analytics manager. The start-up states are not measured.
/// </summary>
public class AnalyticsManager_TimeMaster
{
    readonly AnalyticsManager m_Manager;

    ApplicationStateId m_LastApplicationState = ApplicationStateId.Invalid;
    public float TimeInAppState;

    MenuStateId m_LastMenuHubState = MenuStateId.Invalid;
    public float TimeInMenuHubSubState;

    /// <summary>Kept for level timing; nothing in the game sets the flag.</summary>
    public bool IsInGameState;
    public float TimeTillLevelStart;

    ApplicationFlowController m_FlowController;
    AppMainHubState m_HubState;

    public AnalyticsManager_TimeMaster(AnalyticsManager manager)
    {
        m_Manager = manager;
    }

    public bool IsBound => m_FlowController != null;

    public ApplicationStateId LastApplicationState => m_LastApplicationState;

    public MenuStateId LastMenuHubState => m_LastMenuHubState;

    /// <summary>
    /// Listens to the application machine and the hub's menu machine of <paramref name="flow"/>;
    /// the states already entered count from now. False while there is no flow controller.
    /// </summary>
    public bool TryBind(ApplicationFlowController flow)
    {
        if (flow == null || IsBound) return IsBound;
        m_FlowController = flow;
        m_HubState = flow.MainHubState;
        m_FlowController.StateMachine.OnStateChanged.AddListener(HandleAppStateChanged);
        if (m_HubState != null) m_HubState.MenuStateMachinePublic.OnStateChanged.AddListener(HandleMenuStateChanged);

        m_LastApplicationState = (ApplicationStateId)StateIdOf(m_FlowController.StateMachine);
        TimeInAppState = 0f;
        m_LastMenuHubState = m_HubState != null && m_LastApplicationState == ApplicationStateId.MainHub
            ? (MenuStateId)StateIdOf(m_HubState.MenuStateMachinePublic)
            : MenuStateId.Invalid;
        TimeInMenuHubSubState = 0f;
        return true;
    }

    public void Unbind()
    {
        if (m_FlowController != null) m_FlowController.StateMachine.OnStateChanged.RemoveListener(HandleAppStateChanged);
        if (m_HubState != null) m_HubState.MenuStateMachinePublic.OnStateChanged.RemoveListener(HandleMenuStateChanged);
        m_FlowController = null;
        m_HubState = null;
    }

    public void Update(float deltaTime)
    {
        if (m_LastMenuHubState != MenuStateId.Invalid) TimeInMenuHubSubState += deltaTime;
        if (IsMeasured(m_LastApplicationState)) TimeInAppState += deltaTime;
        if (IsInGameState) TimeTillLevelStart += deltaTime;
    }

    void HandleMenuStateChanged(int stateId)
    {
        var state = (MenuStateId)stateId;
        if (state == m_LastMenuHubState) return;
        if (m_LastMenuHubState != MenuStateId.Invalid) m_Manager.ReportMenuStateChange(m_LastMenuHubState, TimeInMenuHubSubState);
        TimeInMenuHubSubState = 0f;
        m_LastMenuHubState = state;
    }

    void HandleAppStateChanged(int stateId)
    {
        var state = (ApplicationStateId)stateId;
        if (state == m_LastApplicationState) return;
        // the hub's last menu ends with the hub
        if (m_LastApplicationState == ApplicationStateId.MainHub) HandleMenuStateChanged((int)MenuStateId.Invalid);
        if (IsMeasured(m_LastApplicationState)) m_Manager.ReportAppStateChange(m_LastApplicationState, TimeInAppState);
        TimeInAppState = 0f;
        m_LastApplicationState = state;
    }

    static bool IsMeasured(ApplicationStateId state)
    {
        return state != ApplicationStateId.Invalid && state != ApplicationStateId.Initialize && state != ApplicationStateId.Intro;
    }

    static int StateIdOf(FiniteStateMachine machine)
    {
        return machine.CurrentState != null ? machine.CurrentState.StateId : FiniteStateMachine.INVALID_STATE;
    }
}
