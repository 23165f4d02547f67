namespace Advent;

/// <summary>The store's permission to launch one review flow; it can be used once.</summary>
public sealed class ReviewInfo
{
    internal bool Used;
}
