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

    /// <summary>Decodes the icon on a worker, so the window need not wait for it; null when there is none to show.</summary>
    public static Task<TextureAtlasSeed?> Read(string pngPath, DebugLog log) => Task.Run(() =>
    {
        if (!File.Exists(pngPath))
        {
            return null;
        }
        try
        {
            return ImageFile.Read(pngPath, static (_, _) => 0, premultiply: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            log.Info($"Window icon skipped: {error.Message}");
            return (TextureAtlasSeed?)null;
        }
    });

    public static void TrySet(IntPtr window, TextureAtlasSeed? image, DebugLog log)
    {
        if (image is null || window == IntPtr.Zero)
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
            var createSurface = (delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, IntPtr>)NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom");
            var setIcon = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon");
            var freeSurface = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_FreeSurface");
            fixed (byte* pixels = image.Pixels)
            {
                var surface = createSurface(pixels, image.Width, image.Height, 32, image.Width * 4, RgbaPixelFormat);
                if (surface != IntPtr.Zero)
                {
                    setIcon(window, surface);
                    freeSurface(surface);
                }
            }
        }
        catch (EntryPointNotFoundException error)
        {
            log.Info($"Window icon skipped: {error.Message}");
        }
    }
}
