using Engine;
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

    /// <summary>The sprite that stands for an element at rest.</summary>
    internal static string SpriteOf(LevelElement element) => element.Kind switch
    {
        ElementKind.Hero => "skins/knight_stand",
        ElementKind.Exit => "world/exit_0",
        ElementKind.Point => "world/point",
        ElementKind.Coin => "world/coin_0",
        ElementKind.Star => "world/star",
        ElementKind.Bounce => "world/bounce_" + element.Corner.ToString().ToLowerInvariant(),
        ElementKind.Breakable => "world/breakable_0",
        ElementKind.Ghost => "world/ghost_open",
        ElementKind.Block => "world/block",
        ElementKind.Portal => $"world/portal_{(char)('a' + element.PortalColour % 4)}_0",
        ElementKind.Chaser => "world/chaser_0",
        ElementKind.Spider => "world/spider_0",
        ElementKind.Crossbow => "world/crossbow_" + element.Properties.GetValueOrDefault(TrapProperties.DirectionKey, "right").ToLowerInvariant(),
        ElementKind.SpikeTrap => "world/spiketrap_idle",
        ElementKind.Blades => "world/blade_on_0",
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
