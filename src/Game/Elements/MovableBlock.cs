using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A moving platform: a solid block that shuttles along a line and turns back, after a short pause,
/// whenever it bumps into something. A hero that runs into it is fastened to it and carried like on an
/// elevator until it swipes away; a hero standing in its way makes it turn back instead of being
/// pushed. It moves only while the game is Playing or PreWin.
/// </summary>
public sealed class MovableBlock : Behaviour, IRequires<GameData>, IRequires<IGameManager>
{
    /// <summary>How far past the block's centre, along its travel, a contact must lie to be on its leading face.</summary>
    private const float LeadingFaceOffset = 0.4f;

    /// <summary>Authored.</summary>
    public MovableBlockView? view;

    /// <summary>Authored: the current direction of travel.</summary>
    public Direction direction;

    /// <summary>Authored: fastens a carried hero's body to the block.</summary>
    public FixedJoint? joint;

    /// <summary>Authored: the solid layers a carried hero could be dragged into.</summary>
    public LayerMask wallMask;

    private GameData gameData = null!;
    private IGameManager gManager = null!;
    private PhysicsBody? body;
    private Player? player;
    private bool isMoving;
    // Bound while a hero rides: its next swipe lets it go.
    private PropertyBinding? heroMoves;
    private float speed;
    private bool wasPushing;
    private bool hadCollision;

    public bool IsMoving => isMoving;

    protected override void OnStart()
    {
        this.RequireService(out gameData);
        this.RequireService(out gManager);
        body = GetComponent<PhysicsBody>();
        isMoving = true;
        speed = gameData.movablePlatformSpeed;
        view?.ShowDirection(direction);
        gManager.State.Bind(this, OnStateChange);
    }

    protected override void OnFixedStep()
    {
        if (body is null)
        {
            return;
        }
        if (WasStoppedUnheard())
        {
            ChangeDirection();
        }
        hadCollision = false;
        var state = gManager.State.Value;
        var isTravelling = isMoving && state is GameState.Playing or GameState.PreWin;
        body.Velocity = isTravelling ? direction.ToVector() * speed : Vector2.Zero;
        wasPushing = isTravelling && direction != Direction.None && speed > 0f;
    }

    /// <summary>
    /// A block that was pushing, heard of no collision of its own and stands still was stopped all the
    /// same, and that counts as a bump. The physics tells only the hero when the hero a block carries
    /// runs into a wall; and the walls layer is one collider, so a block sliding along a corridor stays
    /// in touch with it and its end wall brings no new collision.
    /// </summary>
    private bool WasStoppedUnheard() =>
        wasPushing && isMoving && !hadCollision && body is not null && body.Velocity == Vector2.Zero;

    protected override void OnCollisionBegin(Collision collision)
    {
        hadCollision = true;
        var met = collision.SceneObject.GetComponent<Player>();
        if (met is null || (met.Elevator is { } other && other != this))
        {
            // A hero riding another block is part of that block here: the two blocks bumped.
            ChangeDirection();
            return;
        }
        player = met;
        OnPlayerHit(met);
        if (gManager.State.Value != GameState.Playing || IsOpposite(met.Direction))
        {
            return;
        }
        if (collision.ContactCount == 0 || !IsOnLeadingFace(collision.GetContact(0)))
        {
            return;
        }
        if (!met.IsMoving)
        {
            ChangeDirection();
        }
    }

    /// <summary>Picks up a hero that ran into the block, on the side it came from.</summary>
    private void OnPlayerHit(Player hero)
    {
        var position = Transform.Position.XY();
        var at = hero.Pos;
        var isPicked = hero.Direction switch
        {
            Direction.Up => at.Y <= position.Y,
            Direction.Right => at.X <= position.X,
            Direction.Down => at.Y >= position.Y,
            Direction.Left => at.X >= position.X,
            _ => false,
        };
        if (!isPicked)
        {
            return;
        }
        var seat = position - hero.Direction.ToVector();
        if (WouldRideInWall(hero, seat))
        {
            // A hero meeting a block that crosses its corridor stops against it rather than being dragged into the walls.
            return;
        }
        hero.Pos = seat;
        if (joint is not null && hero.GetComponent<PhysicsBody>() is { } heroBody)
        {
            joint.ConnectedBody = heroBody;
        }
        hero.SetElevator(this);
        heroMoves ??= gManager.CurrentDirection.Bind(this, OnPlayerMove);
    }

    /// <summary>The seat, or the half cell ahead of it along the block's travel, is taken by a wall.</summary>
    private bool WouldRideInWall(Player hero, Vector2 seat)
    {
        var size = hero.GetComponent<BoxCollider>()?.Size ?? Vector2.One;
        return Physics.OverlapBox(seat, size, wallMask) is not null
            || Physics.OverlapBox(seat + direction.ToVector() * 0.5f, size, wallMask) is not null;
    }

    /// <summary>The carried hero swiped: it is let go before its new move starts.</summary>
    private void OnPlayerMove(Direction moved) => LetGo();

    /// <summary>A hero revived after dying on the block is put back where the game says, not pulled back onto it.</summary>
    private void OnStateChange(GameState state)
    {
        if (state == GameState.Revive && heroMoves is not null)
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        if (player is null)
        {
            return;
        }
        player.SetElevator(null);
        player = null;
        if (joint is not null)
        {
            joint.ConnectedBody = null;
        }
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        heroMoves?.Dispose();
        heroMoves = null;
    }

    private void ChangeDirection()
    {
        if (!isMoving)
        {
            return;
        }
        isMoving = false;
        direction = direction.Opposite();
        view?.ShowDirection(direction);
        StartRoutine(Pause());
    }

    private IEnumerator Pause()
    {
        yield return new WaitSeconds(gameData.movablePlatformDelay);
        isMoving = true;
        view?.OnMove();
    }

    private bool IsOpposite(Direction moving) => moving == direction.Opposite() && moving != Direction.None;

    private bool IsOnLeadingFace(Vector2 contact)
    {
        var offset = contact - Transform.Position.XY();
        return direction switch
        {
            Direction.Up => offset.Y > LeadingFaceOffset,
            Direction.Right => offset.X > LeadingFaceOffset,
            Direction.Down => offset.Y < -LeadingFaceOffset,
            Direction.Left => offset.X < -LeadingFaceOffset,
            _ => false,
        };
    }
}
