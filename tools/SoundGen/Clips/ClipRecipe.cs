using SoundGen.Synthesis;

namespace SoundGen.Clips;

/// <summary>
/// How to make one clip: the name the game asks for, how it is played, its length, and the
/// voices it mixes. For loops the length is exactly one pass.
/// </summary>
public sealed record ClipRecipe(string Name, ClipKind Kind, double Seconds, Action<Mixer> Compose);
