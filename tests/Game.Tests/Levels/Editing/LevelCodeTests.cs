/*
 * Covers level codes, the text form in which a level is passed on. CodeOf turns a level into a
 * code and ImportCode reads it back; for a refused code it returns null and gives the reason in
 * its error. The tests check that a round trip keeps the level, that a large map stays short, and
 * that broken codes are refused with a fitting message.
 */
using Engine;

namespace Game.Tests.Levels.Editing;

public class LevelCodeTests
{
    [Fact]
    public void A_code_pasted_into_a_fresh_data_folder_gives_the_same_level()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var level = EditorLevels.PortalRun(withSpider: true);
        var code = new LevelLibrary(first.Path, EditorLevels.ShippedTileset).CodeOf(level);

        // Broken over lines by a chat window on the way.
        var pasted = new LevelLibrary(second.Path, EditorLevels.ShippedTileset).ImportCode(string.Join("\n", code.Chunk(60).Select(line => new string(line))), out var error);

        Assert.Equal("", error);
        Assert.True(pasted!.SameAs(level));
        Assert.Equal(level.Fingerprint(), pasted.Fingerprint());
    }

    [Fact]
    public void A_200_cell_map_stays_a_short_code()
    {
        using var folder = new TempFolder();
        var level = new EditableLevel(200, 200);
        for (var x = 1; x < 199; x++)
        {
            // One road cell in each column: x = 1 gives y = 2, x = 197 gives y = 198, and x = 198
            // wraps to y = 1, so the outer ring, which takes no road, is never asked for.
            level.PaintRoad(new CellPos(x, x % 198 + 1));
        }

        var code = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset).CodeOf(level);

        // The map has 40,000 cells, so the limit allows half a character for each.
        Assert.InRange(code.Length, 1, 20_000);
    }

    public static TheoryData<string, string> HostileCodes()
    {
        // Encode accepts text that is not a valid map, so codes made with it carry a matching
        // checksum and get as far as the later checks on size, XML and map content.
        var good = LevelCode.Encode("<map/>");
        // Cuts off the prefix and the checksum after the last dash, so that rows below can join
        // the parts again with one missing or altered.
        var body = good[LevelCode.Prefix.Length..good.LastIndexOf('-')];
        // Deflates to some tens of kilobytes, inflates past the largest level file.
        var bomb = LevelCode.Encode("<map>" + new string(' ', LevelCode.MaxCodeLength) + "</map>");
        return new TheoryData<string, string>
        {
            { "", "no level code" },
            { "hello", "no level code" },
            { LevelCode.Prefix + body, "checksum is missing" },
            { good[..^1] + (good[^1] == '0' ? '1' : '0'), "checksum does not match" },
            { LevelCode.Prefix + body[..^4] + good[good.LastIndexOf('-')..], "checksum does not match" },
            { LevelCode.Prefix + "ab$cd-00000000", "characters a level code never has" },
            { bomb, "unpacks to more than" },
            { LevelCode.Encode("<map"), "malformed XML" },
            { LevelCode.Encode("""<!DOCTYPE map [<!ENTITY a "aaaa">]><map>&a;</map>"""), "level code" },
            { LevelCode.Encode("<map orientation=\"orthogonal\" width=\"100000\" height=\"5\" tilewidth=\"32\" tileheight=\"32\"/>"), "a side must be 1 to 512" },
            { LevelCode.Encode("""<map orientation="orthogonal" width="5" height="5" tilewidth="32" tileheight="32"><tileset firstgid="1" source="/etc/passwd"/></map>"""), "tileset" },
            { new string('A', LevelCode.MaxCodeLength + 1), "characters long" },
        };
    }

    [Theory]
    [MemberData(nameof(HostileCodes))]
    public void A_damaged_or_hostile_code_is_a_message(string code, string message)
    {
        using var folder = new TempFolder();

        var level = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset).ImportCode(code, out var error);

        Assert.Null(level);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
