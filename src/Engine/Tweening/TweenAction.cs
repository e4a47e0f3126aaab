namespace Engine;

/// <summary>What a call by target does to each tween it finds.</summary>
internal enum TweenAction
{
    Kill,
    CompleteAndKill,
    Complete,
}
