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

    protected override void OnStart()
    {
        this.RequireService(out bestRuns);
        this.RequireService(out medalTimes);
        this.RequireService(out gameData);
    }

    protected override void OnUpdate()
    {
        var now = (bestRuns.Version, medalTimes.IsReady);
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
}
