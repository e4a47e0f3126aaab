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
}
