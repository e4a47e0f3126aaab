using Engine;
using Game.Tests.Gameplay.Elements;
using LevelAuthoring;

namespace Game.Tests.Levels;

public class StagedLevelBuildTests
{
    // The shipped level with the most elements: the one whose build takes the most stages.
    private const int Level = 45;

    [Fact]
    public void A_level_built_over_frames_under_the_spinning_overlay_is_the_level_built_at_once_and_plays()
    {
        List<string> whole;
        using (var play = new LevelPlay())
        {
            play.StartLevel(Level);
            whole = LevelObjects();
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
                Assert.Null(Scenes.FindObject("LevelController"));
                // The file is read on a worker, which these frames, as fast as the machine goes, would outrun.
                scenes.WaitForStagedWork();
            }
            return Scenes.IsLoaded(GameManager.LevelSceneName(Level));
        }, maxFrames: 600));

        Assert.True(angles.Count > 5, $"built in {angles.Count} frames");
        Assert.True(angles.Distinct().Count() > angles.Count / 2, "the loading spinner stood still while the level was built");
        Assert.Equal(whole, LevelObjects());
        Assert.True(staged.Host.RunUntil(() => staged.Game.State.Value == GameState.Start && Scenes.FindObject("Loading") is null));
        staged.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.True(staged.Host.ClickButton("LevelStartPlay"));
        staged.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.Equal(GameState.Playing, staged.Game.State.Value);
        var from = staged.Player.Pos;
        // The first swipe of the level's recorded solution.
        Assert.True(GameReplay.Swipe(staged.Host, staged.Player, Direction.Down));
        Assert.NotEqual(from, staged.Player.Pos);
    }

    /// <summary>Every object of the level's scene, by name, place and whether it is active, in creation order.</summary>
    private static List<string> LevelObjects() =>
        Scenes.LoadedScenes.Single(scene => scene.Name == GameManager.LevelSceneName(Level)).Objects
            .Select(sceneObject => $"{sceneObject.Name} {sceneObject.Transform.Position} {sceneObject.ActiveSelf}")
            .ToList();
}
