using Engine;

namespace Game;

/// <summary>
/// Remembers the device the player last used across runs ("LastInputDevice"), so the first hints of a
/// new run already name the arrow keys or the d-pad to a player who used them last time.
/// </summary>
public sealed class InputDeviceMemory : Behaviour
{
    public const string StoredKey = "LastInputDevice";

    private InputDevice stored;

    protected override void OnCreate()
    {
        var value = Preferences.GetInt(StoredKey, (int)InputDevice.Pointer);
        stored = Enum.IsDefined((InputDevice)value) ? (InputDevice)value : InputDevice.Pointer;
        Input.AssumeDevice(stored);
    }

    protected override void OnUpdate()
    {
        var device = Input.LastDevice;
        if (device != stored)
        {
            stored = device;
            Preferences.SetInt(StoredKey, (int)device);
        }
    }
}
