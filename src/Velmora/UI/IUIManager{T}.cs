namespace Velmora;

/// <summary>The stack of open screens. Every screen, the game manager and the Back key drive it.</summary>
public interface IUIManager<T>
{
    /// <summary>The open screens, bottom first; the last is the top. Only the manager (and a screen's Back) changes it.</summary>
    List<IActivity<T>> UIStack { get; }

    /// <summary>Adds a screen under a name; a second registration under the same name is ignored.</summary>
    void RegisterActivity(T name, IActivity<T> activity);

    /// <summary>Hides the topmost open screen of that name, optionally removing it from the stack.</summary>
    void Hide(T name, bool isRemovedFromStack, UIEvent? onComplete);

    /// <summary>Pushes and shows a screen on top of the others.</summary>
    void ShowAdd(T name, bool hidePrevious, UIEvent? onComplete);

    /// <summary>Closes every open screen, then pushes and shows one.</summary>
    void ShowSingle(T name, UIEvent? onComplete);

    /// <summary>Forwards the Back action to the top screen, unless a screen is leaving.</summary>
    void Back();

    /// <summary>
    /// False while any registered screen is leaving, whether or not it is still in the stack: Back and the
    /// keyboard's shortcuts wait until it has gone, so no input can overtake the flow the leaving screen started.
    /// </summary>
    bool TakesInput => true;
}
