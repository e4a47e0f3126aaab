using System.Runtime.CompilerServices;
using Engine;

namespace Velmora;

/// <summary>The resolver of each runtime: a process runs one runtime, tests run one each.</summary>
public static class ServiceResolution
{
    private static readonly ConditionalWeakTable<EngineRuntime, IServiceResolver> Resolvers = new();

    public static void Register(IServiceResolver resolver) => Resolvers.AddOrUpdate(EngineRuntime.Current, resolver);

    /// <summary>Offers a service that lives shorter than the composition (a level's own controller).</summary>
    public static void Provide<TService>(TService service) =>
        (Current ?? throw new InvalidOperationException($"No service resolver is registered to take {typeof(TService).Name}.")).Provide(service);

    /// <summary>The current runtime's resolver, or null when nothing registered one.</summary>
    public static IServiceResolver? Current => Resolvers.TryGetValue(EngineRuntime.Current, out var resolver) ? resolver : null;
}
