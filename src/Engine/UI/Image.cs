namespace Engine;

/// <summary>
/// A sprite stretched over its rectangle (a plain rectangle of <see cref="Graphic.Color"/> without one),
/// optionally keeping the sprite's aspect, optionally filled only in part.
/// </summary>
public sealed class Image : Graphic, IFillTweenTarget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The sprite to draw: a button's pressed sprite while it is pressed, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>Fits the sprite inside the rectangle, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    public ImageFillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills only.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled share, 0..1 (values outside are clamped, NaN is 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal Sprite? OverrideSprite { get; set; }

    /// <summary>The rectangle the sprite covers, in the space of <see cref="RectTransform.Rect"/>.</summary>
    public CanvasRect GetDrawRect()
    {
        var rect = RectTransform?.Rect ?? default;
        var sprite = ActiveSprite;
        if (!PreserveAspect || sprite is null || sprite.Region.Width <= 0 || sprite.Region.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteAspect = (float)sprite.Region.Width / sprite.Region.Height;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return rect with { X = rect.X + (rect.Width - width) * 0.5f, Width = width };
        }
        var height = rect.Width / spriteAspect;
        return rect with { Y = rect.Y + (rect.Height - height) * 0.5f, Height = height };
    }

    /// <summary>
    /// The visible part of a horizontal or vertical fill and the matching part of the sprite (uv 0..1,
    /// origin bottom-left). Other fill methods give the whole draw rectangle and the whole sprite.
    /// </summary>
    public void GetLinearFill(out CanvasRect area, out Vector2 uvMin, out Vector2 uvMax)
    {
        area = GetDrawRect();
        uvMin = Vector2.Zero;
        uvMax = Vector2.One;
        var f = fillAmount;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal when FillOrigin == ImageFillOrigin.Right:
                area = area with { X = area.X + area.Width * (1f - f), Width = area.Width * f };
                uvMin.X = 1f - f;
                break;
            case ImageFillMethod.Horizontal:
                area = area with { Width = area.Width * f };
                uvMax.X = f;
                break;
            case ImageFillMethod.Vertical when FillOrigin == ImageFillOrigin.Top:
                area = area with { Y = area.Y + area.Height * (1f - f), Height = area.Height * f };
                uvMin.Y = 1f - f;
                break;
            case ImageFillMethod.Vertical:
                area = area with { Height = area.Height * f };
                uvMax.Y = f;
                break;
        }
    }

    /// <summary>A radial fill as a pie: the start angle (degrees counter-clockwise from +x) and a signed sweep (negative is clockwise).</summary>
    public void GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            ImageFillOrigin.Right => 0f,
            ImageFillOrigin.Top => 90f,
            ImageFillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * fillAmount * (FillClockwise ? -1f : 1f);
    }
}
