/*
 * Builds Tiled map documents as text. One complete map is held as a constant, and the helpers
 * replace a piece of it or re-encode its CSV layers, so a result differs from the constant in a
 * known place. A second path writes a whole map of a chosen size and borrows the constant's
 * tileset, so gids mean the same in both. Results are returned as plain strings or bytes, and no
 * state is kept between calls.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Tests.Levels;

/// <summary>
/// A small valid map with an embedded tileset (6 x 5 cells, road ring around a wall block), which the
/// reader tests break one detail at a time.
/// </summary>
internal static partial class TmxFixture
{
    /// <summary>
    /// With firstgid 1, a tile's gid is its id plus one: 2 is a wall, 3 spikes, 4 the hero, 7 a
    /// point. Tiled anchors an object that has a gid at its bottom-left corner and other objects at
    /// the top-left, so the hero at y 128 stands in the same row as the exit at y 96.
    /// </summary>
    public const string Valid = """
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.8" orientation="orthogonal" width="6" height="5" tilewidth="32" tileheight="32" infinite="0">
         <properties>
          <property name="title" value="Ring"/>
         </properties>
         <tileset firstgid="1" name="fixture" tilewidth="32" tileheight="32" tilecount="7" columns="0">
          <tile id="0"><properties><property name="kind" value="floor"/></properties></tile>
          <tile id="1"><properties><property name="kind" value="wall"/><property name="mask" type="int" value="0"/></properties></tile>
          <tile id="2"><properties><property name="kind" value="spikes"/><property name="facing" value="left"/></properties></tile>
          <tile id="3"><properties><property name="kind" value="hero"/></properties></tile>
          <tile id="4" type="exit"/>
          <tile id="5"><properties><property name="kind" value="bounce"/><property name="direction" value="NE"/></properties></tile>
          <tile id="6"><properties><property name="kind" value="point"/></properties></tile>
         </tileset>
         <layer id="1" name="road" width="6" height="5">
          <data encoding="csv">
        0,0,0,0,0,0,
        0,1,1,1,1,0,
        0,1,0,0,1,0,
        0,1,1,1,1,0,
        0,0,0,0,0,0
        </data>
         </layer>
         <layer id="2" name="walls" width="6" height="5">
          <data encoding="csv">
        2,2,2,2,2,2,
        2,0,0,0,3,2,
        2,0,2,2,0,2,
        2,0,0,0,0,2,
        2,2,2,2,2,2
        </data>
         </layer>
         <objectgroup id="3" name="objects">
          <object id="1" gid="4" x="32" y="128" width="32" height="32"/>
          <object id="2" type="exit" x="128" y="96" width="32" height="32"/>
          <object id="3" class="bounce" x="48" y="48"><properties><property name="direction" value="se"/></properties></object>
          <object id="4" gid="7" x="64" y="64" width="32" height="32"/>
         </objectgroup>
        </map>
        """;

    /// <summary>The fixture with one exact piece of text replaced; fails loudly if the piece is not there.</summary>
    public static string With(string original, string replacement)
    {
        // String.Replace returns the text unchanged when nothing matches, so without this check a
        // mistyped piece would hand back the valid map.
        Assert.Contains(original, Valid);
        // Each occurrence is replaced, so a piece found in both layers changes both.
        return Valid.Replace(original, replacement);
    }

    /// <summary>A map with every CSV tile layer rewritten in another of Tiled's formats: "csv", "base64", "zlib", "gzip", "zstd" or "tiles".</summary>
    public static string LayersAs(string xml, string format) =>
        CsvData().Replace(xml, match => Encode(match.Groups["csv"].Value, format));

    public static string WithLayersAs(string format) => LayersAs(Valid, format);

    /// <summary>The fixture with its road layer's whole &lt;data&gt; element replaced.</summary>
    public static string WithRoadData(string data)
    {
        // Match gives the first CSV element, which is the road layer's because that layer precedes
        // the walls.
        var road = CsvData().Match(Valid);
        return Valid.Remove(road.Index, road.Length).Insert(road.Index, data);
    }

    /// <summary>
    /// The name and the bytes are joined unchecked, so a caller can pair a compression name with
    /// bytes packed another way.
    /// </summary>
    public static string Base64Data(string compression, byte[] bytes) =>
        $"<data encoding=\"base64\" compression=\"{compression}\">{Convert.ToBase64String(bytes)}</data>";

    /// <summary>
    /// Only "zstd" and "zlib" are recognised by name; another name is packed as gzip.
    /// </summary>
    public static byte[] Pack(byte[] bytes, string compression)
    {
        if (compression == "zstd")
        {
            using var compressor = new ZstdSharp.Compressor();
            return compressor.Wrap(bytes).ToArray();
        }
        using var output = new MemoryStream();
        // The packing stream must be closed before the output is read, because it writes its last
        // data and checksum on disposal. MemoryStream.ToArray still works after that.
        using (Stream packing = compression == "zlib" ? new ZLibStream(output, CompressionLevel.Fastest) : new GZipStream(output, CompressionLevel.Fastest))
        {
            packing.Write(bytes);
        }
        return output.ToArray();
    }

    /// <summary>
    /// A square map of <paramref name="side"/> cells with the fixture's tileset: a ring of walls, road
    /// inside it, and an element on every road cell (the hero, the exit and points), written as Tiled does.
    /// </summary>
    public static string Full(int side)
    {
        var tileset = Valid[Valid.IndexOf("<tileset", StringComparison.Ordinal)..(Valid.IndexOf("</tileset>", StringComparison.Ordinal) + "</tileset>".Length)];
        bool IsWall(int x, int y) => x == 0 || y == 0 || x == side - 1 || y == side - 1;
        var map = new StringBuilder();
        map.Append(CultureInfo.InvariantCulture, $"<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map version=\"1.10\" orientation=\"orthogonal\" width=\"{side}\" height=\"{side}\" tilewidth=\"32\" tileheight=\"32\" infinite=\"0\">\n {tileset}\n");
        AppendLayer(map, 1, "road", side, (x, y) => IsWall(x, y) ? 0 : 1);
        AppendLayer(map, 2, "walls", side, (x, y) => IsWall(x, y) ? 2 : 0);
        map.Append(" <objectgroup id=\"3\" name=\"objects\">\n");
        var id = 1;
        for (var y = 1; y < side - 1; y++)
        {
            for (var x = 1; x < side - 1; x++)
            {
                // A side of 5 has nine inner cells: the hero, the exit and seven points. A side of
                // 3 has only cell (1, 1), so its map has a hero and no exit.
                var (gid, kind) = (x, y) switch { (1, 1) => (4, ""), (2, 1) => (5, " type=\"exit\""), _ => (7, "") };
                // Cells count y from the bottom, Tiled counts pixels from the top. For side 5 and
                // y 1 this gives (5 - 1) * 32 = 128, the lower edge of the fourth row down.
                map.Append(CultureInfo.InvariantCulture, $"  <object id=\"{id++}\"{kind} gid=\"{gid}\" x=\"{x * 32}\" y=\"{(side - y) * 32}\" width=\"32\" height=\"32\"/>\n");
            }
        }
        map.Append(" </objectgroup>\n</map>\n");
        return map.ToString();
    }

    private static void AppendLayer(StringBuilder map, int id, string name, int side, Func<int, int, int> gid)
    {
        map.Append(CultureInfo.InvariantCulture, $" <layer id=\"{id}\" name=\"{name}\" width=\"{side}\" height=\"{side}\">\n  <data encoding=\"csv\">\n");
        for (var row = 0; row < side; row++)
        {
            // Rows are written top first while the gid function takes y from the bottom: with side
            // 5, row 0 asks for y 4.
            map.AppendJoin(',', Enumerable.Range(0, side).Select(x => gid(x, side - 1 - row)));
            // The last row gets no comma, since an empty last entry would make the parse in Encode
            // throw.
            map.Append(row < side - 1 ? ",\n" : "\n");
        }
        map.Append("</data>\n </layer>\n");
    }

    private static string Encode(string csv, string format)
    {
        // Gids are unsigned because Tiled keeps flip flags in the highest bits.
        var gids = csv.Split(',').Select(text => uint.Parse(text.Trim(), CultureInfo.InvariantCulture)).ToArray();
        var bytes = new byte[gids.Length * 4];
        for (var i = 0; i < gids.Length; i++)
        {
            // Tiled's binary layers hold four little-endian bytes per cell, so the fixture's 30
            // cells become 120 bytes.
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), gids[i]);
        }
        return format switch
        {
            "csv" => $"<data encoding=\"csv\">{csv}</data>",
            "base64" => $"<data encoding=\"base64\">\n   {Convert.ToBase64String(bytes)}\n  </data>",
            "tiles" => "<data>" + string.Concat(gids.Select(gid => gid == 0 ? "<tile/>" : $"<tile gid=\"{gid}\"/>")) + "</data>",
            _ => Base64Data(format, Pack(bytes, format)),
        };
    }

    /// <summary>
    /// Excluding "&lt;" keeps a match inside one element. A layer already in another format does
    /// not match and is left as it is.
    /// </summary>
    [GeneratedRegex("<data encoding=\"csv\">(?<csv>[^<]*)</data>")]
    private static partial Regex CsvData();
}
