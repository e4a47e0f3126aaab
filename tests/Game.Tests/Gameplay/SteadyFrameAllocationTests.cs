using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay;

public class SteadyFrameAllocationTests
{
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

        Assert.Equal(0, SlideToAndFro(play));
        Assert.Equal(GameState.Playing, play.Game.State.Value);
    }

    /// <summary>The run recorder, the ghost of a slow best run, the HUD's clock and a split at every stop, all at once.</summary>
    [Fact]
    public void Racing_the_ghost_of_the_best_run_makes_no_garbage()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridors);
        play.Start(1);
        // A best run that stops at both ends of the corridor more often than the race below does, so each of its stops has a split.
        for (var lap = 0; lap < 10; lap++)
        {
            play.Swipe(Direction.Right);
            play.Swipe(Direction.Left);
        }
        play.Swipe(Direction.Right);
        play.Host.Advance(6f);
        play.Swipe(Direction.Down);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));
        play.Start(1);
        var ghost = Scenes.FindFirst<RaceGhost>()!;
        Assert.NotNull(ghost.Run);

        var allocated = SlideToAndFro(play);

        Assert.True(ghost.IsShown, "the ghost still waits at the corridor's end");
        Assert.True(Scenes.FindFirst<RaceHud>()!.split!.ActiveSelf, "the last stop shows its split");
        Assert.Equal(0, allocated);
    }

    /// <summary>Warm laps, then four seconds of slides measured: they cross the once-a-second ticks of the energy countdown and of the screens.</summary>
    private static long SlideToAndFro(LevelPlay play)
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
        var before = GC.GetAllocatedBytesForCurrentThread();
        FourSecondsOfSlides(play);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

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
