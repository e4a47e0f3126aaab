/*
 * Plays the energy popup through PopupFlow, which presses buttons by name, stands in for watching
 * a video and gives the open screens as one comma-separated string. The tests set the energy
 * first, open the popup from the heart or from Play, and advance the host by the slide time before
 * they read its labels. Energy, countdown text and caption are checked together, because the
 * caption may show only while a countdown does.
 */
namespace Game.Tests.Screens;

/// <summary>The energy popup opened from the main screen: the video worth one point, the countdown, Back.</summary>
public class EnergyPopupTests
{
    /// <summary>
    /// From 2 the video gives 3, still short of the maximum, so the countdown stays. From 4 it
    /// gives 5, which is full, so the timer reads FULL and the caption goes.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_finished_video_adds_one_point_half_a_second_later_with_the_plus_one(int energy, bool fullAfter)
    {
        using var flow = new PopupFlow();
        flow.SetEnergy(energy);
        flow.Press("MainHeart");
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main, Energy", flow.Stack);
        Assert.Matches(@"^\d\d:\d\d$", flow.LabelOf("EnergyTimer").Text);
        Assert.True(flow.IsShown("EnergyNextIn"));

        flow.Press("EnergyAdd");
        flow.WatchVideo();
        // The point is not there yet when the video ends; it arrives during the 0.6 s that follow,
        // a little more than the expected half second.
        Assert.Equal(energy, flow.Energy.Energy);
        flow.Host.Advance(0.6f);

        Assert.Equal(energy + 1, flow.Energy.Energy);
        Assert.Equal((energy + 1).ToString(), flow.LabelOf("EnergyValue").Text);
        // Reaching the maximum shows FULL at once; below it the countdown stays until the next tick.
        Assert.Equal(fullAfter, flow.LabelOf("EnergyTimer").Text == "FULL");
        // "Next energy in FULL" would read as nonsense: the caption goes with the countdown.
        Assert.Equal(!fullAfter, flow.IsShown("EnergyNextIn"));
        // Single fails on a second sound as well as on none, so a reward celebrated twice is
        // caught.
        Assert.Single(flow.Host.Audio.Sounds, sound => sound.Clip == "victory");
    }

    /// <summary>
    /// Follows the label for 150 frames after the video and keeps the highest position its top edge
    /// reaches while it can be seen, then compares that with the lower edge of the header.
    /// </summary>
    [Fact]
    public void The_plus_one_rises_and_fades_below_the_popup_title()
    {
        using var flow = new PopupFlow();
        flow.SetEnergy(2);
        flow.Press("MainHeart");
        flow.Host.Advance(PopupFlow.Slide);
        flow.Press("EnergyAdd");
        flow.WatchVideo();

        var plusOne = (Engine.RectTransform)flow.LabelOf("EnergyPlusOne").Transform;
        var header = (Engine.RectTransform)flow.Host.Runtime.SceneManager.FindObject("EnergyHeader")!.Transform;
        var highest = float.MinValue;
        for (var frame = 0; frame < 150; frame++)
        {
            flow.Host.Step();
            // A fully transparent label cannot overlap anything the player sees, so its position
            // in those frames is left out.
            if (flow.LabelOf("EnergyPlusOne").Color.A > 0f)
            {
                highest = MathF.Max(highest, Top(plusOne));
            }
        }

        // Canvas y grows upwards, so staying below the title means that the top of the label is at
        // most the bottom of the header; touching it is allowed.
        Assert.InRange(highest, float.MinValue, Bottom(header));
    }

    /// <summary>
    /// Reads the Y of corner 1, an upper corner; one is enough for a rectangle that is not rotated.
    /// </summary>
    private static float Top(Engine.RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetCanvasCorners(corners);
        return corners[1].Y;
    }

    /// <summary>
    /// Reads the Y of corner 0, a lower corner, as the counterpart of Top.
    /// </summary>
    private static float Bottom(Engine.RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetCanvasCorners(corners);
        return corners[0].Y;
    }

    [Fact]
    public void Without_a_video_nothing_changes_and_back_leaves_the_main_screen_as_it_was()
    {
        using var flow = new PopupFlow(videosAvailable: false);
        flow.SetEnergy(0);
        // Play without energy opens the popup instead of a level.
        flow.Press("MainPlay");
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main, Energy", flow.Stack);
        // Play costs nothing, so the popup must not tell the player it does.
        Assert.StartsWith("A failed level costs one energy.", flow.LabelOf("EnergyMessage").Text);

        flow.Press("EnergyAdd");
        flow.Host.Step();
        // With no video to play, pressing the button shows the fader and leaves the energy at 0.
        Assert.True(flow.IsShown("EnergyFader"));
        Assert.Equal(0, flow.Energy.Energy);

        flow.Back();
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main", flow.Stack);
        // The fader belongs to the failed attempt and must go with the popup, or it would stay
        // over the main screen.
        Assert.False(flow.IsShown("EnergyFader"));
        // Play opened the popup, but closing the popup must not carry on into the level.
        Assert.False(flow.Host.Runtime.SceneManager.IsLoaded("Level001"));
    }

    [Fact]
    public void The_main_screen_introduces_a_countdown_with_its_caption_and_never_shows_the_caption_over_FULL()
    {
        using var flow = new PopupFlow();
        Assert.Equal("FULL", flow.LabelOf("MainHeartTimer").Text);
        Assert.False(flow.IsShown("MainEnergyCaption"));

        flow.SetEnergy(3);
        // The countdown gets 1.1 s to appear after the energy drops, whereas FULL is expected
        // below with no time passed.
        flow.Host.Advance(1.1f);
        Assert.Matches(@"^\d\d:\d\d$", flow.LabelOf("MainHeartTimer").Text);
        Assert.True(flow.IsShown("MainEnergyCaption"));

        flow.SetEnergy(flow.Energy.Max);
        Assert.Equal("FULL", flow.LabelOf("MainHeartTimer").Text);
        Assert.False(flow.IsShown("MainEnergyCaption"));
    }
}
