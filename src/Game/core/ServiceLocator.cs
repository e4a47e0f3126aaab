using Engine;
using Game;
using Velmora.Timing;

namespace ServiceLocator;

/// <summary>
/// The composition root: creates the game's services when first touched and registers them by the
/// type they are found under; initialises them in a fixed order on its first frame. Lives in the
/// main scene, which is never unloaded, so it owns the services for the life of the process.
/// </summary>
public sealed class ServiceLocator : Velmora.ServiceLocator.ServiceLocator<ServiceLocator>
{
    /// <summary>Authored: the timer on this object.</summary>
    public Timer? timer;

    /// <summary>Authored: the game's settings asset.</summary>
    public GameData? gameData;

    private GameManager? gManager;

    protected override void OnInit()
    {
        if (gameData is null)
        {
            Log.Warning("ServiceLocator: no GameData was assigned; the defaults are used.");
            gameData = new GameData();
        }
        if (timer is null)
        {
            Log.Warning("ServiceLocator: no Timer was assigned; one is added to the root.");
            timer = SceneObject.AddComponent<Timer>();
        }
        gManager = new GameManager();

        // Registration order is fixed; a later service goes into its place in this list.
        RegisterService<IGameManager>(gManager);
        RegisterService(gameData);
        RegisterService<ITimer>(timer);
    }

    protected override void OnAfterInit()
    {
        gManager!.Init();
        timer!.StartTimer();
        Application.TargetFrameRate = 60;
    }
}
