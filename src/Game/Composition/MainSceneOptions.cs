using Engine;

namespace Game;

/// <summary>
/// What the main scene's composition root is built with where a test or another platform needs its
/// own: the wall clock, the advertising SDK, the analytics sink and the screen manager. A new
/// object holds the shipped ones, so the game itself never sets any of these.
/// </summary>
public sealed class MainSceneOptions
{
    /// <summary>The wall clock energy refills on.</summary>
    public IClock Clock { get; init; } = SystemClock.Instance;

    /// <summary>
    /// Makes the advertising SDK on the root object from the local SDK's settings. An SDK that is also
    /// an <see cref="IAdOverlay"/> is registered as the overlay the ad screen draws.
    /// </summary>
    public Func<SceneObject, LocalAdsSettings, IAdsSdk> AdsSdk { get; init; } = AddLocalAdsSdk;

    /// <summary>Where analytics events go; made when the root starts, since it reads the data folder.</summary>
    public Func<IAnalyticsSink> AnalyticsSink { get; init; } = () => new LocalAnalyticsSink();

    /// <summary>Makes a daily or endless level, on a worker thread; the shipped generator unless a test needs to hold it back.</summary>
    public Func<GeneratedLevelRequest, LevelGeneration.GeneratedLevel> MakeGeneratedLevel { get; init; } = static request => request.Generate();

    /// <summary>The screen manager; null runs the game with no screen manager registered.</summary>
    public Func<IUIManager<ActivityType>?> Screens { get; init; } = () => new UIManager();

    /// <summary>The shipped SDK: the local stand-in, as a component of the root.</summary>
    public static IAdsSdk AddLocalAdsSdk(SceneObject root, LocalAdsSettings settings)
    {
        var sdk = root.AddComponent<LocalAdsSdk>();
        sdk.settings = settings;
        return sdk;
    }
}
