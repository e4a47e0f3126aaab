using Engine;

namespace Game;

/// <summary>
/// Every level of the game: those opened so far with the best stars won on each, any of them to be
/// played again under the same energy rule as Play, and the rest locked, so the player sees how many
/// there are. Shown over the main screen, which stays open beneath it. The cards are made once and
/// refreshed on every showing.
/// </summary>
public class LevelSelectActivity : UIActivity,
    IRequires<IGameManager>, IRequires<EnergyManager>, IRequires<BestStars>, IRequires<GameData>
{
    /// <summary>Authored: the recipe of one card; its root carries a <see cref="UILevelSelectItem"/>.</summary>
    public ObjectTemplate? itemTemplate;

    /// <summary>Authored: where the cards go; its layout arranges them.</summary>
    public RectTransform? itemsHolder;

    private readonly List<UILevelSelectItem> items = new();
    private IGameManager gManager = null!;
    private EnergyManager energy = null!;
    private BestStars bestStars = null!;
    private GameData gameData = null!;

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        Refresh();
    }

    public override void Back(UIEvent? onComplete) => OnCloseClick();

    public void OnCloseClick() => controller?.Hide(Name, true, null);

    public void PlayLevel(int level)
    {
        LevelLaunch.Start(level, energy, gManager, controller);
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out energy);
        this.RequireService(out bestStars);
        this.RequireService(out gameData);
        Refresh();
    }

    private void Refresh()
    {
        if (itemTemplate is null || itemsHolder is null)
        {
            return;
        }
        // A stored level above the count is kept until the next write; the grid never offers a level that does not exist.
        var total = Math.Max(1, gameData.maxLevel);
        var opened = Math.Clamp(gManager.LastOpenedLevel.Value, 1, total);
        while (items.Count < total)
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
            items[i].SceneObject.SetActive(i < total);
            items[i].SetLocked(i >= opened);
            items[i].SetStars(bestStars.Get(i + 1));
        }
        // Placed now, not at the next frame: the focus frame and a click in this frame find the cards where they are drawn.
        itemsHolder.GetComponent<LayoutGroup>()?.Rebuild();
        // The focus starts on the newest level, the one Play would start.
        defaultButton = items[opened - 1].button;
    }
}
