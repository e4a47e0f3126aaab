using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>A sprite's part of an atlas page: maps the engine's uv (0..1, origin bottom-left) to the page's texture coordinates.</summary>
public readonly record struct SpriteMapping(Texture2D Page, Rectangle Source)
{
    public Vector2 TextureCoordinate(System.Numerics.Vector2 uv) => new(
        (Source.X + uv.X * Source.Width) / Page.Width,
        (Source.Y + (1f - uv.Y) * Source.Height) / Page.Height);
}
