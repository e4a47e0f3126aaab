using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The level select: the header with Close, and a grid of every level's card, five to a row.</summary>
public static class LevelSelectLayout
{
    private const int Columns = 5;
    private const int Rows = 10;

    /// <summary>Ten rows of these fit under the header: the 46 levels and a few to spare; more would run off the bottom.</summary>
    private static readonly Vector2 CardSize = new(180f, 138f);
    private static readonly Vector2 CardSpacing = new(18f, 14f);
    private static readonly Vector2 StarSize = new(46f, 46f);

    /// <summary>The recipe of one card; the screen names each instance after its level.</summary>
    public static readonly ObjectTemplate Card = new("LevelSelectItem", BuildCard);

    public static SceneObject Build(RectTransform canvas)
    {
        var screen = Screen<LevelSelectActivity>("LevelSelect", canvas, ActivityType.LevelSelect);
        var root = screen.Transform;
        Cover("LevelSelectBackdrop", root, MainLayout.Backdrop);
        ListScreenKit.Header("LevelSelect", root, "LevelSelect_Title", screen.OnCloseClick);

        var holder = ListScreenKit.CardGrid("LevelSelectItems", root, Columns, Rows, CardSize, CardSpacing, -250f);
        screen.itemTemplate = Card;
        screen.itemsHolder = holder;
        return screen.SceneObject;
    }

    private static SceneObject BuildCard()
    {
        var card = new RectTransform { SizeDelta = CardSize };
        var item = new SceneObject("LevelSelectItem", card).AddComponent<UILevelSelectItem>();
        var image = card.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite("button_blue");
        var button = card.SceneObject.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = Sprite("button_blue_pressed");
        button.AddClickHandler(item.OnClick);
        card.SceneObject.AddComponent<UIClickSound>();
        item.button = button;
        item.face = image;
        item.openSprite = image.Sprite;
        item.lockedSprite = Sprite("button_grey");
        item.lockIcon = Icon("LevelSelectLock", card, "lock", Center, new Vector2(0f, -36f), new Vector2(50f, 50f)).SceneObject;
        item.lockIcon.SetActive(false);
        item.numberText = Label("LevelSelectNumber", card, "1", 60f, Center, new Vector2(0f, 22f), new Vector2(160f, 70f));
        item.stars = new Image[GameLayout.StarSlots];
        for (var i = 0; i < item.stars.Length; i++)
        {
            item.stars[i] = Icon($"LevelSelectStar{i + 1}", card, "star_empty", Center, new Vector2((i - 1) * 50f, -36f), StarSize);
        }
        MedalLayouts.AddToCard(card, item);
        return item.SceneObject;
    }
}
