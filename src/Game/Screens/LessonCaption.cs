using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The line of text a lesson step shows over the lesson's dark highlight, in the player's language and
/// for the device last used (a swipe, the arrow keys, the d-pad), with the bound key filled in where the
/// text has a "{0}". Hidden between steps.
/// </summary>
public sealed class LessonCaption : Behaviour, IRequires<ILanguageManager>
{
    /// <summary>Authored: the panel shown while there is a step to explain, and its text.</summary>
    public SceneObject? panel;
    public Label? text;

    private const float NudgeSeconds = 0.35f;
    private const float NudgeStrength = 0.12f;

    private ILanguageManager? localizer;
    private string pointerName = "";
    private string keysName = "";
    private string padName = "";
    private string keyName = "";
    private InputDevice? shownDevice;
    private int shownLanguage = -1;

    /// <summary>The string name shown now; empty while hidden.</summary>
    public string ShownName { get; private set; } = "";

    /// <summary>Shows a step's text: one string name per device, and the key a keyboard text names.</summary>
    public void Show(string pointer, string keys, string pad, string key = "")
    {
        (pointerName, keysName, padName, keyName) = (pointer, keys, pad, key);
        shownDevice = null;
        panel?.SetActive(true);
        Refresh();
    }

    /// <summary>The step was not followed: the text shakes, so a refused swipe is answered.</summary>
    public void Nudge()
    {
        if (panel is null || !panel.ActiveSelf)
        {
            return;
        }
        Nudges++;
        Tweens.Kill(panel.Transform, complete: true);
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.ShakeScale(NudgeSeconds, NudgeStrength, vibrato: 12, randomness: 0f, fadeOut: true);
    }

    /// <summary>How often a step was refused.</summary>
    public int Nudges { get; private set; }

    public void Hide()
    {
        pointerName = keysName = padName = keyName = ShownName = "";
        panel?.SetActive(false);
    }

    protected override void OnStart()
    {
        this.SetupService(out localizer);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (Input.LastDevice != shownDevice || (localizer?.Language.Value ?? -1) != shownLanguage)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (pointerName.Length == 0 || text is null)
        {
            return;
        }
        var device = Input.LastDevice;
        shownDevice = device;
        shownLanguage = localizer?.Language.Value ?? -1;
        ShownName = device switch
        {
            InputDevice.Keyboard => keysName,
            InputDevice.Gamepad => padName,
            _ => pointerName,
        };
        var line = localizer?.GetString(ShownName) ?? ShownName;
        try
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, line, keyName);
        }
        catch (FormatException)
        {
            Log.Error($"LessonCaption: the text \"{ShownName}\" is not a format with one key: \"{line}\".");
            text.Text = line;
        }
    }
}
