using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay;

public class SteadyFrameAllocationTests
{
    private const int MeasuredRounds = 3;

    private static readonly string[] Corridors =
    [
        "##########",
        "#H.......#",
        "#p.p.p.pE#",
        "#p.p.p.p.#",
        "##########",
    ];

    [Fact]
    public void A_hero_sliding_to_and_fro_for_seconds_of_play_makes_no_garbage()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridors);
        play.Start(1);

        AssertACleanRound(SlideToAndFro(play));
        Assert.Equal(GameState.Playing, play.Game.State.Value);
    }

    /// <summary>The run recorder, the ghost of a slow best run, the HUD's clock and a split at every stop, all at once.</summary>
    [Fact]
    public void Racing_the_ghost_of_the_best_run_makes_no_garbage()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridors);
        play.Start(1);
        // A best run that stops at both ends of the corridor more often, and waits longer, than the race below
        // does in all its rounds, so each of its stops has a split and the ghost is still on its way.
        for (var lap = 0; lap < 16; lap++)
        {
            play.Swipe(Direction.Right);
            play.Swipe(Direction.Left);
        }
        play.Swipe(Direction.Right);
        play.Host.Advance(16f);
        play.Swipe(Direction.Down);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));
        play.Start(1);
        var ghost = Scenes.FindFirst<RaceGhost>()!;
        Assert.NotNull(ghost.Run);

        var allocated = SlideToAndFro(play);

        Assert.True(ghost.IsShown, "the ghost still waits at the corridor's end");
        Assert.True(Scenes.FindFirst<RaceHud>()!.split!.ActiveSelf, "the last stop shows its split");
        AssertACleanRound(allocated);
    }

    /// <summary>
    /// Warm laps, then rounds of four seconds of slides: they cross the once-a-second ticks of the energy
    /// countdown and of the screens. The bytes of each round measured, stopping at the first clean one.
    /// </summary>
    private static long[] SlideToAndFro(LevelPlay play)
    {
        // The test host's recording backend keeps a list of what was played; a real backend keeps nothing.
        play.Host.Runtime.Audio.Backend = new SilentAudioBackend();
        // The medals are worked out once, at start-up; the screens showing them look once more when they are ready.
        CompositionRoot.Instance.GetService<MedalTimes>()!.WaitUntilReady();
        // Warm laps: the sound players, tweens and particles reach their pool sizes.
        for (var i = 0; i < 4; i++)
        {
            play.Swipe(Direction.Right);
            play.Swipe(Direction.Left);
        }

        // One unmeasured round first: what runs for the first time in the process on a once-a-second tick
        // (a type's first use, a cache filled once) would otherwise count, depending on which tests ran before.
        FourSecondsOfSlides(play);
        // Garbage made on every frame or on every tick shows in every round. On a loaded machine running the
        // whole suite, the runtime now and then does some kilobytes of its own work on this thread once, in
        // one frame of one round; the next round is clean. So a clean round passes, and none in three fails.
        var rounds = new long[MeasuredRounds];
        for (var round = 0; round < rounds.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            FourSecondsOfSlides(play);
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (rounds[round] == 0)
            {
                return rounds[..(round + 1)];
            }
        }
        return rounds;
    }

    private static void AssertACleanRound(long[] rounds) =>
        Assert.True(rounds[^1] == 0, $"every round made garbage, in bytes: {string.Join(", ", rounds)}");

    private static void FourSecondsOfSlides(LevelPlay play)
    {
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame % 40 == 0)
            {
                play.Host.Runtime.Input.QueueKeyDown(frame % 80 == 0 ? Key.Right : Key.Left);
            }
            play.Host.Step();
        }
    }
}
