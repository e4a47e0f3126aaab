using Engine;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Screens;

/// <summary>The real main scene with its own screens, driven by clicks and keys as a player would.</summary>
public sealed class ScreenFlowFixture : IDisposable
{
    /// <summary>A level whose hero never appears, so the level-start popup stays the top screen.</summary>
    public const int LevelWithoutHero = 4;

    public ScreenFlowFixture()
    {
        Game = new GameFixture(realScreens: true);
        Host.Runtime.SceneManager.Register(global::Game.GameManager.LevelSceneName(LevelWithoutHero), _ => new SceneObject("Scenery"));
        Screens = CompositionRoot.Instance.GetService<IUIManager<ActivityType>>()!;
        // Found while it is still active: closed, it is out of reach of a search by name.
        Overlay = Host.Runtime.SceneManager.FindObject("Loading")!;
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public IGameManager Manager => Game.Game;

    public IUIManager<ActivityType> Screens { get; }

    public ActivityType[] Stack => Screens.UIStack.Select(activity => activity.Name).ToArray();

    public SceneObject Overlay { get; }

    public void Click(string button) => Assert.True(Host.ClickButton(button), $"'{button}' did not get the click");

    public void Press(Key key)
    {
        Host.Runtime.Input.QueueKeyDown(key);
        Host.Step();
    }

    /// <summary>Play on the main screen, through the overlay's fade-in, until the level-start popup is open.</summary>
    public void OpenLevelFromMain()
    {
        Click("MainPlay");
        Assert.Equal([ActivityType.Main, ActivityType.Loading], Stack);
        Assert.True(Host.RunUntil(() => !Stack.Contains(ActivityType.Loading)));
    }

    /// <summary>Waits until the overlay has faded out and the popups have finished sliding.</summary>
    public void Settle()
    {
        Assert.True(Host.RunUntil(() => !Overlay.ActiveSelf));
        Host.Advance(UIPopupActivity.SlideSeconds);
    }

    /// <summary>From the main screen to a running level, the way a player gets there.</summary>
    public void PlayFirstLevel()
    {
        OpenLevelFromMain();
        Settle();
        Click("LevelStartPlay");
        Host.Advance(PopupFlow.Slide);
        Assert.Equal(GameState.Playing, Manager.State.Value);
    }

    public void Dispose() => Game.Dispose();
}
