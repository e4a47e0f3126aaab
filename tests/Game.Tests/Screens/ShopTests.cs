/*
 * Opens the shop from the main screen with a chosen number of coins and works its skin cards by
 * object name. The names end in the skin, and a card shows a buy, select or selected control
 * according to whether the skin is locked, owned or in use. Tests press those controls, then
 * compare the wallet with the controls on display. Coins set in the wallet while the shop is open
 * must reach the cards too.
 */
using Engine;

namespace Game.Tests.Screens;

/// <summary>The shop: one card per skin, buying with coins and selecting what is owned.</summary>
public class ShopTests
{
    /// <summary>
    /// The coins are set before the shop opens, so the cards are first shown against that amount.
    /// The caller disposes the flow.
    /// </summary>
    private static PopupFlow OpenShop(int coins)
    {
        var flow = new PopupFlow();
        flow.Wallet.Coins.Value = coins;
        flow.Press("MainShop");
        Assert.Equal("Main, Shop", flow.Stack);
        return flow;
    }

    /// <summary>
    /// Bear costs 30: exactly 30 is enough and leaves 0, while 29 is one short and stays 29.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void Buying_takes_the_price_owns_and_selects_the_skin_or_does_nothing_when_short(int coins, bool bought)
    {
        using var flow = OpenShop(coins);
        // The skin owned and selected from the start shows only its selected marker.
        Assert.True(flow.IsShown("ShopSelected_Knight"));
        Assert.False(flow.IsShown("ShopSelect_Knight"));
        Assert.False(flow.IsShown("ShopBuy_Knight"));

        // Press fails if the click is not taken, so the buy button must accept it even when the
        // coins are short.
        flow.Press("ShopBuy_Bear");

        Assert.Equal(bought ? 0 : coins, flow.Wallet.Coins.Value);
        Assert.Equal(bought ? Skin.Bear : Skin.Knight, flow.Wallet.SelectedSkin);
        Assert.Equal(!bought, flow.IsShown("ShopBuy_Bear"));
        Assert.Equal(bought, flow.IsShown("ShopSelected_Bear"));
        // Buying also selects, so Knight goes from selected to merely owned and offers its select
        // control.
        Assert.Equal(bought, flow.IsShown("ShopSelect_Knight"));
        Assert.Equal(!bought, flow.IsShown("ShopSelected_Knight"));
        Assert.Equal((bought ? 0 : coins).ToString(), flow.LabelOf("ShopCoinsText").Text);
    }

    [Fact]
    public void Selecting_an_owned_skin_moves_the_marker_and_back_closes_the_shop_over_the_main_screen()
    {
        using var flow = OpenShop(10);
        flow.Press("ShopBuy_Mage");
        Assert.Equal(Skin.Mage, flow.Wallet.SelectedSkin);

        flow.Press("ShopSelect_Knight");
        Assert.Equal(Skin.Knight, flow.Wallet.SelectedSkin);
        Assert.True(flow.IsShown("ShopSelected_Knight"));
        Assert.True(flow.IsShown("ShopSelect_Mage"));
        // Locked cards offer no select control at all.
        Assert.False(flow.IsShown("ShopSelect_Viking"));
        Assert.Equal(12, flow.Host.Runtime.SceneManager.FindObject("ShopItems")!.Transform.ChildCount);

        flow.Back();
        Assert.Equal("Main", flow.Stack);
        Assert.False(flow.IsShown("Shop"));
        // Opened again, the shop must still mark the skin chosen before it was closed.
        flow.Press("MainShop");
        Assert.True(flow.IsShown("ShopSelected_Knight"));
    }

    [Fact]
    public void Prices_out_of_reach_are_greyed_and_pressing_one_says_so_with_a_shake_until_the_coins_are_there()
    {
        using var flow = OpenShop(10);
        var mage = flow.Host.Runtime.SceneManager.FindObject("ShopItem_Mage")!.GetComponent<UIShopSkinItem>()!;
        var chief = flow.Host.Runtime.SceneManager.FindObject("ShopItem_Chief")!.GetComponent<UIShopSkinItem>()!;
        // The message is hidden by its alpha while its object stays active, which is why a search
        // by name finds it before it is needed.
        var toast = flow.Host.Runtime.SceneManager.FindObject("ShopNotEnoughCoins")!.GetComponent<CanvasGroup>()!;
        Assert.True(mage.IsAffordable);
        Assert.False(chief.IsAffordable);
        Assert.Equal(UIShopSkinItem.UnaffordableText, chief.costText!.Color);
        Assert.NotEqual(UIShopSkinItem.UnaffordableText, mage.costText!.Color);
        Assert.Equal(0f, toast.Alpha);

        flow.Press("ShopBuy_Chief");
        // Stops halfway through the shake, while the buy panel is still tilted; at the end the
        // rotation is back at 0.
        flow.Host.Advance(UIShopSkinItem.RefuseSeconds / 2f);

        Assert.Equal(10, flow.Wallet.Coins.Value);
        Assert.Equal("Not enough coins", flow.LabelOf("ShopNotEnoughCoinsText").Text);
        Assert.Equal(1f, toast.Alpha);
        Assert.NotEqual(0f, chief.buyPanel!.Transform.LocalRotation);
        flow.Host.Advance(ShopActivity.NotEnoughCoinsSeconds + 0.5f);
        Assert.Equal(0f, toast.Alpha);
        Assert.Equal(0f, chief.buyPanel.Transform.LocalRotation);

        // Set straight in the wallet with the shop open: the card must turn affordable without
        // being reopened.
        flow.Wallet.Coins.Value = 20;
        Assert.True(chief.IsAffordable);
        Assert.Equal(Color.White, chief.buyImage!.Color);
        // Spending the coins greys what is now out of reach again.
        flow.Press("ShopBuy_Chief");
        // Mage was within reach at 10 coins, so buying Chief out of 20 must leave fewer than Mage
        // costs.
        Assert.False(mage.IsAffordable);
    }
}
