namespace Desktop;

/// <summary>What the window manager adds around the client area (title bar and borders), in pixels.</summary>
public readonly record struct WindowFrame(int Top, int Left, int Bottom, int Right)
{
    public int Width => Left + Right;

    public int Height => Top + Bottom;
}
