using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace EmptyWindow;

/// <summary>
/// Clears the window for two frames, as the game's <c>--frames 2</c> run draws two, reports when the
/// first was drawn after the process start, and quits.
/// </summary>
public sealed class BlankWindow : Game
{
    private const int FramesToDraw = 2;

    private int framesDrawn;

    public BlankWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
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
}
