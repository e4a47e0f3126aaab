/*
 * Lets tests follow which screens the game asks for without opening one. Each show or hide goes
 * through Record, which logs it and either runs its callback at once or keeps it until
 * CompleteHeld, depending on HoldCompletions at the time of the call.
 */
using Velmora;

namespace Game.Tests.Support;

/// <summary>Records the screen calls; completes them at once unless told to hold them.</summary>
public sealed class FakeUIManager : IUIManager<ActivityType>
{
    private readonly List<UIEvent> held = new();

    public List<string> Calls { get; } = new();

    /// <summary>Stays empty: this double records calls and opens no screens.</summary>
    public List<IActivity<ActivityType>> UIStack { get; } = new();

    public bool HoldCompletions { get; set; }

    public void Hide(ActivityType name, bool isRemovedFromStack, UIEvent? onComplete) =>
        Record($"Hide {name} {isRemovedFromStack}", onComplete);

    public void ShowAdd(ActivityType name, bool hidePrevious, UIEvent? onComplete) =>
        Record($"ShowAdd {name} {hidePrevious}", onComplete);

    public void ShowSingle(ActivityType name, UIEvent? onComplete) => Record($"ShowSingle {name}", onComplete);

    public void RegisterActivity(ActivityType name, IActivity<ActivityType> activity) => Calls.Add($"Register {name}");

    public void Back() => Calls.Add("Back");

    public void CompleteHeld()
    {
        // Callbacks run from a copy because one may request another screen and add to the list;
        // that addition then waits for the next CompleteHeld.
        var pending = held.ToArray();
        held.Clear();
        foreach (var onComplete in pending)
        {
            onComplete();
        }
    }

    private void Record(string call, UIEvent? onComplete)
    {
        // The suffix lets a test tell whether the caller waits for completion.
        Calls.Add(onComplete is null ? call : call + " +callback");
        if (onComplete is null)
        {
            return;
        }
        if (HoldCompletions)
        {
            held.Add(onComplete);
        }
        else
        {
            onComplete();
        }
    }
}
