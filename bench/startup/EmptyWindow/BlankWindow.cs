using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace EmptyWindow;

/// <summary>Clears the window once, reports how long after the process start that was, and quits.</summary>
public sealed class BlankWindow : Game
{
    public BlankWindow() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started.");
        Exit();
    }
}
