/*
 * Forwards each call to the ResourceStore of whichever runtime EngineRuntime.Current returns at
 * that moment; no store is kept here, so a change of current runtime takes effect on the next
 * call.
 */
namespace Engine;

/// <summary>Ambient access to the current runtime's content folder.</summary>
public static class Resources
{
    private static ResourceStore Store => EngineRuntime.Current.Resources;

    public static string? LoadText(string name) => Store.LoadText(name);

    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);

    /// <inheritdoc cref="ResourceStore.Shared{T}"/>
    public static T Shared<T>(string key, Func<T> make) where T : class => Store.Shared(key, make);

    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class => Store.LoadAll<T>(folder);
}
