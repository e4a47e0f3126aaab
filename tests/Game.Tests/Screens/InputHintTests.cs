using Engine;

namespace Game.Tests.Screens;

/// <summary>The level-start hint names the input the player last used, in the current language.</summary>
public class InputHintTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard, 0, "Press an arrow key to slide until a wall stops you")]
    [InlineData(InputDevice.Gamepad, 0, "Press the d-pad to slide until a wall stops you")]
    [InlineData(InputDevice.Pointer, 0, "Swipe to slide until a wall stops you")]
    [InlineData(InputDevice.Gamepad, 1, "Pulsa la cruceta para avanzar hasta chocar con una pared")]
    public void The_hint_follows_the_last_device(InputDevice device, int language, string hint)
    {
        using var flow = new ScreenFlowFixture();
        CompositionRoot.Instance.GetService<Velmora.ILanguageManager>()!.Language.Value = language;
        flow.Manager.StartLevel(ScreenFlowFixture.LevelWithoutHero);
        flow.Settle();
        // Another device first, so the hint has to change to get there.
        flow.Host.Runtime.Input.QueueKeyDown(Key.Tab, device == InputDevice.Keyboard ? InputDevice.Gamepad : InputDevice.Keyboard);
        flow.Host.Step();

        if (device == InputDevice.Pointer)
        {
            // On the dim beside the panel: it takes the touch and does nothing with it.
            flow.Host.Tap(new Vector2(540f, 100f));
        }
        else
        {
            flow.Host.Runtime.Input.QueueKeyDown(Key.Tab, device);
            flow.Host.Step();
        }
        flow.Host.Step();

        Assert.Equal(hint, Scenes.FindObject("LevelStartPrompt")!.GetComponent<Label>()!.Text);
        Assert.Equal(device, Input.LastDevice);
    }
}
