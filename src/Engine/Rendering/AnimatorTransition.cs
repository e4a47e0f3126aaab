namespace Engine;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another, taken when
/// all conditions hold and, with an exit time, only once the current animation has played through.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, bool HasExitTime = false);
