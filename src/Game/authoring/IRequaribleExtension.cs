using Velmora.ServiceLocator;

/// <summary>How components obtain the services they declare with <see cref="IRequarible{TService}"/>.</summary>
public static class IRequaribleExtension
{
    /// <summary>
    /// Fills <paramref name="service"/> from the game's composition root; null when nothing is
    /// registered under <typeparamref name="TService"/>, which the root reports once per requester.
    /// </summary>
    public static void SetupService<TService>(this IRequarible<TService> obj, out TService? service) =>
        service = ServiceLocator.ServiceLocator.Instance.ResolveFor<TService>(obj);
}
