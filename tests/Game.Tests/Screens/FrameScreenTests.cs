/*
 * Checks the details of the main screen, the loading overlay, the HUD and the pause popup by
 * reading component fields and labels in a headless host. The first test builds its own host,
 * because it must write saved values and restart before the main scene loads; the others use
 * ScreenFlowFixture. Durations come from the components' own constants where possible, and a small
 * margin places a check before, inside or after a fade.
 */
using System.Globalization;
using Engine;
using Velmora;

namespace Game.Tests.Screens;

/// <summary>The details of the main screen, the loading overlay and the HUD, on the real main scene.</summary>
public class FrameScreenTests
{
    [Fact]
    public void A_relaunch_with_an_overdue_countdown_shows_the_refill_and_the_next_countdown_on_the_first_frame()
    {
        using var host = new HeadlessHost();
        // Five points at most and 900 s for each. Two removals leave 3; the overdue countdown then
        // gives one point back, hence the 4 expected below.
        var energy = new EnergyManager(5, 900);
        energy.RemoveEnergy();
        energy.RemoveEnergy();
        // The countdown fell due 100 s ago while the game was closed.
        Preferences.SetString("EnergyTimerTime",
            BinaryDate.Encode(DateTime.Now.AddSeconds(-100), TimeZoneInfo.Local).ToString(CultureInfo.InvariantCulture));
        // The due time has to be stored before the restart, so that the new run finds it already
        // past.
        host.Restart();
        Game.MainScene.Register(host.Runtime.SceneManager);
        Scenes.Load(Game.MainScene.Name);

        host.Step();

        var label = (string name) => host.Runtime.SceneManager.FindObject(name)!.GetComponent<Label>()!.Text;
        Assert.Equal("4", label("MainHeartText"));
        // A new countdown of 900 s shows 15:00 or just under. Had it been counted from the missed
        // due time, 800 s would be left and 13:20 would fail the pattern.
        Assert.Matches("^1[45]:[0-5][0-9]$", label("MainHeartTimer"));
    }

    [Fact]
    public void The_overlay_stays_its_minimum_time_and_a_second_hide_is_dropped()
    {
        using var flow = new ScreenFlowFixture();
        var overlay = flow.Overlay.GetComponent<LoadingActivity>()!;
        var finished = new List<string>();
        overlay.Show(null);
        flow.Host.Advance(0.25f);

        overlay.Hide(() => finished.Add("first"));
        overlay.Hide(() => finished.Add("second"));
        // This makes 0.75 s plus one fade since Show, with the overlay still up. The next advance
        // brings it to 1 s plus two fades, by when it must be gone.
        flow.Host.Advance(LoadingActivity.FadeSeconds + 0.5f);
        Assert.True(flow.Overlay.ActiveSelf);
        flow.Host.Advance(0.25f + LoadingActivity.FadeSeconds);

        Assert.False(flow.Overlay.ActiveSelf);
        // The callback of the dropped hide must not run either, or whatever follows the loading
        // would start twice.
        Assert.Equal(["first"], finished);
    }

    [Fact]
    public void An_overlay_shown_again_while_fading_out_still_closes_on_the_next_hide()
    {
        using var flow = new ScreenFlowFixture();
        var overlay = flow.Overlay.GetComponent<LoadingActivity>()!;
        overlay.Show(null);
        overlay.Hide(null);
        // Lands 0.1 s into the fade-out; the range check on the alpha proves that the overlay is
        // half gone when Show is called again.
        flow.Host.Advance(overlay.minTime + 0.1f);
        Assert.InRange(overlay.fader!.Alpha, 0.01f, 0.9f);

        overlay.Show(null);
        overlay.Hide(null);
        // Leftovers of the interrupted fade must not block the second hide, which again gets the
        // full minimum time plus one fade.
        flow.Host.Advance(overlay.minTime + LoadingActivity.FadeSeconds + 0.05f);

        Assert.False(flow.Overlay.ActiveSelf);
    }

    [Fact]
    public void Stars_light_their_slots_with_their_own_sounds_and_a_reset_greys_them_silently()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();
        var hud = Scenes.FindFirst<GameActivity>()!;
        // Counts the sounds made while reaching the level, so that Skip leaves only those caused
        // by the stars.
        var before = flow.Host.Audio.Sounds.Count;

        for (var stars = 1; stars <= 3; stars++)
        {
            flow.Manager.Stars.Value = stars;
            Assert.Equal(stars, hud.stars.Count(star => star.Color == GameActivity.LitStar));
        }
        flow.Manager.Stars.Value = 0;

        Assert.All(hud.stars, star => Assert.Equal(GameActivity.UnlitStar, star.Color));
        // The list must match exactly, so a fourth sound from the reset to 0 would fail here.
        Assert.Equal(["star1", "star2", "star3"], flow.Host.Audio.Sounds.Skip(before).Select(sound => sound.Clip));
    }

    [Fact]
    public void With_no_shields_a_finished_video_earns_one_without_using_it_and_the_next_press_shields()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();
        var hud = Scenes.FindFirst<GameActivity>()!;
        // At zero the HUD swaps the number for the add icon, and the same button then offers a
        // video instead of a shield.
        flow.Game.Shields.ProtectionCount.Value = 0;
        Assert.True(hud.protectionAddIcon!.ActiveSelf);
        Assert.False(hud.protectionText!.SceneObject.ActiveSelf);

        flow.Click("GameShield");
        Assert.True(flow.Host.RunUntil(() => flow.Game.Shields.ProtectionCount.Value == 1));
        // The earned shield is only stored; using it takes another press, which brings the count
        // from 1 back to 0.
        Assert.False(flow.Game.Player.IsProtected);
        Assert.False(hud.protectionAddIcon.ActiveSelf);
        Assert.Equal("1", hud.protectionText.Text);

        flow.Click("GameShield");
        Assert.True(flow.Game.Player.IsProtected);
        Assert.Equal(0, flow.Game.Shields.ProtectionCount.Value);
    }

    [Fact]
    public void A_popup_slides_in_fully_in_half_a_second_of_real_time_while_the_game_is_paused()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();
        var pause = Scenes.FindFirst<PauseActivity>()!;

        flow.Click("GamePause");
        // The pause has already set the time scale to 0, so a slide driven by scaled time would
        // never move the panel to its resting place at Y 0.
        flow.Host.Advance(UIPopupActivity.SlideSeconds);

        Assert.Equal(0f, Time.Scale);
        Assert.Equal(0f, pause.panel!.AnchoredPosition.Y);
        Assert.True(pause.fader!.ActiveSelf);
    }
}
