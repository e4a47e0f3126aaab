using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Every skin with its picture and price: a locked one can be bought with coins, an owned one
/// selected. Coins, ownership and the selection belong to the purchasing manager; the shop shows
/// them and forwards the player's choices. The rows are built once, on the first frame.
/// </summary>
public class ShopActivity : UIActivity, IRequires<PurchasingManager>
{
    /// <summary>How long "Not enough coins" stays before it fades.</summary>
    public const float NotEnoughCoinsSeconds = 1.2f;

    private const float FadeSeconds = 0.15f;

    /// <summary>Authored: the recipe of one row; its root carries a <see cref="UIShopSkinItem"/>.</summary>
    public ObjectTemplate? skinItemTemplate;

    /// <summary>Authored: where the rows go; its layout arranges them.</summary>
    public RectTransform? skinItemsHolder;

    /// <summary>Authored, optional: the coin balance.</summary>
    public Label? coinsText;

    /// <summary>Authored: "Not enough coins", faded in for a moment when a price is out of reach.</summary>
    public CanvasGroup? notEnoughCoins;

    private readonly Action<int> onCoinsChanged;
    private PurchasingManager purchasingManager = null!;
    private UIShopSkinItem[] items = [];

    public ShopActivity() => onCoinsChanged = WriteCoins;

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        // The keys start on the first card that offers something: a price or a Select.
        defaultButton = null;
        foreach (var item in items)
        {
            if (item.ActionButton is { } button)
            {
                defaultButton = button;
                break;
            }
        }
    }

    public override void Back(UIEvent? onComplete) => OnCloseClick();

    public void OnCloseClick() => controller?.Hide(Name, true, null);

    /// <summary>Without enough coins nothing is bought: the shop says so and the price shakes.</summary>
    public void BuyItem(int index)
    {
        if (!IsRow(index))
        {
            return;
        }
        if (!purchasingManager.BuySkin((Skin)index))
        {
            items[index].Refuse();
            ShowNotEnoughCoins();
            return;
        }
        items[index].SetPurchased(true);
        SelectItem(index);
    }

    /// <summary>A locked skin is ignored; the skin already selected is selected again.</summary>
    public void SelectItem(int index)
    {
        if (!IsRow(index) || !purchasingManager.GetSkinInfo((Skin)index).isPurchased)
        {
            return;
        }
        var current = (int)purchasingManager.SelectedSkin;
        if (IsRow(current))
        {
            items[current].SetSelect(false);
        }
        items[index].SetSelect(true);
        purchasingManager.SelectSkin((Skin)index);
    }

    protected override void OnStart()
    {
        this.RequireService(out purchasingManager);
        purchasingManager.Coins.Bind(this, onCoinsChanged);
        WriteCoins(purchasingManager.Coins.Value);
        if (skinItemTemplate is null || skinItemsHolder is null)
        {
            Log.Warning($"Shop '{SceneObject.Name}' has no row template or holder; it lists no skins.");
            return;
        }
        items = new UIShopSkinItem[purchasingManager.SkinsCount];
        var selected = purchasingManager.SelectedSkin;
        for (var s = 0; s < items.Length; s++)
        {
            var row = skinItemTemplate.Instantiate(skinItemsHolder).GetComponent<UIShopSkinItem>();
            if (row is null)
            {
                Log.Error($"Shop: the row template '{skinItemTemplate.Name}' has no UIShopSkinItem; the shop lists no skins.");
                items = [];
                return;
            }
            row.Init(purchasingManager.GetSkinInfo((Skin)s), s, this);
            row.SetSelect((Skin)s == selected);
            items[s] = row;
        }
        WriteCoins(purchasingManager.Coins.Value);
    }

    private bool IsRow(int index) => index >= 0 && index < items.Length;

    private void WriteCoins(int coins)
    {
        if (coinsText is not null)
        {
            coinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
        for (var s = 0; s < items.Length; s++)
        {
            items[s].SetAffordable(coins >= purchasingManager.GetSkinInfo((Skin)s).cost);
        }
    }

    private void ShowNotEnoughCoins()
    {
        if (notEnoughCoins is null)
        {
            return;
        }
        Tweens.Kill(notEnoughCoins, false);
        notEnoughCoins.FadeTo(1f, FadeSeconds)
            .OnComplete(() => notEnoughCoins.FadeTo(0f, FadeSeconds).SetDelay(NotEnoughCoinsSeconds));
    }
}
