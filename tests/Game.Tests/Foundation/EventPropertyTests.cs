/*
 * Pins down when an EventProperty calls its handlers: on each write, even of an equal value, but
 * not on construction. The tests record what the handlers hear in a list and compare its order,
 * also for writes and subscriptions made from inside a handler.
 */
using Velmora;

namespace Game.Tests.Foundation;

public class EventPropertyTests
{
    [Fact]
    public void Construction_stores_the_value_without_notifying_and_every_write_notifies_even_when_unchanged()
    {
        var box = new EventProperty<GameState>(GameState.Playing);
        var heard = new List<GameState>();
        box.OnValueChange += heard.Add;

        box.Value = GameState.Playing;
        box.Value = GameState.Playing;

        Assert.Equal([GameState.Playing, GameState.Playing], heard);
        Assert.Equal(Direction.None, new EventProperty<Direction>().Value);
    }

    /// <summary>
    /// The write of 15 calls the first handler, which writes 10. That inner write reaches both
    /// handlers before the second one hears 15, and by then the box already holds 10. A handler
    /// must therefore not assume that its argument is still the current value.
    /// </summary>
    [Fact]
    public void A_nested_write_notifies_completely_before_the_outer_notification_goes_on_with_the_outer_value()
    {
        var box = new EventProperty<int>();
        var heard = new List<string>();
        box.OnValueChange += value =>
        {
            heard.Add($"first {value}");
            if (value > 10)
            {
                box.Value = 10;
            }
        };
        box.OnValueChange += value => heard.Add($"second {value} (box {box.Value})");

        box.Value = 15;

        Assert.Equal(["first 15", "first 10", "second 10 (box 10)", "second 15 (box 10)"], heard);
        Assert.Equal(10, box.Value);
    }

    /// <summary>
    /// The set of handlers is fixed when a write begins: Doomed still hears 1 although it was just
    /// removed, and Late hears nothing until 2.
    /// </summary>
    [Fact]
    public void Handlers_added_or_removed_during_a_notification_count_from_the_next_write()
    {
        var box = new EventProperty<int>();
        var heard = new List<string>();
        void Late(int value) => heard.Add($"late {value}");
        void Doomed(int value) => heard.Add($"doomed {value}");
        box.OnValueChange += value =>
        {
            if (value == 1)
            {
                box.OnValueChange += Late;
                box.OnValueChange -= Doomed;
            }
        };
        box.OnValueChange += Doomed;

        box.Value = 1;
        box.Value = 2;

        Assert.Equal(["doomed 1", "late 2"], heard);
    }

    [Fact]
    public void Removing_drops_the_most_recent_equal_handler_and_removing_an_unknown_one_changes_nothing()
    {
        var box = new EventProperty<int>();
        var heard = new List<string>();
        var a = new Recorder("a", heard);
        var b = new Recorder("b", heard);
        box.OnValueChange += a.Hear;
        box.OnValueChange += b.Hear;
        box.OnValueChange += a.Hear;

        // Same method on another object: not in the list. Then a newly made handler for a.Hear removes
        // the later of its two additions, so the order left is a, b.
        box.OnValueChange -= new Recorder("a", heard).Hear;
        box.OnValueChange -= a.Hear;
        box.Value = 1;

        Assert.Equal(["a", "b"], heard);
    }

    [Fact]
    public void Writes_with_a_fixed_set_of_handlers_allocate_nothing()
    {
        var box = new EventProperty<int>();
        var sum = 0;
        for (var i = 0; i < 10; i++)
        {
            box.OnValueChange += value => sum += value;
        }
        // One write before the measurement keeps any first-call allocations out of the count.
        box.Value = 1;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            box.Value = i;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the handlers really ran, so the zero above is not that of an idle loop.
        Assert.NotEqual(0, sum);
    }

    /// <summary>
    /// A named method on an object, because two delegates made from it are equal when both object
    /// and method match, which the removal test depends on.
    /// </summary>
    private sealed class Recorder(string name, List<string> heard)
    {
        public void Hear(int _) => heard.Add(name);
    }
}
