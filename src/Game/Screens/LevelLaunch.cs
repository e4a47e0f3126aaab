
namespace Game;

/// <summary>How a screen starts a level: with no energy left the energy popup opens instead. Starting spends nothing; a lost level does.</summary>
public static class LevelLaunch
{
    public static void Start(int level, EnergyManager energy, IGameManager gManager, IUIManager<ActivityType>? controller)
    {
        if (energy.Energy <= 0)
        {
            controller?.ShowAdd(ActivityType.Energy, false, null);
        }
        else
        {
            gManager.StartLevel(level);
        }
    }
}
