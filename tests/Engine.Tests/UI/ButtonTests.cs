/*
 * Checks when a button clicks and how it looks, using pointer input at a point inside a known
 * rectangle, the Enter key and direct Click calls. MakeButton puts an image named Play in the
 * scene with a Button on the same object, and the tests then log handler calls or compare what the
 * image draws. Pointer input goes through the host and so exercises hit testing as well, whereas
 * Click reaches the button without a pointer.
 */
namespace Engine.Tests.UI;

public class ButtonTests
{
    private static readonly CanvasRect Area = new(100f, 100f, 300f, 120f);
    private static readonly Vector2 Inside = new(250f, 160f);

    [Fact]
    public void Click_handlers_run_in_the_order_they_were_added()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(new UiTestScene());
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        button.AddClickHandler(() => calls.Add("first"));
        button.AddClickHandler(second);
        // The third handler removes the second while a click is being dispatched. The first tap
        // has already run all three; the second runs only first and third, and its repeated
        // removal finds nothing and must do no harm.
        button.AddClickHandler(() =>
        {
            calls.Add("third");
            button.RemoveClickHandler(second);
        });

        host.Tap(Inside);
        host.Tap(Inside);

        Assert.Equal(["first", "second", "third", "first", "third"], calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_touch_but_does_not_click()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        // This recorder fills the button's area but is created first, so it lies beneath. Its
        // empty log shows that the disabled button swallowed the tap instead of letting it
        // through.
        var behind = scene.ImageAt("Behind", Area).SceneObject.AddComponent<PointerRecorder>();
        var button = MakeButton(scene);
        var clicks = 0;
        button.AddClickHandler(() => clicks++);

        button.Interactable = false;
        host.Tap(Inside);
        button.Click();

        Assert.Equal(0, clicks);
        Assert.Empty(behind.Log);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.DrawColor);
    }

    [Fact]
    public void Under_a_group_that_passes_no_touches_on_a_click_from_code_or_Enter_does_nothing_either()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(new UiTestScene());
        var clicks = 0;
        button.AddClickHandler(() => clicks++);
        var group = button.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>();
        EventSystem.Current!.Selected = button.SceneObject;

        // Of the three attempts that follow, only the last, made once the group is interactable
        // again, may count. A total of 1 therefore covers both refusals and the recovery.
        group.Interactable = false;
        button.Click();
        host.Runtime.Input.QueueKeyDown(Key.Enter);
        host.Step();
        group.Interactable = true;
        button.Click();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pressed_tint_shows_only_while_pressed()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(new UiTestScene());
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(0.5f, 1f, 1f);

        host.PointerDown(Inside);
        Assert.True(button.IsPressed);
        // The tint multiplies each channel, so red is 0.5 times 0.78, or 0.39. The image's own
        // Color has to stay as set, or releasing the button could not bring the old look back.
        Assert.Equal(new Color(0.5f * 0.78f, 0.78f, 0.78f), image.DrawColor);
        Assert.Equal(new Color(0.5f, 1f, 1f), image.Color);

        host.PointerUp(Inside);
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void A_sprite_swap_shows_the_pressed_sprite_while_pressed()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(new UiTestScene());
        var image = (Image)button.TargetGraphic!;
        var texture = new Texture("buttons", "buttons.png", 64, 32);
        image.Sprite = new Sprite("up", texture);
        button.PressedSprite = new Sprite("down", texture);
        button.Transition = ButtonTransition.SpriteSwap;

        host.PointerDown(Inside);
        Assert.Equal(button.PressedSprite, image.ActiveSprite);

        host.PointerUp(Inside);
        Assert.Equal(image.Sprite, image.ActiveSprite);
    }

    [Fact]
    public void The_test_driver_clicks_a_named_button_unless_something_covers_it()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var button = MakeButton(scene);
        var clicks = 0;
        button.AddClickHandler(() => clicks++);

        Assert.True(host.ClickButton("Play"));

        var fader = scene.ImageAt("Fader", new CanvasRect(0f, 0f, 1080f, 1920f));
        // At alpha 0 the fader is invisible but still blocks the pointer, so ClickButton returns
        // false and the count stays at 1. An unknown name throws instead, which keeps a misspelt
        // name from looking like a covered button.
        fader.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Assert.False(host.ClickButton("Play"));
        Assert.Equal(1, clicks);
        Assert.Throws<InvalidOperationException>(() => host.ClickButton("Missing"));
    }

    [Fact]
    public void Enter_clicks_the_selected_button()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var button = MakeButton(scene);
        var clicks = 0;
        button.AddClickHandler(() => clicks++);

        // Nothing is selected yet, so this Enter must be ignored; only the one sent after the
        // selection adds to the count.
        host.Runtime.Input.QueueKeyDown(Key.Enter);
        host.Step();
        scene.EventSystem.Selected = button.SceneObject;
        host.Runtime.Input.QueueKeyDown(Key.Enter);
        host.Step();
        // A destroyed object must not stay selected: after the next step Selected has to read
        // null.
        button.SceneObject.Destroy();
        host.Step();

        Assert.Equal(1, clicks);
        Assert.Null(scene.EventSystem.Selected);
    }

    [Fact]
    public void Pressing_a_button_selects_it()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var button = MakeButton(scene);

        host.Tap(Inside);

        Assert.Equal(button.SceneObject, scene.EventSystem.Selected);
    }

    /// <summary>
    /// No test assigns TargetGraphic, so those that cast it to Image rely on the button picking up
    /// the image already on its object.
    /// </summary>
    private static Button MakeButton(UiTestScene scene)
    {
        var image = scene.ImageAt("Play", Area);
        return image.SceneObject.AddComponent<Button>();
    }
}
