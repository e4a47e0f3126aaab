using Engine;

namespace Velmora;

/// <summary>Tells whether this run is the first run of the application on this device.</summary>
public class ApplicationHelper : Behaviour
{
    private BoolHashed? isFirstLaunch;

    public bool IsFirstLaunch { get; protected set; }

    protected override void OnCreate()
    {
        isFirstLaunch = new BoolHashed("IsFirstLaunch", true);
        if (isFirstLaunch.Value)
        {
            isFirstLaunch.Value = false;
            IsFirstLaunch = true;
        }
    }
}
