namespace Advent.Engine.Host;

/// <summary>One line of a play script. Coordinates are reference pixels, origin top left, y down.</summary>
public sealed class ScriptCommand
{
    public ScriptCommandKind Kind;
    /// <summary>1-based line in the script file, for messages.</summary>
    public int Line;
    public float Seconds;
    public Vector2 From;
    public Vector2 To;
    public Keys Key;
    /// <summary>The text of click-text or the file of screenshot and dump.</summary>
    public string? Text;

    public override string ToString() => "line " + Line + ": " + Kind;
}
