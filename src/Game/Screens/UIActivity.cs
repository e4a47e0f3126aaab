using Engine;

namespace Game;

/// <summary>
/// The base of every game screen. It registers itself with the screen manager when created, so every
/// screen object must be active when the main scene starts; a closed plain screen is a disabled object.
/// </summary>
public class UIActivity : UIActivity<ActivityType>, IRequires<IUIManager<ActivityType>>
{
    /// <summary>The screen's layout rectangle.</summary>
    protected RectTransform? rect;

    /// <summary>Authored: the button Enter and Space press while this screen is the top popup; none on most screens.</summary>
    public Button? defaultButton;

    protected override void OnCreate()
    {
        this.SetupService(out controller);
        rect = Transform as RectTransform;
        if (rect is null)
        {
            Log.Warning($"Screen '{SceneObject.Name}' has no RectTransform; it is shown where it stands.");
        }
        if (controller is null)
        {
            Log.Warning($"Screen '{SceneObject.Name}' found no screen manager; it never opens.");
            return;
        }
        controller.RegisterActivity(name, this);
    }

    public override void Show(UIEvent? onComplete)
    {
        MoveToOrigin();
        SceneObject.SetActive(true);
        onComplete?.Invoke();
    }

    public override void Hide(UIEvent? onComplete)
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke();
    }

    /// <summary>Most screens override this; the ones that do not ignore Back.</summary>
    public override void Back(UIEvent? onComplete)
    {
    }

    /// <summary>The P key while this screen is on top; only the HUD and the pause popup answer it.</summary>
    public virtual void OnPauseKey()
    {
    }

    /// <summary>Every screen's root fills the canvas once shown; a closed one is parked beside it.</summary>
    protected void MoveToOrigin() => rect?.StretchToParent();
}
