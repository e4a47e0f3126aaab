using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The lesson of level 1: the hand, at the hero, shows right, up, left and down in turn, with a line
/// of text naming the swipe, the arrow key (and its letter) or the d-pad, and the hero moves only when
/// the player copies the shown swipe (another one shakes the line); then three lines explain the stars,
/// the coins and the exit. Its flag is stored when it starts, so a lesson that was interrupted by
/// quitting is not shown again.
/// </summary>
public sealed class SwipeLesson : Behaviour, IRequires<SwipeCatcher>, IRequires<KeyBindings>
{
    /// <summary>How long each of the closing lines stays up.</summary>
    public const float ExplanationSeconds = 3f;

    /// <summary>The closing lines, in order: what the stars, the coins and the exit are.</summary>
    public static readonly string[] Explanations = ["Tutorial_Stars", "Tutorial_Coins", "Tutorial_Exit"];

    /// <summary>Where the hand sits from the hero's centre, in cells: its fingertip just below and right of the hero.</summary>
    private static readonly Vector2 HandFromHero = new(0.4f, -0.6f);

    public const string ShownKey = "IsSwipeTutorShoved";
    public const float StepPause = 0.5f;
    public const float SwipeShownSeconds = 1f;
    public const float SwipeHiddenSeconds = 0.5f;
    private const float HoleAlpha = 0.9f;
    private const float HoleFadeSeconds = 0.5f;
    private const float SwipeLength = 3f;
    private const float SwipeTime = 0.5f;

    public static bool IsShown => Preferences.GetInt(ShownKey) == 1;

    /// <summary>The direction the hand shows now; None when no swipe lesson is waiting for a swipe.</summary>
    public Direction ShownDirection { get; private set; }

    /// <summary>Authored: the stage this lesson plays on.</summary>
    public TutorialManager? stage;

    /// <summary>Authored: the trail behind the hand while it shows a swipe.</summary>
    public TrailRenderer? handTrail;

    /// <summary>Authored: where, in its parent's space, the hand starts each swipe it shows.</summary>
    public Vector3 swipePos;

    private SwipeCatcher? tap;
    private KeyBindings keys = null!;
    private Direction swipeDirection;
    private Player? player;
    private Routine? swipeRoutine;
    private Routine? explaining;
    private bool isFollowing;

    private Animator? Hand => stage?.hand;

    private LessonCaption? Caption => stage?.caption;

    /// <summary>Starts the lesson with <paramref name="hero"/> held until each shown swipe is copied.</summary>
    public void Run(Player hero)
    {
        Log.Info("Swipe tutor started");
        StartRoutine(Lesson(hero));
        Preferences.SetInt(ShownKey, 1);
    }

    /// <summary>
    /// Leaving the level in the middle of the lesson ends it where it stands: its flag is already
    /// stored, and a lesson still listening would take the next level's swipes.
    /// </summary>
    public void Abandon()
    {
        if (!isFollowing)
        {
            return;
        }
        StopAllRoutines();
        StopSwipeAnimation();
        StopListening();
        stage?.SetHandShown(false);
        Caption?.Hide();
        stage?.hole?.SceneObject.SetActive(false);
        isFollowing = false;
        player = null;
    }

    protected override void OnStart()
    {
        this.SetupService(out tap);
        this.RequireService(out keys);
    }

    protected override void OnUpdate()
    {
        if (!isFollowing || stage is null)
        {
            return;
        }
        if (stage.tutorCamera is { } tutorCamera && stage.mainCamera is { } mainCamera)
        {
            // The game camera zooms to frame the level; the lesson's must show the same view for the hole to sit on the hero.
            tutorCamera.Transform.Position = mainCamera.Transform.Position;
            tutorCamera.OrthographicSize = mainCamera.OrthographicSize;
        }
        // The highlight keeps the hero in its hole wherever the slides take it.
        if (stage.hole is { } hole && player is { IsDestroyed: false })
        {
            var hero = player.Transform.Position;
            hole.Position = new Vector3(hero.X, hero.Y, 0f);
        }
    }

    protected override void OnDestroyed() => StopListening();

    private IEnumerator Lesson(Player hero)
    {
        Hand?.SetTrigger(TutorialManager.HandIdle);
        var expected = Direction.Right;
        player = hero;
        stage?.ShowHole(HoleAlpha);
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
            stage?.SetHandShown(false);
            Caption?.Hide();
            if (player is { IsDestroyed: false })
            {
                player.TakeSwipe(expected);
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
        End();
        explaining = StartRoutine(Explain());
    }

    /// <summary>Ends the closing lines early: the level they are about has been won, lost or left.</summary>
    public void StopExplaining()
    {
        if (explaining is null)
        {
            return;
        }
        StopRoutine(explaining);
        explaining = null;
        Caption?.Hide();
    }

    private IEnumerator Explain()
    {
        foreach (var explanation in Explanations)
        {
            Caption?.Show(explanation, explanation, explanation);
            yield return new WaitSeconds(ExplanationSeconds);
        }
        Caption?.Hide();
        explaining = null;
    }

    private static Direction Next(Direction shown) => shown switch
    {
        Direction.Right => Direction.Up,
        Direction.Up => Direction.Left,
        Direction.Left => Direction.Down,
        _ => Direction.None,
    };

    private void End()
    {
        if (player is { IsDestroyed: false })
        {
            player.IsEnable = true;
        }
        stage?.EnableBack();
        StopListening();
        stage?.SetHandShown(false);
        isFollowing = false;
        if (stage?.HoleMaterial is { } material)
        {
            var hole = stage.hole!;
            Tweens.To(() => material.GetFloat(Material.AlphaProperty), value => material.SetFloat(Material.AlphaProperty, value), 0f, HoleFadeSeconds)
                .SetEase(Ease.Linear)
                .SetTarget(hole)
                .OnComplete(() => hole.SceneObject.SetActive(false));
        }
    }

    private void OnSwipe(Direction direction)
    {
        swipeDirection = direction;
        if (direction != ShownDirection && ShownDirection != Direction.None)
        {
            Caption?.Nudge();
        }
    }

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
        var name = "Tutorial_Swipe_" + direction;
        Caption?.Show(name, name + "_Keys", name + "_Pad", keys[SlideAction(direction)].ToString());
        swipeRoutine = StartRoutine(SwipeAnimation(direction));
    }

    private static KeyAction SlideAction(Direction direction) => direction switch
    {
        Direction.Up => KeyAction.SlideUp,
        Direction.Down => KeyAction.SlideDown,
        Direction.Left => KeyAction.SlideLeft,
        _ => KeyAction.SlideRight,
    };

    private void StopSwipeAnimation()
    {
        StopRoutine(swipeRoutine);
        swipeRoutine = null;
        if (Hand is { } hand)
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
            stage?.SetHandShown(true);
            if (Hand is { } hand)
            {
                var handTransform = hand.Transform;
                // At the hero: the hand rides the lesson camera, which stands where the game camera does.
                var start = swipePos;
                if (player is { IsDestroyed: false } && stage?.mainCamera is { } mainCamera)
                {
                    var fromCamera = player.Transform.Position.XY() + HandFromHero - mainCamera.Transform.Position.XY();
                    start = new Vector3(fromCamera.X, fromCamera.Y, swipePos.Z);
                }
                handTransform.LocalPosition = start;
                handTransform.LocalRotation = direction is Direction.Up or Direction.Down ? 90f : 0f;
                if (direction != Direction.None)
                {
                    var step = Directions.ToVector(direction) * SwipeLength;
                    handTransform.LocalMoveTo(start + new Vector3(step.X, step.Y, 0f), SwipeTime);
                }
            }
            yield return new WaitSeconds(SwipeShownSeconds);
            if (handTrail is not null)
            {
                handTrail.Emitting = false;
            }
            stage?.SetHandShown(false);
            yield return new WaitSeconds(SwipeHiddenSeconds);
        }
    }
}
