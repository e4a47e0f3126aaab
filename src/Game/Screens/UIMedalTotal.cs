using System.Globalization;
using Engine;

namespace Game;

/// <summary>The main screen's count of the medals won across the levels: gold, silver and bronze.</summary>
public sealed class UIMedalTotal : Behaviour, IRequires<BestRuns>, IRequires<MedalTimes>, IRequires<GameData>
{
    /// <summary>Authored: the counts of gold, silver and bronze, in that order.</summary>
    public Label?[] counts = [];

    private BestRuns bestRuns = null!;
    private MedalTimes medalTimes = null!;
    private GameData gameData = null!;
    private (int Version, bool Ready) shown = (-1, false);

    /// <summary>The best runs' version <see cref="anyRunWithEveryStar"/> was counted at.</summary>
    private int countedVersion = -1;
    private bool anyRunWithEveryStar;

    protected override void OnStart()
    {
        this.RequireService(out bestRuns);
        this.RequireService(out medalTimes);
        this.RequireService(out gameData);
    }

    protected override void OnUpdate()
    {
        if (bestRuns.Version != countedVersion)
        {
            countedVersion = bestRuns.Version;
            anyRunWithEveryStar = AnyRunWithEveryStar();
        }
        // Only a run with every star is measured against a reference time, and working the times out reads
        // every level file: without such a run (a new player's every start) nothing asks for them.
        var now = (bestRuns.Version, anyRunWithEveryStar && medalTimes.IsReady);
        if (now == shown)
        {
            return;
        }
        shown = now;
        Span<int> won = stackalloc int[4];
        for (var level = 1; level <= gameData.maxLevel; level++)
        {
            if (bestRuns.Get(level) is { } best)
            {
                won[(int)medalTimes.MedalFor(best)]++;
            }
        }
        for (var i = 0; i < counts.Length && i < 3; i++)
        {
            if (counts[i] is { } label)
            {
                label.Text = won[(int)Medal.Gold - i].ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private bool AnyRunWithEveryStar()
    {
        for (var level = 1; level <= gameData.maxLevel; level++)
        {
            if (bestRuns.Get(level) is { HasEveryStar: true })
            {
                return true;
            }
        }
        return false;
    }
}
