using Engine;

namespace Game;

/// <summary>
/// Moves the main camera: jumps onto the hero when a level starts, then trails it smoothly while the
/// game is Playing. In every other state it stays where it is; it follows in scaled time, so a pause
/// stops it. The maze is framed in the band of the view the HUD leaves free: a level that fits there is
/// centred in it, a bigger one follows the hero, never showing more than a cell of nothing past the
/// level's edge and never letting the hero's cell and the cells around it slip under the HUD. The camera
/// draws only into that band, so no part of the world shows under the HUD either.
/// </summary>
public sealed class FollowCamera : Behaviour, IRequires<IGameManager>, IRequires<LevelController>
{
    /// <summary>Share of the remaining distance covered per second of game time.</summary>
    public float smooth = 0.9f;

    /// <summary>
    /// Authored: the HUD's parts that lie over the view, from its layout (the top bar, the shield
    /// button). Those in the upper half of the view shorten the free band from above, the others from below.
    /// </summary>
    public RectTransform[] hudCovers = [];

    /// <summary>How far the hero's centre stays inside the free band: its own cell and one more all round.</summary>
    public float heroMargin = 1.5f;

    /// <summary>
    /// How far the camera may draw back to fit a whole level into the free band; a level bigger than
    /// that scrolls. Cells never get bigger than the authored size makes them.
    /// </summary>
    public float maxZoomOut = 1.5f;

    private float authoredSize;

    private IGameManager gManager = null!;
    private Transform? player;
    private Camera? view;
    private WorldRect? levelArea;

    /// <summary>The part of the view, in world units, that no HUD part covers.</summary>
    public WorldRect SafeArea
    {
        get
        {
            if (view is null)
            {
                return default;
            }
            var sight = view.ViewRect;
            var (below, above) = Insets(sight);
            return sight with { MinY = sight.MinY + below, MaxY = sight.MaxY - above };
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        view = GetComponent<Camera>();
        authoredSize = view?.OrthographicSize ?? 0f;
        gManager.State.Bind(this, OnStateChange);
    }

    protected override void OnUpdate()
    {
        if (gManager.State.Value != GameState.Playing || player is null || player.IsDestroyed)
        {
            return;
        }
        var camera = Transform.Position;
        var hero = player.Position.XY();
        var goal = Framed(hero);
        var t = Math.Clamp(smooth * Time.Delta, 0f, 1f);
        var trailed = new Vector2(camera.X + (goal.X - camera.X) * t, camera.Y + (goal.Y - camera.Y) * t);
        var kept = KeepHeroInSight(trailed, hero);
        Transform.Position = new Vector3(kept.X, kept.Y, camera.Z);
    }

    /// <summary>The world is drawn only in the free band, wherever the camera stands: nothing of it shows under the HUD.</summary>
    protected override void OnLateUpdate()
    {
        if (view is null)
        {
            return;
        }
        var sight = view.ViewRect;
        var (below, above) = Insets(sight);
        view.SetBand(below / sight.Height, 1f - above / sight.Height);
    }

    private void OnStateChange(GameState state)
    {
        if (state != GameState.Start || gManager.Player is not Component hero)
        {
            return;
        }
        player = hero.Transform;
        this.SetupService(out LevelController? level);
        levelArea = level?.Area;
        FitLevel();
        var goal = Framed(player.Position.XY());
        Transform.Position = new Vector3(goal.X, goal.Y, Transform.Position.Z);
    }

    /// <summary>Draws the camera back, as far as allowed, until the whole level fits into the free band.</summary>
    private void FitLevel()
    {
        if (view is null || authoredSize <= 0f)
        {
            return;
        }
        view.OrthographicSize = authoredSize;
        if (levelArea is not { } area)
        {
            return;
        }
        // The HUD covers the same share of the view at any size: it is laid out in screen proportions.
        var sight = view.ViewRect;
        var (below, above) = Insets(sight);
        var freeShare = Math.Max(1f - (below + above) / sight.Height, 0.1f);
        var needed = Math.Max(area.Height / (2f * freeShare), area.Width / (2f * view.Aspect));
        view.OrthographicSize = Math.Clamp(needed, authoredSize, authoredSize * maxZoomOut);
    }

    /// <summary>Where the camera looks to show <paramref name="hero"/> in the free band, kept within the level's area.</summary>
    private Vector2 Framed(Vector2 hero)
    {
        if (levelArea is not { } area || view is null)
        {
            return hero;
        }
        var sight = view.ViewRect;
        var (below, above) = Insets(sight);
        // The free band's centre sits this far above the camera's.
        var lift = (below - above) * 0.5f;
        var bandHalfHeight = sight.Height * 0.5f - (below + above) * 0.5f;
        return new Vector2(
            Frame(hero.X, area.MinX, area.MaxX, sight.Width * 0.5f),
            Frame(hero.Y, area.MinY, area.MaxY, bandHalfHeight) - lift);
    }

    /// <summary>
    /// The trailing camera is slower than a slide: wherever it lags too far, it is pulled along so the
    /// hero stays inside the free band (a level that fits never needs it).
    /// </summary>
    private Vector2 KeepHeroInSight(Vector2 camera, Vector2 hero)
    {
        if (view is null)
        {
            return camera;
        }
        var sight = WorldRect.FromCenter(camera, new Vector2(view.OrthographicSize * view.Aspect, view.OrthographicSize));
        var (below, above) = Insets(sight);
        var x = KeepInside(camera.X, hero.X, sight.MinX - camera.X + heroMargin, sight.MaxX - camera.X - heroMargin);
        var y = KeepInside(camera.Y, hero.Y, sight.MinY + below - camera.Y + heroMargin, sight.MaxY - above - camera.Y - heroMargin);
        return new Vector2(x, y);
    }

    /// <summary>Moves the camera as little as puts the hero between the two offsets from it; a band too small for the margin centres the hero.</summary>
    private static float KeepInside(float camera, float hero, float lowOffset, float highOffset)
    {
        if (lowOffset > highOffset)
        {
            return hero - (lowOffset + highOffset) * 0.5f;
        }
        return Math.Clamp(camera, hero - highOffset, hero - lowOffset);
    }

    /// <summary>How much of the view, in world units, the HUD covers from below and from above.</summary>
    private (float Below, float Above) Insets(WorldRect sight)
    {
        if (view is null)
        {
            return (0f, 0f);
        }
        var below = 0f;
        var above = 0f;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var cover in hudCovers)
        {
            if (cover.IsDestroyed || cover.FindCanvas() is not { } canvas)
            {
                continue;
            }
            cover.GetCanvasCorners(corners);
            var low = float.MaxValue;
            var high = float.MinValue;
            foreach (var corner in corners)
            {
                var world = view.ScreenToWorld(canvas.CanvasToWindow(corner)).Y - view.Transform.Position.Y + sight.Center.Y;
                low = MathF.Min(low, world);
                high = MathF.Max(high, world);
            }
            if ((low + high) * 0.5f > sight.Center.Y)
            {
                above = MathF.Max(above, sight.MaxY - low);
            }
            else
            {
                below = MathF.Max(below, high - sight.MinY);
            }
        }
        return (Math.Clamp(below, 0f, sight.Height), Math.Clamp(above, 0f, sight.Height));
    }

    private static float Frame(float hero, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(hero, min + half, max - half);
}
