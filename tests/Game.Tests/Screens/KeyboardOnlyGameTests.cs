using Engine;
using Game.Tests.Gameplay.Elements;
using Velmora;

namespace Game.Tests.Screens;

/// <summary>A whole game played with the keys alone, on the real main scene and the shipped first level.</summary>
public class KeyboardOnlyGameTests
{
    /// <summary>
    /// A queued key is only handled when the host steps, so at least one frame must follow it;
    /// opening or leaving the shop is given two.
    /// </summary>
    private static void Press(LevelPlay play, Key key, int frames = 1)
    {
        play.Host.Runtime.Input.QueueKeyDown(key);
        play.Host.Step(frames);
    }

    /// <summary>
    /// Null when there is no event system or no selection, so a lost focus shows up as a failed
    /// comparison and not as an exception.
    /// </summary>
    private static string? Focused => EventSystem.Current?.Selected?.Name;

    private static ActivityType[] Stack =>
        CompositionRoot.Instance.GetService<IUIManager<ActivityType>>()!.UIStack.Select(screen => screen.Name).ToArray();

    private static void Slide(LevelPlay play) => play.Host.Advance(PopupFlow.Slide);

    [Fact]
    public void Main_shop_buy_back_play_pause_settings_language_resume_and_win()
    {
        using var play = new LevelPlay();
        var solution = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", $"Level001{LevelSolution.Extension}"));
        Assert.True(LevelSolution.TryParse(solution, out var steps, out var error), error);
        play.Host.Step();
        Assert.Equal("MainPlay", Focused);

        // Main: down twice to the shop.
        Press(play, Key.Down);
        Press(play, Key.Down);
        Assert.Equal("MainShop", Focused);
        Press(play, Key.Enter, frames: 2);
        Assert.Equal([ActivityType.Main, ActivityType.Shop], Stack);

        // The shop starts on the first card with a price: the Mage, ten coins, what a new player has.
        Assert.Equal("ShopBuy_Mage", Focused);
        Press(play, Key.Enter);
        Assert.Equal(Skin.Mage, play.Wallet.SelectedSkin);
        Assert.Equal(0, play.Wallet.Coins.Value);

        Press(play, Key.Escape, frames: 2);
        Assert.Equal([ActivityType.Main], Stack);
        Assert.Equal("MainPlay", Focused);

        Press(play, Key.Enter);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Start && Scenes.FindObject("Loading") is null, maxFrames: 600));
        Slide(play);
        Assert.Equal("LevelStartPlay", Focused);
        Press(play, Key.Enter);
        Slide(play);
        Assert.Equal(GameState.Playing, play.Game.State.Value);

        Press(play, Key.Escape);
        Slide(play);
        Assert.True(play.Game.IsPaused.Value);
        Assert.Equal("PauseResume", Focused);
        Press(play, Key.Down);
        Press(play, Key.Down);
        Assert.Equal("PauseSettings", Focused);
        Press(play, Key.Enter);
        Slide(play);
        Assert.Equal(ActivityType.Settings, Stack[^1]);

        // From Close, up to the key buttons of the controls card, past them to the ghost switch, and on up past fullscreen to the language.
        Assert.Equal("SettingsClose", Focused);
        Press(play, Key.Up);
        Assert.Equal("SettingsKeySlideDown", Focused);
        Press(play, Key.Up);
        Assert.Equal("SettingsGhostSwitch", Focused);
        Press(play, Key.Up);
        Assert.Equal("SettingsFullscreenSwitch", Focused);
        Press(play, Key.Up);
        Assert.Equal("SettingsLanguageSwitch", Focused);
        Press(play, Key.Enter);
        var languages = CompositionRoot.Instance.GetService<ILanguageManager>()!;
        Assert.Equal("Español", languages.LanguageNames[languages.Language.Value]);
        Assert.Equal(1, Preferences.GetInt("Language", 0));
        Assert.Equal("Español", Scenes.FindObject("SettingsLanguageState")!.GetComponent<Label>()!.Text);
        Assert.Equal("Cerrar", Scenes.FindObject("SettingsCloseText")!.GetComponent<Label>()!.Text);

        // Back closes the settings over the pause, still paused; Enter is Resume again.
        Press(play, Key.Escape);
        Slide(play);
        Assert.Equal(ActivityType.Pause, Stack[^1]);
        Assert.True(play.Game.IsPaused.Value);
        Assert.Equal("PauseResume", Focused);
        Press(play, Key.Enter);
        Slide(play);
        Assert.False(play.Game.IsPaused.Value);
        Assert.Equal("Nivel 1", Scenes.FindObject("GameLevelText")!.GetComponent<Label>()!.Text);

        // The arrows are the hero's again.
        play.States.Clear();
        play.Replay(steps);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120), $"ended in {play.Game.State.Value}");
        Assert.Equal(3, CompositionRoot.Instance.GetService<BestStars>()!.Get(1));
        Slide(play);
        Assert.Equal(ActivityType.LevelComplete, Stack[^1]);
        Assert.Equal("LevelCompleteContinue", Focused);
        Assert.DoesNotContain(play.Host.Log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.False(CompositionRoot.Instance.GetService<IAudioManager>()!.IsMute);
    }
}
