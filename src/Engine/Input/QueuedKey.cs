namespace Engine;

/// <summary>One entry of the input queue: a key press (or another key the same press stands for), or typed text.</summary>
internal readonly record struct QueuedKey(Key Key, string? Text, InputDevice Device, bool IsAlias, int Sequence);
