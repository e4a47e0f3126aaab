using Engine;
using Game.Tests.Gameplay.Elements;
using LevelAuthoring;

namespace Game.Tests.Levels;

/// <summary>
/// The block model stands in for the game wherever a level has moving blocks: its reach must hold every
/// cell the game's hero is on, and its swipe counts must never be more than a run the game wins with.
/// Each fixture is played in the real game and held to the model; so is every shipped recording.
/// </summary>
public class BlockModelTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    // The hero drops onto a block climbing the shaft, rides it to the top and steps off to the exit in its pause.
    private static readonly string[] Ride =
    [
        "#########",
        "#E*..*###",
        "#####*###",
        "#####.###",
        "#####H###",
        "#####.###",
        "#####u###",
        "#########",
    ];

    // The block comes down the shaft onto a hero that has never moved and turns back without taking it.
    private static readonly string[] StandingHero =
    [
        "#######",
        "###d###",
        "###.###",
        "###.###",
        "#..H..#",
        "#######",
    ];

    // A block shuttles up a stub into the corridor and pauses there; it stops a slide that meets it.
    private static readonly string[] Crossing =
    [
        "#########",
        "#########",
        "#H......#",
        "####.####",
        "####u####",
        "#########",
    ];

    // The hero drops onto a block passing under its corridor and is carried beside it to the far end.
    private static readonly string[] Beside =
    [
        "##########",
        "#..H.....#",
        "#..r.....#",
        "##########",
    ];

    public static TheoryData<string, string[], string, int, int> Fixtures => new()
    {
        { "a ride beside the block", Beside, "D wait 1.2", 8, 2 },
        { "a ride to the end of the line", Ride, "D wait 0.9 L", 1, 6 },
        { "a block turned back by a standing hero", StandingHero, "wait 3", 3, 1 },
        { "a slide stopped by a block", Crossing, "wait 0.5 R", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_game_goes_nowhere_the_block_model_does_not_reach(string what, string[] sketch, string steps, int x, int y)
    {
        using var play = new LevelPlay();
        play.Sketch(1, sketch);
        play.Start(1);
        Assert.True(LevelSolution.TryParse(steps, out var solution, out var error), error);
        var trail = new CellTrail();

        GameReplay.Replay(play.Host, play.Game, solution, stars: 0, trail, awaitWin: false);
        play.Host.RunUntil(() => play.Player.Elevator is null || !play.Player.Elevator.IsMoving, maxFrames: 120);

        var level = AsciiLevel.Parse(sketch);
        Assert.True(new CellPos(x, y) == CellTrail.CellOf(play.Player), $"{what}: the hero ends at {CellTrail.CellOf(play.Player)}");
        Assert.Subset(BlockSearch.Solve(level).Touched.ToHashSet(), trail.Cells.ToHashSet());
        Assert.Contains(new CellPos(x, y), EndCells(new BlockModel(level)));
    }

    /// <summary>Every cell the model lets a move end on: a rest, a ride's pause or an exit.</summary>
    private static HashSet<CellPos> EndCells(BlockModel model)
    {
        var seen = new HashSet<BlockNode>();
        var ends = new HashSet<CellPos>();
        var queue = new Queue<BlockNode>([new BlockNode(model.Start, Direction.None)]);
        while (queue.TryDequeue(out var node))
        {
            if (seen.Add(node))
            {
                foreach (var move in model.Moves(node.State, node.Facing).Where(move => move.Outcome is SlideOutcome.Stopped or SlideOutcome.Won))
                {
                    ends.Add(move.State.Hero);
                    if (move.Outcome == SlideOutcome.Stopped)
                    {
                        queue.Enqueue(new BlockNode(move.State, move.Facing));
                    }
                }
            }
        }
        return ends;
    }

    [Fact]
    public void A_hero_that_has_never_swiped_is_not_given_a_ride()
    {
        var model = new BlockModel(AsciiLevel.Parse(StandingHero));

        Assert.DoesNotContain(model.Moves(model.Start, Direction.None), move => move.Swipe == Direction.None);
    }

    public static TheoryData<string> ShippedBlockLevels =>
        new(ShippedLevelFiles.Numbers().Select(ShippedLevelFiles.Name).Where(name => SlideSimulator.HasMovingBlocks(Load(name))));

    private static LevelData Load(string name) => LevelFile.Load(Path.Combine(ShippedLevelFiles.Folder, name + ".tmx")).Level!;

    [Theory]
    [MemberData(nameof(ShippedBlockLevels))]
    public void Every_shipped_recording_stays_inside_the_block_model_and_needs_no_fewer_swipes_than_it_allows(string name)
    {
        var path = Path.Combine(ShippedLevelFiles.Folder, name + ".tmx");
        Assert.True(LevelSolution.TryParse(File.ReadAllText(LevelSolution.PathFor(path)), out var recording, out var error), error);
        var trail = new CellTrail();
        Assert.Null(RecordedSolutionCheck.Run(path, recording, Content, trail));

        var model = BlockSearch.Solve(Load(name));

        Assert.Subset(model.Touched.ToHashSet(), trail.Cells.ToHashSet());
        Assert.InRange(model.Solution!.Count, 1, recording.Swipes.Count());
    }

    [Fact]
    public void Stars_on_the_only_way_out_of_a_block_level_are_reported_as_free()
    {
        using var folder = new TempFolder();
        var tileset = Path.Combine(folder.Path, "tiles.tsx");
        File.Copy(Path.Combine(ShippedLevelFiles.Folder, "tiles.tsx"), tileset);
        var path = Path.Combine(folder.Path, "Ride.tmx");
        File.WriteAllText(path, LevelMapWriter.Write(AsciiLevel.Parse(Ride), tileset, "tiles.tsx"));
        var level = LevelFile.Load(path).Level!;
        Assert.True(LevelSolution.TryParse("D wait 0.9 L", out var recording, out var error), error);
        Assert.Null(RecordedSolutionCheck.Run(path, recording, Content));

        Assert.Equal(
            ["the three stars cost nothing: the recording takes them in 2 swipes, as few as any way out can take, and no way out the game confirms avoids a threat it crosses"],
            BlockStarRule.Check(path, level, recording, Content));
    }
}
