namespace Game.Tests.Screens;

/// <summary>Screen names for the manager's own tests; the first is the default that Initialize opens.</summary>
public enum StubName
{
    First,
    Hud,
    Popup,
    Missing,
}
