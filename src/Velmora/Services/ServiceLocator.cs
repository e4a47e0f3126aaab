using Engine;

namespace Velmora;

/// <summary>
/// A registry of services keyed by the type given at registration, not by the runtime type of the
/// object: a service registered as an interface is found only through that interface.
/// </summary>
public abstract class ServiceLocator<TCustomLocator> : SingletonBehaviour<TCustomLocator>, IServiceLocator
    where TCustomLocator : ServiceLocator<TCustomLocator>, new()
{
    private readonly Dictionary<Type, object?> services = new();

    /// <summary>The service registered under <typeparamref name="TService"/>, or null.</summary>
    public TService? GetService<TService>() =>
        services.TryGetValue(typeof(TService), out var service) && service is not null ? (TService)service : default;

    public TService RegisterService<TService>(TService service)
    {
        services[typeof(TService)] = service;
        return service;
    }

    /// <summary>Instantiates the template under this locator and registers the component it carries.</summary>
    public TService? RegisterServiceFromPrefab<TService>(ObjectTemplate template) where TService : class
    {
        var copy = template.Instantiate(Transform);
        var service = copy.GetComponent<TService>();
        if (service is null)
        {
            Log.Error($"Service Error: template '{template.Name}' has no {typeof(TService).Name}.");
            copy.Destroy();
            return null;
        }
        return RegisterService(service);
    }

    /// <summary>Removes whatever is registered under <typeparamref name="TService"/>.</summary>
    public void UnregisterService<TService>(TService service) => services.Remove(typeof(TService));
}
