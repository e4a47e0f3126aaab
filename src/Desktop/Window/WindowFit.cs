using Engine;

namespace Desktop;

/// <summary>
/// Where the first window goes and how small any window may get: the portrait design size where the
/// display has room for it, otherwise the largest portrait window its usable area (the screen less
/// panels and docks) holds with the title bar, always wholly on that area.
/// </summary>
public static class WindowFit
{
    /// <summary>The size the game is laid out for, used whenever the display has room.</summary>
    public const int DesignWidth = 540;

    public const int DesignHeight = 960;

    /// <summary>Below this the smallest texts (the HUD's counters, the countdowns) stop being readable.</summary>
    public const int MinimumWidth = 270;

    public const int MinimumHeight = 480;

    /// <summary>Room left for the title bar and borders the window manager adds around the client area.</summary>
    public const int DecorationAllowance = 48;

    /// <summary>The client size of the first window on a display whose usable area is <paramref name="usable"/>.</summary>
    public static (int Width, int Height) FirstSize(PixelRect usable)
    {
        var height = Math.Min(DesignHeight, usable.Height - DecorationAllowance);
        var width = (int)MathF.Round(height * DesignWidth / (float)DesignHeight);
        if (width > usable.Width)
        {
            width = usable.Width;
            height = (int)MathF.Round(width * DesignHeight / (float)DesignWidth);
        }
        return AtLeastMinimum(width, height);
    }

    /// <summary>A requested size, raised to the minimum where it is smaller.</summary>
    public static (int Width, int Height) AtLeastMinimum(int width, int height) =>
        (Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));

    /// <summary>
    /// The top-left corner that puts a window of the given client size centred on the usable area, its
    /// title bar included; a window larger than the area keeps its top-left corner (and title bar) on it.
    /// </summary>
    public static (int X, int Y) Centred(int width, int height, PixelRect usable)
    {
        var x = usable.X + Math.Max((usable.Width - width) / 2, 0);
        var y = usable.Y + Math.Max((usable.Height - height - DecorationAllowance) / 2, 0) + DecorationAllowance / 2;
        return (x, Math.Min(y, usable.Y + Math.Max(usable.Height - height, 0)));
    }

    /// <summary>A remembered top-left corner moved only as far as it takes to put the window back on the usable area (a display may have gone).</summary>
    public static (int X, int Y) KeptOn(int x, int y, int width, int height, PixelRect usable) =>
        (Math.Clamp(x, usable.X, usable.X + Math.Max(usable.Width - width, 0)),
         Math.Clamp(y, usable.Y, usable.Y + Math.Max(usable.Height - height, 0)));

    /// <summary>
    /// A client size shrunk, keeping its shape, until the window with its real frame fits the usable area;
    /// never below the minimum. A window that fits already is left as it is.
    /// </summary>
    public static (int Width, int Height) FittedWithFrame(int width, int height, WindowFrame frame, PixelRect usable)
    {
        var roomWidth = usable.Width - frame.Width;
        var roomHeight = usable.Height - frame.Height;
        if (width <= roomWidth && height <= roomHeight)
        {
            return (width, height);
        }
        var scale = MathF.Min(roomWidth / (float)width, roomHeight / (float)height);
        return AtLeastMinimum((int)MathF.Floor(width * scale), (int)MathF.Floor(height * scale));
    }

    /// <summary>The client's top-left corner that centres the window, its real frame included, on the usable area.</summary>
    public static (int X, int Y) Centred(int width, int height, WindowFrame frame, PixelRect usable) =>
        (usable.X + frame.Left + Math.Max((usable.Width - width - frame.Width) / 2, 0),
         usable.Y + frame.Top + Math.Max((usable.Height - height - frame.Height) / 2, 0));

    /// <summary>A client corner moved only as far as it takes to put the whole framed window on the usable area, title bar first.</summary>
    public static (int X, int Y) KeptOn(int x, int y, int width, int height, WindowFrame frame, PixelRect usable) =>
        (Math.Clamp(x, usable.X + frame.Left, Math.Max(usable.X + frame.Left, usable.X + usable.Width - width - frame.Right)),
         Math.Clamp(y, usable.Y + frame.Top, Math.Max(usable.Y + frame.Top, usable.Y + usable.Height - height - frame.Bottom)));
}
