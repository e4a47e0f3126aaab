using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The main screen's way into the generated modes: Daily opens today's maze (by the UTC date), Endless
/// starts a new climb; both start as Play does, so with no energy left the energy popup opens instead.
/// Under each button its record: the streak of days won, and the deepest level of a climb won. The
/// labels are written only when a value changes, so the main screen makes no garbage while it waits.
/// </summary>
public sealed class GeneratedModeButtons : Behaviour,
    IRequires<IGameManager>, IRequires<EnergyManager>, IRequires<IUIManager<ActivityType>>, IRequires<GeneratedLevels>,
    IRequires<ILanguageManager>, IRequires<ITimer>
{
    public const string StreakFormat = "Main_DailyStreak";
    public const string BestDepthFormat = "Main_EndlessBest";

    /// <summary>Authored: the streak under the Daily button.</summary>
    public Label? dailyInfo;

    /// <summary>Authored: the best depth under the Endless button.</summary>
    public Label? endlessInfo;

    private readonly Action<GameState> onStateChange;
    private readonly TimerChangeEvent onTick;
    private readonly Action<int> onLanguageChange;
    private IGameManager gManager = null!;
    private EnergyManager energy = null!;
    private IUIManager<ActivityType>? controller;
    private GeneratedLevels? generated;
    private ILanguageManager localizer = null!;
    private ITimer timer = null!;
    private (int Streak, int Depth, int Language)? shown;

    public GeneratedModeButtons()
    {
        onStateChange = _ => Refresh();
        onTick = _ => Refresh();
        onLanguageChange = _ => Refresh();
    }

    public void OnDailyClick()
    {
        if (generated is not null)
        {
            Launch(GeneratedLevelNumber.Daily(generated.Today));
        }
    }

    public void OnEndlessClick()
    {
        if (generated is not null)
        {
            Launch(generated.BeginClimb((ulong)generated.clock.Now.Ticks));
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out energy);
        this.SetupService(out controller);
        this.SetupService(out generated);
        this.RequireService(out localizer);
        this.RequireService(out timer);
        gManager.State.Bind(this, onStateChange);
        timer.OnTick += onTick;
        localizer.Language.Bind(this, onLanguageChange);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        timer.OnTick -= onTick;
    }

    private void Launch(int level)
    {
        LevelLaunch.Start(level, energy, gManager, controller);
    }

    /// <summary>The streak lapses at midnight UTC after a missed day, so it is looked at on every tick.</summary>
    private void Refresh()
    {
        if (generated is null)
        {
            return;
        }
        var now = (generated.Records.Streak(generated.Today), generated.Records.BestDepth, localizer.Language.Value);
        if (shown == now)
        {
            return;
        }
        shown = now;
        Write(dailyInfo, StreakFormat, now.Item1);
        Write(endlessInfo, BestDepthFormat, now.Item2);
    }

    private void Write(Label? label, string stringName, int value)
    {
        if (label is null)
        {
            return;
        }
        var format = localizer.GetString(stringName) ?? "";
        label.Text = format.Contains("{0}", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, format, value)
            : value.ToString(CultureInfo.InvariantCulture);
    }
}
