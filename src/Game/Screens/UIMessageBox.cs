
namespace Game;

/// <summary>
/// The framework's message box bound to the game's screen names: it registers itself when created and
/// starts closed (scaled to nothing). Back closes it, which answers No to a question.
/// </summary>
public class UIMessageBox : MessageBox<ActivityType>, IRequires<IUIManager<ActivityType>>
{
    protected override void OnCreate()
    {
        this.SetupService(out controller);
        InitButtons();
        Transform.LocalScale = Vector3.Zero;
        controller?.RegisterActivity(name, this);
    }
}
