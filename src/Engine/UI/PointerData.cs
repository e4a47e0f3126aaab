namespace Engine;

/// <summary>
/// One pointer event as a UI handler sees it. Window positions are pixels (origin top-left, y down,
/// as the host reports them); canvas positions are canvas units of the canvas the press landed on
/// (origin bottom-left, y up). Deltas are since the previous event of the same press.
/// </summary>
public readonly record struct PointerData(
    Vector2 Position,
    Vector2 CanvasPosition,
    Vector2 Delta,
    Vector2 CanvasDelta,
    Vector2 PressPosition,
    Vector2 PressCanvasPosition);
