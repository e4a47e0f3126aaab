/*
 * Follows the values of ElementKind through the tables that must know them, so a value added to
 * the enum is tested without a new case. The theory takes one kind through its info, file name,
 * template, sprites and editor tool. The fact looks at the kinds together, because a clash of map
 * symbols shows only between them.
 */
using Engine;
using Game;

namespace LevelTool.Tests;

/// <summary>What adding an element kind must not forget: its file name, its recipe in the game, its pictures, its editor tool and its map symbol.</summary>
public class ElementKindTableTests
{
    public static TheoryData<ElementKind> Kinds => new(Enum.GetValues<ElementKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_reads_back_from_its_file_name_and_the_game_and_the_contact_sheet_can_show_it(ElementKind kind)
    {
        Assert.Equal(kind, kind.Info().Kind);
        // Upper case and outer blanks are added so that parsing must ignore both.
        Assert.True(ElementKinds.TryParse($" {kind.FileName().ToUpperInvariant()} ", out var parsed));
        Assert.Equal(kind, parsed);
        Assert.True(LevelElementTemplates.Shipped.TryGet(kind.FileName(), out _), $"no template for '{kind.FileName()}'");
        var element = new LevelElement(kind, new CellPos(0, 0), new Dictionary<string, string>());
        Assert.All(new[] { LevelPicture.SpriteOf(element), EditorTools.Picture(element) }, sprite =>
            Assert.True(File.Exists(Path.Combine(ShippedContent.Root, "sprites", sprite + ".png")), $"{kind}: no sprite {sprite}"));
        Assert.Contains(EditorTools.All, tool => EditorTools.Kind(tool) == kind);
    }

    [Fact]
    public void A_text_map_draws_every_kind_and_bounce_corner_with_a_symbol_of_its_own()
    {
        var bounce = ElementKind.Bounce.Info().MapSymbol;
        // Bounce uses four consecutive characters, its symbol plus 0 to 3, so it is left out here
        // and added back per corner.
        var symbols = ElementKinds.All.Where(info => info.Kind != ElementKind.Bounce).Select(info => info.MapSymbol)
            .Concat(Enumerable.Range(0, 4).Select(corner => (char)(bounce + corner)))
            .Concat("#_? ^>v<")
            .ToList();

        Assert.Equal(symbols.Count, symbols.Distinct().Count());
    }
}
