using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace EmptyWindow;

/// <summary>
/// Clears the window for two frames, as the game's <c>--frames 2</c> run draws two, reports when the
/// first was drawn after the process start, and quits. Asked to (--sprite), it also
/// draws one small sprite each frame: the least any game's frame costs (the GPU driver compiles its
/// shaders and keeps a texture), so what the game costs beyond that can be told apart.
/// </summary>
public sealed class BlankWindow : Game
{
    private const int FramesToDraw = 2;

    private readonly bool drawSprite;
    private SpriteBatch? batch;
    private Texture2D? pixel;
    private int framesDrawn;

    public BlankWindow(bool drawSprite)
    {
        this.drawSprite = drawSprite;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        if (drawSprite)
        {
            batch = new SpriteBatch(GraphicsDevice);
            pixel = new Texture2D(GraphicsDevice, 1, 1);
            pixel.SetData([Color.White]);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (batch is not null && pixel is not null)
        {
            batch.Begin(blendState: BlendState.AlphaBlend);
            batch.Draw(pixel, new Rectangle(10, 10, 100, 100), Color.White * 0.5f);
            batch.End();
        }
        base.Draw(gameTime);
        framesDrawn++;
        if (framesDrawn == 1)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started.");
        }
        if (framesDrawn == FramesToDraw)
        {
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        pixel?.Dispose();
        batch?.Dispose();
    }
}
