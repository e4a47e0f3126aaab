namespace Engine;

/// <summary>
/// Tweens of what renderers, images, labels, canvas groups, tile layers and rectangle transforms expose
/// through the tween-target interfaces; the object itself is the tween's target for <see cref="Tweens.Kill"/>.
/// </summary>
public static class TargetTweens
{
    public static Tween ColorTo(this IColorTweenTarget target, Color end, float duration) =>
        Start(target, TweenProperties.Color, new Vector4(end.R, end.G, end.B, end.A), duration);

    /// <summary>Tweens only the alpha of the colour; a colour tween running beside it keeps the RGB.</summary>
    public static Tween FadeTo(this IColorTweenTarget target, float alpha, float duration) =>
        Start(target, TweenProperties.ColorAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    public static Tween FadeTo(this IAlphaTweenTarget target, float alpha, float duration) =>
        Start(target, TweenProperties.Alpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    public static Tween FillTo(this IFillTweenTarget target, float amount, float duration) =>
        Start(target, TweenProperties.Fill, new Vector4(amount, 0f, 0f, 0f), duration);

    public static Tween AnchorPosTo(this IAnchoredTweenTarget target, Vector2 end, float duration) =>
        Start(target, TweenProperties.AnchoredPosition, end.AsVector4(), duration);

    /// <summary>Tweens only the anchored Y; the X stays free for others.</summary>
    public static Tween AnchorPosYTo(this IAnchoredTweenTarget target, float y, float duration) =>
        Start(target, TweenProperties.AnchoredY, new Vector4(y, 0f, 0f, 0f), duration);

    private static Tween Start(object? target, TweenProperty property, Vector4 end, float duration) =>
        (target is null ? EngineRuntime.Current.Tweens : TweenManager.For(target)).Start(property, target, end, duration);
}
