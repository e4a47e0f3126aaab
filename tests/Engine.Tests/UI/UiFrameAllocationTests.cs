/*
 * Guards the per-frame path of input, layout and drawing against heap allocations. It builds a
 * drag area and a row of captioned buttons, starts a drag, runs warm-up frames so that one-time
 * allocations are over, then measures 100 identical frames.
 */
namespace Engine.Tests.UI;

public class UiFrameAllocationTests
{
    [Fact]
    public void Dragging_over_laid_out_buttons_and_drawing_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var swipeArea = scene.ImageAt("SwipeArea", new CanvasRect(0f, 0f, 1080f, 1920f));
        var counter = swipeArea.SceneObject.AddComponent<DragCounter>();
        var holder = scene.Element("Holder", new CanvasRect(0f, 1500f, 1080f, 400f));
        holder.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10f;
        for (var i = 0; i < 4; i++)
        {
            scene.ImageAt($"Button{i}", new CanvasRect(0f, 0f, 200f, 100f), holder).SceneObject.AddComponent<Button>();
            scene.Element($"Caption{i}", new CanvasRect(0f, 0f, 200f, 100f), holder.GetChild(i)).SceneObject.AddComponent<Label>().Text = "<b>Play</b>";
        }
        var input = host.Runtime.Input;
        var position = new Vector2(100f, 500f);
        input.QueuePointer(PointerAction.Press, position);
        host.Step();
        for (var i = 0; i < 10; i++)
        {
            WarmFrame();
        }

        // The counter covers this thread only and never drops when garbage is collected, so the
        // difference is the total allocated by the loop.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            WarmFrame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Ten warm-up frames plus 100 measured ones, each giving one drag; this proves that the
        // measured frames really handled input.
        Assert.Equal(110, counter.Drags);

        void WarmFrame()
        {
            // A fresh position each frame makes every move a real drag step. X ends at 100 + 110 *
            // 20 = 2300, and the drag keeps reaching its receiver all the way.
            position.X += 20f;
            input.QueuePointer(PointerAction.Move, position);
            host.Step();
            scene.Canvas.GetDrawList();
        }
    }

    private sealed class DragCounter : Behaviour, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnDrag(PointerData pointer) => Drags++;
    }
}
