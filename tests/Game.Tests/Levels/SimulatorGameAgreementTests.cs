using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Levels;

/// <summary>
/// The level checker, the editor's proof and the generator trust the slide simulator to say how a slide
/// ends, so each layout here is played both in the simulator and in the real game, and the two must
/// tell the same story: spikes kill only a hero that slides into their cell, not one passing beside
/// or diagonal to them, turned by a bounce wall next to them, or sent away by a portal in front of them.
/// </summary>
public class SimulatorGameAgreementTests
{
    private static readonly (int X, int Y)[] Neighbours =
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    // An open field round a bounce wall at its centre, (4, 4).
    private static readonly string[] Field =
    [
        "#########",
        "#.......#",
        "#.......#",
        "#.......#",
        "#.......#",
        "#.......#",
        "#.......#",
        "#.......#",
        "#########",
    ];

    // Two open strips: the hero slides right into the portal at (4, 6) and on out of its partner at (4, 2).
    private static readonly string[] Strips =
    [
        "#########",
        "#.......#",
        "#H..O...#",
        "#.......#",
        "#########",
        "#.......#",
        "#...o...#",
        "#.......#",
        "#########",
    ];

    /// <summary>Every turn a bounce wall makes, with spikes on each of the eight cells round the wall.</summary>
    public static TheoryData<string, string[], Direction, SlideOutcome> SpikesRoundBounces()
    {
        var cases = new TheoryData<string, string[], Direction, SlideOutcome>();
        var bounce = new CellPos(4, 4);
        foreach (var symbol in "1234")
        {
            foreach (var moving in new[] { Direction.Up, Direction.Right, Direction.Down, Direction.Left })
            {
                var corner = AsciiLevel.Parse(Draw(Field, (bounce, symbol))).ElementAt(bounce)!.Corner;
                var leaving = corner.Deflect(moving);
                if (leaving == moving || leaving == moving.Opposite())
                {
                    continue;
                }
                var start = bounce + Times(moving.Opposite().ToStep(), 2);
                foreach (var (dx, dy) in Neighbours)
                {
                    var spikes = new CellPos(bounce.X + dx, bounce.Y + dy);
                    var onThePath = spikes == bounce + moving.Opposite().ToStep() || spikes == bounce + leaving.ToStep();
                    cases.Add($"bounce {symbol} turning {moving} to {leaving}, spikes at {spikes}",
                        Draw(Field, (bounce, symbol), (start, 'H'), (spikes, '^')), moving,
                        onThePath ? SlideOutcome.Died : SlideOutcome.Stopped);
                }
            }
        }
        return cases;
    }

    /// <summary>Spikes on each of the eight cells round the portal entered and round its partner.</summary>
    public static TheoryData<string, string[], Direction, SlideOutcome> SpikesRoundPortals()
    {
        var cases = new TheoryData<string, string[], Direction, SlideOutcome>();
        var (entered, partner) = (new CellPos(4, 6), new CellPos(4, 2));
        foreach (var portal in new[] { entered, partner })
        {
            foreach (var (dx, dy) in Neighbours)
            {
                var spikes = new CellPos(portal.X + dx, portal.Y + dy);
                // Only the cell before the portal entered and the one past its partner are on the slide.
                var onThePath = spikes == entered + Direction.Left.ToStep() || spikes == partner + Direction.Right.ToStep();
                cases.Add($"spikes at {spikes} round the portal at {portal}", Draw(Strips, (spikes, '^')), Direction.Right,
                    onThePath ? SlideOutcome.Died : SlideOutcome.Stopped);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(SpikesRoundBounces))]
    [MemberData(nameof(SpikesRoundPortals))]
    public void The_simulator_and_the_game_end_the_slide_alike(string layout, string[] rows, Direction swipe, SlideOutcome expected)
    {
        var simulator = new SlideSimulator(AsciiLevel.Parse(rows));
        var simulated = simulator.Slide(simulator.Start, swipe);

        var played = PlayInTheGame(rows, swipe);

        Assert.True(played == (simulated.Outcome, simulated.State.Hero),
            $"{layout}: the simulator ends in {simulated.Outcome} at {simulated.State.Hero}, the game in {played.Outcome} at {played.Cell}");
        Assert.Equal(expected, played.Outcome);
    }

    private static (SlideOutcome Outcome, CellPos Cell) PlayInTheGame(string[] rows, Direction swipe)
    {
        using var play = new LevelPlay();
        play.Sketch(1, rows);
        var hero = play.Start(1);

        play.Swipe(swipe);

        var cell = new CellPos((int)MathF.Floor(hero.Pos.X), (int)MathF.Floor(hero.Pos.Y));
        var outcome = !hero.IsAlive ? SlideOutcome.Died
            : play.Game.State.Value is GameState.PreWin or GameState.Win ? SlideOutcome.Won
            : SlideOutcome.Stopped;
        return (outcome, cell);
    }

    /// <summary>The sketch with symbols put on cells given bottom row first, as the level reads them.</summary>
    private static string[] Draw(string[] rows, params (CellPos Cell, char Symbol)[] marks)
    {
        var grid = rows.Select(row => row.ToCharArray()).ToArray();
        foreach (var (cell, symbol) in marks)
        {
            grid[rows.Length - 1 - cell.Y][cell.X] = symbol;
        }
        return grid.Select(row => new string(row)).ToArray();
    }

    private static CellPos Times(CellPos step, int count) => new(step.X * count, step.Y * count);
}
