using Engine;

namespace Game;

/// <summary>
/// A hint that names the player's own input: its text is looked up under the string name for the
/// device last used ("Swipe" for mouse and touch, the arrow keys, the d-pad), and changes with it.
/// </summary>
public class UIInputHint : Behaviour
{
    /// <summary>Authored: the localised label whose string name this picks.</summary>
    public LanguageText? text;

    public string pointerStringName = "";
    public string keysStringName = "";
    public string gamepadStringName = "";

    private InputDevice? shown;

    private string StringNameFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => keysStringName,
        InputDevice.Gamepad => gamepadStringName,
        _ => pointerStringName,
    };

    protected override void OnUpdate()
    {
        var device = Input.LastDevice;
        if (device == shown || text is null)
        {
            return;
        }
        shown = device;
        text.StringName = StringNameFor(device);
    }
}
