using Engine;

namespace Game;

/// <summary>
/// Paces one line of the maze: slides with its grid mover until an obstacle stops it, then stands,
/// turns back and sets off the other way. Each leg waits two frames, turns and stands still for
/// <see cref="GameData.spiderDelay"/> seconds, then slides. It stops where it is outside Playing and sets
/// off again, after the same pause, in its last direction when play resumes. The legs are kept as a
/// small state instead of timed routines, so a pacing spider allocates nothing while it plays.
/// </summary>
public sealed class Spider : Behaviour, IRequires<IGameManager>, IRequires<GameData>
{
    private const int FramesBeforeTurn = 2;

    /// <summary>Authored.</summary>
    public SpiderView? view;

    /// <summary>Authored: the patrol line.</summary>
    public Orientation orientation;

    private readonly Action<GameState> stateHandler;
    private IGameManager gManager = null!;
    private GameData gameData = null!;
    private MovableBehaviour? movable;
    private Direction direction;
    private Direction legDirection;
    private LegStage leg;
    private int legTurnFrame;
    private float legSetOffTime;

    public Spider() => stateHandler = OnStateChange;

    private enum LegStage
    {
        None,
        WaitingFrames,
        Standing,
    }

    /// <summary>The direction of the current or last leg; None before the first turn.</summary>
    public Direction Direction => direction;

    /// <summary>Reverses at an obstacle its mover reports.</summary>
    public void OnWallHit(SceneObject other)
    {
        var back = direction.Opposite();
        if (back != Direction.None)
        {
            StartLeg(back);
        }
    }

    public void SetActive(bool isActive)
    {
        if (isActive)
        {
            StartLeg(direction);
            return;
        }
        StopAllRoutines();
        leg = LegStage.None;
        movable?.Stop();
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out gameData);
        gManager.State.Bind(this, stateHandler);
        movable = GetComponent<MovableBehaviour>();
        if (movable is not null)
        {
            movable.speed = gameData.spiderSpeed;
        }
        switch (orientation)
        {
            case Orientation.HORIZONTAL:
                StartLeg(Direction.Right);
                break;
            case Orientation.VERTICAL:
                StartLeg(Direction.Down);
                break;
        }
    }

    protected override void OnUpdate()
    {
        switch (leg)
        {
            case LegStage.WaitingFrames when Time.FrameCount >= legTurnFrame:
                Turn();
                break;
            case LegStage.Standing when Time.Elapsed >= legSetOffTime:
                SetOff();
                break;
        }
    }

    private void OnStateChange(GameState state) => SetActive(SceneObject.ActiveInHierarchy && state == GameState.Playing);

    /// <summary>A fresh leg replaces one under way: it waits its two frames from now.</summary>
    private void StartLeg(Direction d)
    {
        legDirection = d;
        legTurnFrame = Time.FrameCount + FramesBeforeTurn;
        leg = LegStage.WaitingFrames;
    }

    private void Turn()
    {
        direction = legDirection;
        view?.SetActive(false);
        view?.SetDirection(direction);
        movable?.Stop();
        legSetOffTime = Time.Elapsed + gameData.spiderDelay;
        leg = LegStage.Standing;
    }

    private void SetOff()
    {
        leg = LegStage.None;
        view?.SetActive(true);
        movable?.MoveTo(direction, isPositionSaved: true);
    }
}
