using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The SDL library MonoGame opens its window with, for the few calls MonoGame does not offer.</summary>
public static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib"];

    public static bool TryLoad(out IntPtr handle)
    {
        foreach (var name in Names)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out handle))
            {
                return true;
            }
        }
        handle = IntPtr.Zero;
        return false;
    }
}
