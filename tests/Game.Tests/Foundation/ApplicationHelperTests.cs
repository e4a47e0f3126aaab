/*
 * Checks that one helper alone sees the first launch, and that the flag is kept in Preferences as
 * a number with a check string, so that it outlasts a restart.
 */
using Engine;
using Velmora;

namespace Game.Tests.Foundation;

public class ApplicationHelperTests
{
    [Fact]
    public void The_first_run_is_reported_once_and_stored_and_later_runs_are_not_first()
    {
        using var host = new HeadlessHost();

        var first = new SceneObject("First").AddComponent<ApplicationHelper>();
        var sameRun = new SceneObject("Second").AddComponent<ApplicationHelper>();

        Assert.True(first.IsFirstLaunch);
        Assert.False(sameRun.IsFirstLaunch);
        // The default of -1 tells a stored 0 from a missing value.
        Assert.Equal(0, Preferences.GetInt("IsFirstLaunchValue", -1));
        Assert.Equal("00000000", Preferences.GetString("IsFirstLaunchKey"));

        host.Restart();
        Assert.False(new SceneObject("Relaunch").AddComponent<ApplicationHelper>().IsFirstLaunch);
    }

    [Fact]
    public void A_tampered_flag_reads_as_not_first_and_is_left_alone()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("IsFirstLaunchValue", 1);
        // The check that matches 1 is 00000001, so this pair is invalid; the helper must neither
        // believe it nor rewrite it.
        Preferences.SetString("IsFirstLaunchKey", "deadbeef");

        var helper = new SceneObject("Helper").AddComponent<ApplicationHelper>();

        Assert.False(helper.IsFirstLaunch);
        Assert.Equal(1, Preferences.GetInt("IsFirstLaunchValue"));
        Assert.Equal("deadbeef", Preferences.GetString("IsFirstLaunchKey"));
    }
}
