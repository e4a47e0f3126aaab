namespace Engine;

/// <summary>A pointer change in window pixels, origin at the top-left corner, y growing downwards.</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position);
