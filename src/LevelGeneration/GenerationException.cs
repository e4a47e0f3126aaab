namespace LevelGeneration;

/// <summary>No seed within the limit gave a level that passed every rule; the message says what the last draft lacked.</summary>
public sealed class GenerationException(string message) : Exception(message);
