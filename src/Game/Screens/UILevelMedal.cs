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
        var now = (item.level, bestRuns.Version, medalTimes.IsReady);
        if (now == shown)
        {
            return;
        }
        shown = now;
        Shown = bestRuns.Get(item.level) is { } best ? medalTimes.MedalFor(best) : Medal.None;
        icon.SceneObject.SetActive(Shown != Medal.None);
        icon.Sprite = UiKit.Sprite(UIRaceResult.MedalIcon(Shown));
    }
}
