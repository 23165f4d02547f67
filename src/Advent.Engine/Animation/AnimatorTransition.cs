namespace Advent.Engine;

/// <summary>
/// A move from a state (or from any state) to another once every condition holds and, with
/// <see cref="hasExitTime"/>, the source has reached <see cref="exitTime"/> (normalised). Triggers
/// among the conditions are consumed when it is taken. The switch is immediate (no blending);
/// for <see cref="duration"/> seconds afterwards the animator counts as in transition and takes
/// no other transition.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController m_Controller;
    readonly List<AnimatorCondition> m_Conditions = new();

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        m_Controller = controller;
        sourceState = from;
        destinationState = to;
    }

    /// <summary>Source state name; null for an any-state transition.</summary>
    public string? sourceState { get; }
    public string destinationState { get; }
    [MemberNotNullWhen(false, nameof(sourceState))]
    public bool isAnyState => sourceState == null;

    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 1f;
    /// <summary>Seconds during which no other transition is taken.</summary>
    public float duration { get; set; }
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }
    /// <summary>For any-state transitions: whether the current state may restart itself.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> conditions => m_Conditions;

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        if (string.IsNullOrEmpty(parameter))
        {
            Log.Warning("AnimatorTransition to '" + destinationState + "': a condition without a parameter was ignored.");
            return this;
        }
        // naming a parameter declares it when the controller does not know it yet
        var type = mode == AnimatorConditionMode.If || mode == AnimatorConditionMode.IfNot
            ? (mode == AnimatorConditionMode.If ? AnimatorControllerParameterType.Trigger : AnimatorControllerParameterType.Bool)
            : AnimatorControllerParameterType.Float;
        m_Controller.DeclareImplicit(parameter, type);
        m_Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        m_Controller.Touch();
        return this;
    }

    /// <summary>The trigger is set, or the bool is true.</summary>
    public AnimatorTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);
    public AnimatorTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);
    public AnimatorTransition Greater(string parameter, float value) => AddCondition(AnimatorConditionMode.Greater, value, parameter);
    public AnimatorTransition Less(string parameter, float value) => AddCondition(AnimatorConditionMode.Less, value, parameter);
    public AnimatorTransition Equal(string parameter, float value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);
    public AnimatorTransition NotEqual(string parameter, float value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>Leaves once the source reached <paramref name="normalizedTime"/> (1 = the end of its first pass).</summary>
    public AnimatorTransition ExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        m_Controller.Touch();
        return this;
    }

    public AnimatorTransition Duration(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    // resolved by the controller when it compiles
    internal int m_From = -1;
    internal int m_To = -1;
    internal int[] m_ConditionParams = Array.Empty<int>();
}
