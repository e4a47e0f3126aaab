namespace Game;

/// <summary>The wallet's first-launch grants and the skin table, one entry per <see cref="Skin"/> in its order.</summary>
public sealed class PurchasingSettings
{
    [SettingRange(0, 1000000)]
    public int startCoins = 10;

    [SettingRange(0, 1000)]
    public int startProtections = 3;

    /// <summary>Entry i is the skin numbered i; entry 0 is what a new player wears.</summary>
    public SkinInfo[] skins = [];
}
