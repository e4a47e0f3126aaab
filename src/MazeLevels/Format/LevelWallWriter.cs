using System.Text;
using System.Xml;
using Engine;

namespace MazeLevels;

/// <summary>Writes the walls a level tool built back into the level's Tiled map.</summary>
public static class LevelWallWriter
{
    /// <summary>
    /// Rewrites the walls layer of the file at <paramref name="path"/> from <paramref name="level"/>:
    /// each wall gets the tile of its neighbour mask, spikes keep a tile of their facing. Null on success.
    /// </summary>
    public static LevelLoadError? WriteWalls(string path, LevelData level)
    {
        var fileName = Path.GetFileName(path);
        var written = LevelFile.Guard(fileName, () =>
        {
            var document = SafeXml.Parse(SafeXml.ReadFile(path));
            var map = LevelFile.RequireMap(document);
            var tiles = TilesetIndex.Read(map, Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
            var data = LevelFile.FindTileLayer(map, LevelFile.WallsLayer).Element("data") ?? throw new LevelFormatException($"layer '{LevelFile.WallsLayer}' has no data");
            TileLayerData.Write(data, WallGids(level, tiles), level.Width);
            using var buffer = new MemoryStream();
            using (var writer = XmlWriter.Create(buffer, new XmlWriterSettings { Encoding = new UTF8Encoding(false) }))
            {
                document.Save(writer);
            }
            AtomicFile.Replace(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            return LevelLoadResult.Success(level);
        });
        return written.Error;
    }

    /// <summary>The walls layer's CSV: each wall the tile of its neighbour mask, spikes a tile of their facing.</summary>
    internal static string WallsCsv(LevelData level, TilesetIndex tiles) => TileLayerData.Csv(WallGids(level, tiles), level.Width);

    /// <summary>The walls layer's ids, rows from the top as Tiled keeps them.</summary>
    private static uint[] WallGids(LevelData level, TilesetIndex tiles)
    {
        var wallGids = new uint[16];
        for (var mask = 0; mask < 16; mask++)
        {
            var wanted = mask;
            wallGids[mask] = tiles.FindGid(tile => tile.Kind == TileInfo.Wall && tile.WallMask == wanted)
                ?? throw new LevelFormatException($"the tileset has no wall tile with mask {mask}");
        }
        var spikeGids = new Dictionary<Direction, uint>();
        foreach (var facing in level.Spikes.Values.Distinct())
        {
            spikeGids[facing] = tiles.FindGid(tile => tile.Kind == TileInfo.Spikes && tile.Facing == facing)
                ?? throw new LevelFormatException($"the tileset has no spikes tile facing {facing.ToString().ToLowerInvariant()}");
        }
        var gids = new uint[level.Width * level.Height];
        for (var row = 0; row < level.Height; row++)
        {
            var y = level.Height - 1 - row;
            for (var x = 0; x < level.Width; x++)
            {
                var cell = new CellPos(x, y);
                gids[row * level.Width + x] = level.Spikes.TryGetValue(cell, out var facing) ? spikeGids[facing]
                    : level.IsWall(cell) ? wallGids[WallAutoTile.Mask(cell, level.IsWall)]
                    : 0u;
            }
        }
        return gids;
    }
}
