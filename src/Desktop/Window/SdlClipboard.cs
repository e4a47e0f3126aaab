/*
 * Looks up SDL's clipboard exports anew on each call and passes UTF-8 text through raw pointers; a
 * missing library or export gives false or null.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Desktop;

/// <summary>The system clipboard, through SDL's own calls (it needs SDL's video to be up, as it is once the window is open).</summary>
public static unsafe class SdlClipboard
{
    public static bool TrySetText(string text)
    {
        if (!SdlLibrary.TryLoad(out var sdl) || !NativeLibrary.TryGetExport(sdl, "SDL_SetClipboardText", out var export))
        {
            return false;
        }
        var setText = (delegate* unmanaged[Cdecl]<byte*, int>)export;
        // SDL reads up to a zero byte, which GetBytes does not add: "hi" goes over as 3 bytes.
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* utf8 = bytes)
        {
            return setText(utf8) == 0;
        }
    }

    public static string? GetText()
    {
        // SDL_free is resolved before any text is fetched, so a fetched buffer can be released.
        if (!SdlLibrary.TryLoad(out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_GetClipboardText", out var getExport)
            || !NativeLibrary.TryGetExport(sdl, "SDL_free", out var freeExport))
        {
            return null;
        }
        var text = ((delegate* unmanaged[Cdecl]<IntPtr>)getExport)();
        if (text == IntPtr.Zero)
        {
            return null;
        }
        // The caller owns SDL's buffer; the managed copy is made before finally frees it.
        try
        {
            return Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)freeExport)(text);
        }
    }
}
