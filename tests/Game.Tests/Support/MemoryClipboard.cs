using Engine;

namespace Game.Tests.Support;

/// <summary>A clipboard held in memory, for the headless host.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public string? GetText() => Text;

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
