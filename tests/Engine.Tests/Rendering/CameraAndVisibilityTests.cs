/*
 * Tests the way from camera to screen: conversion between pixels and world units, the visibility
 * callbacks of renderers, the grid that collects renderers near a view, and sprite bounds. In the
 * visibility tests a change is made between steps, and the next Step runs the pass that judges
 * renderers against the main camera. The outcome is read from the VisibilityProbe journal, which
 * holds changes only. The grid comparison asks without another step, because its answer has to
 * hold for changes made since the last pass.
 */
namespace Engine.Tests.Rendering;

public class CameraAndVisibilityTests
{
    /// <summary>
    /// 32 pixels make one world unit, so the sprite is one unit square and reaches half a unit from
    /// its centre.
    /// </summary>
    private static Sprite UnitSprite() => new("unit", new Texture("unit", "unit.png", 32, 32));

    private static Camera MakeCamera(float size = 5f, Vector3 position = default)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = position;
        return camera;
    }

    private static (SpriteRenderer Renderer, VisibilityProbe Probe) MakeSprite(Vector3 position)
    {
        var sceneObject = new SceneObject("Sprite");
        sceneObject.Transform.Position = position;
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = UnitSprite();
        return (renderer, sceneObject.AddComponent<VisibilityProbe>());
    }

    [Fact]
    public void Screen_and_world_conversions_are_inverse_and_follow_the_portrait_window()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Resize(540, 960);
        var camera = MakeCamera(8f, new Vector3(10f, -4f, -10f));

        // 960 pixels over a view 2 * 8 units high give 60 per unit. Half the view's width is 8 *
        // 540 / 960 = 4.5.
        Assert.Equal(60f, camera.PixelsPerUnit);
        Assert.Equal(new WorldRect(10f - 4.5f, -12f, 10f + 4.5f, 4f), camera.ViewRect);
        // Top-left pixel is the view's top-left corner; y grows downwards on screen, upwards in the world.
        Assert.Equal(new Vector3(5.5f, 4f, 0f), camera.ScreenToWorld(Vector2.Zero));
        Assert.Equal(new Vector2(270f, 480f), camera.WorldToScreen(new Vector3(10f, -4f, 0f)));
        var point = new Vector3(12.25f, -1.5f, 0f);
        var back = camera.ScreenToWorld(camera.WorldToScreen(point));
        Assert.Equal(point.X, back.X, 4);
        Assert.Equal(point.Y, back.Y, 4);

        // Twice the window gives 120 pixels per unit. The point lies 1.5 units right of and above
        // the view's centre, so halving the result gives (270 + 90, 480 - 90).
        host.Runtime.Screen.Resize(1080, 1920);
        Assert.Equal(new Vector2(360f, 390f), camera.WorldToScreen(new Vector3(11.5f, -2.5f, 0f)) / 2f);
    }

    /// <summary>
    /// The largest 9:16 area that fits is centred: a height of 1080 allows a width of 607.5,
    /// rounded to 608, which leaves (1920 - 608) / 2 = 656 at the left. For a window of 1 by 1 the
    /// width 0.5625 becomes 1, so the area does not vanish.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Letterbox_keeps_the_portrait_shape_centred(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new PixelRect(x, y, width, height), ViewFit.Letterbox(windowWidth, windowHeight, 9f / 16f));

    [Fact]
    public void Visibility_changes_are_reported_once_each_after_the_late_step()
    {
        using var host = new HeadlessHost();
        MakeCamera(5f);
        var (renderer, probe) = MakeSprite(new Vector3(0f, 0f, 0f));

        host.Step();
        Assert.Equal(["visible"], probe.Journal);
        Assert.True(renderer.IsVisible);

        host.Step(3);
        Assert.Single(probe.Journal);

        // Half a unit of sprite still overlaps the top edge at y = 5.4; fully past it at 5.6.
        renderer.Transform.Position = new Vector3(0f, 5.4f, 0f);
        host.Step();
        Assert.Single(probe.Journal);
        renderer.Transform.Position = new Vector3(0f, 5.6f, 0f);
        host.Step();
        Assert.Equal(["visible", "invisible"], probe.Journal);
    }

    [Fact]
    public void Disabling_the_renderer_or_culling_its_layer_makes_it_invisible()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        var (renderer, probe) = MakeSprite(Vector3.Zero);
        host.Step();

        renderer.Enabled = false;
        host.Step();
        renderer.Enabled = true;
        host.Step();
        // Mask bit 5 is cleared, so the camera skips layer 5. Layer and mask change before the
        // same step, and the journal gets one entry for both.
        renderer.SceneObject.Layer = 5;
        camera.CullingMask = ~(1 << 5);
        host.Step();

        Assert.Equal(["visible", "invisible", "visible", "invisible"], probe.Journal);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_lowest_depth_and_without_one_nothing_is_visible()
    {
        using var host = new HeadlessHost();
        var lesson = MakeCamera(5f, new Vector3(100f, 0f, 0f));
        // The lower depth wins, not the order of creation: lesson is made first, yet game is the
        // main camera.
        lesson.Depth = 1f;
        var game = MakeCamera(5f);
        var (_, probe) = MakeSprite(Vector3.Zero);
        host.Step();
        Assert.Same(game, Camera.Main);
        Assert.Equal(["visible"], probe.Journal);

        // With game off, lesson takes over 100 units away and the sprite drops out of view. Losing
        // the last camera adds no second entry, because the sprite is already invisible.
        game.Enabled = false;
        host.Step();
        Assert.Same(lesson, Camera.Main);
        lesson.SceneObject.SetActive(false);
        host.Step();
        Assert.Null(Camera.Main);
        Assert.Equal(["visible", "invisible"], probe.Journal);
    }

    /// <summary>
    /// Each name has to match a case label of the switch in the test below; an unmatched one
    /// changes nothing and fails on the empty journal.
    /// </summary>
    public static TheoryData<string> ViewChanges => new()
    {
        "the camera moves onto it",
        "the camera zooms out",
        "the window widens",
        "its parent moves it into view",
        "a wider sprite reaches into view",
        "its draw size reaches into view",
    };

    [Theory]
    [MemberData(nameof(ViewChanges))]
    public void A_renderer_left_alone_is_judged_again_when_the_view_or_its_own_look_changes(string change)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(5f);
        var holder = new SceneObject("Holder");
        var (renderer, probe) = MakeSprite(new Vector3(20f, 0f, 0f));
        renderer.Transform.SetParent(holder.Transform);
        // Settles the renderer as out of view, so that the later step has to notice the change and
        // does not merely judge a new renderer.
        host.Step(2);
        Assert.Empty(probe.Journal);

        switch (change)
        {
            case "the camera moves onto it":
                camera.Transform.Position = new Vector3(20f, 0f, 0f);
                break;
            case "the camera zooms out":
                camera.OrthographicSize = 40f;
                break;
            case "the window widens":
                // An aspect of 40 makes the view reach 5 * 40 = 200 units to each side.
                host.Runtime.Screen.Resize(4000, 100);
                break;
            case "its parent moves it into view":
                holder.Transform.Position = new Vector3(-20f, 0f, 0f);
                break;
            case "a wider sprite reaches into view":
                // 1400 pixels are 43.75 units, so the left edge lies at 20 - 21.875 = -1.875, past
                // the view's centre. The draw size of 45 below likewise reaches 20 - 22.5 = -2.5.
                renderer.Sprite = new Sprite("wide", new Texture("wide", "wide.png", 1400, 32));
                break;
            case "its draw size reaches into view":
                renderer.DrawSize = new Vector2(45f, 1f);
                break;
        }
        host.Step();

        Assert.Equal(["visible"], probe.Journal);
    }

    [Fact]
    public void A_renderer_moved_into_view_by_a_callback_is_seen_in_the_same_pass_only_if_it_comes_later()
    {
        using var host = new HeadlessHost();
        MakeCamera(5f);
        var (earlier, earlierProbe) = MakeSprite(new Vector3(20f, 0f, 0f));
        var (middle, middleProbe) = MakeSprite(new Vector3(30f, 0f, 0f));
        var (later, laterProbe) = MakeSprite(new Vector3(40f, 0f, 0f));
        // The pass judges renderers in creation order and calls back as it goes: earlier has had
        // its turn and waits for the next step, later is still to come.
        middleProbe.WhenVisible = () =>
        {
            earlier.Transform.Position = Vector3.Zero;
            later.Transform.Position = Vector3.Zero;
        };
        host.Step();

        middle.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(["visible"], laterProbe.Journal);
        Assert.Empty(earlierProbe.Journal);

        host.Step();
        Assert.Equal(["visible"], earlierProbe.Journal);
    }

    /// <summary>
    /// "nothing" has no case in the switch and checks the untouched scene; any other name without a
    /// case would do the same and pass unnoticed.
    /// </summary>
    public static TheoryData<string> ChangesBeforeDrawing => new()
    {
        "nothing",
        "a far sprite moves into view",
        "a sprite is created in view",
        "a disabled sprite in view is enabled",
        "the camera moves",
    };

    /// <summary>What a host draws through the grid is exactly what a look at every renderer would draw, whatever changed since the pass.</summary>
    [Theory]
    [MemberData(nameof(ChangesBeforeDrawing))]
    public void Renderers_collected_near_the_view_are_those_a_full_scan_would_draw(string change)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(5f);
        var sprites = new List<SpriteRenderer>();
        for (var x = -60; x <= 60; x += 3)
        {
            for (var y = -60; y <= 60; y += 3)
            {
                sprites.Add(MakeSprite(new Vector3(x, y, 0f)).Renderer);
            }
        }
        // The loops make 41 * 41 = 1681 sprites, and index 840 is the one at the origin, so
        // enabling it puts a new sprite in view.
        var disabled = sprites[sprites.Count / 2];
        disabled.Enabled = false;
        host.Step();

        switch (change)
        {
            case "a far sprite moves into view":
                sprites[0].Transform.Position = new Vector3(1.5f, 1.5f, 0f);
                break;
            case "a sprite is created in view":
                sprites.Add(MakeSprite(new Vector3(-1f, 2f, 0f)).Renderer);
                break;
            case "a disabled sprite in view is enabled":
                disabled.Enabled = true;
                break;
            case "the camera moves":
                camera.Transform.Position = new Vector3(30f, -20f, 0f);
                break;
        }

        // No step runs after the change, so the grid has to allow for whatever moved, appeared or
        // was enabled since the pass.
        var near = new List<Renderer>();
        Assert.True(host.Runtime.Rendering.TryCollectNear(camera, near));
        // The collected list may hold more than is drawn, but has to stay under a quarter of the
        // total (420 of 1681); without this limit, returning every renderer would pass too.
        Assert.True(near.Count < sprites.Count / 4, $"{near.Count} of {sprites.Count} collected");
        Assert.Equal(Drawn(host.Runtime.Rendering.Renderers, camera), Drawn(near, camera));
    }

    [Fact]
    public void The_grid_does_not_answer_for_a_camera_it_did_not_judge_or_before_the_first_pass()
    {
        using var host = new HeadlessHost();
        var main = MakeCamera(5f);
        MakeSprite(Vector3.Zero);
        var near = new List<Renderer>();
        Assert.False(host.Runtime.Rendering.TryCollectNear(main, near));

        host.Step();
        // Made after the pass, this camera is not the one it judged, so the grid refuses it while
        // still answering for main.
        var other = MakeCamera(5f);
        other.Depth = main.Depth + 1;
        Assert.False(host.Runtime.Rendering.TryCollectNear(other, near));
        Assert.True(host.Runtime.Rendering.TryCollectNear(main, near));
        Assert.False(host.Runtime.Rendering.TryCollectNear(MakeCamera(400f), near));
    }

    /// <summary>
    /// Applies the full drawing test to either list and sorts by Sequence, so that neither extra
    /// candidates nor their order in the list affect the comparison.
    /// </summary>
    private static List<long> Drawn(IReadOnlyList<Renderer> renderers, Camera camera)
    {
        var view = camera.VisibleRect;
        return renderers
            .Where(r => r.IsActiveAndEnabled && camera.Renders(r.SceneObject.Layer) && r.TryGetWorldBounds(out var bounds) && bounds.Intersects(view))
            .Select(r => r.Sequence)
            .Order()
            .ToList();
    }

    [Fact]
    public void Rotated_scaled_and_flipped_sprites_have_bounds_about_their_pivot()
    {
        using var host = new HeadlessHost();
        // 64 by 32 pixels at 32 per unit are 2 by 1 units, and the pivot in the corner makes the
        // position (1, 1) the lower left of the bounds.
        var sprite = new Sprite("wide", new Texture("wide", "wide.png", 64, 32), new PixelRect(0, 0, 64, 32), new Vector2(0f, 0f), 32f);
        var renderer = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = new Vector3(1f, 1f, 0f);

        Assert.True(renderer.TryGetWorldBounds(out var plain));
        Assert.Equal(new WorldRect(1f, 1f, 3f, 2f), plain);

        renderer.FlipX = true;
        renderer.TryGetWorldBounds(out var flipped);
        Assert.Equal(new WorldRect(-1f, 1f, 1f, 2f), flipped);

        renderer.FlipX = false;
        // Scaled to 4 by 2 and turned a quarter counterclockwise, the sprite covers -2 to 0 across
        // and 0 to 4 up from its pivot at (1, 1), hence -1 to 1 and 1 to 5.
        renderer.Transform.LocalRotation = 90f;
        renderer.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        renderer.TryGetWorldBounds(out var turned);
        Assert.Equal(-1f, turned.MinX, 4);
        Assert.Equal(1f, turned.MaxX, 4);
        Assert.Equal(1f, turned.MinY, 4);
        Assert.Equal(5f, turned.MaxY, 4);

        renderer.Sprite = null;
        Assert.False(renderer.TryGetWorldBounds(out _));
    }
}
