using Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// Renders a frame into an off-screen target so it can be written to a PNG (reading the window's back
/// buffer does not work with every GL driver, SDL's offscreen one among them), then shows it.
/// </summary>
public sealed class FrameCapture(GraphicsDevice device) : IDisposable
{
    private RenderTarget2D? target;

    /// <summary>Draws the frame through the target, writes it to the path and puts it on the screen; false if the file could not be written.</summary>
    public bool Capture(Action drawFrame, SpriteBatch batch, string path, DebugLog log)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        device.SetRenderTarget(target);
        drawFrame();
        device.SetRenderTarget(null);
        var written = Write(path, width, height, log);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(target, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
        batch.End();
        return written;
    }

    public void Dispose() => target?.Dispose();

    private bool Write(string path, int width, int height, DebugLog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            // Whole or not at all: the share looks for the file and takes it as soon as it is there.
            using var png = new MemoryStream();
            target!.SaveAsPng(png, width, height);
            AtomicFile.Replace(path, png.GetBuffer().AsSpan(0, (int)png.Length));
            log.Info($"Screenshot written to {path}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot {path} cannot be written: {error.Message}");
            return false;
        }
    }
}
