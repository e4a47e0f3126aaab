using Engine;

namespace Game;

/// <summary>
/// Turns drags over the swipe area into one of four directions, and the arrow keys, the letters bound
/// to the slides (WASD unless rebound) and the gamepad's d-pad into the same swipes. It sits at the back of the canvas, so it only sees touches
/// that no screen in front takes; a key counts only when a drag in the middle of the screen would
/// reach this area too, so a key never does what a finger could not. It does not look at the game
/// state: the subscribers decide whether a swipe counts.
/// </summary>
public sealed class SwipeCatcher : Behaviour, IPressHandler, IDragBeginHandler, IDragHandler,
    IRequires<GameData>, IRequires<KeyBindings>
{
    private const float RadiansToDegrees = 57.29578f;

    private static readonly (KeyAction Action, Direction Direction)[] Slides =
    [
        (KeyAction.SlideUp, Direction.Up), (KeyAction.SlideRight, Direction.Right),
        (KeyAction.SlideDown, Direction.Down), (KeyAction.SlideLeft, Direction.Left),
    ];

    /// <summary>Authored: converts pointer positions from the screen to the world.</summary>
    public Camera? mainCamera;

    private GameData gameData = null!;
    private KeyBindings keys = null!;
    private Vector3 touchPos;

    public event Action<Direction>? OnSwipe;

    public void OnPress(PointerData pointer) => touchPos = ToWorld(pointer.Position);

    public void OnDragBegin(PointerData pointer)
    {
    }

    public void OnDrag(PointerData pointer)
    {
        var p = ToWorld(pointer.Position);
        var delta = new Vector2(p.X - touchPos.X, p.Y - touchPos.Y);
        var length = delta.Length();
        if (length < gameData.minSwipeLength || length <= 0f)
        {
            return;
        }
        var angle = MathF.Acos(Math.Clamp(delta.X / length, -1f, 1f)) * RadiansToDegrees;
        if (p.Y < touchPos.Y)
        {
            angle = 360f - angle;
        }
        Raise(DirectionOfAngle(angle));
    }

    /// <summary>The direction of a drag at <paramref name="degrees"/> anticlockwise from +x, in [0, 360].</summary>
    public static Direction DirectionOfAngle(float degrees) => degrees switch
    {
        >= 45f and < 135f => Direction.Up,
        >= 135f and < 225f => Direction.Left,
        >= 225f and < 315f => Direction.Down,
        _ => Direction.Right,
    };

    protected override void OnStart()
    {
        this.RequireService(out gameData);
        this.RequireService(out keys);
    }

    protected override void OnUpdate()
    {
        foreach (var (action, direction) in Slides)
        {
            if (keys.WentDown(action) && IsReachable())
            {
                Raise(direction);
            }
        }
    }

    private void Raise(Direction direction) => OnSwipe?.Invoke(direction);

    /// <summary>A drag starting in the middle of the screen would be delivered to this object.</summary>
    private bool IsReachable()
    {
        var hit = EngineRuntime.Current.Ui.Raycast(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        if (!hit.Interactable)
        {
            return false;
        }
        for (var current = hit.Target?.Transform; current is not null; current = current.Parent)
        {
            if (current.SceneObject.GetComponent<IDragHandler>() is not null)
            {
                return current.SceneObject == SceneObject;
            }
        }
        return false;
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = mainCamera ?? Camera.Main;
        return camera is null ? new Vector3(screen.X, -screen.Y, 0f) : camera.ScreenToWorld(screen);
    }
}
