namespace Advent.Engine;

/// <summary>
/// Keys, mouse and typed text for the frame. The host (or a test) feeds the raw state; "down
/// this frame" is computed once at the frame's start and holds for the whole frame. Mouse
/// positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public static class Input
{
    static readonly HashSet<Keys> s_Held = new();
    static readonly HashSet<Keys> s_Prev = new();
    static readonly HashSet<Keys> s_Down = new();
    static readonly HashSet<Keys> s_Up = new();
    static readonly HashSet<Keys> s_Injected = new();
    static readonly HashSet<Keys> s_InjectedPresses = new();
    static readonly bool[] s_Buttons = new bool[3];
    static readonly bool[] s_PrevButtons = new bool[3];
    static readonly bool[] s_ButtonDown = new bool[3];
    static readonly bool[] s_ButtonUp = new bool[3];
    static readonly bool[] s_PendingPress = new bool[3];
    static readonly bool[] s_PendingRelease = new bool[3];
    static readonly System.Text.StringBuilder s_TypedPending = new();
    static Vector2 s_Mouse;
    static float s_PadX;
    static bool s_PadA, s_PadAPrev, s_PadADown;
    static bool s_PadL, s_PadLPrev, s_PadLDown, s_PadR, s_PadRPrev, s_PadRDown;
    const float PAD_DEAD_ZONE = 0.25f;
    static float s_ScrollPending;

    public static Vector3 mousePosition => new(s_Mouse.X, s_Mouse.Y, 0);
    public static Vector2 mouseScrollDelta { get; private set; }
    public static string inputString { get; private set; } = "";
    public static bool anyKeyDown => s_Down.Count > 0 || s_ButtonDown[0] || s_ButtonDown[1] || s_ButtonDown[2];
    /// <summary>A key or mouse button is held.</summary>
    public static bool anyKey => s_Held.Count > 0 || s_Buttons[0] || s_Buttons[1] || s_Buttons[2];
    public static bool mousePresent { get; set; } = true;

    /// <summary>The first gamepad's horizontal stick and pad, −1 to 1 (0 inside the dead zone or without a pad).</summary>
    public static float gamepadHorizontal => s_PadX;

    /// <summary>The first gamepad's A (south) button went down this frame.</summary>
    public static bool gamepadSouthDown => s_PadADown;

    /// <summary>The first gamepad's left shoulder button went down this frame.</summary>
    public static bool gamepadLeftShoulderDown => s_PadLDown;

    /// <summary>The first gamepad's right shoulder button went down this frame.</summary>
    public static bool gamepadRightShoulderDown => s_PadRDown;

    /// <summary>The host's reading of the first gamepad's shoulder buttons.</summary>
    public static void SetGamepadShoulders(bool left, bool right)
    {
        s_PadL = left;
        s_PadR = right;
    }

    /// <summary>The host's reading of the first gamepad.</summary>
    public static void SetGamepad(float horizontal, bool south)
    {
        s_PadX = MathF.Abs(horizontal) < PAD_DEAD_ZONE ? 0f : Math.Clamp(horizontal, -1f, 1f);
        s_PadA = south;
    }

    public static bool GetKey(Keys key) => s_Held.Contains(key);
    public static bool GetKeyDown(Keys key) => s_Down.Contains(key);
    public static bool GetKeyUp(Keys key) => s_Up.Contains(key);
    public static bool GetMouseButton(int b) => b >= 0 && b < 3 && s_Buttons[b];
    public static bool GetMouseButtonDown(int b) => b >= 0 && b < 3 && s_ButtonDown[b];
    public static bool GetMouseButtonUp(int b) => b >= 0 && b < 3 && s_ButtonUp[b];

    // ---- feeding ------------------------------------------------------------------------

    /// <summary>The keys physically held now (host).</summary>
    public static void SetHeldKeys(Keys[] keys)
    {
        s_Held.Clear();
        foreach (var k in keys) s_Held.Add(k);
        foreach (var k in s_Injected) s_Held.Add(k);
    }

    public static void SetMouse(Vector2 screenPosition) => s_Mouse = screenPosition;

    public static void SetMouseButton(int button, bool held)
    {
        if (button < 0 || button >= 3) return;
        if (held && !s_Buttons[button]) s_PendingPress[button] = true;
        if (!held && s_Buttons[button]) s_PendingRelease[button] = true;
        s_Buttons[button] = held;
    }

    public static void AddScroll(float delta) => s_ScrollPending += delta;

    /// <summary>Typed text from the window (control characters are filtered).</summary>
    public static void AddTypedChar(char c)
    {
        if (char.IsControl(c) && c != '\b' && c != '\r' && c != '\n') return;
        s_TypedPending.Append(c);
    }

    /// <summary>A key press for scripts and tests: down for one frame, then up.</summary>
    public static void InjectKeyPress(Keys key) => s_InjectedPresses.Add(key);

    public static void InjectKeyHeld(Keys key, bool held)
    {
        if (held) { s_Injected.Add(key); s_Held.Add(key); }
        else { s_Injected.Remove(key); s_Held.Remove(key); }
    }

    internal static void BeginFrame()
    {
        s_Down.Clear();
        s_Up.Clear();
        foreach (var k in s_InjectedPresses)
        {
            // a press injected again right after the last one is a new press, not a held key
            if (!s_Injected.Contains(k)) s_Prev.Remove(k);
            s_Held.Add(k);
        }
        foreach (var k in s_Held) if (!s_Prev.Contains(k)) s_Down.Add(k);
        foreach (var k in s_Prev) if (!s_Held.Contains(k)) s_Up.Add(k);
        s_Prev.Clear();
        foreach (var k in s_Held) s_Prev.Add(k);
        // an injected press is released for the next frame
        foreach (var k in s_InjectedPresses) if (!s_Injected.Contains(k)) s_Held.Remove(k);
        s_InjectedPresses.Clear();

        for (int b = 0; b < 3; b++)
        {
            s_ButtonDown[b] = s_PendingPress[b];
            s_ButtonUp[b] = s_PendingRelease[b];
            s_PendingPress[b] = false;
            s_PendingRelease[b] = false;
            s_PrevButtons[b] = s_Buttons[b];
        }
        s_PadADown = s_PadA && !s_PadAPrev;
        s_PadAPrev = s_PadA;
        s_PadLDown = s_PadL && !s_PadLPrev;
        s_PadLPrev = s_PadL;
        s_PadRDown = s_PadR && !s_PadRPrev;
        s_PadRPrev = s_PadR;
        mouseScrollDelta = new Vector2(0, s_ScrollPending);
        s_ScrollPending = 0;
        inputString = s_TypedPending.Length == 0 ? "" : s_TypedPending.ToString();
        s_TypedPending.Clear();
    }

    internal static void Reset()
    {
        s_Held.Clear(); s_Prev.Clear(); s_Down.Clear(); s_Up.Clear(); s_Injected.Clear(); s_InjectedPresses.Clear();
        Array.Clear(s_Buttons); Array.Clear(s_PrevButtons); Array.Clear(s_ButtonDown); Array.Clear(s_ButtonUp);
        Array.Clear(s_PendingPress); Array.Clear(s_PendingRelease);
        s_TypedPending.Clear();
        s_Mouse = Vector2.Zero;
        s_ScrollPending = 0;
        s_PadX = 0; s_PadA = s_PadAPrev = s_PadADown = false;
        s_PadL = s_PadLPrev = s_PadLDown = s_PadR = s_PadRPrev = s_PadRDown = false;
        mouseScrollDelta = Vector2.Zero;
        inputString = "";
    }
}
