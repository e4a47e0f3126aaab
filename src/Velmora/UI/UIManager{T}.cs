using Engine;

namespace Velmora;

/// <summary>
/// The stack of open screens. It holds screens without owning them: they belong to the scene. Every
/// operation changes the stack before calling a screen, so completion callbacks may re-enter it.
/// </summary>
public class UIManager<T> : IUIManager<T> where T : notnull
{
    private readonly Dictionary<T, IActivity<T>> activities = new();

    /// <summary>Told a screen name after every <see cref="ShowAdd"/> and <see cref="Hide"/>.</summary>
    public UIStateChangeEvent<T>? OnStateChange;

    public List<IActivity<T>> UIStack { get; } = new();

    /// <summary>The screen registered under <paramref name="name"/>; a name nobody registered is a programming error.</summary>
    public IActivity<T> this[T name] =>
        activities.TryGetValue(name, out var activity)
            ? activity
            : throw new KeyNotFoundException($"No screen is registered under '{name}'.");

    public void RegisterActivity(T name, IActivity<T> activity) => activities.TryAdd(name, activity);

    public void Hide(T name, bool isRemovedFromStack, UIEvent? onComplete)
    {
        var found = FindTopmost(name);
        if (found is not null)
        {
            if (isRemovedFromStack)
            {
                // Remove drops the lowest occurrence of a screen that is open more than once.
                UIStack.Remove(found);
            }
            found.Hide(onComplete);
        }
        if (UIStack.Count > 0)
        {
            OnStateChange?.Invoke(UIStack.Peek()!.Name);
        }
    }

    public void ShowAdd(T name, bool hidePrevious, UIEvent? onComplete)
    {
        if (hidePrevious)
        {
            UIStack.Peek()?.Hide(null);
        }
        if (!activities.TryGetValue(name, out var activity))
        {
            // A programming error, but one that must not stop the caller's own work (the root's start-up).
            Log.Error($"UIManager: no screen is registered under '{name}'; nothing is shown.");
            return;
        }
        UIStack.Push(activity);
        activity.Show(onComplete);
        OnStateChange?.Invoke(name);
    }

    public void ShowSingle(T name, UIEvent? onComplete)
    {
        CloseAll();
        ShowAdd(name, false, onComplete);
    }

    public bool TakesInput
    {
        get
        {
            foreach (var activity in activities.Values)
            {
                if (activity.IsLeaving)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void Back()
    {
        if (TakesInput)
        {
            UIStack.Peek()?.Back(null);
        }
    }

    public void CloseAll()
    {
        while (UIStack.Count > 0)
        {
            UIStack.Pop()!.Hide(null);
        }
    }

    /// <summary>Shows the first screen: the one named by the name type's default value.</summary>
    public virtual void Initialize() => ShowSingle(default!, null);

    private IActivity<T>? FindTopmost(T name)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = UIStack.Count - 1; i >= 0; i--)
        {
            if (comparer.Equals(UIStack[i].Name, name))
            {
                return UIStack[i];
            }
        }
        return null;
    }
}
