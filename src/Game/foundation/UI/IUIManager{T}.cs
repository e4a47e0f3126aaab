namespace Velmora.UI;

/// <summary>The screen stack, as the game manager drives it.</summary>
public interface IUIManager<T>
{
    /// <summary>Hides the topmost open screen of that name, optionally removing it from the stack.</summary>
    void Hide(T name, bool isRemovedFromStack, UIEvent? onComplete);

    /// <summary>Pushes and shows a screen on top of the others.</summary>
    void ShowAdd(T name, bool hidePrevious, UIEvent? onComplete);

    /// <summary>Closes every open screen, then pushes and shows one.</summary>
    void ShowSingle(T name, UIEvent? onComplete);
}
