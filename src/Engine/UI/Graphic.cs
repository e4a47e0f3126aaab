namespace Engine;

/// <summary>Something a canvas draws and the pointer can hit: a colour, an alpha and a raycast-target flag.</summary>
public abstract class Graphic : Behaviour, IColorTweenTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic; when false, touches pass to whatever lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The product of the canvas-group alphas above this graphic, as of the last draw list.</summary>
    public float DrawAlpha { get; internal set; } = 1f;

    /// <summary>The colour to draw with: <see cref="Color"/> times the button tint, alpha times the canvas groups.</summary>
    public Color DrawColor => Modulate(Color);

    /// <summary>Set by a button for its pressed or disabled look, so that tweens of <see cref="Color"/> are not overwritten.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Applies the tint and the canvas-group alpha to a colour (a label's run colours go through here too).</summary>
    public Color Modulate(Color color) => new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * DrawAlpha);

    protected internal override void OnCreate()
    {
        if (RectTransform is null)
        {
            Runtime.Log.Warning($"{GetType().Name} on '{Name}' has no RectTransform; it is neither drawn nor hit.");
        }
    }
}
