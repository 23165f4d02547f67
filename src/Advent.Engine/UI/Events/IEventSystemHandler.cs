namespace Advent.Engine;

/// <summary>Base of the pointer and selection handler interfaces (implemented by behaviours).</summary>
public interface IEventSystemHandler
{
}
