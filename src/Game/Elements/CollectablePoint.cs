
namespace Game;

/// <summary>
/// A point, or a coin when the level controller picks it: it counts toward the level's points, and a
/// coin also goes into the player's wallet.
/// </summary>
public sealed class CollectablePoint : CollectableBehaviour, IRequires<LevelController>, IRequires<PurchasingManager>
{
    /// <summary>Authored.</summary>
    public CollectablePointView? view;

    /// <summary>Authored; the level controller may turn a point into a coin.</summary>
    public PointType type;

    private LevelController? controller;
    private PurchasingManager? purchasingManager;

    public PointType Type => type;

    public void Init(PointType type)
    {
        this.type = type;
        view?.Init(type);
    }

    public override void OnCollect()
    {
        if (type == PointType.COIN && purchasingManager is not null)
        {
            purchasingManager.Coins.Value += 1;
        }
        view?.OnCollect();
        if (gManager is not null)
        {
            gManager.Points.Value += 1;
        }
        SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        this.SetupService(out controller);
        this.SetupService(out purchasingManager);
        if (gManager is not null)
        {
            // Every point placed counts toward the total, coins included.
            gManager.TotalPoints.Value += 1;
        }
        controller?.RegisterPoint(this);
    }

    protected override void OnStart() => Init(type);
}
