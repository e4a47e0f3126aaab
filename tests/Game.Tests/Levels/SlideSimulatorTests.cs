/*
 * Pins down how SlideSimulator moves the hero over small drawn levels: where a slide ends, with
 * which outcome, and what it changes on the way. Each test parses a sketch with AsciiLevel and
 * slides from the simulator's Start or from the State of an earlier result. That state carries the
 * hero's cell, the stars taken, the broken walls and the closed ghost walls, so tests of lasting
 * effects must hand it on from slide to slide. Cells are counted from the bottom row up, while
 * sketches are written top row first.
 */
using Engine;

namespace Game.Tests.Levels;

public class SlideSimulatorTests
{
    /// <summary>
    /// Plays a single swipe on a fresh level; tests that need a second slide build their own
    /// simulator to pass the state on.
    /// </summary>
    private static SlideResult SlideFromHero(Direction swipe, params string[] rows)
    {
        var simulator = new SlideSimulator(AsciiLevel.Parse(rows));
        return simulator.Slide(simulator.Start, swipe);
    }

    [Fact]
    public void A_slide_runs_to_the_last_open_cell_and_one_against_a_wall_changes_nothing()
    {
        string[] rows = ["#######", "#H.p.E#", "#.#####", "#######"];

        var right = SlideFromHero(Direction.Right, rows);
        var down = SlideFromHero(Direction.Down, rows);
        var up = SlideFromHero(Direction.Up, rows);

        Assert.Equal(SlideOutcome.Won, right.Outcome);
        // The path leaves out the starting cell but includes the one the slide ends on.
        Assert.Equal([new CellPos(2, 2), new CellPos(3, 2), new CellPos(4, 2), new CellPos(5, 2)], right.Path);
        Assert.Equal((SlideOutcome.Stopped, new CellPos(1, 1)), (down.Outcome, down.State.Hero));
        // Blocked means the hero never left its cell; Stopped, as in the slide down, means it
        // moved before a wall held it.
        Assert.Equal((SlideOutcome.Blocked, new CellPos(1, 2)), (up.Outcome, up.State.Hero));
    }

    [Fact]
    public void Enemy_cells_are_open_road_for_the_static_checks()
    {
        var right = SlideFromHero(Direction.Right, "########", "#H.C.SE#", "########");

        Assert.Equal((SlideOutcome.Won, new CellPos(6, 1)), (right.Outcome, right.State.Hero));
    }

    /// <summary>
    /// Each corner has two turns that are one path walked both ways: '1' turns Down to Right, and
    /// Left back to Up. The extra row for '1', Right to Up, enters it from the left, a side neither
    /// of those turns comes from.
    /// </summary>
    public static TheoryData<char, Direction, Direction> Bounces => new()
    {
        { '1', Direction.Down, Direction.Right },
        { '1', Direction.Left, Direction.Up },
        { '1', Direction.Right, Direction.Up },
        { '2', Direction.Up, Direction.Right },
        { '2', Direction.Left, Direction.Down },
        { '3', Direction.Up, Direction.Left },
        { '3', Direction.Right, Direction.Down },
        { '4', Direction.Down, Direction.Left },
        { '4', Direction.Right, Direction.Up },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_bounce_wall_sends_the_hero_on_from_its_cell(char corner, Direction moving, Direction leaving)
    {
        // The hero starts two cells before the bounce wall in the centre of a plus-shaped road.
        var start = moving.Opposite().ToStep();
        var rows = new[] { "#######", "#######", "###.###", "###.###", "#.....#", "###.###", "###.###", "#######" }
            .Select(row => row.ToCharArray()).ToArray();
        // Row 4 of the 8 drawn is y = 3 counted from the bottom, so the centre is cell (3, 3).
        rows[4][3] = corner;
        // The y step is subtracted because drawn rows run downwards: for a move Down, start is (0,
        // 1) and the hero goes to row 2, at the top of the plus.
        rows[4 - 2 * start.Y][3 + 2 * start.X] = 'H';

        var result = SlideFromHero(moving, rows.Select(row => new string(row)).ToArray());

        // Each arm is two cells long, so a hero leaving to the Right must rest at (5, 3).
        var arm = new CellPos(3, 3) + new CellPos(leaving.ToStep().X * 2, leaving.ToStep().Y * 2);
        Assert.Equal((SlideOutcome.Stopped, arm), (result.Outcome, result.State.Hero));
    }

    [Fact]
    public void A_portal_sends_the_hero_on_from_its_partner_the_same_way_and_the_partner_does_not_send_it_back()
    {
        // The pair points at each other; the partner's far side is a wall, so the hero rests in it.
        string[] rows = ["#######", "#o.*..#", "#######", "#.O.H.#", "#######"];

        var left = SlideFromHero(Direction.Left, rows);
        var simulator = new SlideSimulator(AsciiLevel.Parse(rows));
        var back = simulator.Slide(simulator.Slide(simulator.Start, Direction.Left).State, Direction.Right);

        Assert.Equal((SlideOutcome.Stopped, new CellPos(1, 3)), (left.Outcome, left.State.Hero));
        // Both portal cells are on the path, with a jump from (2, 1) to (1, 3) and no cells
        // between.
        Assert.Equal([new CellPos(3, 1), new CellPos(2, 1), new CellPos(1, 3)], left.Path);
        // Stars holds one bit for each star taken, so the count of set bits is the number of
        // stars.
        Assert.Equal((SlideOutcome.Stopped, new CellPos(5, 3), 1), (back.Outcome, back.State.Hero, System.Numerics.BitOperations.PopCount(back.State.Stars)));
    }

    [Fact]
    public void Portals_that_pass_the_hero_round_for_ever_make_an_endless_slide()
    {
        // Out of the left portal, along the row, into the right one, which sends the hero back to the left.
        var result = SlideFromHero(Direction.Right, "#######", "#oH..O#", "#######");

        Assert.Equal(SlideOutcome.Endless, result.Outcome);
    }

    [Fact]
    public void A_breakable_wall_stops_the_first_slide_and_is_open_road_afterwards()
    {
        var simulator = new SlideSimulator(AsciiLevel.Parse("#######", "#H.X.E#", "#######"));

        var first = simulator.Slide(simulator.Start, Direction.Right);
        var second = simulator.Slide(first.State, Direction.Right);

        // The hero stops in the cell before the wall at (3, 1), and the same slide marks it
        // broken; only a slide given this state finds it open.
        Assert.Equal((SlideOutcome.Stopped, new CellPos(2, 1), 1UL), (first.Outcome, first.State.Hero, first.State.Broken));
        Assert.Equal(SlideOutcome.Won, second.Outcome);
    }

    [Fact]
    public void A_ghost_wall_lets_the_hero_through_once_and_closes_once_it_has_left()
    {
        var simulator = new SlideSimulator(AsciiLevel.Parse("########", "#E.H.G.#", "########"));

        var through = simulator.Slide(simulator.Start, Direction.Right);
        var back = simulator.Slide(through.State, Direction.Left);

        Assert.Equal((new CellPos(6, 1), 1UL), (through.State.Hero, through.State.Closed));
        // The closed wall at (5, 1) is right beside the hero, so the swipe back is Blocked, not a
        // shorter slide.
        Assert.Equal((SlideOutcome.Blocked, new CellPos(6, 1)), (back.Outcome, back.State.Hero));
    }

    [Fact]
    public void A_ghost_wall_the_hero_rests_on_closes_when_it_leaves()
    {
        var simulator = new SlideSimulator(AsciiLevel.Parse("#####", "#H.G#", "###.#", "#E..#", "#####"));

        var onGhost = simulator.Slide(simulator.Start, Direction.Right);
        var down = simulator.Slide(onGhost.State, Direction.Down);

        // Stopping on the ghost wall leaves it open; its bit is set only by the next slide, which
        // takes the hero off it.
        Assert.Equal((new CellPos(3, 3), 0UL), (onGhost.State.Hero, onGhost.State.Closed));
        Assert.Equal((new CellPos(3, 1), 1UL), (down.State.Hero, down.State.Closed));
    }

    [Fact]
    public void Spikes_kill_the_hero_entering_their_cell_but_not_one_leaving_it()
    {
        var simulator = new SlideSimulator(AsciiLevel.Parse("#######", "#H..>.#", "#######"));

        var into = simulator.Slide(simulator.Start, Direction.Right);
        // Sliding on from the state of the lost run is a short way to start on the spike cell:
        // only entering a cell is judged, not the cell the slide begins in.
        var away = simulator.Slide(into.State, Direction.Right);

        Assert.Equal((SlideOutcome.Died, new CellPos(4, 1)), (into.Outcome, into.State.Hero));
        Assert.Equal((SlideOutcome.Stopped, new CellPos(5, 1)), (away.Outcome, away.State.Hero));
    }

    [Fact]
    public void Stars_are_taken_on_the_way_and_an_exit_mid_corridor_ends_the_run()
    {
        var simulator = new SlideSimulator(AsciiLevel.Parse("########", "#H*pE*c#", "########"));

        var run = simulator.Run([Direction.Right, Direction.Left]);

        // The exit at (4, 1) ends the run on the first swipe, so the second is not used, and the
        // star and coin beyond it are not counted.
        Assert.Equal(new RunResult(SlideOutcome.Won, 1, Stars: 1, Points: 1, Coins: 0), run);
    }

    [Fact]
    public void A_loop_of_bounce_walls_is_reported_instead_of_sliding_forever()
    {
        // The hero goes round by '4' (Right to Up), '3' (Up to Left), '2' (Left to Down) and '1'
        // (Down to Right), then passes its starting cell in the same direction again.
        var result = SlideFromHero(Direction.Right, "#######", "#2...3#", "#.###.#", "#1.H.4#", "#######");

        Assert.Equal(SlideOutcome.Endless, result.Outcome);
    }
}
