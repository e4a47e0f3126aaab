/*
 * Holds one preference; Kind selects the meaningful field, the others stay 0 or null.
 */
namespace Engine;

internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text);
