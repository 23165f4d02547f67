namespace Advent.Engine;

/// <summary>One font file's bytes and a name for log lines; a link in a fallback chain.</summary>
public sealed class FontSource
{
    public string Name { get; }
    public byte[] Bytes { get; }

    public FontSource(string name, byte[] bytes)
    {
        Name = name ?? "font";
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public override string ToString() => Name;
}
