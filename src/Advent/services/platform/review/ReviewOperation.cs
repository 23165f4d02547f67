namespace Advent;

/// <summary>A request to the review store, waited for in a routine; done with a result or an error.</summary>
public sealed class ReviewOperation : CustomYieldInstruction
{
    public bool IsDone { get; private set; }

    /// <summary>What went wrong, or none when the operation succeeded.</summary>
    public string Error { get; private set; }

    /// <summary>The review permission a successful request brings (none for a launch).</summary>
    public ReviewInfo Result { get; private set; }

    public override bool keepWaiting => !IsDone;

    internal void Succeed(ReviewInfo result)
    {
        if (IsDone) return;
        Result = result;
        IsDone = true;
    }

    internal void Fail(string error)
    {
        if (IsDone) return;
        Error = string.IsNullOrEmpty(error) ? "failed" : error;
        IsDone = true;
    }
}
