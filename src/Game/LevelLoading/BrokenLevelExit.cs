using Engine;

namespace Game;

/// <summary>
/// Stands in for a level whose file could not be used. On its first frame, when the game manager has
/// recorded the (empty) level scene, it leaves the level through the game manager and brings the main
/// screen back, so a broken file costs the player a tap, not the game.
/// </summary>
public sealed class BrokenLevelExit : Behaviour, IRequires<IGameManager>, IRequires<IUIManager<ActivityType>>
{
    protected override void OnStart()
    {
        this.RequireService(out IGameManager gManager);
        this.SetupService(out IUIManager<ActivityType>? screens);
        gManager.DestroyLevel();
        screens?.ShowSingle(ActivityType.Main, null);
    }
}
