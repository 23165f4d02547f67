namespace Advent;

/// <summary>Base of the penguin map's pooled scenery.</summary>
public class BaseDecoration : Behaviour
{
}
