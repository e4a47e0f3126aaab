/*
 * Checks how LevelController predicts where a slide ends, fills in the walls around a road and
 * picks which points become coins. The slide and wall tests place tiles by hand through the
 * Controller helper, which needs a live HeadlessHost because it creates scene objects. The coin
 * tests instead sketch a level as text, start it through LevelPlay and then take the controller
 * from the composition root. Cells are whole numbers and positions are their centres, so cell (4,
 * 0) is (4.5, 0.5).
 */
using Engine;
using Velmora;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Core;

public class LevelControllerTests
{
    /// <summary>A controller over a road of the given cells, built without a level file or the main scene.</summary>
    private static LevelController Controller(params (int X, int Y)[] roadCells)
    {
        // The services it requires come from the composition root, as the main scene would wire them.
        ServiceResolution.Register(CompositionRootResolver.Shared);
        var road = new SceneObject("Road").AddComponent<TileLayer>();
        var floor = new Tile("floor");
        foreach (var (x, y) in roadCells)
        {
            road.SetTile(new CellPos(x, y), floor);
        }
        // Tests go straight from here to GetPos or AddWall without calling BuildLevel, so the
        // controller has to have a usable grid by then.
        var controller = new SceneObject("LevelController").AddComponent<LevelController>();
        controller.road = road;
        return controller;
    }

    private static readonly (int, int)[] Row = [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)];

    [Theory]
    [InlineData(0.5f, 0.5f, Direction.Right, 4.5f, 0.5f)]
    [InlineData(4.5f, 0.5f, Direction.Right, 4.5f, 0.5f)]
    [InlineData(4.5f, 0.5f, Direction.Left, 0.5f, 0.5f)]
    [InlineData(2.5f, 0.5f, Direction.Up, 2.5f, 0.5f)]
    // A little off a centre still counts as that cell.
    [InlineData(1.9f, 0.5f, Direction.Right, 4.5f, 0.5f)]
    // A blocked start: one cell behind it, against the direction of travel.
    [InlineData(2.5f, 1.5f, Direction.Up, 2.5f, 0.5f)]
    public void A_slide_stops_on_the_last_open_cell(float fromX, float fromY, Direction direction, float toX, float toY)
    {
        using var host = new HeadlessHost();
        var controller = Controller(Row);

        // For the blocked start, (2.5, 1.5) lies in cell (2, 1), which has no road. The cell
        // behind an upward move is (2, 0), and since (2, 1) blocks the way up from there, the
        // answer is (2.5, 0.5).
        Assert.Equal(new Vector2(toX, toY), controller.GetPos(new Vector2(fromX, fromY), direction, isBase: false));
    }

    [Fact]
    public void A_single_open_cell_keeps_every_slide_in_place()
    {
        using var host = new HeadlessHost();
        var controller = Controller((3, 7));

        foreach (var direction in new[] { Direction.Up, Direction.Right, Direction.Down, Direction.Left })
        {
            // None of the four neighbours of (3, 7) has a road tile, so the first step fails in
            // each direction and the start is returned.
            Assert.Equal(new Vector2(3.5f, 7.5f), controller.GetPos(new Vector2(3.5f, 7.5f), direction, isBase: false));
        }
    }

    [Fact]
    public void An_added_wall_stops_working_slides_but_not_base_ones_until_the_grid_is_rebuilt()
    {
        using var host = new HeadlessHost();
        var controller = Controller(Row);
        controller.AddWall(new Vector3(3f, 0f, 0f));

        // The wall closes cell (3, 0), so a working slide from cell 0 ends on cell 2. With isBase
        // true the added wall is ignored and the slide runs on to cell 4.
        Assert.Equal(new Vector2(2.5f, 0.5f), controller.GetPos(new Vector2(0.5f, 0.5f), Direction.Right, isBase: false));
        Assert.Equal(new Vector2(4.5f, 0.5f), controller.GetPos(new Vector2(0.5f, 0.5f), Direction.Right, isBase: true));

        // AddWall leaves the road tiles alone, so rebuilding from them opens cell 3 again.
        controller.BuildLevel();
        Assert.Equal(new Vector2(4.5f, 0.5f), controller.GetPos(new Vector2(0.5f, 0.5f), Direction.Right, isBase: false));
    }

    [Fact]
    public void A_start_outside_the_level_is_logged_and_goes_nowhere()
    {
        using var host = new HeadlessHost();
        var controller = Controller(Row);

        // Cell 40 is far beyond the row's 0..4. The start comes back unchanged, so a caller sees a
        // slide of zero length and only the log tells the two cases apart.
        Assert.Equal(new Vector2(40.5f, 0.5f), controller.GetPos(new Vector2(40.5f, 0.5f), Direction.Left, isBase: false));
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("outside the level"));
    }

    [Fact]
    public void BuildWalls_makes_the_walls_the_complement_of_the_road_in_the_widened_bounds_and_keeps_traps()
    {
        using var host = new HeadlessHost();
        var controller = Controller((0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1));
        controller.walls = new SceneObject("Walls").AddComponent<TileLayer>();
        controller.wallsTile = new Tile("wall");
        controller.spikesTile = new Tile("spikes");
        // Three tiles for three rules: spikes inside the bounds must stay, a wall on the road cell
        // (1, 1) must go, and a wall at (9, 9), outside the bounds, must not be touched.
        controller.walls.SetTile(new CellPos(-1, 0), controller.spikesTile);
        controller.walls.SetTile(new CellPos(1, 1), controller.wallsTile);
        controller.walls.SetTile(new CellPos(9, 9), controller.wallsTile);

        // Even with both arguments zero the bounds reach one cell beyond the road on each side,
        // which is what closes the level off.
        controller.BuildWalls(0, 0);

        var walled = controller.walls.Tiles.Select(pair => pair.Key).ToHashSet();
        // x = -1..3, y = -1..2 minus the 3 x 2 road: 13 walls and the kept spikes; the far tile is untouched.
        Assert.Equal(5 * 4 - 3 * 2 + 1, walled.Count);
        Assert.Same(controller.spikesTile, controller.walls.GetTile(new CellPos(-1, 0)));
        Assert.DoesNotContain(new CellPos(1, 1), walled);
        Assert.Superset(new HashSet<CellPos> { new(3, 2), new(-1, -1), new(9, 9) }, walled);
    }

    [Theory]
    [InlineData(20, 7)]
    [InlineData(3, 3)]
    public void SpawnCoins_turns_distinct_points_into_coins_and_never_draws_for_ever(int points, int expectedCoins)
    {
        using var play = new LevelPlay();
        // One straight corridor, so a single slide from H to E passes over each point and
        // reachability does not limit the draw.
        var row = "#H" + new string('p', points) + "E#";
        play.Sketch(1, new string('#', row.Length), row, new string('#', row.Length));

        play.Start(1);

        var controller = CompositionRoot.Instance.GetService<LevelController>()!;
        Assert.Equal(points, controller.Points.Count);
        // Seven coins are wanted. Three points can give only three, and the draw has to stop there
        // with a warning instead of searching on for a fourth.
        Assert.Equal(expectedCoins, controller.Points.Count(point => point.Type == PointType.COIN));
        Assert.Equal(points, play.Game.TotalPoints.Value);
        var warned = play.Host.Log.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("coins are wanted"));
        Assert.Equal(points < 7, warned);
    }

    [Fact]
    public void Coins_are_drawn_only_from_points_some_slide_reaches()
    {
        using var play = new LevelPlay();
        // Seven points on the way out, three more down a shaft that no slide ever enters.
        play.Sketch(1, "###########", "#HpppppppE#", "####p######", "####p######", "####p######", "###########");

        play.Start(1);

        var points = CompositionRoot.Instance.GetService<LevelController>()!.Points;
        var coinRows = points.Where(point => point.Type == PointType.COIN).Select(point => point.Transform.Position.Y).Distinct();
        Assert.Equal(10, points.Count);
        // Sketch lines run from top to bottom: the corridor is the second of six, so it is row 4
        // with its centre at 4.5. The shaft points lie at 3.5, 2.5 and 1.5, and a coin on one of
        // them would add a second row here.
        Assert.Equal([4.5f], coinRows);
        Assert.Equal(7, points.Count(point => point.Type == PointType.COIN));
    }

    [Fact]
    public void Coins_are_drawn_only_from_points_a_slide_or_a_ride_could_reach_where_blocks_move()
    {
        using var play = new LevelPlay();
        // The block shuttles in a stub off the way out: it can stop the hero short of the stub, never over the shaft.
        play.Sketch(1, "###########", "#HpppppppE#", "####p###.##", "####p###u##", "####p######", "###########");

        play.Start(1);

        var points = CompositionRoot.Instance.GetService<LevelController>()!.Points;
        var coinRows = points.Where(point => point.Type == PointType.COIN).Select(point => point.Transform.Position.Y).Distinct();
        // The stub is in column 8 and the shaft in column 4. A block standing in the corridor at
        // column 8 would stop the hero on column 7, from where a slide still crosses column 4
        // without stopping.
        Assert.Equal([4.5f], coinRows);
        Assert.Equal(7, points.Count(point => point.Type == PointType.COIN));
    }
}
