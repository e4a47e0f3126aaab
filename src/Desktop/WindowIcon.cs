/*
 * Decodes a PNG, wraps its pixels in a temporary SDL surface and hands that to the window, calling
 * SDL through function pointers looked up at run time.
 */
using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

/// <summary>
/// Sets the window icon from a PNG through SDL, which MonoGame opens its window with but offers no
/// call for. A missing file or library only costs the icon.
/// </summary>
public static unsafe class WindowIcon
{
    private const uint RgbaPixelFormat = 0x16762004;

    public static void TrySet(IntPtr window, string pngPath, DebugLog log)
    {
        if (!File.Exists(pngPath) || window == IntPtr.Zero)
        {
            return;
        }
        if (!SdlLibrary.TryLoad(out var sdl))
        {
            log.Info("Window icon skipped: the SDL library was not found.");
            return;
        }
        try
        {
            var image = ImageFile.Read(pngPath, static (_, _) => 0, premultiply: false);
            // All three exports are resolved before a surface exists, so a missing one throws
            // EntryPointNotFoundException with nothing to free.
            var createSurface = (delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, IntPtr>)NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom");
            var setIcon = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon");
            var freeSurface = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_FreeSurface");
            // The surface points at this array instead of copying it, so the pin must last until
            // the surface is freed.
            fixed (byte* pixels = image.Pixels)
            {
                // 32 bits per pixel makes a row width * 4 bytes: 64 pixels give 256.
                var surface = createSurface(pixels, image.Width, image.Height, 32, image.Width * 4, RgbaPixelFormat);
                if (surface != IntPtr.Zero)
                {
                    setIcon(window, surface);
                    // SDL keeps its own copy of the icon; this frees the surface, not the managed
                    // pixels.
                    freeSurface(surface);
                }
            }
        }
        catch (Exception error) when (error is IOException or InvalidDataException or InvalidOperationException or EntryPointNotFoundException)
        {
            log.Info($"Window icon skipped: {error.Message}");
        }
    }
}
