namespace Advent.Engine;

/// <summary>A declared parameter of a controller and its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; internal set; }

    /// <summary>Starting value: the float, the integer, or 1 for true.</summary>
    public float defaultValue { get; internal set; }

    /// <summary>Declared only by a condition naming it; an explicit declaration may still change its type.</summary>
    internal bool m_Implicit;
}
