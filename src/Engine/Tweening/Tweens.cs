namespace Engine;

/// <summary>Ambient access to the current runtime's tweens: value tweens through a getter and setter, sequences, and killing by target.</summary>
public static class Tweens
{
    private static TweenManager Manager => EngineRuntime.Current.Tweens;

    public static int ActiveCount => Manager.ActiveCount;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Manager.To(TweenProperties.FloatAccessors, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Manager.To(TweenProperties.Vector2Accessors, getter, setter, end.AsVector4(), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Manager.To(TweenProperties.Vector3Accessors, getter, setter, end.AsVector4(), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Manager.To(TweenProperties.ColorAccessors, getter, setter, new Vector4(end.R, end.G, end.B, end.A), duration);

    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>Kills every tween of the target (an object, transform, renderer, ...); see <see cref="TweenManager.Kill(object?, bool)"/>.</summary>
    public static int Kill(object? target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>Completes the target's tweens that can end; endless ones keep running.</summary>
    public static int Complete(object? target) => Manager.Complete(target);

    /// <summary>Kills the tweens of an object and of everything below it; see <see cref="TweenManager.KillBranch"/>.</summary>
    public static int KillBranch(SceneObject? root) => Manager.KillBranch(root);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object? target) => Manager.IsTweening(target);
}
