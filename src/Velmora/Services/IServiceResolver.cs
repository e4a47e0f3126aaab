namespace Velmora;

/// <summary>
/// Finds the services components declare with <see cref="IRequires{TService}"/>. The game's
/// composition registers one per runtime (<see cref="ServiceResolution.Register"/>), so the framework's
/// components resolve through it without knowing what builds the services.
/// </summary>
public interface IServiceResolver
{
    /// <summary>The service registered under <typeparamref name="TService"/> for <paramref name="requester"/>, or null.</summary>
    TService? Resolve<TService>(object requester);
}
