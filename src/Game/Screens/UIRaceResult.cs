using Engine;

namespace Game;

/// <summary>
/// The race on the level-complete popup: the medal the run earned, its time, and how it stands against
/// the best ("New best: 12.34 s, -1.20 s", or the best it did not beat); for a day's maze, the day's best time.
/// </summary>
public sealed class UIRaceResult : Behaviour, IRequires<RunRecorder>, IRequires<ILanguageManager>, IRequires<GeneratedLevels>
{
    /// <summary>The UI icon of each medal, "None" being the empty one.</summary>
    public static string MedalIcon(Medal medal) => medal switch
    {
        Medal.Gold => "medal_gold",
        Medal.Silver => "medal_silver",
        Medal.Bronze => "medal_bronze",
        _ => "medal_empty",
    };

    /// <summary>Authored: "Time 12.34 s".</summary>
    public Label? timeText;

    /// <summary>Authored: the line on the best run.</summary>
    public Label? bestText;

    public Image? medal;

    private readonly Action<RaceFinish> onFinished;
    private RunRecorder recorder = null!;
    private ILanguageManager localizer = null!;
    private GeneratedLevels? generated;

    public UIRaceResult() => onFinished = Show;

    protected override void OnStart()
    {
        this.RequireService(out recorder);
        this.RequireService(out localizer);
        this.SetupService(out generated);
        recorder.Finished += onFinished;
        if (recorder.LastFinish is { } finish)
        {
            Show(finish);
        }
    }

    protected override void OnDestroyed() => recorder.Finished -= onFinished;

    private void Show(RaceFinish finish)
    {
        var time = RaceTimeText.Seconds(finish.Hundredths);
        if (timeText is not null)
        {
            timeText.Text = RaceTexts.Format(localizer, "Race_Time", time);
        }
        if (bestText is not null)
        {
            bestText.Text = generated?.Owns(finish.Level) == true ? GeneratedBest(finish)
                : !finish.IsRaced ? RaceTexts.Format(localizer, "Race_Revived")
                : finish.IsNewBest && finish.IsTimedAgainstBest ? RaceTexts.Format(localizer, "Race_NewBest", time, RaceTimeText.Signed(finish.DeltaHundredths))
                : finish.IsNewBest || finish.PreviousBest is null ? RaceTexts.Format(localizer, "Race_FirstBest", time)
                : RaceTexts.Format(localizer, "Race_Best", RaceTimeText.Seconds(finish.PreviousBest.Hundredths));
        }
        if (medal is not null)
        {
            medal.Sprite = UiKit.Sprite(MedalIcon(finish.Medal));
        }
    }

    /// <summary>A day's maze keeps its best time apart from the levels' best runs; a climb's depth has none.</summary>
    private string GeneratedBest(RaceFinish finish)
    {
        if (generated is null || !GeneratedLevelNumber.TryDaily(finish.Level, out var day))
        {
            return string.Empty;
        }
        // The day's record may be written before or after this line: the run itself counts either way.
        var best = Math.Min(generated.Records.BestTimeMilliseconds(day) ?? int.MaxValue, finish.Hundredths * 10) / 10;
        return RaceTexts.Format(localizer, "Race_Best", RaceTimeText.Seconds(best));
    }
}
