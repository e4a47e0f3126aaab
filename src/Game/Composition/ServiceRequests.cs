
namespace Game;

/// <summary>How components obtain the services they declare with <see cref="IRequires{TService}"/>.</summary>
public static class ServiceRequests
{
    /// <summary>
    /// Fills <paramref name="service"/> from the game's composition root; null when nothing is
    /// registered under <typeparamref name="TService"/>, which the root reports once per requester.
    /// </summary>
    public static void SetupService<TService>(this IRequires<TService> obj, out TService? service) =>
        service = CompositionRoot.Instance.ResolveFor<TService>(obj);
}
