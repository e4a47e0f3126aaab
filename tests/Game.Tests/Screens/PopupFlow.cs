using Engine;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Screens;

/// <summary>
/// The real main scene with its real screens, driven the way a player would: buttons pressed by
/// name, Escape for Back, the clock advanced for slides, countdowns and videos. Levels are the
/// fixture's tiny scenes with a stand-in hero.
/// </summary>
public sealed class PopupFlow : IDisposable
{
    /// <summary>A popup slide and a frame or two to spare.</summary>
    public const float Slide = UIPopupActivity.SlideSeconds + 0.05f;

    public PopupFlow(bool videosAvailable = true)
    {
        Fixture = new GameFixture(realScreens: true, videosAvailable: videosAvailable);
        var root = CompositionRoot.Instance;
        Screens = root.GetService<IUIManager<ActivityType>>()!;
        Energy = root.GetService<EnergyManager>()!;
        Wallet = root.GetService<PurchasingManager>()!;
        GameData = root.GetService<GameData>()!;
        AdsSettings = root.adsSettings!;
        AdsSdk = Host.Runtime.SceneManager.FindFirst<LocalAdsSdk>()!;
        Host.Advance(1.5f);
    }

    public GameFixture Fixture { get; }

    public HeadlessHost Host => Fixture.Host;

    public IGameManager Game => Fixture.Game;

    public IUIManager<ActivityType> Screens { get; }

    public EnergyManager Energy { get; }

    public PurchasingManager Wallet { get; }

    public GameData GameData { get; }

    public AdsSettings AdsSettings { get; }

    public LocalAdsSdk AdsSdk { get; }

    /// <summary>The screen stack, bottom first.</summary>
    public string Stack => string.Join(", ", Screens.UIStack.Select(screen => screen.Name));

    public void Press(string button) => Assert.True(Host.ClickButton(button), $"'{button}' did not take the click.");

    /// <summary>A key pressed for one frame.</summary>
    public void Press(Key key)
    {
        Host.Runtime.Input.QueueKeyDown(key);
        Host.Step();
    }

    public void Back() => Press(Key.Escape);

    public Label LabelOf(string objectName) => Host.Runtime.SceneManager.FindObject(objectName)?.GetComponent<Label>()
        ?? throw new InvalidOperationException($"No label named '{objectName}'.");

    public bool IsShown(string objectName) => Host.Runtime.SceneManager.FindObject(objectName) is not null;

    /// <summary>From the main screen into a running level, through the loading overlay and the level-start popup.</summary>
    public void PlayLevel(int level = 1)
    {
        Game.LastOpenedLevel.Value = level;
        Press("MainPlay");
        Assert.True(Host.RunUntil(() => Game.State.Value == GameState.Start && Stack == "Game, LevelStart, Game"), Stack);
        PressPlayOnLevelStart();
        Host.Advance(Slide);
        Assert.Equal(GameState.Playing, Game.State.Value);
        Assert.Equal("Game, Game", Stack);
    }

    /// <summary>Waits for the loading overlay, which lies over everything for its minimum time, to go.</summary>
    public void PressPlayOnLevelStart()
    {
        Assert.True(Host.RunUntil(() => !IsShown("Loading")));
        Press("LevelStartPlay");
    }

    public void Win(int stars)
    {
        Game.Stars.Value = stars;
        Game.CompleteLevel();
        Fixture.Player.FinishCompletionAnimation();
        Host.Advance(Slide);
    }

    public void Die()
    {
        Game.DoDamage(new FakeEnemy(DamageType.SPIKES));
        Fixture.Player.FinishDeathAnimation();
        Host.Advance(Slide);
    }

    /// <summary>Lets a rewarded video run to its end.</summary>
    public void WatchVideo()
    {
        Assert.True(Host.RunUntil(() => AdsSdk.IsShowing, 120), "No video started.");
        Assert.True(Host.RunUntil(() => !AdsSdk.IsShowing), "The video never ended.");
        Host.Step();
    }

    /// <summary>The energy left after spending down to it.</summary>
    public void SetEnergy(int value)
    {
        while (Energy.Energy > value)
        {
            Energy.RemoveEnergy();
        }
        Energy.AddEnergy(value - Energy.Energy);
    }

    public void Dispose() => Fixture.Dispose();
}
