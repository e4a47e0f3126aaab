namespace Game;

/// <summary>
/// One character skin of the shop. Copied by value: changing a copy never changes the table.
/// The pictures are resource names under the content folder, loaded by the views that draw them.
/// </summary>
public struct SkinInfo
{
    public string? name;

    /// <summary>Owned, so it may be selected.</summary>
    public bool isPurchased;

    [SettingRange(0, 1000000000)]
    public int cost;

    /// <summary>The hero standing still; also the shop picture.</summary>
    public string? skinIDLE;

    /// <summary>The hero sliding, drawn moving right.</summary>
    public string? skinMoving;
}
