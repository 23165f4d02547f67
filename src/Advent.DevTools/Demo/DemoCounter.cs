/*
 * Runs one endless coroutine, begun in Start, that shows the count, waits and adds one.
 */
using System.Collections;
using System.Globalization;

namespace Advent.Engine.Demo;

/// <summary>A coroutine at work: counts up every half second and shows the count.</summary>
public sealed class DemoCounter : Behaviour
{
    public const float INTERVAL = 0.5f;

    public DemoLabel label;
    public string format = "{0}";

    public int Count { get; private set; }

    protected override void Start() => StartCoroutine(CountUp());

    IEnumerator CountUp()
    {
        var wait = new WaitForSeconds(INTERVAL);
        while (true)
        {
            Show();
            yield return wait;
            // Added after the wait, so the label opens on 0 and turns to 1 about half a second
            // later.
            Count++;
        }
    }

    void Show()
    {
        if (label) label.text = string.Format(CultureInfo.InvariantCulture, format, Count);
    }
}
