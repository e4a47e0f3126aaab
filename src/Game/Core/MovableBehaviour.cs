using Engine;

namespace Game;

/// <summary>
/// Slides its object along the grid: a constant velocity in one of the four directions until a solid
/// collider stops the body, then a snap onto the nearest cell centre. It records where each slide began
/// and where the level predicts it to end, announces the start and end of slides through
/// <see cref="OnMove"/>, and forwards contacts with obstacle layers through <see cref="OnCollisionEvent"/>.
/// </summary>
public class MovableBehaviour : Behaviour, IRequires<LevelController>
{
    /// <summary>Slide speed in cells per second; set by the owner.</summary>
    public float speed;

    /// <summary>Authored: the layers whose contacts are forwarded.</summary>
    public LayerMask obstacleMask;

    /// <summary>Offsets of the cell centres used by the snap.</summary>
    public float xOffset = 0.5f;

    public float yOffset = 0.5f;

    private const float RestSpeedSquared = 1e-10f;

    private LevelController? levelController;
    private PhysicsBody? body;
    private Collider? coll;
    private bool isInitialized;
    private bool wasMoving;
    private bool isSnapPending;
    private bool wasInterrupted;

    /// <summary>True when a slide starts, false when it ends.</summary>
    public event Action<bool>? OnMove;

    /// <summary>A contact with an object on one of the <see cref="obstacleMask"/> layers.</summary>
    public event Action<SceneObject>? OnCollisionEvent;

    /// <summary>The direction of the current or last slide; <see cref="Direction.None"/> during a glide.</summary>
    public Direction Direction { get; private set; }

    /// <summary>Where the last saved slide began.</summary>
    public Vector2 PrevPos { get; private set; }

    /// <summary>The predicted end of the last slide.</summary>
    public Vector2 TargetPos { get; private set; }

    /// <summary>Snap to a cell centre when a slide ends; off while riding a moving block.</summary>
    public bool IsAutoSnapEnabled { get; set; } = true;

    public bool IsMoving => Body is { } moving && moving.Velocity.LengthSquared() >= RestSpeedSquared;

    public Vector2 Pos
    {
        get => Transform.Position.XY();
        set => Transform.Position = new Vector3(value.X, value.Y, 0f);
    }

    /// <summary>The collider on this object, taken by <see cref="Init"/>.</summary>
    public Collider? Collider => coll;

    private PhysicsBody? Body
    {
        get
        {
            Init();
            return body;
        }
    }

    public void Init()
    {
        if (isInitialized)
        {
            return;
        }
        body = GetComponent<PhysicsBody>();
        coll = GetComponent<Collider>();
        isInitialized = true;
    }

    public void MoveTo(Direction direction, bool isPositionSaved)
    {
        if (isPositionSaved)
        {
            PrevPos = Pos;
        }
        if (direction != Direction)
        {
            wasMoving = true;
            OnMove?.Invoke(true);
        }
        Direction = direction;
        if (!Exists(levelController))
        {
            this.SetupService(out levelController);
        }
        TargetPos = levelController is null ? Pos : levelController.GetPos(Pos, direction, false);
        if (Body is { } moving)
        {
            moving.Velocity = direction.ToVector() * speed;
            // A slide into a wall right beside the hero can start and stop within one physics step,
            // unseen by the watcher; the next step still has to put the body back on its cell centre.
            isSnapPending = true;
            wasInterrupted = false;
        }
    }

    /// <summary>Glides to an exact position at <see cref="speed"/>; no slide is announced and nothing snaps.</summary>
    public void MoveTo(Vector2 pos, Direction direction)
    {
        Direction = Direction.None;
        var distance = Vector2.Distance(Pos, pos);
        if (speed <= 0f || distance <= 0f)
        {
            Pos = pos;
            Direction = direction;
            return;
        }
        Transform.MoveTo(new Vector3(pos.X, pos.Y, 0f), distance / speed)
            .SetEase(Ease.Linear)
            .OnComplete(() => Direction = direction);
    }

    public void MoveInstantTo(Vector2 pos)
    {
        if (Body is { } moving)
        {
            moving.Position = pos;
        }
        else
        {
            Pos = pos;
        }
    }

    public void Stop()
    {
        if (Body is { } moving)
        {
            moving.Velocity = Vector2.Zero;
            // A stopped slide keeps its predicted end: that is how a hit in mid-move is told from one at rest.
            wasInterrupted = true;
        }
    }

    public void ResetDirection() => Direction = Direction.None;

    protected override void OnCreate() => Init();

    protected override void OnFixedStep()
    {
        var isMoving = IsMoving;
        if (wasMoving && !isMoving)
        {
            wasMoving = false;
            OnMove?.Invoke(false);
            // A listener may have started the next slide already; only a body still at rest is snapped.
            if (!IsMoving)
            {
                SnapAtRest();
            }
        }
        else if (!wasMoving && isMoving)
        {
            wasMoving = true;
            OnMove?.Invoke(true);
        }
        else if (!isMoving && isSnapPending)
        {
            SnapAtRest();
        }
    }

    /// <summary>
    /// Puts the resting body on the nearest cell centre and makes that the slide's end, so that "at rest"
    /// reads the same from the position and from the target (a breakable wall stops short of the prediction);
    /// a slide cut short by <see cref="Stop"/> keeps its prediction.
    /// </summary>
    private void SnapAtRest()
    {
        isSnapPending = false;
        if (!IsAutoSnapEnabled || Body is not { } resting)
        {
            return;
        }
        var at = resting.Position;
        var centre = new Vector2(
            GridMath.RoundToInt(at.X + xOffset) - xOffset,
            GridMath.RoundToInt(at.Y + yOffset) - yOffset);
        resting.Position = centre;
        if (!wasInterrupted)
        {
            TargetPos = centre;
        }
    }

    protected override void OnCollisionBegin(Collision collision) => OnCollision(collision.SceneObject);

    protected override void OnTriggerEnter(Collider other) => OnCollision(other.SceneObject);

    protected virtual void OnCollision(SceneObject other)
    {
        if (obstacleMask.Contains(other.Layer))
        {
            OnCollisionEvent?.Invoke(other);
        }
    }
}
