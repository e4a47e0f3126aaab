using Engine;

namespace Game;

/// <summary>
/// The player's wallet and wardrobe: coins, shields, the skin table and the selected skin, all kept
/// in the preference store as checked values. A skin bought with coins is stored as owned under
/// "Skin" + its name + "Purchased" (a checked pair, e.g. "SkinMagePurchasedValue" and
/// "SkinMagePurchasedKey"), so that a purchase outlasts a restart; a skin never bought writes nothing.
/// </summary>
public sealed class PurchasingManager : IShieldStock
{
    private readonly Int32Hashed selectedSkin;
    private readonly PurchasingSettings purchasingSettings;

    public PurchasingManager(PurchasingSettings purchasingSettings)
    {
        this.purchasingSettings = purchasingSettings;
        Coins = new Int32Hashed("Coins", purchasingSettings.startCoins);
        ProtectionCount = new Int32Hashed("ProtectionCount", purchasingSettings.startProtections);
        selectedSkin = new Int32Hashed("SelectedSkin");
        Coins.KeepWithin(0, int.MaxValue, "coins");
        ProtectionCount.KeepWithin(0, int.MaxValue, "shields");
        CheckSkinTable();
        RestorePurchases();
    }

    /// <summary>Raised when a skin is selected, with that skin's entry.</summary>
    public event Action<SkinInfo>? OnSkinChanged;

    /// <summary>Called after a purchase with the entry as it was before it became owned.</summary>
    public Action<SkinInfo>? OnSkinBuyed;

    public Int32Hashed Coins { get; }

    public Int32Hashed ProtectionCount { get; }

    /// <summary>The stored selection; a tampered value reads as <see cref="Skin.Knight"/>.</summary>
    public Skin SelectedSkin => (Skin)(byte)selectedSkin.Value;

    public SkinInfo CurrentSkinInfo => GetSkinInfo(SelectedSkin);

    public int SkinsCount => purchasingSettings.skins.Length;

    /// <summary>A copy of the skin's entry; a skin outside the table gives entry 0.</summary>
    public SkinInfo GetSkinInfo(Skin skin) => IsInTable(skin) ? purchasingSettings.skins[(int)skin] : purchasingSettings.skins[0];

    /// <summary>Selects an owned skin; an unowned one is ignored. Selecting the current skin announces it again.</summary>
    public void SelectSkin(Skin skin)
    {
        if (!GetSkinInfo(skin).isPurchased)
        {
            return;
        }
        selectedSkin.Value = (byte)skin;
        OnSkinChanged?.Invoke(GetSkinInfo(skin));
    }

    /// <summary>
    /// Pays the skin's price and marks it owned; false, with nothing changed, when the balance is too
    /// low. It neither checks ownership nor selects the skin: the shop does both.
    /// </summary>
    public bool BuySkin(Skin skin)
    {
        if (!IsInTable(skin))
        {
            Log.Warning($"PurchasingManager: skin {(int)skin} is not in the skin table; nothing is bought.");
            return false;
        }
        var bought = GetSkinInfo(skin);
        if (Coins.Value < bought.cost)
        {
            return false;
        }
        Coins.Add(-bought.cost);
        purchasingSettings.skins[(int)skin].isPurchased = true;
        HashUtility.StoreValueToResources(OwnedValueKey(skin), OwnedCheckKey(skin), 1);
        OnSkinBuyed?.Invoke(bought);
        return true;
    }

    private bool IsInTable(Skin skin) => (int)skin < purchasingSettings.skins.Length;

    private void CheckSkinTable()
    {
        // A settings file may say "skins": null.
        purchasingSettings.skins ??= [];
        var skinCount = Enum.GetValues<Skin>().Length;
        if (purchasingSettings.skins.Length >= skinCount)
        {
            return;
        }
        Log.Error($"PurchasingSettings: the skin table has {purchasingSettings.skins.Length} entries, not {skinCount}; missing skins fall back to the first.");
        if (purchasingSettings.skins.Length == 0)
        {
            purchasingSettings.skins = [new SkinInfo { name = nameof(Skin.Knight), isPurchased = true }];
        }
    }

    /// <summary>A tampered ownership pair reads as not bought, leaving the authored flag.</summary>
    private void RestorePurchases()
    {
        for (var i = 0; i < purchasingSettings.skins.Length; i++)
        {
            var skin = (Skin)i;
            HashUtility.ValidateReadIntValue(OwnedValueKey(skin), OwnedCheckKey(skin), out var owned);
            if (owned == 1)
            {
                purchasingSettings.skins[i].isPurchased = true;
            }
        }
    }

    private static string OwnedValueKey(Skin skin) => $"Skin{skin}PurchasedValue";

    private static string OwnedCheckKey(Skin skin) => $"Skin{skin}PurchasedKey";
}
