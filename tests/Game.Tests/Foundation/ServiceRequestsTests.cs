/*
 * Tests how a requester obtains services through the resolver registered in ServiceResolution.
 * OneServiceResolver stands in for the real composition and answers with a single service or null.
 * RequireService throws when it gets nothing, while SetupService hands back null.
 */
using Engine;
using Velmora;

namespace Game.Tests.Foundation;

/// <summary>
/// A service the composition always registers is required: its absence is a wiring fault that fails
/// at once, naming the requester and the service; an optional one is simply null.
/// </summary>
public class ServiceRequestsTests
{
    [Fact]
    public void Each_runtime_resolves_through_the_resolver_registered_for_it()
    {
        var service = new Service();
        using (var host = new HeadlessHost())
        {
            ServiceResolution.Register(new OneServiceResolver(service));
            new Requester().RequireService(out IService found);
            Assert.Same(service, found);
        }
        // The first host has been disposed by now, so a null Current shows that a registered
        // resolver doesn't carry over into the next runtime.
        using (var host = new HeadlessHost())
        {
            Assert.Null(ServiceResolution.Current);
        }
    }

    [Fact]
    public void A_missing_required_service_fails_loudly_and_a_missing_optional_one_is_null()
    {
        using var host = new HeadlessHost();
        var requester = new Requester();

        var unregistered = Assert.Throws<InvalidOperationException>(() => requester.RequireService(out IService _));
        Assert.Equal("Requester requires IService, which is not registered.", unregistered.Message);

        // Having no resolver and having one that answers null are separate paths to the same
        // exception, so both are tried.
        ServiceResolution.Register(new OneServiceResolver(null));
        Assert.Throws<InvalidOperationException>(() => requester.RequireService(out IService _));
        requester.SetupService(out IService? optional);
        Assert.Null(optional);
    }

    public interface IService;

    private sealed class Service : IService;

    private sealed class Requester : IRequires<IService>;

    private sealed class OneServiceResolver(IService? service) : IServiceResolver
    {
        /// <summary>
        /// A null service fails the type pattern, as does one of another type, so either gives
        /// default, which is null for an interface.
        /// </summary>
        public TService? Resolve<TService>(object requester) => service is TService found ? found : default;

        public void Provide<TService>(TService provided) => throw new NotSupportedException();
    }
}
