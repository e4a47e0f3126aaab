/*
 * Replays the stored solution of level 1 in a headless game and checks the sounds the whole run
 * leaves in the recorder. The level must reach the Win state first, since the victory and star
 * sounds belong to its end.
 */
using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Audio;

public class LevelSoundTests
{
    [Fact]
    public void Playing_the_first_level_through_sounds_each_event_with_its_clip_and_volume()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level001" + LevelSolution.Extension);
        // The parser's error text doubles as the assertion message, so a broken solution file
        // explains itself.
        Assert.True(LevelSolution.TryParse(File.ReadAllText(path), out var solution, out var error), error);
        using var play = new LevelPlay();
        play.Start(1);
        play.Replay(solution);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));

        var sounds = play.Host.Audio.Sounds;
        // Fails on none and on more than one, so the music, victory and each star must sound
        // exactly once.
        RecordedSound Only(string clip) => Assert.Single(sounds, sound => sound.Clip == clip);
        var music = Only("music_main");
        Assert.True(music.Loop && music.IsPlaying);
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal(1f, Only("victory").Volume);
        Assert.All(["star1", "star2", "star3"], star => Assert.Equal(1f, Only(star).Volume));
        Assert.Contains(sounds, sound => sound.Clip == "tap");
        Assert.Contains(sounds, sound => sound.Clip == "coin" && sound.Volume == 1f);
        Assert.Contains(sounds, sound => sound.Clip is "move1" or "move2" or "move3");
        // Landing against a wall is deliberately quieter than everything else.
        var landings = sounds.Where(sound => sound.Clip == "land").ToList();
        Assert.NotEmpty(landings);
        Assert.All(landings, landing => Assert.Equal(0.5f, landing.Volume));
        // A clean win neither loses nor breaks a shield, so either clip would mean a wrongly
        // triggered event.
        Assert.DoesNotContain(sounds, sound => sound.Clip is "lose" or "shield_break");
    }
}
