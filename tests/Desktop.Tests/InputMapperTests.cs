using Engine;
using Microsoft.Xna.Framework.Input;

namespace Desktop.Tests;

/// <summary>The window's key events become the engine's key presses, however short and however often the system repeats them.</summary>
public class InputMapperTests
{
    // The engine takes one press a frame, so a burst queued at one poll is read over the frames that follow.
    private static Engine.Key[] PressesOfNextFrame(InputMapper mapper, HeadlessHost host, out bool toggledFullScreen)
    {
        toggledFullScreen = mapper.QueueKeys(host.Runtime.Input);
        var presses = new List<Engine.Key>();
        for (var frame = 0; frame < 8; frame++)
        {
            host.Step();
            presses.AddRange(host.Runtime.Input.KeysDown);
        }
        return presses.ToArray();
    }

    [Fact]
    public void Taps_shorter_than_a_frame_are_each_a_press_and_a_held_key_repeating_is_one()
    {
        using var host = new HeadlessHost();
        var mapper = new InputMapper();

        // Two quick taps and a third key held, all between two frames.
        mapper.KeyDown(Keys.Up);
        mapper.KeyUp(Keys.Up);
        mapper.KeyDown(Keys.Up);
        mapper.KeyUp(Keys.Up);
        mapper.KeyDown(Keys.E);
        mapper.KeyDown(Keys.E);
        Assert.Equal([Engine.Key.Up, Engine.Key.Up, Engine.Key.E], PressesOfNextFrame(mapper, host, out _));

        // Still held, the system repeating it: no new press until it has been let go.
        mapper.KeyDown(Keys.E);
        Assert.Empty(PressesOfNextFrame(mapper, host, out _));
        mapper.KeyUp(Keys.E);
        mapper.KeyDown(Keys.E);
        Assert.Equal([Engine.Key.E], PressesOfNextFrame(mapper, host, out _));

        // A key let go while the window had lost the keyboard sent no key-up to it.
        mapper.ReleaseAll();
        mapper.KeyDown(Keys.E);
        Assert.Equal([Engine.Key.E], PressesOfNextFrame(mapper, host, out _));
    }

    [Theory]
    [InlineData(new[] { Keys.F11 }, true, new Engine.Key[0])]
    [InlineData(new[] { Keys.LeftAlt, Keys.Enter }, true, new Engine.Key[0])]
    [InlineData(new[] { Keys.Enter }, false, new[] { Engine.Key.Enter })]
    [InlineData(new[] { Keys.Tab, Keys.F12, Keys.Escape }, false, new[] { Engine.Key.Tab, Engine.Key.F12, Engine.Key.Escape })]
    [InlineData(new[] { Keys.LeftControl, Keys.Q }, false, new[] { Engine.Key.Q })]
    public void Fullscreen_keys_stay_with_the_window_and_the_others_reach_the_game(Keys[] held, bool toggles, Engine.Key[] reaching)
    {
        using var host = new HeadlessHost();
        var mapper = new InputMapper();
        foreach (var key in held)
        {
            mapper.KeyDown(key);
        }

        Assert.Equal(reaching, PressesOfNextFrame(mapper, host, out var toggled));
        Assert.Equal(toggles, toggled);
    }

    [Fact]
    public void Typed_text_stays_in_order_with_the_presses_around_it_one_press_a_frame()
    {
        using var host = new HeadlessHost();
        var mapper = new InputMapper();

        // "a", Backspace, "b", as a text field would get them, all between two frames.
        mapper.KeyDown(Keys.A);
        mapper.TextTyped('a');
        mapper.KeyDown(Keys.Back);
        mapper.TextTyped('\b');
        mapper.KeyDown(Keys.B);
        mapper.TextTyped('b');
        mapper.QueueKeys(host.Runtime.Input);

        var frames = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            frames.Add($"{string.Join(",", host.Runtime.Input.KeysDown)}:{host.Runtime.Input.TypedText}");
        }

        Assert.Equal(["A:a", "Backspace:", "B:b", ":"], frames);
    }
}
