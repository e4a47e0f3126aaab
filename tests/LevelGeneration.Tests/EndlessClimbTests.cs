/*
 * Checks EndlessClimb in two halves: the settings alone for growth over depths 1 to 200, then
 * generated levels of one seed for validity, spike placement and repeatability.
 */
namespace LevelGeneration.Tests;

public class EndlessClimbTests
{
    [Fact]
    public void Each_depth_is_at_least_as_big_and_demanding_as_the_one_before()
    {
        var settings = Enumerable.Range(1, 200).Select(depth => EndlessClimb.SettingsFor(42, depth)).ToList();

        foreach (var (before, after) in settings.Zip(settings.Skip(1)))
        {
            Assert.True(after.Width >= before.Width && after.Height >= before.Height && after.Carves >= before.Carves);
            Assert.True(after.TargetSwipes >= before.TargetSwipes && after.MinStarDetour >= before.MinStarDetour);
            // Only the sum of special cells may not fall, so a depth can trade one kind for
            // another, say a bounce for a portal.
            Assert.True(after.Bounces + after.Breakables + after.Ghosts + after.Spikes + after.Portals
                >= before.Bounces + before.Breakables + before.Ghosts + before.Spikes + before.Portals);
        }
        // The pairwise checks would also accept settings that never change; this one demands
        // growth.
        Assert.True(settings[^1].Width * settings[^1].Height > 2 * settings[0].Width * settings[0].Height);
    }

    [Fact]
    public void Two_hundred_depths_of_a_run_are_proven_keep_spikes_off_bounces_and_portals_and_runs_of_other_seeds_differ()
    {
        var run = Enumerable.Range(1, 200).Select(depth => EndlessClimb.Generate(7, depth)).ToList();

        Assert.All(run, level => Assert.Empty(LevelChecker.Check(level.Level, LevelChecker.DefaultCoinsPerLevel)));
        Assert.Empty(run.SelectMany(level => GameSafeLayout.Problems(level.Level)));
        Assert.NotEqual(run[0].Rows, EndlessClimb.Generate(8, 1).Rows);
        // Index 9 holds depth 10, and generating it alone must match the level made within the
        // run.
        Assert.Equal(run[9].Rows, EndlessClimb.Generate(7, 10).Rows);
        Assert.Throws<ArgumentOutOfRangeException>(() => EndlessClimb.SettingsFor(7, 0));
    }
}
