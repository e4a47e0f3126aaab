/*
 * Pairs the extensions tried for one asset type with its reader, called with path, then name.
 */
namespace Engine;

internal sealed record AssetLoader(IReadOnlyList<string> Extensions, Func<string, string, object?> Load);
