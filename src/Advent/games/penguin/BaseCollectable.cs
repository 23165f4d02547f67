namespace Advent;

/// <summary>Base of the penguin map's pooled things to pick up.</summary>
public class BaseCollectable : Behaviour
{
}
