using System.Runtime.InteropServices;

namespace Advent.Engine.Host;

/// <summary>
/// Tells whether the window is minimised. MonoGame has no event for it, so this asks SDL (which
/// MonoGame's desktop build runs on) for the window's flags; where SDL cannot be reached it
/// falls back to a client area of zero size.
/// </summary>
internal sealed unsafe class WindowStateProbe
{
    const uint SDL_WINDOW_MINIMIZED = 0x00000040;
    const uint SDL_WINDOW_HIDDEN = 0x00000008;

    readonly delegate* unmanaged[Cdecl]<IntPtr, uint> m_GetWindowFlags;

    public WindowStateProbe()
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out IntPtr fn))
            {
                m_GetWindowFlags = (delegate* unmanaged[Cdecl]<IntPtr, uint>)fn;
                return;
            }
        }
        Log.Info("window: SDL not reachable; minimising is detected by the window's size only");
    }

    public bool IsMinimized(IntPtr sdlWindow, int clientWidth, int clientHeight)
    {
        if (clientWidth <= 0 || clientHeight <= 0) return true;
        if (m_GetWindowFlags == null || sdlWindow == IntPtr.Zero) return false;
        uint flags = m_GetWindowFlags(sdlWindow);
        return (flags & (SDL_WINDOW_MINIMIZED | SDL_WINDOW_HIDDEN)) != 0;
    }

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
            yield return Path.Combine(baseDir, "libSDL2-2.0.so.0");
        }
    }
}
