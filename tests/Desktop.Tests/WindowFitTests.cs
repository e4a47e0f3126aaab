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
    // A 768-pixel screen less a 32-pixel panel, a 37-pixel title bar: the bottom border must end on the area.
    [InlineData(389, 700, 100, 40, 0, 32, 1366, 736, 386, 695, 100, 69)]
    // A restored corner below the area's end moves up until the bottom border is on it; one above moves down under the title bar.
    [InlineData(389, 683, 500, 300, 0, 32, 1366, 736, 389, 683, 500, 81)]
    [InlineData(389, 683, 500, 0, 0, 32, 1366, 736, 389, 683, 500, 69)]
    // Fits already: left as it is.
    [InlineData(540, 960, 700, 60, 0, 24, 1920, 1056, 540, 960, 700, 61)]
    public void The_window_manager_frame_is_counted_so_the_whole_window_lies_on_the_usable_area(
        int width, int height, int x, int y, int usableX, int usableY, int usableWidth, int usableHeight,
        int fittedWidth, int fittedHeight, int keptX, int keptY)
    {
        var frame = new WindowFrame(Top: 37, Left: 1, Bottom: 4, Right: 1);
        var usable = new PixelRect(usableX, usableY, usableWidth, usableHeight);

        var size = WindowFit.FittedWithFrame(width, height, frame, usable);
        var corner = WindowFit.KeptOn(x, y, size.Width, size.Height, frame, usable);

        Assert.Equal((fittedWidth, fittedHeight, keptX, keptY), (size.Width, size.Height, corner.X, corner.Y));
        Assert.True(corner.Y - frame.Top >= usable.Y && corner.Y + size.Height + frame.Bottom <= usable.Y + usable.Height);
        var centred = WindowFit.Centred(size.Width, size.Height, frame, usable);
        Assert.True(centred.Y - frame.Top >= usable.Y && centred.Y + size.Height + frame.Bottom <= usable.Y + usable.Height);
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
