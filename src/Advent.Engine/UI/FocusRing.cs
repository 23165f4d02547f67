namespace Advent.Engine;

/// <summary>
/// The ring drawn around the control that has keyboard focus, once Tab or an arrow moved the
/// selection, and hidden again when the pointer is used. Its look is the game's: a nine-sliced
/// picture, a tint and how far outside the control it sits (reference pixels). No sprite, no ring.
/// </summary>
public static class FocusRing
{
    static FocusRing() => Runtime.RegisterPermanentReset(Reset);

    /// <summary>The ring's picture, nine-sliced by its border; null draws nothing.</summary>
    public static Sprite? sprite { get; set; }

    public static Color color { get; set; } = Color.white;

    /// <summary>Reference pixels between the control's rectangle and the ring's outer edge.</summary>
    public static float padding { get; set; }

    /// <summary>Seconds of one gentle breath of the ring's opacity (0: steady), so it reads apart from still gold frames.</summary>
    public static float pulseSeconds { get; set; }

    /// <summary>The lowest opacity of the breath.</summary>
    public const float PULSE_LOW = 0.6f;

    static void Reset()
    {
        sprite = null;
        color = Color.white;
        padding = 0f;
        pulseSeconds = 0f;
    }

    /// <summary>The control that shows the ring now, or null.</summary>
    internal static Selectable? Focused
    {
        get
        {
            var es = EventSystem.current;
            if (sprite == null || es == null || !es.selectedWithKeyboard) return null;
            var go = es.currentSelectedGameObject;
            if (go == null) return null;
            var s = go.GetComponent<Selectable>();
            return s != null && s.isActiveAndEnabled && s.IsInteractable() ? s : null;
        }
    }

    static float Breath()
    {
        if (pulseSeconds <= 0f || !Runtime.HasCurrent) return 1f;
        double phase = Runtime.Current.UnscaledTime / pulseSeconds * Math.PI * 2.0;
        return PULSE_LOW + (1f - PULSE_LOW) * (0.5f + 0.5f * (float)Math.Cos(phase));
    }

    internal static void Draw(IDrawContext ctx, RectTransform rt, in Affine2D localToFrame, float alpha)
    {
        var frame = localToFrame.Bounds(rt.rect);
        float k = MathF.Sqrt(MathF.Abs(localToFrame.Determinant));
        float grow = padding * k;
        frame = new Rect(frame.x - grow, frame.y - grow, frame.width + grow * 2f, frame.height + grow * 2f);
        var c = color;
        c.a *= alpha * Breath();
        Image.DrawSliced(ctx, sprite, frame, k, c, false);
    }
}
