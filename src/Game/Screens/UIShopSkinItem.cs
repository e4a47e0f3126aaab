using System.Globalization;
using Engine;

namespace Game;

/// <summary>One skin of the shop: its picture, and either its price (locked), a Select control (owned) or the selected marker.</summary>
public class UIShopSkinItem : Behaviour
{
    public const float RefuseSeconds = 0.35f;

    private const float RefuseDegrees = 10f;

    public static readonly Color UnaffordableTint = new(0.45f, 0.45f, 0.5f, 1f);

    public static readonly Color UnaffordableText = new(0.62f, 0.62f, 0.66f, 1f);

    /// <summary>Authored: the card behind the row; code leaves it alone.</summary>
    public Image? bgdImg;

    public Image? skinImg;

    /// <summary>Authored: the buy control with the price, shown while the skin is locked.</summary>
    public SceneObject? buyPanel;

    public Label? costText;

    /// <summary>Authored: the owned-but-not-selected control; pressing it selects the skin.</summary>
    public SceneObject? soldPanel;

    public SceneObject? selectedPanel;

    public bool isPurchased;

    public int index;

    public ShopActivity? controller;

    /// <summary>Authored: the buy control's art, greyed with the price while the coins do not reach it.</summary>
    public Image? buyImage;

    /// <summary>The price's authored colour, kept for when the coins reach it again.</summary>
    private Color? affordableText;

    public bool IsAffordable { get; private set; } = true;

    /// <summary>The control the card offers now: its price while locked, Select while owned, none while selected.</summary>
    public Button? ActionButton =>
        buyPanel is { ActiveSelf: true } ? buyPanel.GetComponent<Button>()
        : soldPanel is { ActiveSelf: true } ? soldPanel.GetComponent<Button>()
        : null;

    public void Init(SkinInfo info, int index, ShopActivity controller)
    {
        this.controller = controller;
        this.index = index;
        NameAfterSkin(info.name ?? index.ToString(CultureInfo.InvariantCulture));
        if (skinImg is not null)
        {
            skinImg.Sprite = string.IsNullOrEmpty(info.skinIDLE) ? null : Resources.Load<Sprite>(info.skinIDLE);
        }
        buyPanel?.SetActive(!info.isPurchased);
        if (costText is not null)
        {
            costText.Text = info.cost.ToString(CultureInfo.InvariantCulture);
        }
        isPurchased = info.isPurchased;
        soldPanel?.SetActive(info.isPurchased);
    }

    /// <summary>A locked row has nothing to select and ignores the call.</summary>
    public void SetSelect(bool isSelected)
    {
        if (!isPurchased)
        {
            return;
        }
        soldPanel?.SetActive(!isSelected);
        selectedPanel?.SetActive(isSelected);
    }

    /// <summary>The owned marker is left to the <see cref="SetSelect"/> that follows a purchase.</summary>
    public void SetPurchased(bool isPurchased)
    {
        this.isPurchased = isPurchased;
        buyPanel?.SetActive(!isPurchased);
    }

    /// <summary>Greys the price and its button while the coins fall short; the button still answers, to say so.</summary>
    public void SetAffordable(bool affordable)
    {
        IsAffordable = affordable;
        if (costText is not null)
        {
            affordableText ??= costText.Color;
            costText.Color = affordable ? affordableText.Value : UnaffordableText;
        }
        if (buyImage is not null)
        {
            buyImage.Color = affordable ? Color.White : UnaffordableTint;
        }
    }

    /// <summary>A short "no" of the buy control.</summary>
    public void Refuse()
    {
        if (buyPanel is null)
        {
            return;
        }
        Tweens.Kill(buyPanel.Transform, true);
        buyPanel.Transform.ShakeRotation(RefuseSeconds, RefuseDegrees, 12);
    }

    public void OnBuyClick() => controller?.BuyItem(index);

    public void OnSelectClick() => controller?.SelectItem(index);

    /// <summary>Every row comes from one template; naming its controls after the skin tells them apart in logs and tests.</summary>
    private void NameAfterSkin(string skinName)
    {
        SceneObject.Name = $"ShopItem_{skinName}";
        if (buyPanel is not null)
        {
            buyPanel.Name = $"ShopBuy_{skinName}";
        }
        if (soldPanel is not null)
        {
            soldPanel.Name = $"ShopSelect_{skinName}";
        }
        if (selectedPanel is not null)
        {
            selectedPanel.Name = $"ShopSelected_{skinName}";
        }
    }
}
