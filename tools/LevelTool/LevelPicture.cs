using Engine;
using Game;
using SkiaSharp;

namespace LevelTool;

/// <summary>
/// Draws a level the way the game shows it at rest, with the game's own sprites: floor, joined walls,
/// spikes, every element, and the hero in its starting cell. One cell is one 32 px sprite.
/// </summary>
internal sealed class LevelPicture(string spritesFolder) : IDisposable
{
    public const int CellPixels = 32;
    public static readonly SKColor Background = new(18, 20, 31);

    private readonly Dictionary<string, SKImage?> sprites = new();

    public SKBitmap Draw(LevelData level)
    {
        var bitmap = new SKBitmap(level.Width * CellPixels, level.Height * CellPixels);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Background);
        foreach (var cell in level.Cells())
        {
            if (level.IsRoad(cell))
            {
                Put(canvas, level, cell, "world/floor_0");
            }
            if (level.IsWall(cell))
            {
                Put(canvas, level, cell, "world/" + WallAutoTile.SpriteName(WallAutoTile.Mask(cell, level.IsWall)));
            }
            if (level.Spikes.TryGetValue(cell, out var facing))
            {
                Put(canvas, level, cell, "world/spikes_" + facing.ToString().ToLowerInvariant());
            }
        }
        foreach (var element in level.Elements)
        {
            Put(canvas, level, element.Cell, SpriteOf(element));
        }
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var sprite in sprites.Values)
        {
            sprite?.Dispose();
        }
    }

    /// <summary>
    /// The sprite that stands for an element at rest: the editor's picture of it, but that the sheet tells
    /// portal groups apart by their colours and shows blades up, where they bite.
    /// </summary>
    internal static string SpriteOf(LevelElement element) => element.Kind switch
    {
        ElementKind.Portal => $"world/portal_{(char)('a' + element.PortalColour % 4)}_0",
        ElementKind.Blades => "world/blade_on_0",
        _ => EditorTools.Picture(element),
    };

    private void Put(SKCanvas canvas, LevelData level, CellPos cell, string name)
    {
        if (!sprites.TryGetValue(name, out var sprite))
        {
            var path = Path.Combine(spritesFolder, name + ".png");
            sprite = File.Exists(path) ? SKImage.FromEncodedData(path) : null;
            if (sprite is null)
            {
                Console.Error.WriteLine($"no sprite {path}; its cells stay empty");
            }
            sprites[name] = sprite;
        }
        if (sprite is not null)
        {
            // Map rows run from the top; the game's y runs from the bottom.
            var top = (level.Height - 1 - cell.Y) * CellPixels;
            canvas.DrawImage(sprite, SKRect.Create(cell.X * CellPixels, top, CellPixels, CellPixels), new SKSamplingOptions(SKFilterMode.Nearest));
        }
    }
}
