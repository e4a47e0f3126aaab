/*
 * Tags which PreferenceValue field holds the data and which JSON section stores it.
 */
namespace Engine;

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
