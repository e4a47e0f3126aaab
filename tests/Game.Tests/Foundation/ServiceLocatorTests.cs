/*
 * Covers the service locator, which stores a service under the type argument given at registration
 * and returns null for types it doesn't hold. The tests register either a plain object or a
 * template that the locator instantiates as its own child. A template lacking the wanted component
 * must leave neither an entry nor a child, only an error naming it.
 */
using Engine;
using Velmora;

namespace Game.Tests.Foundation;

public class ServiceLocatorTests
{
    [Fact]
    public void A_service_is_found_only_under_the_type_it_was_registered_as()
    {
        using var host = new HeadlessHost();
        var locator = TestLocator.Instance;
        var service = new Service();

        locator.RegisterService<IService>(service);

        Assert.Same(service, locator.GetService<IService>());
        // Service implements both interfaces, yet only IService finds it: the lookup uses the
        // registered type and doesn't search by what the object could be cast to.
        Assert.Null(locator.GetService<Service>());
        Assert.Null(locator.GetService<IOther>());
    }

    [Fact]
    public void Registering_again_replaces_and_unregistering_removes_whatever_is_stored()
    {
        using var host = new HeadlessHost();
        var locator = TestLocator.Instance;
        var first = new Service();
        var second = new Service();

        locator.RegisterService<IService>(first);
        locator.RegisterService<IService>(second);
        Assert.Same(second, locator.GetService<IService>());

        // The argument is the first service while the second is stored, and the entry still goes.
        // Unregistering is decided by type, so a stale owner can remove its successor.
        locator.UnregisterService<IService>(first);
        Assert.Null(locator.GetService<IService>());
    }

    [Fact]
    public void A_service_from_a_template_is_instantiated_under_the_locator_and_registered()
    {
        using var host = new HeadlessHost();
        var locator = TestLocator.Instance;
        var template = new ObjectTemplate("Pool", () =>
        {
            var root = new SceneObject("Pool");
            root.AddComponent<ComponentService>();
            return root;
        });

        var service = locator.RegisterServiceFromPrefab<IService>(template);

        var component = Assert.IsType<ComponentService>(service);
        Assert.Same(locator.Transform, component.Transform.Parent);
        Assert.Same(service, locator.GetService<IService>());
    }

    [Fact]
    public void A_template_without_the_component_is_reported_and_registers_nothing()
    {
        using var host = new HeadlessHost();
        var locator = TestLocator.Instance;
        var template = new ObjectTemplate("Empty", () => new SceneObject("Empty"));

        Assert.Null(locator.RegisterServiceFromPrefab<IService>(template));
        // A frame passes before the children are counted, which gives the rejected copy time to be
        // destroyed.
        host.Step();

        Assert.Null(locator.GetService<IService>());
        Assert.Equal(0, locator.Transform.ChildCount);
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("'Empty'"));
    }

    public interface IService
    {
    }

    public interface IOther
    {
    }

    public sealed class Service : IService, IOther
    {
    }

    public sealed class ComponentService : Behaviour, IService
    {
    }

    /// <summary>
    /// Passing itself as the type argument makes Instance return a TestLocator.
    /// </summary>
    public sealed class TestLocator : ServiceLocator<TestLocator>
    {
    }
}
