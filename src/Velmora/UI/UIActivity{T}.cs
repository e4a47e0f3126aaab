using Engine;

namespace Velmora;

/// <summary>
/// A screen of the framework: a component that the screen manager shows, hides and sends Back to.
/// The defaults hide by scaling to nothing, so a hidden screen keeps running its listeners.
/// </summary>
public abstract class UIActivity<T> : Behaviour, IActivity<T>
{
    /// <summary>Authored per screen instance.</summary>
    public T name = default!;

    /// <summary>The manager; a subclass fills it when the screen is created.</summary>
    public IUIManager<T>? controller;

    /// <summary>The screen's name in the manager (the scene object's own name is <c>SceneObject.Name</c>).</summary>
    public new T Name => name;

    /// <summary>The framework's screens hide at once, so they never leave over time.</summary>
    public virtual bool IsLeaving => false;

    public virtual void Hide(UIEvent? onComplete)
    {
        Transform.LocalScale = Vector3.Zero;
        onComplete?.Invoke();
    }

    public virtual void Show(UIEvent? onComplete)
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        onComplete?.Invoke();
    }

    /// <summary>Closes whatever is on top, not necessarily this screen, and shows the screen beneath it.</summary>
    public virtual void Back(UIEvent? onComplete)
    {
        if (controller is null)
        {
            return;
        }
        controller.UIStack.Pop()?.Hide(null);
        controller.UIStack.Peek()?.Show(null);
    }
}
