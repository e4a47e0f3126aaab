using System.Text.Json;
using Engine;
using Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen, kept in "window.json" in the data
/// folder between runs. It belongs to this machine's desktop, not to the player's progress, so it is not
/// among the game's preferences. A missing, damaged or absurd file is ignored with a log line.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const string FileName = "window.json";

    private const int MinSide = 64;
    private const int MaxSide = 8192;

    /// <summary>Positions beyond this are no desktop's; a file holding one is not trusted.</summary>
    private const int MaxOffset = 100_000;

    /// <summary>The file is a hundred bytes; anything much longer is not ours and is not read whole.</summary>
    private const int MaxFileBytes = 4096;

    /// <summary>Where the window is now and how big its drawing area is, as a window that is not fullscreen.</summary>
    public static WindowPlacement Of(GameWindow window) =>
        new(window.ClientBounds.Width, window.ClientBounds.Height, window.Position.X, window.Position.Y, false);

    public static WindowPlacement? Load(string dataFolder, DebugLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path) && !FileKind.IsOtherThanRegularFile(path))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(CappedFile.ReadAllBytes(path, MaxFileBytes));
            var root = document.RootElement;
            var placement = new WindowPlacement(
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(),
                root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("fullscreen").GetBoolean());
            if (placement.IsSane)
            {
                return placement;
            }
            log.Warning($"{FileName} holds a window of {placement.Width}x{placement.Height} at {placement.X},{placement.Y}; the default window is used.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException
            or KeyNotFoundException or InvalidOperationException or FormatException or InvalidDataException)
        {
            log.Warning($"{FileName} could not be read ({error.Message}); the default window is used.");
        }
        return null;
    }

    /// <summary>Written beside and then moved over the old file, so a crash mid-write leaves the old one whole.</summary>
    public void Save(string dataFolder, DebugLog log)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("width", Width);
                writer.WriteNumber("height", Height);
                writer.WriteNumber("x", X);
                writer.WriteNumber("y", Y);
                writer.WriteBoolean("fullscreen", FullScreen);
                writer.WriteEndObject();
            }
            AtomicFile.Replace(Path.Combine(dataFolder, FileName), buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be written ({error.Message}); the window opens at its default next time.");
        }
    }

    private bool IsSane => Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide
        && Math.Abs(X) <= MaxOffset && Math.Abs(Y) <= MaxOffset;
}
