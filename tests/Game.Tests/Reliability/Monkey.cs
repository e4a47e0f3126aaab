using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Reliability;

/// <summary>
/// An impatient player with no plan: seeded random swipes, drags, taps on buttons, Back, P, Enter and
/// Space, each followed by a wait of random length (often shorter than a slide), through the real
/// screens over the shipped levels. It records everything that would be a fault: a state write the game
/// manager's table does not allow, and a settled moment where nothing on screen answers input.
/// </summary>
public sealed partial class Monkey : IDisposable
{
    /// <summary>Simulated seconds the game may stay busy (slides, loading, a video) before it counts as stuck.</summary>
    private const float StuckAfterSeconds = 90f;

    /// <summary>Real seconds a daily or endless level may take to be made on its worker before that counts as stuck.</summary>
    private static readonly TimeSpan MakingTooLong = TimeSpan.FromSeconds(20);

    private static readonly Key[] SwipeKeys = [Key.Up, Key.Right, Key.Down, Key.Left];
    private static readonly Key[] ScreenKeys = [Key.Escape, Key.P, Key.Enter, Key.Space];

    private readonly Random random;
    private readonly int[] levels;
    private readonly Queue<string> recent = new();
    private readonly List<Button> buttons = new();
    private readonly List<UIPopupActivity> popups = new();
    private readonly IUIManager<ActivityType> screens;
    private readonly IAdOverlay? adOverlay;
    private readonly EnergyManager energy;
    private readonly GeneratedLevels generated;
    private GameState state;
    private bool levelChosenForThisVisit;
    private int nextLevel;
    private float busySeconds;

    public Monkey(int seed)
    {
        random = new Random(seed);
        Play = new LevelPlay();
        levels = ShippedLevels();
        var root = CompositionRoot.Instance;
        screens = root.GetService<IUIManager<ActivityType>>()!;
        adOverlay = root.GetService<IAdOverlay>();
        energy = root.GetService<EnergyManager>()!;
        generated = root.GetService<GeneratedLevels>()!;
        state = Play.Game.State.Value;
        Play.Game.State.OnValueChange += OnStateWritten;
        Play.Host.Runtime.SceneManager.FindAll(popups);
    }

    public LevelPlay Play { get; }

    /// <summary>Levels loaded so far: each shows as the state's step to Start.</summary>
    public int Loads { get; private set; }

    /// <summary>Everything found wrong, with the inputs that led there.</summary>
    public List<string> Faults { get; } = new();

    private HeadlessHost Host => Play.Host;

    /// <summary>The level numbers of content/levels/Level*.tmx: every shipped level, however many there are.</summary>
    public static int[] ShippedLevels() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "Level*.tmx")
            .Select(path => LevelNumber().Match(Path.GetFileName(path)))
            .Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Order()
            .ToArray();

    /// <summary>Plays until <paramref name="loads"/> levels have been loaded or a fault was found.</summary>
    public void PlayUntil(int loads)
    {
        while (Loads < loads && Faults.Count == 0)
        {
            Step();
        }
    }

    /// <summary>One input and one wait, then the checks.</summary>
    public void Step()
    {
        ChooseLevelOnMain();
        var action = Act();
        Remember(action);
        var wait = Wait();
        Remember($"wait {wait:0.00}s -> [{StackText()}] {Play.Game.State.Value}{(Play.Game.IsPaused.Value ? " paused" : "")}");
        Check(wait);
    }

    /// <summary>
    /// Back to the main screen the way the measurement needs it: the level unloaded, time running,
    /// no video, a settled screen. Then whatever the level left behind can be counted.
    /// </summary>
    public LeakCounts MeasureOnMain()
    {
        Assert.True(Host.RunUntil(() => adOverlay is not { IsShowing: true }, maxFrames: 60 * 120), "a video never ended");
        Play.Game.DestroyLevel();
        Play.Game.IsPaused.Value = false;
        // The level select holds a card per opened level; with every level opened and the cards made,
        // two measurements compare what was left behind, not how far the harness has got.
        Play.Game.LastOpenedLevel.Value = levels.Max();
        screens.ShowSingle(ActivityType.Main, null);
        screens.ShowAdd(ActivityType.LevelSelect, false, null);
        Host.Step();
        screens.ShowSingle(ActivityType.Main, null);
        Host.Advance(3f);
        levelChosenForThisVisit = false;
        return LeakCounts.Take(Host.Runtime);
    }

    public void Dispose() => Play.Dispose();

    [GeneratedRegex(@"^Level(\d+)\.tmx$")]
    private static partial Regex LevelNumber();

    private string Act()
    {
        var roll = random.NextDouble();
        if (roll < 0.30)
        {
            var key = SwipeKeys[random.Next(SwipeKeys.Length)];
            Host.Runtime.Input.QueueKeyDown(key);
            Host.Step();
            return $"key {key}";
        }
        if (roll < 0.40)
        {
            var from = RandomPoint();
            var to = RandomPoint();
            Host.Drag(from, to, moves: random.Next(1, 6));
            return $"drag {from} -> {to}";
        }
        if (roll < 0.80)
        {
            return TapSomeButton();
        }
        if (roll < 0.85)
        {
            var point = RandomPoint();
            Host.Tap(point);
            return $"tap {point}";
        }
        var screenKey = ScreenKeys[random.Next(ScreenKeys.Length)];
        Host.Runtime.Input.QueueKeyDown(screenKey);
        Host.Step();
        return $"key {screenKey}";
    }

    /// <summary>A tap on the centre of a button that is on screen now; whatever lies in front of it takes the touch.</summary>
    private string TapSomeButton()
    {
        buttons.Clear();
        Host.Runtime.SceneManager.FindAll(buttons);
        buttons.RemoveAll(button => !button.IsActiveAndEnabled || button.Transform is not RectTransform);
        if (buttons.Count == 0)
        {
            Host.Step();
            return "no button to tap";
        }
        var button = buttons[random.Next(buttons.Count)];
        var rect = (RectTransform)button.Transform;
        Host.Tap(rect.CanvasCenter, rect.FindCanvas());
        return $"tap button {button.Name}";
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * 1080f, random.NextSingle() * 1920f);

    /// <summary>Mostly short: a few frames, or a moment inside a slide; sometimes long enough for things to settle.</summary>
    private float Wait()
    {
        var roll = random.NextDouble();
        var seconds = roll < 0.4 ? random.Next(1, 6) * Host.FrameDelta
            : roll < 0.75 ? 0.05f + random.NextSingle() * 0.6f
            : 0.6f + random.NextSingle() * 1.6f;
        Host.Advance(seconds);
        return seconds;
    }

    /// <summary>The harness's only help: on each visit to the main screen, the next shipped level and full energy.</summary>
    private void ChooseLevelOnMain()
    {
        var onMain = screens.UIStack.Count == 1 && screens.UIStack[0].Name == ActivityType.Main;
        if (!onMain)
        {
            levelChosenForThisVisit = false;
            return;
        }
        if (levelChosenForThisVisit)
        {
            return;
        }
        levelChosenForThisVisit = true;
        Play.Game.LastOpenedLevel.Value = levels[nextLevel++ % levels.Length];
        energy.AddEnergy(energy.Max - energy.Energy);
    }

    private void OnStateWritten(GameState next)
    {
        if (next == GameState.Start)
        {
            Loads++;
        }
        if (!PlayStates.IsAllowed(state, next))
        {
            Fault($"the state went from {state} to {next}");
        }
        state = next;
    }

    private void Check(float waited)
    {
        WaitForLevelsBeingMade();
        if (!IsBusy())
        {
            busySeconds = 0f;
            CheckSettledScreens();
            return;
        }
        busySeconds += waited + Host.FrameDelta;
        if (busySeconds > StuckAfterSeconds)
        {
            Fault($"nothing settled for {busySeconds:0} s: stack [{StackText()}]");
        }
    }

    /// <summary>
    /// A generated level is made in real time while the frames run, as a player waits for it behind the
    /// overlay; the manual clock races ahead of it, so the harness lets real time pass, within a limit.
    /// </summary>
    private void WaitForLevelsBeingMade()
    {
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (generated.IsMaking && waiting.Elapsed < MakingTooLong)
        {
            Host.Step();
        }
        if (generated.IsMaking)
        {
            Fault($"a generated level was still being made after {MakingTooLong.TotalSeconds:0} s");
        }
    }

    /// <summary>A slide, the loading overlay or a video is under way: input may rightly be held for now.</summary>
    private bool IsBusy()
    {
        if (!screens.TakesInput || adOverlay is { IsShowing: true } || screens.UIStack.Exists(screen => screen.Name == ActivityType.Loading))
        {
            return true;
        }
        foreach (var popup in popups)
        {
            if (popup.panel is { } panel && Tweens.IsTweening(panel))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>With nothing under way, the screen on top must be there to answer, and time may stand still only under the pause popup.</summary>
    private void CheckSettledScreens()
    {
        if (screens.UIStack.Count == 0)
        {
            Fault("no screen is open");
            return;
        }
        var top = screens.UIStack[^1];
        if (top is UIActivity { SceneObject.ActiveInHierarchy: false })
        {
            Fault($"the top screen {top.Name} is not shown");
        }
        if (top is UIPopupActivity { IsOpen: false })
        {
            Fault($"the top screen {top.Name} is a closed popup");
        }
        foreach (var popup in popups)
        {
            if (popup.IsOpen && !screens.UIStack.Contains(popup))
            {
                Fault($"the {popup.Name} popup is open but not in the stack [{StackText()}]");
            }
        }
        if (Play.Game.IsPaused.Value && !screens.UIStack.Exists(screen => screen is PauseActivity { IsOpen: true }))
        {
            Fault($"time stands still with no pause popup: stack [{StackText()}]");
        }
    }

    private string StackText() => string.Join(", ", screens.UIStack.Select(screen => screen.Name));

    private void Fault(string what) => Faults.Add($"{what}, after load {Loads}, following: {string.Join("; ", recent)}");

    private void Remember(string what)
    {
        recent.Enqueue(what);
        while (recent.Count > 16)
        {
            recent.Dequeue();
        }
    }
}
