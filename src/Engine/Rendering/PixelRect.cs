namespace Engine;

/// <summary>A rectangle of whole pixels, origin at the top-left of the image.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
