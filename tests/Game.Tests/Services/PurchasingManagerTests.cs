/*
 * Checks the wallet kept by PurchasingManager: coins, shields, owned skins and the selected skin.
 * Each test creates a HeadlessHost first, because the stored preferences belong to it, and then
 * builds the manager, mostly from the shipped settings. A host restart followed by another Launch
 * shows what was really saved. Several tests write preferences directly to imitate damaged or
 * foreign data.
 */
using Engine;

namespace Game.Tests.Services;

public class PurchasingManagerTests
{
    /// <summary>The shipped settings file, loaded afresh on every launch as the game does.</summary>
    private static PurchasingManager Launch() => new(SettingsAssets.Load<PurchasingSettings>(nameof(PurchasingSettings)));

    [Fact]
    public void The_shipped_table_has_every_skin_in_order_with_rising_prices_and_only_the_knight_owned()
    {
        using var host = new HeadlessHost();
        var wallet = Launch();

        Assert.Equal(Enum.GetValues<Skin>().Length, wallet.SkinsCount);
        // Starts below zero so that the first skin, which costs 0, passes the strictly rising
        // check.
        var previousCost = -1;
        foreach (var skin in Enum.GetValues<Skin>())
        {
            var info = wallet.GetSkinInfo(skin);
            var file = skin.ToString().ToLowerInvariant();
            Assert.Equal(skin.ToString(), info.name);
            Assert.Equal(skin == Skin.Knight, info.isPurchased);
            Assert.True(info.cost > previousCost, $"{skin} costs no more than the skin before it");
            Assert.Equal(($"sprites/skins/{file}_stand", $"sprites/skins/{file}_slide"), (info.skinIDLE, info.skinMoving));
            previousCost = info.cost;
        }
        Assert.Equal(0, wallet.GetSkinInfo(Skin.Knight).cost);
        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// The starting 10 coins and 3 shields must not be granted again: after spending 4 and 1, the
    /// second launch reads 6 and 2. Skins that were never bought or selected leave no keys behind.
    /// </summary>
    [Fact]
    public void A_first_launch_grants_the_starting_stock_once_and_writes_nothing_for_skins()
    {
        using var host = new HeadlessHost();
        var wallet = Launch();

        Assert.Equal((10, 3, Skin.Knight), (wallet.Coins.Value, wallet.ProtectionCount.Value, wallet.SelectedSkin));
        Assert.False(Preferences.HasKey("SelectedSkinValue"));
        Assert.DoesNotContain(Enum.GetValues<Skin>(), skin => Preferences.HasKey($"Skin{skin}PurchasedValue"));

        wallet.Coins.Value -= 4;
        wallet.ProtectionCount.Value -= 1;
        host.Restart();
        wallet = Launch();

        Assert.Equal((6, 2), (wallet.Coins.Value, wallet.ProtectionCount.Value));
    }

    /// <summary>
    /// Mech costs 40, as the case one coin short shows by keeping 39. A balance of 40 leaves 0 and
    /// one of 41 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]    // exactly the price
    [InlineData(-1, false, 39)] // one coin short
    [InlineData(1, true, 1)]
    public void Buying_pays_the_price_only_when_the_balance_covers_it(int spare, bool bought, int balanceAfter)
    {
        using var host = new HeadlessHost();
        var wallet = Launch();
        var price = wallet.GetSkinInfo(Skin.Mech).cost;
        // Set before the handlers are attached, so this change is not among those heard.
        wallet.Coins.Value = price + spare;
        var heard = new List<string>();
        wallet.Coins.OnValueChange += coins => heard.Add($"coins {coins}");
        wallet.OnSkinBuyed = info => heard.Add($"bought {info.name} owned={info.isPurchased}");

        Assert.Equal(bought, wallet.BuySkin(Skin.Mech));

        Assert.Equal(balanceAfter, wallet.Coins.Value);
        Assert.Equal(bought, wallet.GetSkinInfo(Skin.Mech).isPurchased);
        // Payment is announced before the purchase. The info passed to OnSkinBuyed still says the
        // skin is not owned, although GetSkinInfo says it is once BuySkin returns, so a handler
        // must not rely on that flag.
        Assert.Equal(bought ? [$"coins {balanceAfter}", "bought Mech owned=False"] : [], heard);
        Assert.Equal(Skin.Knight, wallet.SelectedSkin);
    }

    [Fact]
    public void A_bought_skin_stays_owned_after_a_restart_unless_its_stored_flag_was_tampered_with()
    {
        using var host = new HeadlessHost();
        var wallet = Launch();
        wallet.Coins.Value = 1000;
        Assert.True(wallet.BuySkin(Skin.Viking));
        Assert.True(wallet.BuySkin(Skin.Mage));
        wallet.SelectSkin(Skin.Viking);

        host.Restart();
        wallet = Launch();

        Assert.Equal(Skin.Viking, wallet.SelectedSkin);
        // The list follows the order of the enum, not the order of buying.
        Assert.Equal([Skin.Knight, Skin.Mage, Skin.Viking], Enum.GetValues<Skin>().Where(skin => wallet.GetSkinInfo(skin).isPurchased));

        // Two ways of breaking a stored pair: Mage keeps its value but gets another key, and Chief
        // gets a value with no key. Both read as not owned, while Viking's untouched pair still
        // counts.
        Preferences.SetString("SkinMagePurchasedKey", "00000002");
        Preferences.SetInt("SkinChiefPurchasedValue", 1);
        host.Restart();
        wallet = Launch();

        Assert.Equal([Skin.Knight, Skin.Viking], Enum.GetValues<Skin>().Where(skin => wallet.GetSkinInfo(skin).isPurchased));
    }

    /// <summary>
    /// Selecting a skin that is not owned neither saves nor announces anything. Selecting the
    /// current skin again is announced again, so listeners must cope with repeats.
    /// </summary>
    [Fact]
    public void Only_an_owned_skin_can_be_selected_and_every_selection_is_announced()
    {
        using var host = new HeadlessHost();
        var wallet = Launch();
        var heard = new List<string?>();
        wallet.OnSkinChanged += info => heard.Add(info.name);

        wallet.SelectSkin(Skin.Samurai);
        Assert.False(Preferences.HasKey("SelectedSkinValue"));
        Assert.Empty(heard);

        wallet.Coins.Value = 1000;
        wallet.BuySkin(Skin.Samurai);
        wallet.SelectSkin(Skin.Samurai);
        wallet.SelectSkin(Skin.Samurai);

        Assert.Equal(["Samurai", "Samurai"], heard);
        Assert.Equal((int)Skin.Samurai, Preferences.GetInt("SelectedSkinValue"));
        Assert.Equal("Samurai", wallet.CurrentSkinInfo.name);
    }

    /// <summary>
    /// The number is stored through Int32Hashed, so value and key agree and the tamper check lets
    /// it through; what is tested is the lookup in the table. Reading falls back to the first
    /// entry, but buying is refused rather than charged for that entry.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(300)]  // a matching pair outside the table, truncated to 8 bits: 44
    [InlineData(-1)]
    public void A_skin_outside_the_table_wears_the_first_entry_and_cannot_be_bought(int stored)
    {
        using var host = new HeadlessHost();
        new Velmora.Int32Hashed("SelectedSkin").Value = stored;
        var wallet = Launch();
        wallet.Coins.Value = 1000;

        Assert.Equal("Knight", wallet.CurrentSkinInfo.name);
        Assert.Equal("Knight", wallet.GetSkinInfo((Skin)stored).name);
        Assert.False(wallet.BuySkin((Skin)stored));
        Assert.Equal(1000, wallet.Coins.Value);
    }

    /// <summary>
    /// With no table at all the manager still answers with a Knight entry, so callers always get a
    /// skin to draw. The error is logged once, not at each lookup.
    /// </summary>
    [Fact]
    public void A_missing_skin_table_is_reported_and_still_dresses_the_hero()
    {
        using var host = new HeadlessHost();
        var wallet = new PurchasingManager(new PurchasingSettings());

        Assert.Equal("Knight", wallet.CurrentSkinInfo.name);
        Assert.False(wallet.BuySkin(Skin.Bear));
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
    }
}
