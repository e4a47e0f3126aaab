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

    /// <summary>The next run's first hint speaks to the device used last, before any key is pressed; a damaged record reads as the pointer.</summary>
    [Theory]
    [InlineData(InputDevice.Keyboard, null, "Press an arrow key to slide until a wall stops you")]
    [InlineData(InputDevice.Gamepad, null, "Press the d-pad to slide until a wall stops you")]
    [InlineData(InputDevice.Keyboard, 77, "Swipe to slide until a wall stops you")]
    public void The_hint_of_a_new_run_names_the_device_used_last_time(InputDevice used, int? damaged, string hint)
    {
        using var folder = new Levels.TempFolder();
        using (var first = new Gameplay.Elements.LevelPlay(dataFolder: folder.Path))
        {
            first.Host.Runtime.Input.QueueKeyDown(Key.Tab, used);
            first.Host.Step(2);
            if (damaged is { } value)
            {
                Preferences.SetInt(InputDeviceMemory.StoredKey, value);
            }
        }

        using var second = new Gameplay.Elements.LevelPlay(dataFolder: folder.Path);
        second.Sketch(1, "####", "#H.#", "####");
        second.StartLevel(1);
        second.Host.Step();

        Assert.Equal(hint, Scenes.FindObject("LevelStartPrompt")!.GetComponent<Label>()!.Text);
    }
}
