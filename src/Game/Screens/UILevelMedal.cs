using Engine;

namespace Game;

/// <summary>The medal of a level-select card's level: the one its best run earns; nothing while it has none.</summary>
public sealed class UILevelMedal : Behaviour, IRequires<BestRuns>, IRequires<MedalTimes>
{
    /// <summary>Authored: the card whose level it shows.</summary>
    public UILevelSelectItem? item;

    public Image? icon;

    private BestRuns? bestRuns;
    private MedalTimes? medalTimes;
    private (int Level, int Version, bool Ready) shown = (-1, -1, false);
    private BestRun? best;

    public Medal Shown { get; private set; }

    protected override void OnStart()
    {
        this.SetupService(out bestRuns);
        this.SetupService(out medalTimes);
    }

    /// <summary>Looks again only when the card's level, the best runs or the medal times have changed.</summary>
    protected override void OnUpdate()
    {
        if (bestRuns is null || medalTimes is null || item is null || icon is null)
        {
            return;
        }
        if ((item.level, bestRuns.Version) != (shown.Level, shown.Version))
        {
            best = bestRuns.Get(item.level);
        }
        // Only a run with every star is measured, and the times are worked out from every level file: a
        // card without such a run does not ask for them.
        var now = (item.level, bestRuns.Version, best is { HasEveryStar: true } && medalTimes.IsReady);
        if (now == shown)
        {
            return;
        }
        shown = now;
        Shown = best is not null ? medalTimes.MedalFor(best) : Medal.None;
        icon.SceneObject.SetActive(Shown != Medal.None);
        icon.Sprite = UiKit.Sprite(UIRaceResult.MedalIcon(Shown));
    }
}
