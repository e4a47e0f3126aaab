namespace SoundGen.Synthesis;

/// <summary>One note of a written line, in beats from the start of the line.</summary>
public readonly record struct ScoreNote(double StartBeat, double Beats, double Hz);
