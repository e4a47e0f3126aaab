using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// A key the host presses by itself at a given frame, and again every <see cref="Every"/> frames after
/// it when that is set: measured runs play the same way each time without a hand on the keyboard.
/// </summary>
public sealed record ScriptedKeyPress(Key Key, int Frame, int? Every)
{
    /// <summary>Reads KEY@FRAME or KEY@FRAME/EVERY (for example Up@120/60); null when the text is not one.</summary>
    public static ScriptedKeyPress? Parse(string? text)
    {
        var at = text?.Split('@') ?? [];
        if (at.Length != 2 || !Enum.TryParse<Key>(at[0], ignoreCase: true, out var key) || key == Key.None || int.TryParse(at[0], out _))
        {
            return null;
        }
        var timing = at[1].Split('/');
        if (timing.Length > 2 || !TryFrame(timing[0], 1, out var frame))
        {
            return null;
        }
        if (timing.Length == 1)
        {
            return new ScriptedKeyPress(key, frame, null);
        }
        return TryFrame(timing[1], 1, out var every) ? new ScriptedKeyPress(key, frame, every) : null;
    }

    public bool IsDueAt(int frame) => frame == Frame || (Every is { } every && frame > Frame && (frame - Frame) % every == 0);

    private static bool TryFrame(string text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= 1_000_000;
}
