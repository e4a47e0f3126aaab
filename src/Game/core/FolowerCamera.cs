using Engine;
using Velmora.ServiceLocator;

namespace Game;

/// <summary>
/// Moves the main camera: jumps onto the hero when a level starts, then trails it smoothly while the
/// game is Playing. In every other state it stays where it is; it follows in scaled time, so a pause
/// stops it. It never shows more than a cell of nothing past the level's edge: on an axis where the
/// whole level fits into the view, it keeps the level centred instead.
/// </summary>
public sealed class FolowerCamera : Behaviour, IRequarible<IGameManager>, IRequarible<LevelController>
{
    /// <summary>Share of the remaining distance covered per second of game time.</summary>
    public float smooth = 0.9f;

    private IGameManager? gManager;
    private Transform? player;
    private Camera? view;
    private WorldRect? levelArea;

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        view = GetComponent<Camera>();
        if (gManager is not null)
        {
            gManager.State.OnValueChange += OnStateChange;
        }
    }

    protected override void OnUpdate()
    {
        if (gManager?.State.Value != GameState.Playing || player is null || player.IsDestroyed)
        {
            return;
        }
        var camera = Transform.Position;
        var hero = player.Position;
        var goal = Framed(hero.XY());
        var t = Math.Clamp(smooth * Time.Delta, 0f, 1f);
        Transform.Position = new Vector3(camera.X + (goal.X - camera.X) * t, camera.Y + (goal.Y - camera.Y) * t, camera.Z);
    }

    private void OnStateChange(GameState state)
    {
        if (state != GameState.Start || gManager?.Player is not Component hero)
        {
            return;
        }
        player = hero.Transform;
        this.SetupService(out LevelController? level);
        levelArea = level?.Area;
        var goal = Framed(player.Position.XY());
        Transform.Position = new Vector3(goal.X, goal.Y, Transform.Position.Z);
    }

    /// <summary>Where the camera looks to show <paramref name="hero"/>, kept within the level's area.</summary>
    private Vector2 Framed(Vector2 hero)
    {
        if (levelArea is not { } area || view is null)
        {
            return hero;
        }
        var sight = view.ViewRect;
        return new Vector2(
            Frame(hero.X, area.MinX, area.MaxX, sight.Width * 0.5f),
            Frame(hero.Y, area.MinY, area.MaxY, sight.Height * 0.5f));
    }

    private static float Frame(float hero, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(hero, min + half, max - half);
}
