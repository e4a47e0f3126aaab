/*
 * Gathers the scene's ScreenText objects anew on each Draw and draws them in one sprite batch,
 * sized and placed as fractions of the viewport.
 */
using Desktop.Demo;
using Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>Draws screen-space text over the world, with linear sampling so scaled glyphs stay smooth.</summary>
public sealed class OverlayRenderer(SpriteBatch batch, FontLibrary fonts)
{
    private readonly List<ScreenText> texts = new();

    public void Draw(EngineRuntime runtime)
    {
        texts.Clear();
        runtime.SceneManager.FindAll(texts);
        if (texts.Count == 0)
        {
            return;
        }
        var viewport = batch.GraphicsDevice.Viewport;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var text in texts)
        {
            // A Size of 0.05 in a 720-pixel-high viewport asks for a 36-pixel font.
            if (fonts.Get(text.Size * viewport.Height, text.Bold) is not { } font || text.Text.Length == 0)
            {
                continue;
            }
            var size = font.MeasureString(text.Text);
            var centre = new Microsoft.Xna.Framework.Vector2(text.ViewPosition.X * viewport.Width, text.ViewPosition.Y * viewport.Height);
            // DrawText takes the top-left corner, so a 200 x 40 text centred at (640, 360) starts
            // at (540, 340); AlphaBlend expects premultiplied colour.
            font.DrawText(batch, text.Text, centre - size * 0.5f, DrawColors.Premultiplied(text.Color));
        }
        batch.End();
    }
}
