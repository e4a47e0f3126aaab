namespace Engine;

/// <summary>Tweens, shakes and punches of a transform; the transform is their target for <see cref="Tweens.Kill"/>.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenProperties.Position, end.AsVector4(), duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenProperties.LocalPosition, end.AsVector4(), duration);

    /// <summary>Turns the local rotation about z to an angle in degrees, the plain way (370 is not 10).</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Start(transform, TweenProperties.LocalRotation, new Vector4(degrees, 0f, 0f, 0f), duration);

    /// <summary>Adds an angle in degrees to the local rotation about z; with endless loops it spins for ever.</summary>
    public static Tween RotateBy(this Transform transform, float degrees, float duration) =>
        transform.RotateTo(degrees, duration).SetRelative();

    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenProperties.LocalScale, end.AsVector4(), duration);

    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Shakes the world position about where it is; it ends exactly there.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, TweenProperties.Position, duration, strength, vibrato, randomness, snapping, fadeOut, planar: true);

    /// <summary>Shakes the world position in the plane, the same strength on x and y.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperties.LocalScale, duration, strength, vibrato, randomness, snapping: false, fadeOut, planar: true);

    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation about z by up to <paramref name="strength"/> degrees either way.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperties.LocalRotation, duration, new Vector3(strength, 0f, 0f), vibrato, randomness,
            snapping: false, fadeOut, planar: false);

    /// <summary>Rotation strength given per axis, as authored data has it; rotation is about z, so only Z counts.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeRotation(duration, strength.Z, vibrato, randomness, fadeOut);

    /// <summary>Knocks the world position along <paramref name="punch"/> and springs back, overshooting by the elasticity (0..1).</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool snapping = false)
    {
        var settings = new TweenWaveSettings(WaveKind.Punch, punch.AsVector4(), vibrato, 0f, elasticity, snapping, FadeOut: true, Planar: false);
        return Manager(transform).Wave(TweenProperties.Position, transform, duration, settings);
    }

    private static Tween Start(Transform transform, TweenProperty property, Vector4 end, float duration) =>
        Manager(transform).Start(property, transform, end, duration);

    private static Tween Shake(Transform transform, TweenProperty property, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut, bool planar)
    {
        var settings = new TweenWaveSettings(WaveKind.Shake, strength.AsVector4(), vibrato, randomness, 0f, snapping, fadeOut, planar);
        return Manager(transform).Wave(property, transform, duration, settings);
    }

    private static TweenManager Manager(Transform? transform) => transform is null ? EngineRuntime.Current.Tweens : TweenManager.For(transform);
}
