/*
 * Exercises EventProperty bindings: what handlers receive, in what order, and when they stop being
 * called. Each test binds handlers to an owner component, writes to the property and compares the
 * list of strings the handlers left. Ending an owner takes a destroy followed by a frame step
 * before the next write.
 */
using Engine;
using Velmora;

namespace Game.Tests.Foundation;

/// <summary>A binding hears old and new values for as long as its owner lives, and no longer.</summary>
public class PropertyBindingTests
{
    [Fact]
    public void A_binding_hears_old_and_new_values_from_its_first_run_until_its_object_is_destroyed()
    {
        using var host = new HeadlessHost();
        var box = new EventProperty<int>(3);
        var owner = new SceneObject("Owner").AddComponent<Listener>();
        var heard = new List<string>();
        // Running at once passes the current value as both old and new, hence the leading 3->3.
        // Writing 4 twice is heard twice, since an equal value is still announced.
        box.Bind(owner, (old, value) => heard.Add($"{old}->{value}"), runNow: true);

        box.Value = 4;
        box.Value = 4;
        owner.SceneObject.Destroy();
        host.Step();
        box.Value = 5;

        Assert.Equal(["3->3", "3->4", "4->4"], heard);
        Assert.Equal(0, Subscribers(box));
    }

    [Fact]
    public void A_component_destroyed_alone_or_a_disposed_binding_is_not_called_again()
    {
        using var host = new HeadlessHost();
        var box = new EventProperty<int>();
        var holder = new SceneObject("Holder");
        var destroyed = holder.AddComponent<Listener>();
        var kept = holder.AddComponent<Listener>();
        var heard = new List<string>();
        box.Bind(destroyed, value => heard.Add($"destroyed {value}"));
        var disposed = box.Bind(kept, value => heard.Add($"disposed {value}"));
        box.Bind(kept, value => heard.Add($"kept {value}"));

        // Only the component is destroyed; its object and the sibling listener live on, so the
        // binding must follow the component and not the object.
        destroyed.Destroy();
        host.Step();
        disposed.Dispose();
        box.Value = 1;

        Assert.Equal(["kept 1"], heard);
    }

    [Fact]
    public void A_nested_write_leaves_the_outer_handlers_their_own_old_value()
    {
        using var host = new HeadlessHost();
        var box = new EventProperty<int>(1);
        var owner = new SceneObject("Owner").AddComponent<Listener>();
        var heard = new List<string>();
        box.Bind(owner, (old, value) =>
        {
            heard.Add($"first {old}->{value}");
            // The first handler writes 10 while 20 is still being announced. Both handlers hear
            // 20->10 inside that write, then the outer round resumes and the second gets its own
            // 1->20, although the property already holds 10.
            if (value > 10)
            {
                box.Value = 10;
            }
        });
        box.Bind(owner, (old, value) => heard.Add($"second {old}->{value}"));

        box.Value = 20;

        Assert.Equal(["first 1->20", "first 20->10", "second 20->10", "second 1->20"], heard);
    }

    /// <summary>
    /// Reads the event's private backing field by reflection; it is null when nobody is subscribed,
    /// which counts as 0. This works only while OnValueChange is a field-like event, because custom
    /// accessors would leave no field of that name.
    /// </summary>
    private static int Subscribers(EventProperty<int> box) =>
        typeof(EventProperty<int>).GetField(nameof(EventProperty<int>.OnValueChange), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(box) is Delegate handlers ? handlers.GetInvocationList().Length : 0;

    private sealed class Listener : Behaviour;
}
