using System.Globalization;

namespace Advent.Engine.Demo;

/// <summary>A count shown on a label: a button adds one, another clears it.</summary>
public sealed class DemoTally : Behaviour
{
    public DemoLabel label;
    public string format = "{0}";

    public int Count { get; private set; }

    protected override void Start() => Show();

    public void Add()
    {
        Count++;
        Show();
    }

    public void Clear()
    {
        Count = 0;
        Show();
    }

    void Show()
    {
        if (label) label.text = string.Format(CultureInfo.InvariantCulture, format, Count);
    }
}
