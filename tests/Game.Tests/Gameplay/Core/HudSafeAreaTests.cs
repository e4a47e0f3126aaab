using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay.Core;

/// <summary>What the player must see is never drawn under the HUD, on every shipped level.</summary>
public class HudSafeAreaTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static TheoryData<string> ShippedLevels =>
        new(Directory.GetFiles(Folder, "Level*.tmx").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_hero_and_every_hazard_on_screen_lie_outside_the_hud_at_the_start_and_the_end_of_the_solution(string level)
    {
        var number = int.Parse(level["Level".Length..], System.Globalization.CultureInfo.InvariantCulture);
        using var play = new LevelPlay();
        play.Start(number);
        play.Host.Step();
        AssertNothingUnderTheHud(play, "at the start");

        var path = Path.Combine(Folder, level + LevelSolution.Extension);
        Assert.True(LevelSolution.TryParse(File.ReadAllText(path), out var solution, out var error), error);
        play.Replay(solution);
        play.Host.Step();

        AssertNothingUnderTheHud(play, "at the end");
    }

    [Fact]
    public void A_level_taller_than_the_free_band_scrolls_so_the_hero_never_slides_under_the_hud()
    {
        var rows = new List<string> { new('#', 7) };
        for (var y = 0; y < 30; y++)
        {
            rows.Add("#.....#");
        }
        rows.Add(new string('#', 7));
        rows[^2] = "#H....#";
        using var play = new LevelPlay();
        play.Sketch(1, [.. rows]);
        var hero = play.Start(1);

        play.Press(Direction.Up);
        // Checked every frame of the slide: the trailing camera is slower than the hero.
        for (var frame = 0; frame < 60; frame++)
        {
            play.Host.Step();
            Assert.False(Overlaps(HudRects(), Cell(hero.Pos)), $"the hero at {hero.Pos} is under the HUD");
        }
        Assert.Equal(LevelPlay.Centre(1, 30), hero.Pos);
    }

    /// <summary>
    /// On a level that scrolls, the world is drawn only in the band the HUD leaves free, at every camera
    /// position: the spikes lining the shaft are judged on screen only there, never under the bar.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void The_world_is_drawn_only_in_the_band_the_hud_leaves_free_at_every_camera_position(int width, int height)
    {
        var rows = new List<string> { new('#', 7) };
        for (var y = 0; y < 40; y++)
        {
            rows.Add("#>...<#");
        }
        rows.Add(new string('#', 7));
        rows[^2] = "#>H..<#";
        using var play = new LevelPlay();
        play.Host.Runtime.Screen.Resize(width, height);
        play.Sketch(1, [.. rows]);
        play.Start(1);

        play.Press(Direction.Up);
        for (var frame = 0; frame < 90; frame++)
        {
            play.Host.Step();
            var camera = Camera.Main!;
            var band = Scenes.FindFirst<FollowCamera>()!.SafeArea;
            var visible = camera.VisibleRect;
            Assert.Equal([band.MinX, band.MinY, band.MaxX, band.MaxY], [visible.MinX, visible.MinY, visible.MaxX, visible.MaxY], (a, b) => MathF.Abs(a - b) < 1e-4f);
            var bar = HudRects()[0];
            var sprites = new List<SpriteRenderer>();
            play.Host.Runtime.SceneManager.FindAll(sprites);
            var seenUnderTheBar = sprites.Where(sprite => sprite.IsVisible && sprite.TryGetWorldBounds(out var bounds) && bounds.MinY >= bar.MinY + 1e-3f);
            Assert.Empty(seenUnderTheBar);
        }
    }

    private static void AssertNothingUnderTheHud(LevelPlay play, string when)
    {
        var hud = HudRects();
        var hero = Cell(play.Player.Pos);
        Assert.False(Overlaps(hud, hero), $"{when}: the hero's cell {hero} is under the HUD");
        // A level that fits the free band shows all of itself there; a bigger one scrolls, and then the
        // hazards it must show are those in the cells around the hero.
        var band = Scenes.FindFirst<FollowCamera>()!.SafeArea;
        var area = Scenes.FindFirst<LevelController>()!.Area;
        var view = area.Height <= band.Height + 1e-3f && area.Width <= band.Width + 1e-3f ? Camera.Main!.ViewRect : hero.Expand(1f);
        foreach (var hazard in Scenes.LoadedScenes.SelectMany(scene => scene.Objects)
            .Select(item => item.GetComponent<Enemy>()).OfType<Enemy>().Where(enemy => enemy.SceneObject.ActiveInHierarchy))
        {
            var cell = Cell(hazard.Transform.Position.XY());
            if (Overlap(view, cell))
            {
                Assert.False(Overlaps(hud, cell), $"{when}: the {hazard.Type} at {cell} is under the HUD");
            }
        }
    }

    /// <summary>The HUD's bar and shield button as the camera sees them, in world units.</summary>
    private static WorldRect[] HudRects()
    {
        var camera = Camera.Main!;
        return new[] { "GameBar", "GameShield" }.Select(name =>
        {
            var rect = (RectTransform)Scenes.FindObject(name)!.Transform;
            var canvas = rect.FindCanvas()!;
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetCanvasCorners(corners);
            var bounds = new WorldRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var corner in corners)
            {
                bounds = bounds.Encapsulate(camera.ScreenToWorld(canvas.CanvasToWindow(corner)).XY());
            }
            return bounds;
        }).ToArray();
    }

    private static WorldRect Cell(Vector2 position) =>
        WorldRect.FromCenter(new Vector2(MathF.Floor(position.X) + 0.5f, MathF.Floor(position.Y) + 0.5f), new Vector2(0.5f, 0.5f));

    private static bool Overlaps(WorldRect[] hud, WorldRect cell) => hud.Any(part => Overlap(part, cell));

    /// <summary>Sharing more than an edge.</summary>
    private static bool Overlap(WorldRect a, WorldRect b) =>
        a.MinX < b.MaxX - 1e-3f && b.MinX < a.MaxX - 1e-3f && a.MinY < b.MaxY - 1e-3f && b.MinY < a.MaxY - 1e-3f;
}
