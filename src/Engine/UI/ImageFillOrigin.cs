namespace Engine;

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right (anything else counts as Left), vertical
/// fills Bottom or Top (anything else counts as Bottom); radial fills start at any of the four.
/// </summary>
public enum ImageFillOrigin
{
    Left,
    Bottom,
    Right,
    Top,
}
