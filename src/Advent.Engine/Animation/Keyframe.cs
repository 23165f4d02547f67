namespace Advent.Engine;

/// <summary>A value at a time; <see cref="tangentMode"/> shapes the way to the next key.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public TangentMode tangentMode;

    public Keyframe(float time, float value, TangentMode tangentMode = TangentMode.Linear)
    {
        this.time = time;
        this.value = value;
        this.tangentMode = tangentMode;
    }
}
