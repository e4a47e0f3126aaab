namespace Velmora;

/// <summary>A placement the local SDK can show.</summary>
public sealed class LocalAdPlacement
{
    public string id = "";

    /// <summary>Real seconds the advertisement runs.</summary>
    [SettingRange(0, 600)]
    public float seconds = 5f;

    /// <summary>The player may close it early.</summary>
    public bool canSkip;
}
