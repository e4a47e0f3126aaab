namespace Velmora;

/// <summary>How components obtain the services they declare with <see cref="IRequires{TService}"/>.</summary>
public static class ServiceRequests
{
    /// <summary>
    /// Fills <paramref name="service"/> with a service that may be missing (a level's own controller, a
    /// screen stack a test leaves out); null when nothing is registered under <typeparamref name="TService"/>.
    /// </summary>
    public static void SetupService<TService>(this IRequires<TService> requester, out TService? service) =>
        service = ServiceResolution.Current is { } resolver ? resolver.Resolve<TService>(requester) : default;

    /// <summary>
    /// Fills <paramref name="service"/> with a service the composition always registers. Its absence is
    /// a wiring fault, so it fails loudly here instead of leaving a component that quietly does nothing.
    /// </summary>
    public static void RequireService<TService>(this IRequires<TService> requester, out TService service)
        where TService : class =>
        service = (ServiceResolution.Current is { } resolver ? resolver.Resolve<TService>(requester) : null)
            ?? throw new InvalidOperationException(
                $"{requester.GetType().Name} requires {typeof(TService).Name}, which is not registered.");
}
