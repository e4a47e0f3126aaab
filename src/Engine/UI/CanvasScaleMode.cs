namespace Engine;

/// <summary>How a canvas fits its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// Scale by a blend of the width and height ratios (see <see cref="Canvas.MatchWidthOrHeight"/>); the
    /// canvas covers the whole window, so its size in canvas units follows the window's shape.
    /// </summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area is visible at the largest scale that fits; the rest is letterbox.</summary>
    Fit,
}
