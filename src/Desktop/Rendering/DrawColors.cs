using Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>Engine colours (straight alpha, floats) to the premultiplied colours the sprite batch blends.</summary>
public static class DrawColors
{
    public static Color Premultiplied(Engine.Color color, float alphaFactor = 1f)
    {
        var alpha = Math.Clamp(color.A * alphaFactor, 0f, 1f);
        return new Color(Math.Clamp(color.R, 0f, 1f) * alpha, Math.Clamp(color.G, 0f, 1f) * alpha, Math.Clamp(color.B, 0f, 1f) * alpha, alpha);
    }

    public static Engine.Color Multiply(Engine.Color a, Engine.Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
