/*
 * Runs the game in a MonoGame window. An update refits the letterbox, applies settings the game
 * changed, takes input from the devices or from a script, and then steps the runtime once; a draw
 * renders the result and afterwards does the counting and screenshots that need the finished back
 * buffer. The letterbox in m_Frame links the two halves: it sizes the runtime's screen, maps the
 * mouse and places the drawing, so it is refreshed before input is read. Deterministic runs use a
 * constant time step and leave out idle pacing and vertical sync changes. Failures are logged and
 * recorded in ExitCode, to be read once Run has returned.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Advent.Engine.Host;

/// <summary>
/// The desktop window: feeds the runtime the window's input, size, focus and minimise state,
/// steps it once per update and draws its frame letterboxed to 16:9. Scripted, screenshot and
/// frame-counted runs step exactly 1/60 s per frame so they replay the same way every time.
/// </summary>
public sealed class WindowHost : Game, IScriptHost
{
    /// <summary>
    /// Equal to the default of ExitCode, so a run in which nothing sets a failure reports success.
    /// </summary>
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;

    /// <summary>
    /// Up to this many pressed keys share cached arrays; a higher count allocates a new array for
    /// that update.
    /// </summary>
    const int MAX_HELD_KEYS = 16;
    /// <summary>
    /// Raw wheel units per scroll step: a change of 240 is handed on as 2.
    /// </summary>
    const float WHEEL_NOTCH = 120f;
    /// <summary>
    /// Pixels on the icon's longer side: a 256 × 64 picture is rasterized at scale 0.5, giving 128
    /// × 32.
    /// </summary>
    const float ICON_SIZE = 128f;

    readonly Runtime m_Runtime;
    readonly LaunchSettings m_Settings;
    readonly FontLibrary m_Fonts;
    readonly ScriptRunner? m_Script;
    readonly Action<Runtime> m_Boot;
    readonly GraphicsDeviceManager m_Graphics;
    readonly FrameRenderer m_Renderer = new();
    /// <summary>
    /// Index n holds an array of exactly n keys, made on first use; the extra element is for index
    /// 0, the empty array that releases all keys.
    /// </summary>
    readonly Keys[][] m_HeldKeys = new Keys[MAX_HELD_KEYS + 1][];
    readonly bool m_Deterministic;

    SpriteBatchDrawContext? m_Context;
    Letterbox m_Frame;
    /// <summary>
    /// The wheel value is a running total, so only its difference from this one is scrolling.
    /// </summary>
    int m_PrevScroll;
    bool m_PrevToggleKey;
    bool m_Minimized;
    /// <summary>
    /// True while this class applies a new size itself, so a size event raised by ApplyChanges does
    /// not start another one.
    /// </summary>
    bool m_Resizing;
    /// <summary>
    /// The size to go back to when fullscreen ends. It starts as the configured window size, so a
    /// run launched in fullscreen has one too.
    /// </summary>
    int m_WindowedWidth;
    int m_WindowedHeight;
    int m_FramesDrawn;
    /// <summary>
    /// Path of a screenshot to be saved by the next Draw, or null when none is wanted.
    /// </summary>
    string? m_ScreenshotRequest;
    /// <summary>
    /// The rate the game asked for, before any idle cap; SyncSettings compares against it.
    /// </summary>
    int m_AppliedFrameRate;
    /// <summary>
    /// -1 means no value has been seen yet, so the first SyncSettings only records the game's
    /// setting.
    /// </summary>
    int m_AppliedVSync = -1;
    /// <summary>
    /// -1 until half of a counted run is drawn; a value of 0 or more also switches on CountDrawing.
    /// </summary>
    long m_AllocatedAtHalf = -1;
    /// <summary>
    /// Set while the icon is being made or waits to be applied; SetWindowIcon clears it, so the
    /// icon is tried once.
    /// </summary>
    Task<(byte[]? pixels, int width, int height)>? m_Icon;
    long m_TicksAtHalf;
    TimeSpan m_CpuAtHalf;
    long m_DrawCalls;
    long m_TextureChanges;
    long m_ClipChanges;
    long m_Sprites;
    long m_FlushBytes;
    bool m_Idle;
    double m_TouchedAt;
    Vector3 m_IdleMouse;
    /// <summary>
    /// Sum over the counted frames of covered pixels divided by the letterbox's area.
    /// </summary>
    double m_Covered;

    /// <summary>
    /// Only sets things up: the game itself is booted in LoadContent, when a graphics device
    /// exists.
    /// </summary>
    public WindowHost(Runtime runtime, LaunchSettings settings, FontLibrary fonts, IReadOnlyList<ScriptCommand>? script, Action<Runtime> boot)
    {
        m_Runtime = runtime;
        m_Settings = settings;
        m_Fonts = fonts;
        m_Script = script != null ? new ScriptRunner(script, this) : null;
        m_Boot = boot;
        m_Deterministic = script != null || settings.Screenshot != null || settings.Frames > 0;
        m_WindowedWidth = settings.WindowWidth;
        m_WindowedHeight = settings.WindowHeight;

        m_Graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.WindowWidth,
            PreferredBackBufferHeight = settings.WindowHeight,
            HardwareModeSwitch = false,
            IsFullScreen = settings.Fullscreen,
            // a screenshot or benchmark run should not wait for the display
            SynchronizeWithVerticalRetrace = settings.Screenshot == null && settings.Frames == 0,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = HostIdentity.Current.Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // catch-up updates would run extra frames per draw; deterministic runs count frames instead
        IsFixedTimeStep = !m_Deterministic;
        ApplyFrameRate();
        Content.RootDirectory = Resources.ContentRoot;
    }

    /// <summary>The process exit code once <see cref="Game.Run"/> returned.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The play script, when one runs.</summary>
    public ScriptRunner? Script => m_Script;

    /// <summary>The frame of the current back buffer.</summary>
    public Letterbox Frame => m_Frame;

    bool IScriptHost.CanScreenshot => true;
    bool IScriptHost.ScreenshotPending => m_ScreenshotRequest != null;
    /// <summary>
    /// A second request before the next Draw replaces the first path.
    /// </summary>
    void IScriptHost.RequestScreenshot(string path) => m_ScreenshotRequest = path;

    protected override void Initialize()
    {
        // The base call runs LoadContent, so the game is already booted when the handlers below
        // are attached.
        base.Initialize();
        Window.ClientSizeChanged += HandleClientSizeChanged;
        Window.TextInput += HandleTextInput;
        Activated += HandleActivated;
        Deactivated += HandleDeactivated;
        // the icon is rasterized off the start path and set once it is ready
        string? icon = HostIdentity.Current.IconFile;
        if (!string.IsNullOrEmpty(icon)) m_Icon = Task.Run(() => RasterizeIcon(icon));
        SdlWindow.WatchMouseButtons();
        // Matches the engine's flag to the real window state, so the first SyncSettings finds no
        // difference to act on.
        Screen.fullScreen = m_Graphics.IsFullScreen;
        // opened early so a missing device gives its one warning at start, not at the first sound
        AudioDevice.Initialize();
    }

    protected override void LoadContent()
    {
        m_Context = new SpriteBatchDrawContext(GraphicsDevice, m_Fonts);
        // Gives the runtime its screen size before the boot code can ask for it.
        UpdateFrame();
        // Takes the current total as the starting point, so the first update does not report it as
        // scrolling.
        m_PrevScroll = Mouse.GetState().ScrollWheelValue;
        try { m_Boot?.Invoke(m_Runtime); }
        catch (Exception e)
        {
            // A failed boot does not throw out of the window loop: it is logged, and the process
            // ends with the failure code.
            Log.Error("Starting the game failed: " + e);
            ExitCode = EXIT_FAILED;
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        m_Context?.Dispose();
        m_Context = null;
    }

    protected override void Update(GameTime gameTime)
    {
        // Polled here so that the window is touched from the update loop and not from the worker
        // that made the pixels.
        if (m_Icon != null && m_Icon.IsCompleted) SetWindowIcon();
        UpdateFrame();
        SyncSettings();
        if (!LaunchOptions.AlwaysFocused) TrackMinimized();

        var keyboard = Keyboard.GetState();
        HandleFullscreenKeys(keyboard);
        if (m_Script == null) FeedInput(keyboard);
        else
        {
            // The script stands in for the devices and sets up input ahead of the step. When it
            // fails, the return below skips the step for this update.
            m_Script.BeforeFrame(m_Runtime);
            if (m_Script.Failed)
            {
                Log.Error(m_Script.Error ?? "the script failed");
                ExitCode = EXIT_FAILED;
                Exit();
                return;
            }
        }

        float dt = m_Deterministic ? HeadlessHost.FRAME : (float)gameTime.ElapsedGameTime.TotalSeconds;
        m_Runtime.Step(dt);
        // Idle pacing lowers the update rate by wall-clock time, which a run that counts frames
        // must not depend on.
        if (!m_Deterministic) PaceIdle();
        if (m_Runtime.HasQuit) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // the context is made when the content loads, before the first draw
        if (m_Context != null) m_Renderer.Draw(GraphicsDevice, m_Context, m_Frame);
        // Counted even if nothing could be rendered, so a run with a frame limit still comes to
        // its end.
        m_FramesDrawn++;
        if (m_AllocatedAtHalf >= 0) CountDrawing();
        // With Frames = 100 this happens after draw 50. CountDrawing ran just above while the mark
        // was still -1, so counting starts with draw 51. With Frames = 1 the half is 0, which the
        // counter has already passed, and no cost is reported.
        if (m_Settings.Frames > 0 && m_FramesDrawn == m_Settings.Frames / 2)
        {
            m_TicksAtHalf = System.Diagnostics.Stopwatch.GetTimestamp();
            m_CpuAtHalf = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            // last, so reading the clocks is not counted as the frames' allocation
            m_AllocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
        }
        // Must follow the rendering above, as it reads the back buffer. The request is cleared
        // even when saving fails, so ScreenshotPending does not stay true; the failure shows in
        // the exit code.
        if (m_ScreenshotRequest != null)
        {
            if (!TrySaveScreenshot(m_ScreenshotRequest)) ExitCode = EXIT_FAILED;
            m_ScreenshotRequest = null;
        }
        if (m_Settings.Frames > 0 && m_FramesDrawn >= m_Settings.Frames)
        {
            // Reported before the screenshot, whose readback and PNG encoding would otherwise
            // count as frame cost.
            ReportFrameCost();
            if (m_Settings.Screenshot != null && !TrySaveScreenshot(m_Settings.Screenshot)) ExitCode = EXIT_FAILED;
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // the window was closed (or the game quit): one quit sequence either way
        if (!m_Runtime.HasQuit) m_Runtime.QuitNow();
        base.OnExiting(sender, args);
    }

    // read before the frame is presented: presenting resets the device's counters
    void CountDrawing()
    {
        if (m_Context == null) return;
        m_DrawCalls += GraphicsDevice.Metrics.DrawCount;
        m_Sprites += m_Context.SpritesDrawn;
        m_FlushBytes += m_Context.FlushAllocatedBytes;
        m_TextureChanges += m_Context.TextureChanges;
        m_ClipChanges += m_Context.ClipChanges;
        // A 1920 × 1080 letterbox with 4147200 covered pixels adds 2.0: on average each pixel was
        // drawn twice. An empty letterbox adds 0 instead of dividing by zero.
        m_Covered += m_Frame.Width > 0 && m_Frame.Height > 0 ? m_Context.CoveredPixels / ((double)m_Frame.Width * m_Frame.Height) : 0;
    }

    // a counted run reports what its second half cost: the steady state, after first rasters and glyphs
    void ReportFrameCost()
    {
        // Subtracting the half keeps odd counts right: 101 frames have their half at 50, leaving
        // 51 frames, numbers 51 to 101.
        int frames = m_Settings.Frames - m_Settings.Frames / 2;
        if (m_AllocatedAtHalf < 0 || frames <= 0) return;
        // Read first, so the work of making the report is left out. It covers the current thread
        // only, unlike the processor time below.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - m_AllocatedAtHalf;
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(m_TicksAtHalf).TotalMilliseconds;
        // every thread of the process, the driver's included: what the frame costs the machine
        double cpu = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - m_CpuAtHalf).TotalMilliseconds;
        double calls = m_DrawCalls / (double)frames;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "frames {0}-{1}: {2:0.00} ms ({3:0.00} ms of processor time) and {4} bytes allocated per frame; {5:0.0} draw calls, {6:0.0} pictures per call, the frame covered {7:0.00} times; {8:0.0} texture and {9:0.0} clip changes; {10} bytes allocated in all, {11} of them in drawing the recorded frames",
            m_Settings.Frames / 2 + 1, m_Settings.Frames, ms / frames, cpu / frames, bytes / frames, calls,
            calls > 0 ? m_Sprites / (double)frames / calls : 0, m_Covered / frames, m_TextureChanges / (double)frames, m_ClipChanges / (double)frames,
            bytes, m_FlushBytes));
    }

    // ---- window ------------------------------------------------------------------------

    void UpdateFrame()
    {
        // The runtime is told the size of the letterboxed picture, not of the whole back buffer,
        // so its screen coordinates leave out the bars.
        var pp = GraphicsDevice.PresentationParameters;
        m_Frame = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        m_Runtime.ScreenWidth = m_Frame.Width;
        m_Runtime.ScreenHeight = m_Frame.Height;
    }

    /// <summary>
    /// Makes the back buffer follow a window the user resized. Sizes set by SetFullscreen are
    /// skipped through m_Resizing, and an empty client area is ignored because no back buffer can
    /// have that size.
    /// </summary>
    void HandleClientSizeChanged(object? sender, EventArgs e)
    {
        if (m_Resizing || m_Graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        m_Resizing = true;
        try
        {
            m_Graphics.PreferredBackBufferWidth = bounds.Width;
            m_Graphics.PreferredBackBufferHeight = bounds.Height;
            m_Graphics.ApplyChanges();
        }
        finally { m_Resizing = false; }
    }

    void HandleActivated(object? sender, EventArgs e)
    {
        if (!LaunchOptions.AlwaysFocused) m_Runtime.SetFocus(true);
    }

    void HandleDeactivated(object? sender, EventArgs e)
    {
        if (LaunchOptions.AlwaysFocused) return;
        m_Runtime.SetFocus(false);
        // keys and buttons held when focus left would otherwise stay down
        Input.SetHeldKeys(HeldKeys(0));
        for (int b = 0; b < 3; b++) Input.SetMouseButton(b, false);
    }

    void TrackMinimized()
    {
        // An empty client area counts as minimised too. The runtime is told only when the state
        // changes, not on each update.
        var bounds = Window.ClientBounds;
        bool minimized = bounds.Width <= 0 || bounds.Height <= 0 || SdlWindow.IsMinimized(Window.Handle);
        if (minimized == m_Minimized) return;
        m_Minimized = minimized;
        m_Runtime.SetPaused(minimized);
    }

    void HandleFullscreenKeys(KeyboardState keyboard)
    {
        bool alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        bool toggle = keyboard.IsKeyDown(Keys.F11) || (alt && keyboard.IsKeyDown(Keys.Enter));
        // Acts on the press alone: holding F11 switches once. The key state is stored even while
        // the window is inactive, so a key already down when focus arrives does not switch.
        if (toggle && !m_PrevToggleKey && IsActive) SetFullscreen(!m_Graphics.IsFullScreen);
        m_PrevToggleKey = toggle;
    }

    void SetFullscreen(bool on)
    {
        if (m_Graphics.IsFullScreen == on) return;
        m_Resizing = true;
        try
        {
            if (on)
            {
                var bounds = Window.ClientBounds;
                // Remembers the window's present size for the way back, raised to the smallest
                // size the command line accepts.
                m_WindowedWidth = Math.Max(CommandLine.MIN_WINDOW_WIDTH, bounds.Width);
                m_WindowedHeight = Math.Max(CommandLine.MIN_WINDOW_HEIGHT, bounds.Height);
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                m_Graphics.PreferredBackBufferWidth = mode.Width;
                m_Graphics.PreferredBackBufferHeight = mode.Height;
            }
            else
            {
                m_Graphics.PreferredBackBufferWidth = m_WindowedWidth;
                m_Graphics.PreferredBackBufferHeight = m_WindowedHeight;
            }
            m_Graphics.HardwareModeSwitch = false;
            m_Graphics.IsFullScreen = on;
            m_Graphics.ApplyChanges();
        }
        catch (Exception e) { Log.Warning("Could not switch fullscreen: " + e.Message); }
        finally { m_Resizing = false; }
        // Writes the resulting state back to the engine's flag; otherwise SyncSettings would see a
        // difference and switch again in the next update.
        Screen.fullScreen = m_Graphics.IsFullScreen;
        // The back buffer has a new size, and the rest of this update, mouse mapping and step
        // included, should already use it.
        UpdateFrame();
    }

    // the game may change the frame rate, vertical sync and fullscreen through the engine's statics
    void SyncSettings()
    {
        if (Screen.fullScreen != m_Graphics.IsFullScreen) SetFullscreen(Screen.fullScreen);
        if (Application.EffectiveFrameRate != m_AppliedFrameRate) ApplyFrameRate();
        int vsync = QualitySettings.vSyncCount;
        // Changes reach the display only after a first value was recorded, and not in
        // deterministic runs, which keep the constructor's choice. Any count above 0 turns
        // vertical sync on.
        if (vsync != m_AppliedVSync && !m_Deterministic && m_AppliedVSync >= 0)
        {
            m_Graphics.SynchronizeWithVerticalRetrace = vsync > 0;
            m_Graphics.ApplyChanges();
        }
        m_AppliedVSync = vsync;
    }

    void ApplyFrameRate()
    {
        m_AppliedFrameRate = Application.EffectiveFrameRate;
        // The idle rate can only lower the pace: 60 with an idle rate of 20 gives 50 ms per
        // update, while 30 with an idle rate of 60 stays at 30. The clamp keeps a rate of 0 from
        // dividing by zero.
        int rate = m_Idle && Application.idleFrameRate > 0 ? Math.Min(m_AppliedFrameRate, Application.idleFrameRate) : m_AppliedFrameRate;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Clamp(rate, 1, 1000));
    }

    // a window nobody touches draws at the idle rate: the hub's snow needs no 60 frames a second
    void PaceIdle()
    {
        var mouse = Input.mousePosition;
        bool touched = Input.anyKey || Input.anyKeyDown || mouse != m_IdleMouse || Input.mouseScrollDelta != Vector2.Zero
            || Input.inputString.Length > 0 || Input.gamepadHorizontal != 0f || Input.gamepadSouthDown;
        m_IdleMouse = mouse;
        double now = m_Runtime.RealtimeSinceStartup;
        if (touched) m_TouchedAt = now;
        // A touch makes the difference 0 and so ends idling in the same update; the frame rate is
        // reapplied only when the idle state flips.
        bool idle = now - m_TouchedAt >= Application.IDLE_SECONDS;
        if (idle == m_Idle) return;
        m_Idle = idle;
        ApplyFrameRate();
    }

    // ---- input -------------------------------------------------------------------------

    static void FeedGamepad()
    {
        GamePadState pad;
        try { pad = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One); }
        catch (Exception) { return; }
        // An unplugged pad is reported as centred and released, so a direction held at that moment
        // does not go on.
        if (!pad.IsConnected) { Input.SetGamepad(0f, false); Input.SetGamepadShoulders(false, false); return; }
        // Stick and d-pad are added: 0.5 on the stick with d-pad right gives 1.5, and d-pad left
        // and right together cancel out.
        float x = pad.ThumbSticks.Left.X;
        if (pad.DPad.Left == ButtonState.Pressed) x -= 1f;
        if (pad.DPad.Right == ButtonState.Pressed) x += 1f;
        Input.SetGamepad(x, pad.Buttons.A == ButtonState.Pressed);
        Input.SetGamepadShoulders(pad.Buttons.LeftShoulder == ButtonState.Pressed, pad.Buttons.RightShoulder == ButtonState.Pressed);
    }

    void FeedInput(KeyboardState keyboard)
    {
        if (!IsActive)
        {
            // Without focus no key counts as held, and recorded mouse presses are taken and thrown
            // away so they do not turn into clicks once the window is active again.
            Input.SetHeldKeys(HeldKeys(0));
            for (int b = 0; b < 3; b++) SdlWindow.TakePress(b);
            return;
        }
        int count = keyboard.GetPressedKeyCount();
        // The array is exactly as long as the number of pressed keys, so it holds no leftover
        // entries from an earlier update.
        Keys[] held = count <= MAX_HELD_KEYS ? HeldKeys(count) : new Keys[count];
        keyboard.GetPressedKeys(held);
        Input.SetHeldKeys(held);
        FeedGamepad();

        var mouse = Mouse.GetState();
        var bounds = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        // client pixels to back-buffer pixels (they differ on high-density displays)
        float sx = bounds.Width > 0 ? pp.BackBufferWidth / (float)bounds.Width : 1f;
        float sy = bounds.Height > 0 ? pp.BackBufferHeight / (float)bounds.Height : 1f;
        // Two mappings in a row: with a client area 960 wide and a back buffer 1920 wide, x = 100
        // becomes 200, and the letterbox then turns that into a screen position.
        Input.SetMouse(m_Frame.WindowToScreen(mouse.X * sx, mouse.Y * sy));
        FeedButton(0, mouse.LeftButton == ButtonState.Pressed);
        FeedButton(1, mouse.RightButton == ButtonState.Pressed);
        FeedButton(2, mouse.MiddleButton == ButtonState.Pressed);
        int scroll = mouse.ScrollWheelValue;
        if (scroll != m_PrevScroll) Input.AddScroll((scroll - m_PrevScroll) / WHEEL_NOTCH);
        m_PrevScroll = scroll;
    }

    // a press that was already released when polled still counts: down this frame, up the next
    static void FeedButton(int button, bool held) => Input.SetMouseButton(button, held || SdlWindow.TakePress(button));

    /// <summary>
    /// Takes 0 to MAX_HELD_KEYS. The same array is handed out again for the same count, so its
    /// contents last only until the next such call.
    /// </summary>
    Keys[] HeldKeys(int count) => m_HeldKeys[count] ??= new Keys[count];

    void HandleTextInput(object? sender, TextInputEventArgs e)
    {
        // scripted runs take no input from the real keyboard
        if (m_Script != null || !IsActive) return;
        char c = e.Character;
        // Backspace and the line ends are let through as editing keys; other control characters,
        // such as tab and escape, are dropped.
        if (char.IsControl(c) && c != '\b' && c != '\r' && c != '\n') return;
        Input.AddTypedChar(c);
    }

    // ---- services ----------------------------------------------------------------------

    // on a worker thread: the picture's straight-alpha pixels, or no pixels
    static (byte[]? pixels, int width, int height) RasterizeIcon(string file)
    {
        try
        {
            var image = SvgImage.FromFile(Path.Combine(Resources.ContentRoot, file));
            // A placeholder picture gives no pixels, which makes SetWindowIcon leave the window's
            // icon alone.
            if (image.IsPlaceholder) return (null, 0, 0);
            var raster = image.Rasterize(ICON_SIZE / Math.Max(image.Width, image.Height));
            // A copy, because the loop below rewrites the pixels in place and they are used after
            // the image is disposed.
            var pixels = (byte[])raster.Pixels.Clone();
            image.Dispose();
            // the raster is premultiplied; the window system wants straight alpha
            for (int i = 0; i < pixels.Length; i += 4)
            {
                int a = pixels[i + 3];
                // Alpha 255 needs no change and alpha 0 would divide by zero. In between, a stored
                // 64 at alpha 128 becomes 64 * 255 / 128 = 127.
                if (a == 0 || a == 255) continue;
                pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / a);
                pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / a);
                pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / a);
            }
            return (pixels, raster.Width, raster.Height);
        }
        catch (Exception e)
        {
            // Errors end here as a missing icon, so reading the task's result later does not throw
            // them into the update loop.
            Log.Info("window icon not made: " + e.Message);
            return (null, 0, 0);
        }
    }

    void SetWindowIcon()
    {
        if (m_Icon == null) return;
        // Update calls this only after the task has completed, so reading the result does not
        // block.
        var (pixels, width, height) = m_Icon.Result;
        m_Icon = null;
        if (pixels == null) return;
        try { SdlWindow.SetIcon(Window.Handle, pixels, width, height); }
        catch (Exception e) { Log.Info("window icon not set: " + e.Message); }
    }

    /// <summary>
    /// Saves the whole back buffer, letterbox bars included, and so belongs in Draw between
    /// rendering and presenting. A failure is logged and returned as false for the caller to turn
    /// into an exit code.
    /// </summary>
    bool TrySaveScreenshot(string path)
    {
        try
        {
            var pp = GraphicsDevice.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var pixels = new XnaColor[w * h];
            GraphicsDevice.GetBackBufferData(pixels);
            // the back buffer's alpha is not the picture's: a screenshot is opaque
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            // The pixels go through a texture because the PNG encoder used here is a method of
            // Texture2D.
            using var texture = new Texture2D(GraphicsDevice, w, h, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Written under a temporary name and then moved over the target, so someone waiting
            // for the file does not find a half-written picture, and an older one is replaced only
            // after encoding succeeded.
            string temp = full + ".tmp";
            using (var stream = File.Create(temp)) texture.SaveAsPng(stream, w, h);
            File.Move(temp, full, true);
            Log.Info("screenshot saved: " + full);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Could not save the screenshot '" + path + "': " + e.Message);
            return false;
        }
    }
}
