using Engine;

namespace Game;

/// <summary>
/// Every level opened so far, each with the best stars won on it; any of them can be played again,
/// under the same energy rule as Play. Shown over the main screen, which stays open beneath it. The
/// cards are made as the opened levels grow and refreshed on every showing.
/// </summary>
public class LevelSelectActivity : UIActivity,
    IRequires<IGameManager>, IRequires<EnergyManager>, IRequires<BestStars>, IRequires<GameData>
{
    /// <summary>Authored: the recipe of one card; its root carries a <see cref="UILevelSelectItem"/>.</summary>
    public ObjectTemplate? itemTemplate;

    /// <summary>Authored: where the cards go; its layout arranges them.</summary>
    public RectTransform? itemsHolder;

    private readonly List<UILevelSelectItem> items = new();
    private IGameManager? gManager;
    private EnergyManager? energy;
    private BestStars? bestStars;
    private GameData? gameData;

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        Refresh();
    }

    public override void Back(UIEvent? onComplete) => OnCloseClick();

    public void OnCloseClick() => controller?.Hide(Name, true, null);

    public void PlayLevel(int level)
    {
        if (energy is not null && gManager is not null)
        {
            LevelLaunch.Start(level, energy, gManager, controller);
        }
    }

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        this.SetupService(out energy);
        this.SetupService(out bestStars);
        this.SetupService(out gameData);
        Refresh();
    }

    private void Refresh()
    {
        if (gManager is null || itemTemplate is null || itemsHolder is null)
        {
            return;
        }
        // A stored level above the count is kept until the next write; the grid never offers a level that does not exist.
        var opened = Math.Clamp(gManager.LastOpenedLevel.Value, 1, Math.Max(1, gameData?.maxLevel ?? int.MaxValue));
        while (items.Count < opened)
        {
            var item = itemTemplate.Instantiate(itemsHolder).GetComponent<UILevelSelectItem>();
            if (item is null)
            {
                Log.Error($"Level select: the card template '{itemTemplate.Name}' has no UILevelSelectItem; no levels are listed.");
                return;
            }
            item.Init(items.Count + 1, this);
            items.Add(item);
        }
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SceneObject.SetActive(i < opened);
            items[i].SetStars(bestStars?.Get(i + 1) ?? 0);
        }
        // Placed now, not at the next frame: the focus frame and a click in this frame find the cards where they are drawn.
        itemsHolder.GetComponent<LayoutGroup>()?.Rebuild();
        // The focus starts on the newest level, the one Play would start.
        defaultButton = items[opened - 1].button;
    }
}
