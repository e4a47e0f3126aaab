using Engine;

namespace Game;

/// <summary>
/// The letter keys the player has given to the slides and the shield, stored in the preferences under
/// "KeyBinding_" + the action's name. The arrow keys (the d-pad) always slide and the gamepad's X always
/// fires the shield, whatever is bound, so the game can never be left without a way to play. A stored
/// key that is not a bindable letter, or one bound twice, sets the bindings back to the defaults.
/// </summary>
public sealed class KeyBindings
{
    public const string StoredKeyPrefix = "KeyBinding_";

    public static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();

    private static readonly Key[] Defaults = [Key.W, Key.D, Key.S, Key.A, Key.E];

    private static readonly Key[] FixedKeys = [Key.Up, Key.Right, Key.Down, Key.Left, Key.GamepadX];

    private readonly Key[] keys = (Key[])Defaults.Clone();

    public KeyBindings()
    {
        foreach (var action in Actions)
        {
            var stored = Preferences.GetString(StoredKeyPrefix + action, "");
            if (stored.Length == 0)
            {
                continue;
            }
            if (!Enum.TryParse<Key>(stored, out var key) || !IsBindable(key) || stored != key.ToString())
            {
                Log.Warning($"KeyBindings: '{stored}' stored for {action} is not a key that can be bound; the default keys are used.");
                Array.Copy(Defaults, keys, keys.Length);
                return;
            }
            keys[(int)action] = key;
        }
        if (keys.Distinct().Count() != keys.Length)
        {
            Log.Warning("KeyBindings: one key is stored for two actions; the default keys are used.");
            Array.Copy(Defaults, keys, keys.Length);
        }
    }

    /// <summary>Raised after a rebinding, so what names the keys can say them again.</summary>
    public event Action? OnChanged;

    public Key this[KeyAction action] => keys[(int)action];

    /// <summary>
    /// A letter, but not P (pause) or M (mute), which keep their own meaning everywhere. The other keys
    /// the game knows (arrows, Enter, Escape, Space, Tab, F11, F12) are the screens' and the window's.
    /// </summary>
    public static bool IsBindable(Key key) => key.ToString() is { Length: 1 } && key is not (Key.P or Key.M);

    /// <summary>This frame's press of the action's bound key or of its fixed key.</summary>
    public bool WentDown(KeyAction action) => Input.GetKeyDown(keys[(int)action]) || Input.GetKeyDown(FixedKeys[(int)action]);

    /// <summary>
    /// Gives <paramref name="key"/> to <paramref name="action"/> and stores it; an action that had the key
    /// takes the action's old key in exchange. False, with nothing changed, for a key that cannot be bound.
    /// </summary>
    public bool Rebind(KeyAction action, Key key)
    {
        if (!IsBindable(key))
        {
            return false;
        }
        var holder = Array.IndexOf(keys, key);
        if (holder >= 0 && holder != (int)action)
        {
            Store((KeyAction)holder, keys[(int)action]);
        }
        Store(action, key);
        OnChanged?.Invoke();
        return true;
    }

    private void Store(KeyAction action, Key key)
    {
        keys[(int)action] = key;
        Preferences.SetString(StoredKeyPrefix + action, key.ToString());
    }
}
