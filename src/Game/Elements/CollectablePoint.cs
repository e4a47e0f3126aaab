
namespace Game;

/// <summary>
/// A point, or a coin when the level controller picks it: it counts toward the level's points, and a
/// coin also toward the run's coins, which the wallet gets when the level is won.
/// </summary>
public sealed class CollectablePoint : CollectableBehaviour, IRequires<LevelController>
{
    /// <summary>Authored.</summary>
    public CollectablePointView? view;

    /// <summary>Authored; the level controller may turn a point into a coin.</summary>
    public PointType type;

    private LevelController? controller;

    public PointType Type => type;

    public void Init(PointType type)
    {
        this.type = type;
        view?.Init(type);
    }

    public override void OnCollect()
    {
        view?.OnCollect();
        if (gManager is not null)
        {
            if (type == PointType.COIN)
            {
                gManager.RunCoins.Value += 1;
            }
            gManager.Points.Value += 1;
        }
        SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        this.SetupService(out controller);
        if (gManager is not null)
        {
            // Every point placed counts toward the total, coins included.
            gManager.TotalPoints.Value += 1;
        }
        controller?.RegisterPoint(this);
    }

    protected override void OnStart() => Init(type);
}
