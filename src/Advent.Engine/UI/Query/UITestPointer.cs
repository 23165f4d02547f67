namespace Advent.Engine;

/// <summary>
/// Drives the real pointer for tests and scripts: moves, presses and releases through the input,
/// running one frame per step so the event system routes each. Points are reference pixels with
/// the origin at the top left (as in a screenshot).
/// </summary>
public static class UITestPointer
{
    public const float FRAME = 1f / 60f;

    static void SetPointer(Vector2 referenceTopLeft) =>
        Input.SetMouse(UISpace.ReferenceToScreen(UISpace.TopLeftToReference(referenceTopLeft)));

    /// <summary>Moves the pointer there and runs a frame.</summary>
    public static void MoveTo(Vector2 referenceTopLeft)
    {
        SetPointer(referenceTopLeft);
        Runtime.Current.Step(FRAME);
    }

    /// <summary>Presses the primary button there and runs a frame.</summary>
    public static void Press(Vector2 referenceTopLeft)
    {
        SetPointer(referenceTopLeft);
        Input.SetMouseButton(0, true);
        Runtime.Current.Step(FRAME);
    }

    /// <summary>Releases the primary button there and runs a frame.</summary>
    public static void Release(Vector2 referenceTopLeft)
    {
        SetPointer(referenceTopLeft);
        Input.SetMouseButton(0, false);
        Runtime.Current.Step(FRAME);
    }

    /// <summary>Hovers, presses and releases at a point: three frames.</summary>
    public static void Click(Vector2 referenceTopLeft)
    {
        MoveTo(referenceTopLeft);
        Press(referenceTopLeft);
        Release(referenceTopLeft);
    }

    /// <summary>Clicks the centre of the element <see cref="UIQuery.FindByText"/> finds; false when there is none.</summary>
    public static bool ClickText(string text)
    {
        var go = UIQuery.FindByText(text);
        if (go == null || go.transform is not RectTransform rt) return false;
        Click(UIQuery.ScreenCenterOf(rt));
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and releases there.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        steps = Math.Max(1, steps);
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive: away from the player) over a point.</summary>
    public static void Scroll(Vector2 referenceTopLeft, float notches)
    {
        SetPointer(referenceTopLeft);
        Input.AddScroll(notches);
        Runtime.Current.Step(FRAME);
    }
}
