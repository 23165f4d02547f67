namespace Advent;

/// <summary>An empty marker object of the scene.</summary>
public class Link : Behaviour
{
}
