using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Core;

public class FollowCameraTests
{
    // Taller and wider than the view, so the camera is free to follow on both axes.
    private static string[] BigRoom()
    {
        var rows = new List<string> { new('#', 40) };
        for (var y = 0; y < 38; y++)
        {
            rows.Add("#" + new string('.', 38) + "#");
        }
        rows.Add(new string('#', 40));
        rows[^2] = "#H" + new string('.', 37) + "#";
        return [.. rows];
    }

    private static Transform CameraOf() => Scenes.FindObject("MainCamera")!.Transform;

    [Fact]
    public void The_camera_jumps_to_the_hero_at_Start_and_trails_it_only_while_Playing()
    {
        using var play = new LevelPlay();
        play.Sketch(1, BigRoom());
        play.StartLevel(1);
        var camera = CameraOf();
        var atStart = camera.Position;
        var hero = play.Game.Player!.Pos;
        // Jumped as close to the hero as the level's edge allows, in the frame the hero registered.
        Assert.True(atStart.X >= hero.X && atStart.Y >= hero.Y && atStart.X < 20f && atStart.Y < 20f);

        // Far enough to follow, near enough that the hero stays clear of the HUD while the camera trails.
        var target = new Vector2(MathF.Floor(atStart.X) + 3.5f, MathF.Floor(atStart.Y) + 3.5f);
        ((Player)play.Game.Player).MoveInstantTo(target);
        play.Host.Step(30);
        Assert.Equal(atStart, camera.Position);

        play.Game.State.Value = GameState.Playing;
        play.Host.Step();
        var afterOne = camera.Position;
        Assert.True(afterOne.X > atStart.X && afterOne.Y > atStart.Y);
        // 0.9 of the distance a second: a small share of it in one frame at 60 frames a second.
        Assert.InRange((afterOne.X - atStart.X) / (target.X - atStart.X), 0.01f, 0.02f);
        Assert.Equal(atStart.Z, afterOne.Z);

        play.Game.IsPaused.Value = true;
        play.Host.Step(30);
        Assert.Equal(afterOne, camera.Position);

        play.Game.IsPaused.Value = false;
        play.Host.Advance(10f);
        Assert.True(Vector2.Distance(camera.Position.XY(), target) < 1f);
    }

    [Fact]
    public void A_level_smaller_than_the_free_band_stays_centred_in_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#####",
            "#H..#",
            "#####");
        play.Start(1);
        play.Host.Step(60);

        // Centred in the band the HUD leaves free, not in the whole view.
        var band = Scenes.FindFirst<FollowCamera>()!.SafeArea;
        Assert.Equal(2.5f, band.Center.X, 3);
        Assert.Equal(1.5f, band.Center.Y, 3);
        Assert.Equal(2.5f, CameraOf().Position.X, 3);
    }
}
