using Engine;
using Game.Tests.Gameplay.Elements;
using LevelAuthoring;
using Velmora;

namespace Game.Tests.Levels;

public class StagedLevelBuildTests
{
    // The shipped level with the most elements: the one whose build takes the most stages.
    private const int Level = 45;

    [Fact]
    public void A_level_built_over_frames_under_the_spinning_overlay_is_the_level_built_at_once_and_plays()
    {
        List<string> whole;
        List<ActivityType> wholeScreens;
        using (var play = new LevelPlay())
        {
            play.StartLevel(Level);
            whole = LevelObjects();
            wholeScreens = Screens();
        }

        using var staged = new LevelPlay(sceneBuildSlice: TimeSpan.Zero);
        staged.Game.StartLevel(Level);
        var spinner = Scenes.FindObject("LoadingSpinner")!.Transform;
        var angles = new List<float>();
        var scenes = staged.Host.Runtime.SceneManager;
        Assert.True(staged.Host.RunUntil(() =>
        {
            if (scenes.IsBuildingInStages)
            {
                angles.Add(spinner.LocalRotation);
                // Nothing of the level can be played before it is all alive: the overlay stays, the popup with Play does not show.
                Assert.NotNull(Scenes.FindObject("Loading"));
                Assert.DoesNotContain(ActivityType.LevelStart, Screens());
                // The file is read on a worker, which these frames, as fast as the machine goes, would outrun.
                scenes.WaitForStagedWork();
            }
            return Scenes.IsLoaded(GameManager.LevelSceneName(Level));
        }, maxFrames: 20_000));

        Assert.True(angles.Count > 5, $"built in {angles.Count} frames");
        Assert.True(angles.Zip(angles.Skip(1)).Count(pair => pair.First != pair.Second) > angles.Count / 2, "the loading spinner stood still while the level was built");
        Assert.Equal(whole, LevelObjects());
        // Its hero appeared before the level was announced, yet the HUD is over the popup, as after a whole build.
        Assert.Equal(GameState.Start, staged.Game.State.Value);
        Assert.Equal(wholeScreens, Screens());
        Assert.True(staged.Host.RunUntil(() => Scenes.FindObject("Loading") is null));
        staged.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.True(staged.Host.ClickButton("LevelStartPlay"));
        staged.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.Equal(GameState.Playing, staged.Game.State.Value);
        var from = staged.Player.Pos;
        // The first swipe of the level's recorded solution.
        Assert.True(GameReplay.Swipe(staged.Host, staged.Player, Direction.Down));
        Assert.NotEqual(from, staged.Player.Pos);
    }

    private static List<ActivityType> Screens() =>
        CompositionRoot.Instance.GetService<IUIManager<ActivityType>>()!.UIStack.Select(screen => screen.Name).ToList();

    /// <summary>Every object of the level's scene, by name, place and whether it is active, in creation order.</summary>
    private static List<string> LevelObjects() =>
        Scenes.LoadedScenes.Single(scene => scene.Name == GameManager.LevelSceneName(Level)).Objects
            .Select(sceneObject => $"{sceneObject.Name} {sceneObject.Transform.Position} {sceneObject.ActiveSelf}")
            .ToList();
}
