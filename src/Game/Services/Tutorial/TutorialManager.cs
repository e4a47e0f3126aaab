using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The two first-time lessons. On level 1 a hand shows right, up, left and down in turn and the hero
/// moves only when the player copies the shown swipe; on level 2 the shield button is pointed at and
/// highlighted until a shield is spent. Each lesson's flag is stored when it starts, so a lesson that
/// was interrupted by quitting is not shown again.
/// </summary>
public sealed class TutorialManager : Behaviour,
    IRequires<IGameManager>, IRequires<SwipeCatcher>, IRequires<PurchasingManager>
{
    public const string SwipeLessonKey = "IsSwipeTutorShoved";
    public const string ShieldLessonKey = "IsShieldTutorShoved";
    public const string HandIdle = "IDLE";
    public const string HandArrow = "Arrow";
    public const string HandTap = "Tap";
    public const float StepPause = 0.5f;
    public const float SwipeShownSeconds = 1f;
    public const float SwipeHiddenSeconds = 0.5f;
    private const float SwipeHoleAlpha = 0.9f;
    private const float ShieldHoleAlpha = 0.5f;
    private const float HoleFadeSeconds = 0.5f;
    private const float swipeLength = 3f;
    private const float swipeTime = 0.5f;

    /// <summary>Authored: Back is switched off while a lesson starts.</summary>
    public UIBackClicker? backClicker;

    /// <summary>Authored: the blocking overlay of the shield lesson.</summary>
    public Collider? blackHover;

    /// <summary>Authored: the lesson's hand.</summary>
    public Animator? hand;

    /// <summary>Authored: the trail behind the hand while it shows a swipe.</summary>
    public TrailRenderer? handTrail;

    /// <summary>Authored: where, in its parent's space, the hand starts each swipe it shows.</summary>
    public Vector3 swipePos;

    /// <summary>Authored: the in-game shield button.</summary>
    public SceneObject? shieldButton;

    /// <summary>Authored: where the hand and the highlight go in the shield lesson.</summary>
    public Transform? shieldButtonLessonPosition;

    /// <summary>Authored: the camera that draws the lesson layer over the screens.</summary>
    public Camera? tutorCamera;

    /// <summary>Authored: the dark layer with a hole; its material's "_Alpha" fades it.</summary>
    public Transform? hole;

    /// <summary>Authored: the game camera.</summary>
    public Camera? mainCamera;

    private IGameManager? gManager;
    private PurchasingManager? purchasingManager;
    private SwipeCatcher? tap;
    private Direction swipeDirection;
    private Player? player;
    private Routine? swipeRoutine;
    private bool isFollowing;
    private bool isBackHeld;

    public static bool IsSwipeLessonShown => Preferences.GetInt(SwipeLessonKey) == 1;

    public static bool IsShieldLessonShown => Preferences.GetInt(ShieldLessonKey) == 1;

    /// <summary>The direction the hand shows now; None when no swipe lesson is waiting for a swipe.</summary>
    public Direction ShownDirection { get; private set; }

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        this.SetupService(out tap);
        this.SetupService(out purchasingManager);
        if (gManager is not null)
        {
            gManager.State.OnValueChange += OnGameStateChange;
            gManager.IsPaused.OnValueChange += OnPause;
        }
    }

    protected override void OnUpdate()
    {
        if (!isFollowing)
        {
            return;
        }
        if (tutorCamera is not null && mainCamera is not null)
        {
            // The game camera zooms to frame the level; the lesson's must show the same view for the hole to sit on the hero.
            tutorCamera.Transform.Position = mainCamera.Transform.Position;
            tutorCamera.OrthographicSize = mainCamera.OrthographicSize;
        }
        // The swipe lesson's highlight keeps the hero in its hole wherever the slides take it.
        if (hole is not null && player is { IsDestroyed: false })
        {
            var hero = player.Transform.Position;
            hole.Position = new Vector3(hero.X, hero.Y, 0f);
        }
    }

    protected override void OnDestroyed()
    {
        if (gManager is not null)
        {
            gManager.State.OnValueChange -= OnGameStateChange;
            gManager.IsPaused.OnValueChange -= OnPause;
        }
        StopListening();
    }

    /// <summary>The lesson layer draws over the screens; the pause popup must not sit under a dark highlight.</summary>
    private void OnPause(bool isPaused)
    {
        if (tutorCamera is not null)
        {
            tutorCamera.Enabled = !isPaused;
        }
        ApplyBack();
    }

    private void OnGameStateChange(GameState state)
    {
        EnableBack();
        var level = gManager?.Level.Value ?? 0;
        if (state == GameState.None)
        {
            AbandonSwipeLesson();
        }
        else if (state == GameState.Playing)
        {
            if (level == 2 && !IsShieldLessonShown)
            {
                DisableBack();
                Preferences.SetInt(ShieldLessonKey, 1);
                SceneObject.SetActive(true);
                if (blackHover is not null)
                {
                    blackHover.Enabled = true;
                }
                RunShieldLesson();
                return;
            }
            if (level == 1 && !IsSwipeLessonShown && gManager?.Player is Player hero)
            {
                DisableBack();
                SceneObject.SetActive(true);
                RunSwipeLesson(hero);
                Preferences.SetInt(SwipeLessonKey, 1);
                return;
            }
            SceneObject.SetActive(false);
        }
        else if (state == GameState.Start && shieldButton is not null)
        {
            shieldButton.SetActive(true);
            // No shields on the first level until the lesson on level 2 has introduced them.
            if (level == 1 && !IsShieldLessonShown)
            {
                shieldButton.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Back is off only while a lesson runs: a finished lesson gives it back at once, or Escape would
    /// not pause the rest of the level.
    /// </summary>
    private void EnableBack()
    {
        isBackHeld = false;
        ApplyBack();
    }

    private void DisableBack()
    {
        isBackHeld = true;
        ApplyBack();
    }

    /// <summary>The lesson holds Back off in play only: the pause popup and the settings over it close with Escape.</summary>
    private void ApplyBack()
    {
        if (backClicker is not null)
        {
            backClicker.IsEnable = !isBackHeld || gManager?.IsPaused.Value == true;
        }
    }

    private void RunSwipeLesson(Player hero)
    {
        Log.Info("Swipe tutor started");
        StartRoutine(SwipeLesson(hero));
    }

    private IEnumerator SwipeLesson(Player hero)
    {
        hand?.SetTrigger(HandIdle);
        var expected = Direction.Right;
        player = hero;
        ShowHole(SwipeHoleAlpha);
        isFollowing = true;
        hero.IsEnable = false;
        swipeDirection = Direction.None;
        if (tap is not null)
        {
            tap.OnSwipe += OnSwipe;
        }
        StartSwipeAnimation(expected);
        while (true)
        {
            while (swipeDirection != expected)
            {
                yield return null;
            }
            StopSwipeAnimation();
            SetHandShown(false);
            if (player is { IsDestroyed: false })
            {
                player.MoveTo(expected, true);
            }
            swipeDirection = Direction.None;
            expected = Next(expected);
            if (expected == Direction.None)
            {
                break;
            }
            yield return new WaitSeconds(StepPause);
            StartSwipeAnimation(expected);
            yield return null;
        }
        EndSwipeLesson();
    }

    private static Direction Next(Direction shown) => shown switch
    {
        Direction.Right => Direction.Up,
        Direction.Up => Direction.Left,
        Direction.Left => Direction.Down,
        _ => Direction.None,
    };

    private void EndSwipeLesson()
    {
        if (player is { IsDestroyed: false })
        {
            player.IsEnable = true;
        }
        EnableBack();
        StopListening();
        SetHandShown(false);
        isFollowing = false;
        if (HoleMaterial is { } material)
        {
            Tweens.To(() => material.GetFloat(Material.AlphaProperty), value => material.SetFloat(Material.AlphaProperty, value), 0f, HoleFadeSeconds)
                .SetEase(Ease.Linear)
                .SetTarget(hole!)
                .OnComplete(() => hole!.SceneObject.SetActive(false));
        }
    }

    /// <summary>
    /// Leaving the level in the middle of the swipe lesson ends it where it stands: its flag is already
    /// stored, and a lesson still listening would take the next level's swipes.
    /// </summary>
    private void AbandonSwipeLesson()
    {
        if (!isFollowing)
        {
            return;
        }
        StopAllRoutines();
        StopSwipeAnimation();
        StopListening();
        SetHandShown(false);
        hole?.SceneObject.SetActive(false);
        isFollowing = false;
        player = null;
    }

    private void OnSwipe(Direction direction) => swipeDirection = direction;

    private void StopListening()
    {
        if (tap is not null)
        {
            tap.OnSwipe -= OnSwipe;
        }
        ShownDirection = Direction.None;
    }

    private void StartSwipeAnimation(Direction direction)
    {
        ShownDirection = direction;
        swipeRoutine = StartRoutine(SwipeAnimation(direction));
    }

    private void StopSwipeAnimation()
    {
        StopRoutine(swipeRoutine);
        swipeRoutine = null;
        if (hand is not null)
        {
            Tweens.Kill(hand.Transform);
        }
    }

    private IEnumerator SwipeAnimation(Direction direction)
    {
        while (true)
        {
            if (handTrail is not null)
            {
                handTrail.Clear();
                handTrail.Emitting = true;
            }
            SetHandShown(true);
            if (hand is not null)
            {
                var handTransform = hand.Transform;
                handTransform.LocalPosition = swipePos;
                handTransform.LocalRotation = direction is Direction.Up or Direction.Down ? 90f : 0f;
                if (direction != Direction.None)
                {
                    var step = Directions.ToVector(direction) * swipeLength;
                    handTransform.LocalMoveTo(swipePos + new Vector3(step.X, step.Y, 0f), swipeTime);
                }
            }
            yield return new WaitSeconds(SwipeShownSeconds);
            if (handTrail is not null)
            {
                handTrail.Emitting = false;
            }
            SetHandShown(false);
            yield return new WaitSeconds(SwipeHiddenSeconds);
        }
    }

    private void RunShieldLesson()
    {
        Log.Info("Shield tutor started");
        if (tutorCamera is not null)
        {
            tutorCamera.Transform.Position = Vector3.Zero;
        }
        PlaceOnShieldButton();
        if (hand is not null)
        {
            SetHandShown(true);
            hand.Enabled = true;
            if (shieldButtonLessonPosition is not null)
            {
                hand.Transform.Position = shieldButtonLessonPosition.Position;
            }
            hand.Transform.LocalRotation = 0f;
            hand.SetTrigger(HandArrow);
        }
        if (hole is not null && shieldButtonLessonPosition is not null)
        {
            hole.Position = shieldButtonLessonPosition.Position;
        }
        ShowHole(ShieldHoleAlpha);
        if (purchasingManager is not null)
        {
            purchasingManager.ProtectionCount.OnValueChange += OnShieldSpent;
        }
    }

    /// <summary>
    /// The shield button is laid out on the canvas, which stretches with the window; the spot the lesson
    /// points at follows it, so the hand lands on the button at any window shape.
    /// </summary>
    private void PlaceOnShieldButton()
    {
        if (shieldButtonLessonPosition is null || tutorCamera is null || shieldButton?.Transform is not RectTransform button
            || button.FindCanvas() is not { } canvas)
        {
            return;
        }
        var world = tutorCamera.ScreenToWorld(canvas.CanvasToWindow(button.CanvasCenter));
        shieldButtonLessonPosition.Position = new Vector3(world.X, world.Y, 0f);
    }

    private void OnShieldSpent(int count)
    {
        if (purchasingManager is not null)
        {
            purchasingManager.ProtectionCount.OnValueChange -= OnShieldSpent;
        }
        EnableBack();
        hole?.SceneObject.SetActive(false);
        hand?.SetTrigger(HandIdle);
        SetHandShown(false);
    }

    private Material? HoleMaterial => hole?.SceneObject.GetComponentInChildren<SpriteRenderer>()?.Material;

    private void ShowHole(float alpha)
    {
        if (hole is null)
        {
            return;
        }
        Tweens.Kill(hole);
        hole.SceneObject.SetActive(true);
        HoleMaterial?.SetFloat(Material.AlphaProperty, alpha);
    }

    private void SetHandShown(bool shown) => hand?.SceneObject.SetActive(shown);
}
