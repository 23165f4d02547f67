namespace Advent;

/// <summary>Base of the automatic players that test how hard levels are.</summary>
public class AIAgent : Behaviour
{
    [SerializeField] protected bool m_AgentIsEnabled;

    public bool AgentIsEnabled => m_AgentIsEnabled;
}
