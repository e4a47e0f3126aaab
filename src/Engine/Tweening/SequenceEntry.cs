namespace Engine;

/// <summary>One thing a sequence does at a time: put a tween there, or call back once the time is passed.</summary>
internal readonly record struct SequenceEntry(double At, TweenCore? Tween, Action? Callback);
