using System.Numerics;
using Engine;

namespace Desktop.Demo;

/// <summary>A line of text at a point of the view, centred on it (the demo's caption and button face).</summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Centre of the text as fractions of the view (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 ViewPosition { get; set; } = new(0.5f, 0.5f);

    /// <summary>Height of the text as a fraction of the view's height.</summary>
    public float Size { get; set; } = 0.04f;

    public bool Bold { get; set; }

    public Engine.Color Color { get; set; } = Engine.Color.White;
}
