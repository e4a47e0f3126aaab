using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_hero_sliding_to_and_fro_for_seconds_of_play_makes_no_garbage()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "##########",
            "#H.......#",
            "#p.p.p.pE#",
            "#p.p.p.p.#",
            "##########");
        play.Start(1);
        // The test host's recording backend keeps a list of what was played; a real backend keeps nothing.
        play.Host.Runtime.Audio.Backend = new SilentAudioBackend();
        // Warm laps: the sound players, tweens and particles reach their pool sizes.
        for (var i = 0; i < 4; i++)
        {
            play.Swipe(Direction.Right);
            play.Swipe(Direction.Left);
        }

        // Four seconds cross the once-a-second ticks of the energy countdown and of the screens.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame % 40 == 0)
            {
                play.Host.Runtime.Input.QueueKeyDown(frame % 80 == 0 ? Key.Right : Key.Left);
            }
            play.Host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameState.Playing, play.Game.State.Value);
        Assert.Equal(0, allocated);
    }
}
