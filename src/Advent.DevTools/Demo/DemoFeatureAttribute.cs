namespace Advent.Engine.Demo;

/// <summary>
/// Marks a static method <c>void Name(DemoBuilder demo)</c> anywhere in the engine as one
/// feature of the demonstration scene. Features are built in order, then by name; each gets
/// its own slot, so a new engine piece shows itself by adding one such method in its own folder.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class DemoFeatureAttribute : Attribute
{
    public DemoFeatureAttribute(int order = 100)
    {
        Order = order;
    }

    public int Order { get; }
}
