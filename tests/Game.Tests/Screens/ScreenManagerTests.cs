/*
 * Checks the stack rules of UIManager on its own, without scenes, using StubActivity screens that
 * complete at once. Every stub writes to one journal, so the order of show, hide and back calls
 * across screens can be compared as a list. The constructor registers all names but Missing, and
 * xUnit builds a new instance for each test, so the manager and the journal start empty. Tests
 * compare the stack, bottom first, with the journal and, where needed, with the names passed to
 * OnStateChange.
 */
using Engine;
using Velmora;

namespace Game.Tests.Screens;

public class ScreenManagerTests
{
    private readonly List<string> journal = new();
    private readonly UIManager<StubName> manager = new();

    public ScreenManagerTests()
    {
        foreach (var name in new[] { StubName.First, StubName.Hud, StubName.Popup })
        {
            manager.RegisterActivity(name, new StubActivity(name, journal));
        }
    }

    private StubName[] Stack => manager.UIStack.Select(activity => activity.Name).ToArray();

    [Fact]
    public void Initialize_shows_the_default_name_as_the_only_open_screen()
    {
        // Something must be open already, so the journal can show that Initialize hides it before
        // opening First.
        manager.ShowAdd(StubName.Hud, false, null);

        manager.Initialize();

        Assert.Equal([StubName.First], Stack);
        Assert.Equal(["show Hud", "hide Hud", "show First"], journal);
    }

    [Fact]
    public void A_screen_added_twice_is_two_entries_and_hiding_it_removes_the_lower_one()
    {
        var told = new List<StubName>();
        manager.OnStateChange = told.Add;
        manager.ShowAdd(StubName.Hud, false, null);
        // The true hides the screen below but keeps its entry: the journal gets "hide Hud", yet
        // Hud stays in the stack. The false on the next call leaves Popup showing.
        manager.ShowAdd(StubName.Popup, true, null);
        manager.ShowAdd(StubName.Hud, false, null);
        var hidden = 0;

        manager.Hide(StubName.Hud, true, () => hidden++);

        Assert.Equal([StubName.Popup, StubName.Hud], Stack);
        // Both Hud entries were the one registered object, so the entry that is left is still what
        // the indexer returns.
        Assert.Same(manager.UIStack[1], manager[StubName.Hud]);
        Assert.Equal(1, hidden);
        // Three shows name the screen just opened; the hide names the new top, which is Hud again.
        Assert.Equal([StubName.Hud, StubName.Popup, StubName.Hud, StubName.Hud], told);
        Assert.Equal(["show Hud", "hide Hud", "show Popup", "show Hud", "hide Hud"], journal);
    }

    [Fact]
    public void Hiding_a_screen_that_is_not_open_changes_nothing_drops_the_callback_and_still_names_the_top()
    {
        var told = new List<StubName>();
        manager.ShowAdd(StubName.Hud, false, null);
        // Set only after the first show, so the list holds nothing but what the failed hide
        // reports.
        manager.OnStateChange = told.Add;

        manager.Hide(StubName.Popup, true, () => Assert.Fail("the callback of a hide that found nothing ran"));

        Assert.Equal([StubName.Hud], Stack);
        Assert.Equal([StubName.Hud], told);
    }

    [Fact]
    public void ShowSingle_hides_every_entry_top_first_then_opens_one()
    {
        manager.ShowAdd(StubName.Hud, false, null);
        manager.ShowAdd(StubName.Popup, false, null);
        manager.ShowAdd(StubName.Hud, false, null);
        journal.Clear();

        manager.ShowSingle(StubName.Popup, null);

        Assert.Equal([StubName.Popup], Stack);
        // Popup is hidden and shown again although it was already open: the stack is emptied
        // first, without sparing the requested screen.
        Assert.Equal(["hide Hud", "hide Popup", "hide Hud", "show Popup"], journal);
    }

    [Fact]
    public void Empty_stack_operations_and_a_second_registration_are_harmless()
    {
        manager.CloseAll();
        manager.Back();
        manager.ShowAdd(StubName.Hud, true, null);
        // The stub carries another name, so the check on Name below would reveal it if the second
        // registration replaced the first.
        manager.RegisterActivity(StubName.Hud, new StubActivity(StubName.Popup, journal));

        Assert.Equal(["show Hud"], journal);
        Assert.Equal(StubName.Hud, manager[StubName.Hud].Name);
        Assert.Throws<KeyNotFoundException>(() => manager[StubName.Missing]);
    }

    [Fact]
    public void Showing_a_name_nobody_registered_is_logged_and_opens_nothing()
    {
        // The host is needed here for its log, where the error is looked up.
        using var host = new HeadlessHost();
        manager.ShowAdd(StubName.Hud, false, null);

        manager.ShowSingle(StubName.Missing, () => Assert.Fail("a missing screen completed"));

        // Hud is gone too: ShowSingle closes what is open even when the requested name turns out
        // to be unknown.
        Assert.Empty(Stack);
        Assert.True(host.Log.Contains(LogLevel.Error, "UIManager: no screen is registered under 'Missing'; nothing is shown."));
    }

    [Fact]
    public void Back_goes_to_the_top_screen_only()
    {
        manager.ShowAdd(StubName.Hud, false, null);
        manager.ShowAdd(StubName.Popup, false, null);
        journal.Clear();

        manager.Back();

        Assert.Equal(["back Popup"], journal);
    }
}
