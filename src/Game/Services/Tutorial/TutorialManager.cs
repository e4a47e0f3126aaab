using Engine;

namespace Game;

/// <summary>
/// The stage of the two first-time lessons and the choice of which one runs: the shield lesson when the
/// first level from level 2 on that holds a hazard starts, the swipe lesson when level 1 does for the
/// first time, else none and the stage hides. Both lessons share the hand, the dark highlight with its
/// hole, the line of text over it, the lesson camera, and Back, which is held off while a lesson runs
/// in play.
/// </summary>
public sealed class TutorialManager : Behaviour, IRequires<IGameManager>
{
    public const string HandIdle = "IDLE";
    public const string HandArrow = "Arrow";
    public const string HandTap = "Tap";

    /// <summary>Authored: Back is switched off while a lesson starts.</summary>
    public UIBackClicker? backClicker;

    /// <summary>Authored: the lessons' hand.</summary>
    public Animator? hand;

    /// <summary>Authored: the camera that draws the lesson layer over the screens.</summary>
    public Camera? tutorCamera;

    /// <summary>Authored: the dark layer with a hole; its material's "_Alpha" fades it.</summary>
    public Transform? hole;

    /// <summary>Authored: the game camera.</summary>
    public Camera? mainCamera;

    /// <summary>Authored: the line of text of each lesson step, drawn over the highlight.</summary>
    public LessonCaption? caption;

    /// <summary>Authored: the lesson of level 1.</summary>
    public SwipeLesson? swipeLesson;

    /// <summary>Authored: the lesson of level 2.</summary>
    public ShieldLesson? shieldLesson;

    private IGameManager gManager = null!;
    private bool isBackHeld;

    internal Material? HoleMaterial => hole?.SceneObject.GetComponentInChildren<SpriteRenderer>()?.Material;

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        gManager.State.Bind(this, OnGameStateChange);
        gManager.IsPaused.Bind(this, OnPause);
    }

    /// <summary>
    /// Back is off only while a lesson runs: a finished lesson gives it back at once, or Escape would
    /// not pause the rest of the level.
    /// </summary>
    internal void EnableBack()
    {
        isBackHeld = false;
        ApplyBack();
    }

    internal void ShowHole(float alpha)
    {
        if (hole is null)
        {
            return;
        }
        hole.SceneObject.SetActive(true);
        HoleMaterial?.SetFloat(Material.AlphaProperty, alpha);
    }

    internal void SetHandShown(bool shown) => hand?.SceneObject.SetActive(shown);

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
        var level = gManager.Level.Value;
        if (state != GameState.Playing && shieldLesson is { IsWaiting: true })
        {
            // Won, lost or left without a shield spent: the lesson must not stay over the screens that follow.
            shieldLesson.End();
            SceneObject.SetActive(false);
        }
        if (state != GameState.Playing)
        {
            // The lines explaining stars, coins and the exit belong to the level being played.
            swipeLesson?.StopExplaining();
        }
        if (state == GameState.None)
        {
            swipeLesson?.Abandon();
        }
        else if (state == GameState.Playing)
        {
            if (!ShieldLesson.IsShown && ShieldLesson.IsDueOn(level) && shieldLesson is not null)
            {
                DisableBack();
                SceneObject.SetActive(true);
                shieldLesson.Run();
                return;
            }
            if (level == 1 && !SwipeLesson.IsShown && gManager.Player is Player hero && swipeLesson is not null)
            {
                DisableBack();
                SceneObject.SetActive(true);
                swipeLesson.Run(hero);
                return;
            }
            SceneObject.SetActive(false);
        }
        else if (state == GameState.Start)
        {
            shieldLesson?.ShowShieldButton(level);
        }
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
            backClicker.IsEnable = !isBackHeld || gManager.IsPaused.Value;
        }
    }
}
