/*
 * Funnels all six pointer callbacks into one Record call, which appends a text entry to the log
 * and the raw event data to Received, so a test can check both the order of events and their
 * payload.
 */
namespace Engine.Tests.UI;

/// <summary>Records every UI event it receives as "object:event" into a log that several recorders can share.</summary>
internal sealed class PointerRecorder : Behaviour, IPressHandler, IReleaseHandler, IClickHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    /// <summary>
    /// Settable so that several recorders can be given one list and show the order of events across
    /// objects; Received stays separate per recorder.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public List<PointerData> Received { get; } = new();

    public void OnPress(PointerData pointer) => Record("press", pointer);

    public void OnRelease(PointerData pointer) => Record("release", pointer);

    public void OnClick(PointerData pointer) => Record("click", pointer);

    public void OnDragBegin(PointerData pointer) => Record("drag-begin", pointer);

    public void OnDrag(PointerData pointer) => Record("drag", pointer);

    public void OnDragEnd(PointerData pointer) => Record("drag-end", pointer);

    private void Record(string what, PointerData pointer)
    {
        Log.Add($"{Name}:{what}");
        Received.Add(pointer);
    }
}
