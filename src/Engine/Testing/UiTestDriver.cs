namespace Engine;

/// <summary>
/// Drives the UI of a headless host the way a finger would: pointer events at canvas coordinates,
/// one frame per event, so that each reaches the event system at the start of its own frame.
/// Without a canvas argument, coordinates are in the top canvas.
/// </summary>
public static class UiTestDriver
{
    public static void PointerDown(this HeadlessHost host, Vector2 canvasPoint, Canvas? canvas = null) =>
        Send(host, PointerAction.Press, canvasPoint, canvas);

    public static void PointerMove(this HeadlessHost host, Vector2 canvasPoint, Canvas? canvas = null) =>
        Send(host, PointerAction.Move, canvasPoint, canvas);

    public static void PointerUp(this HeadlessHost host, Vector2 canvasPoint, Canvas? canvas = null) =>
        Send(host, PointerAction.Release, canvasPoint, canvas);

    /// <summary>Press and release at one point: two frames.</summary>
    public static void Tap(this HeadlessHost host, Vector2 canvasPoint, Canvas? canvas = null)
    {
        host.PointerDown(canvasPoint, canvas);
        host.PointerUp(canvasPoint, canvas);
    }

    /// <summary>Press at one point, move in even steps (a frame each) to another, release there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int moves = 5, Canvas? canvas = null)
    {
        host.PointerDown(from, canvas);
        for (var i = 1; i <= moves; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, (float)i / moves), canvas);
        }
        host.PointerUp(to, canvas);
    }

    /// <summary>
    /// Taps the centre of the active object with this name, as drawn. True when that object received
    /// the click; false when something in front took the touch or the button ignored it.
    /// </summary>
    public static bool ClickButton(this HeadlessHost host, string objectName)
    {
        var target = host.Runtime.SceneManager.FindObject(objectName)
            ?? throw new InvalidOperationException($"No active object named '{objectName}' is loaded.");
        var rect = target.Transform as RectTransform
            ?? throw new InvalidOperationException($"'{objectName}' is not a UI object (it has no RectTransform).");
        var canvas = rect.FindCanvas()
            ?? throw new InvalidOperationException($"'{objectName}' is not under a canvas.");
        host.Tap(rect.CanvasCenter, canvas);
        return host.Runtime.Ui.EventSystem?.LastClickReceiver == target;
    }

    private static void Send(HeadlessHost host, PointerAction action, Vector2 canvasPoint, Canvas? canvas)
    {
        var target = canvas ?? host.Runtime.Ui.TopCanvas
            ?? throw new InvalidOperationException("No canvas is enabled to take canvas coordinates.");
        host.Runtime.Input.QueuePointer(action, target.CanvasToWindow(canvasPoint));
        host.Step();
    }
}
