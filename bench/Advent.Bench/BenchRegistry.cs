namespace Advent.Bench;

/// <summary>More scenes to measure; each feature adds its own here.</summary>
public static class BenchRegistry
{
    public static readonly List<(string name, Action build)> Extra = new();
}
