using Engine;

namespace Game;

/// <summary>
/// The lesson of the first level from level 2 on that holds a hazard, where a shield matters: the
/// shield button is pointed at and highlighted, with a line naming the tap, the key or the gamepad
/// button, until a shield is spent, or until the level ends without one (won, lost or left). Until it
/// has run, the shield button stays hidden. Its flag is stored when it starts, so a lesson that was
/// interrupted by quitting is not shown again.
/// </summary>
public sealed class ShieldLesson : Behaviour, IRequires<PurchasingManager>, IRequires<KeyBindings>
{
    public const string ShownKey = "IsShieldTutorShoved";
    private const float HoleAlpha = 0.5f;

    /// <summary>Authored: the stage this lesson plays on.</summary>
    public TutorialManager? stage;

    /// <summary>Authored: the blocking overlay of the lesson.</summary>
    public Collider? blackHover;

    /// <summary>Authored: the in-game shield button.</summary>
    public SceneObject? shieldButton;

    /// <summary>Authored: where the hand and the highlight go.</summary>
    public Transform? shieldButtonLessonPosition;

    private PurchasingManager purchasingManager = null!;
    private KeyBindings keys = null!;

    // Bound while the lesson waits for the first shield to be spent.
    private PropertyBinding? shieldSpent;

    public static bool IsShown => Preferences.GetInt(ShownKey) == 1;

    /// <summary>The lesson is up, waiting for a shield to be spent.</summary>
    public bool IsWaiting => shieldSpent is not null;

    /// <summary>Whether the running level is one to teach the shield on: from level 2 on, with a hazard in it.</summary>
    public static bool IsDueOn(int level) => level >= 2 && Scenes.FindFirst<Enemy>() is not null;

    /// <summary>As a level starts: no shields until this lesson has introduced them.</summary>
    public void ShowShieldButton(int level) => shieldButton?.SetActive(IsShown || IsDueOn(level));

    /// <summary>Points at the shield button until a shield is spent.</summary>
    public void Run()
    {
        Preferences.SetInt(ShownKey, 1);
        if (blackHover is not null)
        {
            blackHover.Enabled = true;
        }
        Log.Info("Shield tutor started");
        if (stage?.tutorCamera is { } tutorCamera)
        {
            tutorCamera.Transform.Position = Vector3.Zero;
        }
        PlaceOnShieldButton();
        if (stage?.hand is { } hand)
        {
            stage.SetHandShown(true);
            hand.Enabled = true;
            if (shieldButtonLessonPosition is not null)
            {
                hand.Transform.Position = shieldButtonLessonPosition.Position;
            }
            hand.Transform.LocalRotation = 0f;
            hand.SetTrigger(TutorialManager.HandArrow);
        }
        if (stage?.hole is { } hole && shieldButtonLessonPosition is not null)
        {
            hole.Position = shieldButtonLessonPosition.Position;
        }
        stage?.ShowHole(HoleAlpha);
        stage?.caption?.Show("Tutorial_Shield", "Tutorial_Shield_Keys", "Tutorial_Shield_Pad", keys[KeyAction.Shield].ToString());
        shieldSpent = purchasingManager.ProtectionCount.Bind(this, OnShieldSpent);
    }

    /// <summary>Takes the lesson down: the highlight, the hand and its cover go, and Back comes back.</summary>
    public void End()
    {
        shieldSpent?.Dispose();
        shieldSpent = null;
        stage?.EnableBack();
        if (blackHover is not null)
        {
            blackHover.Enabled = false;
        }
        stage?.hole?.SceneObject.SetActive(false);
        stage?.caption?.Hide();
        stage?.hand?.SetTrigger(TutorialManager.HandIdle);
        stage?.SetHandShown(false);
    }

    protected override void OnStart()
    {
        this.RequireService(out purchasingManager);
        this.RequireService(out keys);
    }

    /// <summary>
    /// The shield button is laid out on the canvas, which stretches with the window; the spot the lesson
    /// points at follows it, so the hand lands on the button at any window shape.
    /// </summary>
    private void PlaceOnShieldButton()
    {
        if (shieldButtonLessonPosition is null || stage?.tutorCamera is not { } tutorCamera || shieldButton?.Transform is not RectTransform button
            || button.FindCanvas() is not { } canvas)
        {
            return;
        }
        var world = tutorCamera.ScreenToWorld(canvas.CanvasToWindow(button.CanvasCenter));
        shieldButtonLessonPosition.Position = new Vector3(world.X, world.Y, 0f);
    }

    private void OnShieldSpent(int count) => End();
}
