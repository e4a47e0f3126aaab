/*
 * Exercises EditableLevel, the level model behind the editor: painting, erasing, placing, linking
 * portals, undo and redo, and a round trip through LevelLibrary. Edits report by a bool whether
 * they changed anything, and whole levels are compared through Fingerprint or SameAs. Some tests
 * start from EditorLevels.PortalRun and name its cells by number, so a change to that layout has
 * to be carried over here.
 */
using Engine;

namespace Game.Tests.Levels.Editing;

public class EditableLevelTests
{
    private static readonly ElementSettings Settings = ElementSettings.Default;

    [Fact]
    public void Walls_follow_the_road_exactly_as_the_wall_builder_lays_them()
    {
        var level = EditorLevels.PortalRun(withSpider: true);
        // This is the bare right end of the spider's corridor, so one erase takes its road and the
        // cell turns to wall. The cell given spikes next stays open.
        level.Erase(new CellPos(12, 3));
        level.PlaceSpikes(new CellPos(12, 1), Direction.Left);

        var data = level.ToLevelData("Walls");
        var built = WallBuilder.BuildWalls(data, 0, 0);

        Assert.All(data.Cells(), cell => Assert.Equal(built.IsWall(cell), data.IsWall(cell)));
        Assert.True(level.IsWall(new CellPos(12, 3)));
        Assert.False(level.IsWall(new CellPos(12, 1)));
    }

    [Fact]
    public void The_outer_ring_never_takes_road_or_elements()
    {
        // On a 7 x 7 level the inner cells run from 1 to 5. The three tries hit the left edge, a
        // corner and the bottom edge, and a refused edit must leave no undo step.
        var level = new EditableLevel(7, 7);

        Assert.False(level.PaintRoad(new CellPos(0, 3)));
        Assert.False(level.Place(ElementKind.Star, new CellPos(6, 6), Settings));
        Assert.False(level.PlaceSpikes(new CellPos(3, 0), Direction.Up));
        Assert.False(level.CanUndo);
    }

    [Fact]
    public void A_stroke_undoes_as_one_step_and_undo_has_no_limit()
    {
        var level = new EditableLevel(60, 60);
        var empty = level.Fingerprint();
        // Paints 58 x 58 cells, 3,364 edits outside any stroke, to give undo a long history to
        // walk back.
        for (var x = 1; x < 59; x++)
        {
            for (var y = 1; y < 59; y++)
            {
                level.PaintRoad(new CellPos(x, y));
            }
        }
        var painted = level.Fingerprint();
        level.BeginStroke();
        for (var x = 1; x < 59; x++)
        {
            level.Erase(new CellPos(x, 30));
        }
        level.EndStroke();

        Assert.True(level.Undo());
        Assert.Equal(painted, level.Fingerprint());
        // Undo returns false once nothing is left, which ends the loop. The redo loop below ends
        // the same way, with the erasing stroke applied again, so row 30 has no road.
        while (level.Undo())
        {
        }
        Assert.Equal(empty, level.Fingerprint());
        while (level.Redo())
        {
        }
        Assert.NotEqual(painted, level.Fingerprint());
        Assert.False(level.IsRoad(new CellPos(10, 30)));
    }

    [Fact]
    public void A_new_edit_after_an_undo_drops_the_redo_steps()
    {
        var level = new EditableLevel(7, 7);
        level.PaintRoad(new CellPos(1, 1));
        level.PaintRoad(new CellPos(2, 1));
        level.Undo();

        level.PaintRoad(new CellPos(3, 1));

        Assert.False(level.CanRedo);
        Assert.False(level.IsRoad(new CellPos(2, 1)));
    }

    [Fact]
    public void Erasing_a_portal_unlinks_its_partner_and_undo_links_them_again()
    {
        var level = EditorLevels.PortalRun(withSpider: false);
        var (a, b) = (new CellPos(12, 1), new CellPos(1, 5));

        level.Erase(a);

        // Each portal holds a link to the other, so erasing one must clear its partner's link, and
        // a single undo has to restore both.
        Assert.Null(level[b].Element!.Partner);
        level.Undo();
        Assert.Equal(b, level[a].Element!.Partner);
        Assert.Equal(a, level[b].Element!.Partner);
    }

    [Fact]
    public void Erase_takes_the_element_then_the_spikes_then_the_road()
    {
        var level = new EditableLevel(7, 7);
        var cell = new CellPos(2, 2);
        // Spikes on an empty cell bring road with them. The first erase therefore leaves bare
        // road, the second takes the road, and the third finds nothing and returns false.
        level.PlaceSpikes(cell, Direction.Up);

        Assert.True(level.Erase(cell));
        Assert.Equal(new EditorCell(true, Direction.None, null), level[cell]);
        Assert.True(level.Erase(cell));
        Assert.False(level.IsRoad(cell));
        Assert.False(level.Erase(cell));
    }

    [Fact]
    public void Placing_a_second_hero_moves_the_hero()
    {
        var level = EditorLevels.PortalRun(withSpider: false);

        level.Place(ElementKind.Hero, new CellPos(5, 1), Settings);

        Assert.Single(level.Elements(), element => element.Kind == ElementKind.Hero);
        Assert.Null(level[new CellPos(1, 1)].Element);
        level.Undo();
        Assert.Equal(ElementKind.Hero, level[new CellPos(1, 1)].Element!.Kind);
    }

    [Fact]
    public void Every_kind_with_its_settings_is_written_and_read_back_identically()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        var level = new EditableLevel(12, 8);
        var kinds = Enum.GetValues<ElementKind>();
        var settings = new ElementSettings(Direction.Left, BounceWallDirection.SW, Orientation.VERTICAL, 2.5f);
        for (var i = 0; i < kinds.Length; i++)
        {
            // Ten kinds to a row with a free row between: index 0 lands on (1, 1), index 14 on (5,
            // 3).
            var cell = new CellPos(1 + i % 10, 1 + i / 10 * 2);
            level.Place(kinds[i], cell, settings);
        }
        level.Place(ElementKind.Portal, new CellPos(5, 5), settings);
        // Index 14 falls on (5, 3), so this needs Portal to be the fifteenth ElementKind; a kind
        // added before it moves the portal and the link fails.
        Assert.True(level.LinkPortals(new CellPos(5, 3), new CellPos(5, 5)));
        level.PlaceSpikes(new CellPos(9, 6), Direction.Down);
        level.PaintRoad(new CellPos(9, 5));

        // A verdict that carries a problem makes the saved level a draft, which is checked after
        // reopening.
        library.Save("All kinds", level, new ProofVerdict([new LevelProblem("unproven")], null));
        var opened = library.Open("All kinds", out var error);

        Assert.Equal("", error);
        Assert.True(opened!.Level.SameAs(level));
        Assert.Equal(level.Fingerprint(), opened.Level.Fingerprint());
        Assert.True(opened.IsDraft);
        var read = LevelFile.Load(library.PathOf("All kinds")).Level!;
        Assert.Equal(BounceWallDirection.SW, read.ElementsOf(ElementKind.Bounce).Single().Corner);
        Assert.Equal(Orientation.VERTICAL, read.ElementsOf(ElementKind.Spider).Single().Orientation);
        Assert.Equal(Direction.Left, read.ElementsOf(ElementKind.Block).Single().Travel);
        Assert.Equal(Direction.Left, TrapProperties.FiringDirection(read.ElementsOf(ElementKind.Crossbow).Single()));
        Assert.Equal(2.5f, TrapProperties.PhaseSeconds(read.ElementsOf(ElementKind.Blades).Single()));
        Assert.Equal(Direction.Down, read.Spikes[new CellPos(9, 6)]);
    }
}
