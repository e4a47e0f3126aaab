using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The hero of a level. Swipes go into a short-lived queue, so a swipe made while the hero is still
/// sliding is carried out as soon as the slide ends, and a stale one is dropped. It reports every move
/// to the game manager, keeps the hero's life and shield, and runs the undo, death, revive and
/// completion sequences that the game manager orders. Its first frame moves the game to Start.
/// </summary>
public sealed class Player : Behaviour, IPlayer,
    IRequires<GameData>, IRequires<IGameManager>, IRequires<SwipeCatcher>,
    IRequires<IAudioManager>, IRequires<SoundSettings>
{
    private const float LandVolume = 0.5f;

    /// <summary>A slide whose end is nearer than this to its start is a swipe into a wall.</summary>
    private const float BlockedDistanceSquared = 0.01f;

    /// <summary>Authored: the hero's view.</summary>
    public PlayerView? view;

    private readonly Queue<SwipeInfo> directions = new();
    private IGameManager gManager = null!;
    private SwipeCatcher? tap;
    private GameData gameData = null!;
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;
    private MovableBehaviour? movable;
    private PhysicsBody? body;
    private Direction prevDirection = Direction.Down;
    private bool isCompleted;
    private Routine? protectionRoutine;
    private float shieldEndsAt;

    /// <summary>A swipe has been carried out: the slide it asked for has begun (or met the wall beside the hero).</summary>
    public event Action<Direction>? SwipeTaken;

    /// <summary>The hero was killed: raised at the blow, before the death plays out.</summary>
    public event Action? Died;

    /// <summary>Swipes are accepted; the tutorial switches it.</summary>
    public bool IsEnable { get; set; } = true;

    public bool IsAlive { get; private set; } = true;

    public bool IsProtected { get; private set; }

    public float ShieldSecondsLeft => IsProtected ? MathF.Max(shieldEndsAt - Time.Elapsed, 0f) : 0f;

    public Direction Direction => Movable?.Direction ?? Direction.None;

    public bool IsMoving => Movable?.IsMoving ?? false;

    public Vector2 PrevPos => Movable?.PrevPos ?? Vector2.Zero;

    public Vector2 TargetPos => Movable?.TargetPos ?? Vector2.Zero;

    public Direction PrevDirection => prevDirection;

    /// <summary>The moving block carrying the hero, or null.</summary>
    public MovableBlock? Elevator { get; private set; }

    /// <summary>Swipes waiting for the current slide to end, oldest first.</summary>
    public int QueuedSwipes => directions.Count;

    public Vector2 Pos
    {
        get => Movable?.Pos ?? Transform.Position.XY();
        set
        {
            if (Movable is { } mover)
            {
                mover.Pos = value;
            }
        }
    }

    /// <summary>The mover on this object; the template attaches <see cref="OnMove"/> to its event.</summary>
    public MovableBehaviour? Movable => movable ??= GetComponent<MovableBehaviour>();

    public void OnSwipe(Direction direction)
    {
        if (!IsAlive || isCompleted || !IsEnable)
        {
            return;
        }
        directions.Enqueue(new SwipeInfo(direction));
    }

    /// <summary>Carries out a swipe of the player's (from the queue, or made for the swipe lesson): the slide it asks for.</summary>
    public void TakeSwipe(Direction direction)
    {
        var announced = Movable is { } mover && direction != mover.Direction;
        MoveTo(direction, isPositionSaved: true);
        if (Movable is { } moved && Vector2.DistanceSquared(moved.TargetPos, moved.Pos) < BlockedDistanceSquared)
        {
            Bump(direction, withSound: !announced);
        }
        SwipeTaken?.Invoke(direction);
    }

    public void MoveTo(Direction direction, bool isPositionSaved)
    {
        if (Movable is not { } mover)
        {
            return;
        }
        prevDirection = mover.Direction;
        if (view is not null)
        {
            view.Direction = direction;
        }
        gManager.CurrentDirection.Value = direction;
        mover.MoveTo(direction, isPositionSaved);
    }

    /// <summary>Puts the hero at <paramref name="pos"/> at once; the trail starts afresh there rather than streaking across the level.</summary>
    public void MoveInstantTo(Vector2 pos)
    {
        Movable?.MoveInstantTo(pos);
        view?.trail?.Clear();
    }

    public void Stop() => Movable?.Stop();

    public void Rotate(Direction direction)
    {
        prevDirection = direction;
        if (view is not null)
        {
            view.Direction = direction;
        }
    }

    /// <summary>Listener of the mover's slide start and end.</summary>
    public void OnMove(bool isMoving)
    {
        view?.SetMove(isMoving, Movable?.Direction ?? Direction.None);
        if (isMoving)
        {
            Play(settings.GetMoveSound());
            return;
        }
        view?.OnWallHit();
        if (!string.IsNullOrEmpty(settings.landSound))
        {
            sounds.PlayOneShot(settings.landSound, 1f, LandVolume);
        }
    }

    /// <summary>A moving block fastens the hero with itself, and lets go with null; riding heroes are not snapped.</summary>
    public void SetElevator(MovableBlock? block)
    {
        Elevator = block;
        Stop();
        if (Movable is { } mover)
        {
            mover.IsAutoSnapEnabled = block is null;
        }
    }

    public void Undo()
    {
        directions.Clear();
        if (Movable is not { } mover)
        {
            return;
        }
        mover.ResetDirection();
        if (view is not null)
        {
            view.Direction = prevDirection;
        }
        gManager.CurrentDirection.Value = prevDirection;
        mover.Stop();
        mover.MoveTo(mover.PrevPos, prevDirection);
    }

    public void DoDamage(Action? onKill)
    {
        if (IsProtected)
        {
            StopRoutine(protectionRoutine);
            protectionRoutine = null;
            IsProtected = false;
            if (view is not null)
            {
                view.IsProtected = false;
            }
            Play(settings.shieldBreakSound);
            return;
        }
        Kill(onKill);
        Play(settings.loseSound);
    }

    public void Kill(Action? onKill)
    {
        if (!IsAlive)
        {
            return;
        }
        IsAlive = false;
        Stop();
        Tweens.Kill(Transform);
        Died?.Invoke();
        if (view is null)
        {
            onKill?.Invoke();
            return;
        }
        view.IsAlive = false;
        var death = view.Kill();
        if (onKill is not null)
        {
            death.OnComplete(onKill);
        }
    }

    public void Protect()
    {
        StopRoutine(protectionRoutine);
        protectionRoutine = StartRoutine(Shield());
    }

    public void Revive()
    {
        Transform.SetParent(null);
        IsAlive = true;
        if (view is not null)
        {
            view.IsAlive = true;
        }
        Stop();
        Movable?.ResetDirection();
        if (view is not null && Pos == PrevPos)
        {
            view.Direction = prevDirection;
        }
    }

    public void Complete(Action? onComplete)
    {
        isCompleted = true;
        if (view is null)
        {
            onComplete?.Invoke();
            return;
        }
        var vanish = view.Complete();
        if (onComplete is not null)
        {
            vanish.OnComplete(onComplete);
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.SetupService(out tap);
        this.RequireService(out gameData);
        this.RequireService(out sounds);
        this.RequireService(out settings);
        body = GetComponent<PhysicsBody>();
        if (Movable is { } mover)
        {
            mover.speed = gameData.moveSpeed;
        }
        if (tap is not null)
        {
            tap.OnSwipe += OnSwipe;
        }
        gManager.SetCurrentPlayer(this);
    }

    protected override void OnDestroyed()
    {
        if (tap is not null)
        {
            tap.OnSwipe -= OnSwipe;
        }
    }

    protected override void OnFixedStep()
    {
        if (Movable is not { } mover)
        {
            return;
        }
        if (directions.Count > 0 && !mover.IsMoving)
        {
            TakeSwipe(directions.Dequeue().direction);
        }
        var now = Time.Elapsed;
        var lifeTime = gameData.swipeLifeTime;
        while (directions.Count > 0 && directions.Peek().time + lifeTime < now)
        {
            directions.Dequeue();
        }
        // Keeps the slide at full speed while playing, whatever a contact did to the velocity.
        if (gManager.State.Value == GameState.Playing && mover.IsMoving && body is not null && mover.Direction != Direction.None)
        {
            body.Velocity = mover.Direction.ToVector() * mover.speed;
        }
    }

    private IEnumerator Shield()
    {
        IsProtected = true;
        if (view is not null)
        {
            view.IsProtected = true;
        }
        shieldEndsAt = Time.Elapsed + gameData.shieldTime;
        yield return new WaitSeconds(gameData.shieldTime);
        IsProtected = false;
        if (view is not null)
        {
            view.IsProtected = false;
        }
        protectionRoutine = null;
    }

    /// <summary>
    /// A swipe the wall refuses still answers: a knock and, unless the mover's own start and landing
    /// already sound for it (a new direction), the landing sound.
    /// </summary>
    private void Bump(Direction direction, bool withSound)
    {
        view?.Bump(direction);
        if (withSound && settings is not null && !string.IsNullOrEmpty(settings.landSound))
        {
            sounds?.PlayOneShot(settings.landSound, 1f, LandVolume);
        }
    }

    private void Play(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            sounds.PlayOneShot(name);
        }
    }
}
