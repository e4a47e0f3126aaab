using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The shop: a header with the coin balance and Close, and a grid of every skin on cards.</summary>
public static class ShopLayout
{
    private const int Columns = 3;
    private const int Rows = 4;

    /// <summary>The card art (300 x 380) at a size that fits four rows on the canvas.</summary>
    private static readonly Vector2 CardSize = new(284f, 360f);
    private static readonly Vector2 CardSpacing = new(30f, 20f);
    private static readonly Vector2 SkinSize = new(190f, 190f);
    private static readonly Vector2 CardButtonSize = new(250f, 76f);
    private const float CardButtonY = -122f;

    /// <summary>The recipe of one card; the shop fills and names each instance after its skin.</summary>
    public static readonly ObjectTemplate Card = new("ShopItem", BuildCard);

    public static SceneObject Build(RectTransform canvas)
    {
        var screen = Screen<ShopActivity>("Shop", canvas, ActivityType.Shop);
        var root = screen.Transform;
        Cover("ShopBackdrop", root, MainLayout.Backdrop);

        ListScreenKit.Header("Shop", root, "Shop_Title", screen.OnCloseClick);
        screen.coinsText = Counter("ShopCoins", root, "coin", Top, new Vector2(-60f, -265f));

        var holder = ListScreenKit.CardGrid("ShopItems", root, Columns, Rows, CardSize, CardSpacing, -335f);
        screen.skinItemTemplate = Card;
        screen.skinItemsHolder = holder;

        // Over the middle of the grid, drawn after it; it never takes a touch.
        var toast = Image("ShopNotEnoughCoins", root, "badge", Center, new Vector2(0f, -60f), new Vector2(820f, 150f));
        toast.RaycastTarget = false;
        toast.PreserveAspect = false;
        Text("ShopNotEnoughCoinsText", toast.Transform, "Shop_NotEnoughCoins", 44f, Center, new Vector2(0f, 2f), new Vector2(640f, 120f));
        screen.notEnoughCoins = toast.SceneObject.AddComponent<CanvasGroup>();
        screen.notEnoughCoins.Alpha = 0f;
        screen.notEnoughCoins.BlocksRaycasts = false;
        return screen.SceneObject;
    }

    private static SceneObject BuildCard()
    {
        var card = new RectTransform { SizeDelta = CardSize };
        var item = new SceneObject("ShopItem", card).AddComponent<UIShopSkinItem>();
        item.bgdImg = Image("ShopCard", card, "shop_card", Center, Vector2.Zero, CardSize);
        item.bgdImg.RaycastTarget = false;
        // The selected marker's frame lies under the picture; its check and caption sit where the buttons would.
        item.selectedPanel = SelectedMarker(card);
        item.skinImg = Icon("ShopSkin", card, "white", Center, new Vector2(0f, 46f), SkinSize);

        var buy = MakeButton("ShopBuy", card, "button_green", Center, new Vector2(0f, CardButtonY), CardButtonSize, item.OnBuyClick, pressed: true);
        Icon("ShopBuyCoin", buy.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(50f, 4f), new Vector2(56f, 56f));
        item.costText = Label("ShopBuyCost", buy.Transform, "0", 48f, Center, new Vector2(30f, 4f), new Vector2(150f, 66f));
        // The padlock belongs to the buy control, so it goes with it when the skin is bought.
        Icon("ShopLock", buy.Transform, "lock", Center, new Vector2(95f, 255f), new Vector2(70f, 70f));
        item.buyPanel = buy.SceneObject;
        item.buyImage = buy.SceneObject.GetComponent<Image>();

        var select = MakeButton("ShopSelect", card, "button_blue", Center, new Vector2(0f, CardButtonY), CardButtonSize, item.OnSelectClick, pressed: true);
        Text("ShopSelectText", select.Transform, "Shop_Select", 40f, Center, new Vector2(0f, 4f), CardButtonSize - new Vector2(30f, 16f));
        item.soldPanel = select.SceneObject;

        return item.SceneObject;
    }

    private static SceneObject SelectedMarker(RectTransform card)
    {
        var selected = Stretched("ShopSelected", card);
        var frame = Icon("ShopSelectedFrame", selected, "shop_card_selected", Center, Vector2.Zero, CardSize);
        frame.PreserveAspect = false;
        Icon("ShopSelectedCheck", selected, "check", Center, new Vector2(-80f, CardButtonY), new Vector2(64f, 64f));
        var caption = Text("ShopSelectedText", selected, "Shop_Selected", 36f, Center, new Vector2(30f, CardButtonY), new Vector2(180f, 66f));
        caption.Color = GoldColor;
        selected.SceneObject.SetActive(false);
        return selected.SceneObject;
    }
}
