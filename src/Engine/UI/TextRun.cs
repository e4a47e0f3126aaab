namespace Engine;

/// <summary>
/// A stretch of label text with one style. Null colour or size means the label's own; the label's
/// <see cref="Label.GetRunColor"/>, <see cref="Label.GetRunSize"/> and <see cref="Label.IsRunBold"/> resolve them.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size, bool Bold);
