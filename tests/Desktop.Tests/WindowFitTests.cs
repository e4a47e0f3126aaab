using Engine;

namespace Desktop.Tests;

/// <summary>The first window fits the display it opens on, stays on it, and never gets unreadably small.</summary>
public class WindowFitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    // Usable areas of common displays with a panel, and the client size of the first window on each.
    [InlineData(1366, 740, 389, 692)]
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(1920, 1050, 540, 960)]
    [InlineData(400, 1200, 400, 711)]
    [InlineData(320, 400, 270, 480)]
    public void The_first_window_is_the_design_size_or_the_largest_portrait_one_the_display_holds(int usableWidth, int usableHeight, int width, int height)
    {
        var usable = new PixelRect(0, 32, usableWidth, usableHeight);

        var size = WindowFit.FirstSize(usable);
        var (x, y) = WindowFit.Centred(size.Width, size.Height, usable);

        Assert.Equal((width, height), size);
        // The whole window, title bar included, lies on the usable area when it can.
        if (height + WindowFit.DecorationAllowance <= usableHeight)
        {
            Assert.InRange(y - WindowFit.DecorationAllowance / 2, usable.Y, usable.Y + usableHeight - height - WindowFit.DecorationAllowance / 2);
        }
        Assert.InRange(x, usable.X, Math.Max(usable.X, usable.X + usableWidth - width));
        Assert.True(y >= usable.Y);
    }

    [Theory]
    // Nothing asked: fitted to the offscreen driver's 1024 x 768 display. Asked too small: the minimum.
    [InlineData(null, 405, 720)]
    [InlineData("100x100", WindowFit.MinimumWidth, WindowFit.MinimumHeight)]
    [InlineData("720x1280", 720, 1280)]
    public void The_real_window_opens_at_the_fitted_or_asked_size_never_below_the_minimum(string? asked, int width, int height)
    {
        var path = Path.Combine(folder, "shot.png");
        string[] window = asked is null ? [] : ["--window", asked];
        var result = GameProcess.Run(["--frames", "3", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), "--mute", .. window]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
        var shot = new Screenshot(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
    }
}
