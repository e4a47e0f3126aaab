using Game;
using Engine;

namespace LevelAuthoring;

/// <summary>
/// Plays a level in the real game inside a headless host, as a player would: through the loading
/// overlay and the level-start popup's Play button, then arrow keys, each swipe once the hero rests,
/// and the recorded waits on the game's own clock. The level tool proves recorded solutions with it
/// and the tests replay the shipped levels with it, so the tool and the game cannot disagree.
/// </summary>
public static class GameReplay
{
    /// <summary>How many frames a slide, a glide back or a level start may take before the replay gives up.</summary>
    public const int MaxFramesPerStep = 600;

    /// <summary>Frames granted after the last swipe for the vanishing animation that ends in Win.</summary>
    public const int MaxFramesToWin = 120;

    private static readonly (Direction Direction, Key Key)[] Keys =
    [
        (Direction.Up, Key.Up), (Direction.Right, Key.Right), (Direction.Down, Key.Down), (Direction.Left, Key.Left),
    ];

    /// <summary>Frames a generated level may take to reach its start popup: it is made on a worker while the frames run.</summary>
    public const int MaxFramesToMake = 2_000_000;

    /// <summary>
    /// Starts a level and presses Play on its start popup; null when play began, else what went wrong.
    /// <paramref name="maxFramesToStart"/> is how long the level may take to open.
    /// </summary>
    public static string? Start(HeadlessHost host, IGameManager game, int number, int maxFramesToStart = MaxFramesPerStep)
    {
        game.StartLevel(number);
        if (!host.RunUntil(() => game.State.Value == GameState.Start, maxFramesToStart))
        {
            return $"level {number} did not reach Start";
        }
        if (!host.RunUntil(() => Scenes.FindObject("Loading") is null, MaxFramesPerStep))
        {
            return "the loading overlay stayed up";
        }
        host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        if (!host.ClickButton("LevelStartPlay"))
        {
            return "Play on the level-start popup did not take the click";
        }
        host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        return game.State.Value == GameState.Playing ? null : $"the level is in {game.State.Value} after Play, not Playing";
    }

    /// <summary>Presses the arrow key; the swipe is raised in the next frame.</summary>
    public static void Press(HeadlessHost host, Direction direction) =>
        host.Runtime.Input.QueueKeyDown(Keys.First(pair => pair.Direction == direction).Key);

    /// <summary>Presses the arrow key and lets the hero slide until it rests; false if it never did.</summary>
    public static bool Swipe(HeadlessHost host, Player player, Direction direction, IReplayWatcher? watcher = null)
    {
        Press(host, direction);
        host.Step();
        watcher?.SlideFrame();
        return Settle(host, player, watcher);
    }

    /// <summary>
    /// Runs until the hero has no swipe waiting and stands still (a glide back counts as moving, riding a
    /// block does not); false if that did not happen within <see cref="MaxFramesPerStep"/> frames.
    /// </summary>
    public static bool Settle(HeadlessHost host, Player player, IReplayWatcher? watcher = null)
    {
        var resting = 0;
        return host.RunUntil(() =>
        {
            watcher?.SlideFrame();
            resting = player.QueuedSwipes == 0 && !player.IsMoving && !Tweens.IsTweening(player.Transform) ? resting + 1 : 0;
            // Two quiet frames: a slide's end is seen by the mover at the next physics step.
            return resting > 2;
        }, MaxFramesPerStep);
    }

    /// <summary>While the swipe lesson runs, a new player waits for the hand to show the move before making it.</summary>
    private static bool WaitForTheLesson(HeadlessHost host, Direction next) =>
        Scenes.FindFirst<SwipeLesson>() is not { } lesson
        || host.RunUntil(() => lesson.ShownDirection == Direction.None || lesson.ShownDirection == next, MaxFramesPerStep);

    /// <summary>Lets the game run for a recorded wait, frame by frame, as <see cref="HeadlessHost.Advance"/> would.</summary>
    private static void Wait(HeadlessHost host, float seconds, IReplayWatcher? watcher)
    {
        for (var frame = 0; frame < host.FramesFor(seconds); frame++)
        {
            host.Step();
            watcher?.WaitFrame();
        }
    }

    /// <summary>
    /// Replays a recorded solution step by step while the level is being played, then waits for the
    /// vanishing animation; null when the level was won with every star, else how the run ended.
    /// </summary>
    public static string? Replay(HeadlessHost host, IGameManager game, LevelSolution solution, int stars, IReplayWatcher? watcher = null, bool awaitWin = true)
    {
        var steps = 0;
        foreach (var step in solution.Steps)
        {
            if (game.State.Value != GameState.Playing || game.Player is not Player player)
            {
                break;
            }
            steps++;
            if (step.IsSwipe && !WaitForTheLesson(host, step.Swipe))
            {
                return $"step {steps} ({step.Swipe.Letter()}): the swipe lesson never showed that move";
            }
            if (step.IsSwipe)
            {
                watcher?.Swiping(steps, step.Swipe);
            }
            if (step.IsSwipe && !Swipe(host, player, step.Swipe, watcher))
            {
                return $"step {steps} ({step.Swipe.Letter()}): the hero never came to rest";
            }
            if (!step.IsSwipe)
            {
                Wait(host, step.WaitSeconds, watcher);
            }
        }
        if (awaitWin)
        {
            host.RunUntil(() => game.State.Value == GameState.Win, MaxFramesToWin);
        }
        var hero = game.Player as Player;
        var won = game.State.Value == GameState.Win && hero is { IsAlive: true } && game.Stars.Value == stars;
        if (won && steps == solution.Steps.Count)
        {
            return null;
        }
        var at = hero is null ? "" : $" at {hero.Pos}";
        return $"the run ends in {game.State.Value} after {steps} of {solution.Steps.Count} steps{at} with {game.Stars.Value} of {stars} stars"
            + (hero is { IsAlive: false } ? ", the hero dead" : "");
    }
}
