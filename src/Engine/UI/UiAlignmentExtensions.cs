namespace Engine;

public static class UiAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right: the share of the free width that goes before the content.</summary>
    public static float HorizontalFraction(this UiAlignment alignment) => ((int)alignment % 3) * 0.5f;

    /// <summary>1 for upper, 0.5 for middle, 0 for lower: the share of the free height that goes below the content (canvas y grows upwards).</summary>
    public static float VerticalFraction(this UiAlignment alignment) => 1f - ((int)alignment / 3) * 0.5f;
}
