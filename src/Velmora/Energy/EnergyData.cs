namespace Velmora;

/// <summary>The energy limits, read once when the energy service is built.</summary>
public sealed class EnergyData
{
    /// <summary>The most energy a player can hold; also what a new player starts with.</summary>
    [SettingRange(1, 1000)]
    public int maxEnergy = 5;

    /// <summary>Seconds of one refill countdown; each countdown that runs out grants one unit.</summary>
    [SettingRange(1, 604800)]
    public int delaySeconds = 900;
}
