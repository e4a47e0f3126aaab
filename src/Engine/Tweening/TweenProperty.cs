namespace Engine;

/// <summary>
/// Reads and writes one animatable value of a tween's subject. Every kind of value travels as a
/// <see cref="Vector4"/> (a float in X, a colour as RGBA), so one pooled tween type serves them all.
/// </summary>
internal sealed class TweenProperty(Func<PropertyTween, Vector4> read, Action<PropertyTween, Vector4> write)
{
    public Vector4 Read(PropertyTween tween) => read(tween);

    public void Write(PropertyTween tween, Vector4 value) => write(tween, value);
}
