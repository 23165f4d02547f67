namespace Advent.Engine;

/// <summary>How a curve travels from one key to the next.</summary>
public enum TangentMode
{
    /// <summary>A straight line to the next key.</summary>
    Linear,
    /// <summary>Holds this key's value until the next key (steps, active flags).</summary>
    Constant,
    /// <summary>Starts and arrives slowly (smooth step).</summary>
    Ease,
    /// <summary>Starts slowly, arrives at full speed.</summary>
    EaseIn,
    /// <summary>Starts at full speed, arrives slowly.</summary>
    EaseOut,
}
