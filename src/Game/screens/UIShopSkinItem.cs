using System.Globalization;
using Engine;
using Game;

namespace UI;

/// <summary>One skin of the shop: its picture, and either its price (locked), a Select control (owned) or the selected marker.</summary>
public class UIShopSkinItem : Behaviour
{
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
