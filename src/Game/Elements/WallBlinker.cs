using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Makes a level's walls glow: the wall layer's tint swings to a little brighter and back, one second
/// each way, for as long as the layer's object is active. Both ends are fixed when the glow starts,
/// so anyone else's later change of the tint is overwritten.
/// </summary>
public sealed class WallBlinker : Behaviour
{
    private const float HalfPeriod = 1f;

    private static readonly WaitSeconds HalfPeriodWait = new(HalfPeriod);

    /// <summary>Authored: the layer whose tint glows; the tile layer on this object when left empty.</summary>
    public TileLayer? walls;

    /// <summary>Added to red, green and blue at the bright end; not clamped, so a white layer still glows in a bright renderer.</summary>
    public float deltaColor = 15f / 255f;

    protected override void OnStart()
    {
        walls ??= GetComponent<TileLayer>();
        if (walls is null)
        {
            Log.Warning($"WallBlinker on '{Name}': there is no tile layer to glow.");
            return;
        }
        StartRoutine(Glow(walls));
    }

    protected override void OnDestroyed() => Tweens.Kill(walls);

    private IEnumerator Glow(TileLayer layer)
    {
        var baseColor = layer.Color;
        // The bright end is always opaque, so a translucent wall layer pulses in alpha too.
        var brightColor = new Color(baseColor.R + deltaColor, baseColor.G + deltaColor, baseColor.B + deltaColor, 1f);
        while (true)
        {
            layer.ColorTo(brightColor, HalfPeriod).SetEase(Ease.Linear);
            yield return HalfPeriodWait;
            layer.ColorTo(baseColor, HalfPeriod).SetEase(Ease.Linear);
            yield return HalfPeriodWait;
        }
    }
}
