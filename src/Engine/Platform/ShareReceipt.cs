namespace Engine;

/// <summary>What a share came to, so the game can tell the player: the text on the clipboard, the picture kept where.</summary>
public readonly record struct ShareReceipt(bool CopiedText, string? SavedPicture)
{
    public static ShareReceipt Nothing => default;
}
