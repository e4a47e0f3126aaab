using Engine;

namespace Desktop;

/// <summary>The game's clipboard on the desktop: SDL's, once the window is open.</summary>
public sealed class DesktopClipboard : IClipboard
{
    public string? GetText() => SdlClipboard.GetText();

    public bool SetText(string text) => SdlClipboard.TrySetText(text);
}
