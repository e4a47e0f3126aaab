namespace Engine;

/// <summary>Where a fixed-aspect view sits inside a window of any shape.</summary>
public static class ViewFit
{
    /// <summary>
    /// The view of a game laid out for portrait: a landscape window (at least as wide as it is high) is
    /// used whole, the world seen wider and the screens anchored to its edges; a portrait window keeps
    /// the portrait aspect, letterboxed as <see cref="Letterbox"/> does.
    /// </summary>
    public static PixelRect PortraitOrWhole(int windowWidth, int windowHeight, float portraitAspect) =>
        windowWidth >= windowHeight && windowHeight > 0
            ? new PixelRect(0, 0, windowWidth, windowHeight)
            : Letterbox(windowWidth, windowHeight, portraitAspect);

    /// <summary>
    /// The largest rectangle of the given aspect (width over height) centred in the window, in whole
    /// pixels; the rest of the window is the letterbox (bars left and right, or above and below).
    /// </summary>
    public static PixelRect Letterbox(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (!float.IsFinite(aspect) || aspect <= 0f)
        {
            return new PixelRect(0, 0, windowWidth, windowHeight);
        }
        var width = windowWidth;
        var height = (int)MathF.Round(windowWidth / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(windowHeight * aspect));
        }
        height = Math.Max(1, height);
        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
