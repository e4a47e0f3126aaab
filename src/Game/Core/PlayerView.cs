using Engine;

namespace Game;

/// <summary>
/// The hero's look: turns and spins the picture, swaps the standing and sliding pictures of the selected
/// skin, blinks the shield, and plays the dust, death and vanishing effects. It decides nothing; the
/// player tells it what happened. It also draws the sliding hero between physics steps, so a slide
/// stays fluid at any frame rate.
/// </summary>
public sealed class PlayerView : Behaviour, IRequires<GameData>, IRequires<PurchasingManager>
{
    private const float ShieldFadeTime = 0.3f;
    private const float ShieldHighAlpha = 0.75f;
    private const float ShieldLowAlpha = 0.25f;
    private const float VanishTime = 0.5f;
    private const float DeathShakeTime = 1.5f;

    /// <summary>How far, in cells, and how long a swipe into a wall knocks the sprite.</summary>
    public const float BumpDistance = 0.15f;

    public const float BumpSeconds = 0.2f;

    private static readonly Func<float> NoProgress = static () => 0f;

    /// <summary>Where the sprite sits on the hero when nothing knocks it.</summary>
    private Vector3 spriteRest;
    private Vector3 bumpKnock;
    private Action<float>? bumpStep;
    private Action? bumpEnd;

    /// <summary>Authored: the hero's picture; its own transform carries the death and vanishing tweens.</summary>
    public SpriteRenderer? rend;

    /// <summary>Authored: the motion trail; its material shows the sliding picture's texture.</summary>
    public TrailRenderer? trail;

    /// <summary>Authored: the shield overlay; only its alpha is animated.</summary>
    public SpriteRenderer? shield;

    /// <summary>Authored: the dust burst when a slide ends.</summary>
    public ParticleBurst? stepFX;

    /// <summary>Authored: the burst when the hero dies.</summary>
    public ParticleBurst? deathFX;

    /// <summary>Authored: the body whose motion the picture follows between physics steps.</summary>
    public PhysicsBody? body;

    public Sprite? idleSprite;

    public Sprite? moveSprite;

    private Direction direction;
    private GameData gameData = null!;
    private PurchasingManager purchasingManager = null!;
    private Sequence shieldBlink;
    private Vector2 stepStartPosition;
    private bool hasStepStart;

    public Direction Direction
    {
        get => direction;
        set
        {
            Tweens.Kill(Transform, complete: true);
            direction = value;
            if (FacingAngle(value) is { } angle)
            {
                Transform.LocalRotation = angle;
            }
        }
    }

    public bool IsAlive
    {
        set
        {
            if (value)
            {
                Tweens.Kill(Transform, complete: true);
                Transform.LocalScale = Vector3.One;
                if (rend is not null)
                {
                    Tweens.Kill(rend.Transform, complete: true);
                    rend.Transform.LocalScale = Vector3.One;
                    rend.Transform.LocalPosition = Vector3.Zero;
                }
                Show(idleSprite);
            }
            else
            {
                Show(moveSprite);
            }
        }
    }

    public bool IsProtected
    {
        set
        {
            if (shieldBlink.IsActive)
            {
                shieldBlink.Kill();
            }
            if (shield is null)
            {
                return;
            }
            if (!value)
            {
                shield.FadeTo(0f, ShieldFadeTime);
                return;
            }
            shieldBlink = Tweens.Sequence()
                .Append(shield.FadeTo(ShieldHighAlpha, ShieldFadeTime))
                .Append(shield.FadeTo(ShieldLowAlpha, ShieldFadeTime))
                .SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>The facing of a move: the picture's rest orientation faces down.</summary>
    public static float? FacingAngle(Direction direction) => direction switch
    {
        Direction.Up => 180f,
        Direction.Right => 90f,
        Direction.Down => 0f,
        Direction.Left => -90f,
        _ => null,
    };

    public void SetMove(bool isMoving, Direction direction)
    {
        Tweens.Kill(Transform, complete: true);
        if (isMoving)
        {
            StopBump();
        }
        Show(isMoving ? moveSprite : idleSprite);
        Direction = direction;
        if (trail is not null)
        {
            trail.Emitting = isMoving;
        }
        if (!isMoving)
        {
            return;
        }
        var turn = direction switch
        {
            Direction.Up or Direction.Right => -360f,
            Direction.Down or Direction.Left => 360f,
            _ => 0f,
        };
        if (turn != 0f)
        {
            Transform.RotateBy(turn, gameData.playerRotationTime)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
    }

    public void OnWallHit() => stepFX?.Play();

    /// <summary>A swipe into the wall beside the hero: the sprite knocks against it and springs back.</summary>
    public void Bump(Direction direction)
    {
        if (rend is null)
        {
            return;
        }
        StopBump();
        var push = direction.ToVector() * BumpDistance;
        bumpKnock = new Vector3(push.X, push.Y, 0f);
        // Out to the wall and back, ending exactly where the sprite rests; the steps are made once, so a knock makes no garbage.
        bumpStep ??= progress =>
        {
            if (rend is not null)
            {
                rend.Transform.LocalPosition = spriteRest + bumpKnock * MathF.Sin(MathF.PI * progress);
            }
        };
        bumpEnd ??= () => bumpStep(1f);
        Tweens.To(NoProgress, bumpStep, 1f, BumpSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(rend.Transform)
            .OnComplete(bumpEnd);
        stepFX?.Play();
    }

    /// <summary>A knock still playing would drag the sprite after a slide that has begun.</summary>
    private void StopBump()
    {
        if (rend is not null)
        {
            Tweens.Kill(rend.Transform, complete: false);
            rend.Transform.LocalPosition = spriteRest;
        }
    }

    public Tween Kill()
    {
        deathFX?.Play();
        if (rend is null)
        {
            return Tweens.To(() => 0f, _ => { }, 1f, DeathShakeTime).SetUpdate(true).SetTarget(this);
        }
        Tweens.Kill(rend.Transform, complete: true);
        Show(moveSprite);
        rend.Transform.ScaleTo(Vector3.Zero, VanishTime);
        return rend.Transform.ShakePosition(DeathShakeTime, 1f, 10, 90f, false, true).SetUpdate(true);
    }

    public Tween Complete()
    {
        Show(moveSprite);
        if (rend is null)
        {
            return Tweens.To(() => 0f, _ => { }, 1f, VanishTime).SetTarget(this);
        }
        Tweens.Kill(rend.Transform, complete: true);
        return rend.Transform.ScaleTo(Vector3.Zero, VanishTime);
    }

    protected override void OnStart()
    {
        spriteRest = rend?.Transform.LocalPosition ?? Vector3.Zero;
        this.RequireService(out gameData);
        this.RequireService(out purchasingManager);
        purchasingManager.OnSkinChanged += ApplySkin;
        ApplySkin(purchasingManager.CurrentSkinInfo);
        if (trail is not null)
        {
            trail.Emitting = false;
        }
    }

    protected override void OnDestroyed()
    {
        // The shield blink loops for ever; left running it would keep the unloaded level alive.
        Tweens.KillBranch(SceneObject);
        purchasingManager.OnSkinChanged -= ApplySkin;
    }

    protected override void OnFixedStep()
    {
        if (body is not null)
        {
            stepStartPosition = body.Position;
            hasStepStart = true;
        }
    }

    /// <summary>
    /// Physics moves the body 50 times a second while the window draws 60 or more: between two steps
    /// the picture is drawn where the body was, plus the share of the step that has passed.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (body is null || !hasStepStart)
        {
            return;
        }
        var current = body.Position;
        var stepLength = body.Velocity.Length() * Time.FixedDelta;
        var moved = current - stepStartPosition;
        var isSliding = stepLength > 0f && moved.LengthSquared() <= stepLength * stepLength * 1.01f + 1e-6f;
        var behind = isSliding ? -moved * (1f - EngineRuntime.Current.Time.FixedStepFraction) : Vector2.Zero;
        // The view may be spinning, so the offset goes into the parent's frame, which does not turn.
        Transform.Position = new Vector3(current.X + behind.X, current.Y + behind.Y, Transform.Position.Z);
    }

    private void ApplySkin(SkinInfo skin)
    {
        idleSprite = LoadSprite(skin.skinIDLE) ?? idleSprite;
        moveSprite = LoadSprite(skin.skinMoving) ?? moveSprite;
        Show(idleSprite);
        if (trail?.Material is { } material && moveSprite is not null)
        {
            material.MainTexture = moveSprite.Texture;
        }
    }

    private static Sprite? LoadSprite(string? name) => string.IsNullOrEmpty(name) ? null : Resources.Load<Sprite>(name);

    private void Show(Sprite? sprite)
    {
        if (rend is not null && sprite is not null)
        {
            rend.Sprite = sprite;
        }
    }
}
