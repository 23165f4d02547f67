using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Advent.Engine.Host;

/// <summary>
/// The few SDL calls MonoGame's desktop build does not expose: the window's flags (to tell a
/// minimised window), its icon and mouse presses as they happen. SDL is the copy MonoGame already loaded; when it cannot be
/// reached every call does nothing.
/// </summary>
internal static unsafe class SdlWindow
{
    const uint SDL_WINDOW_MINIMIZED = 0x00000040;
    // byte order R, G, B, A in memory on a little-endian machine
    const uint R_MASK = 0x000000FF, G_MASK = 0x0000FF00, B_MASK = 0x00FF0000, A_MASK = 0xFF000000;

    static bool s_Loaded;
    static delegate* unmanaged[Cdecl]<IntPtr, uint> s_GetWindowFlags;
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, uint, uint, uint, uint, IntPtr> s_CreateSurfaceFrom;
    static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> s_SetWindowIcon;
    static delegate* unmanaged[Cdecl]<IntPtr, void> s_FreeSurface;
    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> s_AddEventWatch;
    static bool s_Watching;

    const uint SDL_MOUSEBUTTONDOWN = 0x401;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then the button
    const int BUTTON_OFFSET = 16;
    // presses seen since the host last asked, by our button number (0 left, 1 right, 2 middle)
    static readonly bool[] s_Pressed = new bool[3];

    public static bool Available
    {
        get
        {
            Load();
            return s_GetWindowFlags != null;
        }
    }

    /// <summary>Minimised; false when SDL cannot tell. (Not "hidden": a window is hidden for a moment before it first shows.)</summary>
    public static bool IsMinimized(IntPtr window)
    {
        Load();
        if (s_GetWindowFlags == null || window == IntPtr.Zero) return false;
        return (s_GetWindowFlags(window) & SDL_WINDOW_MINIMIZED) != 0;
    }

    /// <summary>Sets the window's icon from straight-alpha RGBA pixels.</summary>
    public static bool SetIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        Load();
        if (s_CreateSurfaceFrom == null || s_SetWindowIcon == null || s_FreeSurface == null || window == IntPtr.Zero) return false;
        if (!BitConverter.IsLittleEndian || rgba.Length < width * height * 4) return false;
        fixed (byte* pixels = rgba)
        {
            IntPtr surface = s_CreateSurfaceFrom((IntPtr)pixels, width, height, 32, width * 4, R_MASK, G_MASK, B_MASK, A_MASK);
            if (surface == IntPtr.Zero) return false;
            // SDL copies the pixels into the window's icon
            s_SetWindowIcon(window, surface);
            s_FreeSurface(surface);
        }
        return true;
    }

    /// <summary>
    /// Starts latching mouse presses as SDL delivers them. Polling alone misses a click whose
    /// press and release fall between two frames (a touchpad tap); the latch keeps it.
    /// </summary>
    public static bool WatchMouseButtons()
    {
        Load();
        if (s_Watching) return true;
        if (s_AddEventWatch == null) return false;
        s_AddEventWatch(&HandleEvent, IntPtr.Zero);
        s_Watching = true;
        return true;
    }

    /// <summary>Whether button <paramref name="button"/> was pressed since the last call; clears it.</summary>
    public static bool TakePress(int button)
    {
        bool pressed = s_Pressed[button];
        s_Pressed[button] = false;
        return pressed;
    }

    // runs inside SDL's event pump, on the thread that pumps (the game's)
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int HandleEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent != SDL_MOUSEBUTTONDOWN) return 0;
        byte button = *((byte*)sdlEvent + BUTTON_OFFSET);
        if (button == 1) s_Pressed[0] = true;
        else if (button == 3) s_Pressed[1] = true;
        else if (button == 2) s_Pressed[2] = true;
        return 0;
    }

    static void Load()
    {
        if (s_Loaded) return;
        s_Loaded = true;
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out IntPtr flags)) continue;
            s_GetWindowFlags = (delegate* unmanaged[Cdecl]<IntPtr, uint>)flags;
            if (NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceFrom", out IntPtr create))
                s_CreateSurfaceFrom = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, uint, uint, uint, uint, IntPtr>)create;
            if (NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out IntPtr icon))
                s_SetWindowIcon = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)icon;
            if (NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out IntPtr free))
                s_FreeSurface = (delegate* unmanaged[Cdecl]<IntPtr, void>)free;
            if (NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out IntPtr watch))
                s_AddEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)watch;
            return;
        }
        Log.Info("window: SDL not reachable; minimising is detected by the window's size only");
    }

    // the name MonoGame loaded first: the loader hands back the copy already in the process
    static IEnumerable<string> LibraryNames()
    {
        string baseDir = AppContext.BaseDirectory;
        if (OperatingSystem.IsWindows())
        {
            yield return "SDL2.dll";
            yield return Path.Combine(baseDir, "runtimes", "win-x64", "native", "SDL2.dll");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "libSDL2-2.0.0.dylib";
            yield return Path.Combine(baseDir, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib");
        }
        else
        {
            yield return "libSDL2-2.0.so.0";
            string arch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
            yield return Path.Combine(baseDir, "runtimes", arch, "native", "libSDL2-2.0.so.0");
        }
    }
}
