namespace Advent;

/// <summary>
/// One request to the score server and, once <see cref="IsDone"/>, its answer. Everything but
/// <see cref="Finished"/> is read and written on the main thread only.
/// </summary>
public sealed class ScoreServerRequest
{
    public const string GET = "GET";
    public const string POST = "POST";

    readonly Dictionary<string, string> m_Fields;

    internal ScoreServerRequest(string url, string method, IReadOnlyDictionary<string, string> fields)
    {
        Url = url ?? "";
        Method = method;
        m_Fields = new Dictionary<string, string>(StringComparer.Ordinal);
        if (fields != null)
        {
            foreach (KeyValuePair<string, string> field in fields) m_Fields[field.Key] = field.Value ?? "";
        }
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>The form fields of a post.</summary>
    public IReadOnlyDictionary<string, string> Fields => m_Fields;

    public bool IsDone { get; private set; }

    /// <summary>True when the server answered with a success status.</summary>
    public bool Succeeded => IsDone && Error == null;

    public bool TimedOut { get; private set; }

    /// <summary>The answer's HTTP status, or 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body as text ("" when none came).</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong, or none.</summary>
    public string Error { get; private set; }

    /// <summary>Done on the worker's side: the answer is on its way to the main thread.</summary>
    public Task Finished { get; internal set; } = Task.CompletedTask;

    internal void Complete(int statusCode, string text, string error, bool timedOut)
    {
        StatusCode = statusCode;
        Text = text ?? "";
        Error = error;
        TimedOut = timedOut;
        IsDone = true;
    }
}
