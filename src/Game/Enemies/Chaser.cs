using Engine;

namespace Game;

/// <summary>
/// A spinning enemy that waits until the hero crosses one of its lines of sight, then follows the
/// hero's path slide by slide at its own speed. It does not steer toward the hero: it records each
/// published move as a step (direction and predicted stop on the level as built) and replays the
/// record, skipping a loop when the hero comes back to a place still ahead of it. A special wall that
/// the level's grid does not know about ends it.
/// </summary>
public sealed class Chaser : KillerBehaviour, IChaser, IRequires<GameData>, IRequires<LevelController>
{
    public const float halfStep = ChaserWay.halfStep;

    /// <summary>Authored.</summary>
    public ChaserView? view;

    /// <summary>Authored: holds the detectors; hidden once the pursuit starts, so they fall silent.</summary>
    public SceneObject? lineOfSight;

    /// <summary>Authored: bodies on these layers end the chaser when they touch it.</summary>
    public LayerMask obstaclesMask;

    private readonly List<StepInfo> way = new(64);
    private readonly Action<Direction> playerMoveHandler;
    private GameData gameData = null!;
    private LevelController? controller;
    private Vector3 startPos;
    private bool isChasing;
    private bool isStepping;
    private bool isEnded;
    private PropertyBinding? playerMoves;
    private float stepEndTime;
    private int moveIndex;

    public Chaser() => playerMoveHandler = OnPlayerMove;

    /// <summary>Every step recorded so far; never cleared while the level lives.</summary>
    public IReadOnlyList<StepInfo> Way => way;

    /// <summary>The index in <see cref="Way"/> of the next step to start.</summary>
    public int MoveIndex => moveIndex;

    public bool IsChasing => isChasing;

    /// <summary>True while a step is under way; false before the pursuit and once it has caught up with its record.</summary>
    public bool IsStepping => isStepping;

    /// <summary>Called by a detector: plans the slide out along that line of sight, and the turn after the hero.</summary>
    public void OnPlayerDetected(Direction direction, Vector2 position)
    {
        if (controller is null)
        {
            return;
        }
        var outAlongSight = controller.GetPos(Transform.Position.XY(), direction, true);
        way.Add(new StepInfo(direction, outAlongSight));
        var heroMove = gManager?.CurrentDirection.Value ?? Direction.None;
        if (heroMove != Direction.None)
        {
            var turn = controller.GetPos(outAlongSight, heroMove, true);
            if (Vector2.Distance(outAlongSight, turn) > halfStep)
            {
                way.Add(new StepInfo(heroMove, turn));
            }
        }
        StartChasing();
    }

    public void StartChasing()
    {
        isChasing = true;
        isEnded = false;
        view?.Activate();
        WatchPlayerMoves(true);
        lineOfSight?.SetActive(false);
        StopAllRoutines();
        moveIndex = 0;
        NextStep();
    }

    public void StopChasing()
    {
        isChasing = false;
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        Tweens.Kill(Transform);
        StopAllRoutines();
        isStepping = false;
    }

    public void ResetPosition()
    {
        SceneObject.SetActive(true);
        StopChasing();
        Transform.Position = startPos;
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    public override void SetActive(bool isActive)
    {
        if (isActive)
        {
            // A pursuit that was stopped has faded out: an invisible chaser must not hurt.
            if (!isEnded)
            {
                base.SetActive(true);
            }
            return;
        }
        if (isChasing)
        {
            End();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        this.RequireService(out gameData);
        this.SetupService(out controller);
        startPos = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (isStepping && Time.Elapsed >= stepEndTime)
        {
            NextStep();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (obstaclesMask.Contains(other.SceneObject.Layer))
        {
            if (isChasing)
            {
                End();
            }
            return;
        }
        base.OnTriggerEnter(other);
    }

    /// <summary>Quietly: a level being unloaded is no pursuit ending, and the view hands its loop back itself.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        WatchPlayerMoves(false);
        StopChasing();
    }

    /// <summary>Starts the next recorded step, or stands still once the record is used up.</summary>
    private void NextStep()
    {
        if (controller is null || moveIndex >= way.Count)
        {
            isStepping = false;
            return;
        }
        Tweens.Kill(Transform);
        var step = way[moveIndex];
        if (view is not null)
        {
            view.Direction = step.direction;
        }
        var target = controller.GetPos(Transform.Position.XY(), step.direction, true);
        moveIndex++;
        var seconds = Vector2.Distance(Transform.Position.XY(), target) / Math.Max(gameData.chaserSpeed, 0.01f);
        Transform.MoveTo(new Vector3(target.X, target.Y, Transform.Position.Z), seconds).SetEase(Ease.Linear);
        stepEndTime = Time.Elapsed + seconds;
        isStepping = true;
    }

    private void OnPlayerMove(Direction direction)
    {
        if (direction == Direction.None || controller is null)
        {
            return;
        }
        // A chaser set going by a shielded hit before it ever saw the hero has no record yet: it starts from where it stands.
        var from = way.Count == 0 ? Transform.Position.XY() : way[^1].position;
        var stop = controller.GetPos(from, direction, true);
        ChaserWay.Record(way, moveIndex, new StepInfo(direction, stop));
    }

    /// <summary>Stops and fades out for good: leaving Playing, an obstacle, or the end of the level.</summary>
    private void End()
    {
        StopChasing();
        isEnded = true;
        WatchPlayerMoves(false);
        // A chaser already hidden by its hit has nothing left to fade or shatter.
        if (SceneObject.ActiveInHierarchy)
        {
            view?.Destroy();
        }
    }

    private void WatchPlayerMoves(bool watch)
    {
        if (gManager is null || watch == (playerMoves is not null))
        {
            return;
        }
        if (watch)
        {
            playerMoves = gManager.CurrentDirection.Bind(this, playerMoveHandler);
        }
        else
        {
            playerMoves?.Dispose();
            playerMoves = null;
        }
    }
}
