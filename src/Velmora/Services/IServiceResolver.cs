namespace Velmora;

/// <summary>
/// Finds the services components declare with <see cref="IRequires{TService}"/>, and takes the ones
/// that come and go with a level. The game's composition registers one per runtime
/// (<see cref="ServiceResolution.Register"/>), so components reach services without knowing what builds them.
/// </summary>
public interface IServiceResolver
{
    /// <summary>The service registered under <typeparamref name="TService"/> for <paramref name="requester"/>, or null.</summary>
    TService? Resolve<TService>(object requester);

    /// <summary>Makes <paramref name="service"/> the one found under <typeparamref name="TService"/>.</summary>
    void Provide<TService>(TService service);
}
