/*
 * Plays sketched levels with moving blocks to check how they turn, pause and carry the hero. A
 * block that is stopped turns its direction at once, stands still for movablePlatformDelay and
 * then sets off again. A hero that is picked up has the block as its Elevator and keeps a one-cell
 * offset from it until it swipes away. The tests read both sides of that link, and mostly run
 * frames until a condition holds, because a block keeps moving between checks.
 */
using Engine;

namespace Game.Tests.Gameplay.Elements;

public class MovableBlockTests
{
    /// <summary>
    /// Read from the running game's services, so a LevelPlay must exist first.
    /// </summary>
    private static GameData Settings => CompositionRoot.Instance.GetService<GameData>()!;

    /// <summary>
    /// Sorted from left to right so that the order is stable; tests with a single block take index
    /// 0.
    /// </summary>
    private static List<MovableBlock> Blocks() =>
        Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .Select(root => root.GetComponent<MovableBlock>())
            .OfType<MovableBlock>()
            .OrderBy(block => block.Transform.Position.X)
            .ToList();

    private static Vector2 At(MovableBlock block) => block.Transform.Position.XY();

    /// <summary>
    /// Cells count from the bottom left, so the second row of a five-row sketch is y 3. Single
    /// throws unless exactly one block lies within half a cell, so look blocks up before they have
    /// moved far.
    /// </summary>
    private static MovableBlock BlockAt(int x, int y) => Blocks().Single(block => Vector2.Distance(At(block), LevelPlay.Centre(x, y)) < 0.5f);

    [Fact]
    public void A_block_bumping_into_a_wall_pauses_and_comes_back_and_a_second_bump_in_the_pause_changes_nothing()
    {
        using var play = new LevelPlay();
        // The lone block below bumps the wall and comes back; the right block above starts next to the
        // wall, and the left one reaches it while it pauses.
        play.Sketch(1,
            "#######",
            "#r..r.#",
            "#.....#",
            "#H..r.#",
            "#######");
        play.Start(1);
        var (chaser, bumped, lone) = (BlockAt(1, 3), BlockAt(4, 3), BlockAt(4, 1));
        Assert.True(play.Host.RunUntil(() => !bumped.IsMoving, maxFrames: 60));
        var pausedAt = play.Host.Runtime.Time.Elapsed;
        // The direction has already turned while the block still stands, so direction tells where
        // it will go next and IsMoving whether it is going.
        Assert.Equal(Direction.Left, bumped.direction);

        Assert.True(play.Host.RunUntil(() => !chaser.IsMoving, maxFrames: 60), "the left block never reached the paused one");
        // A second bump that counted would have turned the paused block back to Right or set it
        // moving early.
        Assert.Equal((Direction.Left, false), (bumped.direction, bumped.IsMoving));
        Assert.Equal(Direction.Left, chaser.direction);
        // Counted during the pause, so a higher number later can only come from a block setting
        // off after it.
        var starts = play.Host.Audio.Sounds.Count(sound => sound.Clip == "block_move");

        Assert.True(play.Host.RunUntil(() => bumped.IsMoving, maxFrames: 120));
        Assert.Equal(Settings.movablePlatformDelay, play.Host.Runtime.Time.Elapsed - pausedAt, 0.05f);
        Assert.True(play.Host.Audio.Sounds.Count(sound => sound.Clip == "block_move") > starts, "setting off again made no sound");
        Assert.True(play.Host.RunUntil(() => lone.direction == Direction.Left && lone.IsMoving, maxFrames: 120));
        play.Host.Advance(0.3f);
        // Against the wall the block's centre is near 5.5, so an x below 5 means that it has come
        // back by more than half a cell.
        Assert.True(At(lone).X < 5f, $"the lone block did not come back after its pause: {At(lone)}");
    }

    [Fact]
    public void A_block_in_a_corridor_shuttles_between_its_ends_turning_at_every_wall()
    {
        using var play = new LevelPlay();
        // The corridor's side walls touch the block all the way, so its end walls are no new contact.
        play.Sketch(1,
            "##########",
            "#H......E#",
            "##########",
            "#..r.....#",
            "##########");
        play.Start(1);
        var block = BlockAt(3, 1);
        var turns = new List<Direction>();
        var last = block.direction;
        // The condition doubles as a recorder: it runs as frames pass, notes each change of
        // direction and ends at the third. Three turns take the block to the right end, the left
        // end and the right end again.
        Assert.True(play.Host.RunUntil(() =>
        {
            if (block.direction != last)
            {
                turns.Add(last = block.direction);
            }
            return turns.Count == 3;
        }, maxFrames: 60 * 10), $"the block stopped at {At(block)} after turning {string.Join(", ", turns)}");
        Assert.Equal([Direction.Left, Direction.Right, Direction.Left], turns);
    }

    public static TheoryData<Direction, bool> StandingHeroes => new()
    {
        // Its last move was up: it stands on the block's path and turns it back, unridden.
        { Direction.Up, false },
        // Its last move was right, and its x equals the block's: picked up on the block's left, then turned back.
        { Direction.Right, true },
    };

    [Theory]
    [MemberData(nameof(StandingHeroes))]
    public void A_block_meeting_a_standing_hero_with_its_leading_face_turns_back(Direction lastMove, bool isPickedUp)
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "####",
            "#.H#",
            "#..#",
            "#..#",
            "#.u#",
            "#..#",
            "####");
        var hero = play.Start(1);
        var block = Blocks()[0];
        // The hero stands in the top right corner, so either swipe leaves it in place and changes
        // only its last direction.
        play.Swipe(lastMove);
        Assert.Equal(LevelPlay.Centre(2, 5), hero.Pos);

        Assert.True(play.Host.RunUntil(() => block.direction == Direction.Down, maxFrames: 120), "the block never turned back");

        Assert.False(block.IsMoving);
        Assert.Equal(isPickedUp ? block : null, hero.Elevator);
        // A hero that is picked up moves one cell to the block's left, which is why the sketch
        // keeps that column open. Otherwise it stays in its own cell.
        Assert.True(Vectors.Near(isPickedUp ? At(block) + new Vector2(-1f, 0f) : LevelPlay.Centre(2, 5), hero.Pos), $"the hero is at {hero.Pos}");
    }

    [Fact]
    public void A_hero_landing_on_a_block_rides_it_and_stays_on_it_when_carried_into_a_wall()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "###",
            "#H#",
            "#.#",
            "#.#",
            "#.#",
            "#u#",
            "#.#",
            "###");
        var hero = play.Start(1);
        var block = Blocks()[0];

        play.Swipe(Direction.Down);

        Assert.Equal(block, hero.Elevator);
        Assert.Equal((Direction.Up, true), (block.direction, block.IsMoving));
        // Riding on top means exactly one cell above the block; the same check is repeated after
        // it has moved, to show that the offset holds.
        Assert.True(Vectors.Near(At(block) + new Vector2(0f, 1f), hero.Pos));
        var before = hero.Pos.Y;
        play.Host.Advance(0.2f);
        Assert.True(hero.Pos.Y > before, "the hero was not carried up");
        Assert.True(Vectors.Near(At(block) + new Vector2(0f, 1f), hero.Pos));

        // The ceiling stops the hero on top, which stops the block: a bump like any other.
        Assert.True(play.Host.RunUntil(() => block.direction == Direction.Down, maxFrames: 120), "the block kept pressing the hero into the ceiling");
        Assert.Equal(block, hero.Elevator);
        // The hero's box is a little smaller than a cell, so it rests a twentieth above its cell's centre, against the ceiling.
        Assert.Equal(6.55f, hero.Pos.Y, 0.01f);
        // Waiting out the pause plus 0.2 seconds lets the block travel down far enough to show
        // that the hero goes with it.
        play.Host.Advance(Settings.movablePlatformDelay + 0.2f);
        Assert.Equal(block, hero.Elevator);
        Assert.True(Vectors.Near(At(block) + new Vector2(0f, 1f), hero.Pos));
        Assert.True(hero.Pos.Y < 6.4f, "the hero did not ride the block back down");
    }

    [Fact]
    public void A_hero_running_into_a_side_face_is_carried_beside_the_block_which_keeps_going()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#####",
            "#...#",
            "#...#",
            "#...#",
            "#H.u#",
            "#####");
        var hero = play.Start(1);
        var block = Blocks()[0];

        play.Swipe(Direction.Right);

        Assert.Equal(block, hero.Elevator);
        // Being run into from the side is no bump for the block: it keeps its direction and does
        // not pause.
        Assert.Equal((Direction.Up, true), (block.direction, block.IsMoving));
        Assert.True(Vectors.Near(At(block) + new Vector2(-1f, 0f), hero.Pos));
        var before = hero.Pos.Y;
        play.Host.Advance(0.2f);
        Assert.True(Vectors.Near(At(block) + new Vector2(-1f, 0f), hero.Pos));
        Assert.True(hero.Pos.Y > before, "the hero was not carried up");
    }

    [Fact]
    public void A_hero_meeting_a_block_that_crosses_its_corridor_stops_against_it_instead_of_being_dragged_into_the_walls()
    {
        using var play = new LevelPlay();
        // The block bumps the wall at once and pauses right over the hero's corridor, then sets off right.
        play.Sketch(1,
            "#######",
            "#l....#",
            "#.#####",
            "#H#####",
            "#######");
        var hero = play.Start(1);
        var block = Blocks()[0];
        Assert.False(block.IsMoving);

        play.Swipe(Direction.Up);

        Assert.Null(hero.Elevator);
        Assert.Equal(LevelPlay.Centre(1, 2), hero.Pos);
        // Once the block's centre is past 3, cell (1, 3) is free. The hero still waits in (1, 2),
        // because a move that was stopped does not resume without a new swipe.
        Assert.True(play.Host.RunUntil(() => At(block).X > 3f, maxFrames: 120));
        Assert.Equal(LevelPlay.Centre(1, 2), hero.Pos);
        play.Swipe(Direction.Up);
        Assert.Equal(LevelPlay.Centre(1, 3), hero.Pos);
    }

    [Fact]
    public void A_riding_hero_that_swipes_is_let_go_before_its_new_move_starts()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#.....#",
            "#.....#",
            "#H.u..#",
            "#######");
        var hero = play.Start(1);
        var block = Blocks()[0];
        play.Swipe(Direction.Right);
        Assert.Equal(block, hero.Elevator);
        // Snapping to cells is off during a ride, since the block carries the hero through
        // positions between cell centres.
        Assert.False(hero.Movable!.IsAutoSnapEnabled);
        var seen = new List<(MovableBlock? Elevator, PhysicsBody? Joint, bool Snaps, bool Moving)>();
        // The listener captures the hero and the block at the moment the new direction is written.
        // One entry with no elevator, no joint, snapping on and no movement proves that the
        // release came first.
        play.Game.CurrentDirection.OnValueChange += _ => seen.Add((hero.Elevator, block.joint!.ConnectedBody, hero.Movable.IsAutoSnapEnabled, hero.IsMoving));
        play.Host.Advance(0.1f);

        play.Swipe(Direction.Left);

        Assert.Equal([(null, null, true, false)], seen);
        var rest = hero.Pos;
        // The row depends on how far the block had carried the hero, so only its alignment is
        // checked: a y of 2.5 gives (2.5 - 0.5) % 1 = 0, a cell centre.
        Assert.Equal((1.5f, 0f), (rest.X, (rest.Y - 0.5f) % 1f));
        play.Host.Advance(0.3f);
        // The block goes on moving, so an unchanged position shows that the hero is no longer tied
        // to it.
        Assert.Equal(rest, hero.Pos);
    }

    [Fact]
    public void Blocks_stand_still_before_play_and_a_hero_running_into_one_then_is_picked_up_without_turning_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#.....#",
            "#H..u.#",
            "#.....#",
            "#######");
        // StartLevel stops in the Start state without pressing Play, which is what keeps the block
        // still.
        play.StartLevel(1);
        var block = Blocks()[0];
        var start = At(block);
        play.Host.Advance(0.5f);
        Assert.Equal(start, At(block));

        // The swipe goes straight to the player, because the start popup is still in front and no
        // key press is wanted here.
        play.Player.OnSwipe(Direction.Right);
        play.Host.Advance(0.3f);

        Assert.Equal(block, play.Player.Elevator);
        // IsMoving is true although the block has not left its start, so it does not by itself
        // mean that the position is changing.
        Assert.Equal((Direction.Up, true, start), (block.direction, block.IsMoving, At(block)));
        Assert.Equal(start + new Vector2(-1f, 0f), play.Player.Pos);
    }
}
