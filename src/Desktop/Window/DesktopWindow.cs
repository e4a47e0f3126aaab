using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

/// <summary>
/// Fits the game's window to the display it opens on: the first size from the display's usable area
/// (see <see cref="WindowFit"/>), centred on it, and a minimum size the window manager enforces on
/// resizing. Without the SDL library or its answers the window keeps MonoGame's own placement.
/// </summary>
public static unsafe class DesktopWindow
{
    /// <summary>The usable area of the display that holds <paramref name="window"/>, in desktop pixels.</summary>
    public static bool TryGetUsableArea(IntPtr window, out PixelRect usable)
    {
        usable = default;
        if (window == IntPtr.Zero || !SdlLibrary.TryLoad(out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_GetWindowDisplayIndex", out var displayOf)
            || !NativeLibrary.TryGetExport(sdl, "SDL_GetDisplayUsableBounds", out var boundsOf))
        {
            return false;
        }
        var display = ((delegate* unmanaged[Cdecl]<IntPtr, int>)displayOf)(window);
        var bounds = stackalloc int[4];
        if (display < 0 || ((delegate* unmanaged[Cdecl]<int, int*, int>)boundsOf)(display, bounds) != 0 || bounds[2] <= 0 || bounds[3] <= 0)
        {
            return false;
        }
        usable = new PixelRect(bounds[0], bounds[1], bounds[2], bounds[3]);
        return true;
    }

    /// <summary>Tells the window manager how small the player may drag the window.</summary>
    public static void SetMinimumSize(IntPtr window, DebugLog log)
    {
        if (window == IntPtr.Zero || !SdlLibrary.TryLoad(out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_SetWindowMinimumSize", out var setMinimum))
        {
            log.Info("Window minimum size not set: the SDL library was not found.");
            return;
        }
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)setMinimum)(window, WindowFit.MinimumWidth, WindowFit.MinimumHeight);
    }

    /// <summary>
    /// Raises the window and gives it the keyboard. A window manager does this for a new window; without
    /// one the keys would go nowhere until the first click.
    /// </summary>
    public static void TakeFocus(IntPtr window)
    {
        if (window == IntPtr.Zero || !SdlLibrary.TryLoad(out var sdl))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(sdl, "SDL_RaiseWindow", out var raise))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)raise)(window);
        }
        if (NativeLibrary.TryGetExport(sdl, "SDL_SetWindowInputFocus", out var focus))
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)focus)(window);
        }
    }

    /// <summary>
    /// The frame the window manager has put around the window; false while it has not (none yet, no
    /// window manager, or a driver that cannot tell).
    /// </summary>
    public static bool TryGetFrame(IntPtr window, out WindowFrame frame)
    {
        frame = default;
        if (window == IntPtr.Zero || !SdlLibrary.TryLoad(out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_GetWindowBordersSize", out var bordersOf))
        {
            return false;
        }
        int top, left, bottom, right;
        if (((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, int>)bordersOf)(window, &top, &left, &bottom, &right) != 0
            || top + left + bottom + right <= 0)
        {
            return false;
        }
        frame = new WindowFrame(top, left, bottom, right);
        return true;
    }

    /// <summary>
    /// The name of the video driver SDL fell back to when no display could be reached, if it did. With
    /// no display SDL takes its offscreen or dummy driver by itself, and the game would run where no one
    /// sees it; asked for by name in SDL_VIDEODRIVER (for tests and headless runs), that is no fallback.
    /// </summary>
    public static string? UnaskedHeadlessDriver()
    {
        if (!SdlLibrary.TryLoad(out var sdl) || !NativeLibrary.TryGetExport(sdl, "SDL_GetCurrentVideoDriver", out var current))
        {
            return null;
        }
        var driver = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr>)current)());
        var asked = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") ?? "";
        return driver is "offscreen" or "dummy" && !asked.Contains(driver, StringComparison.OrdinalIgnoreCase) ? driver : null;
    }
}
