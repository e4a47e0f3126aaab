/*
 * Checks which pointer events reach which element, in what order, and with what positions.
 * PointerRecorder components log entries such as "Pad:press", and some tests let several objects
 * share one log so that the order between them shows. The host is given canvas coordinates, while
 * events carry both window and canvas positions. Each host pointer call also runs its input
 * through the event system, so the log can be read right after it.
 */
namespace Engine.Tests.UI;

public class PointerEventTests
{
    private static readonly CanvasRect Area = new(100f, 100f, 400f, 400f);

    [Fact]
    public void A_tap_gives_press_release_and_click_with_both_kinds_of_position()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var recorder = scene.ImageAt("Pad", Area).SceneObject.AddComponent<PointerRecorder>();

        host.Tap(new Vector2(200f, 300f));

        Assert.Equal(["Pad:press", "Pad:release", "Pad:click"], recorder.Log);
        var press = recorder.Received[0];
        // The window is half the canvas scale with y down: x is 200 * 0.5 = 100 and y is (1920 -
        // 300) * 0.5 = 810.
        Assert.Equal(new Vector2(100f, 810f), press.Position);
        Assert.Equal(new Vector2(200f, 300f), press.CanvasPosition);
        Assert.Equal(press.Position, press.PressPosition);
    }

    [Fact]
    public void An_element_without_handlers_passes_its_events_up_to_the_nearest_handler()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var outer = scene.ImageAt("Outer", Area).SceneObject.AddComponent<PointerRecorder>();
        var button = scene.ImageAt("Button", new CanvasRect(0f, 0f, 200f, 200f), outer.Transform).SceneObject.AddComponent<PointerRecorder>();
        // Sharing the log proves that an event handled by Button is not passed on to Outer as
        // well.
        button.Log = outer.Log;
        scene.ImageAt("Caption", new CanvasRect(0f, 0f, 200f, 200f), button.Transform).SceneObject.AddComponent<Label>();

        // The first tap hits Caption, which has no handler, so Button receives it. The second is
        // outside Button's 100 to 300 square but still inside Outer.
        host.Tap(new Vector2(150f, 150f));
        host.Tap(new Vector2(450f, 450f));

        Assert.Equal(["Button:press", "Button:release", "Button:click", "Outer:press", "Outer:release", "Outer:click"], outer.Log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_without_a_click()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var recorder = scene.ImageAt("Pad", Area).SceneObject.AddComponent<PointerRecorder>();
        var start = new Vector2(200f, 200f);

        host.PointerDown(start);
        // One unit short of the threshold, this move must not start a drag, yet it still becomes
        // the position the next delta is measured from.
        host.PointerMove(start + new Vector2(EventSystem.DefaultDragThreshold - 1f, 0f));
        Assert.Equal(["Pad:press"], recorder.Log);
        Assert.False(scene.EventSystem.IsDragging);

        host.PointerMove(start + new Vector2(30f, 0f));
        host.PointerMove(start + new Vector2(30f, 50f));
        host.PointerUp(start + new Vector2(30f, 50f));

        Assert.Equal(["Pad:press", "Pad:drag-begin", "Pad:drag", "Pad:drag", "Pad:drag-end", "Pad:release"], recorder.Log);
        // The delta runs from the last move, not from the press: 30 - 19 = 11, which relies on the
        // default threshold being 20.
        Assert.Equal(new Vector2(11f, 0f), recorder.Received[2].CanvasDelta);
        Assert.Equal(new Vector2(0f, 50f), recorder.Received[3].CanvasDelta);
        // The same motion in window pixels is halved and its sign flips, because window y points
        // down.
        Assert.Equal(new Vector2(0f, -25f), recorder.Received[3].Delta);
        Assert.Equal(start, recorder.Received[3].PressCanvasPosition);
    }

    [Fact]
    public void A_flick_released_far_away_in_one_frame_still_drags()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var recorder = scene.ImageAt("Pad", Area).SceneObject.AddComponent<PointerRecorder>();

        host.PointerDown(new Vector2(200f, 200f));
        // No move comes between press and release, so the release itself has to begin, deliver and
        // end the drag before it is reported.
        host.PointerUp(new Vector2(400f, 200f));

        Assert.Equal(["Pad:press", "Pad:drag-begin", "Pad:drag", "Pad:drag-end", "Pad:release"], recorder.Log);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_element_and_a_click_needs_the_same_element()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var left = scene.ImageAt("Left", new CanvasRect(0f, 0f, 100f, 100f)).SceneObject.AddComponent<PointerRecorder>();
        var right = scene.ImageAt("Right", new CanvasRect(105f, 0f, 100f, 100f)).SceneObject.AddComponent<PointerRecorder>();
        right.Log = left.Log;
        // The pointer travels 100 units, which would count as a drag at the default threshold.
        // Raising it leaves the change of element as the only reason for the missing click.
        scene.EventSystem.DragThreshold = 1000f;

        host.PointerDown(new Vector2(50f, 50f));
        host.PointerUp(new Vector2(150f, 50f));

        Assert.Equal(["Left:press", "Left:release"], left.Log);
    }

    [Fact]
    public void Nothing_behind_a_non_interactable_group_receives_events()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var back = scene.ImageAt("Back", Area).SceneObject.AddComponent<PointerRecorder>();
        var popup = scene.ImageAt("Popup", Area);
        var front = popup.SceneObject.AddComponent<PointerRecorder>();
        popup.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        // Popup covers Back and takes the hit, but its group refuses input, so the tap ends there
        // and neither recorder hears of it.
        host.Tap(new Vector2(200f, 200f));

        Assert.Empty(back.Log);
        Assert.Empty(front.Log);
    }

    [Fact]
    public void A_second_press_without_a_release_ends_the_first_without_a_click()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var recorder = scene.ImageAt("Pad", Area).SceneObject.AddComponent<PointerRecorder>();

        host.PointerDown(new Vector2(200f, 200f));
        // The pointer is still down from the first press, so this new press must first release the
        // old one, without a click. Only the second pair, pressed and released on Pad, makes one.
        host.Tap(new Vector2(210f, 200f));

        Assert.Equal(["Pad:press", "Pad:release", "Pad:press", "Pad:release", "Pad:click"], recorder.Log);
    }

    [Fact]
    public void Events_reach_handlers_before_the_per_frame_step()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var recorder = scene.ImageAt("Pad", Area).SceneObject.AddComponent<PointerRecorder>();
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        probe.Log = recorder.Log;
        host.Step();
        // Earlier entries, such as the probe's update from the step above, are dropped. The list
        // is cleared, not replaced, because the probe holds the same one.
        recorder.Log.Clear();

        host.PointerDown(new Vector2(200f, 200f));

        // A single PointerDown call yields both entries, so it runs a whole frame, with input
        // dispatched ahead of OnUpdate.
        Assert.Equal(["Pad:press", "update"], recorder.Log);
    }

    [Fact]
    public void A_second_event_system_is_ignored_with_a_warning()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();

        // The scene already has an event system, so this one must leave Current alone and log
        // exactly one warning.
        new SceneObject("Extra").AddComponent<EventSystem>();

        Assert.Equal(scene.EventSystem, EventSystem.Current);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Marks the moment of the per-frame update in a log that the test shares with a recorder.
    /// </summary>
    private sealed class FrameProbe : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected internal override void OnUpdate() => Log.Add("update");
    }
}
