namespace Advent.Engine;

/// <summary>An element that asks its parent's layout group to leave it alone.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
