using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Core;

public class FolowerCameraTests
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

        ((Player)play.Game.Player).MoveInstantTo(new Vector2(30.5f, 30.5f));
        play.Host.Step(30);
        Assert.Equal(atStart, camera.Position);

        play.Game.State.Value = GameState.Playing;
        play.Host.Step();
        var afterOne = camera.Position;
        Assert.True(afterOne.X > atStart.X && afterOne.Y > atStart.Y);
        // 0.9 of the distance a second: a small share of it in one frame at 60 frames a second.
        Assert.InRange((afterOne.X - atStart.X) / (30.5f - atStart.X), 0.01f, 0.02f);
        Assert.Equal(atStart.Z, afterOne.Z);

        play.Game.IsPaused.Value = true;
        play.Host.Step(30);
        Assert.Equal(afterOne, camera.Position);

        play.Game.IsPaused.Value = false;
        play.Host.Advance(10f);
        Assert.True(Vector2.Distance(camera.Position.XY(), new Vector2(30.5f, 30.5f)) < 1f);
    }

    [Fact]
    public void A_level_narrower_than_the_view_stays_centred_across()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#####",
            "#H..#",
            "#####");
        play.Start(1);
        play.Host.Step(60);

        Assert.Equal(new Vector2(2.5f, 1.5f), CameraOf().Position.XY());
    }
}
