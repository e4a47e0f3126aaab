using Velmora.ServiceLocator;
using Velmora.UI;

namespace UI;

/// <summary>
/// The framework's message box bound to the game's screen names: it registers itself when created and
/// starts closed (scaled to nothing). Back closes it, which answers No to a question.
/// </summary>
public class UIMessageBox : MessageBox<ActivityType>, IRequarible<IUIManager<ActivityType>>
{
    protected override void OnCreate()
    {
        this.SetupService(out controller);
        InitButtons();
        Transform.LocalScale = Vector3.Zero;
        controller?.RegisterActivity(name, this);
    }
}
