namespace Advent.Engine;

/// <summary>A named method called on every behaviour of the animator's object at a clip time.</summary>
public readonly struct AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    public float time { get; }
    public string functionName { get; }
    /// <summary>Passed to a one-parameter method; null gives the parameter type's default.</summary>
    public object? argument { get; }
}
