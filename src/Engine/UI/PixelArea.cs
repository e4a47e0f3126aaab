namespace Engine;

/// <summary>A rectangle of the window in (fractional) pixels: X, Y of the top-left corner, y growing downwards.</summary>
public readonly record struct PixelArea(float X, float Y, float Width, float Height);
