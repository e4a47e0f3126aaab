using Engine;

namespace Game;

/// <summary>Whether the ghost of the best run is shown, stored as "GhostShown" (1 on, 0 off); on for a new player.</summary>
public static class GhostSetting
{
    public const string Key = "GhostShown";

    public static bool IsOn
    {
        get => Preferences.GetInt(Key, 1) != 0;
        set => Preferences.SetInt(Key, value ? 1 : 0);
    }
}
