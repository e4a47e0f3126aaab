/*
 * Pairs a reader with a writer for each kind of value a tween can drive, converting between the
 * value's own type and the Vector4 that tweens work in. Most entries act on the tween's subject,
 * which TweenManager.StartOn sets; the accessor entries call the getter and setter stored by
 * TweenManager.To. The entries are shared between tweens and hold no state, so whatever they need
 * comes from the PropertyTween passed in.
 */
namespace Engine;

/// <summary>The values tweens know how to drive. Static lambdas: building a tween allocates nothing here.</summary>
internal static class TweenProperties
{
    public static readonly TweenProperty Position = new(
        static t => Subject<Transform>(t).Position.AsVector4(),
        static (t, v) => Subject<Transform>(t).Position = v.AsVector3());

    public static readonly TweenProperty LocalPosition = new(
        static t => Subject<Transform>(t).LocalPosition.AsVector4(),
        static (t, v) => Subject<Transform>(t).LocalPosition = v.AsVector3());

    public static readonly TweenProperty LocalRotation = new(
        static t => new Vector4(Subject<Transform>(t).LocalRotation, 0f, 0f, 0f),
        static (t, v) => Subject<Transform>(t).LocalRotation = v.X);

    public static readonly TweenProperty LocalScale = new(
        static t => Subject<Transform>(t).LocalScale.AsVector4(),
        static (t, v) => Subject<Transform>(t).LocalScale = v.AsVector3());

    public static readonly TweenProperty Color = new(
        static t => ToVector(Subject<IColorTweenTarget>(t).Color),
        static (t, v) => Subject<IColorTweenTarget>(t).Color = ToColor(v));

    /// <summary>Only the alpha of a colour, so a colour tween of the same target keeps its say over RGB.</summary>
    public static readonly TweenProperty ColorAlpha = new(
        static t => new Vector4(Subject<IColorTweenTarget>(t).Color.A, 0f, 0f, 0f),
        static (t, v) =>
        {
            // The colour is read again on each write, so RGB set by other code since the last one
            // is kept and only A is replaced.
            var target = Subject<IColorTweenTarget>(t);
            target.Color = target.Color.WithAlpha(v.X);
        });

    public static readonly TweenProperty Alpha = new(
        static t => new Vector4(Subject<IAlphaTweenTarget>(t).Alpha, 0f, 0f, 0f),
        static (t, v) => Subject<IAlphaTweenTarget>(t).Alpha = v.X);

    public static readonly TweenProperty Fill = new(
        static t => new Vector4(Subject<IFillTweenTarget>(t).FillAmount, 0f, 0f, 0f),
        static (t, v) => Subject<IFillTweenTarget>(t).FillAmount = v.X);

    public static readonly TweenProperty AnchoredPosition = new(
        static t => Subject<IAnchoredTweenTarget>(t).AnchoredPosition.AsVector4(),
        static (t, v) => Subject<IAnchoredTweenTarget>(t).AnchoredPosition = new Vector2(v.X, v.Y));

    /// <summary>
    /// The Y travels in the X slot like any single float, so an end of 50 is passed as (50, 0, 0,
    /// 0), not (0, 50, 0, 0).
    /// </summary>
    public static readonly TweenProperty AnchoredY = new(
        static t => new Vector4(Subject<IAnchoredTweenTarget>(t).AnchoredPosition.Y, 0f, 0f, 0f),
        static (t, v) =>
        {
            var target = Subject<IAnchoredTweenTarget>(t);
            target.AnchoredPosition = target.AnchoredPosition with { Y = v.X };
        });

    /// <summary>
    /// Getter and setter are stored as plain Delegate, so the casts must match the Tweens.To
    /// overload that picks this entry; another delegate type throws InvalidCastException.
    /// </summary>
    public static readonly TweenProperty FloatAccessors = new(
        static t => new Vector4(((Func<float>)t.getter!)(), 0f, 0f, 0f),
        static (t, v) => ((Action<float>)t.setter!)(v.X));

    public static readonly TweenProperty Vector2Accessors = new(
        static t => ((Func<Vector2>)t.getter!)().AsVector4(),
        static (t, v) => ((Action<Vector2>)t.setter!)(new Vector2(v.X, v.Y)));

    public static readonly TweenProperty Vector3Accessors = new(
        static t => ((Func<Vector3>)t.getter!)().AsVector4(),
        static (t, v) => ((Action<Vector3>)t.setter!)(v.AsVector3()));

    public static readonly TweenProperty ColorAccessors = new(
        static t => ToVector(((Func<Color>)t.getter!)()),
        static (t, v) => ((Action<Color>)t.setter!)(ToColor(v)));

    /// <summary>
    /// Casts the subject, not the target: SetTarget can rename the target for killing without
    /// changing which object is driven.
    /// </summary>
    private static T Subject<T>(PropertyTween tween) where T : class => (T)tween.subject!;

    private static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Must keep the component order of ToVector and of the end value built in Tweens.To.
    /// </summary>
    private static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
