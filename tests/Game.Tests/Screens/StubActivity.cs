using Velmora;

namespace Game.Tests.Screens;

/// <summary>A screen that completes at once and writes what happened to it into a shared journal.</summary>
public sealed class StubActivity(StubName name, List<string> journal) : IActivity<StubName>
{
    public StubName Name { get; } = name;

    public void Show(UIEvent? onComplete)
    {
        journal.Add($"show {Name}");
        onComplete?.Invoke();
    }

    public void Hide(UIEvent? onComplete)
    {
        journal.Add($"hide {Name}");
        onComplete?.Invoke();
    }

    public void Back(UIEvent? onComplete) => journal.Add($"back {Name}");
}
