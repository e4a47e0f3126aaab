namespace Velmora;

/// <summary>What the screen manager needs of a screen.</summary>
public interface IActivity<T>
{
    /// <summary>The name the screen is registered under.</summary>
    T Name { get; }

    /// <summary>Makes the screen visible; <paramref name="onComplete"/> runs when the showing has finished.</summary>
    void Show(UIEvent? onComplete);

    /// <summary>Makes the screen invisible; <paramref name="onComplete"/> runs when the hiding has finished.</summary>
    void Hide(UIEvent? onComplete);

    /// <summary>The device's Back action while this screen is on top; the screen decides what it means.</summary>
    void Back(UIEvent? onComplete);

    /// <summary>
    /// True while the screen is animating away from view. A leaving screen has already been told what to do
    /// next (its hide's completion will do it), so no input may reach the screens until it has gone.
    /// </summary>
    bool IsLeaving => false;
}
